using System.Collections.Concurrent;
using System.Numerics;
using Brakka.Content.Hud;
using Brakka.Engine.Rendering;

namespace Brakka.Content.Race;

/// <summary>
/// The race screen's own pictures, painted with the HUD's brush so the panels, buttons and
/// instruments look like one set. Plates and buttons are painted at the size they are laid out
/// at, so their rounded corners never stretch; each size is painted once per run and shared by
/// every race after it.
/// </summary>
public static class RaceArt
{
    public static readonly Colour PlateColour = new(0.035f, 0.045f, 0.07f, 0.9f);
    public static readonly Colour PlateBottomColour = new(0.015f, 0.02f, 0.035f, 0.95f);
    public static readonly Colour WinColour = Colour.FromBytes(255, 200, 48);
    public static readonly Colour LoseColour = Colour.FromBytes(255, 86, 70);
    public static readonly Colour TextColour = new(0.94f, 0.95f, 0.98f);
    public static readonly Colour QuietTextColour = new(0.94f, 0.95f, 0.98f, 0.72f);

    private const float PlateRadius = 18f;
    private const float ButtonRadius = 12f;

    private static readonly ConcurrentDictionary<(int, int, Colour), Picture> plates = new();
    private static readonly ConcurrentDictionary<(int, int), Picture> buttons = new();
    private static readonly Lazy<Picture> pauseIcon = new(PaintPauseIcon);

    /// <summary>A dark translucent plate with a rim of the given colour along its edge and a brighter band on top.</summary>
    public static Picture Plate(int width, int height, Colour rim) => plates.GetOrAdd((width, height, rim), key => PaintPlate(key.Item1, key.Item2, key.Item3));

    /// <summary>A white rounded button face, shaded top to bottom, for the button's tint to colour.</summary>
    public static Picture ButtonFace(int width, int height) => buttons.GetOrAdd((width, height), key => PaintButton(key.Item1, key.Item2));

    /// <summary>Two upright bars: the pause button's icon.</summary>
    public static Picture PauseIcon => pauseIcon.Value;

    private static Picture PaintPlate(int width, int height, Colour rim)
    {
        var paint = new HudPainter(width, height);
        Vector2 min = Vector2.One, max = new Vector2(width, height) - Vector2.One;
        paint.RoundedBox(min, max, PlateRadius, PlateColour, PlateBottomColour);
        paint.RoundedFrame(min, max, PlateRadius, 2f, rim with { A = 0.55f });
        // A band of the rim's colour along the top edge, as racing screens head their boards.
        paint.RoundedBox(new Vector2(PlateRadius, 3f), new Vector2(width - PlateRadius, 8f), 2.5f, rim);
        return paint.ToPicture($"Plate{width}x{height}");
    }

    private static Picture PaintButton(int width, int height)
    {
        var paint = new HudPainter(width, height);
        Vector2 min = Vector2.One, max = new Vector2(width, height) - Vector2.One;
        paint.RoundedBox(min, max, ButtonRadius, Colour.White, new Colour(0.72f, 0.72f, 0.74f));
        paint.RoundedFrame(min, max, ButtonRadius, 2f, new Colour(1f, 1f, 1f, 0.9f));
        paint.RoundedBox(new Vector2(ButtonRadius, 4f), new Vector2(width - ButtonRadius, height * 0.42f), ButtonRadius * 0.5f, new Colour(1f, 1f, 1f, 0.22f));
        return paint.ToPicture($"Button{width}x{height}");
    }

    private static Picture PaintPauseIcon()
    {
        const int size = 96;
        var paint = new HudPainter(size, size);
        paint.RoundedBox(new Vector2(28f, 24f), new Vector2(42f, 72f), 3f, Colour.White);
        paint.RoundedBox(new Vector2(54f, 24f), new Vector2(68f, 72f), 3f, Colour.White);
        return paint.ToPicture("PauseIcon");
    }
}
