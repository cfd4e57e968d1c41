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

    /// <summary>A copy with the same settings, for giving one object its own colour.</summary>
    public Material Clone() => new(Colour, Name)
    {
        Texture = Texture,
        EmissionColour = EmissionColour,
        EmissionIntensity = EmissionIntensity,
    };
}
