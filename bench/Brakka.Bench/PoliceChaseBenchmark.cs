using BenchmarkDotNet.Attributes;
using Brakka.Engine.Core;

namespace Brakka.Bench;

/// <summary>
/// Half a minute of a police chase once all three police cars are after the player and the
/// helicopter is circling: the steady cost of a chase, each police car planning its way to the
/// player every physics step. The goal is 300× real time or more.
/// </summary>
[MemoryDiagnoser]
public class PoliceChaseBenchmark : RaceStretchBenchmark
{
    /// <summary>A chase the autopilot is not caught in before the measured half minute is over.</summary>
    [Params(42)]
    public int Scene { get; set; }

    protected override int RaceScene => Scene;

    /// <summary>The last police car sets out 14 s after the 8 s start gate.</summary>
    protected override double StartSeconds => 23;

    protected override void checkLinedUp()
    {
        int chasing = SceneObject.FindAllWithTag(AvoidGameLogic.PoliceCarTag).Count(c => c.GetComponent<PoliceCar>() is { isChasing: true, navigation.Enabled: true });
        if (chasing != 3) throw new InvalidOperationException($"{chasing} police cars are chasing, not 3: the benchmark would not measure a chase.");
    }

    [Benchmark]
    public long HalfAMinuteOfChasing() => raceTheStretch();
}
