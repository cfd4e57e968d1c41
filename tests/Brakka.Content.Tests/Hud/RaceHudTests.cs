/*
 * Builds the race HUD in a headless host, with no game scene behind it, and checks where its parts
 * land on the screen and how they are wired. Each test takes a fresh host and HUD from Built and
 * disposes the host itself in a using block. The tests play the gauges' part: they set a needle's
 * angle or the nitro bar's position by hand, then read back the rectangles and corners that
 * result. Needle and number checks go through AssertDirection, which turns a pixel offset into an
 * angle, and the needle's offset comes from PivotAndTip.
 */
using System.Numerics;
using Brakka.Content.Hud;
using Brakka.Engine.Core;
using Brakka.Engine.Hosting;
using Brakka.Engine.UI;
using Xunit;

namespace Brakka.Content.Tests.Hud;

/// <summary>
/// The race HUD's layout as the gauges and the player rely on it: needles that point where the
/// scale says, numbers on the scale's arc, a nitro bar that slides out of its window, parts
/// that the game can wire, and a cluster that keeps to its corner at any window size.
/// </summary>
public sealed class RaceHudTests
{
    /// <summary>
    /// The window size is set before the HUD is built, and one frame runs before the pair is handed
    /// over, so callers read rectangles that a frame has been through. The caller owns the host.
    /// The default 1280 by 720 is the size at which one layout unit is one pixel.
    /// </summary>
    private static (HeadlessHost host, RaceHud hud) Built(int width = 1280, int height = 720)
    {
        var host = new HeadlessHost(new HostOptions { FrameSeconds = 1.0 / 60, Seed = 1 });
        host.Runtime.App.ScreenWidth = width;
        host.Runtime.App.ScreenHeight = height;
        RaceHud hud = RaceHud.Build();
        host.RunFrame();
        return (host, hud);
    }

    /// <summary>
    /// On the speedometer and tachometer the expected direction is 220 plus the needle's angle, so
    /// -65 gives 155. On the fuel gauge it is 495 plus the angle: -280 gives 215 and -225 gives
    /// 270. A change to a dial's rest angle or sweep has to be carried into these rows.
    /// </summary>
    public static TheoryData<string, float, float> NeedleDirections => new()
    {
        // needle, its angle about z, the screen direction (0 right, counter-clockwise) its tip must point in
        { "speedometer", 0f, 220f },      // at rest: down and to the left
        { "speedometer", -130f, 90f },    // half the scale: straight up
        { "speedometer", -260f, -40f },   // full scale: down and to the right
        { "tachometer", -65f, 155f },
        { "fuel", -280f, 215f },          // empty: down-left, at the E
        { "fuel", -170f, 325f },          // full: down-right, at the F
        { "fuel", -225f, 270f },          // half: hanging straight down
    };

    [Theory]
    [MemberData(nameof(NeedleDirections))]
    public void Needles_sweep_clockwise_over_their_scales_from_their_rest(string which, float angle, float screenDegrees)
    {
        (HeadlessHost host, RaceHud hud) = Built();
        using (host)
        {
            // Any name other than the first two falls through to the fuel needle, so a misspelt
            // row would test the wrong dial.
            SceneObject needle = which switch { "speedometer" => hud.SpeedometerNeedle, "tachometer" => hud.TachometerNeedle, _ => hud.FuelNeedle };
            needle.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);

            (Vector2 pivot, Vector2 tip) = PivotAndTip(needle);
            // The dial is two levels above its needle. Putting another object between them would
            // make this measure the wrong widget.
            Vector2 dialCentre = ScreenCentre(needle.Transform.Parent!.Parent!.SceneObject);
            Assert.True(Vector2.Distance(pivot, dialCentre) < 0.5f, $"The {which} needle turns about {pivot}, not the dial's centre {dialCentre}.");
            AssertDirection(screenDegrees, tip - pivot);
        }
    }

    [Fact]
    public void Speedometer_number_i_sits_on_the_arc_where_the_needle_points_at_minus_260_times_i_plus_1_tenths()
    {
        (HeadlessHost host, RaceHud hud) = Built();
        using (host)
        {
            Assert.Equal(RaceHud.SpeedometerNumbers, hud.SpeedometerLabels.Length);
            Vector2 centre = ScreenCentre(hud.SpeedometerNeedle.Transform.Parent!.Parent!.SceneObject);
            // No fixed radius is demanded: the first label sets it, and the others must match it
            // to two decimals.
            float? radius = null;
            for (int i = 0; i < hud.SpeedometerLabels.Length; i++)
            {
                Vector2 offset = hud.SpeedometerLabels[i].RectTransform!.ScreenRect.Center - centre;
                // The angle steps by 26 degrees a label and starts one step past rest: i = 0 is
                // checked at -26, and i = 4 at -130, which the needle table puts straight up.
                AssertDirection(DialScale.Speed.ScreenDegrees(-260f * (i + 1) / 10f), offset);
                radius ??= offset.Length();
                Assert.Equal(radius.Value, offset.Length(), 2);
            }
            Assert.All(hud.SpeedometerLabels, label => Assert.Equal("", label.text));  // the gauge writes them
        }
    }

    [Fact]
    public void The_nitro_bar_fills_its_window_when_full_and_slides_wholly_out_of_sight_when_empty()
    {
        (HeadlessHost host, RaceHud hud) = Built();
        using (host)
        {
            UiRect window = hud.NitroWindow.ScreenRect;
            Assert.Equal(window, hud.NitroBar.ScreenRect);
            // The clip must be the window itself, since it is what hides the part of the bar that
            // has slid out.
            Assert.Equal(window, RectMask.ClipFor(hud.NitroBar.SceneObject));

            // Moving left by half the width leaves the bar's right half in the window's left half.
            // With a bar 200 wide over a window from 0 to 200, it then spans -100 to 100 and shows
            // 0 to 100.
            hud.NitroBar.anchoredPosition = new Vector2(-hud.NitroBarWidth * 0.5f, 0f);
            UiRect half = hud.NitroBar.ScreenRect.Intersect(window);
            Assert.Equal(window.Width * 0.5f, half.Width, 2);
            Assert.Equal(window.XMin, half.XMin, 2);

            hud.NitroBar.anchoredPosition = new Vector2(-hud.NitroBarWidth, 0f);
            Assert.Equal(0f, hud.NitroBar.ScreenRect.Intersect(window).Width, 2);
        }
    }

    [Fact]
    public void The_parts_the_game_wires_are_there_and_the_warnings_start_hidden()
    {
        (HeadlessHost host, RaceHud hud) = Built();
        using (host)
        {
            Assert.Same(hud.MirrorTexture, hud.Mirror.texture);
            Assert.Equal((RaceHud.MirrorTextureWidth, RaceHud.MirrorTextureHeight), (hud.MirrorTexture.Width, hud.MirrorTexture.Height));

            DirectionControls direction = hud.DirectionControls;
            Button[] directionButtons = [direction.SteerLeft, direction.SteerRight, direction.Accelerate, direction.Brake];
            Assert.All(directionButtons, b => Assert.Same(direction.Panel, b.Transform.Parent!.SceneObject));
            Assert.All(new[] { hud.TiltControls.Accelerate, hud.TiltControls.Brake }, b => Assert.Same(hud.TiltControls.Panel, b.Transform.Parent!.SceneObject));
            // Four direction buttons and two tilt buttons must be six different objects, so
            // neither control scheme borrows a pedal from the other.
            Assert.Equal(6, directionButtons.Concat([hud.TiltControls.Accelerate, hud.TiltControls.Brake]).Distinct().Count());

            foreach (WarningPanel warning in new[] { hud.FuelWarning, hud.WreckWarning })
            {
                Assert.False(warning.Panel.ActiveInHierarchy);
                Assert.Same(warning.Panel, warning.Animator.SceneObject);
                Assert.NotEqual("", warning.Headline.text);
            }
            Assert.NotEqual(hud.FuelWarning.Headline.text, hud.WreckWarning.Headline.text);
        }
    }

    [Fact]
    public void Pressing_a_pedal_on_screen_reaches_the_game_and_letting_go_releases_it()
    {
        (HeadlessHost host, RaceHud hud) = Built();
        using (host)
        {
            // With the tilt panel off, its pedals cannot take the press meant for the direction
            // panel's.
            hud.TiltControls.Panel.SetActive(false);
            float vertical = 0f;
            hud.DirectionControls.Accelerate.onPress.Add(() => vertical = 1f);
            hud.DirectionControls.Accelerate.onRelease.Add(() => vertical = 0f);

            host.Runtime.Input.PointerPosition = hud.DirectionControls.Accelerate.RectTransform!.ScreenRect.Center;
            host.Runtime.Input.SetPointerButton(true);
            // A change of pointer state reaches the handlers only when a frame runs, so each
            // change is followed by one before its result is read.
            host.RunFrame();
            Assert.Equal(1f, vertical);
            host.Runtime.Input.SetPointerButton(false);
            host.RunFrame();
            Assert.Equal(0f, vertical);
        }
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    [InlineData(1024, 768)]
    public void The_cluster_keeps_its_size_in_proportion_and_its_margin_to_the_bottom_right_corner(int width, int height)
    {
        (HeadlessHost host, RaceHud hud) = Built(width, height);
        using (host)
        {
            // The tighter of the two ratios decides: 2560 by 1080 gives min(2, 1.5) = 1.5 and a
            // dial 450 pixels wide, while 1024 by 768 gives min(0.8, 1.07) = 0.8 and 240.
            float scale = MathF.Min(width / 1280f, height / 720f);
            UiRect dial = hud.SpeedometerNeedle.Transform.Parent!.Parent!.SceneObject.GetComponent<RectTransform>()!.ScreenRect;
            Assert.Equal(300f * scale, dial.Width, 2);
            Assert.Equal((326f - 300f) * scale, width - dial.XMax, 2);
            Assert.Equal(26f * scale, height - dial.YMax, 2);

            UiRect mirror = hud.Mirror.RectTransform!.ScreenRect;
            // The mirror is centred on the real window width, not on the scaled 1280, so on the
            // widest window its middle is at 1280 pixels.
            Assert.Equal(width * 0.5f, mirror.Center.X, 2);
            Assert.InRange(mirror.YMin, 0f, 40f * scale);
        }
    }

    /// <summary>The needle's pivot (the middle of its bottom edge moved up to the pivot) and the middle of its tip edge, as drawn.</summary>
    private static (Vector2 Pivot, Vector2 Tip) PivotAndTip(SceneObject needle)
    {
        var corners = new Vector3[4];
        RectTransform rect = needle.GetComponent<RectTransform>()!;
        rect.GetWorldCorners(corners);
        // Corners 0 and 3 are the ends of the bottom edge, 1 and 2 those of the tip edge. Taking
        // middles keeps the result on the needle's axis however it is turned.
        Vector2 bottom = Mid(corners[0], corners[3]), top = Mid(corners[1], corners[2]);
        return (Vector2.Lerp(bottom, top, rect.pivot.Y), top);
    }

    private static Vector2 ScreenCentre(SceneObject widget) => widget.GetComponent<RectTransform>()!.ScreenRect.Center;

    private static Vector2 Mid(Vector3 a, Vector3 b) => new((a.X + b.X) * 0.5f, (a.Y + b.Y) * 0.5f);

    /// <summary>A window-pixel offset (y down) points in a screen direction (degrees counter-clockwise from the right), within half a degree.</summary>
    private static void AssertDirection(float screenDegrees, Vector2 offset)
    {
        // Window y grows downwards, so it is negated to make angles run counter-clockwise. Atan2
        // answers between -180 and 180, so a needle at 220 reads as -140.
        float actual = MathF.Atan2(-offset.Y, offset.X) * (180f / MathF.PI);
        // Folds the difference into -180 to 180 before taking its size, so that -140 and 220 count
        // as equal: -360 becomes 0, then 540, then 180, then 0. The 540 is needed because % keeps
        // the sign of a negative number.
        float difference = MathF.Abs(((actual - screenDegrees) % 360f + 540f) % 360f - 180f);
        Assert.True(difference < 0.5f, $"Expected to point at {screenDegrees} degrees, points at {actual}.");
    }
}
