using System.Numerics;
using Brakka.Engine.Core;

namespace Brakka.Engine.UI;

/// <summary>
/// A button on screen: its click actions run when the player clicks it (pressed and released
/// over it) or presses Submit while it is selected, unless it is not interactable. A button that
/// acts while it is held (a pedal, a steering arrow) listens to <see cref="onPress"/> and
/// <see cref="onRelease"/> instead.
/// </summary>
public sealed class Button : Selectable
{
    public readonly List<Action> onClick = new();

    /// <summary>Run when the pointer goes down on the button.</summary>
    public readonly List<Action> onPress = new();

    /// <summary>
    /// Run when a press ends: the pointer comes up, over the button or not, or the button stops
    /// being interactable while held (switched off, its object made inactive, destroyed). A held
    /// pedal therefore always lets go.
    /// </summary>
    public readonly List<Action> onRelease = new();

    /// <summary>Runs the click actions, as a completed click or a Submit press on the selected button does.</summary>
    public void Click()
    {
        if (!interactable || IsDestroyed || !SceneObject.ActiveInHierarchy) return;
        Run(onClick);
    }

    internal override void OnPointerDown(Vector2 pointer) => Run(onPress);

    internal override void OnPointerUp(bool inside)
    {
        Run(onRelease);
        if (inside) Click();
    }

    internal override void OnSubmit() => Click();

    // Copy: an action may change the list (for example by rewiring the button).
    private static void Run(List<Action> actions)
    {
        if (actions.Count == 0) return;
        foreach (Action action in actions.ToArray()) action();
    }
}
