/*
 * Checks when behaviours receive Awake, OnEnable, Start, the update hooks and OnDisable as objects
 * are added, copied, spawned, loaded, switched off and reactivated. Recorders write their hooks to
 * a journal created beforehand, and the tests compare the hooks of one named object with an exact
 * list. Awake and OnEnable come at once when an object is active, while Start waits for a frame to
 * run. Most hosts use 0.02 s frames, so a frame holds exactly one FixedUpdate.
 */
using System.Collections;
using Brakka.Engine.Core;
using Brakka.Engine.Scenes;
using Brakka.Engine.Tests.Support;
using Xunit;

namespace Brakka.Engine.Tests.Loop;

public sealed class LifecycleTests
{
    [Fact]
    public void Awake_and_OnEnable_run_inside_AddComponent_during_play()
    {
        var journal = new Journal();
        using var host = Hosts.WithFrame(0.02);
        var car = new SceneObject("car");

        car.AddComponent<Recorder>();

        Assert.Equal(["Awake", "OnEnable"], journal.HooksOf("car"));
    }

    [Fact]
    public void Awake_of_a_copy_runs_inside_Instantiate_and_sees_the_whole_copy()
    {
        _ = new Journal();
        using var host = Hosts.WithFrame(0.02);
        var original = new SceneObject("car");
        // While the object is inactive Awake is held back, which gives time to set the probe's
        // fields and add the child. Activating it wakes the original too, so its entry is cleared
        // and only the copy's remains.
        original.SetActive(false);
        var seen = new List<(string name, int children, int speed)>();
        AwakeProbe probe = original.AddComponent<AwakeProbe>();
        probe.speed = 7;
        probe.awoke = p => seen.Add((p.Name, p.Transform.ChildCount, p.speed));
        new SceneObject("wheel").Transform.SetParent(original.Transform);
        original.SetActive(true);
        seen.Clear();

        // Awake of the copy must already see one child and speed 7, so hierarchy and fields are
        // copied before any waking. The callback is carried over as well, which is how the copy
        // reports into the same list.
        SceneObject copy = SceneObject.Instantiate(original);

        Assert.Equal([("car(Clone)", 1, 7)], seen);
        Assert.Same(copy, copy.GetComponent<AwakeProbe>()!.SceneObject);
    }

    /// <summary>
    /// Apart from Routine, the names must match the hook names exactly, because the test compares
    /// them as strings.
    /// </summary>
    public enum Spawner { Start, FixedUpdate, Update, LateUpdate, Routine }

    [Theory]
    [InlineData(Spawner.Start)]
    [InlineData(Spawner.FixedUpdate)]
    [InlineData(Spawner.Update)]
    [InlineData(Spawner.LateUpdate)]
    [InlineData(Spawner.Routine)]
    public void An_object_made_mid_frame_starts_once_before_its_first_fixed_update_or_update(Spawner where)
    {
        var journal = new Journal();
        using var host = Hosts.WithFrame(0.02);
        Recorder spawner = Recorder.On("spawner");
        bool spawned = false;
        void Spawn()
        {
            // FixedUpdate, Update and LateUpdate come round again in later frames; the flag limits
            // the test to one spawned object.
            if (spawned) return;
            spawned = true;
            Recorder.On("spawned");
        }
        spawner.onHook = hook =>
        {
            if (hook == where.ToString()) Spawn();
            if (hook == "Start" && where == Spawner.Routine) spawner.StartRoutine(SpawnNextFrame(Spawn));
        };

        host.RunFrames(3);

        string[] hooks = journal.HooksOf("spawned");
        Assert.Equal(["Awake", "OnEnable", "Start"], hooks.Take(3));
        Assert.Equal(1, hooks.Count(h => h == "Start"));
        // LateUpdate counts as a tick too, so an object made in Update may not get a LateUpdate
        // before its Start. If no tick is found the index is -1 and the assertion fails.
        int firstTick = Array.FindIndex(hooks, h => h is "FixedUpdate" or "Update" or "LateUpdate");
        Assert.True(firstTick > Array.IndexOf(hooks, "Start"), string.Join(", ", hooks));
        Assert.Contains("FixedUpdate", hooks);
        Assert.Contains("Update", hooks);
    }

    [Fact]
    public void Objects_of_a_loaded_scene_all_wake_before_any_of_them_starts()
    {
        var journal = new Journal();
        var scenes = new SceneTable();
        // Runs when the scene is booted, so the recorders find the journal made above. The holder
        // has no recorder and adds no entries.
        scenes.Add(0, "Track", () =>
        {
            Recorder.On("first");
            Recorder.On("second");
            Recorder.On("third").Transform.SetParent(new SceneObject("holder").Transform);
        });
        using var host = new Brakka.Engine.Hosting.HeadlessHost(scenes);

        host.Boot("Track");
        host.RunFrame();

        List<string> entries = journal.Entries;
        int lastWake = entries.FindLastIndex(e => e.EndsWith(".Awake", StringComparison.Ordinal) || e.EndsWith(".OnEnable", StringComparison.Ordinal));
        int firstStart = entries.FindIndex(e => e.EndsWith(".Start", StringComparison.Ordinal));
        // Three recorders with Awake and OnEnable make six entries. Counting everything up to the
        // last wake shows that no other hook slipped in between.
        Assert.Equal(6, entries.Take(lastWake + 1).Count());
        Assert.True(firstStart > lastWake, string.Join(", ", entries));
        Assert.Equal(3, entries.Count(e => e.EndsWith(".Start", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_disabled_behaviour_gets_no_start_or_updates_until_it_is_enabled()
    {
        var journal = new Journal();
        using var host = Hosts.WithFrame(0.02);
        Recorder car = Recorder.On("car");
        // AddComponent has already run Awake and OnEnable, so disabling adds OnDisable. Start is
        // still owed and comes in the first frame after enabling, following a second OnEnable.
        car.Enabled = false;

        host.RunFrames(3);
        Assert.Equal(["Awake", "OnEnable", "OnDisable"], journal.HooksOf("car"));

        journal.Clear();
        car.Enabled = true;
        host.RunFrame();
        Assert.Equal(["OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate"], journal.HooksOf("car"));
    }

    [Fact]
    public void A_behaviour_switched_off_in_its_own_Awake_never_enables_or_starts()
    {
        var journal = new Journal();
        using var host = Hosts.WithFrame(0.02);
        var car = new SceneObject("car");
        // Being inactive delays Awake until the hook is attached; on an active object Awake would
        // have run inside AddComponent, too early to catch.
        car.SetActive(false);
        Recorder recorder = car.AddComponent<Recorder>();
        recorder.onHook = hook =>
        {
            if (hook == "Awake") recorder.Enabled = false;
        };

        car.SetActive(true);
        host.RunFrames(2);

        Assert.Equal(["Awake"], journal.HooksOf("car"));
    }

    [Fact]
    public void Reactivating_an_object_enables_its_behaviours_again_without_a_second_start()
    {
        var journal = new Journal();
        using var host = Hosts.WithFrame(0.02);
        Recorder car = Recorder.On("car");
        host.RunFrame();
        journal.Clear();

        car.SceneObject.SetActive(false);
        host.RunFrame();
        car.SceneObject.SetActive(true);
        host.RunFrame();

        // The frame run while inactive leaves no trace between OnDisable and OnEnable, and Start
        // is missing because it already ran before the journal was cleared.
        Assert.Equal(["OnDisable", "OnEnable", "FixedUpdate", "Update", "LateUpdate"], journal.HooksOf("car"));
    }

    [Fact]
    public void Behaviours_under_an_inactive_parent_wake_when_the_parent_is_activated()
    {
        var journal = new Journal();
        using var host = Hosts.WithFrame(0.02);
        var garage = new SceneObject("garage");
        garage.SetActive(false);
        var car = new SceneObject("car");
        car.Transform.SetParent(garage.Transform);
        car.AddComponent<Recorder>();
        host.RunFrame();
        Assert.Empty(journal.HooksOf("car"));

        garage.SetActive(true);
        host.RunFrame();

        Assert.Equal(["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate"], journal.HooksOf("car"));
    }

    private static IEnumerator SpawnNextFrame(Action spawn)
    {
        // One empty yield puts the spawn in the routine phase of the next frame.
        yield return null;
        spawn();
    }

    private sealed class AwakeProbe : Behaviour
    {
        public int speed;
        public Action<AwakeProbe>? awoke;

        protected internal override void Awake() => awoke?.Invoke(this);
    }
}
