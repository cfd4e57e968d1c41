namespace Brakka;

/// <summary>
/// Starts its scene with game time running at its normal pace, whatever the scene before left it
/// at: a race left from its result panel leaves time stopped, a wreck's slow motion a short step.
/// </summary>
public sealed class KeepUnpaused : Behaviour
{
    protected override void Start() => Time.ResetPace();
}
