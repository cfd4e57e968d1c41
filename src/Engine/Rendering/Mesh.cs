using System.Numerics;

namespace Brakka.Engine.Rendering;

/// <summary>
/// Triangle geometry, fixed once made: positions, normals, optional vertex colours and texture
/// coordinates, and one or more triangle lists (sub-meshes, one per material of the renderer
/// that shows it). Because a mesh never changes, the backend uploads it once and keeps it.
/// <para>
/// Winding: a triangle (a, b, c) faces the side its normal points to when its corners run
/// anticlockwise as seen from that side on screen, which in our left-handed axes is
/// <c>Cross(c − a, b − a)</c> (see <see cref="FaceNormal"/>). Back faces are not drawn.
/// </para>
/// </summary>
public sealed class Mesh
{
    private readonly Vector3[] vertices;
    private readonly Vector3[] normals;
    private readonly Colour32[]? colours;
    private readonly Vector2[]? uvs;
    private readonly int[][] subMeshes;

    public Mesh(Vector3[] vertices, Vector3[] normals, int[][] subMeshes, Colour32[]? colours = null, Vector2[]? uvs = null, string name = "Mesh")
    {
        if (normals.Length != vertices.Length) throw new ArgumentException("A mesh needs one normal per vertex.", nameof(normals));
        if (colours != null && colours.Length != vertices.Length) throw new ArgumentException("A mesh needs one colour per vertex, or none.", nameof(colours));
        if (uvs != null && uvs.Length != vertices.Length) throw new ArgumentException("A mesh needs one texture coordinate per vertex, or none.", nameof(uvs));
        if (subMeshes.Length == 0) throw new ArgumentException("A mesh needs at least one triangle list.", nameof(subMeshes));
        foreach (int[] triangles in subMeshes)
        {
            if (triangles.Length % 3 != 0) throw new ArgumentException("Triangle lists hold three indices per triangle.", nameof(subMeshes));
            foreach (int index in triangles)
            {
                if ((uint)index >= (uint)vertices.Length) throw new ArgumentException($"Triangle index {index} is outside the {vertices.Length} vertices.", nameof(subMeshes));
            }
        }
        this.vertices = vertices;
        this.normals = normals;
        this.colours = colours;
        this.uvs = uvs;
        this.subMeshes = subMeshes;
        Name = name;
        Bounds = Bounds.Around(vertices);
    }

    public string Name { get; }
    public int VertexCount => vertices.Length;
    public int SubMeshCount => subMeshes.Length;
    public bool HasColours => colours != null;
    public bool HasUvs => uvs != null;

    /// <summary>The box around every vertex, in the mesh's own space.</summary>
    public Bounds Bounds { get; }

    public ReadOnlySpan<Vector3> Vertices => vertices;
    public ReadOnlySpan<Vector3> Normals => normals;

    /// <summary>Per-vertex colours; empty when the mesh has none (it then shows its material's colour alone).</summary>
    public ReadOnlySpan<Colour32> Colours => colours;

    public ReadOnlySpan<Vector2> Uvs => uvs;

    public ReadOnlySpan<int> GetTriangles(int subMesh) => subMeshes[subMesh];

    public int TriangleCount
    {
        get
        {
            int count = 0;
            foreach (int[] triangles in subMeshes) count += triangles.Length / 3;
            return count;
        }
    }

    /// <summary>The direction a triangle faces, by our winding rule (not normalised).</summary>
    public static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c) => Vector3.Cross(c - a, b - a);
}
