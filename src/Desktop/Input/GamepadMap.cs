using System.Numerics;
using Brakka.Engine.Input;
using Raylib_cs;

namespace Brakka.Desktop.Input;

/// <summary>How the first gamepad's buttons and axes become the game's pad state.</summary>
public static class GamepadMap
{
    /// <summary>
    /// A resting stick never sits exactly at the centre; below this much push it reads as centred,
    /// so a worn pad does not creep the car sideways.
    /// </summary>
    public const float StickDeadZone = 0.15f;

    /// <summary>Each pad button the game reads, by its place on the pad, with raylib's name for it.</summary>
    public static IReadOnlyList<(PadButton Button, GamepadButton Raylib)> Buttons { get; } =
    [
        (PadButton.South, GamepadButton.RightFaceDown),
        (PadButton.East, GamepadButton.RightFaceRight),
        (PadButton.West, GamepadButton.RightFaceLeft),
        (PadButton.North, GamepadButton.RightFaceUp),
        (PadButton.LeftShoulder, GamepadButton.LeftTrigger1),
        (PadButton.RightShoulder, GamepadButton.RightTrigger1),
        (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.Select, GamepadButton.MiddleLeft),
        (PadButton.DpadUp, GamepadButton.LeftFaceUp),
        (PadButton.DpadDown, GamepadButton.LeftFaceDown),
        (PadButton.DpadLeft, GamepadButton.LeftFaceLeft),
        (PadButton.DpadRight, GamepadButton.LeftFaceRight),
    ];

    /// <summary>
    /// A trigger axis as raylib reports it (−1 released, +1 pulled all the way) as a pull of 0..1.
    /// </summary>
    public static float TriggerPull(float axis) => Math.Clamp((axis + 1f) * 0.5f, 0f, 1f);

    /// <summary>
    /// The stick as the game reads it: +Y forward (raylib's Y grows downwards), centred inside the
    /// dead zone, and rescaled beyond it so that full push still reads 1 and a light touch starts at 0.
    /// </summary>
    public static Vector2 Stick(float x, float y)
    {
        var stick = new Vector2(x, -y);
        float length = stick.Length();
        if (length <= StickDeadZone) return Vector2.Zero;
        float scaled = Math.Min((length - StickDeadZone) / (1f - StickDeadZone), 1f);
        return stick / length * scaled;
    }
}
