using System.Numerics;
using Brakka.Content.Cars;
using Brakka.Content.Tracks;

namespace Brakka.Content.Scenes;

/// <summary>
/// The police of a scene that has them: the cars at the track's police spots and the helicopter
/// over the start. The police chases send chasing cars only, that is their race; the career's police
/// races mix in a car driven on the racing line as their second, so a player meets both kinds.
/// <para>
/// The cars wait behind the start and join one after another, the nearest first: a chase comes
/// up from behind, where a player can see it coming in the mirror. The third waits at the spot
/// just past the start, long enough for the player to have gone by.
/// </para>
/// </summary>
public static class PoliceSquad
{
    /// <summary>Where the helicopter waits, from the start: out to the left, ahead, above the scenery.</summary>
    public static readonly Vector3 HelicopterStart = new(-26f, 13f, 22f);

    /// <summary>How fast the helicopter slides round the player, metres a second.</summary>
    public const float HelicopterSpeed = 14f;

    /// <summary>
    /// The cars in the order they are placed: their spot, counted back round the lap from the
    /// first after the start line (1 is the last spot of the lap, 0 the first after the line),
    /// and the seconds after the start gate before each sets out.
    /// </summary>
    private static readonly (int SpotsBack, int ActivationTime)[] order =
    [
        (1, 6),
        (2, 10),
        (0, 14),
    ];

    /// <summary>
    /// Places the scene's police and returns the cars driven on the racing line, which still need
    /// the race logic (see <see cref="AIPhysicsPoliceCar.logic_for_waypoint"/>).
    /// </summary>
    public static IReadOnlyList<AIPhysicsPoliceCar> Place(RaceSceneSpec spec, BuiltTrack track)
    {
        var driving = new List<AIPhysicsPoliceCar>();
        int count = Math.Min(Math.Min(spec.PoliceCars, track.PoliceSpots.Count), order.Length);
        if (count == 0) return driving;
        for (int k = 0; k < count; k++)
        {
            (int back, int activation) = order[k];
            TrackPose spot = track.PoliceSpots[(track.PoliceSpots.Count - back) % track.PoliceSpots.Count];
            if (Drives(spec, k))
            {
                AIPhysicsPoliceCar car = ComputerCars.DrivingPolice(k, spot, track);
                car.current_path = WaypointAhead(track, spot);
                driving.Add(car);
            }
            else ComputerCars.ChasingPolice(k, spot, activation, ChaseLevel(spec));
        }
        HelicopterTemplate.Build(HelicopterStart, HelicopterSpeed);
        return driving;
    }

    /// <summary>
    /// The police chase's level whose pace the scene's chasing police set out at. The career's
    /// police races have no level of their own: round by round their police are as quick as the
    /// chase's first level, a third of the way up, and two thirds of the way up, so the first
    /// one is for a player fresh from the tutorial. The chases tune theirs to their own level as
    /// they race.
    /// </summary>
    public static int ChaseLevel(RaceSceneSpec spec)
    {
        if (spec.GameStyle != GAME_STYLE.professional) return 0;
        int round = (spec.Index - BuildSceneIndex.professional_level_start_index) / RaceLocations.Circuits.Count;
        return round * BuildLevelsNumber.number_of_popo_levels / 3;
    }

    /// <summary>Whether the k-th police car of the scene is driven on the racing line rather than chasing over the road.</summary>
    public static bool Drives(RaceSceneSpec spec, int k) => spec.GameStyle == GAME_STYLE.professional && k == 1;

    /// <summary>The chain's waypoint nearest to the spot among those ahead of it, so the car sets off along the road.</summary>
    private static int WaypointAhead(BuiltTrack track, TrackPose spot)
    {
        int best = 0;
        float nearest = float.MaxValue;
        for (int i = 0; i <= track.WaypointMarkers.Count; i++)
        {
            Vector3 point = i == 0 ? track.Waypoints.Transform.Position : track.WaypointMarkers[i - 1].Transform.Position;
            if (Vector3.Dot(point - spot.Position, spot.Forward) <= 0f) continue;
            float distance = Vector3.Distance(point, spot.Position);
            if (distance >= nearest) continue;
            nearest = distance;
            best = i;
        }
        return best;
    }
}
