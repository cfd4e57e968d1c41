using System.Numerics;

namespace Brakka.Engine.Rendering;

/// <summary>Ready-made unit shapes centred on their origin, for props and placeholders; scale them with the transform.</summary>
public static class Primitives
{
    public static Mesh Box(Vector3 size) => new MeshBuilder().AddBox(Vector3.Zero, size).Build("Box");

    public static Mesh Cube() => Box(Vector3.One);

    public static Mesh Sphere(float radius = 0.5f, int segments = 24, int rings = 12) =>
        new MeshBuilder().AddSphere(Vector3.Zero, radius, segments, rings).Build("Sphere");

    public static Mesh Cylinder(float radius = 0.5f, float height = 1f, int segments = 24) =>
        new MeshBuilder().AddCylinder(Vector3.Zero, radius, height, segments).Build("Cylinder");

    /// <summary>A flat rectangle facing up (+Y).</summary>
    public static Mesh Plane(Vector2 size) => new MeshBuilder().AddPlane(Vector3.Zero, size).Build("Plane");

    /// <summary>A one-by-one square facing back towards −Z, so that a camera looking along +Z sees its front: signs, screens.</summary>
    public static Mesh Quad() => new MeshBuilder()
        .AddQuad(new Vector3(-0.5f, -0.5f, 0), new Vector3(0.5f, -0.5f, 0), new Vector3(0.5f, 0.5f, 0), new Vector3(-0.5f, 0.5f, 0))
        .Build("Quad");
}
