namespace Brakka;

/// <summary>
/// The start gate: no car drives, no race clock runs and no score changes until this many
/// seconds have passed since the component's own scene start.
/// </summary>
public static class TimeWaiter
{
    public static readonly float time_waiter = 8.0f;
}
