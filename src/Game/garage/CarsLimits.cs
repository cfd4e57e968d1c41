namespace Brakka;

/// <summary>The highest value each car property may reach: the full scale of the garage bars and the cap on upgrades.</summary>
public static class CarsLimits
{
    /// <summary>Top speed, km/h.</summary>
    public static readonly float estimated_maximum_top_speed = 540f;
    public static readonly float estimated_maximum_track_acceleration = 1500f;
    /// <summary>Steer balance (handling).</summary>
    public static readonly float estimated_maximum_steering = 1f;
    public static readonly float estimated_maximum_nitro = 5f;
    public static readonly float estimated_maximum_condition = 100f;
    public static readonly float estimated_maximum_durability = 100f;
}
