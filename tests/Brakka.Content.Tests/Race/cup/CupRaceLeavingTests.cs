/*
 * Checks that a cup race enters the league's books once, both when it is abandoned and when it is
 * finished and then left. The tests call the logic's exit methods directly instead of clicking
 * buttons, then read the points from its CupLeagueManager. Those exits also set requests in static
 * fields of Brakka.Menu, which outlive the host, so the tests clear them at the end and share a
 * collection with other tests that use them.
 */
using Brakka.Engine.Core;
using Xunit;

namespace Brakka.Content.Tests.Race.cup;

/// <summary>A cup race is scored once whichever way the player leaves it, so leaving never buys a second try.</summary>
[Collection(FrontEndRequests.Name)]
public sealed class CupRaceLeavingTests
{
    public enum WayOut { PauseRestart, PauseMainMenu, CupExit }

    [Theory]
    [InlineData(WayOut.PauseRestart)]
    [InlineData(WayOut.PauseMainMenu)]
    [InlineData(WayOut.CupExit)]
    public void Leaving_a_cup_race_before_its_end_scores_it_as_abandoned_once(WayOut way)
    {
        using var game = new RaceGame(81, autopilot: false, racesBefore: 10);
        CupRaceGameLogic logic = SceneObject.FindFirst<CupRaceGameLogic>()!;
        game.Host.RunSeconds(2);
        CupLeagueManager manager = logic.cup_league_manager!;
        Assert.Equal(3, logic.ai_racers.Length);

        // Each way out is taken twice in a row, like a double press. The second call must not
        // score again, so one game is counted below.
        for (int press = 0; press < 2; press++)
        {
            switch (way)
            {
                case WayOut.PauseRestart: logic.restartLeveL(); break;
                case WayOut.PauseMainMenu: logic.loadMainMenu(); break;
                default: logic.loadCupMenu(); break;
            }
        }

        Assert.Equal(1, manager.getGeneralGamesPlayed());
        Assert.Equal(0, manager.player_racer_data.getGroupStagePoint());
        // The player gets 0 and the three rivals share 1, 2 and 3 in any order, which makes 6.
        // With 18 from the three other groups, the computer racers' total is 24.
        Assert.Equal([1, 2, 3], logic.ai_racers.Select(r => r.getGroupStagePoint()).Order());
        // The three other groups were simulated: twelve computer racers scored 6 points a group.
        Assert.Equal(6 * 4, manager.ai_racers.Sum(r => r.getGroupStagePoint()));
        Assert.False(logic.player_quit);
        Brakka.Menu.main_menu_mode = Brakka.Menu.cup_menu_mode = false;
    }

    [Fact]
    public void A_finished_cup_race_reports_its_place_and_points_and_counts_once_when_left()
    {
        using var game = new RaceGame(81, autopilot: false, racesBefore: 10);
        CupRaceGameLogic logic = SceneObject.FindFirst<CupRaceGameLogic>()!;
        Assert.Equal("You are currently in the group stages", game.ReadAdvisor()[0]);
        Assert.True(game.Host.RunUntil(() => logic.is_game_over, maxSeconds: 300), "no car came home");
        game.Host.RunFrame();

        logic.loadCupMenu();

        CupLeagueManager manager = logic.cup_league_manager!;
        Assert.Equal(1, manager.getGeneralGamesPlayed());
        // Fourth is last in a group of four and earns no points. Leaving after the finish must
        // keep this score and not add a second game.
        Assert.Equal(4, logic.scored_place);
        Assert.Equal(0, manager.player_racer_data.getGroupStagePoint());
        Assert.Equal(4, game.Host.Runtime.Report.Position);
        Assert.Equal(0, game.Host.Runtime.Report.CupPoints);
        Assert.Equal("group", game.Host.Runtime.Report.CupStage);
        Assert.True(Brakka.Menu.cup_menu_mode);
        Brakka.Menu.cup_menu_mode = false;
    }
}
