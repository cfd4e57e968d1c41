/*
 * Checks how the game clock turns real frame time into scaled game time and fixed steps, and how
 * pausing, slow motion and the step length bear on it. A test builds a host with a set frame
 * length, changes the pace through the host's clock or the static Time, runs frames and compares
 * step counts, times and deltas. Time acts on the clock of the running host, so the tests create
 * the host before they touch it. Recorders report their hooks by name, and WaitThen supplies a
 * routine whose wait must follow game time.
 */
using System.Collections;
using Brakka.Engine.Core;
using Brakka.Engine.Loop;
using Brakka.Engine.Routines;
using Brakka.Engine.Tests.Support;
using Xunit;

namespace Brakka.Engine.Tests.Loop;

public sealed class GameClockTests
{
    /// <summary>
    /// The steps expected are real seconds times scale, divided by the 0.02 s step. The frame
    /// length must not change that total: a 0.01 s frame yields a step every second frame on
    /// average, while a 1/30 s frame at scale 2 holds three or four.
    /// </summary>
    [Theory]
    [InlineData(1.0 / 60, 1.0f, 1.0, 50)]
    [InlineData(1.0 / 60, 0.5f, 1.0, 25)]
    [InlineData(1.0 / 30, 2.0f, 1.0, 100)]
    [InlineData(0.02, 1.0f, 2.0, 100)]
    [InlineData(0.01, 1.0f, 1.0, 50)]
    [InlineData(1.0 / 60, 0.0f, 1.0, 0)]
    public void Fixed_steps_follow_scaled_time(double frameSeconds, float timeScale, double realSeconds, int expectedSteps)
    {
        using var host = Hosts.WithFrame(frameSeconds);
        host.Runtime.Clock.TimeScale = timeScale;

        host.RunSeconds(realSeconds);

        Assert.Equal(expectedSteps, host.Runtime.Clock.FixedStepCount);
        Assert.Equal(realSeconds * timeScale, host.Runtime.Clock.TimeAsDouble, 6);
    }

    [Fact]
    public void A_step_length_equal_to_the_frame_time_steps_every_frame()
    {
        // 1/60 as a float is a hair longer than 1/60 as a double; that must not skip a step.
        using var host = Hosts.WithFrame(1.0 / 60);
        host.Runtime.Clock.FixedDeltaTime = 1f / 60f;

        // Checking after every frame, and not just at the end, catches a skipped step that a
        // double step later would hide.
        for (int frame = 1; frame <= 120; frame++)
        {
            host.RunFrame();
            Assert.Equal(frame, host.Runtime.Clock.FixedStepCount);
        }
    }

    /// <summary>
    /// The 0.5 s frame counts as only 0.1 s of game time, and 0.1 / 0.02 gives the five steps. The
    /// unscaled delta still reports the full 0.5 s.
    /// </summary>
    [Fact]
    public void A_hitch_frame_runs_at_most_a_tenth_of_a_second_of_steps()
    {
        using var host = Hosts.WithFrame(0.5);

        host.RunFrame();

        Assert.Equal(5, host.Runtime.Clock.FixedStepCount);
        Assert.Equal(0.1f, host.Runtime.Clock.DeltaTime, 6);
        Assert.Equal(0.5f, host.Runtime.Clock.UnscaledDeltaTime, 6);
    }

    [Fact]
    public void At_time_scale_zero_updates_still_run_with_zero_delta_and_no_fixed_steps()
    {
        // The journal is not handed to the recorder, yet the counts below find the recorder's
        // hooks in it, so the two meet through shared state.
        var journal = new Journal();
        using var host = Hosts.WithFrame(1.0 / 60);
        var deltas = new List<float>();
        Recorder car = Recorder.On("car");
        car.onHook = hook =>
        {
            if (hook == "Update") deltas.Add(Time.DeltaTime);
        };
        Time.TimeScale = 0f;

        host.RunFrames(10);

        Assert.Equal(10, journal.Count("car.Update"));
        Assert.Equal(10, journal.Count("car.LateUpdate"));
        Assert.Equal(0, journal.Count("car.FixedUpdate"));
        Assert.All(deltas, d => Assert.Equal(0f, d));
        Assert.Equal(0.0, host.Runtime.Clock.TimeAsDouble);
    }

    /// <summary>
    /// At 0.02 s a frame, the 0.1 s delays fall due on the fifth frame that moves time. Two run
    /// before the pause and two after it, which makes 0.08 s, so nothing may have fired; the next
    /// frame reaches 0.1 s and fires all three.
    /// </summary>
    [Fact]
    public void Waits_delayed_destroys_and_invokes_stand_still_at_time_scale_zero_and_resume_after()
    {
        _ = new Journal();
        using var host = Hosts.WithFrame(0.02);
        Recorder car = Recorder.On("car");
        var debris = new SceneObject("debris");
        bool waited = false, invoked = false;
        car.StartRoutine(WaitThen(0.1f, () => waited = true));
        car.Invoke(() => invoked = true, 0.1f);
        SceneObject.Destroy(debris, 0.1f);
        host.RunFrames(2);

        Time.TimeScale = 0f;
        host.RunFrames(100);
        Assert.False(waited);
        Assert.False(invoked);
        Assert.False(debris.IsDestroyed);

        Time.TimeScale = 1f;
        host.RunFrames(2);
        Assert.False(waited || invoked || debris.IsDestroyed);
        host.RunFrame();
        Assert.True(waited);
        Assert.True(invoked);
        Assert.True(debris.IsDestroyed);
    }

    /// <summary>
    /// LateUpdate of frame 1 runs after the change but must still read 0.02, the same delta as
    /// Update. Frame 2 reads 0.02 × 0.5 = 0.01 in both hooks.
    /// </summary>
    [Fact]
    public void A_time_scale_change_made_in_update_applies_from_the_next_frame()
    {
        _ = new Journal();
        using var host = Hosts.WithFrame(0.02);
        var deltas = new List<float>();
        Recorder car = Recorder.On("car");
        car.onHook = hook =>
        {
            if (hook is "Update" or "LateUpdate") deltas.Add(Time.DeltaTime);
            if (hook == "Update" && Time.FrameCount == 1) Time.TimeScale = 0.5f;
        };

        host.RunFrames(2);

        Assert.Equal([0.02f, 0.02f, 0.01f, 0.01f], deltas);
    }

    [Fact]
    public void A_fixed_step_length_change_applies_from_the_next_step()
    {
        var journal = new Journal();
        using var host = Hosts.WithFrame(0.04);
        var physics = new FakePhysics(journal);
        host.Runtime.Physics = physics;
        var seenInStep = new List<float>();
        Recorder first = Recorder.On("first");
        Recorder second = Recorder.On("second");
        first.onHook = hook =>
        {
            // The count is already 1 inside the hooks of the first step, so the change is made
            // once, during that step.
            if (hook == "FixedUpdate" && host.Runtime.Clock.FixedStepCount == 1) Time.FixedDeltaTime = 0.01f;
        };
        second.onHook = hook =>
        {
            if (hook == "FixedUpdate") seenInStep.Add(Time.DeltaTime);
        };

        host.RunFrame();

        Assert.Equal(0.02f, seenInStep[0]);
        Assert.Equal(0.02f, physics.StepLengths[0]);
        Assert.Equal(0.01f, seenInStep[1]);
        Assert.Equal(0.01f, physics.StepLengths[1]);
        // 0.04 s of game time: one step of 0.02, then two of 0.01.
        Assert.Equal(3, host.Runtime.Clock.FixedStepCount);
        Assert.Equal(0.04, host.Runtime.Clock.FixedTimeAsDouble, 6);
    }

    /// <summary>
    /// A rejected value leaves the previous scale in place. Starting from 0.5 tells that apart from
    /// a fall back to 1 or a clamp to 0.
    /// </summary>
    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void Time_scales_that_make_no_sense_are_ignored(float value)
    {
        using var host = Hosts.WithFrame(0.02);
        Time.TimeScale = 0.5f;

        Time.TimeScale = value;

        Assert.Equal(0.5f, Time.TimeScale);
    }

    /// <summary>
    /// The scale is the smallest valid pace held, or 1 if there is none. The step shrinks with it,
    /// as in 0.02 × 0.1 = 0.002, so slow motion keeps about 50 steps in a real second.
    /// </summary>
    [Theory]
    [InlineData(false, new float[0], 1f, 0.02f)]
    [InlineData(false, new[] { 0.5f }, 0.5f, 0.01f)]
    [InlineData(false, new[] { 0.5f, 0.1f }, 0.1f, 0.002f)]
    // The stop wins over any slow motion; the step keeps the slow motion's length for when time runs again.
    [InlineData(true, new[] { 0.5f }, 0f, 0.01f)]
    // Paces outside (0, 1] ask for nothing.
    [InlineData(false, new[] { 0f, 1.5f, float.NaN }, 1f, 0.02f)]
    public void The_slowest_slow_motion_held_sets_the_pace_and_the_step_and_a_stop_wins_over_all(bool stopped, float[] paces, float expectedScale, float expectedStep)
    {
        using var host = Hosts.WithFrame(0.02);
        // A new object for each pace makes them separate holders. A shared one would keep only its
        // latest pace.
        foreach (float pace in paces) Time.SlowDown(new object(), pace);
        Time.Stopped = stopped;

        Assert.Equal(expectedScale, Time.TimeScale, 6);
        Assert.Equal(expectedStep, Time.FixedDeltaTime, 6);
    }

    [Fact]
    public void A_slow_motion_goes_on_after_a_stop_and_its_holder_alone_ends_it()
    {
        using var host = Hosts.WithFrame(0.02);
        object wreck = new(), other = new();
        Time.SlowDown(wreck, 0.2f);
        // Asking again replaces the holder's earlier pace: 0.25 must stand although 0.2 was
        // slower.
        Time.SlowDown(wreck, 0.25f);
        Time.Stopped = true;
        host.RunFrames(10);
        Assert.Equal(0.0, host.Runtime.Clock.TimeAsDouble);

        Time.Stopped = false;
        host.RunFrame();
        Assert.Equal(0.005f, Time.DeltaTime, 6);

        // This object holds no slow motion, so its call must leave the pace of the wreck alone.
        Time.EndSlowDown(other);
        Assert.Equal(0.25f, Time.TimeScale);
        Time.EndSlowDown(wreck);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0.02f, Time.FixedDeltaTime);
    }

    /// <summary>
    /// All four settings are moved off their defaults first, so a reset that missed one would leave
    /// the stop on, a scale other than 1 or a step other than the default.
    /// </summary>
    [Fact]
    public void Resetting_the_pace_clears_the_stop_every_slow_motion_and_a_changed_scale_and_step()
    {
        using var host = Hosts.WithFrame(0.02);
        Time.TimeScale = 0.5f;
        Time.FixedDeltaTime = 0.01f;
        Time.SlowDown(new object(), 0.1f);
        Time.Stopped = true;

        Time.ResetPace();

        Assert.False(Time.Stopped);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(GameClock.DefaultFixedDeltaTime, Time.FixedDeltaTime);
    }

    /// <summary>
    /// Calls back once a wait in game time is over. The body of an iterator does not start until
    /// the routine is first advanced.
    /// </summary>
    private static IEnumerator WaitThen(float seconds, Action then)
    {
        yield return new WaitSeconds(seconds);
        then();
    }
}
