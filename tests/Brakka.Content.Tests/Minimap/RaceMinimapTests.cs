/*
 * Checks the race map from two sides: the list of icons it keeps for cars and pickups, and the
 * camera that draws the road beneath them. MinimapAssertions builds the expected icons from the
 * tags in the running scene and compares them with the static MapController.map_objects, so a
 * scene must be booted and run a few frames before it is called. The tests in RaceMinimapTests
 * boot such scenes headless, and two of them load the same race again to see what becomes of the
 * earlier run's icons and render textures.
 */
using Brakka.Content.Cars;
using Brakka.Content.Minimap;
using Brakka.Content.Scenes;
using Brakka.Content.Tracks;
using Brakka.Engine.Core;
using Brakka.Engine.Hosting;
using Brakka.Engine.Rendering;
using Brakka.Engine.UI;
using Xunit;

namespace Brakka.Content.Tests.Minimap;

/// <summary>What a race scene's map must show: checked here on a few scenes, and by the scene sweep on all of them.</summary>
public static class MinimapAssertions
{
    /// <summary>
    /// Pairs each tag that earns a place on the map with its icon. A new kind of marked object
    /// needs a row here, or its entry on the map fails the count in ShowsTheScene.
    /// </summary>
    private static readonly (string Tag, MapIconKind Kind)[] kinds =
    [
        (CarTemplates.PlayerTag, MapIconKind.Player),
        (CarTemplates.ComputerTag, MapIconKind.Racer),
        (CarTemplates.PoliceTag, MapIconKind.Police),
        (TrackTags.Nitro, MapIconKind.Nitro),
    ];

    /// <summary>
    /// The map lists the player's car, every computer racer, police car and switched-on pickup of
    /// the running scene, once each, with its kind's icon shown on the one map panel, and nothing else.
    /// </summary>
    public static void ShowsTheScene()
    {
        // Single fails on no panel as well as on two, and hands back the one that each icon must
        // have as its parent.
        MapController panel = Assert.Single(SceneObject.FindAll<MapController>());
        var expected = new List<(SceneObject, Picture)>();
        foreach ((string tag, MapIconKind kind) in kinds)
        {
            foreach (SceneObject marked in SceneObject.FindAllWithTag(tag)) expected.Add((marked, MinimapArt.IconFor(kind)));
        }
        List<MapObject> shown = MapController.map_objects;
        // The list is static while the expected pairs come from the running scene, so an entry
        // left over from an earlier scene shows up here as one too many.
        Assert.Equal(expected.Count, shown.Count);
        foreach (MapObject entry in shown)
        {
            // Object and picture are compared as a pair: a police car listed with a racer's icon
            // fails even though both the car and the picture are expected somewhere.
            Assert.Contains((entry.tracked_object, entry.tracked_icon.sprite!), expected);
            Assert.True(entry.tracked_icon.SceneObject.ActiveInHierarchy, $"the icon of {entry.tracked_object.Name} is hidden");
            Assert.Same(panel.Transform, entry.tracked_icon.Transform.Parent);
        }
    }
}

public sealed class RaceMinimapTests
{
    private static HeadlessHost Start(string scene)
    {
        // A fixed frame of 0.02 seconds and a fixed seed keep the runs repeatable.
        var host = new HeadlessHost(GameScenes.Create(), new HostOptions { FrameSeconds = 0.02, Seed = 3 });
        host.Runtime.App.ScreenWidth = 1280;
        host.Runtime.App.ScreenHeight = 720;
        host.Boot(scene);
        host.RunFrames(3);
        return host;
    }

    /// <summary>
    /// The scenes are picked by what they hold rather than by number, so the table can be
    /// reordered. First throws if no scene has opponents or police.
    /// </summary>
    public static TheoryData<string> ScenesWithEveryKind() =>
    [
        RaceSceneTable.All.First(s => s.Opponents > 0).SceneName,
        RaceSceneTable.All.First(s => s.PoliceCars > 0).SceneName,
        FreeDriveScene.NameOf(Location.madrid),
    ];

    [Theory]
    [MemberData(nameof(ScenesWithEveryKind))]
    public void The_map_shows_the_players_car_the_computer_cars_the_police_and_the_pickups_each_by_its_own_icon(string scene)
    {
        using HeadlessHost host = Start(scene);

        MinimapAssertions.ShowsTheScene();
        // ShowsTheScene would also be satisfied by a scene holding the player's car alone, so this
        // asks for at least one other marked object.
        Assert.Contains(MapController.map_objects, e => e.tracked_object.Tag != CarTemplates.PlayerTag);
    }

    [Fact]
    public void Restarting_a_race_leaves_no_icon_of_the_run_before_on_the_map()
    {
        RaceSceneSpec spec = RaceSceneTable.All.First(s => s.Opponents > 0);
        using HeadlessHost host = Start(spec.SceneName);
        host.RunSeconds(1);
        // The icons are copied into an array before the reload, because map_objects describes the
        // new run afterwards and the old icons could no longer be reached through it.
        SceneObject[] before = [.. MapController.map_objects.Select(e => e.tracked_icon.SceneObject)];

        host.Load(host.Runtime.Scenes.LoadSceneAsync(spec.Index));
        host.RunFrames(3);

        MinimapAssertions.ShowsTheScene();
        Assert.All(before, icon => Assert.True(icon.IsDestroyed));
    }

    [Fact]
    public void A_restarted_race_draws_its_map_and_its_mirror_into_the_pictures_of_the_run_before()
    {
        // A new picture every race would leave the last race's frame buffers on the graphics card.
        RaceSceneSpec spec = RaceSceneTable.All.First(s => s.Opponents > 0);
        using HeadlessHost host = Start(spec.SceneName);
        host.RunFrames(3);
        RenderTexture?[] before = [.. SceneObject.FindAll<Camera>().Select(c => c.TargetTexture).Where(t => t != null)];
        // One texture for the map and one for the mirror. Cameras without a target texture were
        // filtered out above.
        Assert.Equal(2, before.Length);

        host.Load(host.Runtime.Scenes.LoadSceneAsync(spec.Index));
        host.RunFrames(3);

        RenderTexture?[] after = [.. SceneObject.FindAll<Camera>().Select(c => c.TargetTexture).Where(t => t != null)];
        // Sorting by width takes away the order in which the cameras happen to be found, so that
        // map is compared with map and mirror with mirror.
        Assert.Equal(before.OrderBy(t => t!.Width), after.OrderBy(t => t!.Width));
    }

    [Fact]
    public void The_map_camera_draws_the_road_alone_from_straight_over_the_players_car()
    {
        using HeadlessHost host = Start(FreeDriveScene.NameOf(Location.tokyo));
        host.RunSeconds(0.5);

        Camera map = SceneObject.Find(RaceMinimap.CameraName)!.GetComponent<Camera>()!;
        // Takes the renderers whose layers the map camera accepts. The check for an empty list
        // matters, since Assert.All passes when there is nothing to look at.
        MeshRenderer[] drawn = [.. RenderWorld.Of(host.Runtime).Renderers.Where(r => map.Draws(r.RenderLayers))];
        Assert.NotEmpty(drawn);
        Assert.All(drawn, r => Assert.Equal("Road", r.SceneObject.Name));
        SceneObject car = SceneObject.FindWithTag(CarTemplates.PlayerTag)!;
        // In viewport coordinates 0.5 is the middle of the picture, so X and Y together put the
        // car at its centre, within a thousandth of its size.
        Assert.Equal(0.5f, map.WorldToViewportPoint(car.Transform.Position).X, 0.001f);
        Assert.Equal(0.5f, map.WorldToViewportPoint(car.Transform.Position).Y, 0.001f);
    }
}
