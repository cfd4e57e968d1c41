using Brakka.Engine.Input;
using Brakka.Engine.UI;

namespace Brakka;

/// <summary>
/// The controls page: every game action with its key and its pad button, each of which the
/// player may press and then move to the next key (or pad button) pressed. A key another action
/// already has is refused with a message box naming that action; Escape while waiting leaves the
/// action as it was. The choices are stored in the save and put into the game's input at once
/// (<see cref="apply"/>, called every frame in every scene), so a race uses them straight away.
/// </summary>
public sealed class PlayerControls : Behaviour
{
    public const string key_prefix = "PlayerKey";
    public const string pad_prefix = "PlayerPad";
    public const string waiting_text = "Press a key";
    public const string waiting_pad_text = "Press a pad button";

    public DialogBoxPanel? dialog_box_panel;

    /// <summary>The labels of the keys and of the pad buttons, one per action in <see cref="InputBindings.Rebindable"/> order.</summary>
    public readonly Label?[] key_texts = new Label?[InputBindings.Rebindable.Length];
    public readonly Label?[] pad_texts = new Label?[InputBindings.Rebindable.Length];

    private static readonly Key[] allKeys = Enum.GetValues<Key>();
    // The save keys, built once: the bindings are checked against the save every frame.
    private static readonly string[] keyKeys = Array.ConvertAll(InputBindings.Rebindable, a => key_prefix + a);
    private static readonly string[] padKeys = Array.ConvertAll(InputBindings.Rebindable, a => pad_prefix + a);
    private static readonly PadButton[] allPadButtons = Enum.GetValues<PadButton>();

    private int waiting_key = -1;
    private int waiting_pad = -1;
    private bool dirty = true;
    private bool skip_frame;

    /// <summary>The action whose key is awaited, or null.</summary>
    public string? waitingForKey => waiting_key >= 0 ? InputBindings.Rebindable[waiting_key] : null;

    public string? waitingForPadButton => waiting_pad >= 0 ? InputBindings.Rebindable[waiting_pad] : null;

    /// <summary>The button beside an action's key: the next key pressed becomes its key.</summary>
    public void listenForKey(int action)
    {
        waiting_pad = -1;
        waiting_key = action;
        // The press that chose the button (Enter, a click) is over by the next frame's reading.
        skip_frame = true;
        dirty = true;
    }

    public void listenForPadButton(int action)
    {
        waiting_key = -1;
        waiting_pad = action;
        skip_frame = true;
        dirty = true;
    }

    /// <summary>Every action back on its default keys and buttons.</summary>
    public void resetToDefaults()
    {
        for (int i = 0; i < InputBindings.Rebindable.Length; i++)
        {
            SavedState.SetInt(keyKeys[i], 0);
            SavedState.SetInt(padKeys[i], 0);
        }
        GameInput.Current.Bindings.Reset();
        waiting_key = waiting_pad = -1;
        dirty = true;
    }

    /// <summary>Moves an action to a key; false (and a message) when another action has it.</summary>
    public bool rebindKey(string action, Key key)
    {
        if (!GameInput.Current.Bindings.TrySetKey(action, key, out string? taken))
        {
            refuse(key.ToString(), taken);
            return false;
        }
        SavedState.SetInt(key_prefix + action, (int)key);
        dirty = true;
        return true;
    }

    public bool rebindPadButton(string action, PadButton button)
    {
        if (!GameInput.Current.Bindings.TrySetPadButton(action, button, out string? taken))
        {
            refuse("The pad's " + button, taken);
            return false;
        }
        SavedState.SetInt(pad_prefix + action, (int)button + 1);
        dirty = true;
        return true;
    }

    /// <summary>The stored choices into the input's bindings; an action never moved keeps its defaults.</summary>
    public static void apply(InputBindings bindings)
    {
        for (int i = 0; i < InputBindings.Rebindable.Length; i++)
        {
            string action = InputBindings.Rebindable[i];
            int key = SavedState.GetInt(keyKeys[i]);
            int pad = SavedState.GetInt(padKeys[i]);
            IReadOnlyList<Key> keys = bindings.KeysOf(action);
            IReadOnlyList<PadButton> buttons = bindings.PadButtonsOf(action);
            bool keyAsStored = key == 0 ? ReferenceEquals(keys, InputBindings.DefaultKeysOf(action)) : keys.Count == 1 && (int)keys[0] == key;
            bool padAsStored = pad == 0 ? ReferenceEquals(buttons, InputBindings.DefaultPadButtonsOf(action)) : buttons.Count == 1 && (int)buttons[0] == pad - 1;
            if (keyAsStored && padAsStored) continue;
            bindings.ResetAction(action);
            if (key > 0 && key < allKeys.Length) bindings.TrySetKey(action, (Key)key, out _);
            if (pad > 0 && pad <= allPadButtons.Length) bindings.TrySetPadButton(action, (PadButton)(pad - 1), out _);
        }
    }

    protected override void Update()
    {
        GameInput input = GameInput.Current;
        if (skip_frame) skip_frame = false;
        else if (waiting_key >= 0) listenKeys(input);
        else if (waiting_pad >= 0) listenPad(input);
        if (dirty) writeLabels(input.Bindings);
    }

    private void listenKeys(GameInput input)
    {
        foreach (Key key in allKeys)
        {
            if (key == Key.None || !input.GetKeyDown(key)) continue;
            string action = InputBindings.Rebindable[waiting_key];
            waiting_key = -1;
            dirty = true;
            if (key != Key.Escape || action == GameInput.Pause) rebindKey(action, key);
            return;
        }
    }

    private void listenPad(GameInput input)
    {
        if (input.GetKeyDown(Key.Escape))
        {
            waiting_pad = -1;
            dirty = true;
            return;
        }
        foreach (PadButton button in allPadButtons)
        {
            if (!input.GetPadButtonDown(button)) continue;
            string action = InputBindings.Rebindable[waiting_pad];
            waiting_pad = -1;
            dirty = true;
            rebindPadButton(action, button);
            return;
        }
    }

    private void refuse(string what, string? taken)
    {
        string text = taken == null ? what + " cannot be used here" : what + " is already used for " + taken;
        dialog_box_panel?.createDialogBox(Dialog_Type.error, "Key in use", text);
    }

    private void writeLabels(InputBindings bindings)
    {
        dirty = false;
        for (int i = 0; i < InputBindings.Rebindable.Length; i++)
        {
            string action = InputBindings.Rebindable[i];
            if (key_texts[i] is { } keyLabel) keyLabel.text = i == waiting_key ? waiting_text : string.Join(" / ", bindings.KeysOf(action));
            if (pad_texts[i] is { } padLabel)
            {
                IReadOnlyList<PadButton> buttons = bindings.PadButtonsOf(action);
                padLabel.text = i == waiting_pad ? waiting_pad_text : buttons.Count == 0 ? "-" : string.Join(" / ", buttons);
            }
        }
    }
}
