/*
 * Pins down in which frame a routine runs, waits, resumes and stops, using a headless host that is
 * stepped by hand. Frame numbers come from Time.FrameCount, which is 0 until the first RunFrame,
 * so a routine started straight from a test runs up to its first yield in frame 0. The iterators
 * at the end of the class are the bodies of most routines; they record frames or call back when a
 * wait ends. A Recorder's hooks reach the Journal without the test handing it over, and each test
 * creates a Journal before its Recorder.
 */
using System.Collections;
using Brakka.Engine.Core;
using Brakka.Engine.Loop;
using Brakka.Engine.Routines;
using Brakka.Engine.Tests.Support;
using Xunit;

namespace Brakka.Engine.Tests.Routines;

public sealed class RoutineTests
{
    /// <summary>
    /// The hooks lie on both sides of the point where routines resume. One started in Update has
    /// that point still ahead of it in the same frame, yet must not be resumed before the next.
    /// </summary>
    [Theory]
    [InlineData("Start")]
    [InlineData("Update")]
    [InlineData("LateUpdate")]
    [InlineData("FixedUpdate")]
    public void Yield_null_waits_exactly_one_frame_wherever_the_routine_starts(string startedIn)
    {
        _ = new Journal();
        using var host = Hosts.WithFrame(0.02);
        var frames = new List<long>();
        Recorder car = Recorder.On("car");
        car.onHook = hook =>
        {
            // StartRoutine runs the body up to its first yield, so frames is no longer empty when
            // it returns, and later calls of the same hook start nothing.
            if (hook == startedIn && frames.Count == 0) car.StartRoutine(FrameStamps(frames, 3));
        };

        host.RunFrames(5);

        Assert.Equal([1, 2, 3, 4], frames);
    }

    /// <summary>
    /// Game time per frame is frameSeconds times timeScale: 0.02 x 2 = 0.04 s, so a wait of 1 s
    /// takes 25 frames. A wait of 0 still costs one frame. As a float, 0.1f is slightly more than
    /// 0.1, yet five frames of 0.02 must be enough.
    /// </summary>
    [Theory]
    [InlineData(0.02, 1f, 0.1f, 5)]
    [InlineData(1.0 / 60, 1f, 0.5f, 30)]
    [InlineData(1.0 / 60, 1f, 1f, 60)]
    [InlineData(1.0 / 60, 0.5f, 0.5f, 60)]
    [InlineData(0.02, 2f, 1f, 25)]
    [InlineData(0.02, 1f, 0f, 1)]
    public void WaitSeconds_ends_in_the_first_frame_whose_game_time_reaches_it(double frameSeconds, float timeScale, float wait, int expectedFrames)
    {
        _ = new Journal();
        using var host = Hosts.WithFrame(frameSeconds);
        Time.TimeScale = timeScale;
        long doneAt = -1;
        Recorder.On("car").StartRoutine(WaitThen(wait, () => doneAt = Time.FrameCount));

        // The three spare frames let a late finish show up as its frame number rather than as -1.
        host.RunFrames(expectedFrames + 3);

        Assert.Equal(expectedFrames, doneAt);
    }

    [Fact]
    public void WaitUntil_checks_its_condition_once_per_frame_and_goes_on_in_the_frame_it_holds()
    {
        _ = new Journal();
        using var host = Hosts.WithFrame(0.02);
        int checks = 0;
        long doneAt = -1;
        Recorder.On("car").StartRoutine(Until(() => ++checks >= 4, () => doneAt = Time.FrameCount));

        host.RunFrames(6);

        // The first check comes at once in frame 0, the others in frames 1, 2 and 3. If the
        // condition were called again after it held, the count would pass 4 by frame 6.
        Assert.Equal(4, checks);
        Assert.Equal(3, doneAt);
    }

    [Fact]
    public void A_nested_iterator_runs_inside_the_routine_and_the_routine_goes_on_when_it_ends()
    {
        var journal = new Journal();
        using var host = Hosts.WithFrame(0.02);
        Recorder.On("car").StartRoutine(Outer(journal));

        host.RunFrames(4);

        // Entering and leaving the inner iterator costs no frame, just its two yields do. The '@'
        // filter leaves out the Recorder's own hook entries.
        Assert.Equal(
            ["outer begins@0", "inner begins@0", "inner ends@2", "outer ends@2"],
            journal.Entries.Where(e => e.Contains('@')));
    }

    [Fact]
    public void Yielding_another_routine_waits_until_it_has_finished()
    {
        _ = new Journal();
        using var host = Hosts.WithFrame(0.02);
        Recorder car = Recorder.On("car");
        var frames = new List<long>();
        long outerDoneAt = -1;
        Routine inner = car.StartRoutine(FrameStamps(frames, 3));
        // The inner routine makes its last stamp in frame 3, and the outer one has to go on in
        // that same frame, not in the one after.
        car.StartRoutine(WaitFor(inner, () => outerDoneAt = Time.FrameCount));

        host.RunFrames(6);

        Assert.Equal(3, frames[^1]);
        Assert.Equal(3, outerDoneAt);
    }

    /// <summary>
    /// DeactivateParent switches off garage alone, so car becomes inactive through its parent while
    /// its own setting stays on.
    /// </summary>
    public enum Ending { DestroyObject, DestroyBehaviour, DeactivateObject, DeactivateParent }

    [Theory]
    [InlineData(Ending.DestroyObject)]
    [InlineData(Ending.DestroyBehaviour)]
    [InlineData(Ending.DeactivateObject)]
    [InlineData(Ending.DeactivateParent)]
    public void Routines_stop_when_their_object_is_destroyed_or_switched_off(Ending ending)
    {
        _ = new Journal();
        using var host = Hosts.WithFrame(0.02);
        var garage = new SceneObject("garage");
        Recorder car = Recorder.On("car");
        car.Transform.SetParent(garage.Transform);
        var frames = new List<long>();
        // 100 yields are far more than the frames run here, so the routine cannot finish by
        // itself.
        Routine routine = car.StartRoutine(FrameStamps(frames, 100));
        host.RunFrames(2);

        switch (ending)
        {
            case Ending.DestroyObject: SceneObject.Destroy(car.SceneObject); break;
            case Ending.DestroyBehaviour: SceneObject.Destroy(car); break;
            case Ending.DeactivateObject: car.SceneObject.SetActive(false); break;
            case Ending.DeactivateParent: garage.SetActive(false); break;
        }
        host.RunFrames(3);
        // Switching the objects on again must not revive the routine, so its last stamp has to
        // stay where it was.
        if (ending is Ending.DeactivateObject or Ending.DeactivateParent)
        {
            car.SceneObject.SetActive(true);
            garage.SetActive(true);
            host.RunFrames(3);
        }

        Assert.True(routine.IsFinished);
        // Destruction takes effect late enough for the routine to get its turn in frame 3.
        // Deactivation ends it at once, which leaves the stamp of frame 2 as the last.
        long last = ending is Ending.DestroyObject or Ending.DestroyBehaviour ? 3 : 2;
        Assert.Equal(last, frames[^1]);
    }

    [Fact]
    public void Routines_go_on_while_their_behaviour_is_merely_disabled()
    {
        _ = new Journal();
        using var host = Hosts.WithFrame(0.02);
        Recorder car = Recorder.On("car");
        var frames = new List<long>();
        car.StartRoutine(FrameStamps(frames, 100));

        car.Enabled = false;
        host.RunFrames(3);

        Assert.Equal([0, 1, 2, 3], frames);
    }

    [Fact]
    public void A_routine_started_on_an_inactive_object_does_nothing()
    {
        _ = new Journal();
        using var host = Hosts.WithFrame(0.02);
        Recorder car = Recorder.On("car");
        car.SceneObject.SetActive(false);
        var frames = new List<long>();

        // FrameStamps records before its first yield, so an empty list shows that the body was
        // never entered, and that activating the object afterwards does not start it either.
        Routine routine = car.StartRoutine(FrameStamps(frames, 3));
        car.SceneObject.SetActive(true);
        host.RunFrames(3);

        Assert.True(routine.IsFinished);
        Assert.Empty(frames);
    }

    public enum SelfStop { StopAllRoutines, StopRoutine, DeactivateOwnObject }

    [Theory]
    [InlineData(SelfStop.StopAllRoutines, false)]
    [InlineData(SelfStop.StopAllRoutines, true)]
    [InlineData(SelfStop.StopRoutine, false)]
    [InlineData(SelfStop.DeactivateOwnObject, false)]
    [InlineData(SelfStop.DeactivateOwnObject, true)]
    public void A_routine_may_stop_itself_as_its_last_act(SelfStop how, bool fromNestedIterator)
    {
        _ = new Journal();
        using var host = Hosts.WithFrame(0.02);
        Recorder car = Recorder.On("car");
        Routine? self = null;
        // Ends the routine while its own iterator is still executing, so the code that advances it
        // finds it already stopped when the iterator returns.
        void StopNow()
        {
            switch (how)
            {
                case SelfStop.StopAllRoutines: car.StopAllRoutines(); break;
                case SelfStop.StopRoutine: car.StopRoutine(self!); break;
                case SelfStop.DeactivateOwnObject: car.SceneObject.SetActive(false); break;
            }
        }
        IEnumerator Last()
        {
            // self is assigned when StartRoutine returns, which is after the body has run to its
            // first yield. Yielding before StopNow makes sure that it is set.
            yield return null;
            StopNow();
        }
        IEnumerator Body()
        {
            // In the nested case Body is still suspended at this yield when the stop comes, so two
            // iterators have to end, not one.
            if (fromNestedIterator) yield return Last();
            else
            {
                yield return null;
                StopNow();
            }
        }

        self = car.StartRoutine(Body());
        host.RunFrames(3);

        Assert.True(self.IsFinished);
    }

    [Fact]
    public void Invoke_with_no_delay_runs_in_the_next_frame()
    {
        _ = new Journal();
        using var host = Hosts.WithFrame(0.02);
        long ranAt = -1;
        Recorder car = Recorder.On("car");
        car.onHook = hook =>
        {
            // Update of frame 2 comes before routines resume in that frame, yet the action must
            // wait for frame 3.
            if (hook == "Update" && Time.FrameCount == 2) car.Invoke(() => ranAt = Time.FrameCount, 0f);
        };

        host.RunFrames(4);

        Assert.Equal(3, ranAt);
    }

    [Fact]
    public void Routines_resume_after_update_and_before_late_update()
    {
        var journal = new Journal();
        using var host = Hosts.WithFrame(0.02);
        Recorder car = Recorder.On("car");
        car.StartRoutine(Marks(journal));
        // Drops what was logged during setup, so that the list compared below covers a single
        // frame.
        journal.Clear();

        host.RunFrame();

        Assert.Equal(["car.Start", "car.FixedUpdate", "car.Update", "mark", "car.LateUpdate"], journal.Entries);
    }

    /// <summary>
    /// Makes count + 1 stamps with count yields between them. No yield follows the last stamp, so
    /// the routine ends in the very frame of that stamp, which the test that waits for another
    /// routine relies on.
    /// </summary>
    private static IEnumerator FrameStamps(List<long> frames, int count)
    {
        for (int i = 0; i <= count; i++)
        {
            frames.Add(Time.FrameCount);
            if (i < count) yield return null;
        }
    }

    /// <summary>
    /// Yields before it marks, so starting it adds no entry. It does not end by itself.
    /// </summary>
    private static IEnumerator Marks(Journal journal)
    {
        while (true)
        {
            yield return null;
            journal.Add("mark");
        }
    }

    private static IEnumerator WaitThen(float seconds, Action then)
    {
        yield return new WaitSeconds(seconds);
        then();
    }

    private static IEnumerator Until(Func<bool> condition, Action then)
    {
        yield return new WaitUntil(condition);
        then();
    }

    private static IEnumerator WaitFor(Routine other, Action then)
    {
        yield return other;
        then();
    }

    private static IEnumerator Outer(Journal journal)
    {
        journal.Add($"outer begins@{Time.FrameCount}");
        yield return Inner(journal);
        journal.Add($"outer ends@{Time.FrameCount}");
    }

    private static IEnumerator Inner(Journal journal)
    {
        journal.Add($"inner begins@{Time.FrameCount}");
        yield return null;
        yield return null;
        journal.Add($"inner ends@{Time.FrameCount}");
    }
}
