/*
 * Drives the developer menu through keyboard, pad and pointer, and checks what it lists, where
 * focus goes and which scene it starts. MenuGame boots the menu on a fresh host and turns each
 * press into a frame held and a frame released. The tests act through it, then read the menu's
 * open mode, its button tables and the FocusManager's selection, or wait for a scene index. The
 * menu also writes the player's mode to the store, so some tests check that value before or after
 * a choice.
 */
using System.Numerics;
using Brakka.Content.Menu;
using Brakka.Content.Scenes;
using Brakka.Engine.Core;
using Brakka.Engine.Hosting;
using Brakka.Engine.Input;
using Brakka.Engine.UI;
using Xunit;

namespace Brakka.Content.Tests.Scenes;

// A race started here returns to the front end through its class-wide requests, which the front end's tests also set.
[Collection(Race.FrontEndRequests.Name)]
public sealed class DeveloperMenuTests
{
    /// <summary>The game at its menu, and the player's hands: whole-frame key, pad and pointer presses, as the backend gives them.</summary>
    private sealed class MenuGame : IDisposable
    {
        /// <summary>
        /// The order matters: the stored mode and the window size are set before Boot, so the menu
        /// finds them when it starts. With storedMode null nothing is written and the store stays
        /// as a new player's.
        /// </summary>
        public MenuGame(int width = 1280, int height = 720, GAME_STYLE? storedMode = null)
        {
            // Every game here starts as a fresh run of the program, with no race started yet.
            DeveloperMenu.LastStartedScene = -1;
            Host = new HeadlessHost(GameScenes.Create(), new HostOptions { FrameSeconds = 0.02, Seed = 5 });
            if (storedMode != null) Host.Runtime.Store.SetInt(PlayerGameMode.player_game_mode_key, (int)storedMode.Value);
            Host.Runtime.App.ScreenWidth = width;
            Host.Runtime.App.ScreenHeight = height;
            Host.Boot(GameScenes.DeveloperMenu);
            Host.RunFrames(2);
        }

        public HeadlessHost Host { get; }
        public GameInput Input => Host.Runtime.Input;
        /// <summary>
        /// Looked up afresh at every read, so it only works while the menu's scene is active.
        /// </summary>
        public DeveloperMenu Menu => SceneObject.FindFirst<DeveloperMenu>()!;
        public Selectable? Selected => FocusManager.For(Host.Runtime).Selected;

        /// <summary>
        /// The second frame, with the key up, lets a following press of the same key count as a new
        /// one. Two calls with Key.Down therefore move the focus twice.
        /// </summary>
        public void Press(Key key)
        {
            Input.SetKey(key, true);
            Host.RunFrame();
            Input.SetKey(key, false);
            Host.RunFrame();
        }

        public void Press(PadButton button)
        {
            Input.SetPadButton(button, true);
            Host.RunFrame();
            Input.SetPadButton(button, false);
            Host.RunFrame();
        }

        /// <summary>
        /// The widget needs a RectTransform, and its place is read at the moment of the click, so
        /// the layout must already be up to date.
        /// </summary>
        public void Click(Component widget)
        {
            Input.PointerPosition = widget.GetComponent<RectTransform>()!.ScreenRect.Center;
            Input.SetPointerButton(true);
            Host.RunFrame();
            Input.SetPointerButton(false);
            Host.RunFrame();
        }

        /// <summary>
        /// Sets the selection directly, without input, to give a test a known starting button.
        /// </summary>
        public void Focus(Selectable control) => FocusManager.For(Host.Runtime).SetSelected(control);

        /// <summary>
        /// Returns false if the scene is not active within 3 seconds, so the caller has to assert
        /// the result.
        /// </summary>
        public bool RunUntilScene(int index) => Host.RunUntil(() => Host.Runtime.Scenes.ActiveSceneIndex == index, 3);

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// Inactive children are included so that captions can also be read from buttons whose mode is
    /// not open.
    /// </summary>
    private static string Caption(Button button) => button.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!.text;

    [Fact]
    public void The_menu_lists_every_mode_and_under_each_its_scenes_by_index_and_place()
    {
        using var game = new MenuGame();
        DeveloperMenu menu = game.Menu;

        Assert.Equal(RaceModes.MenuOrder.Select(RaceModes.Title), RaceModes.MenuOrder.Select(m => Caption(menu.mode_buttons[m])));
        // The keys are sorted but the table is not, so this also requires the table to run in
        // ascending index order, with one button for each scene.
        Assert.Equal(RaceSceneTable.All.Select(s => s.Index), menu.scene_buttons.Keys.Order());
        Assert.Equal("44  Madrid", Caption(menu.scene_buttons[44]));
        Assert.Equal("142  Beijing", Caption(menu.scene_buttons[142]));
        Assert.Equal("7  Sao Paulo · police chase", Caption(menu.scene_buttons[7]));

        // Opening a mode by call is also a choice by the player: the last assertion expects it in
        // the store.
        menu.openMode(GAME_STYLE.popo);
        game.Host.RunFrame();
        // Only the open mode's scenes are on screen, and its heading names the block.
        Assert.All(menu.scene_buttons, pair => Assert.Equal(pair.Key is >= 41 and <= 50, pair.Value.IsInteractable));
        Assert.Equal("Police Chase: scenes 41–50", SceneObject.Find("ScenesHeading")!.GetComponent<Label>()!.text);
        Assert.Equal((int)GAME_STYLE.popo, game.Host.Runtime.Store.GetInt(PlayerGameMode.player_game_mode_key));
    }

    [Fact]
    public void A_fresh_run_opens_on_the_players_current_mode_and_leaves_it_stored_as_it_was()
    {
        using var game = new MenuGame(storedMode: GAME_STYLE.elimination);

        Assert.Equal(GAME_STYLE.elimination, game.Menu.OpenMode);
        Assert.Same(game.Menu.mode_buttons[GAME_STYLE.elimination], game.Selected);
        Assert.True(game.Menu.scene_buttons[121].IsInteractable);
        // Opening the menu on a stored mode must not overwrite it; the value is the same one
        // written before the boot.
        Assert.Equal((int)GAME_STYLE.elimination, game.Host.Runtime.Store.GetInt(PlayerGameMode.player_game_mode_key));
    }

    [Fact]
    public void The_keyboard_opens_a_mode_moves_to_a_scene_and_starts_it()
    {
        using var game = new MenuGame();
        game.Focus(game.Menu.mode_buttons[GAME_STYLE.amateur]);

        game.Press(Key.Down);
        Assert.Same(game.Menu.mode_buttons[GAME_STYLE.professional], game.Selected);
        // Enter on a mode does two things: it opens the mode and moves the focus to its first
        // scene, here scene 1.
        game.Press(Key.Enter);
        Assert.Same(game.Menu.scene_buttons[1], game.Selected);
        game.Press(Key.Down);
        game.Press(Key.Down);
        // Two steps down and one to the right lead from scene 1 to scene 13, so this depends on
        // how the scene buttons are laid out.
        game.Press(Key.Right);
        Assert.Same(game.Menu.scene_buttons[13], game.Selected);
        game.Press(Key.Enter);

        Assert.True(game.RunUntilScene(13));
        Assert.Equal(GAME_STYLE.professional, RaceSceneTable.All.First(s => s.Index == 13).GameStyle);
    }

    [Fact]
    public void The_pad_does_what_the_keyboard_does()
    {
        using var game = new MenuGame();
        game.Focus(game.Menu.mode_buttons[GAME_STYLE.drag]);

        // South stands in for Enter and the D-pad for the arrow keys. Opening the mode already
        // puts the focus among its scenes, so one step down reaches 142.
        game.Press(PadButton.South);
        game.Press(PadButton.DpadDown);
        Assert.Same(game.Menu.scene_buttons[142], game.Selected);
        game.Press(PadButton.South);

        Assert.True(game.RunUntilScene(142));
    }

    [Fact]
    public void A_click_on_a_mode_and_then_on_a_scene_starts_that_scene_and_the_status_line_follows_the_load()
    {
        using var game = new MenuGame();

        game.Click(game.Menu.mode_buttons[GAME_STYLE.nitro]);
        Assert.Equal(GAME_STYLE.nitro, game.Menu.OpenMode);
        game.Click(game.Menu.scene_buttons[118]);

        // The click returns while the load is still under way, which is why Loading and the status
        // line can be checked before the scene changes. Only the start of the text is compared,
        // leaving open what follows the ellipsis.
        Assert.NotNull(game.Menu.Loading);
        Assert.StartsWith("Loading Sydney · Nitro · 2 laps…", SceneObject.Find("Status")!.GetComponent<Label>()!.text);
        Assert.True(game.RunUntilScene(118));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Escape_or_the_pads_b_on_a_scene_goes_back_to_the_mode_column(bool keyboard)
    {
        using var game = new MenuGame();
        game.Focus(game.Menu.mode_buttons[GAME_STYLE.legends]);
        game.Press(Key.Enter);
        Assert.Same(game.Menu.scene_buttons[61], game.Selected);

        if (keyboard) game.Press(Key.Escape);
        else game.Press(PadButton.East);

        Assert.Same(game.Menu.mode_buttons[GAME_STYLE.legends], game.Selected);
        // Going back must only move the focus; no scene may have begun to load.
        Assert.Null(game.Menu.Loading);
    }

    [Fact]
    public void Back_from_a_race_started_here_the_game_opens_the_front_ends_main_menu()
    {
        using var game = new MenuGame();
        // The pause menu's main-menu button takes the race back, once its greeting is read.
        game.Click(game.Menu.mode_buttons[GAME_STYLE.popo]);
        game.Click(game.Menu.scene_buttons[45]);
        Assert.True(game.RunUntilScene(45));
        OgaAmebo? advisor = SceneObject.FindFirst<OgaAmebo>();
        // The advisor's messages may arrive some frames after the scene does, so the queue is
        // emptied after each of ten frames. Without an advisor the comparison with null is false
        // and the inner loop is skipped.
        for (int frame = 0; frame < 10; frame++)
        {
            game.Host.RunFrames(1);
            while (advisor?.messages.Count > 0) advisor.nextMessage();
        }

        game.Press(Key.Escape);
        game.Click(SceneObject.FindFirst<PauseScript>()!.pause_panel!.Transform.Find("PauseBoard/MainMenu")!.SceneObject.GetComponent<Button>()!);
        // The way back leads to the front end's main menu and not to the developer menu the race
        // was started from.
        Assert.True(game.RunUntilScene(GameScenes.MainMenuIndex));
        game.Host.RunFrames(2);

        Assert.True(SceneObject.FindFirst<Brakka.Menu>()!.main_screen!.ActiveInHierarchy);
        Assert.Null(SceneObject.FindFirst<DeveloperMenu>());
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void Every_button_stays_on_screen_and_clear_of_the_others_at_any_window_size(int width, int height)
    {
        using var game = new MenuGame(width, height);
        var screen = new UiRect(0f, 0f, width, height);

        // Each mode is opened in turn because its scene buttons share the screen with the mode
        // column, and only interactable buttons are measured.
        foreach (GAME_STYLE mode in RaceModes.MenuOrder)
        {
            game.Menu.openMode(mode);
            UiRect[] shown = game.Menu.mode_buttons.Values.Concat(game.Menu.scene_buttons.Values)
                .Where(b => b.IsInteractable)
                .Select(b => b.RectTransform!.ScreenRect)
                .ToArray();
            Assert.All(shown, r => Assert.True(Inside(screen, r), $"{r} leaves the {width}×{height} window"));
            // Each pair is tested once, as overlap is the same in both directions.
            for (int i = 0; i < shown.Length; i++)
                for (int j = i + 1; j < shown.Length; j++)
                    Assert.False(Overlap(shown[i], shown[j]), $"{shown[i]} overlaps {shown[j]} in {mode}");
        }
    }

    /// <summary>
    /// Shared edges count as inside, so a button may touch the window's border.
    /// </summary>
    private static bool Inside(UiRect outer, UiRect inner) =>
        inner.XMin >= outer.XMin && inner.YMin >= outer.YMin && inner.XMax <= outer.XMax && inner.YMax <= outer.YMax;

    /// <summary>
    /// The comparisons are strict, so buttons that only touch do not overlap: if one ends at x =
    /// 100 and the next begins at 100, then 100 &lt; 100 is false.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) =>
        a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;
}
