using System.Numerics;

namespace Brakka.Content.Tracks;

/// <summary>
/// What is wrong with a description, in words a track author can act on. The builder refuses a
/// description with problems rather than make a track the races would go wrong on.
/// </summary>
public static class TrackDescriptionCheck
{
    /// <summary>Roads stay this low (cars flying off a crest rise a little more; the game puts back any car above 7.5 m).</summary>
    public const float HighestRoad = 6f;
    public const float ShortestLap = 1000f;
    public const float LongestLap = 1600f;
    public const float ShortestStrip = 800f;
    public const float LongestStrip = 1200f;
    public const int FewestCheckpoints = 4;
    /// <summary>The fastest a car goes (on nitro); a crest must not throw such a car up to the reset height.</summary>
    public const float FastestCar = 75f;
    /// <summary>The highest a car may be thrown off a crest: a little margin under the 7.5 m reset.</summary>
    public const float HighestFlight = 7.3f;
    /// <summary>
    /// What a car's springs add to a jump: they are squeezed on the way up the bump and push the
    /// car off as it leaves (measured with the wheel tests' car at top speed: 0.7 m).
    /// </summary>
    private const float SpringKick = 0.7f;
    private const float Gravity = 9.81f;
    /// <summary>Room kept between the inside barrier and the centre of the tightest bend, so the road's inner edge never folds over.</summary>
    private const float BendClearance = 2f;

    public static IReadOnlyList<string> Problems(TrackDescription description)
    {
        ArgumentNullException.ThrowIfNull(description);
        var problems = new List<string>();
        string name = string.IsNullOrWhiteSpace(description.Name) ? "(unnamed track)" : description.Name;
        if (string.IsNullOrWhiteSpace(description.Name)) problems.Add("The track has no name.");
        if (!(description.RoadWidth >= TrackDescription.MinimumRoadWidth))
            problems.Add($"{name}: the road is {description.RoadWidth} m wide; it must be at least {TrackDescription.MinimumRoadWidth} m.");
        if (!(description.KerbWidth >= 0f) || !(description.RunOffWidth >= 0f) || !float.IsFinite(description.KerbWidth + description.RunOffWidth))
            problems.Add($"{name}: the kerb ({description.KerbWidth} m) and run-off ({description.RunOffWidth} m) widths must be finite and not negative.");
        if (description.CheckpointCount < FewestCheckpoints)
            problems.Add($"{name}: {description.CheckpointCount} checkpoints; a lap needs at least {FewestCheckpoints}.");
        if (description.NitroSpotCount < 0 || description.PoliceSpotCount < 0)
            problems.Add($"{name}: the nitro and police spot counts must not be negative.");
        foreach (TrackCrest crest in description.Crests)
        {
            if (!float.IsFinite(crest.Distance) || !(crest.Height > 0f) || !(crest.Length > 0f) || !float.IsFinite(crest.Height + crest.Length))
                problems.Add($"{name}: the crest at {crest.Distance} m needs a finite positive height and length (it has {crest.Height} m over {crest.Length} m).");
        }

        if (description.Kind == TrackKind.DragStrip)
        {
            if (!(description.StripLength >= ShortestStrip && description.StripLength <= LongestStrip))
                problems.Add($"{name}: the strip is {description.StripLength} m long; drag strips run {ShortestStrip}–{LongestStrip} m.");
        }
        else
        {
            CheckControlPoints(description, name, problems);
            if (description.Crests.Count == 0) problems.Add($"{name}: a circuit needs at least one crest to take off from.");
        }
        if (problems.Count > 0) return problems;

        CentreLine line = CentreLine.For(description);
        if (line.IsClosed && !(line.Length >= ShortestLap && line.Length <= LongestLap))
            problems.Add($"{name}: the lap is {line.Length:F0} m long; circuits run {ShortestLap}–{LongestLap} m.");
        float highest = float.MinValue, lowest = float.MaxValue;
        foreach (TrackPoint p in line.Points)
        {
            highest = Math.Max(highest, p.Position.Y);
            lowest = Math.Min(lowest, p.Position.Y);
        }
        if (highest > HighestRoad)
            problems.Add($"{name}: the road climbs to {highest:F1} m above the start; it must stay below {HighestRoad} m.");
        if (lowest < -HighestRoad)
            problems.Add($"{name}: the road drops to {lowest:F1} m below the start; keep it within {HighestRoad} m.");
        float flight = FlightPeak(line, out float launch);
        if (flight > HighestFlight)
            problems.Add($"{name}: the road at {launch:F0} m throws a car at {FastestCar} m/s up to {flight:F1} m; it must stay below {HighestFlight} m (make the crest there lower or longer).");
        float reach = description.RunOffWidth + description.KerbWidth + MaxHalfWidth(description) + BendClearance;
        float tightest = line.TightestRadius();
        if (tightest < reach)
            problems.Add($"{name}: the tightest bend has a radius of {tightest:F0} m; with this road and run-off it must be at least {reach:F0} m.");
        return problems;
    }

    /// <summary>
    /// How high a car at top speed can fly anywhere on the road, and the distance it takes off at:
    /// leaving the road at a sample, it rises as far as its climb rate there (speed × slope) carries
    /// it, plus what its springs add. A crest's own slope and the hill it sits on both count.
    /// </summary>
    public static float FlightPeak(CentreLine line, out float launchDistance)
    {
        IReadOnlyList<TrackPoint> points = line.Points;
        float highest = float.MinValue;
        launchDistance = 0f;
        int segments = line.IsClosed ? points.Count : points.Count - 1;
        for (int i = 0; i < segments; i++)
        {
            TrackPoint here = points[i], next = points[(i + 1) % points.Count];
            float run = Vector2.Distance(new Vector2(here.Position.X, here.Position.Z), new Vector2(next.Position.X, next.Position.Z));
            float slope = MathF.Max(0f, (next.Position.Y - here.Position.Y) / MathF.Max(run, 1e-3f));
            float climb = FastestCar * slope;
            float peak = next.Position.Y + climb * climb / (2f * Gravity) + SpringKick;
            if (peak <= highest) continue;
            highest = peak;
            launchDistance = next.Distance;
        }
        return highest;
    }

    private static void CheckControlPoints(TrackDescription description, string name, List<string> problems)
    {
        if (description.ControlPoints.Count < 4)
            problems.Add($"{name}: {description.ControlPoints.Count} control points; a circuit needs at least 4.");
        for (int i = 0; i < description.ControlPoints.Count; i++)
        {
            TrackControlPoint p = description.ControlPoints[i];
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Z) || !float.IsFinite(p.Height))
                problems.Add($"{name}: control point {i} is not a finite position ({p.X}, {p.Z}, height {p.Height}).");
            if (p.RoadWidth is float width && !(width >= TrackDescription.MinimumRoadWidth))
                problems.Add($"{name}: control point {i} narrows the road to {width} m; it must be at least {TrackDescription.MinimumRoadWidth} m.");
            TrackControlPoint next = description.ControlPoints[(i + 1) % description.ControlPoints.Count];
            if (MathF.Abs(p.X - next.X) + MathF.Abs(p.Z - next.Z) < 1f)
                problems.Add($"{name}: control points {i} and {(i + 1) % description.ControlPoints.Count} lie on top of each other.");
        }
    }

    private static float MaxHalfWidth(TrackDescription description)
    {
        float widest = description.RoadWidth;
        foreach (TrackControlPoint p in description.ControlPoints) widest = Math.Max(widest, p.RoadWidth ?? 0f);
        return widest * 0.5f;
    }
}
