using Brakka.Engine.UI;

namespace Brakka;

/// <summary>
/// Stops and restarts game time in a race scene. Paused shows the pause menu; frozen stops time
/// without it (a result panel or an advisor dialog is up). Losing focus pauses with the menu open,
/// so a player coming back finds the race waiting.
/// </summary>
public sealed class PauseScript : Behaviour
{
    public SceneObject? pause_panel;
    public Button? resume_button;
    public bool pause;
    public bool freeze;

    protected override void Start()
    {
        pause = false;
        freeze = false;
    }

    protected override void Update()
    {
        // The clock's stop wins over any slow motion, and a slow motion under way goes on from
        // where it stood when the game runs again.
        Time.Stopped = pause;
        pause_panel?.SetActive(pause && !freeze);
    }

    protected override void OnApplicationPause(bool paused)
    {
        pause = true;
        freeze = false;
    }

    /// <summary>The pause button: time stops and the pause menu shows.</summary>
    public void pauseButton()
    {
        pause = true;
        freeze = false;
    }

    /// <summary>The pause menu's resume button.</summary>
    public void ResumeButton() => pause = false;

    /// <summary>Stops time without the pause menu.</summary>
    public void freezeTime()
    {
        pause = true;
        freeze = true;
    }

    public void undisplayPausePanel() => pause_panel?.SetActive(false);

    public bool isGamePaused() => pause;
}
