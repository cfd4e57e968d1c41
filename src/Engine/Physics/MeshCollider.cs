using System.Numerics;
using Brakka.Engine.Core;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Brakka.Engine.Physics;

/// <summary>
/// A triangle surface for the track and other static scenery (or a kinematic body), never for a
/// dynamic body. Triangles are one-sided: the solid side is the back. A triangle (a, b, c) faces
/// the side from which its corners run counter-clockwise, the way (b − a) × (c − a) points; bodies
/// are stopped and rays are hit only on that front face. So road triangles must face up and wall
/// triangles must face into the track. Degenerate triangles are skipped.
/// </summary>
public sealed class MeshCollider : Collider
{
    [Serialized] private Vector3[] vertices = [];
    [Serialized] private int[] triangles = [];

    public IReadOnlyList<Vector3> Vertices => vertices;
    /// <summary>Three vertex indices per triangle.</summary>
    public IReadOnlyList<int> Triangles => triangles;

    public int TriangleCount => triangles.Length / 3;

    /// <summary>Sets the surface: vertices in the object's frame and three indices per triangle.</summary>
    public void SetMesh(Vector3[] meshVertices, int[] meshTriangles)
    {
        ArgumentNullException.ThrowIfNull(meshVertices);
        ArgumentNullException.ThrowIfNull(meshTriangles);
        if (meshTriangles.Length % 3 != 0)
            throw new ArgumentException($"The mesh of '{Name}' has {meshTriangles.Length} triangle indices, which is not a multiple of three.", nameof(meshTriangles));
        for (int i = 0; i < meshTriangles.Length; i++)
        {
            if ((uint)meshTriangles[i] >= (uint)meshVertices.Length)
                throw new ArgumentException($"Triangle index {i} of the mesh of '{Name}' is {meshTriangles[i]}, outside its {meshVertices.Length} vertices.", nameof(meshTriangles));
        }
        foreach (Vector3 v in meshVertices)
        {
            if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z))
                throw new ArgumentException($"A vertex of the mesh of '{Name}' is not a finite number: {v}.", nameof(meshVertices));
        }
        vertices = (Vector3[])meshVertices.Clone();
        triangles = (int[])meshTriangles.Clone();
        ShapeChanged();
    }

    internal override bool CanBeDynamic => false;

    internal override void BuildShapes(in ShapePlacement placement, List<RigidBodyShape> into)
    {
        if (triangles.Length == 0) return;
        var placed = new JVector[vertices.Length];
        for (int i = 0; i < vertices.Length; i++) placed[i] = placement.ToBody(vertices[i] * placement.Scale);
        var mesh = new TriangleMesh(placed, triangles, ignoreDegenerated: true);
        into.AddRange(TriangleShape.CreateAllShapes(mesh));
    }

    internal override float Volume(Vector3 scale, out Vector3 centroid)
    {
        centroid = Vector3.Zero;
        return 0f;
    }
}
