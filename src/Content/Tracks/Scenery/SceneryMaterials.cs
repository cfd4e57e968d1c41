using Brakka.Engine.Rendering;

namespace Brakka.Content.Tracks.Scenery;

/// <summary>
/// The few materials all scenery shares. Props carry their colour in their vertices, so almost
/// everything goes into <see cref="Matte"/> and a whole town is one draw; only things that glow
/// need a material of their own, because the glow is the material's. Shared across tracks on
/// purpose: nothing recolours them while a race runs, so they are marked as fixed looks and the
/// renderer merges them with the track's surfaces.
/// </summary>
public static class SceneryMaterials
{
    /// <summary>Plain lit surfaces in their vertex colours: walls, roofs, trees, hills, water.</summary>
    public static readonly Material Matte = new(Colour.White, "Scenery") { FixedLook = true };

    /// <summary>Lit windows of a town at dusk or at night, warm and a little brighter than the lamps.</summary>
    public static readonly Material LitWindows = Glow(new Colour(1f, 0.82f, 0.5f), 0.8f, "Lit windows");

    /// <summary>Cool white office light, for a city that glows blue rather than gold.</summary>
    public static readonly Material CoolWindows = Glow(new Colour(0.62f, 0.8f, 1f), 0.8f, "Cool windows");

    /// <summary>Street lamp heads.</summary>
    public static readonly Material Lamp = Glow(new Colour(1f, 0.86f, 0.6f), 1.2f, "Lamp glow");

    public static readonly Material NeonPink = Glow(new Colour(1f, 0.2f, 0.62f), 1f, "Neon pink");
    public static readonly Material NeonCyan = Glow(new Colour(0.15f, 0.9f, 1f), 1f, "Neon cyan");
    public static readonly Material NeonYellow = Glow(new Colour(1f, 0.85f, 0.2f), 1f, "Neon yellow");
    public static readonly Material NeonViolet = Glow(new Colour(0.6f, 0.3f, 1f), 1f, "Neon violet");

    /// <summary>Signal lights on tall towers and masts, and red paper lanterns.</summary>
    public static readonly Material Beacon = Glow(new Colour(1f, 0.15f, 0.1f), 1.6f, "Beacon");

    /// <summary>The neon colours in a fixed order, for signs that cycle through them.</summary>
    public static IReadOnlyList<Material> Neon { get; } = [NeonPink, NeonCyan, NeonYellow, NeonViolet];

    /// <summary>
    /// A glowing material: dark in itself (so the glow, not the sunlight, sets its colour) and
    /// white in its colour so that vertex colours still shade it a little.
    /// </summary>
    private static Material Glow(Colour colour, float intensity, string name) => new(new Colour(0.25f, 0.25f, 0.25f), name)
    {
        EmissionColour = colour,
        EmissionIntensity = intensity,
        FixedLook = true,
    };
}
