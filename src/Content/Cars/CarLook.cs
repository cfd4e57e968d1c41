using Brakka.Engine.Rendering;

namespace Brakka.Content.Cars;

/// <summary>
/// The shape of a car's low-poly body, in metres in the car's own frame (+Z forward, the road
/// at y = 0): a wedge-shaped lower body, a glasshouse on top of it and a painted roof, with
/// bumpers, an optional bonnet stripe and an optional rear wing. A handful of numbers is enough
/// to make a hatchback, a pick-up-like brick or a flat wedge look like different cars.
/// </summary>
public sealed record CarLook
{
    public required float Length { get; init; }
    public required float Width { get; init; }

    /// <summary>Height of the body's underside above the road.</summary>
    public float GroundClearance { get; init; } = 0.2f;

    /// <summary>Height of the lower body from its underside to the window line.</summary>
    public required float BodyHeight { get; init; }

    /// <summary>How much lower the front edge of the bonnet sits than the window line (a sloping nose).</summary>
    public float NoseDrop { get; init; } = 0.12f;

    /// <summary>Length of the glasshouse at the window line.</summary>
    public required float CabinLength { get; init; }

    /// <summary>Height of the glasshouse and roof above the window line.</summary>
    public required float CabinHeight { get; init; }

    /// <summary>How far forward of the body's middle the glasshouse sits (negative: towards the back).</summary>
    public float CabinOffset { get; init; }

    /// <summary>Share of the glasshouse's length that the roof keeps: the rake of the front and rear screens.</summary>
    public float RoofShare { get; init; } = 0.6f;

    public bool Stripe { get; init; }
    public bool RearWing { get; init; }

    /// <summary>Bumpers, skirts and grille.</summary>
    public Colour TrimColour { get; init; } = new(0.12f, 0.12f, 0.13f);

    public Colour GlassColour { get; init; } = new(0.16f, 0.22f, 0.28f);

    public Colour StripeColour { get; init; } = Colour.White;

    /// <summary>Height of the window line above the road.</summary>
    public float BeltHeight => GroundClearance + BodyHeight;

    /// <summary>Height of the roof above the road.</summary>
    public float RoofHeight => BeltHeight + CabinHeight;
}
