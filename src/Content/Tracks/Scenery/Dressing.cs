using System.Numerics;
using Brakka.Engine.Rendering;

namespace Brakka.Content.Tracks.Scenery;

/// <summary>
/// The common ways a location is dressed, so each location only says what and how much: rows of
/// buildings facing the road, avenues of trees, woods and towns scattered further out, and
/// the horizon. Everything goes into the shared scenery materials' batches.
/// </summary>
public static class Dressing
{
    /// <summary>The batch that lit windows go in (warm ones unless another glow is given): at dusk and at night only, otherwise none.</summary>
    public static MeshBuilder? LitWindows(TrackScenery context, bool lit, Material? windows = null) => lit ? context.Batch(windows ?? SceneryMaterials.LitWindows) : null;

    /// <summary>
    /// Buildings fronting the road every <paramref name="spacing"/> metres, <paramref name="setback"/>
    /// beyond the barrier, sized between the given widths and heights, in the given styles.
    /// </summary>
    public static void Frontage(TrackScenery context, IReadOnlyList<BuildingStyle> styles, float spacing, float setback, Vector2 width, Vector2 height, bool lit,
        bool left = true, bool right = true, float from = 0f, float to = float.NaN, Material? windows = null)
    {
        MeshBuilder matte = context.Batch(SceneryMaterials.Matte);
        MeshBuilder? glow = LitWindows(context, lit, windows);
        Random random = context.Random;
        float deepest = width.Y;
        foreach (Roadside.Spot spot in Roadside.Along(context, spacing, setback, deepest * 0.75f, spacing * 0.2f, left, right, from, to))
        {
            float w = Between(random, width), d = Between(random, width), h = Between(random, height);
            Vector3 foot = spot.Position - spot.TowardRoad * (d * 0.5f - deepest * 0.75f + 1f);
            if (!context.IsFreeGround(foot, MathF.Max(w, d) * 0.72f)) continue;
            Buildings.Block(matte, glow, foot, new Vector3(w, h, d), Roadside.Yaw(spot.TowardRoad), styles[random.Next(styles.Count)], random);
        }
    }

    /// <summary>Glass towers scattered further out, for a skyline.</summary>
    public static void Skyline(TrackScenery context, IReadOnlyList<Colour32> glass, int count, float near, float far, Vector2 width, Vector2 height, bool lit, Func<Vector3, bool>? allowed = null, Material? windows = null)
    {
        MeshBuilder matte = context.Batch(SceneryMaterials.Matte);
        MeshBuilder? glow = LitWindows(context, lit, windows);
        Random random = context.Random;
        foreach (Vector3 at in Roadside.Scatter(context, count, near, far, width.Y * 0.75f, allowed))
        {
            float w = Between(random, width), d = Between(random, width);
            Buildings.Tower(matte, glow, at, new Vector3(w, Between(random, height), d), random.Next(4) * 90f + (float)random.NextDouble() * 20f, glass[random.Next(glass.Count)], random);
        }
    }

    /// <summary>Blocks scattered off the road (a town behind the frontage), turned every which way.</summary>
    public static void Town(TrackScenery context, IReadOnlyList<BuildingStyle> styles, int count, float near, float far, Vector2 width, Vector2 height, bool lit, Func<Vector3, bool>? allowed = null, Material? windows = null)
    {
        MeshBuilder matte = context.Batch(SceneryMaterials.Matte);
        MeshBuilder? glow = LitWindows(context, lit, windows);
        Random random = context.Random;
        foreach (Vector3 at in Roadside.Scatter(context, count, near, far, width.Y * 0.75f, allowed))
        {
            float w = Between(random, width), d = Between(random, width);
            Buildings.Block(matte, glow, at, new Vector3(w, Between(random, height), d), (float)random.NextDouble() * 90f, styles[random.Next(styles.Count)], random);
        }
    }

    /// <summary>A tree every <paramref name="spacing"/> metres along the road: an avenue.</summary>
    public static void Avenue(TrackScenery context, TreeKind kind, float spacing, float setback, bool left = true, bool right = true, float from = 0f, float to = float.NaN)
    {
        MeshBuilder matte = context.Batch(SceneryMaterials.Matte);
        float radius = Trees.Radius(kind);
        foreach (Roadside.Spot spot in Roadside.Along(context, spacing, setback, radius, 1.5f, left, right, from, to))
            Trees.Grow(matte, kind, spot.Position, context.Random);
    }

    /// <summary>Trees of the given kinds scattered between <paramref name="near"/> and <paramref name="far"/> metres from the road.</summary>
    public static void Woods(TrackScenery context, IReadOnlyList<TreeKind> kinds, int count, float near, float far, Func<Vector3, bool>? allowed = null)
    {
        MeshBuilder matte = context.Batch(SceneryMaterials.Matte);
        foreach (Vector3 at in Roadside.Scatter(context, count, near, far, 4f, allowed))
        {
            TreeKind kind = kinds[context.Random.Next(kinds.Count)];
            Trees.Grow(matte, kind, at, context.Random);
        }
    }

    /// <summary>Lamp posts along the road by day-lit tracks (night tracks get theirs with the road).</summary>
    public static void Lamps(TrackScenery context, float spacing, float setback = 3f)
    {
        MeshBuilder matte = context.Batch(SceneryMaterials.Matte);
        MeshBuilder glow = context.Batch(SceneryMaterials.Lamp);
        foreach (Roadside.Spot spot in Roadside.Along(context, spacing, setback, 0.5f))
            StreetProps.LampPost(matte, glow, spot.Position, spot.TowardRoad);
    }

    /// <summary>A grandstand by the start line, on the side given, facing the grid.</summary>
    public static void StartStand(TrackScenery context, int side = 1, float at = 30f)
    {
        List<Roadside.Spot> spots = Roadside.Along(context, 1000f, 1f, 14f, 0f, side < 0, side > 0, at, at + 1f);
        foreach (Roadside.Spot spot in spots) StreetProps.Grandstand(context.Batch(SceneryMaterials.Matte), spot.Position + spot.TowardRoad * 12f, spot.TowardRoad, 60f, context.Random);
    }

    /// <summary>A ring of hills or peaks round the horizon, leaving out any that would stand on the track.</summary>
    public static void Horizon(TrackScenery context, float distance, float height, Colour32 colour, float snowLine = 1f, float from = 0f, float to = 360f) =>
        Backdrop.Range(context.Batch(SceneryMaterials.Matte), Roadside.Middle(context), distance, height, colour, snowLine, context.Random, from, to, context.IsFreeGround);

    private static float Between(Random random, Vector2 range) => range.X + (float)random.NextDouble() * (range.Y - range.X);
}
