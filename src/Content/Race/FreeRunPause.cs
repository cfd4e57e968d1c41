using Brakka.Content.Scenes;
using Brakka.Engine.UI;

namespace Brakka.Content.Race;

/// <summary>
/// The pause of a scene without race rules (free drive, and the races whose rules are still to
/// come): the race screen's pause button and pause menu on a canvas of their own, opened and closed
/// with Escape or the pad's Start, its restart and main-menu buttons leaving behind the same
/// loading overlay as a race. Losing the window's focus pauses here as in a race.
/// </summary>
public static class FreeRunPause
{
    public const string CanvasName = "PauseCanvas";
    public const string ObjectName = "ScenePause";

    public static SceneExit Attach()
    {
        RectTransform root = RectTransform.CreateObject(CanvasName, null);
        root.SceneObject.AddComponent<Canvas>().sortingOrder = RaceScreen.SortingOrder;
        PauseMenu menu = PauseMenu.Build(root, PauseMenu.BuildButton(root));
        SceneObject overlay = LoadingOverlay.Build(root);

        var pauseObject = new SceneObject(ObjectName);
        pauseObject.AddComponent<LoadingPanel>().loading_panel = overlay;
        PauseScript pause = pauseObject.AddComponent<PauseScript>();
        PauseControl control = pauseObject.AddComponent<PauseControl>();
        control.pause = pause;
        SceneExit exit = pauseObject.AddComponent<SceneExit>();
        menu.Wire(pause, control, exit.restart, exit.mainMenu);
        return exit;
    }
}
