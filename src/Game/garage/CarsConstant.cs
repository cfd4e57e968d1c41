namespace Brakka;

/// <summary>Tuning values shared by the player's car, the computer cars and the garage.</summary>
public static class CarsConstant
{
    /// <summary>Distance at which a computer car moves on to its next waypoint.</summary>
    public static readonly float close_distance_to_waypoint = 26f;
    /// <summary>Seconds from the player's car being wrecked to its restoration; also the length of a rewind.</summary>
    public static readonly float destruction_to_ressurection_time = 3.1f;
    public static readonly float destruction_to_ressurection_time_for_ai = 3.2f;
    public static readonly float look_at_destroyed_AI_car_for = 0.4f;
    /// <summary>Impact above which a hit on something with a rigid body wrecks the player's car.</summary>
    public static readonly float highest_difference_in_momentum = 30f;
    /// <summary>Impact above which a hit on something fixed wrecks the player's car.</summary>
    public static readonly float highest_difference_in_momentum_static = 18f;
    public static readonly float highest_difference_in_momentum_for_AIcar = 20f;
    /// <summary>Garage car yaw in degrees at the turn slider's minimum and maximum (a full turn plus 14).</summary>
    public static readonly float minimum_car_rotation = 14f;
    public static readonly float maximum_car_rotation = 372f;
}
