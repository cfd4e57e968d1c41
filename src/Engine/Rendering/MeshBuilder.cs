using System.Numerics;

namespace Brakka.Engine.Rendering;

/// <summary>
/// Puts meshes together: primitive shapes, hand-made quads and triangles, and copies of other
/// meshes under a transform. Content bakes static scenery with it (a whole barrier line becomes
/// one mesh) and the static batcher merges renderers that share a material. Triangles go into
/// the current <see cref="SubMesh"/>; vertices take the current <see cref="VertexColour"/>.
/// All shapes follow the winding rule of <see cref="Mesh"/>.
/// </summary>
public sealed class MeshBuilder
{
    private static readonly Colour32 White = new(255, 255, 255);

    private readonly List<Vector3> vertices = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Colour32> colours = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<List<int>> subMeshes = new() { new List<int>() };
    private int[] remap = Array.Empty<int>();
    private int subMesh;

    public int VertexCount => vertices.Count;

    /// <summary>The triangle list new triangles go into; choosing a higher one adds the lists in between.</summary>
    public int SubMesh
    {
        get => subMesh;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            while (subMeshes.Count <= value) subMeshes.Add(new List<int>());
            subMesh = value;
        }
    }

    /// <summary>The colour given to vertices added from now on (multiplied by the material's colour when drawn).</summary>
    public Colour32 VertexColour { get; set; } = White;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv = default)
    {
        vertices.Add(position);
        normals.Add(normal);
        colours.Add(VertexColour);
        uvs.Add(uv);
        return vertices.Count - 1;
    }

    public MeshBuilder AddTriangle(int a, int b, int c)
    {
        List<int> triangles = subMeshes[subMesh];
        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
        return this;
    }

    /// <summary>A flat quad; the corners run anticlockwise as seen from the side it faces.</summary>
    public MeshBuilder AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        AddQuadWithNormal(a, b, c, d, Vector3.Normalize(Mesh.FaceNormal(a, b, c)));
        return this;
    }

    /// <summary>A box with its own four corners per face, so that each face is lit flat.</summary>
    public MeshBuilder AddBox(Vector3 center, Vector3 size)
    {
        Vector3 h = size * 0.5f;
        // Each face: its outward axis, then the axes that run right and up for someone looking at it.
        AddFace(center, Vector3.UnitX * h.X, Vector3.UnitZ * h.Z, Vector3.UnitY * h.Y);
        AddFace(center, -Vector3.UnitX * h.X, -Vector3.UnitZ * h.Z, Vector3.UnitY * h.Y);
        AddFace(center, Vector3.UnitY * h.Y, Vector3.UnitX * h.X, Vector3.UnitZ * h.Z);
        AddFace(center, -Vector3.UnitY * h.Y, -Vector3.UnitX * h.X, Vector3.UnitZ * h.Z);
        AddFace(center, Vector3.UnitZ * h.Z, -Vector3.UnitX * h.X, Vector3.UnitY * h.Y);
        AddFace(center, -Vector3.UnitZ * h.Z, Vector3.UnitX * h.X, Vector3.UnitY * h.Y);
        return this;
    }

    /// <summary>A flat rectangle facing up (+Y): ground, road pieces, shadows.</summary>
    public MeshBuilder AddPlane(Vector3 center, Vector2 size)
    {
        AddFace(center, Vector3.Zero, Vector3.UnitX * (size.X * 0.5f), Vector3.UnitZ * (size.Y * 0.5f), Vector3.UnitY);
        return this;
    }

    /// <summary>A smooth sphere of rings (top to bottom) and segments (around).</summary>
    public MeshBuilder AddSphere(Vector3 center, float radius, int segments = 24, int rings = 12)
    {
        segments = Math.Max(segments, 3);
        rings = Math.Max(rings, 2);
        int first = vertices.Count;
        for (int i = 0; i <= rings; i++)
        {
            float theta = MathF.PI * i / rings;
            for (int j = 0; j <= segments; j++)
            {
                float phi = 2f * MathF.PI * j / segments;
                var direction = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                AddVertex(center + direction * radius, direction, new Vector2((float)j / segments, (float)i / rings));
            }
        }
        int columns = segments + 1;
        for (int i = 0; i < rings; i++)
        {
            for (int j = 0; j < segments; j++)
            {
                // Seen from outside, growing j runs to the right and growing i runs down.
                int topLeft = first + i * columns + j, topRight = topLeft + 1;
                int bottomLeft = topLeft + columns, bottomRight = bottomLeft + 1;
                if (i < rings - 1) AddTriangle(bottomLeft, bottomRight, topRight);
                if (i > 0) AddTriangle(bottomLeft, topRight, topLeft);
            }
        }
        return this;
    }

    /// <summary>An upright cylinder (along +Y) with flat caps: wheels turned on their side, posts, tyres stacks.</summary>
    public MeshBuilder AddCylinder(Vector3 center, float radius, float height, int segments = 24)
    {
        segments = Math.Max(segments, 3);
        float half = height * 0.5f;
        int side = vertices.Count;
        for (int j = 0; j <= segments; j++)
        {
            float phi = 2f * MathF.PI * j / segments;
            var outward = new Vector3(MathF.Cos(phi), 0, MathF.Sin(phi));
            AddVertex(center + outward * radius - Vector3.UnitY * half, outward, new Vector2((float)j / segments, 1));
            AddVertex(center + outward * radius + Vector3.UnitY * half, outward, new Vector2((float)j / segments, 0));
        }
        for (int j = 0; j < segments; j++)
        {
            int bottomLeft = side + 2 * j, topLeft = bottomLeft + 1, bottomRight = bottomLeft + 2, topRight = bottomLeft + 3;
            AddTriangle(bottomLeft, bottomRight, topRight).AddTriangle(bottomLeft, topRight, topLeft);
        }
        AddCap(center + Vector3.UnitY * half, radius, segments, Vector3.UnitY);
        AddCap(center - Vector3.UnitY * half, radius, segments, -Vector3.UnitY);
        return this;
    }

    /// <summary>Copies every triangle list of a mesh into the current one, moved by the transform.</summary>
    public MeshBuilder AddMesh(Mesh mesh, Matrix4x4 transform)
    {
        for (int i = 0; i < mesh.SubMeshCount; i++) AddSubMesh(mesh, i, transform);
        return this;
    }

    /// <summary>
    /// Copies one triangle list of a mesh (with only the vertices it uses) into the current list,
    /// moved by the transform. A mirroring transform turns the triangles round so that they still
    /// face outwards. The source's vertex colours are tinted by <see cref="VertexColour"/>.
    /// </summary>
    public MeshBuilder AddSubMesh(Mesh mesh, int sourceSubMesh, Matrix4x4 transform)
    {
        ReadOnlySpan<int> triangles = mesh.GetTriangles(sourceSubMesh);
        if (remap.Length < mesh.VertexCount) remap = new int[Math.Max(mesh.VertexCount, remap.Length * 2)];
        Array.Fill(remap, -1, 0, mesh.VertexCount);
        Matrix4x4 normalTransform = Matrix4x4.Invert(transform, out Matrix4x4 inverse) ? Matrix4x4.Transpose(inverse) : transform;
        bool mirrored = transform.GetDeterminant() < 0f;
        List<int> target = subMeshes[subMesh];
        for (int t = 0; t < triangles.Length; t += 3)
        {
            int a = CopyVertex(mesh, triangles[t], transform, normalTransform);
            int b = CopyVertex(mesh, triangles[t + 1], transform, normalTransform);
            int c = CopyVertex(mesh, triangles[t + 2], transform, normalTransform);
            target.Add(a);
            target.Add(mirrored ? c : b);
            target.Add(mirrored ? b : c);
        }
        return this;
    }

    /// <summary>The builder's index for a source vertex, copying it over the first time it is used.</summary>
    private int CopyVertex(Mesh mesh, int index, Matrix4x4 transform, Matrix4x4 normalTransform)
    {
        if (remap[index] >= 0) return remap[index];
        Vector3 normal = Vector3.TransformNormal(mesh.Normals[index], normalTransform);
        float length = normal.Length();
        vertices.Add(Vector3.Transform(mesh.Vertices[index], transform));
        normals.Add(length > 0f ? normal / length : normal);
        colours.Add(mesh.HasColours ? Multiply(mesh.Colours[index], VertexColour) : VertexColour);
        uvs.Add(mesh.HasUvs ? mesh.Uvs[index] : Vector2.Zero);
        remap[index] = vertices.Count - 1;
        return remap[index];
    }

    /// <summary>
    /// The mesh built so far. Vertex colours are kept only if some vertex is not white, and
    /// texture coordinates are always kept (the shapes above all have them).
    /// </summary>
    public Mesh Build(string name = "Mesh")
    {
        bool coloured = false;
        foreach (Colour32 c in colours)
        {
            if (c != White) { coloured = true; break; }
        }
        var lists = new int[subMeshes.Count][];
        for (int i = 0; i < lists.Length; i++) lists[i] = subMeshes[i].ToArray();
        return new Mesh(vertices.ToArray(), normals.ToArray(), lists, coloured ? colours.ToArray() : null, uvs.ToArray(), name);
    }

    private void AddFace(Vector3 center, Vector3 outward, Vector3 right, Vector3 up) =>
        AddFace(center, outward, right, up, Vector3.Normalize(outward));

    private void AddFace(Vector3 center, Vector3 offset, Vector3 right, Vector3 up, Vector3 normal)
    {
        Vector3 middle = center + offset;
        AddQuadWithNormal(middle - right - up, middle + right - up, middle + right + up, middle - right + up, normal);
    }

    private void AddQuadWithNormal(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
    {
        int first = AddVertex(a, normal, new Vector2(0, 1));
        AddVertex(b, normal, new Vector2(1, 1));
        AddVertex(c, normal, new Vector2(1, 0));
        AddVertex(d, normal, new Vector2(0, 0));
        AddTriangle(first, first + 1, first + 2).AddTriangle(first, first + 2, first + 3);
    }

    private void AddCap(Vector3 middle, float radius, int segments, Vector3 normal)
    {
        int hub = AddVertex(middle, normal, new Vector2(0.5f, 0.5f));
        for (int j = 0; j <= segments; j++)
        {
            float phi = 2f * MathF.PI * j / segments;
            var rim = new Vector2(MathF.Cos(phi), MathF.Sin(phi));
            AddVertex(middle + new Vector3(rim.X, 0, rim.Y) * radius, normal, (rim + Vector2.One) * 0.5f);
        }
        // Seen from above the angle grows anticlockwise; seen from below, clockwise.
        for (int j = 0; j < segments; j++)
        {
            if (normal.Y > 0) AddTriangle(hub, hub + 1 + j, hub + 2 + j);
            else AddTriangle(hub, hub + 2 + j, hub + 1 + j);
        }
    }

    private static Colour32 Multiply(Colour32 a, Colour32 b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));
}
