using Brakka.Engine.Input;
using Raylib_cs;

namespace Brakka.Desktop.Input;

/// <summary>Raylib's key code for each key the game reads.</summary>
public static class KeyboardMap
{
    private static readonly string[] digitNames = ["Zero", "One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine"];

    /// <summary>Every game key (all but <see cref="Key.None"/>) with the raylib key it is read from.</summary>
    public static IReadOnlyList<(Key Key, KeyboardKey Raylib)> Keys { get; } = Enum.GetValues<Key>()
        .Where(key => key != Key.None)
        .Select(key => (key, RaylibKey(key)))
        .ToArray();

    private static readonly Dictionary<KeyboardKey, Key> byRaylib = Keys.ToDictionary(k => k.Raylib, k => k.Key);

    /// <summary>The game key a raylib key code is read as; false for a key the game does not read.</summary>
    public static bool TryKey(KeyboardKey raylib, out Key key) => byRaylib.TryGetValue(raylib, out key);

    /// <summary>The names match raylib's except the digits, which raylib spells out.</summary>
    private static KeyboardKey RaylibKey(Key key)
    {
        string name = key.ToString();
        if (name.StartsWith("Digit", StringComparison.Ordinal)) name = digitNames[name[^1] - '0'];
        return Enum.Parse<KeyboardKey>(name);
    }
}
