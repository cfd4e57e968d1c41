using BenchmarkDotNet.Attributes;
using Brakka.Content;
using Brakka.Content.Driving;
using Brakka.Engine.Hosting;

namespace Brakka.Bench;

/// <summary>
/// Half a minute of a race against five computer cars headless at 60 frames a second, the whole
/// game running (rules, place, minimap, HUD, the autopilot in the player's car), from just after
/// the start gate: the steady cost of a race, without the load. <see cref="RacedSeconds"/> over
/// the mean time is the real-time factor, whose goal is 300 or more.
/// </summary>
[MemoryDiagnoser]
public class ComputerRaceBenchmark
{
    /// <summary>Simulated seconds each measured run races, ending before any car reaches the line.</summary>
    public const double RacedSeconds = 30;

    /// <summary>The countdown is over and the field is under way by then.</summary>
    private const double StartSeconds = 6;

    private HeadlessHost host = new();

    /// <summary>A one-lap race and an elimination, both against five computer cars.</summary>
    [Params(31, 121)]
    public int Scene { get; set; }

    [GlobalSetup]
    public void BootTheGame()
    {
        host = new HeadlessHost(GameScenes.Create(), new HostOptions { Seed = 1 });
        host.Boot(Scene);
        Autopilot.Engage(readDialogs: true);
        Console.WriteLine($"// Scene {Scene}: {RacedSeconds} s raced per run; real-time factor = {RacedSeconds} s / mean.");
    }

    [GlobalCleanup]
    public void CloseHost() => host.Dispose();

    /// <summary>Loads the race afresh and drives it through the start, outside the measured time.</summary>
    [IterationSetup]
    public void LineUp()
    {
        host.Load(host.Runtime.Scenes.LoadSceneAsync(Scene));
        host.RunSeconds(StartSeconds);
    }

    [Benchmark]
    public long HalfAMinuteOfRacing()
    {
        long start = host.Runtime.Clock.FrameCount;
        host.RunSeconds(RacedSeconds);
        return host.Runtime.Clock.FrameCount - start;
    }
}
