namespace Brakka.Engine.Input;

/// <summary>
/// Which keys and pad buttons each named game button answers to. The game asks for "Nitro" or
/// "Camera" and never for a key, so a player on the pad and a player on the keyboard drive the
/// same code, and rebinding later touches only this table.
/// </summary>
internal static class ButtonBindings
{
    public sealed record Binding(Key[] Keys, PadButton[] PadButtons);

    private static readonly Dictionary<string, Binding> bindings = new(StringComparer.Ordinal)
    {
        [GameInput.Submit] = new([Key.Enter, Key.Space], [PadButton.South]),
        [GameInput.Nitro] = new([Key.N], [PadButton.North]),
        [GameInput.Gear] = new([Key.G], [PadButton.RightShoulder]),
        [GameInput.History] = new([Key.H], []),
        [GameInput.Camera] = new([Key.C], [PadButton.West]),
        [GameInput.Pause] = new([Key.Escape], [PadButton.Start]),
    };

    /// <summary>The binding of a button name; false for a name the game does not know.</summary>
    public static bool TryGet(string name, out Binding binding) => bindings.TryGetValue(name, out binding!);
}
