using Brakka.Engine.Rendering;

namespace Brakka.Engine.UI;

/// <summary>Shows a texture as it is, stretched over the rect: typically a camera's render target (the mirror, the map).</summary>
public sealed class RawImage : Graphic
{
    public Texture? texture;
}
