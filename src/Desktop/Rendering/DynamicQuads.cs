using System.Numerics;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Brakka.Desktop.Rendering;

/// <summary>
/// A reusable buffer of quads that is refilled and drawn many times a frame: particle sprites
/// and trail ribbons. Its buffers are made once at a fixed size; drawing sends only the quads
/// filled since the last draw, and a fill that runs past the end draws what it has and carries on.
/// </summary>
internal sealed unsafe class DynamicQuads : IDisposable
{
    /// <summary>Quads per draw: 16-bit indices reach 65,535 vertices, four per quad.</summary>
    public const int Capacity = 8192;

    private readonly Vector3[] positions = new Vector3[Capacity * 4];
    private readonly Color[] colours = new Color[Capacity * 4];
    private RlMesh mesh;
    private Material material;
    private Matrix4x4 transform;
    private readonly FrameCounts counts;
    private int count;

    public DynamicQuads(FrameCounts counts)
    {
        this.counts = counts;
        mesh = new RlMesh(Capacity * 4, Capacity * 2);
        mesh.AllocVertices();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        Span<Vector2> uvs = mesh.TexCoordsAs<Vector2>();
        Span<ushort> indices = mesh.IndicesAs<ushort>();
        for (int q = 0; q < Capacity; q++)
        {
            uvs[q * 4] = new Vector2(0, 1);
            uvs[q * 4 + 1] = new Vector2(1, 1);
            uvs[q * 4 + 2] = new Vector2(1, 0);
            uvs[q * 4 + 3] = new Vector2(0, 0);
            int v = q * 4, i = q * 6;
            indices[i] = (ushort)v;
            indices[i + 1] = (ushort)(v + 1);
            indices[i + 2] = (ushort)(v + 2);
            indices[i + 3] = (ushort)v;
            indices[i + 4] = (ushort)(v + 2);
            indices[i + 5] = (ushort)(v + 3);
        }
        Raylib.UploadMesh(ref mesh, true);
    }

    /// <summary>Starts a run of quads drawn with this material and model matrix.</summary>
    public void Begin(Material drawWith, Matrix4x4 model)
    {
        material = drawWith;
        transform = model;
        count = 0;
    }

    public void Add(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color colourAB, Color colourCD)
    {
        if (count == Capacity) Flush();
        int v = count * 4;
        positions[v] = a;
        positions[v + 1] = b;
        positions[v + 2] = c;
        positions[v + 3] = d;
        colours[v] = colourAB;
        colours[v + 1] = colourAB;
        colours[v + 2] = colourCD;
        colours[v + 3] = colourCD;
        count++;
    }

    /// <summary>Draws the quads added since the last draw.</summary>
    public void Flush()
    {
        if (count == 0) return;
        Raylib.UpdateMeshBuffer(mesh, 0, (ReadOnlySpan<Vector3>)positions.AsSpan(0, count * 4), 0);
        Raylib.UpdateMeshBuffer(mesh, 3, (ReadOnlySpan<Color>)colours.AsSpan(0, count * 4), 0);
        RlMesh part = mesh;
        part.VertexCount = count * 4;
        part.TriangleCount = count * 2;
        Raylib.DrawMesh(part, material, transform);
        counts.AddMesh(part.TriangleCount);
        count = 0;
    }

    public void Dispose() => Raylib.UnloadMesh(mesh);
}
