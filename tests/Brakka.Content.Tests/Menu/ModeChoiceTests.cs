/*
 * Checks which modes the menu lets the player open, and how the player gets back out of them.
 * Progress or a car is stored before the menu starts, openModePanel is called, and the outcome is
 * read from the advisor's line, the visible panels and the stored mode. A mode can be refused for
 * missing progress in the mode it depends on, or for the wrong kind of car. The last test walks
 * back through the screens with one key or pad button.
 */
using Brakka.Content.Tests.Race;
using Brakka.Engine.Core;
using Brakka.Engine.Input;
using Xunit;
using FrontEnd = Brakka.Menu;

namespace Brakka.Content.Tests.Menu;

[Collection(FrontEndRequests.Name)]
public sealed class ModeChoiceTests
{
    /// <summary>
    /// Any mode not named starts at level 0, so a test states only the progress it depends on. The
    /// career goes in separately because its run-count key has a name of its own.
    /// </summary>
    private static FrontEndGame AtProgress(int basic = 0, int solo = 0, int oneOnOne = 0, int popo = 0) => new(g =>
    {
        g.SetString("PLAYERNAME", "Ada");
        // The run-count keys say the managers have run before, so their first run leaves these levels alone.
        (string Prefix, int Level)[] stored = [("Solo", solo), ("1vs1", oneOnOne), ("Popo", popo)];
        foreach ((string prefix, int level) in stored)
        {
            g.SetInt(prefix + "LevelValue", level);
            g.SetInt(prefix + "LevelRunCount", 1);
        }
        g.SetInt(BasicLevelManager.level_value_key, basic);
        g.SetInt(BasicLevelManager.run_count_key, 1);
    });

    /// <summary>
    /// A mode asking for five levels opens at stored level 4, so 3 is the last value that is
    /// refused. The line names the mode that must be played: one-on-one looks at solo, elimination
    /// at one-on-one, and the police officer at police chase.
    /// </summary>
    [Theory]
    [InlineData(GAME_STYLE.time, 3, "This mode is still locked, you need to complete 5 Basic Mode Levels to unlock this mode")]
    [InlineData(GAME_STYLE.popo, 3, "This mode is still locked, you need to complete 5 Basic Mode Levels to unlock this mode")]
    [InlineData(GAME_STYLE.onelap, 4, "This mode is still locked, you need to complete 10 Basic Mode Levels to unlock this mode")]
    [InlineData(GAME_STYLE.legends, 4, "This mode is still locked, you need to complete 30 Basic Mode Levels to unlock this mode")]
    [InlineData(GAME_STYLE._1vs1, 0, "This mode is still locked, you need to complete 5 Solo Mode Levels to unlock this mode")]
    [InlineData(GAME_STYLE.elimination, 0, "This mode is still locked, you need to complete 10 1 vs 1 Mode Levels to unlock this mode")]
    [InlineData(GAME_STYLE.popo_officer, 0, "This mode is still locked, you need to complete 10 Police Chase Mode Levels to unlock this mode")]
    public void A_locked_mode_refuses_with_the_levels_it_asks_for_and_changes_nothing(GAME_STYLE style, int basic, string line)
    {
        using FrontEndGame game = AtProgress(basic: basic);
        game.Menu.careerModeScreen();
        game.Host.RunFrames(2);

        game.Menu.openModePanel(style);
        game.Host.RunFrames(2);

        Assert.Equal(line, game.AdvisorLine);
        Assert.False(game.Showing(game.Menu.panelOf(style)));
        Assert.True(game.Showing(game.Menu.career_mode_screen));
        // The stored mode must stay amateur. If a refusal wrote the new mode, later level choices
        // would be made in a mode that is still locked.
        Assert.Equal((int)GAME_STYLE.amateur, game.GetInt(PlayerGameMode.player_game_mode_key));
    }

    [Fact]
    public void Padlocks_show_exactly_while_their_modes_are_locked()
    {
        // Basic progress 4 opens the modes asking for five levels; solo 4 opens one-on-one and nitro.
        using FrontEndGame game = AtProgress(basic: 4, solo: 4);
        FrontEnd menu = game.Menu;

        Assert.False(menu.time_mode_padlock!.ActiveSelf);
        Assert.False(menu.popo_mode_padlock!.ActiveSelf);
        // One lap asks for ten career levels and legends for thirty, so progress 4 leaves both
        // shut; elimination and police officer depend on modes still at 0.
        Assert.True(menu.one_lap_mode_padlock!.ActiveSelf);
        Assert.True(menu.legends_mode_padlock!.ActiveSelf);
        Assert.False(menu.solo_mode_padlock!.ActiveSelf);
        Assert.False(menu._1vs1_mode_padlock!.ActiveSelf);
        Assert.False(menu.nitro_mode_padlock!.ActiveSelf);
        Assert.True(menu.elimination_mode_padlock!.ActiveSelf);
        Assert.True(menu.popo_officer_mode_padlock!.ActiveSelf);
    }

    [Fact]
    public void An_open_mode_is_stored_and_its_panel_alone_is_shown()
    {
        using FrontEndGame game = AtProgress(basic: 4);
        game.Menu.SecondaryModeScreen();
        game.Menu.openModePanel(GAME_STYLE.solo);
        game.Host.RunFrames(2);

        Assert.Equal((int)GAME_STYLE.solo, game.GetInt(PlayerGameMode.player_game_mode_key));
        Assert.Equal(MenuPhase.solo_mode_select_level, FrontEnd.menu_phase);
        // Going through all the styles proves both halves at once: the solo panel is up and no
        // other mode's panel is.
        foreach (GAME_STYLE style in Enum.GetValues<GAME_STYLE>()) Assert.Equal(style == GAME_STYLE.solo, game.Showing(game.Menu.panelOf(style)));
        Assert.False(game.Showing(game.Menu.Secondary_mode_screen));
        // The first level button takes the selection, which gives a player with keys or a pad a
        // place to start from.
        Assert.Equal("Level solo 1", game.SelectedName);
    }

    [Theory]
    [InlineData("Pebble", GAME_STYLE.popo_officer, "Pick a police car from the garage to play this mode")]
    [InlineData("Patrol", GAME_STYLE.solo, "Pick a Regular car from the garage to play this mode")]
    [InlineData("Patrol", GAME_STYLE.popo_officer, null)]
    public void The_police_officer_mode_wants_a_police_car_and_the_others_a_regular_one(string car, GAME_STYLE style, string? refusal)
    {
        // The garage stores the car as its index in the catalogue, so the name is looked up
        // instead of fixing a number. FindIndex gives -1 for an unknown name, so the names in the
        // rows must match the catalogue exactly.
        int position = Brakka.Content.Cars.CarCatalogue.All.ToList().FindIndex(c => c.Name == car);
        using var game = new FrontEndGame(g =>
        {
            g.SetString("PLAYERNAME", "Ada");
            // Police chase level 9 meets the ten levels asked for by the police officer mode.
            // Without it the progress lock, not the car, could decide the officer rows.
            g.SetInt("PopoLevelValue", 9);
            g.SetInt("PopoLevelRunCount", 1);
            g.SetInt(Garage.car_position_key, position);
        });
        game.Menu.openModePanel(style);
        game.Host.RunFrames(2);

        Assert.Equal(refusal, game.AdvisorLine);
        Assert.Equal(refusal == null, game.Showing(game.Menu.panelOf(style)));
    }

    /// <summary>
    /// Both devices run the same walk, so a step that answers to only one of them fails in one row.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Escape_or_the_pads_b_walks_back_from_the_detail_to_the_level_panel_to_the_mode_screen_to_the_main_menu(bool keyboard)
    {
        using FrontEndGame game = AtProgress();
        FrontEnd menu = game.Menu;
        // The screens are opened in the order a player would pass them, since the way back is
        // checked against that same path.
        menu.mainMenuScreen();
        menu.careerModeScreen();
        menu.openModePanel(GAME_STYLE.professional);
        menu.proceedToLevelOnMap(1);
        game.Host.RunFrames(2);
        menu.showDetailPanel();
        game.Host.RunFrames(2);
        void Back()
        {
            if (keyboard) game.Press(Key.Escape);
            else game.Press(PadButton.East);
        }

        // The first step back leads from the detail straight to the level panel, not to the map
        // that was opened between them.
        Back();
        Assert.True(game.Showing(menu.panel_game_mode_professional));
        Assert.False(game.Showing(menu.level_detail_display.parent_panel));
        Back();
        Assert.True(game.Showing(menu.career_mode_screen));
        Back();
        Assert.True(game.Showing(menu.main_screen));
    }
}
