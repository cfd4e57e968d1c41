using Brakka.Engine.Rendering;
using Brakka.Engine.UI;

namespace Brakka.Content.Menu;

/// <summary>A bright frame round a picture button, shown while the button has the focus or the pointer, so a pad player can see which level is chosen.</summary>
public sealed class FocusRim : Behaviour
{
    public Button? button;

    private Image? rim;

    protected override void Update()
    {
        rim ??= GetComponent<Image>();
        if (rim == null || button == null) return;
        bool lit = button.CurrentState is SelectionState.Selected or SelectionState.Highlighted or SelectionState.Pressed;
        rim.color = lit ? Colour.White : Colour.Clear;
    }
}
