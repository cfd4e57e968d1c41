namespace Brakka;

/// <summary>Turns the player's controls into the car's throttle, steering and nitro request.</summary>
public sealed class CarInput : Behaviour
{
    /// <summary>Set in the scene when something else drives the car; this component then writes no driving input.</summary>
    public bool multi_play;
}
