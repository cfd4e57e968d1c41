using Brakka.Engine.Input;

namespace Brakka.Content.Race;

/// <summary>
/// The pause key of a race (Escape, the pad's Start: the game button "Pause") and the race
/// screen's pause button: they open the pause menu, and the key closes it again as the resume
/// button does. While time is frozen for a dialog or the race's result panels they do nothing, so
/// a race cannot be un-frozen from under them.
/// </summary>
public sealed class PauseControl : Behaviour
{
    public PauseScript? pause;

    protected override void Update()
    {
        if (GameInput.Current.GetButtonDown(GameInput.Pause)) toggle();
    }

    /// <summary>The pause button: opens the pause menu unless time is frozen for something else.</summary>
    public void open()
    {
        if (pause != null && !pause.pause) pause.pauseButton();
    }

    private void toggle()
    {
        if (pause == null) return;
        if (!pause.pause) pause.pauseButton();
        else if (!pause.freeze) pause.ResumeButton();
    }
}
