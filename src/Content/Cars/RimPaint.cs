using Brakka.Engine.Rendering;

namespace Brakka.Content.Cars;

/// <summary>The six rim colours, in the order of their stored codes (0 default … 5 gold).</summary>
public sealed record RimPaint
{
    public const int Count = 6;

    public static readonly Colour ShopWhite = new(0.95f, 0.95f, 0.95f);
    public static readonly Colour ShopBlack = new(0.06f, 0.06f, 0.06f);
    public static readonly Colour ShopRed = new(0.8f, 0.08f, 0.08f);
    public static readonly Colour ShopBlue = new(0.1f, 0.3f, 0.85f);
    public static readonly Colour ShopGold = new(0.9f, 0.72f, 0.2f);

    public required Colour default_color { get; init; }
    public Colour white { get; init; } = ShopWhite;
    public Colour black { get; init; } = ShopBlack;
    public Colour red { get; init; } = ShopRed;
    public Colour blue { get; init; } = ShopBlue;
    public Colour gold { get; init; } = ShopGold;

    public static RimPaint WithDefault(Colour factory) => new() { default_color = factory };

    /// <summary>The colours in code order.</summary>
    public IReadOnlyList<Colour> ByCode => [default_color, white, black, red, blue, gold];

    /// <summary>The colour of a stored code; false for a code outside 0–5, which leaves the rims as they are.</summary>
    public bool TryGetColour(int code, out Colour colour) => PaintCodes.TryGetColour(ByCode, code, out colour);
}
