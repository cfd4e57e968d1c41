using System.Numerics;
using Brakka.Content.Hud;
using Brakka.Desktop.Host;
using Brakka.Desktop.Tests.Host;
using Brakka.Engine.Core;
using Brakka.Engine.Rendering;
using Brakka.Engine.Scenes;
using Brakka.Engine.Storage;
using Brakka.Engine.UI;

namespace Brakka.Desktop.Tests.UI;

/// <summary>
/// The race HUD on a real window (Xvfb in CI): a turned needle must be drawn along the direction
/// its angle gives and nowhere near its rest, and the nitro bar, slid partly out of its window,
/// must be cut at the window's edge rather than spill over the frame and the world beside it.
/// </summary>
[Collection(WindowCollection.Name)]
public class RaceHudRenderTests
{
    /// <summary>A grey-green backdrop: no blue in it that could pass for the nitro bar, no orange for a needle.</summary>
    private static readonly Colour Backdrop = Colour.FromBytes(96, 112, 88);

    [WindowFact]
    public void A_turned_needle_is_drawn_where_its_angle_points_and_the_nitro_bar_is_cut_at_its_windows_edge()
    {
        WindowFactAttribute.AssertDisplay();
        RaceHud? hud = null;
        var scenes = new SceneTable();
        scenes.Add(0, "Hud", () =>
        {
            var eye = new SceneObject("eye") { Tag = Camera.MainCameraTag };
            Camera camera = eye.AddComponent<Camera>();
            camera.Clear = CameraClear.SolidColour;
            camera.BackgroundColour = Backdrop;
            hud = RaceHud.Build();
            hud.DirectionControls.Panel.SetActive(false);
            hud.TiltControls.Panel.SetActive(false);
            // Half the scale: straight up from the pivot (the needle rests down and to the left).
            hud.SpeedometerNeedle.Transform.LocalEulerAngles = new Vector3(0f, 0f, -130f);
            hud.NitroBar.anchoredPosition = new Vector2(-0.4f * hud.NitroBarWidth, 0f);
        });
        using var host = new WindowHost(scenes, new WindowOptions { Seed = 1, Paced = false, Sound = false }, SaveStore.InMemory());
        host.Boot("Hud");
        ScreenCapture shot = host.Capture(3);

        UiRect dial = hud!.SpeedometerNeedle.Transform.Parent!.Parent!.SceneObject.GetComponent<RectTransform>()!.ScreenRect;
        Vector2 pivot = dial.Center;
        float radius = dial.Width * 0.5f;
        // Points along a line out from the pivot, past the cap and over the needle's broad part (it
        // tapers to a hairline at the tip); each counts when the needle's colour is within a few
        // pixels across the line, as its core is lighter.
        int Along(float degrees) => Enumerable.Range(0, 9).Count(k =>
        {
            Vector2 at = pivot + Direction(degrees) * radius * (0.2f + 0.05f * k);
            Vector2 across = Direction(degrees + 90f);
            return Enumerable.Range(-4, 9).Select(d => at + across * d).Any(p => IsNeedle(shot[(int)p.X, (int)p.Y]));
        });
        Assert.True(Along(90f) == 9, $"Only {Along(90f)} of 9 points up the needle's line show it.");
        Assert.Equal(0, Along(DialScale.Speed.RestDegrees));
        Assert.Equal(0, Along(30f));

        UiRect window = hud.NitroWindow.ScreenRect;
        int row = (int)window.Center.Y;
        bool IsBar(int x) => shot[x, row] is var c && c.B > 150 && c.B > c.R + 80;
        // The bar's left 60 % shows from the window's left edge on; the rest of the window is frame.
        Assert.All(Enumerable.Range((int)window.XMin + 3, (int)(window.Width * 0.5f)), x => Assert.True(IsBar(x), $"No bar at x {x}: {shot[x, row]}."));
        Assert.All(Enumerable.Range((int)(window.XMin + window.Width * 0.7f), (int)(window.Width * 0.25f)), x => Assert.False(IsBar(x), $"Bar past its end at x {x}."));
        // Left of the window, where the uncut bar would reach, lie the frame's rim and the backdrop only.
        Assert.All(Enumerable.Range((int)(window.XMin - 0.4f * window.Width), (int)(0.4f * window.Width) - 1), x => Assert.False(IsBar(x), $"The bar spills out of its window at x {x}: {shot[x, row]}."));
        Assert.True(Near(shot[(int)(window.XMin - 0.3f * window.Width), row], Backdrop.ToColour32(), 3));
    }

    /// <summary>The needle's orange-red or its lighter core; nothing else on or near the face's middle is that colour.</summary>
    private static bool IsNeedle(Colour32 c) => c.R > 200 && c.G < 170 && c.R - c.B > 100;

    private static Vector2 Direction(float degrees)
    {
        float radians = degrees * (MathF.PI / 180f);
        return new Vector2(MathF.Cos(radians), -MathF.Sin(radians));
    }

    private static bool Near(Colour32 a, Colour32 b, int tolerance) =>
        Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance;
}
