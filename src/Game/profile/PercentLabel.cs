using System.Globalization;
using Brakka.Engine.UI;

namespace Brakka;

/// <summary>
/// A label that reads a percentage such as "32.5 % ", written only when the number changes so a
/// screen that refreshes every frame makes no garbage. One decimal at most: a share of thirty
/// levels would otherwise run to seven.
/// </summary>
public sealed class PercentLabel
{
    public Label? label;
    private float shown = float.NaN;

    public void show(float percent)
    {
        if (label == null || percent == shown) return;
        shown = percent;
        label.text = percent.ToString("0.#", CultureInfo.InvariantCulture) + " % ";
    }
}
