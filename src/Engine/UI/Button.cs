using Brakka.Engine.Core;

namespace Brakka.Engine.UI;

/// <summary>A button on screen: its click actions run when the player clicks it, unless it is not interactable.</summary>
public sealed class Button : Component
{
    public bool interactable = true;
    public readonly List<Action> onClick = new();

    /// <summary>Runs the click actions, as a completed click or a Submit press on the selected button does.</summary>
    public void Click()
    {
        if (!interactable || IsDestroyed || !SceneObject.ActiveInHierarchy) return;
        // Copy: an action may change the list (for example by rewiring the button).
        foreach (Action action in onClick.ToArray()) action();
    }
}
