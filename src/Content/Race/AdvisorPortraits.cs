using System.Numerics;
using Brakka.Content.Hud;
using Brakka.Engine.Rendering;

namespace Brakka.Content.Race;

/// <summary>
/// The three characters who talk to the player, with portraits of our own painting: Zevo the
/// team manager (dark skin, flat-top, goatee, navy suit on teal), Kalindor the engineer (fair,
/// balding and grey-bearded, glasses, orange overalls on violet) and Miravel the secretary (long
/// auburn hair, glasses, green blouse on coral). Each portrait is painted once per run, the first
/// time a dialog needs it.
/// </summary>
public static class AdvisorPortraits
{
    public const string Zevo = "Zevo";
    public const string Kalindor = "Kalindor";
    public const string Miravel = "Miravel";

    public const int Size = 256;

    private static readonly Colour Eye = new(0.98f, 0.98f, 0.96f);
    private static readonly Colour Pupil = Colour.FromBytes(30, 24, 20);
    private static readonly Colour Lens = new(0.85f, 0.92f, 1f, 0.18f);

    private static readonly Lazy<Picture> zevo = new(PaintZevo);
    private static readonly Lazy<Picture> kalindor = new(PaintKalindor);
    private static readonly Lazy<Picture> miravel = new(PaintMiravel);

    public static Picture ZevoPhoto => zevo.Value;
    public static Picture KalindorPhoto => kalindor.Value;
    public static Picture MiravelPhoto => miravel.Value;

    /// <summary>The three as a dialog's cast; every race scene and the menu know all of them.</summary>
    public static Advisor[] Cast() =>
    [
        new Advisor { name = Zevo, title = Advisor.Title.Manager, photo = ZevoPhoto },
        new Advisor { name = Kalindor, title = Advisor.Title.Engineer, photo = KalindorPhoto },
        new Advisor { name = Miravel, title = Advisor.Title.Secretary, photo = MiravelPhoto },
    ];

    private static Picture PaintZevo()
    {
        Colour skin = Colour.FromBytes(112, 72, 48);
        Colour hair = Colour.FromBytes(22, 18, 16);
        HudPainter paint = Backdrop(Colour.FromBytes(26, 150, 150), Colour.FromBytes(10, 70, 80));
        Body(paint, Colour.FromBytes(28, 40, 84), skin);
        // A white collar opening in the suit, and a red tie.
        paint.Triangle(new Vector2(104f, 214f), new Vector2(152f, 214f), new Vector2(128f, 250f), Colour.White);
        paint.Triangle(new Vector2(121f, 220f), new Vector2(135f, 220f), new Vector2(128f, 256f), Colour.FromBytes(200, 30, 40));
        Head(paint, skin);
        // Flat-top: a square block over the crown.
        paint.RoundedBox(new Vector2(76f, 42f), new Vector2(180f, 86f), 10f, hair);
        Eyes(paint, 120f, Colour.FromBytes(60, 36, 20));
        Brows(paint, 106f, hair, 5f);
        Nose(paint, skin);
        paint.Line(new Vector2(112f, 166f), new Vector2(144f, 166f), 4f, Colour.FromBytes(70, 30, 28));
        // The goatee round the chin.
        paint.RoundedBox(new Vector2(114f, 172f), new Vector2(142f, 196f), 10f, hair);
        paint.RoundedBox(new Vector2(118f, 170f), new Vector2(138f, 180f), 4f, skin);
        return paint.ToPicture("Portrait" + Zevo);
    }

    private static Picture PaintKalindor()
    {
        Colour skin = Colour.FromBytes(238, 196, 168);
        Colour hair = Colour.FromBytes(170, 170, 176);
        HudPainter paint = Backdrop(Colour.FromBytes(120, 80, 190), Colour.FromBytes(46, 26, 90));
        Body(paint, Colour.FromBytes(235, 120, 30), skin);
        // The overalls' bib and its two buttons.
        paint.RoundedBox(new Vector2(100f, 222f), new Vector2(156f, 256f), 6f, Colour.FromBytes(200, 96, 20));
        paint.Disc(new Vector2(108f, 230f), 4f, Colour.FromBytes(250, 220, 120));
        paint.Disc(new Vector2(148f, 230f), 4f, Colour.FromBytes(250, 220, 120));
        Head(paint, skin);
        // Grey tufts over the ears and a bare crown.
        paint.RoundedBox(new Vector2(72f, 76f), new Vector2(92f, 128f), 10f, hair);
        paint.RoundedBox(new Vector2(164f, 76f), new Vector2(184f, 128f), 10f, hair);
        // A full grey beard from ear to ear.
        paint.RoundedBox(new Vector2(80f, 140f), new Vector2(176f, 206f), 40f, hair);
        paint.RoundedBox(new Vector2(110f, 156f), new Vector2(146f, 172f), 8f, Colour.FromBytes(196, 120, 110));
        Eyes(paint, 118f, Colour.FromBytes(70, 110, 150));
        Glasses(paint, 118f, Colour.FromBytes(40, 40, 48));
        Brows(paint, 102f, Colour.FromBytes(140, 140, 146), 4f);
        Nose(paint, skin);
        return paint.ToPicture("Portrait" + Kalindor);
    }

    private static Picture PaintMiravel()
    {
        Colour skin = Colour.FromBytes(198, 140, 100);
        Colour hair = Colour.FromBytes(140, 46, 26);
        HudPainter paint = Backdrop(Colour.FromBytes(250, 120, 100), Colour.FromBytes(150, 50, 50));
        // Long hair falls behind the head down to the shoulders.
        paint.RoundedBox(new Vector2(62f, 44f), new Vector2(194f, 228f), 56f, hair);
        Body(paint, Colour.FromBytes(40, 150, 96), skin);
        Head(paint, skin);
        // A side-swept fringe.
        paint.Triangle(new Vector2(74f, 58f), new Vector2(172f, 58f), new Vector2(82f, 112f), hair);
        paint.RoundedBox(new Vector2(80f, 42f), new Vector2(176f, 74f), 16f, hair);
        Eyes(paint, 122f, Colour.FromBytes(60, 120, 70));
        Glasses(paint, 122f, Colour.FromBytes(150, 30, 60));
        Brows(paint, 106f, hair, 3f);
        Nose(paint, skin);
        paint.RoundedBox(new Vector2(112f, 162f), new Vector2(144f, 172f), 5f, Colour.FromBytes(190, 40, 60));
        // Small gold earrings.
        paint.Disc(new Vector2(78f, 146f), 4f, Colour.FromBytes(250, 210, 80));
        paint.Disc(new Vector2(178f, 146f), 4f, Colour.FromBytes(250, 210, 80));
        return paint.ToPicture("Portrait" + Miravel);
    }

    private static HudPainter Backdrop(Colour top, Colour bottom)
    {
        var paint = new HudPainter(Size, Size);
        paint.RoundedBox(Vector2.Zero, new Vector2(Size), 24f, top, bottom);
        paint.Disc(new Vector2(Size * 0.5f, Size * 0.45f), 96f, new Colour(1f, 1f, 1f, 0.08f));
        return paint;
    }

    /// <summary>Shoulders in the clothes' colour and the neck above them.</summary>
    private static void Body(HudPainter paint, Colour clothes, Colour skin)
    {
        paint.RoundedBox(new Vector2(30f, 206f), new Vector2(226f, 300f), 50f, clothes);
        paint.RoundedBox(new Vector2(108f, 176f), new Vector2(148f, 216f), 12f, skin);
    }

    /// <summary>The ears and an oval face.</summary>
    private static void Head(HudPainter paint, Colour skin)
    {
        paint.Disc(new Vector2(80f, 130f), 13f, skin);
        paint.Disc(new Vector2(176f, 130f), 13f, skin);
        paint.RoundedBox(new Vector2(80f, 50f), new Vector2(176f, 200f), 48f, skin);
    }

    private static void Eyes(HudPainter paint, float y, Colour iris)
    {
        foreach (float x in new[] { 108f, 148f })
        {
            paint.RoundedBox(new Vector2(x - 10f, y - 6f), new Vector2(x + 10f, y + 6f), 6f, Eye);
            paint.Disc(new Vector2(x, y), 5f, iris);
            paint.Disc(new Vector2(x, y), 2.5f, Pupil);
        }
    }

    private static void Glasses(HudPainter paint, float y, Colour frame)
    {
        foreach (float x in new[] { 108f, 148f })
        {
            paint.Disc(new Vector2(x, y), 15f, Lens);
            paint.Arc(new Vector2(x, y), 14f, 17f, 0f, 360f, frame);
        }
        paint.Line(new Vector2(123f, y - 2f), new Vector2(133f, y - 2f), 3f, frame);
    }

    private static void Brows(HudPainter paint, float y, Colour colour, float width)
    {
        paint.Line(new Vector2(96f, y + 2f), new Vector2(118f, y - 1f), width, colour);
        paint.Line(new Vector2(138f, y - 1f), new Vector2(160f, y + 2f), width, colour);
    }

    private static void Nose(HudPainter paint, Colour skin)
    {
        Colour shade = Colour.Lerp(skin, Colour.Black, 0.25f);
        paint.Line(new Vector2(128f, 126f), new Vector2(124f, 150f), 3f, shade);
        paint.Line(new Vector2(122f, 150f), new Vector2(132f, 150f), 3f, shade);
    }
}
