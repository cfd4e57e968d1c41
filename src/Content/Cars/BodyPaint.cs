using Brakka.Engine.Rendering;

namespace Brakka.Content.Cars;

/// <summary>
/// The eight body colours a car can be painted in the shop, in the order of their stored codes
/// (0 default … 7 brown). Only the default differs from car to car; the seven shop colours
/// are the same paint pots for every car.
/// </summary>
public sealed record BodyPaint
{
    public const int Count = 8;

    public static readonly Colour ShopWhite = new(0.93f, 0.93f, 0.91f);
    public static readonly Colour ShopBlack = new(0.07f, 0.07f, 0.08f);
    public static readonly Colour ShopRed = new(0.78f, 0.07f, 0.06f);
    public static readonly Colour ShopBlue = new(0.08f, 0.22f, 0.72f);
    public static readonly Colour ShopGold = new(0.85f, 0.66f, 0.18f);
    public static readonly Colour ShopGreen = new(0.1f, 0.52f, 0.2f);
    public static readonly Colour ShopBrown = new(0.42f, 0.25f, 0.13f);

    public required Colour default_body_paint { get; init; }
    public Colour white { get; init; } = ShopWhite;
    public Colour black { get; init; } = ShopBlack;
    public Colour red { get; init; } = ShopRed;
    public Colour blue { get; init; } = ShopBlue;
    public Colour gold { get; init; } = ShopGold;
    public Colour green { get; init; } = ShopGreen;
    public Colour brown { get; init; } = ShopBrown;

    /// <summary>The shop's colours with this car's own factory colour as the default.</summary>
    public static BodyPaint WithDefault(Colour factory) => new() { default_body_paint = factory };

    /// <summary>The colours in code order.</summary>
    public IReadOnlyList<Colour> ByCode => [default_body_paint, white, black, red, blue, gold, green, brown];

    /// <summary>The colour of a stored code; false for a code outside 0–7, which leaves the paint as it is.</summary>
    public bool TryGetColour(int code, out Colour colour) => PaintCodes.TryGetColour(ByCode, code, out colour);
}
