using Brakka.Engine.Loop;

namespace Brakka.Desktop.Host;

/// <summary>
/// Turns the window's focus into the game's pause notices, the way a phone game hears that it
/// went to the background: one notice when the player leaves (another window took the keyboard,
/// or ours was minimised) and one when they come back. On leaving, every key, button, stick and
/// trigger is let go, because the window will not hear them being released while away.
/// </summary>
public sealed class FocusWatch
{
    /// <summary>A window opens with the keyboard.</summary>
    public bool Present { get; private set; } = true;

    /// <summary>Follows this frame's window state; returns whether the devices should be read this frame.</summary>
    public bool Follow(bool focused, bool minimised, Runtime runtime)
    {
        bool present = focused && !minimised;
        if (present != Present)
        {
            Present = present;
            runtime.NotifyApplicationPause(!present);
            if (!present) runtime.Input.ReleaseAll();
        }
        return present;
    }
}
