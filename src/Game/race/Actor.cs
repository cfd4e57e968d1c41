namespace Brakka;

/// <summary>
/// One racer as the standings see it: laps completed, the waypoint it is on and how far it still
/// is from that waypoint. The player is id 0, opponent i is id i + 1. The standings keep one
/// record per racer and refill it every frame, so ranking makes no garbage.
/// </summary>
public sealed class Actor
{
    public int id;
    public int lap;
    public int waypoint;
    public float distance_from_waypoint;
    public SceneObject? associated_car;

    public Actor(int lap, int waypoint, float distance) : this(0, lap, waypoint, distance, null) { }

    public Actor(int lap, int waypoint, float distance, SceneObject? car) : this(0, lap, waypoint, distance, car) { }

    public Actor(int id, int lap, int waypoint, float distance, SceneObject? car)
    {
        this.id = id;
        set(lap, waypoint, distance, car);
    }

    /// <summary>Refills the record with where its racer is now.</summary>
    public void set(int lap, int waypoint, float distance, SceneObject? car)
    {
        this.lap = lap;
        this.waypoint = waypoint;
        distance_from_waypoint = distance;
        associated_car = car;
    }

    public int getID() => id;

    public void setID(int value) => id = value;

    public int getLap() => lap;

    public int getWaypoint() => waypoint;

    public float getDistanceFromWaypoint() => distance_from_waypoint;

    public SceneObject? getAssociatedCar() => associated_car;
}
