using Brakka.Engine.Rendering;

namespace Brakka.Content.Menu;

/// <summary>
/// The front end's own pictures: the padlock over locked levels and modes, the map's pin, and the
/// world map, whose continents are drawn round the fifteen places (the map's positions are in
/// pixels from its centre, y up) so that every pin stands on land. Each is painted once per run.
/// </summary>
public static class MenuArt
{
    public const int MapWidth = 1000;
    public const int MapHeight = 440;

    private static readonly Lazy<Picture> padlock = new(PaintPadlock);
    private static readonly Lazy<Picture> pin = new(PaintPin);
    private static readonly Lazy<Picture> worldMap = new(PaintWorldMap);
    private static readonly Lazy<Picture> focusFrame = new(PaintFocusFrame);
    private static readonly Lazy<Picture> spot = new(PaintSpot);

    public static Picture Padlock => padlock.Value;
    public static Picture Pin => pin.Value;
    public static Picture WorldMap => worldMap.Value;
    public static Picture FocusFrame => focusFrame.Value;
    public static Picture Spot => spot.Value;

    private static Colour C(byte r, byte g, byte b) => Colour.FromBytes(r, g, b);

    private static Picture PaintPadlock()
    {
        var p = new ScenePainter(128, 72);
        p.Box(0f, 0f, 1f, 1f, C(40, 44, 56), C(20, 22, 30));
        p.Arc(0.5f, 0.42f, 0.14f, 0.22f, 0f, 180f, C(200, 204, 212));
        p.Box(0.3f, 0.4f, 0.7f, 0.86f, C(236, 180, 40), C(190, 130, 20), round: 0.06f);
        p.Disc(0.5f, 0.58f, 0.07f, C(60, 40, 10));
        p.Box(0.485f, 0.6f, 0.515f, 0.76f, C(60, 40, 10));
        return p.ToPicture("Padlock");
    }

    private static Picture PaintFocusFrame()
    {
        var paint = new Hud.HudPainter(136, 80);
        paint.RoundedFrame(new System.Numerics.Vector2(0f, 0f), new System.Numerics.Vector2(136f, 80f), 6f, 4f, C(255, 214, 60));
        return paint.ToPicture("FocusFrame");
    }

    private static Picture PaintSpot()
    {
        var p = new ScenePainter(16, 16);
        p.Disc(0.5f, 0.5f, 0.48f, C(30, 30, 40));
        p.Disc(0.5f, 0.5f, 0.34f, C(255, 210, 60));
        return p.ToPicture("MapSpot");
    }

    private static Picture PaintPin()
    {
        var p = new ScenePainter(64, 64);
        p.Disc(0.5f, 0.36f, 0.3f, C(230, 40, 40));
        p.Triangle(0.24f, 0.46f, 0.76f, 0.46f, 0.5f, 0.98f, C(230, 40, 40));
        p.Disc(0.5f, 0.36f, 0.12f, C(255, 255, 255));
        return p.ToPicture("MapPin");
    }

    /// <summary>A point of the map in its own pixels (from the centre, y up) as a share of the picture.</summary>
    private static (float X, float Y) M(float x, float y) => (0.5f + x / MapWidth, 0.5f - y / MapHeight);

    private static void Land(ScenePainter p, Colour colour, params (float X, float Y)[] outline)
    {
        // A fan from the first corner: the outlines are drawn convex, or as convex pieces.
        for (int i = 1; i + 1 < outline.Length; i++)
        {
            (float ax, float ay) = M(outline[0].X, outline[0].Y);
            (float bx, float by) = M(outline[i].X, outline[i].Y);
            (float cx, float cy) = M(outline[i + 1].X, outline[i + 1].Y);
            p.Triangle(ax, ay, bx, by, cx, cy, colour);
        }
    }

    private static Picture PaintWorldMap()
    {
        var p = new ScenePainter(MapWidth, MapHeight);
        p.Box(0f, 0f, 1f, 1f, C(24, 72, 130), C(16, 52, 100), round: 0.04f);
        for (float x = 0.1f; x < 1f; x += 0.1f) p.Line(x, 0.02f, x, 0.98f, 0.002f, C(60, 110, 170));
        for (float y = 0.125f; y < 1f; y += 0.125f) p.Line(0.01f, y, 0.99f, y, 0.002f, C(60, 110, 170));
        Colour green = C(88, 150, 84), dry = C(196, 170, 96), cold = C(150, 170, 140), snow = C(236, 240, 244);
        // North America, with Greenland.
        Land(p, green, (-470, 200), (-250, 205), (-250, 120), (-300, 60), (-350, 30), (-400, 60), (-480, 140));
        Land(p, green, (-400, 60), (-350, 30), (-330, -10), (-300, 0), (-340, 60));
        Land(p, snow, (-230, 205), (-160, 210), (-170, 160), (-220, 150));
        // South America.
        Land(p, green, (-270, -20), (-170, -40), (-150, -90), (-190, -160), (-230, -210), (-250, -90));
        // Europe, with Britain.
        Land(p, green, (-70, 100), (-30, 150), (60, 180), (130, 180), (140, 120), (60, 100), (-30, 70), (-70, 70));
        Land(p, green, (-30, 112), (-5, 104), (-5, 135), (-25, 140));
        // Africa.
        Land(p, dry, (-90, 50), (60, 60), (140, -20), (110, -60), (60, -190), (20, -190), (-20, -60), (-100, -20));
        Land(p, green, (-20, -60), (110, -60), (60, -190), (20, -190));
        // Asia and Japan.
        Land(p, cold, (130, 180), (470, 200), (480, 120), (400, 80), (370, 30), (300, 0), (200, 40), (140, 120));
        Land(p, green, (200, 40), (300, 0), (370, 30), (330, 60), (250, 80));
        Land(p, green, (405, 50), (430, 60), (440, 90), (420, 95));
        // Australia.
        Land(p, dry, (310, -120), (400, -110), (440, -150), (420, -200), (330, -190), (300, -150));
        return p.ToPicture("WorldMap");
    }
}
