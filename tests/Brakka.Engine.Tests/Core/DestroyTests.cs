/*
 * Checks when SceneObject.Destroy takes effect, in what order, and what goes along with the
 * destroyed object. A test creates a host with 0.02 s frames, builds objects, asks for a destroy
 * and then runs frames by hand, since nothing is carried out until a frame ends. Results are read
 * from liveness checks and from the hook names that Recorder behaviours leave in a Journal.
 * Recorders are never handed the journal, and the tests create it before the first recorder, so
 * keep that order when adding a test.
 */
using Brakka.Engine.Core;
using Brakka.Engine.Tests.Support;
using Xunit;

namespace Brakka.Engine.Tests.Core;

public sealed class DestroyTests
{
    [Fact]
    public void A_destroy_takes_effect_at_the_end_of_the_frame_with_the_children_and_OnDisable_before_OnDestroy()
    {
        var journal = new Journal();
        using var host = Hosts.WithFrame(0.02);
        Recorder car = Recorder.On("car");
        Recorder wheel = Recorder.On("wheel");
        wheel.Transform.SetParent(car.Transform);
        Recorder killer = Recorder.On("killer");
        bool aliveAfterRequest = false;
        killer.onHook = hook =>
        {
            // The first RunFrame is frame 1, so the request falls in the second run, midway
            // through its Update phase.
            if (hook != "Update" || Time() != 2) return;
            SceneObject.Destroy(car.SceneObject);
            // Sampled right after the request, inside the same Update: both objects must still
            // count as alive here, although they are gone once the frame is over.
            aliveAfterRequest = car.SceneObject.IsAlive() && wheel.IsAlive();
        };
        host.RunFrame();
        // Drops Awake, OnEnable and the hooks of frame 1, so the lists below hold just the frame
        // of the destroy.
        journal.Clear();

        host.RunFrame();

        Assert.True(aliveAfterRequest);
        // LateUpdate comes after the request made in Update, which shows that a doomed object
        // still finishes its frame.
        Assert.Equal(["FixedUpdate", "Update", "LateUpdate", "OnDisable", "OnDestroy"], journal.HooksOf("car"));
        Assert.Equal(["FixedUpdate", "Update", "LateUpdate", "OnDisable", "OnDestroy"], journal.HooksOf("wheel"));
        Assert.True(car.SceneObject.IsDestroyed);
        Assert.True(wheel.SceneObject.IsDestroyed);
        Assert.False(car.IsAlive());
        Assert.False(wheel.SceneObject.IsAlive());
        Assert.True(killer.IsAlive());
        // Three objects were created; the killer alone is left.
        Assert.Equal(1, host.Runtime.ObjectCount);
        // IsAlive can be called on a null reference and answers false, so callers need no null
        // check first.
        Assert.False(((SceneObject?)null).IsAlive());

        // The full name is needed because inside this method the plain name Time means this local
        // function.
        static long Time() => Brakka.Engine.Loop.Time.FrameCount;
    }

    [Fact]
    public void Only_behaviours_that_were_awake_get_OnDestroy()
    {
        var journal = new Journal();
        using var host = Hosts.WithFrame(0.02);
        var parked = new SceneObject("parked");
        // Deactivated before the component is added, so Awake never runs and the destroy has
        // nothing to report to it.
        parked.SetActive(false);
        parked.AddComponent<Recorder>();
        Recorder driven = Recorder.On("driven");
        driven.Enabled = false;

        SceneObject.Destroy(parked);
        SceneObject.Destroy(driven.SceneObject);
        host.RunFrame();

        Assert.Empty(journal.HooksOf("parked"));
        // The one OnDisable comes from switching Enabled off; destroying an already disabled
        // behaviour must not add a second.
        Assert.Equal(["Awake", "OnEnable", "OnDisable", "OnDestroy"], journal.HooksOf("driven"));
    }

    [Fact]
    public void Destroying_a_component_removes_only_that_component()
    {
        var journal = new Journal();
        using var host = Hosts.WithFrame(0.02);
        Recorder car = Recorder.On("car");
        Marker marker = car.SceneObject.AddComponent<Marker>();

        SceneObject.Destroy(car);
        host.RunFrame();

        Assert.False(car.IsAlive());
        Assert.Null(car.SceneObject.GetComponent<Recorder>());
        Assert.Same(marker, car.SceneObject.GetComponent<Marker>());
        Assert.True(car.SceneObject.IsAlive());
        // Just the last two entries are compared, because the hooks of start-up and of the frame
        // itself come before them.
        Assert.Equal(["OnDisable", "OnDestroy"], journal.HooksOf("car")[^2..]);
    }

    [Fact]
    public void Delayed_destroys_due_in_the_same_frame_happen_in_the_order_asked()
    {
        var journal = new Journal();
        using var host = Hosts.WithFrame(0.02);
        Recorder first = Recorder.On("first");
        Recorder second = Recorder.On("second");
        Recorder third = Recorder.On("third");

        // Three frames of 0.02 s reach 0.06 s: past the 0.05 s delay of the first two, far short
        // of the 0.5 s of the third.
        SceneObject.Destroy(first.SceneObject, 0.05f);
        SceneObject.Destroy(second.SceneObject, 0.05f);
        SceneObject.Destroy(third.SceneObject, 0.5f);
        host.RunFrames(3);

        Assert.Equal(["first.OnDestroy", "second.OnDestroy"], journal.Entries.Where(e => e.EndsWith("OnDestroy", StringComparison.Ordinal)));
        Assert.True(third.IsAlive());
    }

    [Fact]
    public void Destroying_a_parent_copes_with_children_that_move_away_during_the_destroy()
    {
        _ = new Journal();
        using var host = Hosts.WithFrame(0.02);
        var car = new SceneObject("car");
        var smoke = new SceneObject("smoke");
        var wheel = new SceneObject("wheel");
        Recorder exhaust = Recorder.On("exhaust");
        // The smoke becomes the first child, so when it leaves during the destroy the siblings
        // behind it move up. A loop that walked the live child list by index could then skip one
        // of them.
        foreach (SceneObject child in new[] { smoke, wheel, exhaust.SceneObject }) child.Transform.SetParent(car.Transform);
        // The exhaust lets its smoke drift away on its own when the car goes.
        exhaust.onHook = hook =>
        {
            if (hook == "OnDestroy") smoke.Transform.SetParent(null);
        };

        SceneObject.Destroy(car);
        host.RunFrame();

        Assert.True(car.IsDestroyed);
        Assert.True(wheel.IsDestroyed);
        Assert.True(exhaust.SceneObject.IsDestroyed);
        Assert.True(smoke.IsAlive());
    }

    [Fact]
    public void Destroy_requests_made_in_OnDestroy_are_carried_out_in_the_same_frame()
    {
        _ = new Journal();
        using var host = Hosts.WithFrame(0.02);
        Recorder car = Recorder.On("car");
        var wreck = new SceneObject("wreck");
        car.onHook = hook =>
        {
            // This request arrives while the end-of-frame destroys are already being carried out.
            // A single frame is run afterwards, so leaving the wreck for the next frame would fail
            // the test.
            if (hook == "OnDestroy") SceneObject.Destroy(wreck);
        };

        SceneObject.Destroy(car.SceneObject);
        host.RunFrame();

        Assert.True(wreck.IsDestroyed);
    }

    private sealed class Marker : Component { }
}
