namespace Brakka;

/// <summary>The two ways of steering on a phone; the settings screen stores the player's choice.</summary>
public enum MobileControlType
{
    /// <summary>Tilt the phone to steer, with on-screen pedals.</summary>
    is_accelerometer_controlled = 0,
    /// <summary>On-screen left and right buttons, with the same pedals.</summary>
    is_direction_controlled = 1,
}
