using Brakka.Engine.Input;

namespace Brakka.Content.Race;

/// <summary>
/// The pause key of a race (Escape, the pad's Start: the game button "Pause"): it opens the pause
/// menu, and closes it again as the resume button does. While time is frozen for a dialog or the
/// race's result panels it does nothing, so a race cannot be un-frozen from under them.
/// </summary>
public sealed class PauseControl : Behaviour
{
    public PauseScript? pause;

    protected override void Update()
    {
        if (pause == null || !GameInput.Current.GetButtonDown(GameInput.Pause)) return;
        if (!pause.pause) pause.pauseButton();
        else if (!pause.freeze) pause.ResumeButton();
    }
}
