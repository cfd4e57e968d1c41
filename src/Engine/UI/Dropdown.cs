using System.Numerics;
using Brakka.Engine.Core;
using Brakka.Engine.Input;
using Brakka.Engine.Rendering;

namespace Brakka.Engine.UI;

/// <summary>
/// A choice from a list of options (difficulty, a resolution). Clicking it or pressing Submit
/// while it is selected opens the list under it (above it when there is no room below); the
/// player picks with the pointer or with Up/Down and Submit, and Escape or a click elsewhere
/// closes the list without changing the choice.
/// </summary>
public sealed class Dropdown : Selectable
{
    public readonly List<string> options = new();

    /// <summary>Runs with the new index whenever the choice changes, by the player or by code.</summary>
    public readonly List<Action<int>> onValueChanged = new();

    public int fontSize = 24;
    public Colour textColor = new(0.1f, 0.1f, 0.12f);
    public Colour listColor = new(0.95f, 0.95f, 0.97f);
    public Colour highlightColor = new(0.95f, 0.65f, 0.1f);

    [Serialized] private int current;

    /// <summary>The chosen option's index, kept inside the options (0 while there are none).</summary>
    public int value
    {
        get => Constrain(current);
        set => Set(value, notify: true);
    }

    public void SetValueWithoutNotify(int index) => Set(index, notify: false);

    /// <summary>The chosen option's text, or empty while there are no options.</summary>
    public string CaptionText => options.Count == 0 ? "" : options[value] ?? "";

    public bool IsExpanded { get; private set; }

    /// <summary>The option under the pointer or reached with the keys while the list is open; −1 when none.</summary>
    public int HighlightedIndex { get; private set; } = -1;

    /// <summary>Where option i's row of the open list is, in window pixels: rows as tall as the dropdown itself.</summary>
    public UiRect GetItemRect(int index)
    {
        UiRect header = RectTransform?.ScreenRect ?? default;
        int screenHeight = SceneObject.Runtime.App.ScreenHeight;
        bool below = header.YMax + header.Height * options.Count <= screenHeight || header.Y < header.Height * options.Count;
        float y = below ? header.YMax + header.Height * index : header.Y - header.Height * (options.Count - index);
        return header with { Y = y };
    }

    public void Show()
    {
        if (!IsInteractable || options.Count == 0) return;
        IsExpanded = true;
        HighlightedIndex = value;
    }

    public void Hide()
    {
        IsExpanded = false;
        HighlightedIndex = -1;
    }

    internal override void OnPointerUp(bool inside)
    {
        if (!inside) return;
        if (IsExpanded) Hide();
        else Show();
    }

    internal override void OnSubmit() => Show();

    internal override void OnDeselect() => Hide();

    internal override bool HandleKeys(GameInput input, MoveDirection? move)
    {
        if (!IsExpanded) return false;
        if (input.GetKeyDown(Key.Escape) || input.GetPadButtonDown(PadButton.East))
        {
            Hide();
            return true;
        }
        if (input.GetButtonDown(GameInput.Submit))
        {
            Pick(HighlightedIndex);
            return true;
        }
        if (move == MoveDirection.Up) HighlightedIndex = Math.Max(0, HighlightedIndex - 1);
        else if (move == MoveDirection.Down) HighlightedIndex = Math.Min(options.Count - 1, HighlightedIndex + 1);
        // Sideways moves and Tab fall through to navigation, which closes the list as the selection leaves.
        return move is MoveDirection.Up or MoveDirection.Down;
    }

    /// <summary>The open list's turn at the pointer, before anything else: true when the pointer is on the list (and the list used it).</summary>
    internal bool HandleListPointer(Vector2 pointer, bool up)
    {
        int row = RowAt(pointer);
        if (row < 0) return false;
        HighlightedIndex = row;
        if (up) Pick(row);
        return true;
    }

    private int RowAt(Vector2 pointer)
    {
        for (int i = 0; i < options.Count; i++)
        {
            if (GetItemRect(i).Contains(pointer)) return i;
        }
        return -1;
    }

    private void Pick(int index)
    {
        if (index >= 0) value = index;
        Hide();
    }

    private void Set(int index, bool notify)
    {
        int before = value;
        current = Constrain(index);
        if (notify && current != before)
        {
            foreach (Action<int> action in onValueChanged.ToArray()) action(current);
        }
    }

    private int Constrain(int index) => options.Count == 0 ? 0 : Math.Clamp(index, 0, options.Count - 1);
}
