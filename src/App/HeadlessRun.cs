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

    /// <param name="seat">The driver prepared for the run; null prepares the one the options name (which must need no file).</param>
    public HeadlessRun(SceneTable scenes, AppOptions options, DriverSeat? seat = null)
    {
        this.scenes = scenes;
        this.options = options;
        Seat = seat ?? DriverSeat.For(options);
    }

    /// <summary>Who drove the player's car.</summary>
    public DriverSeat Seat { get; }

    /// <summary>The autopilot that drove the player's car, when the run was asked for one.</summary>
    public Autopilot? Autopilot => Seat.Autopilot;

    /// <summary>Asks the run to end after the current frame (Ctrl+C, a termination signal).</summary>
    public void RequestStop() => stopRequested = true;

    /// <param name="finished">Ends the run early once it holds, checked after every frame (the balancing runner stops at a race's end).</param>
    public RunReport Run(SaveStore store, string firstScene, Func<RunReport, bool>? finished = null)
    {
        var wall = Stopwatch.StartNew();
        using var host = new HeadlessHost(scenes, new HostOptions { Seed = options.Seed, Store = store });
        using DriverSeat seat = Seat;
        SaveNoticeBoard.Install(store, Console.Error);
        if (SceneAddress.TryIndex(firstScene, out int index)) host.Boot(index);
        else host.Boot(firstScene);
        seat.Take(host.Runtime, firstScene);

        double seconds = options.Seconds ?? AppOptions.DefaultHeadlessSeconds;
        var clock = host.Runtime.Clock;
        while (clock.RealTimeSinceStartup + host.FrameSeconds / 2 < seconds && !stopRequested && !host.Runtime.App.QuitRequested)
        {
            host.RunFrame();
            if (finished != null && finished(host.Runtime.Report)) break;
        }

        return RunSummary.Of(host.Runtime, wall.Elapsed);
    }
}
