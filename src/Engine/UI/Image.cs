using System.Numerics;
using Brakka.Engine.Rendering;

namespace Brakka.Engine.UI;

/// <summary>
/// A picture, or a plain panel of colour when it has none. A gauge or cool-down sets
/// <see cref="fillMethod"/> once and then moves <see cref="fillAmount"/> every frame.
/// </summary>
public sealed class Image : Graphic
{
    public Picture? sprite;

    /// <summary>Shown instead of <see cref="sprite"/> while set (a highlighted icon, a portrait swap), without losing the original.</summary>
    public Picture? overrideSprite;

    public ImageFillMethod fillMethod = ImageFillMethod.None;
    public FillOrigin fillOrigin = FillOrigin.Bottom;
    public bool fillClockwise = true;

    /// <summary>0..1: how much of the image shows when it has a fill method.</summary>
    public float fillAmount = 1f;

    /// <summary>Keeps the picture's proportions, centred in the rect, instead of stretching it to fit.</summary>
    public bool preserveAspect;

    /// <summary>The picture being drawn: the override when there is one.</summary>
    public Picture? ActiveSprite => overrideSprite ?? sprite;

    /// <summary>Where the picture goes in window pixels: the whole rect, or the largest part of it with the picture's proportions.</summary>
    public UiRect DrawRect => Fit(RectTransform?.ScreenRect ?? default);

    /// <summary>Where the picture goes inside a given rect of the image (its rect as the backend already worked it out).</summary>
    public UiRect Fit(UiRect full)
    {
        Picture? shown = ActiveSprite;
        if (!preserveAspect || shown == null || full.Width <= 0f || full.Height <= 0f) return full;
        float aspect = (float)shown.Width / shown.Height;
        float width = MathF.Min(full.Width, full.Height * aspect);
        float height = width / aspect;
        return new UiRect(full.X + (full.Width - width) * 0.5f, full.Y + (full.Height - height) * 0.5f, width, height);
    }

    /// <summary>The shown part of <see cref="DrawRect"/> as a triangle fan (see <see cref="FillGeometry"/>); returns the point count.</summary>
    public int GetFillShape(Span<Vector2> points) => FillGeometry.Build(DrawRect, fillMethod, fillOrigin, fillClockwise, fillAmount, points);
}
