using System.Numerics;
using Brakka.Engine.Rendering;
using static Brakka.Content.Tracks.Scenery.PropShapes;

namespace Brakka.Content.Tracks.Scenery;

/// <summary>The small things by the road that make it a street: lamps, lanterns, stands, walls, signs and fences.</summary>
public static class StreetProps
{
    private static readonly Colour32 Steel = Rgb(70, 74, 80);

    /// <summary>A lamp post leaning its head out over the road (facing <paramref name="towardRoad"/>), the head in the glow batch.</summary>
    public static void LampPost(MeshBuilder batch, MeshBuilder glow, Vector3 foot, Vector3 towardRoad, float height = 8f)
    {
        Vector3 dir = Vector3.Normalize(new Vector3(towardRoad.X, 0f, towardRoad.Z));
        float yaw = MathF.Atan2(dir.X, dir.Z) * 180f / MathF.PI;
        Column(batch, foot, 0.16f, height, 5, Steel);
        CentredBox(batch, foot + Vector3.UnitY * height + dir * 1.1f, new Vector3(0.18f, 0.18f, 2.4f), yaw, Steel);
        CentredBox(glow, foot + Vector3.UnitY * (height - 0.2f) + dir * 2.1f, new Vector3(0.6f, 0.25f, 1f), yaw, new Colour32(255, 255, 255, 255));
    }

    /// <summary>A hanging lantern on a short post: the ceremonial avenues' red lanterns.</summary>
    public static void Lantern(MeshBuilder batch, MeshBuilder glow, Vector3 foot, Colour32 shade)
    {
        Column(batch, foot, 0.2f, 6f, 5, Rgb(60, 30, 26));
        Lathe(glow, foot + Vector3.UnitY * 6f, [new(0.5f, 0f), new(0.9f, 0.6f), new(0.5f, 1.3f)], 6, shade);
    }

    /// <summary>
    /// A covered grandstand facing the road: stepped tiers full of spectators in mixed colours,
    /// a back wall and a roof on posts.
    /// </summary>
    public static void Grandstand(MeshBuilder batch, Vector3 foot, Vector3 towardRoad, float length, Random random)
    {
        Vector3 dir = Vector3.Normalize(new Vector3(towardRoad.X, 0f, towardRoad.Z));
        float yaw = MathF.Atan2(dir.X, dir.Z) * 180f / MathF.PI;
        Colour32[] crowd = [Rgb(200, 60, 50), Rgb(240, 220, 80), Rgb(60, 90, 180), Rgb(240, 240, 240), Rgb(60, 150, 80)];
        for (int tier = 0; tier < 6; tier++)
        {
            Vector3 at = foot - dir * (tier * 1.6f);
            Box(batch, at, new Vector3(length, 0.9f + tier * 0.9f, 1.6f), yaw, Rgb(150, 150, 156));
            // The spectators: one strip of mixed colour along each tier.
            for (float s = -length * 0.5f + 1.5f; s < length * 0.5f - 1f; s += 3f)
            {
                Vector3 along = new(dir.Z, 0f, -dir.X);
                Box(batch, at + along * s + Vector3.UnitY * (0.9f + tier * 0.9f), new Vector3(2.6f, 0.8f, 0.6f), yaw, crowd[random.Next(crowd.Length)]);
            }
        }
        Vector3 back = foot - dir * 10f;
        Box(batch, back, new Vector3(length, 9f, 0.6f), yaw, Rgb(120, 122, 130));
        CentredBox(batch, foot - dir * 4.5f + Vector3.UnitY * 10f, new Vector3(length + 2f, 0.4f, 12f), yaw, Rgb(230, 230, 234));
        Vector3 side = new(dir.Z, 0f, -dir.X);
        for (float s = -length * 0.5f; s <= length * 0.5f; s += length / 4f) Column(batch, foot + side * s + dir * 1f, 0.2f, 10f, 5, Steel);
    }

    /// <summary>A long wall painted in bold blocks and stripes of colour, as the city's graffiti walls are.</summary>
    public static void GraffitiWall(MeshBuilder batch, Vector3 from, Vector3 to, float height, Random random)
    {
        Vector3 run = to - from;
        float length = new Vector2(run.X, run.Z).Length();
        Vector3 dir = new Vector3(run.X, 0f, run.Z) / length;
        float yaw = MathF.Atan2(dir.X, dir.Z) * 180f / MathF.PI;
        Box(batch, (from + to) * 0.5f, new Vector3(0.8f, height, length), yaw, Rgb(150, 146, 140));
        Colour32[] paint = [Rgb(240, 70, 120), Rgb(60, 200, 220), Rgb(250, 210, 40), Rgb(120, 220, 80), Rgb(150, 80, 220), Rgb(250, 120, 40), Rgb(30, 30, 36)];
        Vector3 normal = new(dir.Z, 0f, -dir.X);
        for (float s = 0f; s < length - 1f;)
        {
            float w = 2f + (float)random.NextDouble() * 5f;
            w = MathF.Min(w, length - s);
            float h = height * (0.4f + (float)random.NextDouble() * 0.55f);
            float y = 0.3f + (float)random.NextDouble() * (height - h - 0.3f);
            Vector3 mid = from + dir * (s + w * 0.5f) + Vector3.UnitY * (y + h * 0.5f);
            Colour32 c = paint[random.Next(paint.Length)];
            Panel(batch, mid + normal * 0.42f, normal, w, h, c);
            Panel(batch, mid - normal * 0.42f, -normal, w, h, c);
            s += w * (0.7f + (float)random.NextDouble() * 0.5f);
        }
    }

    /// <summary>A glowing sign on a pole or a wall, facing <paramref name="facing"/>; the frame goes in the plain batch.</summary>
    public static void NeonSign(MeshBuilder batch, MeshBuilder neon, Vector3 centre, Vector3 facing, float width, float height)
    {
        Vector3 n = Vector3.Normalize(new Vector3(facing.X, 0f, facing.Z));
        float yaw = MathF.Atan2(n.X, n.Z) * 180f / MathF.PI;
        CentredBox(batch, centre, new Vector3(width + 0.4f, height + 0.4f, 0.3f), yaw, Rgb(24, 24, 30));
        Panel(neon, centre + n * 0.2f, n, width, height, new Colour32(255, 255, 255, 255));
        Panel(neon, centre - n * 0.2f, -n, width, height, new Colour32(255, 255, 255, 255));
    }

    /// <summary>A post-and-rail fence between two points.</summary>
    public static void Fence(MeshBuilder batch, Vector3 from, Vector3 to, Colour32 colour)
    {
        Vector3 run = to - from;
        float length = new Vector2(run.X, run.Z).Length();
        if (length < 1f) return;
        Vector3 dir = new Vector3(run.X, 0f, run.Z) / length;
        float yaw = MathF.Atan2(dir.X, dir.Z) * 180f / MathF.PI;
        for (float s = 0f; s <= length; s += 4f) Box(batch, from + dir * s, new Vector3(0.2f, 1.3f, 0.2f), yaw, colour);
        foreach (float y in new[] { 0.55f, 1.05f }) CentredBox(batch, (from + to) * 0.5f + Vector3.UnitY * y, new Vector3(0.08f, 0.16f, length), yaw, colour);
    }
}
