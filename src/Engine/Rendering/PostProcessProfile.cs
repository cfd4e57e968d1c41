namespace Brakka.Engine.Rendering;

/// <summary>
/// Image effects laid over a camera's finished picture: bloom around bright lights, a darkened
/// vignette at the edges, and colour grading. The game switches the whole profile with
/// <see cref="enabled"/> (the high-quality setting); off, the picture goes straight to the screen
/// and costs nothing extra.
/// </summary>
public sealed class PostProcessProfile
{
    public bool enabled = true;

    public BloomSettings Bloom { get; } = new();
    public VignetteSettings Vignette { get; } = new();
    public ColourGradingSettings ColourGrading { get; } = new();
}
