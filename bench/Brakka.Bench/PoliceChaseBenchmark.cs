using BenchmarkDotNet.Attributes;
using Brakka.Content;
using Brakka.Content.Driving;
using Brakka.Engine.Core;
using Brakka.Engine.Hosting;

namespace Brakka.Bench;

/// <summary>
/// Half a minute of a police chase headless at 60 frames a second with the whole game running
/// and the autopilot in the player's car, once all three police cars are after it and the
/// helicopter is circling: the steady cost of a chase, each police car planning its way to the
/// player every physics step. <see cref="RacedSeconds"/> over the mean time is the real-time
/// factor, whose goal is 300 or more.
/// </summary>
[MemoryDiagnoser]
public class PoliceChaseBenchmark
{
    public const double RacedSeconds = 30;

    /// <summary>The last police car sets out 14 s after the 8 s start gate.</summary>
    private const double StartSeconds = 23;

    private HeadlessHost host = new();

    /// <summary>A chase the autopilot is not caught in before the measured half minute is over.</summary>
    [Params(42)]
    public int Scene { get; set; }

    [GlobalSetup]
    public void BootTheGame()
    {
        host = new HeadlessHost(GameScenes.Create(), new HostOptions { Seed = 1 });
        host.Boot(Scene);
        Autopilot.Engage(readDialogs: true);
        Console.WriteLine($"// Scene {Scene}: {RacedSeconds} s chased per run; real-time factor = {RacedSeconds} s / mean.");
    }

    [GlobalCleanup]
    public void CloseHost() => host.Dispose();

    /// <summary>Loads the chase afresh and drives it until every police car is chasing, outside the measured time.</summary>
    [IterationSetup]
    public void LineUp()
    {
        host.Load(host.Runtime.Scenes.LoadSceneAsync(Scene));
        host.RunSeconds(StartSeconds);
        int chasing = SceneObject.FindAllWithTag(AvoidGameLogic.PoliceCarTag).Count(c => c.GetComponent<PoliceCar>() is { isChasing: true, navigation.Enabled: true });
        if (chasing != 3) throw new InvalidOperationException($"{chasing} police cars are chasing, not 3: the benchmark would not measure a chase.");
    }

    [Benchmark]
    public long HalfAMinuteOfChasing()
    {
        long start = host.Runtime.Clock.FrameCount;
        host.RunSeconds(RacedSeconds);
        return host.Runtime.Clock.FrameCount - start;
    }
}
