using System.Numerics;
using Brakka.Content.Hud;
using Brakka.Engine.Rendering;

namespace Brakka.Content.Menu;

/// <summary>The player's pictures, drawn here: a grey driver for the default and six drivers in their helmets' colours.</summary>
internal static class AvatarArt
{
    private static readonly (Colour Helmet, Colour Visor, Colour Backdrop)[] Table =
    [
        (Colour.FromBytes(120, 124, 140), Colour.FromBytes(40, 44, 56), Colour.FromBytes(50, 54, 70)),
        (Colour.FromBytes(220, 50, 50), Colour.FromBytes(30, 30, 40), Colour.FromBytes(250, 200, 60)),
        (Colour.FromBytes(40, 110, 230), Colour.FromBytes(230, 230, 240), Colour.FromBytes(40, 40, 70)),
        (Colour.FromBytes(250, 200, 40), Colour.FromBytes(20, 20, 30), Colour.FromBytes(60, 160, 90)),
        (Colour.FromBytes(50, 180, 90), Colour.FromBytes(240, 140, 40), Colour.FromBytes(30, 50, 80)),
        (Colour.FromBytes(170, 80, 210), Colour.FromBytes(60, 220, 230), Colour.FromBytes(240, 240, 240)),
        (Colour.FromBytes(250, 250, 250), Colour.FromBytes(220, 40, 40), Colour.FromBytes(20, 24, 36)),
    ];

    private static readonly Lazy<Picture[]> pictures = new(() => Table.Select((t, i) => Paint(i, t.Helmet, t.Visor, t.Backdrop)).ToArray());

    /// <summary>Seven pictures: 0 the default, then avatars 1 to 6.</summary>
    public static IReadOnlyList<Picture> All => pictures.Value;

    private static Picture Paint(int index, Colour helmet, Colour visor, Colour backdrop)
    {
        var paint = new HudPainter(96, 96);
        paint.RoundedBox(new Vector2(0f, 0f), new Vector2(96f, 96f), 14f, backdrop);
        paint.RoundedBox(new Vector2(18f, 70f), new Vector2(78f, 96f), 12f, helmet);
        paint.Disc(new Vector2(48f, 44f), 28f, helmet);
        paint.RoundedBox(new Vector2(28f, 36f), new Vector2(68f, 52f), 7f, visor);
        // A stripe over the helmet tells the six apart as well as their colours do.
        if (index > 0) paint.Line(new Vector2(48f, 16f), new Vector2(48f, 34f), 4f + index, visor);
        return paint.ToPicture("Avatar" + index);
    }
}
