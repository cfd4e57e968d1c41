using BenchmarkDotNet.Attributes;
using Brakka.Content;
using Brakka.Content.Driving;
using Brakka.Engine.Core;
using Brakka.Engine.Hosting;

namespace Brakka.Bench;

/// <summary>
/// A whole solo race headless at 60 frames a second, as a restart plays it: the scene loads, the
/// start gate runs, the autopilot drives the laps and the race ends in the win. The race's
/// simulated length is printed once; simulated seconds over the mean time is the speed-up, whose
/// goal is 300 or more.
/// </summary>
[MemoryDiagnoser]
public class SoloRaceBenchmark
{
    /// <summary>Maryland's solo race, the first level of the mode.</summary>
    public const int SoloScene = 101;

    /// <summary>No solo race at the first level lasts this long; a race that does has gone wrong.</summary>
    private const double LongestRaceSeconds = 600;

    private HeadlessHost host = new();

    [GlobalSetup]
    public void BootTheGame()
    {
        host = new HeadlessHost(GameScenes.Create(), new HostOptions { Seed = 1 });
        host.Boot(SoloScene);
        Autopilot.Engage(readDialogs: true);
        double seconds = RaceToTheEnd();
        Console.WriteLine($"// One solo race on scene {SoloScene}: {seconds:F2} s simulated from the load to the outcome.");
    }

    [GlobalCleanup]
    public void CloseHost() => host.Dispose();

    [Benchmark]
    public double OneWholeRace() => RaceToTheEnd();

    /// <summary>Reloads the race and runs it to its outcome; returns the simulated seconds it took.</summary>
    private double RaceToTheEnd()
    {
        host.Load(host.Runtime.Scenes.LoadSceneAsync(SoloScene));
        long start = host.Runtime.Clock.FrameCount;
        GameLogic race = SceneObject.FindFirst<GameLogic>() ?? throw new InvalidOperationException($"Scene {SoloScene} has no race logic.");
        if (!host.RunUntil(() => race.is_game_over, LongestRaceSeconds))
            throw new InvalidOperationException($"The solo race on scene {SoloScene} did not end within {LongestRaceSeconds} s.");
        if (race.didLoose()) throw new InvalidOperationException($"The autopilot lost the solo race on scene {SoloScene}.");
        return (host.Runtime.Clock.FrameCount - start) * host.FrameSeconds;
    }
}
