using System.Text;
using Brakka.Engine.Input;
using Raylib_cs;

namespace Brakka.Desktop.Input;

/// <summary>
/// Copies the keyboard, the first gamepad and the mouse into the game's input once a frame,
/// before the frame runs. Raylib samples the devices when the previous frame is presented, so
/// this reads what the player did during that frame. Window thread only.
/// </summary>
public sealed class DesktopInput
{
    private const int Pad = 0;

    private readonly StringBuilder typed = new();

    /// <summary>A press the devices reported since the last poll: held for this frame if it is a key the game reads.</summary>
    public static void Tap(GameInput input, KeyboardKey raylib)
    {
        if (KeyboardMap.TryKey(raylib, out Key key)) input.SetKey(key, true);
    }

    public void Poll(GameInput input)
    {
        // Index loops: a foreach over the read-only lists would allocate an enumerator every frame.
        var keys = KeyboardMap.Keys;
        for (int i = 0; i < keys.Count; i++) input.SetKey(keys[i].Key, Raylib.IsKeyDown(keys[i].Raylib));
        // A key pressed and let go again between two polls (a quick tap) is up by now, but raylib
        // queued its press: it counts as held for this one frame, so the game sees the press.
        int pressed;
        while ((pressed = Raylib.GetKeyPressed()) != 0) Tap(input, (KeyboardKey)pressed);

        // Without a pad every read is zero, and a zero trigger axis means "half pulled": leave the pad at rest.
        bool pad = Raylib.IsGamepadAvailable(Pad);
        var buttons = GamepadMap.Buttons;
        for (int i = 0; i < buttons.Count; i++) input.SetPadButton(buttons[i].Button, pad && Raylib.IsGamepadButtonDown(Pad, buttons[i].Raylib));
        input.LeftStick = pad
            ? GamepadMap.Stick(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY))
            : default;
        input.LeftTrigger = pad ? GamepadMap.TriggerPull(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftTrigger)) : 0f;
        input.RightTrigger = pad ? GamepadMap.TriggerPull(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightTrigger)) : 0f;

        input.PointerPosition = Raylib.GetMousePosition();
        input.SetPointerButton(Raylib.IsMouseButtonDown(MouseButton.Left));

        typed.Clear();
        int codepoint;
        while ((codepoint = Raylib.GetCharPressed()) != 0)
        {
            // A code point outside Unicode would throw in ConvertFromUtf32; a broken input method must not end the game.
            if (codepoint is > 0 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF)) typed.Append(char.ConvertFromUtf32(codepoint));
        }
        input.TypedText = typed.Length == 0 ? "" : typed.ToString();
    }
}
