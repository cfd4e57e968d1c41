namespace Brakka;

/// <summary>
/// Remembers a car's speed at the end of the last frame, so that a collision can tell how much
/// speed the hit took away. The player's and the computer cars keep it up in their own ways.
/// </summary>
public abstract class CarImpact : Behaviour
{
    /// <summary>Game km/h at the end of the previous frame; 0 until the first frame ends.</summary>
    internal float velocity_tracker;

    public float velocityTracker() => velocity_tracker;

    /// <summary>How sharply the speed changed: the change over the time, whichever way it went.</summary>
    public float calculateImpact(float initial_momentum, float final_momentum, float time) =>
        MathF.Abs((final_momentum - initial_momentum) / time);

    protected override void Start() => velocity_tracker = 0f;
}
