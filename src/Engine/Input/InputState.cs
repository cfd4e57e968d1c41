using System.Numerics;

namespace Brakka.Engine.Input;

/// <summary>
/// Everything a player can be doing with the controls at one moment: keys and pad buttons held,
/// the stick, the triggers, the pointer, the characters typed, and whether a driver holds the wheel. A recording keeps one of these
/// per change; a replay writes it back into <see cref="GameInput"/> over whatever the devices said.
/// </summary>
internal sealed class InputState
{
    public static readonly Key[] Keys = Enum.GetValues<Key>();
    public static readonly PadButton[] PadButtons = Enum.GetValues<PadButton>();

    public readonly bool[] KeysHeld = new bool[Keys.Length];
    public readonly bool[] PadHeld = new bool[PadButtons.Length];
    public Vector2 Stick;
    public float LeftTrigger;
    public float RightTrigger;
    public Vector2 Pointer;
    public bool PointerHeld;
    public string Text = "";
    public bool WheelHeld;

    public void CopyFrom(GameInput input)
    {
        for (int i = 0; i < Keys.Length; i++) KeysHeld[i] = input.GetKey(Keys[i]);
        for (int i = 0; i < PadButtons.Length; i++) PadHeld[i] = input.GetPadButton(PadButtons[i]);
        Stick = input.LeftStick;
        LeftTrigger = input.LeftTrigger;
        RightTrigger = input.RightTrigger;
        Pointer = input.PointerPosition;
        PointerHeld = input.GetPointerButton();
        Text = input.TypedText;
        WheelHeld = input.WheelHeld;
    }

    public void CopyFrom(InputState other)
    {
        Array.Copy(other.KeysHeld, KeysHeld, KeysHeld.Length);
        Array.Copy(other.PadHeld, PadHeld, PadHeld.Length);
        Stick = other.Stick;
        LeftTrigger = other.LeftTrigger;
        RightTrigger = other.RightTrigger;
        Pointer = other.Pointer;
        PointerHeld = other.PointerHeld;
        Text = other.Text;
        WheelHeld = other.WheelHeld;
    }

    public void ApplyTo(GameInput input)
    {
        // Taking the wheel lets go of the stick and triggers, so it comes before them.
        if (WheelHeld) input.HoldWheel();
        for (int i = 0; i < Keys.Length; i++) input.SetKey(Keys[i], KeysHeld[i]);
        for (int i = 0; i < PadButtons.Length; i++) input.SetPadButton(PadButtons[i], PadHeld[i]);
        input.LeftStick = Stick;
        input.LeftTrigger = LeftTrigger;
        input.RightTrigger = RightTrigger;
        input.PointerPosition = Pointer;
        input.SetPointerButton(PointerHeld);
        input.TypedText = Text;
    }

    public bool SameKeys(InputState other) => KeysHeld.AsSpan().SequenceEqual(other.KeysHeld);
    public bool SamePad(InputState other) => PadHeld.AsSpan().SequenceEqual(other.PadHeld);
    public bool SameTriggers(InputState other) => LeftTrigger.Equals(other.LeftTrigger) && RightTrigger.Equals(other.RightTrigger);

    public bool Same(InputState other) =>
        SameKeys(other) && SamePad(other) && Stick.Equals(other.Stick) && SameTriggers(other)
        && Pointer.Equals(other.Pointer) && PointerHeld == other.PointerHeld && Text == other.Text && WheelHeld == other.WheelHeld;
}
