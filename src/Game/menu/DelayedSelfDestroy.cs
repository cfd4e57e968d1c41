namespace Brakka;

/// <summary>
/// Removes its own object a while of game time after its first frame. The removal is asked for
/// again every frame and the earliest request counts, so shortening the delay on a live object
/// brings the removal forward; a request that would come later than the pending one is not
/// made at all, so a long delay does not pile up requests.
/// </summary>
public abstract class DelayedSelfDestroy : Behaviour
{
    private float pendingDue = float.PositiveInfinity;

    /// <summary>Seconds of game time from now that the object should go.</summary>
    protected abstract float Delay { get; }

    protected override void Update()
    {
        float due = Time.TimeSinceStart + Delay;
        if (due >= pendingDue) return;
        pendingDue = due;
        SceneObject.Destroy(SceneObject, Delay);
    }
}
