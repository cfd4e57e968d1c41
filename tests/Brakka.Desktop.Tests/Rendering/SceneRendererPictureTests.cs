using System.Numerics;
using Brakka.Desktop.Host;
using Brakka.Desktop.Tests.Host;
using Brakka.Engine.Core;
using Brakka.Engine.Rendering;
using Brakka.Engine.Scenes;
using Brakka.Engine.Storage;
using Brakka.Engine.UI;

namespace Brakka.Desktop.Tests.Rendering;

/// <summary>
/// What the scene renderer puts on screen for a bare scene: the game's left-handed axes must come
/// out the way a player expects (+X on the right, +Y up), and a camera's viewport must place its
/// picture in its part of the window.
/// </summary>
[Collection(WindowCollection.Name)]
public class SceneRendererPictureTests
{
    private static readonly Colour Red = new(1f, 0f, 0f);
    private static readonly Colour Green = new(0f, 1f, 0f);
    private static readonly Colour Blue = new(0f, 0f, 1f);

    [WindowFact]
    public void A_box_to_the_right_shows_right_of_centre_and_a_ball_above_shows_in_the_top_half()
    {
        WindowFactAttribute.AssertDisplay();
        ScreenCapture shot = Photograph(() =>
        {
            AddCamera(ViewportRect.Full);
            AddShape(Primitives.Cube(), Red, new Vector3(2f, 0f, 6f));
            AddShape(Primitives.Sphere(0.5f), Green, new Vector3(0f, 2f, 6f));
        });

        (float redX, _) = Centre(shot, IsRed);
        (_, float greenY) = Centre(shot, IsGreen);
        Assert.InRange(redX, 700f, 1200f);
        Assert.InRange(greenY, 0f, 300f);
    }

    [WindowFact]
    public void A_camera_in_the_right_half_draws_what_is_ahead_in_the_middle_of_that_half()
    {
        WindowFactAttribute.AssertDisplay();
        ScreenCapture shot = Photograph(() =>
        {
            AddCamera(new ViewportRect(0.5f, 0f, 0.5f, 1f));
            AddShape(Primitives.Cube(), Red, new Vector3(0f, 0f, 6f));
        });

        (float x, float y) = Centre(shot, IsRed);
        Assert.InRange(x, 940f, 980f);
        Assert.InRange(y, 340f, 380f);
        Assert.True(shot[100, 360].A == 255 && !IsRed(shot[100, 360]));
    }

    [WindowFact]
    public void A_camera_draws_only_the_renderers_on_its_render_layers_merged_or_moving()
    {
        WindowFactAttribute.AssertDisplay();
        const int map = 1 << 1;
        ScreenCapture shot = Photograph(() =>
        {
            AddCamera(ViewportRect.Full).RenderLayerMask = map;
            AddShape(Primitives.Cube(), Red, new Vector3(-2f, 0f, 6f), isStatic: true);
            AddShape(Primitives.Cube(), Red, new Vector3(2f, 0f, 6f));
            AddShape(Primitives.Cube(), Green, new Vector3(-2f, 2f, 6f), isStatic: true).RenderLayers |= map;
            AddShape(Primitives.Cube(), Green, new Vector3(2f, 2f, 6f)).RenderLayers = map;
        });

        Assert.DoesNotContain(shot.Pixels, IsRed);
        (float x, _) = Centre(shot, IsGreen);
        Assert.InRange(x, 600f, 680f);
    }

    [WindowFact]
    public void A_textured_surface_shows_its_picture_and_a_plain_one_its_colour_in_the_same_view()
    {
        WindowFactAttribute.AssertDisplay();
        ScreenCapture shot = Photograph(() =>
        {
            LightEvenly();
            AddCamera(ViewportRect.Full);
            // Blue on the left half, green on the right.
            Picture picture = Painted(4, x => x < 2 ? new Colour32(0, 0, 255, 255) : new Colour32(0, 255, 0, 255));
            AddShape(Primitives.Cube(), Colour.Black, new Vector3(-1.5f, 0f, 6f)).Material = new Material(Colour.White) { Texture = picture };
            AddShape(Primitives.Cube(), Colour.Black, new Vector3(1.5f, 0f, 6f)).Material = new Material(Red);
        });

        Assert.Contains(shot.Pixels, IsRed);
        Assert.Contains(shot.Pixels, c => c.B > 100 && c.R < 60 && c.G < 60);
        Assert.Contains(shot.Pixels, c => c.G > 100 && c.R < 60 && c.B < 60);
    }

    [WindowFact]
    public void A_solid_surface_hides_what_is_behind_it_even_where_its_picture_is_see_through()
    {
        WindowFactAttribute.AssertDisplay();
        ScreenCapture shot = Photograph(() =>
        {
            LightEvenly();
            AddCamera(ViewportRect.Full);
            // A green picture that is half see-through, on a solid material, in front of a red box.
            Picture picture = Painted(2, _ => new Colour32(0, 255, 0, 128));
            AddShape(Primitives.Box(new Vector3(3f, 3f, 0.1f)), Colour.Black, new Vector3(0f, 0f, 6f)).Material = new Material(Colour.White) { Texture = picture };
            AddShape(Primitives.Cube(), Red, new Vector3(0f, 0f, 8f));
        });

        Colour32 middle = shot[shot.Width / 2, shot.Height / 2];
        Assert.True(middle.G > 200 && middle.R < 40, $"The middle of the screen is {middle}: the solid face was mixed with what lies behind it.");
    }

    [WindowFact]
    public void Each_shape_is_lit_by_the_lamps_that_reach_it_even_when_the_view_holds_more_lamps_than_one_draw_can()
    {
        WindowFactAttribute.AssertDisplay();
        const int boxes = 10;
        ScreenCapture shot = Photograph(() =>
        {
            // No sun and no ambient light (the last environment is the scene's): only the lamps light the boxes.
            var dark = new SceneObject("dark").AddComponent<SceneEnvironment>();
            dark.Fog = false;
            dark.SunIntensity = 0f;
            dark.AmbientColour = Colour.Black;
            Camera camera = AddCamera(ViewportRect.Full);
            camera.Clear = CameraClear.SolidColour;
            camera.BackgroundColour = Colour.Black;
            for (int i = 0; i < boxes; i++)
            {
                float x = 2f * i - (boxes - 1);
                var box = new SceneObject("box");
                box.Transform.Position = new Vector3(x, 0f, 14f);
                box.Transform.LocalScale = new Vector3(0.8f);
                MeshRenderer renderer = box.AddComponent<MeshRenderer>();
                renderer.Mesh = Primitives.Cube();
                renderer.Material = new Material(Colour.White);
                // A red lamp just in front of each box, reaching its own box and none of the others.
                var lamp = new SceneObject("lamp");
                lamp.Transform.Position = new Vector3(x, 0f, 13.2f);
                Light light = lamp.AddComponent<Light>();
                light.Colour = Red;
                light.Range = 1f;
                light.intensity = 3f;
            }
        });

        int litRuns = 0;
        bool inRun = false;
        for (int column = 0; column < shot.Width; column++)
        {
            Colour32 c = shot[column, shot.Height / 2];
            bool lit = c.R > 60 && c.G < 40;
            if (lit && !inRun) litRuns++;
            inRun = lit;
        }
        Assert.Equal(boxes, litRuns);
    }

    [WindowFact]
    public void Pictures_drawn_into_textures_show_upright_each_in_its_own_widget_over_a_screen_view_sent_through_effects()
    {
        WindowFactAttribute.AssertDisplay();
        ScreenCapture shot = Photograph(() =>
        {
            // The screen view sees a green box ahead; two cameras far off each see a box of their
            // own colour in the top of their view.
            var effects = new PostProcessProfile();
            effects.Bloom.Enabled = false;
            effects.Vignette.Enabled = false;
            effects.ColourGrading.Enabled = false;
            AddCamera(ViewportRect.Full).PostProcess = effects;
            AddShape(Primitives.Cube(), Green, new Vector3(0f, 0f, 6f));
            RectTransform canvas = RectTransform.CreateObject("canvas", null);
            canvas.SceneObject.AddComponent<Canvas>();
            AddPicture(canvas, new Vector3(100f, 0f, 0f), Red, new RenderTexture(64, 64), new Vector2(20f, 500f));
            AddPicture(canvas, new Vector3(-100f, 0f, 0f), Blue, new RenderTexture(96, 48), new Vector2(1060f, 500f));
        });

        // The widgets cover window pixels 20..220 and 1060..1260 across, 20..220 down; the screen view's box sits in the middle.
        Assert.True(IsRed(shot[120, 60]), "The first texture's picture is not in its widget, or is upside down.");
        Assert.False(IsRed(shot[120, 200]), "The first texture's picture is upside down.");
        Assert.True(IsBlue(shot[1160, 60]), "The second texture's picture is not in its widget, or is upside down.");
        Assert.False(IsBlue(shot[1160, 200]), "The second texture's picture is upside down.");
        (float x, float y) = Centre(shot, IsGreen);
        Assert.InRange(x, 600f, 680f);
        Assert.InRange(y, 320f, 400f);
    }

    [WindowFact]
    public void A_bright_shape_glows_around_itself_where_it_is_on_screen()
    {
        WindowFactAttribute.AssertDisplay();
        ScreenCapture shot = Photograph(() =>
        {
            var effects = new PostProcessProfile();
            effects.Vignette.Enabled = false;
            effects.ColourGrading.Enabled = false;
            effects.Bloom.Intensity = 1f;
            effects.Bloom.Threshold = 0f;
            effects.Bloom.Radius = 0.02f;
            AddCamera(ViewportRect.Full).PostProcess = effects;
            // A small white box up and to the left, on a black background.
            AddShape(Primitives.Box(new Vector3(0.4f)), new Colour(1f, 1f, 1f), new Vector3(-2f, 1.2f, 6f));
        }, background: Colour.Black);

        (float x, float y) = Centre(shot, c => c.R > 250 && c.G > 250 && c.B > 250);
        int column = (int)x, row = (int)y;
        int reach = 0;
        while (reach < 100 && Brightness(shot[column, row - reach]) > 200) reach++;
        // Just past the box's edge, above and below it, the glow lights the black; at the place
        // mirrored across the screen's middle (where a glow read the wrong way up would be) it does not.
        Assert.True(Brightness(shot[column, row - reach - 3]) > 20, "No glow above the box.");
        Assert.True(Brightness(shot[column, row + reach + 3]) > 20, "No glow below the box.");
        Assert.True(Brightness(shot[column, shot.Height - 1 - row]) < 8, "A glow shows where the box is not.");
    }

    private static void AddPicture(RectTransform canvas, Vector3 place, Colour colour, RenderTexture target, Vector2 widgetAt)
    {
        var away = new SceneObject("away");
        away.Transform.Position = place;
        Camera camera = away.AddComponent<Camera>();
        camera.TargetTexture = target;
        camera.Clear = CameraClear.SolidColour;
        camera.BackgroundColour = Colour.Black;
        AddShape(Primitives.Cube(), colour, place + new Vector3(0f, 0.8f, 3f));
        RawImage widget = RectTransform.CreateObject("picture", canvas).Place(Vector2.Zero, widgetAt, new Vector2(200f, 200f)).SceneObject.AddComponent<RawImage>();
        widget.texture = target;
    }

    private static int Brightness(Colour32 c) => Math.Max(c.R, Math.Max(c.G, c.B));

    private static ScreenCapture Photograph(Action build, Colour? background = null)
    {
        var scenes = new SceneTable();
        scenes.Add(0, "Picture", () =>
        {
            SceneEnvironment look = new SceneObject("look").AddComponent<SceneEnvironment>();
            look.Fog = false;
            if (background is { } sky)
            {
                look.SkyTopColour = sky;
                look.SkyHorizonColour = sky;
                look.AmbientColour = Colour.Black;
            }
            build();
        });
        using var host = new WindowHost(scenes, new WindowOptions { Seed = 1, Paced = false, Sound = false }, SaveStore.InMemory());
        host.Boot("Picture");
        return host.Capture(3);
    }

    /// <summary>No sun and a white ambient light (the last environment is the scene's): a surface shows just its colour times its picture.</summary>
    private static void LightEvenly()
    {
        var even = new SceneObject("even").AddComponent<SceneEnvironment>();
        even.Fog = false;
        even.SunIntensity = 0f;
        even.AmbientColour = Colour.White;
    }

    /// <summary>A square picture whose columns are painted by <paramref name="paint"/>.</summary>
    private static Picture Painted(int size, Func<int, Colour32> paint)
    {
        var picture = new Picture(size, size);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++) picture[x, y] = paint(x);
        }
        return picture;
    }

    private static Camera AddCamera(ViewportRect viewport)
    {
        var eye = new SceneObject("eye") { Tag = Camera.MainCameraTag };
        Camera camera = eye.AddComponent<Camera>();
        camera.Viewport = viewport;
        return camera;
    }

    private static MeshRenderer AddShape(Mesh mesh, Colour colour, Vector3 position, bool isStatic = false)
    {
        var shape = new SceneObject("shape");
        shape.Transform.Position = position;
        MeshRenderer renderer = shape.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        // Glowing in its own colour, so the test does not depend on where the sun shines.
        renderer.Material = new Material(Colour.Black) { EmissionColour = colour, EmissionIntensity = 1f };
        renderer.Static = isStatic;
        return renderer;
    }

    private static bool IsRed(Colour32 c) => c.R > 200 && c.G < 60 && c.B < 60;

    private static bool IsGreen(Colour32 c) => c.G > 200 && c.R < 60 && c.B < 60;

    private static bool IsBlue(Colour32 c) => c.B > 200 && c.R < 60 && c.G < 60;

    /// <summary>The mean position (pixels, origin top left) of the pixels that match.</summary>
    private static (float X, float Y) Centre(ScreenCapture shot, Func<Colour32, bool> match)
    {
        double x = 0, y = 0;
        int count = 0;
        for (int row = 0; row < shot.Height; row++)
        {
            for (int column = 0; column < shot.Width; column++)
            {
                if (!match(shot[column, row])) continue;
                x += column;
                y += row;
                count++;
            }
        }
        Assert.True(count > 100, $"Only {count} matching pixels: the shape was hardly drawn.");
        return ((float)(x / count), (float)(y / count));
    }
}
