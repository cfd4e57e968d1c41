using System.Numerics;
using Brakka.Engine.Rendering;
using Mesh = Brakka.Engine.Rendering.Mesh;
using RlMesh = Raylib_cs.Mesh;
using Raylib_cs;

namespace Brakka.Desktop.Rendering;

/// <summary>
/// The graphics-card copies of the game's meshes, one per sub-mesh. Meshes never change once
/// made, so each is uploaded the first time it is drawn and kept; the CPU-side vertex arrays
/// raylib would hold as well are freed straight after the upload. A scene load leaves the old
/// scene's meshes behind, so copies that have not been drawn for a while are let go (and come
/// back with a fresh upload if they are drawn again); pinned ones, the static batches, stay
/// until they are released.
/// </summary>
internal sealed class GpuMeshes : IDisposable
{
    private readonly Dictionary<Mesh, Uploaded> uploaded = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> unused = new();
    private long frame;

    /// <summary>Counts frames, so that <see cref="ReleaseUnused"/> can tell how long ago a mesh was drawn.</summary>
    public void NextFrame() => frame++;

    public RlMesh[] Get(Mesh mesh)
    {
        if (!uploaded.TryGetValue(mesh, out Uploaded? entry))
        {
            var parts = new RlMesh[mesh.SubMeshCount];
            for (int i = 0; i < parts.Length; i++) parts[i] = Upload(mesh, i);
            entry = new Uploaded(parts);
            uploaded.Add(mesh, entry);
        }
        entry.LastDrawnFrame = frame;
        return entry.Parts;
    }

    /// <summary>Uploads a mesh now and keeps it until it is released, drawn or not.</summary>
    public void Pin(Mesh mesh)
    {
        Get(mesh);
        uploaded[mesh].Pinned = true;
    }

    /// <summary>Frees a mesh the game will not draw again (a static batch that was rebuilt).</summary>
    public void Release(Mesh mesh)
    {
        if (!uploaded.Remove(mesh, out Uploaded? entry)) return;
        foreach (RlMesh part in entry.Parts) Raylib.UnloadMesh(part);
    }

    /// <summary>Frees every unpinned mesh not drawn in the last <paramref name="frames"/> frames.</summary>
    public void ReleaseUnused(long frames)
    {
        unused.Clear();
        foreach ((Mesh mesh, Uploaded entry) in uploaded)
        {
            if (!entry.Pinned && frame - entry.LastDrawnFrame > frames) unused.Add(mesh);
        }
        foreach (Mesh mesh in unused) Release(mesh);
    }

    public void Dispose()
    {
        foreach (Uploaded entry in uploaded.Values)
        {
            foreach (RlMesh part in entry.Parts) Raylib.UnloadMesh(part);
        }
        uploaded.Clear();
    }

    private sealed class Uploaded(RlMesh[] parts)
    {
        public RlMesh[] Parts { get; } = parts;
        public long LastDrawnFrame { get; set; }
        public bool Pinned { get; set; }
    }

    /// <summary>
    /// One sub-mesh with only the vertices it uses. Raylib indexes with 16 bits, so a part that
    /// uses more than 65,535 vertices goes up as plain triangles instead.
    /// </summary>
    private static unsafe RlMesh Upload(Mesh mesh, int subMesh)
    {
        ReadOnlySpan<int> triangles = mesh.GetTriangles(subMesh);
        var remap = new int[mesh.VertexCount];
        Array.Fill(remap, -1);
        var used = new List<int>();
        foreach (int index in triangles)
        {
            if (remap[index] >= 0) continue;
            remap[index] = used.Count;
            used.Add(index);
        }
        bool indexed = used.Count <= ushort.MaxValue;
        int vertexCount = indexed ? used.Count : triangles.Length;
        var part = new RlMesh(vertexCount, triangles.Length / 3);
        part.AllocVertices();
        part.AllocNormals();
        // Raylib binds texture coordinates whether or not a mesh has them, so every part gets some.
        part.AllocTexCoords();
        if (mesh.HasColours) part.AllocColors();
        Span<Vector3> positions = part.VerticesAs<Vector3>();
        Span<Vector3> normals = part.NormalsAs<Vector3>();
        Span<Vector2> uvs = part.TexCoordsAs<Vector2>();
        Span<Color> colours = mesh.HasColours ? part.ColorsAs<Color>() : Span<Color>.Empty;
        for (int v = 0; v < vertexCount; v++)
        {
            int source = indexed ? used[v] : triangles[v];
            positions[v] = mesh.Vertices[source];
            normals[v] = mesh.Normals[source];
            uvs[v] = mesh.HasUvs ? mesh.Uvs[source] : Vector2.Zero;
            if (mesh.HasColours) colours[v] = RaylibSpace.Colour(mesh.Colours[source]);
        }
        if (indexed)
        {
            part.AllocIndices();
            Span<ushort> indices = part.IndicesAs<ushort>();
            for (int i = 0; i < triangles.Length; i++) indices[i] = (ushort)remap[triangles[i]];
        }
        Raylib.UploadMesh(ref part, false);
        FreeCpuCopies(ref part);
        return part;
    }

    /// <summary>
    /// Drawing uses only the card's buffers, and UnloadMesh later skips the null arrays. The
    /// indices stay: raylib draws a mesh as indexed only while its index array is there.
    /// </summary>
    private static unsafe void FreeCpuCopies(ref RlMesh part)
    {
        Raylib.MemFree(part.Vertices);
        Raylib.MemFree(part.Normals);
        Raylib.MemFree(part.TexCoords);
        Raylib.MemFree(part.Colors);
        part.Vertices = null;
        part.Normals = null;
        part.TexCoords = null;
        part.Colors = null;
    }
}
