using System.Numerics;
using Brakka.Engine.Core;
using Brakka.Engine.Input;
using Brakka.Engine.Rendering;

namespace Brakka.Engine.UI;

/// <summary>
/// A control the player can point at, press and reach with the keyboard or pad. The
/// <see cref="FocusManager"/> feeds it input; it shows its state by tinting its target graphic
/// (by default the first graphic on its own object) with one of the state colours.
/// A control that is not interactable still blocks the pointer but ignores it.
/// </summary>
public abstract class Selectable : Component
{
    public bool interactable = true;

    /// <summary>
    /// False for a control that is only ever pressed (by the pointer, a touch or a key of its
    /// own) and never takes the keyboard focus: the arrows and the pad skip it, and focusing it
    /// focuses nothing, so Enter never presses it by surprise. A race screen's buttons are so,
    /// because the arrows steer the car.
    /// </summary>
    public bool navigable = true;

    public Colour normalColor = Colour.White;
    public Colour highlightedColor = new(0.96f, 0.96f, 0.96f);
    public Colour pressedColor = new(0.78f, 0.78f, 0.78f);
    public Colour selectedColor = new(0.96f, 0.96f, 0.96f);
    public Colour disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>The graphic that shows the state tint; null picks the first graphic on this object.</summary>
    public Graphic? targetGraphic;

    internal bool isHovered;
    internal bool isPressed;
    internal bool isSelected;

    public RectTransform? RectTransform => GetComponent<RectTransform>();

    public Graphic? TargetGraphic => targetGraphic ?? GetComponent<Graphic>();

    /// <summary>Interactable, not destroyed, and on an object that is active.</summary>
    public bool IsInteractable => interactable && !IsDestroyed && SceneObject.ActiveInHierarchy;

    /// <summary>Whether the focus manager has this control selected (keyboard focus).</summary>
    public bool IsSelected => isSelected;

    public SelectionState CurrentState =>
        !IsInteractable ? SelectionState.Disabled
        : isPressed && isHovered ? SelectionState.Pressed
        : isHovered ? SelectionState.Highlighted
        : isSelected ? SelectionState.Selected
        : SelectionState.Normal;

    public Colour StateTint => CurrentState switch
    {
        SelectionState.Disabled => disabledColor,
        SelectionState.Pressed => pressedColor,
        SelectionState.Highlighted => highlightedColor,
        SelectionState.Selected => selectedColor,
        _ => normalColor,
    };

    /// <summary>A colour as this control shows it now: multiplied channel by channel with <see cref="StateTint"/>.</summary>
    public Colour Tint(Colour colour)
    {
        Colour tint = StateTint;
        return new Colour(colour.R * tint.R, colour.G * tint.G, colour.B * tint.B, colour.A * tint.A);
    }

    /// <summary>The pointer went down on this control (it is selected by then).</summary>
    internal virtual void OnPointerDown(Vector2 pointer) { }

    /// <summary>The pointer moved while held after going down on this control.</summary>
    internal virtual void OnPointerDrag(Vector2 pointer) { }

    /// <summary>The pointer came up after going down on this control; inside says whether it is still over it.</summary>
    internal virtual void OnPointerUp(bool inside) { }

    /// <summary>Submit (Enter, Space, pad south) while selected.</summary>
    internal virtual void OnSubmit() { }

    /// <summary>Lets the selected control take this frame's keys before navigation does; true means they were used.</summary>
    internal virtual bool HandleKeys(GameInput input, MoveDirection? move) => false;

    internal virtual void OnSelect() { }

    internal virtual void OnDeselect() { }
}
