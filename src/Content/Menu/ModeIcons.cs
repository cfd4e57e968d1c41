/*
 * Paints a small square picture for a game style the first time it is asked for and hands out the
 * same picture afterwards. For looks in a shared cache and calls Paint on a miss; Paint picks the
 * drawing by style and builds it from simple shapes on a ScenePainter. Shapes are laid down in
 * order, later ones over earlier ones, so the order of the calls within a case is part of the
 * drawing.
 */
using System.Collections.Concurrent;
using Brakka.Engine.Rendering;

namespace Brakka.Content.Menu;

/// <summary>
/// A small painted sign for each mode on its tile: the learner's L of the tutorial, the chequered
/// flag of the career, a lightning bolt for the quick race, the police light of the chase, a
/// stopwatch for time, a star for the legends, a cup, two cars side by side for one-on-one, one
/// car alone for solo, a flame for nitro, a cross for elimination, the officer's badge and the
/// drag strip's starting lights.
/// </summary>
public static class ModeIcons
{
    /// <summary>
    /// Width and height in pixels. The drawings use shares of this size, so 0.5 falls on pixel 32;
    /// because the picture is square, a share means the same length across and down.
    /// </summary>
    public const int Size = 64;

    /// <summary>
    /// Entries are never removed here, so a picture lives as long as the process once it is
    /// painted.
    /// </summary>
    private static readonly ConcurrentDictionary<GAME_STYLE, Picture> icons = new();

    /// <summary>
    /// Two threads that miss on the same style may both run Paint, but GetOrAdd stores one result
    /// and returns it to both. Paint touches no shared state, so the spare picture is simply
    /// dropped.
    /// </summary>
    public static Picture For(GAME_STYLE style) => icons.GetOrAdd(style, Paint);

    private static Colour C(byte r, byte g, byte b) => Colour.FromBytes(r, g, b);

    private static Picture Paint(GAME_STYLE style)
    {
        var p = new ScenePainter(Size, Size);
        Colour white = C(250, 250, 250), dark = C(30, 30, 36);
        switch (style)
        {
            case GAME_STYLE.amateur:
                p.Box(0.12f, 0.12f, 0.88f, 0.88f, white, round: 0.08f);
                p.Box(0.34f, 0.24f, 0.46f, 0.76f, C(220, 30, 30));
                p.Box(0.34f, 0.64f, 0.68f, 0.76f, C(220, 30, 30));
                break;
            case GAME_STYLE.professional:
                p.Line(0.2f, 0.1f, 0.2f, 0.92f, 0.05f, C(200, 200, 200));
                // Cells are 0.13 by 0.11 and take their colour from the parity of row plus column.
                // Row 1, column 2 sums to 3, so it is dark and spans 0.48 to 0.61 across and 0.23
                // to 0.34 down.
                for (int row = 0; row < 4; row++)
                    for (int col = 0; col < 5; col++)
                        p.Box(0.22f + col * 0.13f, 0.12f + row * 0.11f, 0.35f + col * 0.13f, 0.23f + row * 0.11f, (row + col) % 2 == 0 ? white : dark);
                break;
            case GAME_STYLE.onelap:
                // The upper triangle's base lies at 0.56 and the lower one's at 0.44, so they
                // overlap in the middle and read as one bolt.
                p.Triangle(0.6f, 0.06f, 0.22f, 0.56f, 0.5f, 0.56f, C(255, 220, 40));
                p.Triangle(0.5f, 0.44f, 0.78f, 0.44f, 0.4f, 0.94f, C(255, 220, 40));
                break;
            case GAME_STYLE.popo:
                p.Box(0.16f, 0.6f, 0.84f, 0.76f, dark, round: 0.04f);
                p.Disc(0.34f, 0.46f, 0.16f, C(230, 40, 40));
                p.Disc(0.66f, 0.46f, 0.16f, C(40, 90, 240));
                break;
            case GAME_STYLE.time:
                p.Disc(0.5f, 0.56f, 0.38f, white);
                // The darker disc covers all but a rim 0.07 wide of the white one, so it must come
                // second, and the hands after it.
                p.Disc(0.5f, 0.56f, 0.31f, C(40, 44, 56));
                p.Box(0.44f, 0.06f, 0.56f, 0.16f, white);
                p.Line(0.5f, 0.56f, 0.5f, 0.34f, 0.06f, white);
                p.Line(0.5f, 0.56f, 0.66f, 0.64f, 0.06f, C(250, 190, 40));
                break;
            case GAME_STYLE.legends:
                p.Triangle(0.5f, 0.06f, 0.38f, 0.4f, 0.62f, 0.4f, C(255, 210, 40));
                p.Triangle(0.06f, 0.4f, 0.94f, 0.4f, 0.5f, 0.66f, C(255, 210, 40));
                p.Triangle(0.5f, 0.58f, 0.18f, 0.94f, 0.36f, 0.5f, C(255, 210, 40));
                p.Triangle(0.5f, 0.58f, 0.82f, 0.94f, 0.64f, 0.5f, C(255, 210, 40));
                break;
            case GAME_STYLE.cup:
                p.Box(0.26f, 0.12f, 0.74f, 0.5f, C(240, 196, 40), round: 0.16f);
                // The angles 90 to 270 give the left half of a ring and -90 to 90 the right half,
                // each centred on a side edge of the bowl.
                p.Arc(0.26f, 0.3f, 0.08f, 0.14f, 90f, 270f, C(240, 196, 40));
                p.Arc(0.74f, 0.3f, 0.08f, 0.14f, -90f, 90f, C(240, 196, 40));
                p.Box(0.44f, 0.5f, 0.56f, 0.72f, C(220, 170, 30));
                p.Box(0.3f, 0.72f, 0.7f, 0.86f, C(200, 150, 30));
                break;
            case GAME_STYLE._1vs1:
                // A car reaches 0.33 below its top, so the first ends at 0.53, just above the
                // second's roof at 0.56.
                Car(p, 0.08f, 0.2f, C(230, 60, 50));
                Car(p, 0.08f, 0.56f, C(60, 140, 230));
                break;
            case GAME_STYLE.solo:
                Car(p, 0.08f, 0.38f, C(250, 200, 50));
                break;
            case GAME_STYLE.nitro:
                p.Disc(0.5f, 0.64f, 0.28f, C(40, 140, 255));
                // The triangle's base is exactly the disc's diameter, 0.22 to 0.78 at height 0.64,
                // so the flame widens into its round foot without a step.
                p.Triangle(0.22f, 0.64f, 0.78f, 0.64f, 0.5f, 0.06f, C(40, 140, 255));
                p.Disc(0.5f, 0.7f, 0.14f, C(200, 240, 255));
                break;
            case GAME_STYLE.elimination:
                p.Line(0.2f, 0.2f, 0.8f, 0.8f, 0.16f, C(230, 50, 50));
                p.Line(0.8f, 0.2f, 0.2f, 0.8f, 0.16f, C(230, 50, 50));
                break;
            case GAME_STYLE.popo_officer:
                p.Triangle(0.5f, 0.06f, 0.12f, 0.7f, 0.88f, 0.7f, C(240, 196, 40));
                // This is the triangle above mirrored about the middle height; together they make
                // a six-pointed star.
                p.Triangle(0.5f, 0.94f, 0.12f, 0.3f, 0.88f, 0.3f, C(240, 196, 40));
                p.Disc(0.5f, 0.5f, 0.14f, C(30, 50, 140));
                break;
            // Any style without a case of its own gets the starting lights, so a new style still
            // has a picture.
            default:
                p.Box(0.3f, 0.06f, 0.7f, 0.94f, dark, round: 0.1f);
                p.Disc(0.5f, 0.22f, 0.1f, C(250, 190, 40));
                p.Disc(0.5f, 0.5f, 0.1f, C(250, 190, 40));
                p.Disc(0.5f, 0.78f, 0.1f, C(60, 220, 90));
                break;
        }
        return p.ToPicture("ModeIcon " + style);
    }

    /// <summary>A car seen from the side, 0.84 of the icon long, its roof at the given top.</summary>
    private static void Car(ScenePainter p, float left, float top, Colour paint)
    {
        // The cabin reaches 0.04 into the body, which leaves no seam between them. The wheels come
        // last to lie over the body, each centred 0.2 from its end of the car.
        p.Box(left + 0.2f, top, left + 0.6f, top + 0.14f, paint, round: 0.05f);
        p.Box(left, top + 0.1f, left + 0.84f, top + 0.24f, paint, round: 0.05f);
        p.Disc(left + 0.2f, top + 0.26f, 0.07f, C(20, 20, 24));
        p.Disc(left + 0.64f, top + 0.26f, 0.07f, C(20, 20, 24));
    }
}
