using System.Globalization;
using Brakka.Engine.UI;

namespace Brakka;

/// <summary>Shows the balance on the label of its own object, as a plain number (a minus sign when negative).</summary>
public sealed class DisplayGold : Behaviour
{
    /// <summary>The scene object that carries the wallet.</summary>
    public SceneObject? gold;

    private Label? label;
    private int? shown;

    protected override void Update()
    {
        label ??= GetComponent<Label>();
        Gold? wallet = gold?.GetComponent<Gold>();
        if (label == null || wallet == null) return;
        int value = wallet.getGold();
        if (shown == value) return;
        // Formatting only when the balance changes keeps the frame free of garbage.
        shown = value;
        label.text = value.ToString(CultureInfo.InvariantCulture);
    }
}
