namespace Brakka.Engine.Input;

/// <summary>
/// Which keys and pad buttons each game action answers to. The game asks for "Nitro" or
/// "Camera" and never for a key, so a player on the pad and a player on the keyboard drive the
/// same code. The player may move an action to another key or pad button
/// (<see cref="TrySetKey"/>, <see cref="TrySetPadButton"/>): a key already used by another action
/// is refused, and the action then answers to that key alone. <see cref="Reset"/> brings back
/// the defaults. The confirm button ("Submit") works the menus and is not moved.
/// </summary>
public sealed class InputBindings
{
    public const string Throttle = "Throttle";
    public const string Brake = "Brake";
    public const string SteerLeft = "Steer left";
    public const string SteerRight = "Steer right";

    /// <summary>The actions a player may move, in the order the controls page lists them.</summary>
    public static readonly string[] Rebindable =
        [Throttle, Brake, SteerLeft, SteerRight, GameInput.Nitro, GameInput.Gear, GameInput.Camera, GameInput.History, GameInput.Pause];

    private static readonly Dictionary<string, (Key[] Keys, PadButton[] Pad)> defaults = new(StringComparer.Ordinal)
    {
        [Throttle] = ([Key.W, Key.Up], []),
        [Brake] = ([Key.S, Key.Down], []),
        [SteerLeft] = ([Key.A, Key.Left], []),
        [SteerRight] = ([Key.D, Key.Right], []),
        [GameInput.Submit] = ([Key.Enter, Key.Space], [PadButton.South]),
        [GameInput.Nitro] = ([Key.N], [PadButton.North]),
        [GameInput.Gear] = ([Key.G], [PadButton.RightShoulder]),
        [GameInput.History] = ([Key.H], []),
        [GameInput.Camera] = ([Key.C], [PadButton.West]),
        [GameInput.Pause] = ([Key.Escape], [PadButton.Start]),
    };

    private readonly Dictionary<string, Key[]> keys = new(StringComparer.Ordinal);
    private readonly Dictionary<string, PadButton[]> pad = new(StringComparer.Ordinal);

    public InputBindings() => Reset();

    /// <summary>Every action back on its default keys and buttons.</summary>
    public void Reset()
    {
        foreach ((string action, (Key[] k, PadButton[] p)) in defaults)
        {
            keys[action] = k;
            pad[action] = p;
        }
    }

    public bool IsAction(string action) => keys.ContainsKey(action);

    /// <summary>The keys of an action; empty for a name the game does not know.</summary>
    public IReadOnlyList<Key> KeysOf(string action) => keys.TryGetValue(action, out Key[]? k) ? k : [];

    public IReadOnlyList<PadButton> PadButtonsOf(string action) => pad.TryGetValue(action, out PadButton[]? p) ? p : [];

    public static IReadOnlyList<Key> DefaultKeysOf(string action) => defaults.TryGetValue(action, out var d) ? d.Keys : [];

    public static IReadOnlyList<PadButton> DefaultPadButtonsOf(string action) => defaults.TryGetValue(action, out var d) ? d.Pad : [];

    /// <summary>
    /// Moves an action to one key. Refused (false, with the action that has it) when another action
    /// already answers to that key, or when the action may not be moved; setting the key it already
    /// has alone changes nothing.
    /// </summary>
    public bool TrySetKey(string action, Key key, out string? takenBy)
    {
        takenBy = null;
        if (key == Key.None || Array.IndexOf(Rebindable, action) < 0) return false;
        foreach ((string other, Key[] k) in keys)
        {
            if (other == action || Array.IndexOf(k, key) < 0) continue;
            takenBy = other;
            return false;
        }
        if (keys[action] is [var only] && only == key) return true;
        keys[action] = [key];
        return true;
    }

    public bool TrySetPadButton(string action, PadButton button, out string? takenBy)
    {
        takenBy = null;
        if (Array.IndexOf(Rebindable, action) < 0) return false;
        foreach ((string other, PadButton[] p) in pad)
        {
            if (other == action || Array.IndexOf(p, button) < 0) continue;
            takenBy = other;
            return false;
        }
        if (pad[action] is [var only] && only == button) return true;
        pad[action] = [button];
        return true;
    }

    /// <summary>Puts one action back on its defaults (the stored choice of a player who never moved it).</summary>
    public void ResetAction(string action)
    {
        if (!defaults.TryGetValue(action, out var d)) return;
        keys[action] = d.Keys;
        pad[action] = d.Pad;
    }

    internal bool AnyKey(string action, bool[] held)
    {
        if (!keys.TryGetValue(action, out Key[]? k)) return false;
        foreach (Key key in k)
        {
            if (held[(int)key]) return true;
        }
        return false;
    }
}
