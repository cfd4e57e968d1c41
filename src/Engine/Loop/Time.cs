/*
 * Forwards to the clock of the calling thread's current game and throws InvalidOperationException
 * when there is none.
 */
namespace Brakka.Engine.Loop;

/// <summary>The running game's clock, for game code (see <see cref="GameClock"/>).</summary>
public static class Time
{
    /// <summary>
    /// Looked up on each access, since MakeCurrent can switch games and a cached clock would go
    /// stale.
    /// </summary>
    private static GameClock Clock => Runtime.Current.Clock;

    public static float DeltaTime => Clock.DeltaTime;
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;
    public static float TimeSinceStart => Clock.Time;
    public static float FixedTime => Clock.FixedTime;
    public static double RealTimeSinceStartup => Clock.RealTimeSinceStartup;
    public static long FrameCount => Clock.FrameCount;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }

    /// <summary>
    /// A change made during a fixed step leaves that step's DeltaTime as it was.
    /// </summary>
    public static float FixedDeltaTime
    {
        get => Clock.FixedDeltaTime;
        set => Clock.FixedDeltaTime = value;
    }
}
