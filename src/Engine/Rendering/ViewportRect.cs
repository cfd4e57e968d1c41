namespace Brakka.Engine.Rendering;

/// <summary>
/// The part of the screen (or of a target texture) a camera draws into, as fractions 0..1 with
/// the origin at the bottom left: (0, 0, 1, 1) is all of it, (0.5, 0, 0.5, 1) the right half.
/// </summary>
public readonly record struct ViewportRect(float X, float Y, float Width, float Height)
{
    public static readonly ViewportRect Full = new(0f, 0f, 1f, 1f);

    /// <summary>The same rectangle kept inside 0..1, so a bad value never draws outside the window.</summary>
    public ViewportRect Clamped()
    {
        float x = Math.Clamp(X, 0f, 1f), y = Math.Clamp(Y, 0f, 1f);
        return new ViewportRect(x, y, Math.Clamp(X + Width, x, 1f) - x, Math.Clamp(Y + Height, y, 1f) - y);
    }
}
