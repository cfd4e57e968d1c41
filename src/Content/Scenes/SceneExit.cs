using Brakka.Engine.Scenes;

namespace Brakka.Content.Scenes;

/// <summary>
/// The ways out of a scene without race rules, for its pause menu: the same scene again, or back
/// to the menu, each through the background load behind the loading overlay. Only the first
/// request counts, so a second press while the next scene loads asks for nothing more.
/// </summary>
public sealed class SceneExit : Behaviour
{
    private SceneLoadOperation? leaving;

    public bool IsLeaving => leaving != null;

    /// <summary>A button: the same scene from the start.</summary>
    public void restart()
    {
        if (leaving != null) return;
        GetComponent<LoadingPanel>()?.showPanel();
        leaving = SceneManager.LoadSceneAsync(SceneManager.ActiveSceneIndex);
    }

    /// <summary>A button: back to the main menu.</summary>
    public void mainMenu()
    {
        if (leaving != null) return;
        GetComponent<LoadingPanel>()?.showPanel();
        leaving = SceneManager.LoadSceneAsync(GameScenes.MainMenu);
        Brakka.Menu.goToMainMenu();
    }
}
