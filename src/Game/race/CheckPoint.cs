namespace Brakka;

/// <summary>
/// One checkpoint volume of the track. It remembers whether the player's car has passed it in the
/// lap being driven; the player's lap counter sets the mark and clears every mark when a lap counts.
/// Computer cars keep marks of their own, so they never touch these.
/// </summary>
public sealed class CheckPoint : Component
{
    private bool did_collide;

    public bool getCollide() => did_collide;

    public void setCheckPointColliderTrue() => did_collide = true;

    public void setCheckPointColliderFalse() => did_collide = false;
}
