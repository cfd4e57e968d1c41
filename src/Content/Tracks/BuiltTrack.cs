using System.Numerics;
using Brakka.Engine.Navigation;
using Brakka.Engine.Physics;

namespace Brakka.Content.Tracks;

/// <summary>
/// A track standing in the current scene, and the handles the race scene wires its components
/// to: where the player starts, the waypoint chain, the lap volumes, the grid, the pickups and
/// police places, and the navigation surface.
/// </summary>
public sealed class BuiltTrack
{
    internal BuiltTrack(
        TrackDescription description,
        CentreLine centreLine,
        SceneObject root,
        SceneObject waypoints,
        IReadOnlyList<SceneObject> waypointMarkers,
        IReadOnlyList<SceneObject> racingLanes,
        IReadOnlyList<SceneObject> checkpoints,
        IReadOnlyList<SceneObject> finishVolumes,
        IReadOnlyList<TrackPose> gridSlots,
        IReadOnlyList<SceneObject> nitroSpots,
        IReadOnlyList<TrackPose> policeSpots,
        MeshCollider road,
        MeshCollider barriers,
        MeshCollider terrain,
        NavSurface navSurface,
        SceneObject? finishFlag)
    {
        Description = description;
        CentreLine = centreLine;
        Root = root;
        Waypoints = waypoints;
        WaypointMarkers = waypointMarkers;
        RacingLanes = racingLanes;
        Checkpoints = checkpoints;
        FinishVolumes = finishVolumes;
        GridSlots = gridSlots;
        NitroSpots = nitroSpots;
        PoliceSpots = policeSpots;
        Road = road;
        Barriers = barriers;
        Terrain = terrain;
        NavSurface = navSurface;
        FinishFlag = finishFlag;
    }

    public TrackDescription Description { get; }
    public CentreLine CentreLine { get; }

    /// <summary>The track's object; every part of the track hangs below it.</summary>
    public SceneObject Root { get; }

    /// <summary>The player's car starts here: the world origin, facing +Z.</summary>
    public TrackPose Start { get; } = new(Vector3.Zero, Quaternion.Identity);

    /// <summary>
    /// The root of the waypoint chain, standing on the start; the chain is this object followed by
    /// its children in order (<see cref="WaypointMarkers"/>), the way the race logic and the computer
    /// cars read it.
    /// </summary>
    public SceneObject Waypoints { get; }

    /// <summary>The markers along the road after the root, in driving order.</summary>
    public IReadOnlyList<SceneObject> WaypointMarkers { get; }

    /// <summary>
    /// The roots of the computer cars' chains (see <see cref="Tracks.RacingLanes"/>): as many markers
    /// as the waypoint chain, at the same distances, on the racing line and the lanes beside it.
    /// </summary>
    public IReadOnlyList<SceneObject> RacingLanes { get; }

    /// <summary>The trigger volumes tagged "checkpoint", in driving order; the last lies shortly before the finish.</summary>
    public IReadOnlyList<SceneObject> Checkpoints { get; }

    /// <summary>The two trigger volumes tagged "Finish", a few metres apart, nearer one first.</summary>
    public IReadOnlyList<SceneObject> FinishVolumes { get; }

    /// <summary>The opponents' starting places beside and behind the player, best place first.</summary>
    public IReadOnlyList<TrackPose> GridSlots { get; }

    /// <summary>The nitro pickups: trigger volumes tagged "Nitro", with a marker to see them by.</summary>
    public IReadOnlyList<SceneObject> NitroSpots { get; }

    /// <summary>Places on the run-off where police cars wait, facing along the road.</summary>
    public IReadOnlyList<TrackPose> PoliceSpots { get; }

    /// <summary>The drivable surface: road, kerbs and run-off.</summary>
    public MeshCollider Road { get; }

    /// <summary>The inner faces of the barriers on both sides.</summary>
    public MeshCollider Barriers { get; }

    /// <summary>The grass beyond the barriers, tagged "Terrain".</summary>
    public MeshCollider Terrain { get; }

    public NavSurface NavSurface { get; }

    /// <summary>A drag strip's flag over the finish line; null on a circuit.</summary>
    public SceneObject? FinishFlag { get; }

    /// <summary>The length of a lap, or of a drag strip, metres.</summary>
    public float RoadLength => CentreLine.Length;
}
