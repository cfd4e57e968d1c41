/*
 * Checks the way from raylib's key and pad names, through KeyboardMap and GamepadMap, to the named
 * buttons that game code reads. The press tests look up the game's own key or pad button, set it
 * on a headless host's input and let AssertOnlyPressed run two frames with a ButtonReader in the
 * scene. The others check that the maps have no gaps or doubles and that unknown names stay
 * unpressed.
 */
using Brakka.Desktop.Input;
using Brakka.Engine.Core;
using Brakka.Engine.Hosting;
using Brakka.Engine.Input;
using Raylib_cs;

namespace Brakka.Desktop.Tests.Input;

/// <summary>From the device's own button names to what the game reads, the way a player presses them.</summary>
public class DeviceBindingTests
{
    /// <summary>
    /// Both the list of buttons ButtonReader polls and the order in which it reports them.
    /// </summary>
    private static readonly string[] buttonNames =
        [GameInput.Submit, GameInput.Nitro, GameInput.Gear, GameInput.History, GameInput.Camera, GameInput.Pause];

    [Theory]
    [InlineData(KeyboardKey.Enter, GameInput.Submit)]
    [InlineData(KeyboardKey.Space, GameInput.Submit)]
    [InlineData(KeyboardKey.N, GameInput.Nitro)]
    [InlineData(KeyboardKey.G, GameInput.Gear)]
    [InlineData(KeyboardKey.H, GameInput.History)]
    [InlineData(KeyboardKey.C, GameInput.Camera)]
    [InlineData(KeyboardKey.Escape, GameInput.Pause)]
    public void A_key_presses_its_game_button_and_no_other(KeyboardKey raylibKey, string button)
    {
        using var host = new HeadlessHost();
        GameInput input = host.Runtime.Input;
        // Single throws unless exactly one pair has this raylib key, so a missing or doubled
        // binding fails here.
        Key key = KeyboardMap.Keys.Single(pair => pair.Raylib == raylibKey).Key;

        input.SetKey(key, true);
        AssertOnlyPressed(host, input, button);
    }

    [Theory]
    [InlineData(GamepadButton.RightFaceDown, GameInput.Submit)]  // A
    [InlineData(GamepadButton.RightFaceLeft, GameInput.Camera)]  // X: the same as C
    [InlineData(GamepadButton.RightFaceUp, GameInput.Nitro)]     // Y
    [InlineData(GamepadButton.RightTrigger1, GameInput.Gear)]    // right bumper
    [InlineData(GamepadButton.MiddleRight, GameInput.Pause)]     // Start
    public void A_pad_button_presses_the_same_game_button_as_its_key(GamepadButton raylibButton, string button)
    {
        using var host = new HeadlessHost();
        GameInput input = host.Runtime.Input;
        PadButton padButton = GamepadMap.Buttons.Single(pair => pair.Raylib == raylibButton).Button;

        input.SetPadButton(padButton, true);
        AssertOnlyPressed(host, input, button);
    }

    [Fact]
    public void Every_game_key_reads_its_own_raylib_key()
    {
        var keys = KeyboardMap.Keys;
        // Exactly one Key value goes without a pair, hence the minus one.
        Assert.Equal(Enum.GetValues<Key>().Length - 1, keys.Count);
        // Two game keys sharing a raylib key would make this count smaller than the number of
        // pairs.
        Assert.Equal(keys.Count, keys.Select(pair => pair.Raylib).Distinct().Count());
        Assert.Contains((Key.Digit0, KeyboardKey.Zero), keys);
        Assert.Contains((Key.Digit7, KeyboardKey.Seven), keys);
        Assert.Equal(GamepadMap.Buttons.Count, GamepadMap.Buttons.Select(pair => pair.Raylib).Distinct().Count());
        // Unlike the keys, every PadButton value must appear in the map.
        Assert.Equal(Enum.GetValues<PadButton>().Length, GamepadMap.Buttons.Select(pair => pair.Button).Distinct().Count());
    }

    [Fact]
    public void An_unknown_button_name_is_never_pressed()
    {
        using var host = new HeadlessHost();
        GameInput input = host.Runtime.Input;
        // With all keys down, any button bound to a key would read as pressed, so a false result
        // can only come from the name.
        foreach (Key key in Enum.GetValues<Key>()) input.SetKey(key, true);

        Assert.False(input.GetButton("Jump"));
        // Button names are case-sensitive: "submit" is not the Submit button.
        Assert.False(input.GetButtonDown("submit"));
    }

    /// <summary>
    /// Call this after the input is set. The reader records one array per frame, so a stray second
    /// button shows up as an extra name in it.
    /// </summary>
    private static void AssertOnlyPressed(HeadlessHost host, GameInput input, string button)
    {
        ButtonReader reader = new SceneObject("Reader").AddComponent<ButtonReader>();
        host.RunFrames(2);

        Assert.Equal([[button], [button]], reader.Held);
        // Pressed on the first frame only: the second frame sees it held, not pressed again.
        Assert.Equal([[button], []], reader.Pressed);
    }

    /// <summary>Reads every named button the way game code does, during the frame.</summary>
    private sealed class ButtonReader : Behaviour
    {
        public List<string[]> Held { get; } = new();
        public List<string[]> Pressed { get; } = new();

        protected override void Update()
        {
            // Input is read inside Update because a press counts as new for one frame only.
            GameInput input = GameInput.Current;
            Held.Add(buttonNames.Where(input.GetButton).ToArray());
            Pressed.Add(buttonNames.Where(input.GetButtonDown).ToArray());
        }
    }
}
