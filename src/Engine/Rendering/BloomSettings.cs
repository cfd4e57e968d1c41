namespace Brakka.Engine.Rendering;

/// <summary>A glow around parts of the picture brighter than the threshold (lamps, sun glints, emissive paint).</summary>
public sealed class BloomSettings
{
    public bool Enabled { get; set; } = true;

    /// <summary>Brightness (0..1 of the channel maximum) above which a pixel glows.</summary>
    public float Threshold { get; set; } = 0.8f;

    public float Intensity { get; set; } = 0.6f;

    /// <summary>How far the glow spreads, as a fraction of the picture's height.</summary>
    public float Radius { get; set; } = 0.01f;
}
