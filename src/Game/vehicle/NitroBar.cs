using System.Numerics;
using Brakka.Engine.UI;

namespace Brakka;

/// <summary>
/// The nitro meter's bar. It does not shrink: it slides left inside its frame by up to its own
/// width as the store empties, and the frame hides what has slid out. Placement is in the
/// layout's units, recorded from where the layout put the bar when the race began.
/// </summary>
public sealed class NitroBar
{
    public RectTransform? bar_value;
    public float max_bar_x;
    public float min_bar_x;
    public float val_y;

    /// <summary>Takes the bar's layout placement as the full mark, and one bar width to the left as the empty mark.</summary>
    public void initBar()
    {
        if (bar_value == null) return;
        max_bar_x = bar_value.anchoredPosition.X;
        min_bar_x = max_bar_x - bar_value.sizeDelta.X;
        val_y = bar_value.anchoredPosition.Y;
    }

    /// <summary>Places the bar for value out of maximum, in whole layout units; a value past the maximum slides it past the full mark.</summary>
    public void UpdateBar(float maximum, float value)
    {
        if (bar_value == null || maximum == 0f) return;
        float x = MathF.Truncate(min_bar_x + (max_bar_x - min_bar_x) / maximum * value);
        bar_value.anchoredPosition = new Vector2(x, val_y);
    }
}
