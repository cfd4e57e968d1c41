using System.Globalization;
using Brakka.Content;
using Brakka.Engine.Hosting;
using Brakka.Engine.Loop;

namespace Brakka.App;

/// <summary>
/// Completes a run's report with where it ended, how long it ran and whether its progress reached the save file,
/// whichever host ran it.
/// </summary>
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
        // The run's last changes are written now, so that the report can say whether all of them were kept.
        runtime.Store.Flush();
        report.SaveOk = runtime.Store.EverythingSaved;
        return report;
    }
}
