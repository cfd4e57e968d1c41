using Brakka.Engine.Core;

namespace Brakka.Engine.UI;

/// <summary>
/// A button on screen: its click actions run when the player clicks it (pressed and released
/// over it) or presses Submit while it is selected, unless it is not interactable.
/// </summary>
public sealed class Button : Selectable
{
    public readonly List<Action> onClick = new();

    /// <summary>Runs the click actions, as a completed click or a Submit press on the selected button does.</summary>
    public void Click()
    {
        if (!interactable || IsDestroyed || !SceneObject.ActiveInHierarchy) return;
        // Copy: an action may change the list (for example by rewiring the button).
        foreach (Action action in onClick.ToArray()) action();
    }

    internal override void OnPointerUp(bool inside)
    {
        if (inside) Click();
    }

    internal override void OnSubmit() => Click();
}
