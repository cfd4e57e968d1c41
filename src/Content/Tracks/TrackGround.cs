using System.Numerics;
using Brakka.Engine.Rendering;

namespace Brakka.Content.Tracks;

/// <summary>
/// The open grass around the track: a level sheet a little below the lowest road, reaching far
/// enough out that the fog swallows its edge. Cars only reach it by leaving the track, which is
/// why it is tagged "Terrain". Cut into large tiles so no single triangle is kilometres long.
/// </summary>
internal static class TrackGround
{
    /// <summary>How far below the lowest road the grass lies, so the road never flickers into it.</summary>
    public const float DropBelowRoad = 0.3f;
    private const float Margin = 600f;
    private const float TileSize = 150f;

    public static float HeightFor(CentreLine line)
    {
        float lowest = float.MaxValue;
        foreach (TrackPoint p in line.Points) lowest = Math.Min(lowest, p.Position.Y);
        return lowest - DropBelowRoad;
    }

    public static (Vector3[] Vertices, int[] Triangles) Build(CentreLine line, float height)
    {
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (TrackPoint p in line.Points)
        {
            var flat = new Vector2(p.Position.X, p.Position.Z);
            min = Vector2.Min(min, flat);
            max = Vector2.Max(max, flat);
        }
        min -= new Vector2(Margin);
        max += new Vector2(Margin);
        int across = (int)MathF.Ceiling((max.X - min.X) / TileSize);
        int along = (int)MathF.Ceiling((max.Y - min.Y) / TileSize);
        var vertices = new Vector3[(across + 1) * (along + 1)];
        for (int j = 0; j <= along; j++)
        {
            for (int i = 0; i <= across; i++) vertices[j * (across + 1) + i] = new Vector3(min.X + i * TileSize, height, min.Y + j * TileSize);
        }
        var triangles = new int[across * along * 6];
        int t = 0;
        for (int j = 0; j < along; j++)
        {
            for (int i = 0; i < across; i++)
            {
                int a = j * (across + 1) + i, b = a + 1, c = a + across + 1, d = c + 1;
                // (b − a) × (c − a) up: corner, the one further along z, the one across from it.
                triangles[t++] = a; triangles[t++] = c; triangles[t++] = d;
                triangles[t++] = a; triangles[t++] = d; triangles[t++] = b;
            }
        }
        return (vertices, triangles);
    }

    /// <summary>The picture of the grass from the collision sheet: the same triangles, wound the way the renderer faces them.</summary>
    public static Mesh BuildPicture(Vector3[] vertices, int[] triangles)
    {
        var normals = new Vector3[vertices.Length];
        Array.Fill(normals, Vector3.UnitY);
        var flipped = new int[triangles.Length];
        for (int t = 0; t < triangles.Length; t += 3)
        {
            flipped[t] = triangles[t];
            flipped[t + 1] = triangles[t + 2];
            flipped[t + 2] = triangles[t + 1];
        }
        return new Mesh(vertices, normals, [flipped], name: "Grass");
    }
}
