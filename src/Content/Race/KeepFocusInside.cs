using System.Runtime.CompilerServices;
using Brakka.Engine.UI;

namespace Brakka.Content.Race;

/// <summary>
/// Keeps the keyboard and pad focus on a modal panel's buttons while the panel is up (the pause
/// menu, the result panels, the advisor's dialog): the arrows would otherwise walk off the panel
/// to the race screen's buttons underneath. When the panel opens its first button takes the
/// focus; a move that leaves the panel is undone, back to the button it left. Panels can stack
/// (the pause menu over the advisor's dialog or a result panel): the one opened last holds the
/// focus, and when it closes the one under it takes it back.
/// </summary>
public sealed class KeepFocusInside : Behaviour
{
    // The open panels of each game, oldest first: only the newest may hold the focus, or two
    // would pull it back and forth and the arrows could never leave the top panel's first button.
    private static readonly ConditionalWeakTable<FocusManager, List<KeepFocusInside>> open = new();

    private readonly List<Selectable> buttons = new();
    private Selectable? last;

    protected override void OnEnable()
    {
        OpenPanels.Add(this);
        last = null;
        Hold();
    }

    protected override void OnDisable() => OpenPanels.Remove(this);

    // Late in the frame, so a panel shown during the frame's updates has its focus before the next frame's keys.
    protected override void LateUpdate() => Hold();

    private List<KeepFocusInside> OpenPanels => open.GetValue(FocusManager.Current, _ => new List<KeepFocusInside>());

    private void Hold()
    {
        List<KeepFocusInside> panels = OpenPanels;
        if (panels.Count > 0 && panels[^1] != this) return;
        FocusManager focus = FocusManager.Current;
        if (focus.Selected is { } selected && Owns(selected))
        {
            last = selected;
            return;
        }
        Selectable? target = last is { IsInteractable: true } ? last : FirstLiveButton();
        if (target != null) focus.SetSelected(target);
        last = target;
    }

    private bool Owns(Selectable button)
    {
        for (Transform? t = button.Transform; t != null; t = t.Parent)
        {
            if (t == Transform) return true;
        }
        return false;
    }

    private Selectable? FirstLiveButton()
    {
        buttons.Clear();
        SceneObject.CollectComponentsInChildren(buttons);
        foreach (Selectable button in buttons)
        {
            if (button.IsInteractable && button.navigable) return button;
        }
        return null;
    }
}
