using System.Numerics;
using System.Runtime.CompilerServices;
using Brakka.Engine.Core;
using Brakka.Engine.Input;
using Brakka.Engine.Loop;

namespace Brakka.Engine.UI;

/// <summary>
/// The widgets' share of input, once per frame before the game's Update: it finds what the
/// pointer is over, presses, drags and clicks controls, keeps the selected control (keyboard
/// focus) and moves it with Tab (Shift+Tab back, in hierarchy order, wrapping round) or with the
/// arrow keys and the pad's d-pad (to the nearest control in that direction), and sends Submit
/// to it. The selected control sees the keys first: a text field being edited, an open list or
/// a slider's Left/Right keep them from navigation. A press on empty space clears the selection.
/// There is one per running game.
/// </summary>
public sealed class FocusManager
{
    private static readonly ConditionalWeakTable<Runtime, FocusManager> managers = new();

    private readonly Runtime runtime;
    private readonly List<Canvas> canvases = new();
    private readonly List<Component> widgets = new();
    private readonly List<Selectable> selectables = new();
    private bool pointerWasHeld;
    private KeyRepeat arrowRepeat;
    private MoveDirection? stickHeld;

    private FocusManager(Runtime runtime) => this.runtime = runtime;

    public static FocusManager Current => For(Runtime.Current);

    public static FocusManager For(Runtime runtime) => managers.GetValue(runtime, static r => new FocusManager(r));

    /// <summary>The control with keyboard focus, or null.</summary>
    public Selectable? Selected { get; private set; }

    /// <summary>The control under the pointer, or null.</summary>
    public Selectable? Hovered { get; private set; }

    /// <summary>The control the pointer went down on and is still held over or dragging, or null.</summary>
    public Selectable? Pressed { get; private set; }

    /// <summary>The switched-on canvases in draw order: ascending sorting order, ties in the order they came on.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            // Insertion sort: stable, allocation-free, and the list is almost always sorted already.
            for (int i = 1; i < canvases.Count; i++)
            {
                Canvas c = canvases[i];
                int j = i - 1;
                while (j >= 0 && canvases[j].sortingOrder > c.sortingOrder)
                {
                    canvases[j + 1] = canvases[j];
                    j--;
                }
                canvases[j + 1] = c;
            }
            return canvases;
        }
    }

    /// <summary>Gives a control keyboard focus (null, or a control that is not navigable, clears it); the old one hears it lose focus first.</summary>
    public void SetSelected(Selectable? selectable)
    {
        if (selectable != null && (!selectable.IsInteractable || !selectable.navigable)) selectable = null;
        if (selectable == Selected) return;
        Selectable? old = Selected;
        Selected = selectable;
        if (old != null)
        {
            old.isSelected = false;
            old.OnDeselect();
        }
        if (selectable != null)
        {
            selectable.isSelected = true;
            selectable.OnSelect();
        }
    }

    /// <summary>Selects the first control on the object, if it has one.</summary>
    public void SetSelected(SceneObject? obj) => SetSelected(obj?.GetComponent<Selectable>());

    /// <summary>
    /// The topmost graphic or control whose rect holds the point (window pixels), or null. Graphics
    /// count when they are raycast targets; controls count unless their target graphic is not one.
    /// </summary>
    public Component? Raycast(Vector2 windowPixel)
    {
        CollectWidgets();
        for (int i = widgets.Count - 1; i >= 0; i--)
        {
            Component c = widgets[i];
            // A control catches the pointer over its rect unless the graphic it shows itself with is set to let it through.
            bool target = c is Selectable s ? s.TargetGraphic is not { raycastTarget: false } : c is Graphic { raycastTarget: true };
            if (target && (c.GetComponent<RectTransform>()?.ContainsScreenPoint(windowPixel) ?? false) && RectMask.Shows(c.SceneObject, windowPixel)) return c;
        }
        return null;
    }

    /// <summary>The control that takes a press at this point: the one hit, or the nearest one above the graphic hit.</summary>
    public Selectable? SelectableAt(Vector2 windowPixel)
    {
        Component? hit = Raycast(windowPixel);
        return hit as Selectable ?? hit?.SceneObject.GetComponentInParent<Selectable>();
    }

    internal void AddCanvas(Canvas canvas)
    {
        if (!canvases.Contains(canvas)) canvases.Add(canvas);
    }

    internal void RemoveCanvas(Canvas canvas) => canvases.Remove(canvas);

    /// <summary>This frame's widget input; the frame loop calls it right after input is sampled.</summary>
    internal void ProcessFrame()
    {
        GameInput input = runtime.Input;
        if (Selected != null && !Selected.IsInteractable) SetSelected((Selectable?)null);
        if (Pressed != null && !Pressed.IsInteractable)
        {
            // The press ends with the control: it hears the pointer come up away from it.
            Selectable dropped = Pressed;
            Release();
            dropped.OnPointerUp(inside: false);
        }
        ProcessPointer(input);
        ProcessKeys(input);
    }

    private void ProcessPointer(GameInput input)
    {
        Vector2 pointer = input.PointerPosition;
        bool held = input.GetPointerButton();
        bool down = held && !pointerWasHeld;
        bool up = !held && pointerWasHeld;
        pointerWasHeld = held;

        if (Selected is Dropdown { IsExpanded: true } open && open.HandleListPointer(pointer, up))
        {
            SetHovered(null);
            if (up) Release();
            return;
        }

        SetHovered(SelectableAt(pointer));
        if (down)
        {
            Release();
            Selectable? target = Hovered is { IsInteractable: true } ? Hovered : null;
            SetSelected(target);
            if (target != null)
            {
                Pressed = target;
                target.isPressed = true;
                target.OnPointerDown(pointer);
            }
        }
        else if (held && Pressed != null)
        {
            Pressed.OnPointerDrag(pointer);
        }

        if (up && Pressed != null)
        {
            Selectable released = Pressed;
            Release();
            released.OnPointerUp(Hovered == released);
        }
    }

    private void ProcessKeys(GameInput input)
    {
        MoveDirection? move = ReadMove(input);
        if (Selected != null && Selected.HandleKeys(input, move)) return;

        bool tab = input.GetKeyDown(Key.Tab);
        if (tab || move != null)
        {
            CollectWidgets();
            if (Selected == null) SetSelected(FirstSelectable());
            else if (tab) SetSelected(NextInOrder(Selected, backwards: input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift)));
            else SetSelected(Nearest(Selected, move!.Value) ?? Selected);
            return;
        }

        if (Selected != null && input.GetButtonDown(GameInput.Submit)) Selected.OnSubmit();
    }

    /// <summary>
    /// Which way the arrows, the d-pad or the left stick point this frame, if any; a held arrow key
    /// repeats, so a long list can be run down. The stick steps once each time it is pushed out
    /// past half way in a new direction, as a d-pad press would.
    /// </summary>
    private MoveDirection? ReadMove(GameInput input)
    {
        MoveDirection? stick = StickDirection(input.LeftStick);
        bool pushed = stick != null && stick != stickHeld;
        stickHeld = stick;
        if (pushed) return stick;
        double now = runtime.Clock.RealTimeSinceStartup;
        if (arrowRepeat.Fires(input, Key.Left, now) || input.GetPadButtonDown(PadButton.DpadLeft)) return MoveDirection.Left;
        if (arrowRepeat.Fires(input, Key.Right, now) || input.GetPadButtonDown(PadButton.DpadRight)) return MoveDirection.Right;
        if (arrowRepeat.Fires(input, Key.Up, now) || input.GetPadButtonDown(PadButton.DpadUp)) return MoveDirection.Up;
        if (arrowRepeat.Fires(input, Key.Down, now) || input.GetPadButtonDown(PadButton.DpadDown)) return MoveDirection.Down;
        return null;
    }

    private static MoveDirection? StickDirection(Vector2 stick)
    {
        const float push = 0.5f;
        if (MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y)) < push) return null;
        if (MathF.Abs(stick.X) >= MathF.Abs(stick.Y)) return stick.X > 0f ? MoveDirection.Right : MoveDirection.Left;
        // The stick reads up as positive, the screen counts down.
        return stick.Y > 0f ? MoveDirection.Up : MoveDirection.Down;
    }

    private void SetHovered(Selectable? hovered)
    {
        if (Hovered == hovered) return;
        if (Hovered != null) Hovered.isHovered = false;
        Hovered = hovered;
        if (hovered != null) hovered.isHovered = true;
    }

    private void Release()
    {
        if (Pressed != null) Pressed.isPressed = false;
        Pressed = null;
    }

    private void CollectWidgets()
    {
        widgets.Clear();
        selectables.Clear();
        IReadOnlyList<Canvas> ordered = Canvases;
        for (int i = 0; i < ordered.Count; i++) UiTree.Collect(ordered[i], widgets);
        foreach (Component c in widgets)
        {
            if (c is Selectable { IsInteractable: true, navigable: true } s && s.RectTransform != null) selectables.Add(s);
        }
    }

    private Selectable? FirstSelectable() => selectables.Count > 0 ? selectables[0] : null;

    private Selectable? NextInOrder(Selectable from, bool backwards)
    {
        if (selectables.Count == 0) return null;
        int index = selectables.IndexOf(from);
        if (index < 0) return selectables[0];
        int step = backwards ? -1 : 1;
        return selectables[(index + step + selectables.Count) % selectables.Count];
    }

    /// <summary>
    /// The control best placed in a direction from another: its centre must lie ahead (a positive
    /// step along the direction), and among those the one with the lowest cost wins, the cost being
    /// the step ahead plus twice the distance off to the side, so that a menu's next row or column
    /// beats a nearer control diagonally away.
    /// </summary>
    private Selectable? Nearest(Selectable from, MoveDirection direction)
    {
        RectTransform? fromRect = from.RectTransform;
        if (fromRect == null) return FirstSelectable();
        Vector2 origin = fromRect.ScreenRect.Center;
        Vector2 axis = direction switch
        {
            MoveDirection.Left => new Vector2(-1f, 0f),
            MoveDirection.Right => new Vector2(1f, 0f),
            MoveDirection.Up => new Vector2(0f, -1f),
            _ => new Vector2(0f, 1f),
        };
        Selectable? best = null;
        float bestCost = float.MaxValue;
        foreach (Selectable candidate in selectables)
        {
            if (candidate == from) continue;
            Vector2 offset = candidate.RectTransform!.ScreenRect.Center - origin;
            float ahead = Vector2.Dot(axis, offset);
            if (ahead <= 0f) continue;
            float sideways = MathF.Abs(axis.X * offset.Y - axis.Y * offset.X);
            float cost = ahead + 2f * sideways;
            if (cost < bestCost)
            {
                bestCost = cost;
                best = candidate;
            }
        }
        return best;
    }
}
