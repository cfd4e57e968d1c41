/*
 * Checks how the headless host counts frames, when its run methods stop, how pause notices are
 * delivered and what the JSON run report contains. The host is stepped by the tests themselves,
 * and Clock.FrameCount is the measure of how far a run went.
 */
using System.Text.Json;
using Brakka.Engine.Hosting;
using Brakka.Engine.Tests.Support;
using Xunit;

namespace Brakka.Engine.Tests.Hosting;

public sealed class HeadlessHostTests
{
    [Theory]
    [InlineData(1.0, 1.0 / 60, 60)]
    [InlineData(1.0, 0.02, 50)]
    [InlineData(0.05, 0.02, 3)]
    public void RunSeconds_runs_enough_frames_to_cover_the_time(double seconds, double frameSeconds, long expectedFrames)
    {
        // A part frame counts as a whole one: 0.05 / 0.02 is 2.5 and gives 3 frames. Rounding
        // errors must not add a frame, so 1 s at 1/60 gives 60 and not 61.
        using var host = Hosts.WithFrame(frameSeconds);

        host.RunSeconds(seconds);

        Assert.Equal(expectedFrames, host.Runtime.Clock.FrameCount);
    }

    [Fact]
    public void RunSeconds_stops_once_the_game_asks_to_quit()
    {
        _ = new Journal();
        using var host = Hosts.WithFrame(0.02);
        Recorder.On("menu").onHook = hook =>
        {
            if (hook == "Update" && Brakka.Engine.Loop.Time.FrameCount == 5) host.Runtime.App.Quit();
        };

        host.RunSeconds(10);

        // Ten seconds would be 500 frames. The frame in which Quit is called still counts, and
        // none follows it.
        Assert.Equal(5, host.Runtime.Clock.FrameCount);
    }

    [Fact]
    public void RunUntil_reports_whether_the_condition_came_true_in_time()
    {
        using var host = Hosts.WithFrame(0.02);

        Assert.True(host.RunUntil(() => host.Runtime.Clock.FrameCount == 10, maxSeconds: 1));
        Assert.False(host.RunUntil(() => false, maxSeconds: 0.1));
        // The first call stops at frame 10 as its condition comes true; the second uses up its 0.1
        // s, which is 5 more frames.
        Assert.Equal(15, host.Runtime.Clock.FrameCount);
    }

    [Fact]
    public void Pause_notices_reach_awake_behaviours_on_active_objects_in_the_next_frame()
    {
        var journal = new Journal();
        using var host = Hosts.WithFrame(0.02);
        Recorder.On("hud");
        Recorder.On("parked").SceneObject.SetActive(false);
        host.RunFrame();
        journal.Clear();

        host.Runtime.NotifyApplicationPause(true);
        host.Runtime.NotifyApplicationPause(false);
        // Notices wait for the next frame. There both are delivered, in the order given and ahead
        // of FixedUpdate; the later one does not cancel the earlier.
        Assert.Empty(journal.Entries);
        host.RunFrame();

        Assert.Equal(["Paused", "Resumed", "FixedUpdate", "Update", "LateUpdate"], journal.HooksOf("hud"));
        Assert.Empty(journal.HooksOf("parked"));
    }

    [Fact]
    public void The_run_report_writes_unset_race_fields_as_null_and_rounds_times()
    {
        var report = new RunReport { Scene = "3", SimSeconds = 12.34567, Frames = 741, FixedSteps = 617, Laps = 3, FinishTime = 61.23456f };

        using JsonDocument json = JsonDocument.Parse(report.ToJson());
        JsonElement root = json.RootElement;

        Assert.Equal("3", root.GetProperty("scene").GetString());
        Assert.Equal(12.346, root.GetProperty("sim_seconds").GetDouble());
        Assert.Equal(741, root.GetProperty("frames").GetInt64());
        Assert.Equal(3, root.GetProperty("laps").GetInt32());
        Assert.Equal(61.235, root.GetProperty("finish_time").GetDouble());
        // GetProperty throws when a name is missing, so this also shows that an unset field is
        // written as null and not left out.
        Assert.Equal(JsonValueKind.Null, root.GetProperty("game_style").ValueKind);
        Assert.Equal(JsonValueKind.Null, root.GetProperty("gold_before").ValueKind);
        // Outcome was not set either, but it reads as the None text instead of null.
        Assert.Equal(RunReport.None, root.GetProperty("outcome").GetString());
    }
}
