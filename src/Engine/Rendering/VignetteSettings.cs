namespace Brakka.Engine.Rendering;

/// <summary>Darkening towards the corners, which draws the eye to the middle of the track.</summary>
public sealed class VignetteSettings
{
    public bool Enabled { get; set; } = true;

    /// <summary>0 none, 1 black corners.</summary>
    public float Intensity { get; set; } = 0.35f;

    /// <summary>Distance from the centre (0.5 reaches the edges' middles) where darkening starts.</summary>
    public float Start { get; set; } = 0.35f;
}
