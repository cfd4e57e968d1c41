/*
 * Checks loading scenes by name or index, load progress, what survives a scene change, and the
 * saving, start-up hooks and pause notice tied to it. Scenes come from a SceneTable given to the
 * HeadlessHost, and their builders create the objects when a scene is loaded. Boot carries a load
 * through to its end, while SceneManager.LoadSceneAsync starts one that still needs frames, run by
 * hand or by host.Load. SceneManager, SceneObject.Find and Time are static and answer for the host
 * in use, so tests that create a host dispose it when they end.
 */
using System.Collections;
using Brakka.Engine.Core;
using Brakka.Engine.Hosting;
using Brakka.Engine.Loop;
using Brakka.Engine.Scenes;
using Brakka.Engine.Storage;
using Brakka.Engine.Tests.Support;
using Xunit;

namespace Brakka.Engine.Tests.Scenes;

public sealed class SceneLoadingTests
{
    [Theory]
    [InlineData("Track")]
    [InlineData("track")]
    [InlineData("TRACK")]
    public void A_scene_loads_by_name_whatever_the_case(string name)
    {
        using var host = new HeadlessHost(Table());

        SceneLoadOperation load = host.Boot(name);

        // Boot returns with the load finished, so no frame has to be run here. The active name is
        // spelled as in the table, not as it was asked for.
        Assert.True(load.IsDone);
        Assert.Equal(1, SceneManager.ActiveSceneIndex);
        Assert.Equal("Track", SceneManager.ActiveSceneName);
        Assert.NotNull(SceneObject.Find("Kerb"));
    }

    [Fact]
    public void A_scene_loads_by_index()
    {
        using var host = new HeadlessHost(Table());

        host.Boot(1);

        Assert.Equal("Track", SceneManager.ActiveSceneName);
        Assert.NotNull(SceneObject.Find("Kerb"));
    }

    [Fact]
    public void Unknown_scenes_are_refused_with_an_argument_exception_that_names_them()
    {
        using var host = new HeadlessHost(Table());

        // The call itself throws before a load begins, which is why IsLoading is false afterwards.
        // ThrowsAny also accepts classes derived from ArgumentException.
        ArgumentException byIndex = Assert.ThrowsAny<ArgumentException>(() => SceneManager.LoadSceneAsync(7));
        ArgumentException byName = Assert.ThrowsAny<ArgumentException>(() => SceneManager.LoadSceneAsync("Moon"));

        Assert.Contains("7", byIndex.Message, StringComparison.Ordinal);
        Assert.Contains("'Moon'", byName.Message, StringComparison.Ordinal);
        Assert.False(host.Runtime.Scenes.IsLoading);
    }

    [Fact]
    public void Progress_climbs_while_the_scene_builds_and_reaches_one_when_it_is_active()
    {
        using var host = new HeadlessHost(Table());
        SceneLoadOperation load = SceneManager.LoadSceneAsync("Slow");
        var seen = new List<(float progress, bool done)>();

        while (!load.IsDone)
        {
            host.RunFrame();
            seen.Add((load.Progress, load.IsDone));
        }

        // SlowBuild reports four fractions, so at least four frames are expected. The joined list
        // is the failure message.
        Assert.True(seen.Count >= 4, string.Join(", ", seen));
        for (int i = 1; i < seen.Count; i++) Assert.True(seen[i].progress >= seen[i - 1].progress, string.Join(", ", seen));
        Assert.True(seen[0].progress > 0f);
        // Progress stays at 0.9 or below until the scene is active; 1 and IsDone then arrive
        // together in the last frame.
        Assert.All(seen.SkipLast(1), s => Assert.True(s.progress <= 0.9f && !s.done));
        Assert.Equal((1f, true), seen[^1]);
        Assert.Equal("Slow", SceneManager.ActiveSceneName);
    }

    [Fact]
    public void A_scene_change_destroys_the_old_objects_but_keeps_those_kept_across_scenes_with_their_routines()
    {
        var journal = new Journal();
        using var host = new HeadlessHost(Table());
        host.Boot("Track");
        Recorder music = Recorder.On("music");
        SceneObject.KeepAcrossScenes(music.SceneObject);
        var song = new SceneObject("song");
        // song is not marked as kept itself, so it has to survive through its parent alone,
        // although it joins that parent after the marking.
        song.Transform.SetParent(music.Transform);
        var ticks = new List<long>();
        // Ticks stamps as soon as it is started, so the current frame is the first one expected in
        // the list.
        long firstTick = Time.FrameCount;
        music.StartRoutine(Ticks(ticks));
        Recorder.On("marshal");
        // The reference is taken now because IsDestroyed is asked after the change, when the
        // object has left the scene.
        SceneObject kerb = SceneObject.Find("Kerb")!;
        host.RunFrame();

        host.Load(SceneManager.LoadSceneAsync("Slow"));
        host.RunFrames(2);

        Assert.True(kerb.IsDestroyed);
        // marshal is not kept, so its last two hooks must be the shutdown pair, in this order.
        Assert.Equal(["OnDisable", "OnDestroy"], journal.HooksOf("marshal")[^2..]);
        Assert.True(music.IsAlive());
        Assert.True(song.IsAlive());
        Assert.DoesNotContain("OnDestroy", journal.HooksOf("music"));
        // One tick every frame, through the scene change.
        Assert.Equal(Enumerable.Range((int)firstTick, (int)(Time.FrameCount - firstTick + 1)).Select(i => (long)i), ticks);
        Assert.NotNull(SceneObject.Find("Sign"));
    }

    [Fact]
    public void Only_root_objects_can_be_kept_across_scenes()
    {
        using var host = Hosts.WithFrame(0.02);
        var car = new SceneObject("car");
        var wheel = new SceneObject("wheel");
        wheel.Transform.SetParent(car.Transform);

        Assert.Throws<InvalidOperationException>(() => SceneObject.KeepAcrossScenes(wheel));
    }

    [Fact]
    public void The_save_store_is_written_when_the_scene_changes()
    {
        string folder = Directory.CreateTempSubdirectory("brakka-scene-change-").FullName;
        try
        {
            string? seenOnDisk = null;
            var scenes = Table();
            // read is set after AddComponent has returned, so Awake has to run later than that;
            // otherwise seenOnDisk would stay null and the assert would fail.
            scenes.Add(3, "Garage", () => new SceneObject("Lift").AddComponent<DiskReader>().read = () => seenOnDisk = ReadBack(folder, "car"));
            using (var host = new HeadlessHost(scenes, new HostOptions { Store = SaveStore.Open(folder) }))
            {
                host.Boot("Track");
                // A flush has just happened, so the next change would wait a quarter second on its own.
                SavedState.SetString("warmup", "done");
                host.RunFrame();
                // This value is still waiting to be saved when the load starts, so Awake can find
                // it on disk only if the scene change wrote it.
                SavedState.SetString("car", "red");

                host.Load(SceneManager.LoadSceneAsync("Garage"));
            }

            Assert.Equal("red", seenOnDisk);
        }
        finally
        {
            // The using block above has disposed the host by now, so its store no longer works in
            // the folder being deleted.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Start_up_hooks_run_once_before_the_first_scene()
    {
        var order = new List<string>();
        var scenes = new SceneTable();
        scenes.AddStartupHook(() => order.Add("hook"));
        scenes.Add(0, "Menu", () => order.Add("menu"));
        scenes.Add(1, "Race", () => order.Add("race"));
        using var host = new HeadlessHost(scenes);

        host.Boot("Menu");
        // The second Boot must not run the hook again: three entries are expected, not four.
        host.Boot(1);

        Assert.Equal(["hook", "menu", "race"], order);
    }

    [Fact]
    public void Scene_names_and_indexes_are_unique_ignoring_case()
    {
        var scenes = new SceneTable();
        scenes.Add(0, "Menu", () => { });

        // Each of these lines breaks one rule: first index 0 is taken under a different name, then
        // the free index 1 is used with a name that differs in case alone.
        Assert.Throws<ArgumentException>(() => scenes.Add(0, "Other", () => { }));
        Assert.Throws<ArgumentException>(() => scenes.Add(1, "MENU", () => { }));
    }

    [Fact]
    public void A_scene_that_becomes_active_while_the_game_is_in_the_background_hears_so_once()
    {
        var journal = new Journal();
        var scenes = new SceneTable();
        scenes.Add(0, "Menu", () => new SceneObject("Logo"));
        scenes.Add(1, "Track", () => Recorder.On("race"));
        using var host = new HeadlessHost(scenes);
        host.Boot(0);

        host.Runtime.NotifyApplicationPause(true);
        host.RunFrame();
        Assert.True(host.Runtime.InBackground);
        // The scene is loaded while the game is already in the background. The frames after it
        // would reveal a Paused that is sent more than once.
        host.Boot(1);
        host.RunFrames(3);
        // After its own start, so that start-up cannot undo it.
        Assert.Equal(["Start", "Paused"], journal.HooksOf("race").Where(h => h is "Start" or "Paused" or "Resumed"));

        // Back in front, the next scene starts as usual.
        host.Runtime.NotifyApplicationPause(false);
        host.Boot(0);
        // The object of the next load is called race again, so the entries of the earlier one,
        // Paused among them, have to go first.
        journal.Clear();
        host.Boot(1);
        host.RunFrames(3);
        Assert.DoesNotContain("Paused", journal.HooksOf("race"));
        // Shows that the object did run, since an empty journal would pass the check above as
        // well.
        Assert.Contains("Update", journal.HooksOf("race"));
    }

    /// <summary>
    /// Indexes 0 to 2 are taken here, so a test that adds a scene of its own goes on at 3.
    /// </summary>
    private static SceneTable Table()
    {
        var scenes = new SceneTable();
        scenes.Add(0, "Menu", () => new SceneObject("Logo"));
        scenes.Add(1, "Track", () => new SceneObject("Kerb"));
        scenes.Add(2, "Slow", SlowBuild);
        return scenes;
    }

    /// <summary>
    /// As an iterator it runs only when the load enumerates it, one fraction at a time, so Sign
    /// does not exist before the load has begun.
    /// </summary>
    private static IEnumerable<float> SlowBuild()
    {
        new SceneObject("Sign");
        // A build may report a smaller fraction after a bigger one; the bar must not go back.
        foreach (float fraction in new[] { 0.2f, 0.6f, 0.4f, 0.8f }) yield return fraction;
    }

    /// <summary>
    /// Does not end by itself, so a frame missing from the list means that the scene change held
    /// the routine up or stopped it.
    /// </summary>
    private static IEnumerator Ticks(List<long> ticks)
    {
        while (true)
        {
            ticks.Add(Time.FrameCount);
            yield return null;
        }
    }

    /// <summary>
    /// Opens another store on the folder while the host's own is still open, so the answer comes
    /// from the file and not from the values the first store holds in memory.
    /// </summary>
    private static string ReadBack(string folder, string key)
    {
        using SaveStore second = SaveStore.Open(folder);
        return second.GetString(key);
    }

    /// <summary>Reads the save file from disk in its Awake, right after the scene change and before the frame's own save tick.</summary>
    private sealed class DiskReader : Behaviour
    {
        /// <summary>
        /// May stay null, in which case Awake does nothing.
        /// </summary>
        public Action? read;

        protected internal override void Awake() => read?.Invoke();
    }
}
