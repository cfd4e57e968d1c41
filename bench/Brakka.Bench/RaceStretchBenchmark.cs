using BenchmarkDotNet.Attributes;
using Brakka.Content;
using Brakka.Content.Driving;
using Brakka.Engine.Hosting;

namespace Brakka.Bench;

/// <summary>
/// Half a minute of a race headless at 60 frames a second with the whole game running and the
/// autopilot in the player's car, from a moment the race is under way: the steady cost of racing,
/// without the load. Each measured run loads the race afresh and drives it to that moment outside
/// the measured time. <see cref="RacedSeconds"/> over the mean time is the real-time factor.
/// </summary>
public abstract class RaceStretchBenchmark
{
    /// <summary>Simulated seconds each measured run races.</summary>
    public const double RacedSeconds = 30;

    protected HeadlessHost host = new();

    /// <summary>The race scene measured.</summary>
    protected abstract int RaceScene { get; }

    /// <summary>Simulated seconds driven before the measured stretch begins.</summary>
    protected abstract double StartSeconds { get; }

    [GlobalSetup]
    public void BootTheGame()
    {
        host = new HeadlessHost(GameScenes.Create(), new HostOptions { Seed = 1 });
        host.Boot(RaceScene);
        Autopilot.Engage(readDialogs: true);
        Console.WriteLine($"// Scene {RaceScene}: {RacedSeconds} s raced per run; real-time factor = {RacedSeconds} s / mean.");
    }

    [GlobalCleanup]
    public void CloseHost() => host.Dispose();

    [IterationSetup]
    public void LineUp()
    {
        host.Load(host.Runtime.Scenes.LoadSceneAsync(RaceScene));
        host.RunSeconds(StartSeconds);
        checkLinedUp();
    }

    /// <summary>Throws when the race has not reached the state the stretch is meant to measure.</summary>
    protected virtual void checkLinedUp()
    {
    }

    /// <summary>Races the stretch; returns the frames run, so the work cannot be skipped.</summary>
    protected long raceTheStretch()
    {
        long start = host.Runtime.Clock.FrameCount;
        host.RunSeconds(RacedSeconds);
        return host.Runtime.Clock.FrameCount - start;
    }
}
