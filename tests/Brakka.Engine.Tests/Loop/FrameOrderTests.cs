/*
 * Pins down the order in which one frame calls behaviours, physics, routines and destruction.
 * Recorder hooks and the fake physics write to one shared journal, and the tests compare its
 * entries, or the clock values seen inside a hook, with the expected sequence. The journal has to
 * exist before the recorders, which are never handed it.
 */
using System.Collections;
using Brakka.Engine.Core;
using Brakka.Engine.Loop;
using Brakka.Engine.Tests.Support;
using Xunit;

namespace Brakka.Engine.Tests.Loop;

public sealed class FrameOrderTests
{
    [Fact]
    public void A_frame_runs_fixed_steps_with_physics_then_update_routines_late_update_and_destroys()
    {
        var journal = new Journal();
        using var host = Hosts.WithFrame(0.04);
        host.Runtime.Physics = new FakePhysics(journal);
        Recorder car = Recorder.On("car");
        // The routine starts in Start and runs to its first yield there and then, so "routine"
        // follows "car.Start" directly and is not resumed later in frame 1. Destroy is called in
        // Update of frame 2, yet LateUpdate still runs before OnDisable and OnDestroy.
        car.onHook = hook =>
        {
            if (hook == "Start") car.StartRoutine(Ticking(journal));
            if (hook == "Update" && Time.FrameCount == 2) SceneObject.Destroy(car.SceneObject);
        };

        // A frame of 0.04 s holds two fixed steps of 0.02 s, hence the repeated block.
        host.RunFrame();
        Assert.Equal(
            ["car.Awake", "car.OnEnable", "car.Start", "routine",
             "car.FixedUpdate", "physics.Step(0.02)", "physics.DeliverContacts",
             "car.FixedUpdate", "physics.Step(0.02)", "physics.DeliverContacts",
             "car.Update", "car.LateUpdate"],
            journal.Entries);

        journal.Clear();
        host.RunFrame();
        Assert.Equal(
            ["car.FixedUpdate", "physics.Step(0.02)", "physics.DeliverContacts",
             "car.FixedUpdate", "physics.Step(0.02)", "physics.DeliverContacts",
             "car.Update", "routine", "car.LateUpdate", "car.OnDisable", "car.OnDestroy"],
            journal.Entries);
    }

    [Fact]
    public void The_clock_has_advanced_before_the_first_fixed_step_of_a_frame()
    {
        _ = new Journal();
        using var host = Hosts.WithFrame(0.02);
        var seen = new List<(long frame, float time)>();
        Recorder probe = Recorder.On("probe");
        probe.onHook = hook =>
        {
            if (hook == "FixedUpdate") seen.Add((Time.FrameCount, Time.FixedTime));
        };

        host.RunFrames(2);

        Assert.Equal(2, seen.Count);
        Assert.Equal(1, seen[0].frame);
        Assert.Equal(0.02f, seen[0].time, 5);
        Assert.Equal(2, seen[1].frame);
        Assert.Equal(0.04f, seen[1].time, 5);
    }

    private static IEnumerator Ticking(Journal journal)
    {
        // The endless loop is harmless because it gives control back after one entry per resume.
        while (true)
        {
            journal.Add("routine");
            yield return null;
        }
    }
}
