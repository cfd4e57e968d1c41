/*
 * Forwards each read and write to the clock of the game current on the calling thread, looked up
 * afresh every time, so it keeps no state and throws where no game runs.
 */
namespace Brakka.Engine.Loop;

/// <summary>The running game's clock, for game code (see <see cref="GameClock"/>).</summary>
public static class Time
{
    private static GameClock Clock => Runtime.Current.Clock;

    /// <summary>
    /// Within a fixed step this is the step's length, not the frame's.
    /// </summary>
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
    /// Set during a fixed step, it leaves that step's DeltaTime unchanged.
    /// </summary>
    public static float FixedDeltaTime
    {
        get => Clock.FixedDeltaTime;
        set => Clock.FixedDeltaTime = value;
    }

    /// <summary>Pause and freeze (see <see cref="GameClock.Stopped"/>).</summary>
    public static bool Stopped
    {
        get => Clock.Stopped;
        set => Clock.Stopped = value;
    }

    /// <summary>
    /// Keep the holder: EndSlowDown is told only that, not the pace.
    /// </summary>
    public static void SlowDown(object holder, float pace) => Clock.SlowDown(holder, pace);
    public static void EndSlowDown(object holder) => Clock.EndSlowDown(holder);
    public static void ResetPace() => Clock.ResetPace();
}
