using System.Globalization;
using Brakka.Content;
using Brakka.Engine.Hosting;
using Brakka.Engine.Loop;

namespace Brakka.App;

/// <summary>Completes a run's report with where it ended and how long it ran, whichever host ran it.</summary>
public static class RunSummary
{
    public static RunReport Of(Runtime runtime, TimeSpan wall)
    {
        RunReport report = runtime.Report;
        var loader = runtime.Scenes;
        var clock = runtime.Clock;
        report.Scene = GameScenes.IsRace(loader.ActiveSceneIndex) ? loader.ActiveSceneIndex.ToString(CultureInfo.InvariantCulture) : loader.ActiveSceneName;
        report.SimSeconds = clock.RealTimeSinceStartup;
        report.Frames = clock.FrameCount;
        report.FixedSteps = clock.FixedStepCount;
        report.WallSeconds = wall.TotalSeconds;
        return report;
    }
}
