using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using Brakka.Content;
using Brakka.Content.Driving;
using Brakka.Content.Scenes;
using Brakka.Engine.Hosting;

namespace Brakka.Bench;

/// <summary>
/// One second of free drive, headless at 60 frames a second: a whole track and the player's car
/// with every component the game gives it, driven by the autopilot round the lap. The figure that
/// counts is the "Sim/real" column, simulated seconds per second of work on one core; the goal is
/// 500 or more, so that a test or a soak drives many laps in the time a player drives one.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(SimulatedSpeedConfig))]
public class FreeDriveBenchmark
{
    /// <summary>The frames one operation runs: one second of play.</summary>
    public const int FramesPerOperation = 60;

    private HeadlessHost host = new();
    private Autopilot pilot = null!;

    [Params(Location.madrid, Location.sanpaulo)]
    public Location Place { get; set; }

    [GlobalSetup]
    public void DriveOffTheStart()
    {
        host = new HeadlessHost(GameScenes.Create(), new HostOptions { Seed = 1 });
        host.Boot(FreeDriveScene.NameOf(Place));
        pilot = Autopilot.Engage();
        // Past the start gate and up to speed, so every measured second is one of driving.
        host.RunSeconds(15);
        if (pilot.DistanceDriven < 50f) throw new InvalidOperationException($"The autopilot drove only {pilot.DistanceDriven:F0} m off the start of {Place}.");
    }

    [GlobalCleanup]
    public void CloseHost() => host.Dispose();

    [Benchmark]
    public float OneSecondOfDriving()
    {
        host.RunFrames(FramesPerOperation);
        return pilot.DistanceDriven;
    }

    private sealed class SimulatedSpeedConfig : ManualConfig
    {
        public SimulatedSpeedConfig() => AddColumn(new SimulatedSpeedColumn());
    }

    /// <summary>Simulated seconds per real second: the second an operation simulates over its mean time.</summary>
    private sealed class SimulatedSpeedColumn : IColumn
    {
        public string Id => nameof(SimulatedSpeedColumn);
        public string ColumnName => "Sim/real";
        public bool AlwaysShow => true;
        public ColumnCategory Category => ColumnCategory.Custom;
        public int PriorityInCategory => 0;
        public bool IsNumeric => true;
        public UnitType UnitType => UnitType.Dimensionless;
        public string Legend => "Simulated seconds of play per second of work";

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
        {
            double? meanNanoseconds = summary[benchmarkCase]?.ResultStatistics?.Mean;
            if (meanNanoseconds is not double mean || mean <= 0) return "-";
            double simulated = FramesPerOperation * new HostOptions().FrameSeconds;
            return (simulated / (mean * 1e-9)).ToString("0", System.Globalization.CultureInfo.InvariantCulture) + "x";
        }

        public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;
        public bool IsAvailable(Summary summary) => true;
    }
}
