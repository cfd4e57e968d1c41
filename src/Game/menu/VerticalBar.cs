using System.Numerics;
using Brakka.Engine.UI;

namespace Brakka;

/// <summary>
/// The statistics screen's rank bar: it shows a value by sliding its picture down inside a frame
/// that clips it, one whole height for a value of 0. Call <see cref="initBar"/> once, while the
/// picture is at its full position, before the first <see cref="UpdateBar"/>.
/// </summary>
public sealed class VerticalBar
{
    public RectTransform? bar_value;
    public float max_bar_y;
    public float min_bar_y;
    public float val_x;

    public void initBar()
    {
        if (bar_value == null) return;
        max_bar_y = bar_value.anchoredPosition.Y;
        min_bar_y = max_bar_y - bar_value.rect.Height;
        val_x = bar_value.anchoredPosition.X;
    }

    public void UpdateBar(float maximum, float value)
    {
        if (bar_value == null || BarTravel.Place(min_bar_y, max_bar_y, maximum, value) is not float y) return;
        bar_value.anchoredPosition = new Vector2(val_x, y);
    }
}
