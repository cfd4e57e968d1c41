using System.Numerics;

namespace Brakka.Content.Tracks;

/// <summary>
/// The chains the computer cars drive: the racing line, which cuts to the inside of each bend,
/// shifted sideways into a few lanes so that a field spreads across the road. Each lane has a
/// root and markers at the same distances along the road as the track's waypoint chain, so
/// "waypoint k" means the same stretch of road on every lane and on the chain the standings and
/// the player's progress read; only the side of the road differs.
/// </summary>
public static class RacingLanes
{
    /// <summary>
    /// How far each lane sits from the racing line, metres across (positive: right), in the order
    /// of the grid's places (right, left, middle, far right, far left), so each car of a full grid
    /// starts in a lane of its own. A car is under 2 m wide: lanes 2.6 m apart pass without touching.
    /// </summary>
    public static IReadOnlyList<float> LaneOffsets { get; } = [2.6f, -2.6f, 0f, 5.2f, -5.2f];

    /// <summary>Sideways metres to the inside per unit of bend curvature (1/m): a 60 m bend takes the line 2.5 m in.</summary>
    public const float InsideGain = 150f;

    /// <summary>The curvature is averaged over this many metres before and after a point, so the line swings in before the apex and out after it.</summary>
    public const float Reach = 30f;

    /// <summary>A lane keeps this far inside the road's edge, metres: half a car and a little room.</summary>
    public const float EdgeMargin = 1.5f;

    /// <summary>One chain per lane under the track's object: the root on the start line, then a marker at each of the waypoint chain's distances.</summary>
    public static List<SceneObject> Build(CentreLine line, float[] waypointDistances, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(line);
        ArgumentNullException.ThrowIfNull(waypointDistances);
        var lanes = new List<SceneObject>();
        for (int lane = 0; lane < LaneOffsets.Count; lane++)
        {
            float offset = LaneOffsets[lane];
            var root = new SceneObject($"Racing lane {lane + 1}");
            root.Transform.SetParent(parent);
            root.Transform.Position = line.At(0f).Across(LateralAt(line, 0f, offset));
            for (int k = 0; k < waypointDistances.Length; k++)
            {
                var marker = new SceneObject($"Lane {lane + 1} waypoint {k + 1}");
                marker.Transform.SetParent(root.Transform);
                marker.Transform.Position = line.At(waypointDistances[k]).Across(LateralAt(line, waypointDistances[k], offset));
            }
            lanes.Add(root);
        }
        return lanes;
    }

    /// <summary>Metres right of the middle of the road for a lane at a distance along it.</summary>
    public static float LateralAt(CentreLine line, float distance, float laneOffset)
    {
        ArgumentNullException.ThrowIfNull(line);
        TrackPoint here = line.At(distance);
        float limit = Math.Max(0f, here.HalfWidth - EdgeMargin);
        float racing = Math.Clamp(InsideGain * MeanCurvature(line, distance), -limit, limit);
        return Math.Clamp(racing + laneOffset, -limit, limit);
    }

    /// <summary>The bend's mean curvature over <see cref="Reach"/> either side, 1/m; positive turning right.</summary>
    public static float MeanCurvature(CentreLine line, float distance)
    {
        ArgumentNullException.ThrowIfNull(line);
        if (!line.IsClosed) return 0f;
        TrackPoint before = line.At(distance - Reach);
        TrackPoint after = line.At(distance + Reach);
        // The heading turned between the two ends, over the road between them.
        float turn = MathF.Atan2(Vector3.Dot(after.Forward, before.Right), Vector3.Dot(after.Forward, before.Forward));
        return turn / (2f * Reach);
    }
}
