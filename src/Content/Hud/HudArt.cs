using System.Numerics;
using Brakka.Engine.Rendering;

namespace Brakka.Content.Hud;

/// <summary>
/// The race HUD's pictures, painted once the first time a HUD is built and shared by every race
/// after it (a picture never changes, and the backend keeps one upload of each). They are painted
/// at about twice the size they are shown at 1280×720, so a full-HD window still draws them sharp.
/// Text on the dials is left to labels, which the font draws crisply at any size.
/// </summary>
public static class HudArt
{
    public static readonly Colour NeedleColour = Colour.FromBytes(255, 72, 28);
    public static readonly Colour AccentColour = Colour.FromBytes(20, 200, 255);
    public static readonly Colour NitroColour = Colour.FromBytes(40, 150, 255);
    public static readonly Colour WarningColour = Colour.FromBytes(255, 196, 40);

    private static readonly Colour FaceInner = new(0.10f, 0.11f, 0.14f, 0.92f);
    private static readonly Colour FaceOuter = new(0.02f, 0.025f, 0.04f, 0.95f);
    private static readonly Colour Bezel = Colour.FromBytes(110, 118, 136);
    private static readonly Colour TickColour = new(0.95f, 0.96f, 1f);
    private static readonly Colour RedZone = Colour.FromBytes(255, 48, 40);

    /// <summary>
    /// Where the needle picture's pivot sits, as a share of its height from the bottom: the needle
    /// stands on its pivot and a short tail reaches behind it.
    /// </summary>
    public const float NeedlePivotY = 40f / 256f;

    private static readonly Lazy<Picture> speedometerFace = new(() => PaintDialFace(512, 10, 2, 0.82f, "SpeedometerFace"));
    private static readonly Lazy<Picture> tachometerFace = new(() => PaintDialFace(384, 8, 2, 0.8f, "TachometerFace"));
    private static readonly Lazy<Picture> fuelFace = new(PaintFuelFace);
    private static readonly Lazy<Picture> needle = new(PaintNeedle);
    private static readonly Lazy<Picture> hub = new(PaintHub);
    private static readonly Lazy<Picture> barFrame = new(() => PaintFrame(640, 56, 14, 4, "NitroFrame"));
    private static readonly Lazy<Picture> nitroBar = new(PaintNitroBar);
    private static readonly Lazy<Picture> mirrorFrame = new(() => PaintFrame(816, 288, 28, 12, "MirrorFrame"));
    private static readonly Lazy<Picture> roundButton = new(PaintRoundButton);
    private static readonly Lazy<Picture> arrow = new(PaintArrow);
    private static readonly Lazy<Picture> pedal = new(PaintPedal);
    private static readonly Lazy<Picture> cameraIcon = new(PaintCameraIcon);
    private static readonly Lazy<Picture> warningPlate = new(PaintWarningPlate);

    /// <summary>The speedometer's face: ten numbered steps of the speed scale, halves between, the top end in red.</summary>
    public static Picture SpeedometerFace => speedometerFace.Value;

    /// <summary>The tachometer's face: eight steps (thousands of revolutions), the last ones in red.</summary>
    public static Picture TachometerFace => tachometerFace.Value;

    /// <summary>The fuel gauge's face: the arc from empty to full under its pivot, red towards empty.</summary>
    public static Picture FuelFace => fuelFace.Value;

    /// <summary>A needle pointing straight up from its pivot (see <see cref="NeedlePivotY"/>).</summary>
    public static Picture Needle => needle.Value;

    /// <summary>The cap over a needle's pivot.</summary>
    public static Picture Hub => hub.Value;

    public static Picture BarFrame => barFrame.Value;
    public static Picture NitroBar => nitroBar.Value;
    public static Picture MirrorFrame => mirrorFrame.Value;

    /// <summary>A round glass button (nitro, camera), white so a tint colours it.</summary>
    public static Picture RoundButton => roundButton.Value;

    /// <summary>An arrow pointing right; the left arrow is the same picture turned.</summary>
    public static Picture Arrow => arrow.Value;

    public static Picture Pedal => pedal.Value;
    public static Picture CameraIcon => cameraIcon.Value;
    public static Picture WarningPlate => warningPlate.Value;

    private static Picture PaintDialFace(int size, int steps, int subdivisions, float redFrom, string name)
    {
        var paint = new HudPainter(size, size);
        Vector2 c = paint.Centre;
        float r = size * 0.5f - 2f;
        DialScale scale = DialScale.Speed;
        paint.ShadedDisc(c, r, FaceInner, FaceOuter);
        paint.Arc(c, r - 0.045f * size * 0.5f * 2f, r, 0f, 360f, Bezel);
        paint.Arc(c, r * 0.93f, r * 0.945f, 0f, 360f, new Colour(0f, 0f, 0f, 0.6f));

        // The accent band runs the scale's length; the red zone sits on top of its last part.
        paint.Arc(c, r * 0.84f, r * 0.875f, scale.ScreenDegreesAt(1f), scale.ScreenDegreesAt(0f), AccentColour with { A = 0.85f });
        paint.Arc(c, r * 0.80f, r * 0.875f, scale.ScreenDegreesAt(1f), scale.ScreenDegreesAt(redFrom), RedZone);

        for (int step = 0; step <= steps * subdivisions; step++)
        {
            float angle = scale.ScreenDegreesAt(step / (float)(steps * subdivisions));
            bool major = step % subdivisions == 0;
            paint.Tick(c, angle, major ? r * 0.70f : r * 0.77f, r * 0.875f, major ? size * 0.013f : size * 0.007f, major ? TickColour : TickColour with { A = 0.75f });
        }
        // A soft glint over the top half, as on glass.
        paint.Arc(c, r * 0.955f, r * 0.975f, 35f, 145f, new Colour(1f, 1f, 1f, 0.18f));
        return paint.ToPicture(name);
    }

    private static Picture PaintFuelFace()
    {
        const int size = 256;
        var paint = new HudPainter(size, size);
        Vector2 c = paint.Centre;
        float r = size * 0.5f - 2f;
        DialScale scale = DialScale.Fuel;
        paint.ShadedDisc(c, r, FaceInner, FaceOuter);
        paint.Arc(c, r * 0.91f, r, 0f, 360f, Bezel);
        // Empty to full runs counter-clockwise (215 to 325 degrees through the bottom).
        paint.Arc(c, r * 0.66f, r * 0.74f, scale.ScreenDegreesAt(0f), scale.ScreenDegreesAt(1f), AccentColour with { A = 0.85f });
        paint.Arc(c, r * 0.62f, r * 0.74f, scale.ScreenDegreesAt(0f), scale.ScreenDegreesAt(0.2f), RedZone);
        for (int step = 0; step <= 4; step++)
        {
            bool end = step is 0 or 4;
            paint.Tick(c, scale.ScreenDegreesAt(step / 4f), end ? r * 0.52f : r * 0.58f, r * 0.74f, end ? 5f : 3f, TickColour);
        }
        // A small fuel pump above the pivot: the body, its window and the hose.
        Vector2 pump = c + new Vector2(-8f, -52f);
        paint.RoundedBox(pump + new Vector2(-14f, -20f), pump + new Vector2(14f, 20f), 4f, TickColour with { A = 0.85f });
        paint.RoundedBox(pump + new Vector2(-9f, -14f), pump + new Vector2(9f, -3f), 2f, FaceOuter);
        paint.Line(pump + new Vector2(14f, -10f), pump + new Vector2(24f, -2f), 4f, TickColour with { A = 0.85f });
        paint.Line(pump + new Vector2(24f, -2f), pump + new Vector2(24f, 14f), 4f, TickColour with { A = 0.85f });
        return paint.ToPicture("FuelFace");
    }

    private static Picture PaintNeedle()
    {
        const int width = 32, height = 256;
        var paint = new HudPainter(width, height);
        float pivot = height * (1f - NeedlePivotY);
        var tip = new Vector2(width * 0.5f, 4f);
        // A long taper to the tip and a blunt tail behind the pivot, with a bright core.
        paint.Triangle(new Vector2(width * 0.5f - 9f, pivot), new Vector2(width * 0.5f + 9f, pivot), tip, NeedleColour);
        paint.RoundedBox(new Vector2(width * 0.5f - 8f, pivot - 2f), new Vector2(width * 0.5f + 8f, height - 6f), 5f, NeedleColour);
        paint.Line(new Vector2(width * 0.5f, pivot), tip + new Vector2(0f, 30f), 1.5f, Colour.FromBytes(255, 190, 150));
        return paint.ToPicture("Needle");
    }

    private static Picture PaintHub()
    {
        const int size = 96;
        var paint = new HudPainter(size, size);
        Vector2 c = paint.Centre;
        paint.ShadedDisc(c, 46f, Colour.FromBytes(90, 96, 110), Colour.FromBytes(24, 26, 32));
        paint.Arc(c, 40f, 46f, 0f, 360f, Colour.FromBytes(140, 148, 165));
        paint.Disc(c, 12f, NeedleColour);
        return paint.ToPicture("Hub");
    }

    /// <summary>A dark rounded plate with a light rim: the nitro bar's and the mirror's frames.</summary>
    private static Picture PaintFrame(int width, int height, float radius, float rim, string name)
    {
        var paint = new HudPainter(width, height);
        paint.RoundedBox(Vector2.Zero + Vector2.One, new Vector2(width, height) - Vector2.One, radius, new Colour(0.03f, 0.035f, 0.05f, 0.88f));
        paint.RoundedFrame(Vector2.Zero + Vector2.One, new Vector2(width, height) - Vector2.One, radius, rim, Bezel);
        return paint.ToPicture(name);
    }

    private static Picture PaintNitroBar()
    {
        const int width = 600, height = 40;
        var paint = new HudPainter(width, height);
        // Brighter towards the full end, which is where the bar's right edge sits.
        for (int x = 0; x < width; x += 4)
        {
            Colour shade = Colour.Lerp(NitroColour with { R = 0.05f }, AccentColour, x / (float)width);
            paint.RoundedBox(new Vector2(x, 0f), new Vector2(x + 4f, height), 0f, shade, shade with { R = shade.R * 0.6f, G = shade.G * 0.6f });
        }
        paint.RoundedBox(new Vector2(0f, 3f), new Vector2(width, height * 0.35f), 4f, new Colour(1f, 1f, 1f, 0.25f));
        return paint.ToPicture("NitroBar");
    }

    private static Picture PaintRoundButton()
    {
        const int size = 192;
        var paint = new HudPainter(size, size);
        Vector2 c = paint.Centre;
        paint.ShadedDisc(c, 94f, new Colour(1f, 1f, 1f, 0.55f), new Colour(0.55f, 0.55f, 0.55f, 0.75f));
        paint.Arc(c, 86f, 94f, 0f, 360f, Colour.White);
        paint.Arc(c, 70f, 78f, 30f, 150f, new Colour(1f, 1f, 1f, 0.5f));
        return paint.ToPicture("RoundButton");
    }

    private static Picture PaintArrow()
    {
        const int size = 128;
        var paint = new HudPainter(size, size);
        paint.Disc(paint.Centre, 62f, new Colour(0.05f, 0.06f, 0.09f, 0.55f));
        paint.Arc(paint.Centre, 56f, 62f, 0f, 360f, new Colour(1f, 1f, 1f, 0.85f));
        paint.Triangle(new Vector2(44f, 32f), new Vector2(44f, 96f), new Vector2(96f, 64f), Colour.White);
        return paint.ToPicture("Arrow");
    }

    private static Picture PaintPedal()
    {
        const int width = 160, height = 240;
        var paint = new HudPainter(width, height);
        paint.RoundedBox(new Vector2(4f, 4f), new Vector2(width - 4f, height - 4f), 22f, new Colour(0.22f, 0.23f, 0.26f, 0.8f), new Colour(0.08f, 0.085f, 0.1f, 0.85f));
        paint.RoundedFrame(new Vector2(4f, 4f), new Vector2(width - 4f, height - 4f), 22f, 4f, new Colour(1f, 1f, 1f, 0.8f));
        for (int row = 0; row < 6; row++)
        {
            float y = 52f + row * 28f;
            paint.RoundedBox(new Vector2(30f, y), new Vector2(width - 30f, y + 10f), 5f, new Colour(1f, 1f, 1f, 0.35f));
        }
        return paint.ToPicture("Pedal");
    }

    private static Picture PaintCameraIcon()
    {
        const int size = 128;
        var paint = new HudPainter(size, size);
        paint.RoundedBox(new Vector2(22f, 42f), new Vector2(106f, 96f), 10f, Colour.White);
        paint.RoundedBox(new Vector2(46f, 32f), new Vector2(78f, 46f), 4f, Colour.White);
        paint.Disc(new Vector2(64f, 69f), 19f, new Colour(0.1f, 0.12f, 0.16f));
        paint.Disc(new Vector2(64f, 69f), 11f, Colour.White);
        return paint.ToPicture("CameraIcon");
    }

    private static Picture PaintWarningPlate()
    {
        const int width = 1120, height = 240;
        var paint = new HudPainter(width, height);
        paint.RoundedBox(new Vector2(2f, 2f), new Vector2(width - 2f, height - 2f), 28f, new Colour(0.30f, 0.03f, 0.03f, 0.90f), new Colour(0.12f, 0.01f, 0.01f, 0.92f));
        paint.RoundedFrame(new Vector2(2f, 2f), new Vector2(width - 2f, height - 2f), 28f, 5f, WarningColour);
        // Hazard stripes down both ends.
        for (int k = 0; k < 3; k++)
        {
            float x = 34f + k * 30f;
            paint.Line(new Vector2(x, 40f), new Vector2(x + 24f, height - 40f), 12f, WarningColour);
            paint.Line(new Vector2(width - x, 40f), new Vector2(width - x - 24f, height - 40f), 12f, WarningColour);
        }
        return paint.ToPicture("WarningPlate");
    }
}
