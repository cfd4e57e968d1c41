using System.Numerics;

namespace Brakka.Content.Tracks;

/// <summary>
/// The middle of the road, sampled every couple of metres, in world space. Everything the track
/// builder makes (road, kerbs, barriers, volumes, waypoints, grid) and everything scenery places
/// is measured from these samples, so they all agree on where the road is.
/// <para>
/// Distances run along the road from the start line at the origin. On a circuit they wrap at
/// <see cref="Length"/>; on a drag strip the samples go on a little before the start (for the
/// grid) and well past the finish (to stop in), so distances there run from negative to beyond
/// the strip's length.
/// </para>
/// </summary>
public sealed class CentreLine
{
    /// <summary>How far apart the samples lie, metres: fine enough that the road's facets and the barriers read as smooth.</summary>
    public const float SampleSpacing = 2f;

    /// <summary>Road before a drag strip's start line, for the cars lined up behind the player.</summary>
    public const float StripRunUp = 60f;

    /// <summary>Road after a drag strip's finish, to brake in.</summary>
    public const float StripRunOut = 200f;

    private const int SubdivisionsPerSpan = 48;

    private readonly TrackPoint[] points;
    private readonly float spacing;

    private CentreLine(TrackPoint[] points, float length, bool closed)
    {
        this.points = points;
        Length = length;
        IsClosed = closed;
        spacing = points.Length > 1 ? points[1].Distance - points[0].Distance : SampleSpacing;
    }

    public IReadOnlyList<TrackPoint> Points => points;

    /// <summary>The length of a lap, or of a drag strip from its start to its finish, metres.</summary>
    public float Length { get; }

    public bool IsClosed { get; }

    /// <summary>
    /// The road at a distance from the start line, between samples by straight blending. On a
    /// circuit any distance wraps round the lap; on a strip it is held to the built road.
    /// </summary>
    public TrackPoint At(float distance)
    {
        float first = points[0].Distance;
        float local;
        if (IsClosed)
        {
            local = distance % Length;
            if (local < 0f) local += Length;
        }
        else
        {
            local = Math.Clamp(distance - first, 0f, points[^1].Distance - first);
        }
        int index = Math.Min((int)(local / spacing), IsClosed ? points.Length - 1 : points.Length - 2);
        float t = local / spacing - index;
        TrackPoint a = points[index];
        TrackPoint b = points[(index + 1) % points.Length];
        Vector3 forward = Vector3.Normalize(Vector3.Lerp(a.Forward, b.Forward, t));
        return new TrackPoint(
            Vector3.Lerp(a.Position, b.Position, t),
            forward,
            RightOf(forward),
            first + local,
            a.HalfWidth + (b.HalfWidth - a.HalfWidth) * t);
    }

    /// <summary>
    /// Where a point lies relative to the road, judged on the ground (heights ignored): the
    /// distance along the road of its nearest centre-line point, and how far right of the middle
    /// it is (negative: left).
    /// </summary>
    public float Locate(Vector3 point, out float lateral)
    {
        var flat = new Vector2(point.X, point.Z);
        float best = float.MaxValue;
        float bestDistance = 0f;
        lateral = 0f;
        int segments = IsClosed ? points.Length : points.Length - 1;
        for (int i = 0; i < segments; i++)
        {
            TrackPoint a = points[i];
            TrackPoint b = points[(i + 1) % points.Length];
            var pa = new Vector2(a.Position.X, a.Position.Z);
            Vector2 ab = new Vector2(b.Position.X, b.Position.Z) - pa;
            float t = Math.Clamp(Vector2.Dot(flat - pa, ab) / Math.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
            Vector2 nearest = pa + ab * t;
            float gap = Vector2.DistanceSquared(flat, nearest);
            if (gap >= best) continue;
            best = gap;
            bestDistance = a.Distance + spacing * t;
            var right = new Vector2(a.Right.X, a.Right.Z);
            lateral = Vector2.Dot(flat - nearest, right);
        }
        return IsClosed ? bestDistance % Length : bestDistance;
    }

    /// <summary>The tightest bend's radius on the ground, metres (infinite for a straight road).</summary>
    public float TightestRadius()
    {
        float tightest = float.PositiveInfinity;
        int last = IsClosed ? points.Length : points.Length - 1;
        for (int i = IsClosed ? 0 : 1; i < last; i++)
        {
            Vector3 before = points[(i - 1 + points.Length) % points.Length].Forward;
            Vector3 after = points[(i + 1) % points.Length].Forward;
            float turn = MathF.Acos(Math.Clamp(Vector3.Dot(before, after), -1f, 1f));
            if (turn > 1e-5f) tightest = Math.Min(tightest, 2f * spacing / turn);
        }
        return tightest;
    }

    /// <summary>The level direction to the right of a level heading (+X for +Z).</summary>
    public static Vector3 RightOf(Vector3 forward) => new(forward.Z, 0f, -forward.X);

    /// <summary>Samples the description's road: the smooth closed curve of a circuit, or the straight of a strip.</summary>
    public static CentreLine For(TrackDescription description)
    {
        ArgumentNullException.ThrowIfNull(description);
        return description.Kind == TrackKind.DragStrip ? Strip(description) : Circuit(description);
    }

    private static CentreLine Strip(TrackDescription description)
    {
        float half = description.RoadWidth * 0.5f;
        int count = (int)MathF.Round((StripRunUp + description.StripLength + StripRunOut) / SampleSpacing) + 1;
        var samples = new TrackPoint[count];
        for (int i = 0; i < count; i++)
        {
            float z = -StripRunUp + i * SampleSpacing;
            samples[i] = new TrackPoint(new Vector3(0f, CrestHeight(description, z), z), Vector3.UnitZ, Vector3.UnitX, z, half);
        }
        return new CentreLine(samples, description.StripLength, closed: false);
    }

    private static CentreLine Circuit(TrackDescription description)
    {
        IReadOnlyList<TrackControlPoint> control = description.ControlPoints;
        if (control.Count < 3) throw new ArgumentException($"The circuit '{description.Name}' has {control.Count} control points; a closed curve needs at least three.", nameof(description));

        // A dense polyline through the control points (x, height, z), with the road's width beside it.
        var dense = new List<Vector3>(control.Count * SubdivisionsPerSpan);
        var denseWidth = new List<float>(control.Count * SubdivisionsPerSpan);
        for (int i = 0; i < control.Count; i++)
        {
            Vector3 p0 = Place(control[(i - 1 + control.Count) % control.Count]);
            Vector3 p1 = Place(control[i]);
            Vector3 p2 = Place(control[(i + 1) % control.Count]);
            Vector3 p3 = Place(control[(i + 2) % control.Count]);
            float w1 = WidthAt(description, i);
            float w2 = WidthAt(description, (i + 1) % control.Count);
            for (int s = 0; s < SubdivisionsPerSpan; s++)
            {
                float u = s / (float)SubdivisionsPerSpan;
                dense.Add(CentripetalCatmullRom(p0, p1, p2, p3, u));
                float eased = u * u * (3f - 2f * u);
                denseWidth.Add(w1 + (w2 - w1) * eased);
            }
        }

        var running = new float[dense.Count + 1];
        for (int i = 0; i < dense.Count; i++) running[i + 1] = running[i] + Vector3.Distance(dense[i], dense[(i + 1) % dense.Count]);
        float length = running[^1];
        int count = Math.Max(8, (int)MathF.Round(length / SampleSpacing));
        float step = length / count;

        // Even samples along the curve, then the whole circuit moved so that the first sits on the origin heading +Z.
        var positions = new Vector3[count];
        var widths = new float[count];
        int segment = 0;
        for (int k = 0; k < count; k++)
        {
            float target = k * step;
            while (running[segment + 1] < target) segment++;
            float t = (target - running[segment]) / Math.Max(running[segment + 1] - running[segment], 1e-6f);
            positions[k] = Vector3.Lerp(dense[segment], dense[(segment + 1) % dense.Count], t);
            widths[k] = denseWidth[segment] + (denseWidth[(segment + 1) % dense.Count] - denseWidth[segment]) * t;
        }
        Vector3 origin = positions[0];
        Vector3 heading = positions[1] - positions[count - 1];
        float yaw = MathF.Atan2(heading.X, heading.Z);
        Quaternion turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -yaw);
        for (int k = 0; k < count; k++) positions[k] = Vector3.Transform(positions[k] - origin, turn);

        var samples = new TrackPoint[count];
        for (int k = 0; k < count; k++)
        {
            Vector3 along = positions[(k + 1) % count] - positions[(k - 1 + count) % count];
            Vector3 forward = Vector3.Normalize(new Vector3(along.X, 0f, along.Z));
            float distance = k * step;
            Vector3 position = positions[k] with { Y = positions[k].Y + CrestHeight(description, distance, length) };
            samples[k] = new TrackPoint(position, forward, RightOf(forward), distance, widths[k] * 0.5f);
        }
        return new CentreLine(samples, length, closed: true);
    }

    private static Vector3 Place(TrackControlPoint point) => new(point.X, point.Height, point.Z);

    private static float WidthAt(TrackDescription description, int index) => description.ControlPoints[index].RoadWidth ?? description.RoadWidth;

    /// <summary>The height the crests add at a distance along the road; on a circuit a crest may straddle the start line.</summary>
    private static float CrestHeight(TrackDescription description, float distance, float lapLength = 0f)
    {
        float height = 0f;
        foreach (TrackCrest crest in description.Crests)
        {
            float offset = distance - crest.Distance;
            if (lapLength > 0f) offset -= lapLength * MathF.Round(offset / lapLength);
            float half = crest.Length * 0.5f;
            if (half <= 0f || MathF.Abs(offset) >= half) continue;
            height += crest.Height * 0.5f * (1f + MathF.Cos(MathF.PI * offset / half));
        }
        return height;
    }

    /// <summary>
    /// A point of the span p1–p2 of a centripetal Catmull-Rom curve: the knots follow the square
    /// root of the distances on the ground, which keeps the curve from looping or overshooting
    /// where control points bunch up.
    /// </summary>
    private static Vector3 CentripetalCatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float u)
    {
        float t0 = 0f;
        float t1 = t0 + Knot(p0, p1);
        float t2 = t1 + Knot(p1, p2);
        float t3 = t2 + Knot(p2, p3);
        float t = t1 + (t2 - t1) * u;
        Vector3 a1 = Blend(p0, p1, t0, t1, t);
        Vector3 a2 = Blend(p1, p2, t1, t2, t);
        Vector3 a3 = Blend(p2, p3, t2, t3, t);
        Vector3 b1 = Blend(a1, a2, t0, t2, t);
        Vector3 b2 = Blend(a2, a3, t1, t3, t);
        return Blend(b1, b2, t1, t2, t);
    }

    private static float Knot(Vector3 a, Vector3 b) => MathF.Max(MathF.Sqrt(MathF.Sqrt((b.X - a.X) * (b.X - a.X) + (b.Z - a.Z) * (b.Z - a.Z))), 1e-3f);

    private static Vector3 Blend(Vector3 a, Vector3 b, float ta, float tb, float t) => a * ((tb - t) / (tb - ta)) + b * ((t - ta) / (tb - ta));
}
