using System.Numerics;
using Brakka.Engine.UI;

namespace Brakka;

/// <summary>
/// A bar that shows a value by sliding its picture sideways inside a frame that clips it: laid out
/// full, it slides one whole width to the left for a value of 0. Place the picture at its full
/// position in the layout and call <see cref="initBar"/> once before the first
/// <see cref="UpdateBar"/>.
/// </summary>
public abstract class SideSlidingBar
{
    public RectTransform? bar_value;
    public float max_bar_x;
    public float min_bar_x;
    public float val_y;

    /// <summary>Takes the picture's present placement as the full mark.</summary>
    public void initBar()
    {
        if (bar_value == null) return;
        max_bar_x = bar_value.anchoredPosition.X;
        min_bar_x = max_bar_x - bar_value.rect.Width;
        val_y = bar_value.anchoredPosition.Y;
    }

    /// <summary>Slides the picture to show value out of maximum.</summary>
    public void UpdateBar(float maximum, float value)
    {
        if (bar_value == null || BarTravel.Place(min_bar_x, max_bar_x, maximum, value) is not float x) return;
        bar_value.anchoredPosition = new Vector2(x, val_y);
    }
}
