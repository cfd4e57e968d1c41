using System.Numerics;

namespace Brakka.Content.Tracks;

/// <summary>
/// Where along the road the track's working parts go, as distances from the start line and
/// offsets across. Kept apart from the building so the rules the races rely on read in one place.
/// </summary>
public static class TrackLayout
{
    /// <summary>The two finish lines of a circuit, ahead of the start: a car on the grid has not crossed them yet.</summary>
    public const float FinishNear = 8f;
    public const float FinishFar = 13f;

    /// <summary>
    /// The last checkpoint lies this far before the start line, behind the whole grid, so a car
    /// put back on the start has not touched it and cannot count a lap it has not driven.
    /// </summary>
    public const float LastCheckpointBeforeStart = 45f;

    /// <summary>The aimed-for gap between waypoint markers; computer cars turn for the next one 26 m short of it.</summary>
    public const float WaypointSpacing = 24f;

    /// <summary>
    /// The last marker stays at least this far before the start, where the chain wraps to its root:
    /// a car that reached it heads for the start and does not cut back across the grid.
    /// </summary>
    public const float WaypointTailGap = 55f;

    /// <summary>The opponents' places: (metres right of the player, metres behind), best first. Cars are about 2 m × 4.5 m.</summary>
    public static IReadOnlyList<Vector2> GridOffsets { get; } =
    [
        new(4.5f, 0f), new(-4.5f, 0f),
        new(0f, 8f), new(4.5f, 8f), new(-4.5f, 8f),
        new(4.5f, 16f), new(-4.5f, 16f),
    ];

    /// <summary>Where the finish volumes stand: just ahead of a circuit's start, or at a drag strip's flag.</summary>
    public static float[] FinishDistances(CentreLine line) =>
        line.IsClosed ? [FinishNear, FinishFar] : [line.Length, line.Length + FinishFar - FinishNear];

    /// <summary>
    /// The checkpoints, spread evenly over the lap with the last <see cref="LastCheckpointBeforeStart"/>
    /// before the line (on a strip: before the finish flag).
    /// </summary>
    public static float[] CheckpointDistances(CentreLine line, int count)
    {
        float last = line.Length - LastCheckpointBeforeStart;
        var distances = new float[Math.Max(count, 1)];
        for (int k = 0; k < distances.Length; k++) distances[k] = last * (k + 1) / distances.Length;
        return distances;
    }

    /// <summary>
    /// The markers after the root: evenly spaced near <see cref="WaypointSpacing"/>, on a circuit
    /// ending <see cref="WaypointTailGap"/> or more before the start, on a strip running on past the
    /// finish into the run-out.
    /// </summary>
    public static float[] WaypointDistances(CentreLine line)
    {
        float end = line.IsClosed ? line.Length - WaypointTailGap : line.Length + CentreLine.StripRunOut - WaypointSpacing;
        int count = Math.Max(1, (int)(end / WaypointSpacing));
        float spacing = end / count;
        var distances = new float[count];
        for (int k = 0; k < count; k++) distances[k] = spacing * (k + 1);
        return distances;
    }

    /// <summary>The nitro pickups, one in the middle of each equal share of the lap, alternately left and right of the middle.</summary>
    public static (float Distance, float Lateral)[] NitroPlaces(CentreLine line, int count)
    {
        var places = new (float, float)[Math.Max(count, 0)];
        for (int k = 0; k < places.Length; k++)
        {
            float distance = line.Length * (k + 0.5f) / places.Length;
            float halfWidth = line.At(distance).HalfWidth;
            places[k] = (distance, (k % 2 == 0 ? 0.4f : -0.4f) * halfWidth);
        }
        return places;
    }

    /// <summary>
    /// The police cars' places, on the right-hand run-off where it is wide enough for a car to
    /// stand clear of the road, otherwise at the road's right edge.
    /// </summary>
    public static (float Distance, float Lateral)[] PolicePlaces(CentreLine line, TrackCrossSection section, int count)
    {
        var places = new (float, float)[Math.Max(count, 0)];
        for (int k = 0; k < places.Length; k++)
        {
            float distance = line.Length * (k + 0.3f) / places.Length;
            float halfWidth = line.At(distance).HalfWidth;
            float lateral = section.RunOffWidth >= 3f ? section.KerbOutside(halfWidth) + section.RunOffWidth * 0.5f : halfWidth - 2f;
            places[k] = (distance, lateral);
        }
        return places;
    }
}
