/*
 * Checks the race minimap: where icons land, how they are clipped, when they disappear and how the
 * overhead camera follows the car. The nested Map builds a panel, controller, camera and icon
 * pattern, and its Mark method puts a marked object on the ground. After a frame, each marker has
 * an entry in the static MapController.map_objects list, which links the object to its icon, and
 * the tests look icons up there. Map needs a running game or scene around it, so each test creates
 * that first.
 */
using System.Numerics;
using Brakka.Engine.Hosting;
using Brakka.Engine.Maths;
using Brakka.Engine.Rendering;
using Brakka.Engine.Scenes;
using Brakka.Engine.UI;

namespace Brakka.Tests.menu;

public class MinimapTests
{
    /// <summary>
    /// A minimap like the race's: a 200-unit square panel whose bottom-left corner sits at (40, 60)
    /// of a 1280×720 layout, over an overhead camera that sees 200 m of ground either way round
    /// the origin, and a 10-unit icon pattern kept off any canvas.
    /// </summary>
    private sealed class Map
    {
        public Map()
        {
            RectTransform canvas = RectTransform.CreateObject("Canvas", null);
            canvas.SceneObject.AddComponent<Canvas>();
            // The size matches the ground the camera sees, so one metre moves an icon by one
            // layout unit.
            Panel = RectTransform.CreateObject("Map", canvas).Place(Vector2.Zero, new Vector2(40f, 60f), new Vector2(200f));
            Panel.SceneObject.AddComponent<RectMask>();
            Controller = Panel.SceneObject.AddComponent<MapController>();

            var view = new SceneObject("Map Camera");
            // A pitch of 90 degrees points the camera straight down, with world x running across
            // the panel and world z running up it.
            view.Transform.SetPositionAndRotation(new Vector3(0f, 50f, 0f), Angles.FromEuler(90f, 0f, 0f));
            Camera camera = view.AddComponent<Camera>();
            camera.Orthographic = true;
            // An orthographic size is half the view's height, so 100 gives 200 m from bottom to
            // top.
            camera.OrthographicSize = 100f;
            // The square target makes the view as wide as it is tall; another shape would change
            // the width and break the expected positions along x.
            camera.TargetTexture = new RenderTexture(128, 128);
            Controller.map_camera = camera;

            RectTransform pattern = RectTransform.CreateObject("Pattern", null);
            // The clipping test depends on this width: half of it, 5 units, hangs over when an
            // icon is centred on the panel's edge.
            pattern.sizeDelta = new Vector2(10f);
            Pattern = pattern.SceneObject.AddComponent<Image>();
        }

        public RectTransform Panel { get; }
        public MapController Controller { get; }
        public Image Pattern { get; }

        /// <summary>An object standing on the ground at (x, z) with a marker.</summary>
        public MapIcons Mark(float x, float z, string name = "Car")
        {
            // The marker registers itself during a later frame, so callers have to run one before
            // looking for its icon.
            var car = new SceneObject(name);
            car.Transform.Position = new Vector3(x, 0.5f, z);
            MapIcons marker = car.AddComponent<MapIcons>();
            marker.image = Pattern;
            return marker;
        }

        /// <summary>
        /// Single throws unless the object has exactly one entry, so a lookup also fails on a
        /// missing or doubled registration.
        /// </summary>
        public static RectTransform IconOf(SceneObject tracked) =>
            MapController.map_objects.Single(entry => entry.tracked_object == tracked).tracked_icon.RectTransform!;
    }

    /// <summary>
    /// The window size is set before the map is built and before any frame, so the layout is worked
    /// out for that size from the start.
    /// </summary>
    private static TestGame Game(int width = 1280, int height = 720)
    {
        var game = new TestGame();
        game.Host.Runtime.App.ScreenWidth = width;
        game.Host.Runtime.App.ScreenHeight = height;
        return game;
    }

    /// <summary>
    /// The last two numbers are the position plus 100, divided by 200. For x 50 and z -25 that
    /// gives 150 / 200 = 0.75 across and 75 / 200 = 0.375 up.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0f, 0f, 0.5f, 0.5f)]        // under the camera: the panel's middle
    [InlineData(1280, 720, -100f, -100f, 0f, 0f)]      // the corners of the view: the panel's corners
    [InlineData(1280, 720, 100f, 100f, 1f, 1f)]
    [InlineData(1280, 720, -100f, 100f, 0f, 1f)]
    [InlineData(1280, 720, 50f, -25f, 0.75f, 0.375f)]
    [InlineData(2560, 1206, 0f, 0f, 0.5f, 0.5f)]       // a window of another shape: still the panel's middle
    [InlineData(2560, 1206, 100f, -100f, 1f, 0f)]
    [InlineData(1024, 768, -50f, 50f, 0.25f, 0.75f)]
    public void An_icon_sits_where_the_map_camera_sees_its_object_inside_the_panel_as_the_window_shows_it(
        int width, int height, float x, float z, float acrossPanel, float upPanel)
    {
        using TestGame game = Game(width, height);
        var map = new Map();
        MapIcons marker = map.Mark(x, z);
        game.Frames();

        // Taking the panel's rectangle in window pixels lets the expected point include whatever
        // scaling the canvas applies, so the same fractions hold for windows of different shapes.
        UiRect panel = map.Panel.ScreenRect;
        RectTransform icon = Map.IconOf(marker.SceneObject);
        Assert.Same(map.Panel.Transform, icon.Transform.Parent);
        // Window pixels run down from the top, the view's up from the bottom.
        Vector2 expected = new(panel.X + acrossPanel * panel.Width, panel.YMax - upPanel * panel.Height);
        Assert.Equal(expected.X, icon.ScreenRect.Center.X, 0.01f);
        Assert.Equal(expected.Y, icon.ScreenRect.Center.Y, 0.01f);
        Assert.Equal(panel, RectMask.ClipFor(icon.SceneObject));
    }

    /// <summary>
    /// At x 50 the icon spans 145 to 155 of the panel's 200 units and shows whole. At 100 it spans
    /// 195 to 205, so half remains. At 160 it starts at 255, outside the panel.
    /// </summary>
    [Theory]
    [InlineData(50f, 1f)]     // inside the view: all of the icon shows
    [InlineData(100f, 0.5f)]  // on the view's edge: the half over the panel's edge is cut off
    [InlineData(160f, 0f)]    // beyond the view: nothing of it shows outside the panel
    [InlineData(-900f, 0f)]
    public void Icons_of_objects_beyond_the_map_cameras_view_are_cut_at_the_panels_edge(float x, float shownShare)
    {
        using TestGame game = Game(1600, 900);
        var map = new Map();
        MapIcons marker = map.Mark(x, 0f);
        game.Frames();

        RectTransform icon = Map.IconOf(marker.SceneObject);
        UiRect drawn = icon.ScreenRect;
        UiRect shown = RectMask.ClipFor(icon.SceneObject)!.Value.Intersect(drawn);
        // Both sides are tested separately because two negative lengths would multiply to a
        // positive area and pass for a visible share.
        float share = shown.Width > 0f && shown.Height > 0f ? shown.Width * shown.Height / (drawn.Width * drawn.Height) : 0f;
        Assert.Equal(shownShare, share, 0.001f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_marker_switched_off_or_an_object_hidden_loses_its_icon_for_the_rest_of_the_race(bool switchMarkerOff)
    {
        using TestGame game = Game();
        var map = new Map();
        MapIcons eliminated = map.Mark(10f, 10f, "Eliminated");
        MapIcons racing = map.Mark(-10f, 10f, "Racing");
        game.Frames();
        // The icon is kept from here on, since looking it up through the list would throw once its
        // entry is gone.
        SceneObject icon = Map.IconOf(eliminated.SceneObject).SceneObject;
        Assert.True(icon.ActiveInHierarchy);

        if (switchMarkerOff) eliminated.Enabled = false;
        else eliminated.SceneObject.SetActive(false);
        game.Frames();
        Assert.False(icon.ActiveInHierarchy);

        // Back on the road later, it stays off the map; the others carry on.
        if (switchMarkerOff) eliminated.Enabled = true;
        else eliminated.SceneObject.SetActive(true);
        // Moving the object gives the map a fresh reason to update it, and the three frames leave
        // time for an icon to return wrongly.
        eliminated.Transform.Position += new Vector3(5f, 0f, 0f);
        game.Frames(3);
        Assert.False(icon.ActiveInHierarchy);
        // The other racer is the control: without it, a map that dropped every icon would pass as
        // well.
        Assert.True(Map.IconOf(racing.SceneObject).SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void Erasing_an_object_removes_every_entry_it_has_with_its_icons_and_keeps_the_order_of_the_rest()
    {
        using TestGame game = Game();
        var map = new Map();
        var first = new SceneObject("First");
        var twice = new SceneObject("Twice");
        var last = new SceneObject("Last");
        MapController.createMapObject(first, map.Pattern);
        MapController.createMapObject(twice, map.Pattern);
        MapController.createMapObject(last, map.Pattern);
        // Registering the same object again adds a second entry, with the last object between the
        // two, so erasing has to search the whole list.
        MapController.createMapObject(twice, map.Pattern);
        // The spread copies the icons into an array at once; a query evaluated after the erase
        // would find no entries and leave nothing to check.
        SceneObject[] twiceIcons = [.. MapController.map_objects.Where(e => e.tracked_object == twice).Select(e => e.tracked_icon.SceneObject)];

        MapController.eraseMapObject(twice);
        game.Frames();

        Assert.Equal([first, last], MapController.map_objects.Select(e => e.tracked_object));
        Assert.All(twiceIcons, icon => Assert.True(icon.IsDestroyed));
    }

    [Fact]
    public void A_new_scene_starts_with_only_its_own_objects_on_the_map()
    {
        var scenes = new SceneTable();
        Map? map = null;
        SceneObject? unmarked = null;
        // The builder runs on every load of the scene and reassigns the captured map, so after the
        // reload the variable refers to the new panel.
        scenes.Add(1, "Race", () =>
        {
            map = new Map();
            map.Mark(0f, 0f, "Player");
            map.Mark(20f, 0f, "Rival");
        });
        scenes.Add(2, "Other race", () => { });
        using var host = new HeadlessHost(scenes, new HostOptions { Seed = 1 });
        host.Boot("Race");
        host.RunFrame();
        // Registered by hand, without a marker to take it off when it goes.
        unmarked = new SceneObject("Unmarked");
        MapController.createMapObject(unmarked, map!.Pattern);
        host.RunFrame();
        SceneObject[] oldIcons = [.. MapController.map_objects.Select(e => e.tracked_icon.SceneObject)];
        // Two marked cars and the object registered by hand make three, which confirms the
        // starting state before the reload.
        Assert.Equal(3, oldIcons.Length);

        host.Load(host.Runtime.Scenes.LoadSceneAsync("Race"));
        host.RunFrames(2);

        // The hand-registered object has no marker to remove it, so its absence shows that the
        // scene change itself clears old entries.
        Assert.Equal(["Player", "Rival"], MapController.map_objects.Select(e => e.tracked_object.Name));
        Assert.All(MapController.map_objects, e => Assert.Same(map.Panel.Transform, e.tracked_icon.Transform.Parent));
        Assert.All(oldIcons, icon => Assert.True(icon.IsDestroyed));

        host.Load(host.Runtime.Scenes.LoadSceneAsync("Other race"));
        host.RunFrame();
        // This scene builds nothing, so any entry left here would have come from the race before
        // it.
        Assert.Empty(MapController.map_objects);
    }

    [Fact]
    public void The_map_camera_stays_over_the_players_car_at_its_own_height_and_heading()
    {
        using TestGame game = Game();
        MapCameraFollow follow = game.Add<MapCameraFollow>("Map Camera");
        Quaternion heading = Angles.FromEuler(90f, 0f, 0f);
        follow.Transform.SetPositionAndRotation(new Vector3(0f, 60f, 0f), heading);
        game.Frames();
        // With no car in the scene yet, the camera has to stay where it was put.
        Assert.Equal(new Vector3(0f, 60f, 0f), follow.Transform.Position);

        // The tag is what marks this object as the car to follow, so it is set along with the
        // object's creation.
        var car = new SceneObject("Car") { Tag = "Clone" };
        car.Transform.SetPositionAndRotation(new Vector3(30f, 2f, -45f), Angles.FromEuler(0f, 70f, 0f));
        game.Frames();

        // x and z come from the car while the height of 60 is the camera's own; the car's height
        // of 2 has no effect.
        Assert.Equal(new Vector3(30f, 60f, -45f), follow.Transform.Position);
        // A quaternion and its negation describe the same rotation, so the absolute dot product is
        // compared with one. The car's 70 degree turn would lower it clearly.
        Assert.True(MathF.Abs(Quaternion.Dot(heading, follow.Transform.Rotation)) > 0.99999f, "the camera kept its heading");
    }
}
