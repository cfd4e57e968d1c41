namespace Brakka.Engine.Rendering;

/// <summary>Exposure, contrast, saturation and a colour filter applied to the whole picture.</summary>
public sealed class ColourGradingSettings
{
    public bool Enabled { get; set; } = true;

    /// <summary>Brightness in stops: +1 doubles, −1 halves.</summary>
    public float Exposure { get; set; }

    /// <summary>1 unchanged; above 1 more contrast.</summary>
    public float Contrast { get; set; } = 1.05f;

    /// <summary>1 unchanged; 0 grey.</summary>
    public float Saturation { get; set; } = 1.1f;

    public Colour Filter { get; set; } = Colour.White;
}
