/*
 * Loads each scene of the game in turn into one shared headless host, runs it for two seconds and
 * checks that it is still the active one. SceneSweepFixture boots the main menu once and owns the
 * host, so a scene starts from whatever the previous one left behind. Race scenes are also
 * compared with their row in RaceSceneTable.
 */
using System.Diagnostics;
using Brakka.Content.Scenes;
using Brakka.Engine.Core;
using Brakka.Engine.Hosting;
using Brakka.Engine.Rendering;
using Xunit;
using Xunit.Abstractions;

namespace Brakka.Content.Tests.Scenes;

/// <summary>One game for the whole sweep: the sounds are made once, and every scene is loaded the way the menu loads it, replacing the one before.</summary>
public sealed class SceneSweepFixture : IDisposable
{
    public SceneSweepFixture()
    {
        Host = new HeadlessHost(GameScenes.Create(), new HostOptions { FrameSeconds = 0.02, Seed = 7 });
        Host.Runtime.App.ScreenWidth = 1280;
        Host.Runtime.App.ScreenHeight = 720;
        Host.Boot(GameScenes.MainMenu);
    }

    public HeadlessHost Host { get; }

    public void Dispose() => Host.Dispose();
}

public sealed class SceneSmokeTests(SceneSweepFixture sweep, ITestOutputHelper output) : IClassFixture<SceneSweepFixture>
{
    private const double SecondsPerScene = 2.0;

    public static TheoryData<int> EveryScene()
    {
        var indices = new TheoryData<int>();
        // The indices come from a scene list of their own, because test data is gathered without
        // the fixture's host.
        foreach (var scene in GameScenes.Create().All) indices.Add(scene.Index);
        return indices;
    }

    [Theory]
    [MemberData(nameof(EveryScene))]
    public void Every_scene_builds_and_runs_a_couple_of_seconds(int index)
    {
        HeadlessHost host = sweep.Host;
        var clock = Stopwatch.StartNew();

        host.Load(host.Runtime.Scenes.LoadSceneAsync(index));
        host.RunSeconds(SecondsPerScene);

        // The time covers loading and running, and is only reported: a slow scene does not fail.
        output.WriteLine($"scene {index}: {clock.Elapsed.TotalMilliseconds:0} ms");
        Assert.Equal(index, host.Runtime.Scenes.ActiveSceneIndex);
        // Menus and other scenes without a row in the race table are done here.
        if (!RaceSceneTable.TryGet(index, out RaceSceneSpec spec)) return;

        Assert.Single(SceneObject.FindAllWithTag("Clone"));
        Assert.Equal(spec.Opponents, SceneObject.FindAllWithTag("AICar").Length);
        Assert.Equal(spec.PoliceCars, SceneObject.FindAllWithTag("PoliceCar").Length);
        // The table only says whether a race has pickups, so the count is reduced to a yes or no.
        Assert.Equal(spec.NitroPickups, SceneObject.FindAllWithTag("Nitro").Length > 0);
        Assert.All(SceneObject.FindAllWithTag("AICar"), car => Assert.StartsWith("AI - ", car.Name));
        Assert.NotNull(Camera.Main);
        Minimap.MinimapAssertions.ShowsTheScene();
    }
}
