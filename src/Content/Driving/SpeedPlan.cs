namespace Brakka.Content.Driving;

/// <summary>
/// The speed an autopilot aims for along its line: at each sample the most its bend allows on
/// the given grip, and, where the road's heights are known, the most its humps and dips allow,
/// lowered ahead of every slower sample so that braking at the given rate gets the car down in
/// time. Between samples the speed eases as steady braking or acceleration would. An open line
/// ends at a standstill.
/// </summary>
public sealed class SpeedPlan
{
    /// <summary>Stands for "no limit" on a straight: far above any car's top speed, metres a second.</summary>
    public const float Unlimited = 1000f;

    /// <summary>How many samples (about 2 m each) either side a hump's shape is judged over: fine enough for the 36 m crests, coarse enough to pass over the road's facets.</summary>
    private const int HumpReach = 3;

    private readonly DrivingLine line;
    private readonly float[] speeds;

    /// <param name="line">The line the plan is for.</param>
    /// <param name="cornerGrip">The sideways acceleration a bend may ask of the tyres, m/s².</param>
    /// <param name="brakingRate">The slowing the plan counts on when it brakes, m/s².</param>
    /// <param name="roadHeights">The road's height under each sample of the line, when known.</param>
    /// <param name="humpGrip">
    /// The up or down acceleration a hump or a dip may give the car, m/s²: over a crest faster than
    /// this allows the car takes off, through a dip it bottoms out on its springs.
    /// </param>
    public SpeedPlan(DrivingLine line, float cornerGrip, float brakingRate, IReadOnlyList<float>? roadHeights = null, float humpGrip = float.PositiveInfinity)
    {
        ArgumentNullException.ThrowIfNull(line);
        if (!(cornerGrip > 0f)) throw new ArgumentOutOfRangeException(nameof(cornerGrip), cornerGrip, "A bend needs some grip to be driven round.");
        if (!(brakingRate > 0f)) throw new ArgumentOutOfRangeException(nameof(brakingRate), brakingRate, "A car that cannot slow down cannot be planned for.");
        this.line = line;
        int count = line.Points.Count;
        speeds = new float[count];
        for (int i = 0; i < count; i++)
        {
            float curvature = line.CurvatureAt(i);
            speeds[i] = curvature > 1e-6f ? MathF.Min(Unlimited, MathF.Sqrt(cornerGrip / curvature)) : Unlimited;
        }
        if (roadHeights != null) LimitOverHumps(roadHeights, humpGrip);
        if (!line.IsClosed) speeds[^1] = 0f;

        // Backwards from each sample to the one before, so a slow bend reaches back as far as the
        // braking needs; twice round a lap so the bends after the start reach the pieces before it.
        int passes = line.IsClosed ? 2 * count : count - 1;
        for (int k = 0; k < passes; k++)
        {
            int after = count - 1 - k % count;
            int before = (after - 1 + count) % count;
            float run = PieceLength(before);
            speeds[before] = MathF.Min(speeds[before], MathF.Sqrt(speeds[after] * speeds[after] + 2f * brakingRate * run));
        }
    }

    /// <summary>The planned speed at sample <paramref name="index"/> of the line, metres a second.</summary>
    public float SpeedAt(int index) => speeds[index];

    /// <summary>The planned speed at a distance along the line, metres a second.</summary>
    public float TargetAt(float distance)
    {
        int i = line.SegmentAt(distance, out float into);
        int next = (i + 1) % speeds.Length;
        float piece = PieceLength(i);
        float t = piece > 1e-6f ? Math.Clamp(into / piece, 0f, 1f) : 0f;
        float from = speeds[i] * speeds[i], to = speeds[next] * speeds[next];
        return MathF.Sqrt(from + (to - from) * t);
    }

    /// <summary>Lowers each sample's speed to what the bend of the road's height there allows: v² × curvature within the hump grip.</summary>
    private void LimitOverHumps(IReadOnlyList<float> heights, float humpGrip)
    {
        int count = speeds.Length;
        if (heights.Count != count) throw new ArgumentException($"The road heights are for {heights.Count} samples; the line has {count}.", nameof(heights));
        for (int i = 0; i < count; i++)
        {
            int before = i - HumpReach, after = i + HumpReach;
            if (!line.IsClosed && (before < 0 || after >= count)) continue;
            before = (before + count) % count;
            after %= count;
            float back = line.Ahead(line.DistanceOf(before), line.DistanceOf(i));
            float ahead = line.Ahead(line.DistanceOf(i), line.DistanceOf(after));
            if (back < 1e-3f || ahead < 1e-3f) continue;
            float bend = 2f * ((heights[after] - heights[i]) / ahead - (heights[i] - heights[before]) / back) / (back + ahead);
            if (MathF.Abs(bend) > 1e-6f) speeds[i] = MathF.Min(speeds[i], MathF.Sqrt(humpGrip / MathF.Abs(bend)));
        }
    }

    private float PieceLength(int segment) => line.DistanceOf(segment + 1) - line.DistanceOf(segment);
}
