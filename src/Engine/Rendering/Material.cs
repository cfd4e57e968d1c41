namespace Brakka.Engine.Rendering;

/// <summary>
/// How a surface looks: a colour (changed while the game runs for paint jobs), an optional
/// texture, and a glow for lamps. Several renderers share one material; recolouring it recolours
/// all of them, so give each car its own material when cars are painted differently. A colour
/// with alpha below 1 is drawn see-through, after the solid geometry.
/// </summary>
public sealed class Material
{
    public Material(Colour colour, string name = "Material")
    {
        Colour = colour;
        Name = name;
    }

    public Material() : this(Colour.White) { }

    public string Name { get; set; }

    /// <summary>The surface colour; it multiplies the texture and the mesh's vertex colours.</summary>
    public Colour Colour { get; set; }

    public Texture? Texture { get; set; }

    /// <summary>Light the surface gives off whatever the scene's lighting (brake lights, headlamps, neon).</summary>
    public Colour EmissionColour { get; set; } = Colour.Black;

    /// <summary>Strength of the glow; 0 switches it off, above 1 it blooms when post-processing is on.</summary>
    public float EmissionIntensity { get; set; }

    public bool IsTransparent => Colour.A < 1f;

    /// <summary>
    /// Says the material's colour, texture and glow stay as they are once the scene is built (track
    /// surfaces, scenery). Static batching then bakes its colour into the vertices and merges it
    /// with every other such material that shares its texture and glow, so a square of track costs
    /// one draw instead of one per material. Leave it off for anything that gets recoloured.
    /// </summary>
    public bool FixedLook { get; init; }

    /// <summary>A copy with the same settings, for giving one object its own colour (so not marked <see cref="FixedLook"/>).</summary>
    public Material Clone() => new(Colour, Name)
    {
        Texture = Texture,
        EmissionColour = EmissionColour,
        EmissionIntensity = EmissionIntensity,
    };
}
