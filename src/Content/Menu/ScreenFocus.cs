using Brakka.Engine.UI;

namespace Brakka.Content.Menu;

/// <summary>
/// Keeps the keyboard and pad focus on the screen that is up: when it opens, or whenever the focus
/// is on nothing or on a control that is no longer there, its first control takes it; a move the
/// player makes within the screen is left alone. While the advisor or a message box lies over the
/// screen they hold the focus, and the screen waits until they close.
/// </summary>
public sealed class ScreenFocus : Behaviour
{
    private MenuOverlayList? overlays;

    private readonly List<Selectable> controls = new();

    protected override void OnEnable() => Hold();

    // Late in the frame, so a screen shown during the frame's updates has its focus before the next frame's keys.
    protected override void LateUpdate() => Hold();

    private void Hold()
    {
        overlays ??= SceneObject.FindFirst<MenuOverlayList>();
        if (overlays != null && overlays.AnyUp()) return;
        FocusManager focus = FocusManager.Current;
        if (focus.Selected is { IsInteractable: true } selected && Owns(selected)) return;
        if (focus.Selected is { IsInteractable: true } && OtherScreenHolds(focus.Selected)) return;
        controls.Clear();
        SceneObject.CollectComponentsInChildren(controls);
        foreach (Selectable control in controls)
        {
            if (!control.IsInteractable || !control.navigable) continue;
            focus.SetSelected(control);
            return;
        }
    }

    private bool Owns(Selectable control)
    {
        for (Transform? t = control.Transform; t != null; t = t.Parent)
        {
            if (t == Transform) return true;
        }
        return false;
    }

    /// <summary>Two screens may be up for a frame while one replaces the other; the focus already on a live screen stays.</summary>
    private static bool OtherScreenHolds(Selectable control)
    {
        for (Transform? t = control.Transform; t != null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<ScreenFocus>() != null) return true;
        }
        return false;
    }
}

/// <summary>The panels that lie over the menu's screens (the advisor, the message box): while one is up, the screens leave the focus to it.</summary>
public sealed class MenuOverlayList : Behaviour
{
    public readonly List<SceneObject> panels = new();

    public bool AnyUp()
    {
        foreach (SceneObject panel in panels)
        {
            if (panel.ActiveInHierarchy) return true;
        }
        return false;
    }
}
