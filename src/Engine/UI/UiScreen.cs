using System.Numerics;
using Brakka.Engine.Core;

namespace Brakka.Engine.UI;

/// <summary>
/// The window as the widgets see it: its size in pixels and the scale from layout units to pixels.
/// Layouts are made for a 1280×720 screen. The scale is the smaller of width/1280 and height/720,
/// so the whole reference screen always fits: at 1920×1080 it is 1.5; at 1024×768 it is 0.8 (the
/// width decides) and the layout space grows to 1280×960, so widgets anchored to the top and bottom
/// edges move apart rather than off the screen.
/// </summary>
internal readonly record struct UiScreen(int PixelWidth, int PixelHeight)
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    public static UiScreen Of(SceneObject obj) => new(obj.Runtime.App.ScreenWidth, obj.Runtime.App.ScreenHeight);

    /// <summary>A window with no area (minimised) lays out as the reference screen, so nothing divides by zero.</summary>
    public float Scale => PixelWidth <= 0 || PixelHeight <= 0
        ? 1f
        : MathF.Min(PixelWidth / ReferenceWidth, PixelHeight / ReferenceHeight);

    public Vector2 LayoutSize => PixelWidth <= 0 || PixelHeight <= 0
        ? new Vector2(ReferenceWidth, ReferenceHeight)
        : new Vector2(PixelWidth / Scale, PixelHeight / Scale);

    /// <summary>Layout space (y up from the bottom edge) to window pixels (y down from the top edge).</summary>
    public Vector2 ToPixels(Vector2 layout) => new(layout.X * Scale, PixelHeight - layout.Y * Scale);

    /// <summary><see cref="ToPixels"/> as a matrix, for composing with a widget's turn.</summary>
    public Matrix3x2 ToPixelsMatrix => Matrix3x2.CreateScale(Scale, -Scale) * Matrix3x2.CreateTranslation(0f, PixelHeight);

    /// <summary>Window pixels back to layout space: the inverse of <see cref="ToPixelsMatrix"/>.</summary>
    public Matrix3x2 FromPixels => Matrix3x2.CreateTranslation(0f, -PixelHeight) * Matrix3x2.CreateScale(1f / Scale, -1f / Scale);
}
