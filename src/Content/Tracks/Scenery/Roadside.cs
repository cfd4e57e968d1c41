using System.Numerics;

namespace Brakka.Content.Tracks.Scenery;

/// <summary>
/// Where scenery may go: spots along either side of the road at a set distance beyond the
/// barrier, and random spots in the open ground round the track, every one of them checked to be
/// clear of all the track's road (a spot beside one stretch may sit on another).
/// </summary>
public static class Roadside
{
    /// <summary>One place beside the road: where it is on the ground, the way to the road, how far along the lap, and the side (−1 left, 1 right).</summary>
    public readonly record struct Spot(Vector3 Position, Vector3 TowardRoad, float Distance, int Side);

    /// <summary>
    /// Spots every <paramref name="spacing"/> metres along the road on the chosen sides,
    /// <paramref name="setback"/> metres beyond the barrier's outside (plus up to
    /// <paramref name="jitter"/> more), each clear by <paramref name="radius"/>.
    /// </summary>
    public static List<Spot> Along(TrackScenery context, float spacing, float setback, float radius, float jitter = 0f, bool left = true, bool right = true, float from = 0f, float to = float.NaN)
    {
        var spots = new List<Spot>();
        CentreLine line = context.CentreLine;
        float end = float.IsNaN(to) ? EndOf(line) : to;
        float start = line.IsClosed ? from : MathF.Max(from, line.Points[0].Distance);
        for (float d = start; d < end; d += spacing)
        {
            TrackPoint point = line.At(d);
            for (int side = -1; side <= 1; side += 2)
            {
                if ((side < 0 && !left) || (side > 0 && !right)) continue;
                float lateral = context.Section.BarrierOutside(point.HalfWidth) + setback + radius + (float)context.Random.NextDouble() * jitter;
                Vector3 at = point.Across(side * lateral) with { Y = context.GroundHeight };
                if (!context.IsFreeGround(at, radius)) continue;
                spots.Add(new Spot(at, -point.Right * side, d, side));
            }
        }
        return spots;
    }

    /// <summary>
    /// Up to <paramref name="count"/> random spots in the ring between <paramref name="near"/> and
    /// <paramref name="far"/> metres from the road, each clear of the road by <paramref name="radius"/>
    /// and, when <paramref name="allowed"/> is given, on ground it accepts (not out in the lake).
    /// </summary>
    public static List<Vector3> Scatter(TrackScenery context, int count, float near, float far, float radius, Func<Vector3, bool>? allowed = null)
    {
        var spots = new List<Vector3>(count);
        CentreLine line = context.CentreLine;
        float first = line.IsClosed ? 0f : line.Points[0].Distance;
        float span = EndOf(line) - first;
        for (int attempt = 0; attempt < count * 4 && spots.Count < count; attempt++)
        {
            TrackPoint point = line.At(first + (float)context.Random.NextDouble() * span);
            int side = context.Random.Next(2) == 0 ? -1 : 1;
            float lateral = context.Section.BarrierOutside(point.HalfWidth) + near + radius + (float)context.Random.NextDouble() * (far - near);
            Vector3 at = point.Across(side * lateral) with { Y = context.GroundHeight };
            if (context.IsFreeGround(at, radius) && (allowed == null || allowed(at))) spots.Add(at);
        }
        return spots;
    }

    /// <summary>The middle of the track's ground plan: backdrops are ringed round it.</summary>
    public static Vector3 Middle(TrackScenery context)
    {
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (TrackPoint p in context.CentreLine.Points)
        {
            min = Vector2.Min(min, new Vector2(p.Position.X, p.Position.Z));
            max = Vector2.Max(max, new Vector2(p.Position.X, p.Position.Z));
        }
        Vector2 mid = (min + max) * 0.5f;
        return new Vector3(mid.X, context.GroundHeight, mid.Y);
    }

    /// <summary>The heading (degrees, as a yaw) that turns +Z to face the given way.</summary>
    public static float Yaw(Vector3 facing) => MathF.Atan2(facing.X, facing.Z) * 180f / MathF.PI;

    private static float EndOf(CentreLine line) => line.IsClosed ? line.Length : line.Points[^1].Distance;
}
