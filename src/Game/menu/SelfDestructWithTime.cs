namespace Brakka;

/// <summary>Scenery that lasts <see cref="time"/> seconds of game time from its first frame.</summary>
public sealed class SelfDestructWithTime : DelayedSelfDestroy
{
    /// <summary>Whole seconds, set in the scene.</summary>
    public int time;

    protected override float Delay => time;
}
