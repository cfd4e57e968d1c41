using System.Numerics;
using System.Text;
using Brakka.Engine.Core;
using Brakka.Engine.Input;
using Brakka.Engine.Loop;
using Brakka.Engine.Rendering;

namespace Brakka.Engine.UI;

/// <summary>
/// A one-line text field (a driver's name, a code). Selecting it starts editing; typing goes in at
/// the caret; Backspace, Delete, Home, End, Left and Right edit and move as usual (held, they
/// repeat like a keyboard's keys); Ctrl+V pastes the clipboard. Enter (or the pad's A), or the
/// field losing the selection, ends the edit and reports the text. Whatever comes in, typed or
/// pasted, loses its control characters (line breaks, tabs, escape codes), keeps only digits in
/// digits-only mode, and is cut at <see cref="characterLimit"/>.
/// </summary>
public sealed class TextInput : Selectable
{
    /// <summary>The caret shows for half of each blink cycle of this length, in real seconds.</summary>
    public const double CaretBlinkSeconds = 1.0;

    /// <summary>Most characters the field holds; 0 means no limit.</summary>
    public int characterLimit;

    public bool digitsOnly;

    /// <summary>Shown greyed while the field is empty.</summary>
    public string placeholder = "";

    public int fontSize = 24;
    public Colour textColor = new(0.1f, 0.1f, 0.12f);
    public Colour placeholderColor = new(0.1f, 0.1f, 0.12f, 0.45f);

    /// <summary>Runs with the text after every change while editing.</summary>
    public readonly List<Action<string>> onValueChanged = new();

    /// <summary>Runs with the final text when editing ends (Enter or focus loss).</summary>
    public readonly List<Action<string>> onEndEdit = new();

    [Serialized] private string current = "";
    private int caret;
    private double lastEditTime;
    private KeyRepeat repeat;

    public string text
    {
        get => current;
        set => Replace(Accept("", value ?? ""), notify: true);
    }

    /// <summary>Where typing goes in, as a character index into <see cref="text"/>.</summary>
    public int caretPosition
    {
        get => Math.Clamp(caret, 0, current.Length);
        set => caret = Math.Clamp(value, 0, current.Length);
    }

    public bool IsEditing { get; private set; }

    /// <summary>True while editing, during the visible half of the blink; every edit or caret move restarts the cycle.</summary>
    public bool CaretVisible =>
        IsEditing && (Clock.RealTimeSinceStartup - lastEditTime) % CaretBlinkSeconds < CaretBlinkSeconds * 0.5;

    private GameClock Clock => SceneObject.Runtime.Clock;

    internal override void OnSelect() => BeginEdit();

    internal override void OnDeselect() => EndEdit();

    internal override void OnSubmit() => BeginEdit();

    internal override void OnPointerDown(Vector2 pointer) => BeginEdit();

    internal override bool HandleKeys(GameInput input, MoveDirection? move)
    {
        if (!IsEditing) return false;
        // Enter, or the pad's A for a player on the sofa; Space stays a character.
        if (input.GetKeyDown(Key.Enter) || input.GetPadButtonDown(PadButton.South))
        {
            EndEdit();
            return true;
        }
        // Tab and up/down leave the field; navigation moves the selection and that ends the edit.
        if (input.GetKeyDown(Key.Tab) || move is MoveDirection.Up or MoveDirection.Down) return false;

        bool control = input.GetKey(Key.LeftControl) || input.GetKey(Key.RightControl);
        if (control && input.GetKeyDown(Key.V)) Insert(ReadClipboard());
        else if (!control && input.TypedText.Length > 0) Insert(input.TypedText);

        double now = Clock.RealTimeSinceStartup;
        if (repeat.Fires(input, Key.Backspace, now)) DeleteBeforeCaret();
        if (repeat.Fires(input, Key.Delete, now)) DeleteAfterCaret();
        if (input.GetKeyDown(Key.Home)) MoveCaret(0);
        if (input.GetKeyDown(Key.End)) MoveCaret(current.Length);
        if (repeat.Fires(input, Key.Left, now) || input.GetPadButtonDown(PadButton.DpadLeft)) MoveCaret(StepBack(current, caretPosition));
        if (repeat.Fires(input, Key.Right, now) || input.GetPadButtonDown(PadButton.DpadRight)) MoveCaret(StepForward(current, caretPosition));
        // While editing the field owns the rest of the keyboard: Space is a character, not Submit.
        return true;
    }

    public void BeginEdit()
    {
        if (IsEditing || !IsInteractable) return;
        IsEditing = true;
        caret = current.Length;
        lastEditTime = Clock.RealTimeSinceStartup;
    }

    public void EndEdit()
    {
        if (!IsEditing) return;
        IsEditing = false;
        foreach (Action<string> action in onEndEdit.ToArray()) action(current);
    }

    private string ReadClipboard()
    {
        try
        {
            return SceneObject.Runtime.App.ReadClipboard() ?? "";
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            // A clipboard that cannot be read pastes nothing; the field keeps what it had.
            return "";
        }
    }

    private void Insert(string incoming)
    {
        int at = caretPosition;
        string before = current[..at], after = current[at..];
        string accepted = Accept(before + after, incoming);
        Replace(before + accepted + after, notify: true);
        MoveCaret(at + accepted.Length);
    }

    private void DeleteBeforeCaret()
    {
        int at = caretPosition;
        if (at == 0) return;
        int from = StepBack(current, at);
        Replace(current.Remove(from, at - from), notify: true);
        MoveCaret(from);
    }

    private void DeleteAfterCaret()
    {
        int at = caretPosition;
        if (at >= current.Length) return;
        int to = StepForward(current, at);
        Replace(current.Remove(at, to - at), notify: true);
        MoveCaret(at);
    }

    private void MoveCaret(int index)
    {
        caret = Math.Clamp(index, 0, current.Length);
        lastEditTime = Clock.RealTimeSinceStartup;
    }

    private void Replace(string newText, bool notify)
    {
        if (newText == current) return;
        current = newText;
        caret = Math.Clamp(caret, 0, current.Length);
        if (!notify) return;
        foreach (Action<string> action in onValueChanged.ToArray()) action(current);
    }

    /// <summary>The part of incoming that may join existing: allowed characters only, as many as the limit leaves room for, never half a surrogate pair.</summary>
    private string Accept(string existing, string incoming)
    {
        int room = characterLimit > 0 ? Math.Max(0, characterLimit - existing.Length) : int.MaxValue;
        var kept = new StringBuilder(Math.Min(incoming.Length, room == int.MaxValue ? incoming.Length : room));
        for (int i = 0; i < incoming.Length; i++)
        {
            char c = incoming[i];
            if (char.IsHighSurrogate(c) && i + 1 < incoming.Length && char.IsLowSurrogate(incoming[i + 1]))
            {
                if (digitsOnly) { i++; continue; }
                if (kept.Length + 2 > room) break;
                kept.Append(c).Append(incoming[++i]);
                continue;
            }
            if (char.IsControl(c) || char.IsSurrogate(c) || (digitsOnly && !char.IsAsciiDigit(c))) continue;
            if (kept.Length + 1 > room) break;
            kept.Append(c);
        }
        return kept.ToString();
    }

    private static int StepBack(string s, int index) =>
        index >= 2 && char.IsLowSurrogate(s[index - 1]) && char.IsHighSurrogate(s[index - 2]) ? index - 2 : Math.Max(0, index - 1);

    private static int StepForward(string s, int index) =>
        index + 1 < s.Length && char.IsHighSurrogate(s[index]) && char.IsLowSurrogate(s[index + 1]) ? index + 2 : Math.Min(s.Length, index + 1);
}
