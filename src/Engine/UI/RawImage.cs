using Brakka.Engine.Rendering;

namespace Brakka.Engine.UI;

/// <summary>Shows a texture as it is, stretched over the rect: typically a camera's render target (the mirror, the map).</summary>
public sealed class RawImage : Graphic
{
    public Texture? texture;

    /// <summary>
    /// The part of the texture shown, in 0..1 across it from its top-left corner. A negative width
    /// or height reads it backwards: (1, 0, −1, 1) shows it mirrored left to right, as a rear-view
    /// mirror shows what lies behind.
    /// </summary>
    public UiRect uvRect = new(0f, 0f, 1f, 1f);
}
