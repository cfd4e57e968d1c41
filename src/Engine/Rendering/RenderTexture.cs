namespace Brakka.Engine.Rendering;

/// <summary>A target a camera draws into (a mirror, an overhead map); a raw-image widget shows it.</summary>
public sealed class RenderTexture(int width, int height) : Texture(width, height);
