namespace Brakka.Engine.Input;

/// <summary>
/// Something that works the controls instead of (or besides) the devices: the autopilot, a
/// recorded run played back, a test. It writes into <see cref="GameInput"/> exactly what a player's
/// keys, pad and pointer would, so the game reads one input and never knows who is at the controls.
/// The frame loop calls it at the two moments the game samples input.
/// </summary>
public interface IInputDriver
{
    /// <summary>The start of a frame: the host has set the devices' state, the game has not read it yet.</summary>
    void BeginFrame(GameInput input);

    /// <summary>The start of a fixed step, before any physics-rate behaviour reads the controls.</summary>
    void BeginFixedStep(GameInput input);
}
