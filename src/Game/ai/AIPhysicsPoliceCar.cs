using System.Numerics;

namespace Brakka;

/// <summary>
/// A police car driven like the computer racers, on the track's waypoints, that comes for the
/// player: while the player is behind it on the chain it drives the chain backwards, towards the
/// player, and once the player is past it turns round and follows. Within
/// <see cref="CloseRange"/> metres it steers at the player's car itself. It relies on the race
/// logic of the scene (<see cref="logic_for_waypoint"/>) for the player's waypoint on the same
/// chain as its own, and on the player's car tagged "Clone".
/// </summary>
public sealed class AIPhysicsPoliceCar : AICar, IPoliceCar
{
    /// <summary>Closer than this, metres, the car goes for the player's car rather than for its waypoint.</summary>
    public const float CloseRange = 15f;

    /// <summary>
    /// A player this few waypoints short of the end of the chain is taken as coming round to its
    /// start, not as behind: the chain's end is just behind its start on a lap.
    /// </summary>
    public const int ChainEndWaypoints = 5;

    public SceneObject? player_car;

    /// <summary>The steering limit of this car, degrees (10–40), in place of the computer racers' own.</summary>
    public float max_steer_angle_ = 30f;

    public GameLogic? logic_for_waypoint;

    private CarCollisionManager? playerCollisions;

    /// <summary>Stops the car where it is, as at the end of a race.</summary>
    public void stopPoliceCar() => stop_car = true;

    protected override void Start()
    {
        base.Start();
        max_steer_angle = max_steer_angle_;
    }

    protected override void Update()
    {
        base.Update();
        findPlayerCar();
        if (player_car == null) return;
        // Caught: the chase is over for this car as for the others.
        if (playerCollisions != null && playerCollisions.didHitPoliceCar()) stopPoliceCar();
        Vector3 player = player_car.Transform.Position;
        if (Vector3.Distance(player, Transform.Position) < CloseRange) steerFor(player);
        else is_moving_backwords_in_waypoints = isPlayerBehind();
    }

    /// <summary>
    /// Whether the player is behind this car on the chain: at a lower waypoint than the one the
    /// car drives to, and not one of the chain's last few (a player there is about to come round
    /// to the start, ahead of a car in the first part of the lap).
    /// </summary>
    public bool isPlayerBehind()
    {
        if (logic_for_waypoint == null) return false;
        int player = logic_for_waypoint.getCurrentWaypoint();
        if (player >= current_path) return false;
        return player < paths.Length - ChainEndWaypoints;
    }

    private void findPlayerCar()
    {
        if (player_car.IsAlive()) return;
        player_car = SceneObject.FindWithTag(PlayerTag);
        playerCollisions = player_car?.GetComponent<CarCollisionManager>();
    }
}
