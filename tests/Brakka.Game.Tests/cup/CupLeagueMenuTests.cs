/*
 * Checks two tasks of the cup screen: giving up a running cup and telling the player how many
 * races are left. Manager and screen sit on one scene object and are linked by hand. Abandoning
 * acts at once through cancelCup, whereas the race information is written during a frame, so its
 * inputs must be set before game.Frames.
 */
using Xunit;

namespace Brakka.Tests.cup;

public class CupLeagueMenuTests
{
    [Fact]
    public void Abandoning_a_cup_books_the_loss_and_resets_the_cup_in_the_same_step()
    {
        using var game = new TestGame();
        CupLeagueManager manager = game.Add<CupLeagueManager>("Cup");
        CupLeagueMenu screen = manager.SceneObject.AddComponent<CupLeagueMenu>();
        screen.cup_league_manager = manager;
        screen.player_game_record = manager.SceneObject.AddComponent<PlayerGameRecord>();
        game.Frames();
        manager.player_racer_data.addGroupPoints(3);
        manager.addGeneralGamesPlayed();
        // Taken before the cancel, so that the zero read afterwards proves a reset and not a draw
        // that never happened.
        int drawn = manager.player_racer_data.getRandomIdentity();

        screen.cancelCup();

        Assert.Equal(1, screen.player_game_record.getCupLosses());
        Assert.Equal(0, manager.getGeneralGamesPlayed());
        Assert.Equal(0, manager.player_racer_data.getGroupStagePoint());
        Assert.True(drawn > 0);
        Assert.Equal(0, manager.player_racer_data.getRandomIdentity());
        Assert.Equal(CUP_STAGE.group, manager.getGeneralCupStage());
    }

    [Fact]
    public void The_information_in_the_quarter_finals_after_four_races_counts_two_left()
    {
        using var game = new TestGame();
        CupLeagueManager manager = game.Add<CupLeagueManager>("Cup");
        CupLeagueMenu screen = manager.SceneObject.AddComponent<CupLeagueMenu>();
        screen.cup_league_manager = manager;
        var left = new SceneObject("Left").AddComponent<Engine.UI.Label>();
        var essay = new SceneObject("Essay").AddComponent<Engine.UI.Label>();
        (screen.info_games_not_played_in_stage, screen.info_cup_details_essay) = (left, essay);
        for (int i = 0; i < 4; i++) manager.addGeneralGamesPlayed();
        // Group stage and quarter-finals take three races each, so the quarter-finals end at six
        // games: 6 - 4 leaves 2.
        manager.setGeneralCupStage(CUP_STAGE.quaters);

        game.Frames();

        Assert.Equal("2", left.text);
        Assert.StartsWith("There are 8cup championship games in total. you are currently in quarter-finals stage and have played 4 games. you have 2 more games", essay.text);
    }
}
