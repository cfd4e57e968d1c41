using Brakka.Engine.Input;
using Brakka.Engine.Loop;

namespace Brakka.Content.Driving;

/// <summary>
/// Nobody at the wheel: the car stands on the start for the whole race while the computer cars
/// drive it out. It only reads the advisor's lines away, so the race is not held up by a dialog.
/// It holds the wheel still, so keys pressed in the window do not drive either; pause and camera still answer.
/// </summary>
public sealed class IdleDriver : IInputDriver
{
    private readonly DialogReader dialogs = new();

    /// <summary>Puts an idle driver at the controls of the running game.</summary>
    public static IdleDriver Engage()
    {
        var driver = new IdleDriver();
        Runtime.Current.Input.Driver = driver;
        return driver;
    }

    public void BeginFrame(GameInput input)
    {
        input.HoldWheel();
        dialogs.BeginFrame(input);
    }

    public void BeginFixedStep(GameInput input) { }
}
