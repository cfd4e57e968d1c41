using System.Numerics;
using Brakka.Content.Hud;
using Brakka.Engine.Rendering;

namespace Brakka.Content.Minimap;

/// <summary>
/// The minimap's pictures, painted once per run at about four times the size they are shown at
/// 1280×720: the frame round the map and one icon per kind, told apart by shape as well as by
/// colour so a glance finds the player's own car among the others.
/// </summary>
public static class MinimapArt
{
    public static readonly Colour PlayerColour = Colour.FromBytes(255, 214, 40);
    public static readonly Colour RacerColour = Colour.FromBytes(255, 72, 52);
    public static readonly Colour SirenRed = Colour.FromBytes(240, 40, 40);
    public static readonly Colour SirenBlue = Colour.FromBytes(40, 110, 255);
    public static readonly Colour NitroColour = Colour.FromBytes(40, 230, 255);

    private const int IconSize = 64;
    private static readonly Colour Outline = new(0.03f, 0.035f, 0.05f, 0.95f);

    private static readonly Lazy<Picture> frame = new(PaintFrame);
    private static readonly Lazy<Picture> player = new(PaintPlayer);
    private static readonly Lazy<Picture> racer = new(PaintRacer);
    private static readonly Lazy<Picture> police = new(PaintPolice);
    private static readonly Lazy<Picture> nitro = new(PaintNitro);

    /// <summary>A dark rounded frame with a light rim, a little larger than the map it holds.</summary>
    public static Picture Frame => frame.Value;

    public static Picture IconFor(MapIconKind kind) => kind switch
    {
        MapIconKind.Player => player.Value,
        MapIconKind.Racer => racer.Value,
        MapIconKind.Police => police.Value,
        MapIconKind.Nitro => nitro.Value,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "No icon for this kind."),
    };

    private static Picture PaintFrame()
    {
        const int size = 432;
        var paint = new HudPainter(size, size);
        paint.RoundedBox(Vector2.One, new Vector2(size - 1), 24f, new Colour(0.03f, 0.035f, 0.05f, 0.88f));
        paint.RoundedFrame(Vector2.One, new Vector2(size - 1), 24f, 6f, Colour.FromBytes(110, 118, 136));
        return paint.ToPicture("MapFrame");
    }

    /// <summary>The player's car: a yellow disc in a white ring.</summary>
    private static Picture PaintPlayer()
    {
        var paint = new HudPainter(IconSize, IconSize);
        paint.Disc(paint.Centre, 31f, Outline);
        paint.Disc(paint.Centre, 27f, Colour.White);
        paint.Disc(paint.Centre, 20f, PlayerColour);
        return paint.ToPicture("MapPlayer");
    }

    /// <summary>A computer racer: a red disc with a dark rim.</summary>
    private static Picture PaintRacer()
    {
        var paint = new HudPainter(IconSize, IconSize);
        paint.Disc(paint.Centre, 30f, Outline);
        paint.Disc(paint.Centre, 24f, RacerColour);
        return paint.ToPicture("MapRacer");
    }

    /// <summary>A police car: a square split into the siren's red and blue.</summary>
    private static Picture PaintPolice()
    {
        var paint = new HudPainter(IconSize, IconSize);
        paint.RoundedBox(new Vector2(3f), new Vector2(IconSize - 3), 8f, Outline);
        paint.RoundedBox(new Vector2(9f), new Vector2(IconSize * 0.5f, IconSize - 9), 3f, SirenRed);
        paint.RoundedBox(new Vector2(IconSize * 0.5f, 9f), new Vector2(IconSize - 9), 3f, SirenBlue);
        return paint.ToPicture("MapPolice");
    }

    /// <summary>A nitro pickup: a cyan diamond.</summary>
    private static Picture PaintNitro()
    {
        var paint = new HudPainter(IconSize, IconSize);
        Vector2 c = paint.Centre;
        Diamond(paint, c, 30f, Outline);
        Diamond(paint, c, 22f, NitroColour);
        return paint.ToPicture("MapNitro");
    }

    private static void Diamond(HudPainter paint, Vector2 centre, float reach, Colour colour)
    {
        Vector2 up = centre - new Vector2(0f, reach), down = centre + new Vector2(0f, reach);
        paint.Triangle(up, centre + new Vector2(reach, 0f), down, colour);
        paint.Triangle(up, centre - new Vector2(reach, 0f), down, colour);
    }
}
