/*
 * Plays two races from boot to the closing panel through RaceGame, which supplies the host, the
 * save and the key presses. Each test steps the game until a state shows, then reads the labels,
 * panels and stored counters. The order of steps matters, because an open advisor dialog stops the
 * game clock and has to be paged through before the race or the result delay can go on. The game
 * time taken at the win or loss is the base from which the delay to the last panel is measured.
 */
using System.Text.RegularExpressions;
using Brakka.Content.Hud;
using Brakka.Content.Race;
using Brakka.Engine.Core;
using Brakka.Engine.Input;
using Brakka.Engine.Loop;
using Brakka.Engine.UI;
using Xunit;

namespace Brakka.Content.Tests.Race;

/// <summary>
/// Whole races as a player sees them, from the start's greeting to the panel the race ends on:
/// the solo race driven by the autopilot is won and paid, the time race with the car left
/// standing is lost on the clock.
/// </summary>
public sealed class WholeRaceTests
{
    /// <summary>
    /// These are scene indices, not levels: winning scene 101 brings the solo level to 1 and
    /// unlocks 102.
    /// </summary>
    private const int FirstSoloScene = 101;
    private const int FirstTimeScene = 51;

    [Fact]
    public void A_solo_race_driven_round_is_won_paid_as_its_rows_say_and_congratulated_four_seconds_later()
    {
        using var game = new RaceGame(FirstSoloScene, autopilot: true);
        SoloRaceGameLogic logic = Assert.IsType<SoloRaceGameLogic>(game.Logic);
        Assert.Equal(1, logic.number_of_laps);

        // A newcomer is greeted, and the race waits for the player to read it.
        Assert.True(game.Host.RunUntil(() => game.Advisor.advisor_panel!.ActiveSelf, maxSeconds: 1));
        // One more frame is run after the panel is first seen open, and only then must the clock
        // stand still.
        game.Host.RunFrame();
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(AdvisorPortraits.Zevo, game.Advisor.advisor_name_text!.text);
        Assert.Same(AdvisorPortraits.ZevoPhoto, game.Advisor.advisor_image!.sprite);
        game.Press(Key.Escape);
        Assert.False(game.Pause.pause_panel!.ActiveSelf, "the pause key opened the menu over the dialog");
        // ReadAdvisor presses Enter once per page, at most ten times, and itself asserts that the
        // dialog has closed. Until then the race clock stays at 0.
        Assert.Equal(["Hey Mr Novice", "Welcome to the driver's mission", "Get to that Finish-line on time"], game.ReadAdvisor());
        game.Host.RunFrame();
        Assert.Equal(1f, Time.TimeScale);
        Assert.Null(game.Focused);

        // Read before the race can pay anything, so the reward can later be checked as a
        // difference.
        int goldBefore = game.Store.GetInt(Gold.gold_value_key);
        Label laps = logic.display_number_of_laps!;
        game.Host.RunSeconds(1);
        Assert.Equal("0/1", laps.text);
        Assert.Matches(@"^Time Left: \d+ secs$", logic.game_time_left!.text);

        // The message is built after the run has ended, so on a timeout it tells where the car
        // stood and what laps and time it had by then.
        Assert.True(game.Host.RunUntil(() => logic.win_panel!.ActiveSelf, maxSeconds: 300), $"no win: the car at {game.Car.Transform.Position}, {laps.text} laps, {logic.game_time_left.text}");
        // Taken before another frame runs, because the four-second delay is measured from this
        // moment.
        float wonAt = game.GameTime;
        game.Host.RunFrame();

        Assert.Equal("1/1", laps.text);
        // Rejects a lap credited soon after the start: the finish time must lie more than 20 s
        // beyond the start wait.
        Assert.True(logic.calculate_player_finish_time > TimeWaiter.time_waiter + 20f, $"a lap in {logic.calculate_player_finish_time:F1} s from the start");
        Assert.False(logic.lose_panel!.ActiveSelf);
        Assert.All(logic.canvas.OfType<SceneObject>(), group => Assert.False(group.ActiveSelf, $"{group.Name} still shows"));
        SceneObject board = SceneObject.Find("Rows")!;
        // Collects the reward rows from the board's children, skipping destroyed ones and texts
        // that do not fit the pattern. Group 1 holds the amount, so "For Winning: 2 Gold" yields
        // 2.
        List<Match> rows = Enumerable.Range(0, board.Transform.ChildCount)
            .Select(i => board.Transform.GetChild(i).SceneObject).Where(row => !row.IsDestroyed)
            .Select(row => Regex.Match(row.GetComponentInChildren<Label>(includeInactive: true)!.text, @"^[A-Za-z ]+: (\d+) Gold ?$")).Where(m => m.Success).ToList();
        Assert.Contains("For Winning: 2 Gold", rows.Select(m => m.Value));
        int paid = rows.Sum(m => int.Parse(m.Groups[1].Value));
        // The rows, the save and the total must agree: rows of 2 and 3 would mean a paid sum of 5,
        // 5 more gold in the store and "Overall Reward: 5 Golds" on the label.
        Assert.Equal(goldBefore + paid, game.Store.GetInt(Gold.gold_value_key));
        Assert.Equal($"Overall Reward: {paid} Golds", logic.display_overall_reward!.text);
        Assert.Equal(1, game.Store.GetInt(PlayerGameRecord.player_wins_key));
        Assert.Equal(0, game.Store.GetInt(PlayerGameRecord.player_losses_key));
        Assert.Equal(1, logic.solo_level_manager!.getLevel());
        Assert.Equal("Level 102 unlocked", logic.display_level_unlocked!.text);
        Assert.True(logic.display_level_unlocked.SceneObject.ActiveInHierarchy, "the unlocked level is not shown");

        // The advisor's word on the new level holds the clock; the panel comes four seconds of game time after the win.
        Assert.Equal(["Weldone champ!", "You have unlocked a new level", "Hope you can keep up with the heat"], game.ReadAdvisor());
        Assert.True(game.Host.RunUntil(() => logic.congrats_panel!.ActiveSelf, maxSeconds: 6));
        // Game time stands still while the dialog is open, so the pages read above add nothing to
        // the delay. The tolerance of 0.05 s is three frames at 60 a second.
        Assert.InRange(game.GameTime - wonAt, GameLogic.ResultPanelDelay - 0.05f, GameLogic.ResultPanelDelay + 0.05f);
        game.Host.RunFrame();
        Assert.False(logic.win_panel!.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal($"Overall Reward: {paid} Golds", SceneObject.Find("CongratulationTotal")!.GetComponent<Label>()!.text);

        // The focus is on the panel's restart button: Enter runs the race again, from its start.
        Assert.Equal(ResultPanels.RestartCaption, game.Focused!.SceneObject.GetComponentInChildren<Label>()!.text);
        game.Press(Key.Enter);
        Assert.True(SceneObject.Find("LoadingOverlay")!.ActiveSelf, "no loading overlay");
        // The old scene's logic can still be found while the load runs, so the wait asks for a
        // different instance, and for its lap label to be filled in.
        Assert.True(game.Host.RunUntil(() => SceneObject.FindFirst<AvoidGameLogic>() is { } again && again != logic && again.display_number_of_laps!.text == "0/1", maxSeconds: 5));
        Assert.Equal(FirstSoloScene, game.Host.Runtime.Scenes.ActiveSceneIndex);
        // The restarted race has no result yet but already stands as a loss in the save, where the
        // count was 0 after the win.
        Assert.Equal(1, game.Store.GetInt(PlayerGameRecord.player_losses_key));
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_time_race_with_the_car_left_standing_is_lost_when_the_clock_runs_out()
    {
        // Two earlier races give the save one win and one loss. They also keep the newcomer's
        // greeting away, so no dialog has to be read before the clock can run.
        using var game = new RaceGame(FirstTimeScene, autopilot: false, racesBefore: 2);
        TimeRaceGameLogic logic = Assert.IsType<TimeRaceGameLogic>(game.Logic);
        game.Host.RunFrames(2);
        Assert.Equal(1, logic.number_of_laps);
        Assert.Equal("Time Left: 495 secs", logic.game_time_left!.text);
        int goldBefore = game.Store.GetInt(Gold.gold_value_key);

        // The level's limit is minutes; the clock is cut to a few seconds after the start gate so the test waits for less.
        Assert.True(game.Host.RunUntil(() => logic.counter > TimeWaiter.time_waiter, maxSeconds: 10));
        // The countdown has gone before the gate opened, and its shadow with it.
        Assert.Null(SceneObject.FindFirst<StartCounter>());
        Assert.Equal("", SceneObject.Find("StartCountdownShadow")!.GetComponent<Label>()!.text);
        logic.play_time = 2.5f;
        game.Host.RunSeconds(1);
        // One second off 2.5 leaves about 1.5, shown as 1: the label drops the fraction and does
        // not round.
        Assert.Equal("Time Left: 1 secs", logic.game_time_left.text);
        Assert.False(logic.lose_panel!.ActiveSelf);

        // About 1.5 s are left, so 3 s is enough for the loss to come.
        Assert.True(game.Host.RunUntil(() => logic.lose_panel.ActiveSelf, maxSeconds: 3));
        float lostAt = game.GameTime;
        game.Host.RunFrame();
        Assert.Equal("Time Left: 0 secs", logic.game_time_left.text);
        Assert.False(logic.win_panel!.ActiveSelf);
        Assert.Equal(ResultPanels.LoseHeading, SceneObject.Find("LoseHeading")!.GetComponent<Label>()!.text);

        Assert.True(game.Host.RunUntil(() => logic.sympathy_panel!.ActiveSelf, maxSeconds: 6));
        Assert.InRange(game.GameTime - lostAt, GameLogic.ResultPanelDelay - 0.05f, GameLogic.ResultPanelDelay + 0.05f);
        Assert.Equal(goldBefore, game.Store.GetInt(Gold.gold_value_key));
        Assert.Equal(1, game.Store.GetInt(PlayerGameRecord.player_wins_key));
        // The save began with one win and one loss, so this race adds one loss and leaves the
        // wins, the gold and the level as they were.
        Assert.Equal(2, game.Store.GetInt(PlayerGameRecord.player_losses_key));
        Assert.Equal(0, logic.time_level_manager!.getLevel());
    }
}
