using System.Numerics;
using Brakka.Content.Hud;
using Brakka.Engine.Core;
using Brakka.Engine.Rendering;
using Brakka.Engine.UI;

namespace Brakka.Content.Race;

/// <summary>
/// The pause control of the race screen: the round pause button beside the camera button in the
/// top-right corner, and the pause menu it opens: the race dimmed behind a board with resume,
/// restart and main-menu buttons, the focus on resume. The menu starts hidden; the race's pause
/// controller shows and hides it.
/// </summary>
public sealed record PauseMenu(Button PauseButton, SceneObject Panel, Button Resume, Button Restart, Button MainMenu)
{
    public const string PanelName = "PauseMenu";
    public const string Heading = "PAUSED";
    public const string ResumeCaption = "Resume";
    public const string RestartCaption = "Restart";
    public const string MainMenuCaption = "Main Menu";

    /// <summary>The pause button goes on the race screen's in-race group, the menu over everything but the loading overlay.</summary>
    internal static Button BuildButton(RectTransform inRace)
    {
        Button pause = HudWidgets.Button(inRace, "PauseButton", HudArt.RoundButton, Vector2.One, new Vector2(-140f, -56f), new Vector2(72f), new Colour(0.35f, 0.38f, 0.45f, 0.9f));
        HudWidgets.Picture(pause.RectTransform!, "PauseIcon", RaceArt.PauseIcon, HudWidgets.Middle, Vector2.Zero, new Vector2(48f));
        return pause;
    }

    internal static PauseMenu Build(RectTransform parent, Button pauseButton)
    {
        RectTransform panel = RectTransform.CreateObject(PanelName, parent).Fill();
        Image dim = panel.SceneObject.AddComponent<Image>();
        dim.color = new Colour(0f, 0f, 0f, 0.45f);

        RectTransform board = RaceWidgets.Plate(panel, "PauseBoard", HudWidgets.Middle, Vector2.Zero, new Vector2(440f, 380f), HudArt.AccentColour).RectTransform!;
        RaceWidgets.Heading(board, "PauseHeading", Heading, new Vector2(0f, 126f), 400f, RaceArt.TextColour, 48);
        Button resume = RaceWidgets.MenuButton(board, "Resume", ResumeCaption, new Vector2(0f, 40f), 300f, RaceWidgets.ButtonColour);
        Button restart = RaceWidgets.MenuButton(board, "Restart", RestartCaption, new Vector2(0f, -30f), 300f, RaceWidgets.ButtonColour);
        Button menu = RaceWidgets.MenuButton(board, "MainMenu", MainMenuCaption, new Vector2(0f, -100f), 300f, RaceWidgets.QuietButtonColour);
        RaceWidgets.Line(board, "PauseHint", "Esc or Start: back to the race", new Vector2(0f, -160f), 400f, 17);

        panel.SceneObject.AddComponent<KeepFocusInside>();
        panel.SceneObject.SetActive(false);
        return new PauseMenu(pauseButton, panel.SceneObject, resume, restart, menu);
    }

    /// <summary>Hands the menu to the scene's pause controller and its two ways out.</summary>
    internal void Wire(PauseScript pause, PauseControl control, Action restart, Action mainMenu)
    {
        pause.pause_panel = Panel;
        pause.resume_button = Resume;
        PauseButton.onClick.Add(control.open);
        Resume.onClick.Add(pause.ResumeButton);
        Restart.onClick.Add(restart);
        MainMenu.onClick.Add(mainMenu);
    }
}
