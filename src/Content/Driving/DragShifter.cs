using Brakka.Engine.Input;

namespace Brakka.Content.Driving;

/// <summary>
/// The autopilot's hand on the gear lever of a drag race, where the car drives itself: a tap of G
/// as soon as the speed is inside the shift window, and once in the last two gears a tap of N
/// whenever the car has nitro and is not burning it already. Each tap is released the next frame,
/// as a player's finger would be. In any other race it finds nothing to work and presses nothing.
/// </summary>
public sealed class DragShifter
{
    /// <summary>From this gear on (0-based) the shifter fires the nitro.</summary>
    public const int NitroFromGear = 3;

    private CarDragInput? drive;
    private Key pressed = Key.None;

    public void BeginFrame(GameInput input)
    {
        if (pressed != Key.None)
        {
            input.SetKey(pressed, false);
            pressed = Key.None;
            return;
        }
        if (!drive.IsAlive()) drive = SceneObject.FindFirst<CarDragInput>();
        if (drive == null || !drive.Enabled || !drive.player_car.IsAlive()) return;
        if (drive.current_gear < CarDragInput.number_of_gears - 1 && drive.isInsideWindow()) pressed = Key.G;
        else if (drive.current_gear >= NitroFromGear && !drive.did_trigger_nitro && drive.isNitroAvailable()) pressed = Key.N;
        if (pressed != Key.None) input.SetKey(pressed, true);
    }
}
