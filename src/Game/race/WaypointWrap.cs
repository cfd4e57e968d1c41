namespace Brakka;

/// <summary>
/// Follows one racer's waypoint index from frame to frame to catch the wrap before the line. A
/// computer car heads for the chain's root once it is near the last marker, well before the
/// finish volume counts its lap, and the player's nearest marker becomes the root a few metres
/// before it; for those metres the bare index would rank the car as if it had just started its
/// lap. A drop of more than half the chain on the same lap is that wrap: until the lap counts,
/// the car ranks as past the end of the chain. A rise of more than half the chain (the car drove
/// back over the wrap) takes it back.
/// </summary>
public sealed class WaypointWrap
{
    private int last_lap;
    private int last_waypoint = -1;
    private bool wrapped;

    /// <summary>The waypoint to rank the racer by: its own index, or past the end of the chain while its wrap waits for the lap.</summary>
    public int rankedWaypoint(int lap, int waypoint, int chainLength)
    {
        if (lap != last_lap || last_waypoint < 0) wrapped = false;
        else if (last_waypoint - waypoint > chainLength / 2) wrapped = true;
        else if (waypoint - last_waypoint > chainLength / 2) wrapped = false;
        last_lap = lap;
        last_waypoint = waypoint;
        return wrapped ? chainLength + waypoint : waypoint;
    }
}
