using BenchmarkDotNet.Attributes;
using Brakka.Content.Tests.Cars;

namespace Brakka.Bench;

/// <summary>
/// Five computer cars racing on Madrid headless at 60 frames a second: each operation runs ten
/// seconds of the race, the field well spread after its first lap. Ten simulated seconds over the
/// mean time is the speed-up, whose goal is 300 or more.
/// </summary>
[MemoryDiagnoser]
public class ComputerFieldBenchmark
{
    private const double RaceSeconds = 10;

    private ComputerField field = null!;

    [GlobalSetup]
    public void StartTheRace()
    {
        field = new ComputerField(Location.madrid, seed: 1);
        // Past the start gate and the first lap's bunching, to the race as it mostly is.
        field.Host.RunSeconds(60);
    }

    [GlobalCleanup]
    public void EndTheRace() => field.Dispose();

    [Benchmark]
    public void TenSecondsOfRacing() => field.Host.RunSeconds(RaceSeconds);
}
