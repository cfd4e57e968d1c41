using Brakka.Engine.Input;
using Brakka.Engine.UI;

namespace Brakka.Content.Driving;

/// <summary>
/// Reads the advisor's lines away for a driver with nobody at the keys, as a player does: a tap of
/// Enter while the dialog's button has the focus, released the next frame. A dialog stops game time
/// until its last line is dismissed, so without this a race on a fresh save would wait for ever at
/// its greeting. It presses nothing while anything else holds the focus (the pause menu over a dialog).
/// </summary>
public sealed class DialogReader
{
    private OgaAmebo? advisor;
    private bool pressed;

    public void BeginFrame(GameInput input)
    {
        if (pressed)
        {
            input.SetKey(Key.Enter, false);
            pressed = false;
            return;
        }
        if (!advisor.IsAlive()) advisor = SceneObject.FindFirst<OgaAmebo>();
        if (advisor == null || advisor.messages.Count == 0 || advisor.next_message_button == null) return;
        if (FocusManager.Current.Selected != advisor.next_message_button) return;
        input.SetKey(Key.Enter, true);
        pressed = true;
    }
}
