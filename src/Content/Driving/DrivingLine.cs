using System.Numerics;

namespace Brakka.Content.Driving;

/// <summary>
/// The line an autopilot drives: a smooth curve through the track's waypoints in driving order,
/// sampled every couple of metres, with distances measured on the ground along it. A circuit's
/// chain closes from its last marker back to its root on the start line; a drag strip's runs out
/// past the finish and stops. The curve matters in the bends: straight pieces between markers
/// 24 m apart would cut a tight bend by metres, towards whatever stands on its inside.
/// </summary>
public sealed class DrivingLine
{
    /// <summary>
    /// A chain whose way back from its last marker to its first is no more than this many times its
    /// mean spacing closes into a lap. A circuit's markers stop 55–80 m short of the start at a
    /// spacing of about 24 m; a strip's last marker lies more than a kilometre from its root.
    /// </summary>
    private const float ClosingGapShare = 5f;

    /// <summary>The aimed-for distance between the curve's samples, metres.</summary>
    private const float SampleSpacing = 2f;

    /// <summary>A car further than this from the piece it was last on is looked for along the whole line (after a reset, say).</summary>
    private const float LostGap = 25f;

    /// <summary>How many pieces back and ahead of the last one a car is looked for, step to step.</summary>
    private const int SearchBehind = 4;
    private const int SearchAhead = 10;

    private readonly Vector3[] points;
    private readonly float[] startOf;

    public DrivingLine(IReadOnlyList<Vector3> waypoints)
    {
        ArgumentNullException.ThrowIfNull(waypoints);
        if (waypoints.Count < 2) throw new ArgumentException($"A driving line needs at least two waypoints, not {waypoints.Count}.", nameof(waypoints));

        float open = 0f;
        for (int i = 0; i + 1 < waypoints.Count; i++) open += FlatDistance(waypoints[i], waypoints[i + 1]);
        float closing = FlatDistance(waypoints[^1], waypoints[0]);
        IsClosed = waypoints.Count > 2 && closing <= ClosingGapShare * open / (waypoints.Count - 1);
        points = Smooth(waypoints, IsClosed);

        startOf = new float[SegmentCount + 1];
        for (int i = 0; i < SegmentCount; i++) startOf[i + 1] = startOf[i] + FlatDistance(points[i], points[(i + 1) % points.Length]);
        Length = startOf[^1];
    }

    /// <summary>The samples of the curve, in driving order; the first is the first waypoint.</summary>
    public IReadOnlyList<Vector3> Points => points;

    public bool IsClosed { get; }

    /// <summary>Round a lap, or from the first waypoint to the last, metres on the ground.</summary>
    public float Length { get; }

    /// <summary>The straight pieces: between neighbours, and on a lap from the last waypoint back to the first.</summary>
    public int SegmentCount => IsClosed ? points.Length : points.Length - 1;

    /// <summary>How far along the line sample <paramref name="index"/> lies.</summary>
    public float DistanceOf(int index) => startOf[index];

    /// <summary>
    /// Where a position lies along the line: the distance of its nearest point, judged on the ground.
    /// <paramref name="segment"/> carries the piece found last time from call to call, so a car that
    /// drives on is found among a few pieces around it; one that is far from all of them (it was
    /// put back at the start, or the line is new to it) is looked for along the whole line.
    /// </summary>
    public float Locate(Vector3 position, ref int segment)
    {
        segment = Math.Clamp(segment, 0, SegmentCount - 1);
        float best = float.MaxValue;
        float along = 0f;
        int found = segment;
        for (int k = -SearchBehind; k <= SearchAhead; k++) Consider(Wrap(segment + k), position, ref best, ref along, ref found);
        if (best > LostGap * LostGap)
        {
            for (int i = 0; i < SegmentCount; i++) Consider(i, position, ref best, ref along, ref found);
        }
        segment = found;
        return along;
    }

    /// <summary>The point of the line at a distance along it; a lap wraps round, an open line stops at its ends.</summary>
    public Vector3 PointAt(float distance)
    {
        int i = SegmentAt(distance, out float into);
        float piece = startOf[i + 1] - startOf[i];
        return Vector3.Lerp(points[i], points[(i + 1) % points.Length], piece > 1e-6f ? into / piece : 0f);
    }

    /// <summary>The level direction to the right of the line at a distance along it.</summary>
    public Vector3 RightAt(float distance)
    {
        int i = SegmentAt(distance, out _);
        Vector3 along = points[(i + 1) % points.Length] - points[i];
        var right = new Vector3(along.Z, 0f, -along.X);
        return right.LengthSquared() > 1e-8f ? Vector3.Normalize(right) : Vector3.UnitX;
    }

    /// <summary>How far ahead of <paramref name="from"/> a distance lies: round a lap the nearer way, so a point just behind is a little negative.</summary>
    public float Ahead(float from, float to)
    {
        float gap = to - from;
        if (!IsClosed) return gap;
        gap = Wrapped(gap);
        return gap > Length * 0.5f ? gap - Length : gap;
    }

    /// <summary>The piece a distance falls on, and how far into it.</summary>
    public int SegmentAt(float distance, out float into)
    {
        float local = IsClosed ? Wrapped(distance) : Math.Clamp(distance, 0f, Length);
        int low = 0, high = SegmentCount - 1;
        while (low < high)
        {
            int middle = (low + high + 1) / 2;
            if (startOf[middle] <= local) low = middle;
            else high = middle - 1;
        }
        into = local - startOf[low];
        return low;
    }

    /// <summary>
    /// How sharply the line bends at a sample, 1/metres: the turn between the pieces that meet
    /// there, spread over half of each. The ends of an open line do not bend.
    /// </summary>
    public float CurvatureAt(int index)
    {
        if (!IsClosed && (index == 0 || index == points.Length - 1)) return 0f;
        Vector3 before = points[(index - 1 + points.Length) % points.Length];
        Vector3 here = points[index];
        Vector3 after = points[(index + 1) % points.Length];
        var inward = new Vector2(here.X - before.X, here.Z - before.Z);
        var outward = new Vector2(after.X - here.X, after.Z - here.Z);
        float lengths = inward.Length() + outward.Length();
        if (lengths < 1e-4f) return 0f;
        float turn = MathF.Atan2(MathF.Abs(inward.X * outward.Y - inward.Y * outward.X), Vector2.Dot(inward, outward));
        return turn / (0.5f * lengths);
    }

    /// <summary>A distance brought into 0..<see cref="Length"/> round a lap.</summary>
    public float Wrapped(float distance)
    {
        float local = distance % Length;
        return local < 0f ? local + Length : local;
    }

    private void Consider(int i, Vector3 position, ref float best, ref float along, ref int found)
    {
        Vector3 a = points[i], b = points[(i + 1) % points.Length];
        var ab = new Vector2(b.X - a.X, b.Z - a.Z);
        var ap = new Vector2(position.X - a.X, position.Z - a.Z);
        float t = Math.Clamp(Vector2.Dot(ap, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
        float gap = Vector2.DistanceSquared(ap, ab * t);
        if (gap >= best) return;
        best = gap;
        along = startOf[i] + (startOf[i + 1] - startOf[i]) * t;
        found = i;
    }

    private int Wrap(int segment) => IsClosed
        ? (segment % SegmentCount + SegmentCount) % SegmentCount
        : Math.Clamp(segment, 0, SegmentCount - 1);

    /// <summary>
    /// Samples a curve through the waypoints: on each span a cubic that meets both ends heading the
    /// way the neighbouring spans average to, weighted by their lengths, so a long span (the way
    /// back to the start line) neither bulges nor kinks where it meets the short ones.
    /// </summary>
    private static Vector3[] Smooth(IReadOnlyList<Vector3> waypoints, bool closed)
    {
        int count = waypoints.Count;
        int spans = closed ? count : count - 1;
        var tangents = new Vector3[count];
        for (int i = 0; i < count; i++)
        {
            bool end = !closed && (i == 0 || i == count - 1);
            if (end)
            {
                tangents[i] = i == 0 ? Slope(waypoints[0], waypoints[1]) : Slope(waypoints[^2], waypoints[^1]);
                continue;
            }
            Vector3 before = waypoints[(i - 1 + count) % count], here = waypoints[i], after = waypoints[(i + 1) % count];
            float into = MathF.Max(Vector3.Distance(before, here), 1e-3f), outOf = MathF.Max(Vector3.Distance(here, after), 1e-3f);
            tangents[i] = (Slope(before, here) * outOf + Slope(here, after) * into) / (into + outOf);
        }

        var samples = new List<Vector3>(spans * 16);
        for (int i = 0; i < spans; i++)
        {
            Vector3 a = waypoints[i], b = waypoints[(i + 1) % count];
            float span = Vector3.Distance(a, b);
            int pieces = Math.Max(1, (int)MathF.Ceiling(span / SampleSpacing));
            for (int k = 0; k < pieces; k++)
            {
                float u = k / (float)pieces, u2 = u * u, u3 = u2 * u;
                samples.Add(a * (2f * u3 - 3f * u2 + 1f) + tangents[i] * (span * (u3 - 2f * u2 + u))
                    + b * (3f * u2 - 2f * u3) + tangents[(i + 1) % count] * (span * (u3 - u2)));
            }
        }
        if (!closed) samples.Add(waypoints[^1]);
        return [.. samples];
    }

    /// <summary>The change per metre from one point to the next.</summary>
    private static Vector3 Slope(Vector3 from, Vector3 to)
    {
        float run = Vector3.Distance(from, to);
        return run > 1e-6f ? (to - from) / run : Vector3.Zero;
    }

    private static float FlatDistance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
}
