using BenchmarkDotNet.Attributes;

namespace Brakka.Bench;

/// <summary>
/// Half a minute of a race against five computer cars (rules, place, minimap, HUD) from just
/// after the start gate, ending before any car reaches the line. The goal is 300× real time or more.
/// </summary>
[MemoryDiagnoser]
public class ComputerRaceBenchmark : RaceStretchBenchmark
{
    /// <summary>A one-lap race and an elimination, both against five computer cars.</summary>
    [Params(31, 121)]
    public int Scene { get; set; }

    protected override int RaceScene => Scene;

    /// <summary>The countdown is over and the field is under way by then.</summary>
    protected override double StartSeconds => 6;

    [Benchmark]
    public long HalfAMinuteOfRacing() => raceTheStretch();
}
