namespace Brakka;

/// <summary>A short-lived effect that goes 0.4 s of game time after its first frame.</summary>
public sealed class DestroyAnyObject : DelayedSelfDestroy
{
    public const float Lifetime = 0.4f;

    protected override float Delay => Lifetime;
}
