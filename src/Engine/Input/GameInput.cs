using System.Numerics;
using Brakka.Engine.Loop;

namespace Brakka.Engine.Input;

/// <summary>
/// The input state of one frame. The host sets raw key, pad and pointer states before each
/// frame; the game reads keys (held, pressed this frame, released this frame), the named axes
/// "Vertical" and "Horizontal", the named buttons ("Submit", "Nitro", "Gear", "History",
/// "Camera", "Pause"), the device acceleration and the pointer. Tests set the same states directly.
/// </summary>
public sealed class GameInput
{
    public const string Vertical = "Vertical";
    public const string Horizontal = "Horizontal";

    /// <summary>Confirm a menu choice: Enter, Space or the pad's south button.</summary>
    public const string Submit = "Submit";
    /// <summary>Fire the nitro: N or the pad's north button.</summary>
    public const string Nitro = "Nitro";
    /// <summary>Shift gear: G or the pad's right shoulder.</summary>
    public const string Gear = "Gear";
    /// <summary>Show the race history: H.</summary>
    public const string History = "History";
    /// <summary>Switch camera: C or the pad's west button.</summary>
    public const string Camera = "Camera";
    /// <summary>Pause or resume: Escape or the pad's Start.</summary>
    public const string Pause = "Pause";

    private static readonly int keyCount = Enum.GetValues<Key>().Length;
    private static readonly int padCount = Enum.GetValues<PadButton>().Length;

    private readonly bool[] keysHeld = new bool[keyCount];
    private readonly bool[] keysBefore = new bool[keyCount];
    private readonly bool[] padHeld = new bool[padCount];
    private readonly bool[] padBefore = new bool[padCount];
    private readonly SmoothedAxis vertical;
    private readonly SmoothedAxis horizontal;
    private bool pointerHeld, pointerBefore;
    private bool wheelHeld;

    public GameInput()
    {
        vertical = new SmoothedAxis(Bindings, InputBindings.Throttle, InputBindings.Brake);
        horizontal = new SmoothedAxis(Bindings, InputBindings.SteerRight, InputBindings.SteerLeft);
    }

    /// <summary>The keys and pad buttons of every action, as the player has set them.</summary>
    public InputBindings Bindings { get; } = new();

    /// <summary>The running game's input.</summary>
    public static GameInput Current => Runtime.Current.Input;

    /// <summary>Gamepad stick values (−1..1, +Y forward); where a stick is pushed further than the keys, the stick wins.</summary>
    public Vector2 LeftStick { get; set; }

    /// <summary>How far the pad's triggers are pulled (0..1): right minus left drives "Vertical", like a throttle and a brake.</summary>
    public float LeftTrigger { get; set; }

    public float RightTrigger { get; set; }

    /// <summary>Device acceleration in g (always zero on the desktop; tests set it for tilt steering).</summary>
    public Vector3 Acceleration { get; set; }

    /// <summary>Pointer position in window pixels, top-left origin.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>The characters typed this frame (already laid out by the keyboard), for text fields.</summary>
    public string TypedText { get; set; } = "";

    /// <summary>Who works the controls besides the devices; null leaves them to the player.</summary>
    public IInputDriver? Driver { get; set; }

    // ---------------------------------------------------------------- written by the host

    public void SetKey(Key key, bool held) => keysHeld[(int)key] = held;
    public void SetPadButton(PadButton button, bool held) => padHeld[(int)button] = held;
    public void SetPointerButton(bool held) => pointerHeld = held;

    /// <summary>Releases everything (for example when the window loses focus).</summary>
    public void ReleaseAll()
    {
        Array.Clear(keysHeld);
        Array.Clear(padHeld);
        pointerHeld = false;
        LeftStick = Vector2.Zero;
        LeftTrigger = 0f;
        RightTrigger = 0f;
    }

    /// <summary>Whether a driver holds the wheel this frame (see <see cref="HoldWheel"/>).</summary>
    public bool WheelHeld => wheelHeld;

    /// <summary>
    /// A driver takes the wheel for this frame: the keys count for nothing on the two axes and the
    /// pad's stick and triggers are let go, for the driver to set. Keys pressed in the window then
    /// add nothing to its driving, while they still work the menus and the other buttons.
    /// </summary>
    public void HoldWheel()
    {
        wheelHeld = true;
        LeftStick = Vector2.Zero;
        LeftTrigger = 0f;
        RightTrigger = 0f;
    }

    // ---------------------------------------------------------------- read by the game

    public bool GetKey(Key key) => keysHeld[(int)key];
    public bool GetKeyDown(Key key) => keysHeld[(int)key] && !keysBefore[(int)key];
    public bool GetKeyUp(Key key) => !keysHeld[(int)key] && keysBefore[(int)key];

    public bool GetPadButton(PadButton button) => padHeld[(int)button];
    public bool GetPadButtonDown(PadButton button) => padHeld[(int)button] && !padBefore[(int)button];

    public bool GetPointerButton() => pointerHeld;
    public bool GetPointerButtonDown() => pointerHeld && !pointerBefore;

    /// <summary>A named axis, smoothed like a typical engine's keyboard axis (3 units/s, snapping on reversal).</summary>
    /// <remarks>The pad is not smoothed: a stick or a trigger already moves gradually under the thumb.</remarks>
    public float GetAxis(string name) => name switch
    {
        Vertical => Stronger(wheelHeld ? 0f : vertical.Value, PadVertical),
        Horizontal => Stronger(wheelHeld ? 0f : horizontal.Value, LeftStick.X),
        _ => 0f,
    };

    /// <summary>A named axis without smoothing: −1, 0 or 1 from the keys, or the pad's value.</summary>
    public float GetAxisRaw(string name) => name switch
    {
        Vertical => Stronger(wheelHeld ? 0f : vertical.Raw(keysHeld), PadVertical),
        Horizontal => Stronger(wheelHeld ? 0f : horizontal.Raw(keysHeld), LeftStick.X),
        _ => 0f,
    };

    /// <summary>Whether a named button is held on any of its keys or pad buttons; false for an unknown name.</summary>
    public bool GetButton(string name)
    {
        IReadOnlyList<Key> keys = Bindings.KeysOf(name);
        for (int i = 0; i < keys.Count; i++) if (GetKey(keys[i])) return true;
        IReadOnlyList<PadButton> buttons = Bindings.PadButtonsOf(name);
        for (int i = 0; i < buttons.Count; i++) if (GetPadButton(buttons[i])) return true;
        return false;
    }

    /// <summary>Whether one of a named button's keys or pad buttons went down this frame.</summary>
    public bool GetButtonDown(string name)
    {
        IReadOnlyList<Key> keys = Bindings.KeysOf(name);
        for (int i = 0; i < keys.Count; i++) if (GetKeyDown(keys[i])) return true;
        IReadOnlyList<PadButton> buttons = Bindings.PadButtonsOf(name);
        for (int i = 0; i < buttons.Count; i++) if (GetPadButtonDown(buttons[i])) return true;
        return false;
    }

    /// <summary>Start of a frame: advance the smoothed axes and remember what was held last frame.</summary>
    internal void BeginFrame(float unscaledDeltaSeconds)
    {
        vertical.Advance(keysHeld, unscaledDeltaSeconds);
        horizontal.Advance(keysHeld, unscaledDeltaSeconds);
    }

    /// <summary>End of a frame's reading: today's states become yesterday's, so "down" lasts one frame.</summary>
    internal void EndFrame()
    {
        Array.Copy(keysHeld, keysBefore, keyCount);
        Array.Copy(padHeld, padBefore, padCount);
        pointerBefore = pointerHeld;
        wheelHeld = false;
        // Typed characters belong to one frame only; the host hands over the next frame's.
        TypedText = "";
    }

    /// <summary>The pad's "Vertical": the triggers (throttle minus brake) or the stick's forward push, whichever is further.</summary>
    private float PadVertical => Stronger(Math.Clamp(RightTrigger - LeftTrigger, -1f, 1f), LeftStick.Y);

    private static float Stronger(float keys, float stick) => MathF.Abs(stick) > MathF.Abs(keys) ? Math.Clamp(stick, -1f, 1f) : keys;

    private sealed class SmoothedAxis(InputBindings bindings, string positive, string negative)
    {
        private const float Sensitivity = 3f;
        private const float Gravity = 3f;
        private const float Dead = 0.001f;

        public float Value { get; private set; }

        public float Raw(bool[] held)
        {
            float raw = 0f;
            if (bindings.AnyKey(positive, held)) raw += 1f;
            if (bindings.AnyKey(negative, held)) raw -= 1f;
            return raw;
        }

        public void Advance(bool[] held, float dt)
        {
            float target = Raw(held);
            float value = Value;
            if (target != 0f)
            {
                // Pressing the opposite way snaps through zero at once.
                if (value != 0f && MathF.Sign(value) != MathF.Sign(target)) value = 0f;
                value = MoveTowards(value, target, Sensitivity * dt);
            }
            else
            {
                value = MoveTowards(value, 0f, Gravity * dt);
            }
            Value = MathF.Abs(value) < Dead ? 0f : value;
        }

        private static float MoveTowards(float from, float to, float step) =>
            MathF.Abs(to - from) <= step ? to : from + MathF.CopySign(step, to - from);
    }
}
