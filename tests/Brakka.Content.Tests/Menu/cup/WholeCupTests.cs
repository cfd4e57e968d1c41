using Brakka.Content.Tests.Race;
using Brakka.Engine.Core;
using Brakka.Engine.Input;
using Brakka.Engine.UI;
using Xunit;

namespace Brakka.Content.Tests.Menu.cup;

/// <summary>
/// Whole cups from a fresh save, raced by the autopilot and worked through the screens as a player
/// would: Continue on the cup's screen, the map, the briefing and Start race, then the result
/// panel's way out, which brings the front end back onto the cup's screen, until the cup is over
/// and its prize (or its loss) is booked.
/// </summary>
[Collection(FrontEndRequests.Name)]
public sealed class WholeCupTests
{
    [Theory]
    [InlineData(5)]
    [InlineData(11)]
    [InlineData(23)]
    public void A_whole_cup_is_raced_through_the_menu_from_the_draw_to_its_end_and_booked_once(int seed)
    {
        using var game = new FrontEndGame(g => g.SetString("PLAYERNAME", "Ada"), seed);
        game.Press(Key.Enter);
        Use(game, "CareerButton");
        Use(game, "Mode cup");
        Assert.True(game.Showing(game.Menu.panel_game_mode_cup));
        CupLeagueMenu screen = SceneObject.FindFirst<CupLeagueMenu>()!;
        CupLeagueManager manager = screen.cup_league_manager!;
        Assert.Equal(CUP_STAGE.group, manager.getGeneralCupStage());

        var races = 0;
        while (manager.getGeneralCupStage() != CUP_STAGE.finish)
        {
            Assert.True(races < CupLeagueManager.total_races, "the cup ran past its eight races");
            int played = manager.getGeneralGamesPlayed();
            CUP_STAGE stage = manager.getGeneralCupStage();
            Race(game);
            races++;

            Assert.True(game.Showing(game.Menu.panel_game_mode_cup), "the race did not bring the player back to the cup's screen");
            screen = SceneObject.FindFirst<CupLeagueMenu>()!;
            manager = screen.cup_league_manager!;
            Assert.Equal(played + 1, manager.getGeneralGamesPlayed());
            // The player's group shared 3 + 2 + 1 points a race; the other groups were simulated too.
            Group[] groups = stage switch
            {
                CUP_STAGE.group => manager.getAllGroupGroups(),
                CUP_STAGE.quaters => manager.getAllQuaterGroups(),
                _ => [manager.getFinalGroup()],
            };
            Group mine = groups.Single(g => g.doesContainPlayer());
            Assert.Equal(6 * (played + 1 - StageStart(stage)), mine.getGroupMembers().Sum(r => r.getStagePoint(stage)));
            if (stage != CUP_STAGE.finals) Assert.All(groups.Where(g => g != mine), g => Assert.True(g.getGroupMembers().Sum(r => r.getStagePoint(stage)) > 0));
            game.Host.RunFrames(2);
        }

        Assert.Contains(races, new[] { 3, 6, 8 });
        game.Host.RunFrames(30);
        PlayerGameRecord record = screen.player_game_record!;
        Assert.Equal(1, record.getGoldCupWins() + record.getSilverCupWins() + record.getBronzeCupWins() + record.getCupLosses());
        Assert.False(screen.continue_button!.ActiveSelf);
        Assert.True(screen.finish_cup_panel!.ActiveInHierarchy);
    }

    private static int StageStart(CUP_STAGE stage) => stage switch
    {
        CUP_STAGE.group => 0,
        CUP_STAGE.quaters => CupLeagueManager.group_stage_races,
        _ => CupLeagueManager.group_stage_races + CupLeagueManager.quater_stage_races,
    };

    /// <summary>A click on a control once it has settled on screen, as a player looks before pressing.</summary>
    private static void Use(FrontEndGame game, string objectName)
    {
        game.Host.RunFrames(3);
        Button target = game.Find<Button>(objectName);
        Assert.True(target.IsInteractable, objectName + " is not on screen");
        game.Click(target);
    }

    /// <summary>From the cup's screen into the drawn circuit, the race driven to its end, and out by the result panel.</summary>
    private static void Race(FrontEndGame game)
    {
        Use(game, "CupContinue");
        Use(game, "MapButton");
        for (int line = 0; line < DialogueBox.LineCount; line++) Use(game, "BriefingNext");
        Use(game, "StartGame");
        Assert.True(game.Host.RunUntil(() => game.Host.Runtime.Scenes.ActiveSceneIndex is >= BuildSceneIndex.cup_level_start_index and < BuildSceneIndex._1vs1_level_start_index, 10), "no cup race loaded");
        Brakka.Content.Driving.Autopilot.Engage(readDialogs: true);
        CupRaceGameLogic race = SceneObject.FindFirst<CupRaceGameLogic>()!;
        Assert.True(game.Host.RunUntil(() => race.is_game_over, 900), "the race never ended");
        Button? leave = null;
        Assert.True(game.Host.RunUntil(() => (leave = SceneObject.FindAll<Button>().FirstOrDefault(b => b.IsInteractable && b.SceneObject.Name.EndsWith("MainMenu", StringComparison.Ordinal))) != null, 10));
        game.Click(leave!);
        Assert.True(game.RunUntilScene(GameScenes.MainMenuIndex));
        game.Host.RunFrames(3);
    }
}
