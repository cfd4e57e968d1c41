/*
 * Checks what follows the outcome of a race: the delayed result panel, the forced return to the
 * garage, and the restart and main menu buttons. A scripted race logic lets a test declare a win
 * or loss directly, after which it moves game time on and looks at panels, time scale and active
 * scene. The menu learns which screen to open from static flags that outlive a race, so tests that
 * check them set them first, and the class belongs to a collection that does not run in parallel
 * with others.
 */
namespace Brakka.Tests.race;

/// <summary>The end of a race and the ways out of it; these set and read the menu's class-wide return requests.</summary>
[Collection(MenuReturnRequests.Name)]
public class RaceEndingTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_result_panel_replaces_the_win_or_lose_panel_four_seconds_of_game_time_after_the_outcome_and_freezes_time(bool won)
    {
        using var race = new TestRace<ScriptedRace>();
        race.Seconds(1);
        race.Logic.win = won;
        race.Logic.lose = !won;
        // A frame is needed for the race to notice the outcome; the four seconds count from here.
        race.Frames();
        SceneObject result = won ? race.CongratsPanel : race.SympathyPanel;
        SceneObject outcome = won ? race.WinPanel : race.LosePanel;
        Assert.True(outcome.ActiveSelf);
        Assert.All(race.Hud, group => Assert.False(group.ActiveSelf));

        // 3.9 s stays just under the four-second wait, and the next 0.2 s bring it to 4.1.
        race.Seconds(3.9);
        Assert.False(result.ActiveSelf);

        race.Seconds(0.2);
        Assert.True(result.ActiveSelf);
        Assert.False(outcome.ActiveSelf);
        Assert.False((won ? race.SympathyPanel : race.CongratsPanel).ActiveSelf);
        Assert.True(race.Pause.pause && race.Pause.freeze);
        // The pause flags are set along with the panel, but the time scale is checked only after
        // one more frame has applied them.
        race.Frames();
        Assert.Equal(0f, race.TimeScale);
    }

    [Fact]
    public void A_pause_during_the_four_seconds_delays_the_congratulation_panel()
    {
        using var race = new TestRace<ScriptedRace>();
        race.Logic.win = true;
        race.Frames();
        race.Seconds(1);
        race.Pause.pauseButton();
        race.Seconds(1);
        race.Pause.ResumeButton();

        // Of about 4.1 s only 3.1 were unpaused, so the panel is not due yet; the next 1.1 s bring
        // the unpaused time to 4.2.
        race.Seconds(2.1); // four seconds since the win, one of them paused
        Assert.False(race.CongratsPanel.ActiveSelf);

        race.Seconds(1.1);
        Assert.True(race.CongratsPanel.ActiveSelf);
    }

    [Fact]
    public void A_pause_menu_opened_over_the_result_panel_and_resumed_leaves_the_race_stopped_and_its_garage_return_waiting()
    {
        // The flags are static and may hold what an earlier test left, so they are cleared before
        // the final check that no garage return was asked for.
        Menu.main_menu_mode = false;
        Menu.garage_mode = false;
        using var race = new TestRace<ScriptedRace>(new RaceSetup { Car = car => car.AddComponent<CarFuel>().max_fuel_tank = 60 });
        race.Logic.lose = true;
        race.Frames();
        race.Seconds(4.1);
        Assert.True(race.SympathyPanel.ActiveSelf);
        // Dry under the panel: the return to the garage would follow five seconds of game time later.
        race.Store.SetInt("CarFuel", 0);

        // The window loses its focus (the pause menu opens over the panel), and the player resumes.
        race.Pause.pauseButton();
        // The pause has to be in force for a frame before it is resumed, so that resuming really
        // has something to undo.
        race.Frames();
        race.Pause.ResumeButton();
        // Longer than the five-second garage return, so the return would have happened if resuming
        // had set time going again.
        race.Seconds(6);

        Assert.Equal(0f, race.TimeScale);
        Assert.True(race.Pause.pause && race.Pause.freeze);
        Assert.True(race.SympathyPanel.ActiveSelf);
        Assert.Equal(TestRace<ScriptedRace>.RaceSceneName, race.ActiveScene);
        Assert.False(Menu.garage_mode);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_car_out_of_fuel_or_worn_out_mid_race_goes_back_to_the_garage_five_seconds_later(bool dry, bool wornOut)
    {
        // Both flags start opposite to what is expected, so the checks at the end show that the
        // return switches one on and the other off.
        Menu.main_menu_mode = true;
        Menu.garage_mode = false;
        using var race = new TestRace<ScriptedRace>(new RaceSetup
        {
            Car = car =>
            {
                // A tank of size 0 is dry from the start. In the other row the stored hits equal
                // max_hit, 10 of 10, which already counts as worn out.
                car.AddComponent<CarFuel>().max_fuel_tank = dry ? 0 : 60;
                car.AddComponent<CarConditioning>().max_hit = 10;
            },
            Save = store => store.SetFloat("CarCondition_CarHit", wornOut ? 10f : 0f),
        });

        // Just short of the five seconds nothing may have begun, not even the loading overlay; the
        // menu must then be there within another 0.5 s.
        race.Seconds(4.9);
        Assert.Equal(TestRace<ScriptedRace>.RaceSceneName, race.ActiveScene);
        Assert.False(race.Loading.show_panel);

        Assert.True(race.RunUntilScene(TestRace<ScriptedRace>.MenuSceneName, 0.5));
        Assert.True(Menu.garage_mode);
        Assert.False(Menu.main_menu_mode);
        // The race was left unfinished: its provisional loss stays.
        Assert.Equal(1, race.Store.GetInt(PlayerGameRecord.player_losses_key));
    }

    [Fact]
    public void A_sound_car_with_a_stale_stored_condition_of_zero_races_on()
    {
        Menu.garage_mode = false;
        using var race = new TestRace<ScriptedRace>(new RaceSetup
        {
            Car = car => car.AddComponent<CarConditioning>().max_hit = 10,
            // Seen before, no hits, but the stored copy of the condition says wrecked.
            Save = store =>
            {
                // The run count marks the car as already set up, so the stored zero is not simply
                // replaced by first-time values.
                store.SetFloat("CarConditionRunCount", 1f);
                store.SetFloat("CarCondition_CarConditioning", 0f);
            },
        });

        race.Seconds(6);

        Assert.Equal(TestRace<ScriptedRace>.RaceSceneName, race.ActiveScene);
        Assert.False(Menu.garage_mode);
        // The condition is worked out again from the hits: none taken gives 100, which overwrites
        // the stored 0.
        Assert.Equal(100f, race.Store.GetFloat("CarCondition_CarConditioning"));
    }

    [Fact]
    public void A_car_that_runs_dry_just_after_the_win_stays_on_the_congratulation_panel()
    {
        using var race = new TestRace<ScriptedRace>(new RaceSetup { Car = car => car.AddComponent<CarFuel>().max_fuel_tank = 60 });
        race.Logic.win = true;
        race.Frames();
        race.Seconds(0.5);
        // The tank runs dry 0.5 s after the win, so a garage return would be due at about 5.5 s,
        // but the result panel freezes game time at four.
        race.Store.SetInt("CarFuel", 0);

        race.Seconds(10);

        Assert.Equal(TestRace<ScriptedRace>.RaceSceneName, race.ActiveScene);
        Assert.True(race.CongratsPanel.ActiveSelf);
    }

    [Fact]
    public void The_main_menu_button_shows_the_loading_overlay_loads_the_menu_and_asks_for_its_main_screen()
    {
        // Two other requests are left standing on purpose: the button must clear them as well as
        // set its own, or the menu could open on the wrong screen.
        Menu.garage_mode = true;
        Menu.cup_menu_mode = true;
        using var race = new TestRace<ScriptedRace>();

        race.Logic.loadMainMenu();

        // No frame has run since the call, so the overlay and the flags are set at once, while the
        // scene change itself comes later.
        Assert.True(race.Loading.show_panel);
        Assert.True(Menu.main_menu_mode);
        Assert.False(Menu.garage_mode);
        Assert.False(Menu.cup_menu_mode);
        Assert.True(race.RunUntilScene(TestRace<ScriptedRace>.MenuSceneName, 1));
    }

    [Fact]
    public void Restart_loads_the_same_race_scene_afresh()
    {
        using var race = new TestRace<ScriptedRace>(new RaceSetup { SceneIndex = 57 });
        // Kept because race.Logic gives the new scene's logic after the reload. The destruction of
        // this one is the sign that the old scene is gone, as the scene index is 57 before and
        // after.
        ScriptedRace first = race.Logic;
        race.Logic.win = true;
        race.Frames();

        race.Logic.restartLeveL();
        Assert.True(race.Loading.show_panel);
        Assert.True(race.Host.RunUntil(() => first.IsDestroyed, 1));

        Assert.Equal(57, race.Host.Runtime.Scenes.ActiveSceneIndex);
        race.Frames();
        Assert.NotSame(first, race.Logic);
        Assert.False(race.Logic.is_game_over);
        Assert.False(race.WinPanel.ActiveSelf);
    }

    [Fact]
    public void A_second_press_of_restart_or_main_menu_while_the_race_is_being_left_asks_for_nothing_more()
    {
        using var race = new TestRace<ScriptedRace>(new RaceSetup { SceneIndex = 57 });

        race.Logic.restartLeveL();
        race.Logic.restartLeveL();
        race.Logic.loadMainMenu();

        // The first press has started a load. Had the main menu press been accepted too, the
        // active scene at the end would be the menu and not 57.
        Assert.True(race.Host.Runtime.Scenes.IsLoading);
        Assert.True(race.Host.RunUntil(() => !race.Host.Runtime.Scenes.IsLoading, 2));
        Assert.Equal(57, race.Host.Runtime.Scenes.ActiveSceneIndex);
    }
}

/// <summary>
/// xUnit runs classes that share a collection one after another, and DisableParallelization also
/// keeps the collection from running beside others. A test class that touches the menu's static
/// flags should join it by this name.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MenuReturnRequests
{
    /// <summary>Tests that set or read the menu's return requests, which the whole program shares.</summary>
    public const string Name = "Menu return requests";
}
