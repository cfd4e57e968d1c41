using System.Numerics;
using Raylib_cs;

namespace Brakka.FrameReference;

/// <summary>
/// The meshes one camera draws: tiles of a hilly ground laid out so that they fill the view the
/// way a track and its roadside do. The tiles stand in rows from 3 m to 400 m ahead of the
/// camera, the rows deeper the further they are (so each takes a similar band of the picture),
/// each row as wide as the view at its far edge and split evenly across; the hills grow with the
/// distance, so the far rows rise over the horizon like scenery. The tiles share the triangles
/// evenly, each one a grid of cells cut to its exact count. Every tile is in view, as the
/// game's culled draws are.
/// </summary>
public sealed class GroundTiles : IDisposable
{
    /// <summary>The camera every group is seen from: 4 m above the ground, looking ahead and a little down.</summary>
    public static readonly Vector3 Eye = new(0f, 4f, 0f);
    public static readonly Vector3 LookAt = new(0f, 1f, 60f);
    public const float FieldOfViewDegrees = 60f;

    private const float NearRow = 3f;
    private const float FarRow = 400f;

    /// <summary>Raylib's meshes index their vertices with 16 bits.</summary>
    private const int MaxVertices = ushort.MaxValue;

    private readonly Mesh[] meshes;
    private readonly Color[] colours;
    private Material material;

    /// <param name="aspect">Width over height of the picture the tiles are drawn into.</param>
    public GroundTiles(int draws, long triangles, float aspect)
    {
        meshes = new Mesh[draws];
        colours = new Color[draws];
        material = Raylib.LoadMaterialDefault();
        if (draws == 0) return;
        int rows = (int)Math.Ceiling(Math.Sqrt(draws));
        int perRow = (int)Math.Ceiling(draws / (double)rows);
        float tanHalfWide = MathF.Tan(FieldOfViewDegrees * 0.5f * MathF.PI / 180f) * aspect;
        for (int i = 0; i < draws; i++)
        {
            int row = i / perRow;
            int inRow = Math.Min(perRow, draws - row * perRow);
            float near = RowEdge(row, rows), far = RowEdge(row + 1, rows);
            float halfWidth = far * tanHalfWide, width = 2f * halfWidth / inRow;
            float left = -halfWidth + (i - row * perRow) * width;
            int share = (int)(triangles / draws + (i < triangles % draws ? 1 : 0));
            meshes[i] = Tile(left, near, width, far - near, share);
            colours[i] = new Color((byte)(60 + i * 37 % 140), (byte)(90 + i * 53 % 120), (byte)(50 + i * 29 % 100), (byte)255);
        }
    }

    public int Count => meshes.Length;

    public static Camera3D Camera() => new(Eye, LookAt, Vector3.UnitY, FieldOfViewDegrees, CameraProjection.Perspective);

    /// <summary>Draws every tile with the default shader, each in its own colour; call inside BeginMode3D.</summary>
    public unsafe void Draw()
    {
        for (int i = 0; i < meshes.Length; i++)
        {
            material.Maps[(int)MaterialMapIndex.Diffuse].Color = colours[i];
            Raylib.DrawMesh(meshes[i], material, Matrix4x4.Identity);
        }
    }

    public unsafe void Dispose()
    {
        foreach (Mesh mesh in meshes) Raylib.UnloadMesh(mesh);
        // The default material's shader and texture are raylib's own; only its map array is ours.
        Raylib.MemFree(material.Maps);
        material.Maps = null;
    }

    /// <summary>Row edges spaced evenly in the logarithm of the distance, near to far.</summary>
    private static float RowEdge(int edge, int rows) => NearRow * MathF.Pow(FarRow / NearRow, edge / (float)rows);

    private static float Height(float x, float z) => (0.4f + z * 0.035f) * 0.5f * (MathF.Sin(x * 0.07f) + MathF.Cos(z * 0.05f)) - 0.5f;

    /// <summary>A tile of exactly <paramref name="triangles"/> triangles over the rect from (x, z), uploaded to the card.</summary>
    private static unsafe Mesh Tile(float x, float z, float width, float depth, int triangles)
    {
        int cells = (triangles + 1) / 2;
        int across = Math.Max(1, (int)Math.Sqrt(cells)), along = (cells + across - 1) / across;
        int vertices = (across + 1) * (along + 1);
        if (vertices > MaxVertices)
            throw new ArgumentOutOfRangeException(nameof(triangles), triangles, "A reference mesh holds up to about 130,000 triangles: ask for more draws.");
        var mesh = new Mesh(vertices, triangles);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        Span<Vector3> positions = mesh.VerticesAs<Vector3>();
        Span<Vector3> normals = mesh.NormalsAs<Vector3>();
        Span<Vector2> uvs = mesh.TexCoordsAs<Vector2>();
        for (int b = 0; b <= along; b++)
        {
            for (int a = 0; a <= across; a++)
            {
                int v = b * (across + 1) + a;
                float px = x + width * a / across, pz = z + depth * b / along;
                positions[v] = new Vector3(px, Height(px, pz), pz);
                normals[v] = Vector3.UnitY;
                uvs[v] = new Vector2(a / (float)across, b / (float)along);
            }
        }
        Span<ushort> indices = mesh.IndicesAs<ushort>();
        for (int t = 0; t < triangles; t++)
        {
            int cell = t / 2, a = cell % across, b = cell / across;
            int corner = b * (across + 1) + a, ahead = corner + across + 1;
            // Counter-clockwise seen from above, so back-face culling keeps the ground.
            ReadOnlySpan<int> triangle = t % 2 == 0 ? [corner, ahead, corner + 1] : [corner + 1, ahead, ahead + 1];
            for (int k = 0; k < 3; k++) indices[t * 3 + k] = (ushort)triangle[k];
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
