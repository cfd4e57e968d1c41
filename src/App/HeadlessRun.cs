using System.Diagnostics;
using Brakka.Content.Driving;
using Brakka.Engine.Hosting;
using Brakka.Engine.Scenes;
using Brakka.Engine.Storage;

namespace Brakka.App;

/// <summary>Runs the game without a window for a span of simulated time, then reports what happened.</summary>
public sealed class HeadlessRun
{
    private readonly SceneTable scenes;
    private readonly AppOptions options;
    private volatile bool stopRequested;

    public HeadlessRun(SceneTable scenes, AppOptions options)
    {
        this.scenes = scenes;
        this.options = options;
    }

    /// <summary>The autopilot that drove the player's car, when the run was asked for one.</summary>
    public Autopilot? Autopilot { get; private set; }

    /// <summary>Asks the run to end after the current frame (Ctrl+C, a termination signal).</summary>
    public void RequestStop() => stopRequested = true;

    public RunReport Run(SaveStore store, string firstScene)
    {
        var wall = Stopwatch.StartNew();
        using var host = new HeadlessHost(scenes, new HostOptions { Seed = options.Seed, Store = store });
        SaveNoticeBoard.Install(store, Console.Error);
        if (SceneAddress.TryIndex(firstScene, out int index)) host.Boot(index);
        else host.Boot(firstScene);
        if (options.Autopilot) Autopilot = Autopilot.Engage(readDialogs: true);

        double seconds = options.Seconds ?? AppOptions.DefaultHeadlessSeconds;
        var clock = host.Runtime.Clock;
        while (clock.RealTimeSinceStartup + host.FrameSeconds / 2 < seconds && !stopRequested && !host.Runtime.App.QuitRequested)
        {
            host.RunFrame();
        }

        return RunSummary.Of(host.Runtime, wall.Elapsed);
    }
}
