using Brakka.Content.Scenes;
using Brakka.Engine.Input;
using Brakka.Engine.Loop;
using Brakka.Engine.Scenes;
using Brakka.Engine.UI;
using FrontEnd = Brakka.Menu;

namespace Brakka.Content.Menu;

/// <summary>
/// Drives the developer menu: a column of modes and, for the open mode, the buttons of its race
/// scenes. Opening a mode stores it as the player's current mode, as the real front end does;
/// a scene button starts that scene through the background load and shows how far it has got,
/// and further presses wait until it is in. Escape (or the pad's B) on a scene button goes back
/// to the mode column. The menu opens on the last scene started in this run, so coming back from a race
/// finds the player where they left; on a fresh run it opens on the player's current mode,
/// without storing anything. A race that sends the player back leaves one of the front end's
/// return requests set, and the menu answers it in its first frame and clears it: the main menu
/// opens as usual; the garage, which has no screen here yet, opens the menu with a line saying
/// so; the cup opens on the cup's scenes.
/// </summary>
public sealed class DeveloperMenu : Behaviour
{
    /// <summary>The mode buttons in menu order, and each mode's panel of scene buttons.</summary>
    public readonly Dictionary<GAME_STYLE, Button> mode_buttons = new();
    public readonly Dictionary<GAME_STYLE, SceneObject> scene_panels = new();

    /// <summary>Every scene button by its race-scene index.</summary>
    public readonly Dictionary<int, Button> scene_buttons = new();

    public PlayerGameMode? player_game_mode;
    public Label? heading;
    public Label? status;

    /// <summary>The race scene started last in this run (−1 before the first); lives as long as the program, like the menu's return requests.</summary>
    public static int LastStartedScene { get; set; } = -1;

    public GAME_STYLE OpenMode { get; private set; } = RaceModes.MenuOrder[0];

    /// <summary>The load under way, or null.</summary>
    public SceneLoadOperation? Loading { get; private set; }

    /// <summary>The status line of a menu opened for the garage, until the garage has a screen of its own.</summary>
    public const string NoGarageText = "Back for the garage, which has no screen yet: pick the next race here";

    protected override void Start()
    {
        // A race left from its result panel left game time stopped; the menu runs it again.
        Time.ResetPace();
        bool cup = FrontEnd.cup_menu_mode, garage = FrontEnd.garage_mode;
        FrontEnd.main_menu_mode = false;
        FrontEnd.garage_mode = false;
        FrontEnd.cup_menu_mode = false;
        if (garage && status != null) status.text = NoGarageText;
        if (cup)
        {
            Show(GAME_STYLE.cup);
            FocusManager.Current.SetSelected(scene_buttons[RaceSceneTable.OfMode(GAME_STYLE.cup).First().Index]);
            return;
        }
        if (RaceSceneTable.TryGet(LastStartedScene, out RaceSceneSpec last))
        {
            Show(last.GameStyle);
            FocusManager.Current.SetSelected(scene_buttons[last.Index]);
            return;
        }
        Show(player_game_mode?.getPlayerGameStyle() ?? RaceModes.MenuOrder[0]);
        FocusManager.Current.SetSelected(mode_buttons[OpenMode]);
    }

    protected override void Update()
    {
        if (Loading != null)
        {
            if (status != null) status.text = $"Loading {LoadingCaption()}… {MathF.Round(Loading.Progress * 100f)}%";
            return;
        }
        GameInput input = GameInput.Current;
        bool back = input.GetKeyDown(Key.Escape) || input.GetPadButtonDown(PadButton.East);
        if (back && FocusManager.Current.Selected is Button selected && scene_buttons.ContainsValue(selected))
            FocusManager.Current.SetSelected(mode_buttons[OpenMode]);
    }

    /// <summary>Shows one mode's scenes and makes it the player's current mode.</summary>
    public void openMode(GAME_STYLE style)
    {
        if (!scene_panels.ContainsKey(style)) return;
        Show(style);
        player_game_mode?.setPlayerGameStyle(style);
    }

    private void Show(GAME_STYLE style)
    {
        OpenMode = style;
        foreach ((GAME_STYLE mode, SceneObject panel) in scene_panels) panel.SetActive(mode == style);
        foreach ((GAME_STYLE mode, Button button) in mode_buttons) DeveloperMenuScreen.MarkOpen(button, mode == style);
        List<RaceSceneSpec> scenes = RaceSceneTable.OfMode(style).ToList();
        if (heading != null) heading.text = $"{RaceModes.Title(style)}: scenes {scenes[0].Index}–{scenes[^1].Index}";
    }

    /// <summary>Starts loading a race scene; ignored while another load runs or for an index that is no race.</summary>
    public void startScene(int index)
    {
        if (Loading != null || !RaceSceneTable.TryGet(index, out _)) return;
        LastStartedScene = index;
        Loading = SceneManager.LoadSceneAsync(index);
    }

    private string LoadingCaption() =>
        RaceSceneTable.TryGet(Loading!.Scene.Index, out RaceSceneSpec spec) ? spec.Caption : Loading.Scene.Name;
}
