using System.Numerics;
using Brakka.Engine.Loop;

namespace Brakka.Engine.Input;

/// <summary>
/// The input state of one frame. The host sets raw key, pad and pointer states before each
/// frame; the game reads keys (held, pressed this frame, released this frame), the named axes
/// "Vertical" and "Horizontal", the "Submit" button, the device acceleration and the pointer.
/// Tests set the same states directly.
/// </summary>
public sealed class GameInput
{
    public const string Vertical = "Vertical";
    public const string Horizontal = "Horizontal";
    public const string Submit = "Submit";

    private static readonly int keyCount = Enum.GetValues<Key>().Length;
    private static readonly int padCount = Enum.GetValues<PadButton>().Length;

    private readonly bool[] keysHeld = new bool[keyCount];
    private readonly bool[] keysBefore = new bool[keyCount];
    private readonly bool[] padHeld = new bool[padCount];
    private readonly bool[] padBefore = new bool[padCount];
    private readonly SmoothedAxis vertical = new(Key.W, Key.Up, Key.S, Key.Down);
    private readonly SmoothedAxis horizontal = new(Key.D, Key.Right, Key.A, Key.Left);
    private bool pointerHeld, pointerBefore;

    /// <summary>The running game's input.</summary>
    public static GameInput Current => Runtime.Current.Input;

    /// <summary>Gamepad stick values (−1..1); where a stick is pushed further than the keys, the stick wins.</summary>
    public Vector2 LeftStick { get; set; }

    /// <summary>Device acceleration in g (always zero on the desktop; tests set it for tilt steering).</summary>
    public Vector3 Acceleration { get; set; }

    /// <summary>Pointer position in window pixels, top-left origin.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>The characters typed this frame (already laid out by the keyboard), for text fields.</summary>
    public string TypedText { get; set; } = "";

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
    public float GetAxis(string name) => name switch
    {
        Vertical => Stronger(vertical.Value, LeftStick.Y),
        Horizontal => Stronger(horizontal.Value, LeftStick.X),
        _ => 0f,
    };

    /// <summary>A named axis without smoothing: −1, 0 or 1 from the keys, or the stick value.</summary>
    public float GetAxisRaw(string name) => name switch
    {
        Vertical => Stronger(vertical.Raw(keysHeld), LeftStick.Y),
        Horizontal => Stronger(horizontal.Raw(keysHeld), LeftStick.X),
        _ => 0f,
    };

    /// <summary>The "Submit" button: Enter, Space or the pad's south button.</summary>
    public bool GetButton(string name) => name == Submit && (GetKey(Key.Enter) || GetKey(Key.Space) || GetPadButton(PadButton.South));

    public bool GetButtonDown(string name) =>
        name == Submit && (GetKeyDown(Key.Enter) || GetKeyDown(Key.Space) || GetPadButtonDown(PadButton.South));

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
        // Typed characters belong to one frame only; the host hands over the next frame's.
        TypedText = "";
    }

    private static float Stronger(float keys, float stick) => MathF.Abs(stick) > MathF.Abs(keys) ? Math.Clamp(stick, -1f, 1f) : keys;

    private sealed class SmoothedAxis(Key positive, Key positiveAlt, Key negative, Key negativeAlt)
    {
        private const float Sensitivity = 3f;
        private const float Gravity = 3f;
        private const float Dead = 0.001f;

        public float Value { get; private set; }

        public float Raw(bool[] held)
        {
            float raw = 0f;
            if (held[(int)positive] || held[(int)positiveAlt]) raw += 1f;
            if (held[(int)negative] || held[(int)negativeAlt]) raw -= 1f;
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
