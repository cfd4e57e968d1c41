/*
 * Runs the cup from the draw to the prize through CupLeagueManager, together with the race
 * simulation, the racers' stored standings and two name helpers. The nested Cup builds a new game
 * with 15 computer racers and the player, and runs a frame before a test touches them. Tests of
 * the cup's course fix the draw with Draw, add points and played games, and then step a frame, in
 * which the manager moves to the next stage. Points must therefore be in place before the frame
 * that closes a stage.
 */
using Brakka.Engine.Platform;
using Xunit;

namespace Brakka.Tests.cup;

public class CupLeagueTests
{
    private sealed class Cup : IDisposable
    {
        public readonly TestGame Game = new();
        public readonly CupLeagueManager Manager;
        public readonly PlayerGameRecord Record;
        public readonly Gold Gold;

        public Cup()
        {
            Manager = Game.Add<CupLeagueManager>("Cup");
            Manager.racer_names = [.. Enumerable.Range(0, 15).Select(i => "Racer " + i)];
            Record = Manager.SceneObject.AddComponent<PlayerGameRecord>();
            Gold = Manager.SceneObject.AddComponent<Gold>();
            Game.Frames();
        }

        /// <summary>Draw numbers by racer: computer racers 0 to 14, then the player.</summary>
        public void Draw(params int[] numbers)
        {
            // Needs 16 numbers: the first 15 follow ai_racers and the last is the player's. The
            // highest number is placed first.
            for (int i = 0; i < 15; i++) Manager.ai_racers[i].setRandomIdentity(numbers[i]);
            Manager.player_racer_data.setRandomIdentity(numbers[15]);
        }

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void The_draw_places_every_racer_once_and_keeps_its_order_until_the_cup_is_reset()
    {
        using var cup = new Cup();
        CupLeagueData[] first = [.. cup.Manager.doTheGagaShuffle()];

        Assert.Equal(16, first.Distinct().Count());
        Assert.Single(first, r => r is PlayerCupLeagueData);
        Assert.All(first, r => Assert.InRange(r.getRandomIdentity(), 1, 99));
        Assert.Equal(first, cup.Manager.doTheGagaShuffle());
        Assert.Equal("Racer 3", cup.Manager.ai_racers[3].getName());
    }

    [Fact]
    public void Equal_draw_numbers_keep_the_listed_order_with_the_player_last()
    {
        using var cup = new Cup();
        cup.Draw(50, 50, 50, 50, 50, 50, 50, 50, 50, 50, 50, 50, 50, 50, 50, 50);
        CupLeagueData[] order = cup.Manager.doTheGagaShuffle();

        Assert.Same(cup.Manager.ai_racers[0], order[0]);
        Assert.Same(cup.Manager.player_racer_data, order[15]);

        // The player's 99 beats racer 8's 90, so the player moves from last place to the top of
        // group 1.
        cup.Draw(10, 20, 30, 40, 50, 60, 70, 80, 90, 11, 12, 13, 14, 15, 16, 99);
        Assert.Same(cup.Manager.player_racer_data, cup.Manager.doTheGagaShuffle()[0]);
        Assert.True(cup.Manager.getAllGroupGroups()[0].doesContainPlayer());
    }

    [Fact]
    public void Every_draw_covers_its_whole_range_both_ends_included()
    {
        using var cup = new Cup();
        var numbers = new HashSet<int>();
        for (int i = 0; i < 200; i++)
        {
            // A draw lasts until the cup is reset, so without this the 200 rounds would repeat the
            // same 16 numbers.
            cup.Manager.resetCup();
            foreach (CupLeagueData racer in cup.Manager.doTheGagaShuffle()) numbers.Add(racer.getRandomIdentity());
        }
        // 200 rounds of 16 racers give 3200 numbers, about 32 for each value from 1 to 99, so a
        // missing value points to the range and not to chance.
        Assert.Equal(Enumerable.Range(1, 99), numbers.Order());

        var simulation = cup.Game.Add<CupRaceSimulationLogic>();
        var progress = new HashSet<int>();
        for (int i = 0; i < 400; i++)
        {
            simulation.assignRandomWaypointToRacers();
            progress.UnionWith(simulation.ai_racers_waypoint);
        }
        // Range takes a start and a count, so the progress values run from 0 to 44.
        Assert.Equal(Enumerable.Range(0, 45), progress.Order());
    }

    /// <summary>
    /// A racer's place counts everyone level with or ahead of it: two racers at 20 are both second
    /// and get 2 points each, and nobody gets 3.
    /// </summary>
    [Theory]
    [InlineData(new[] { 30, 20, 10, 5 }, new[] { 3, 2, 1, 0 })]
    [InlineData(new[] { 20, 20, 10, 5 }, new[] { 2, 2, 1, 0 })]
    [InlineData(new[] { 5, 10, 20, 30 }, new[] { 0, 1, 2, 3 })]
    public void A_simulated_group_scores_by_progress_with_ties_sharing_the_lower_place(int[] progress, int[] points)
    {
        using var cup = new Cup();
        var simulation = cup.Game.Add<CupRaceSimulationLogic>();
        simulation.cup_league_manager = cup.Manager;
        cup.Game.Frames();
        AICupLeagueData[] racers = [.. cup.Manager.ai_racers.Take(4)];
        // Set after the frame, so that start-up cannot overwrite it, and before copyToSortedArray,
        // which has to copy these values for simulateRace to rank by them.
        progress.CopyTo(simulation.ai_racers_waypoint, 0);
        simulation.copyToSortedArray();

        simulation.simulateRace(racers);

        Assert.Equal(points, racers.Select(r => r.getGroupStagePoint()));
    }

    [Fact]
    public void The_finals_simulate_no_other_group()
    {
        using var cup = new Cup();
        cup.Manager.setGeneralCupStage(CUP_STAGE.finals);
        Assert.Empty(cup.Manager.groupsWithoutPlayer());
        cup.Manager.setGeneralCupStage(CUP_STAGE.group);
        Assert.Equal(3, cup.Manager.groupsWithoutPlayer().Count);
    }

    [Theory]
    [InlineData(1, 3)]
    [InlineData(2, 2)]
    [InlineData(3, 1)]
    [InlineData(4, 0)]
    public void A_cup_race_scores_three_two_and_one_points_to_the_first_three_places(int place, int points) =>
        Assert.Equal(points, CupRaceGameLogic.pointsForPlace(place));

    [Fact]
    public void Racers_of_a_group_tied_on_points_rank_in_draw_order()
    {
        using var cup = new Cup();
        cup.Draw(99, 98, 97, 96, 50, 49, 48, 47, 40, 39, 38, 37, 30, 29, 28, 27);
        Group group = cup.Manager.getAllGroupGroups()[0];
        cup.Manager.ai_racers[2].addGroupPoints(5);
        // Racers 1 and 2 now both have 5 points; 2 got them first, yet 1 must rank higher because
        // it drew 98 against 97.
        cup.Manager.ai_racers[1].addGroupPoints(5);
        cup.Manager.ai_racers[3].addGroupPoints(6);

        CupLeagueData[] ranked = group.sortGroup(CUP_STAGE.group);

        Assert.Equal(new[] { 3, 1, 2, 0 }, ranked.Select(r => Array.IndexOf(cup.Manager.ai_racers, r)));
    }

    /// <summary>The player tops every group it is in: group 1, then quarter-final 1, then the final.</summary>
    [Fact]
    public void A_cup_runs_from_the_group_stage_to_the_finish_and_pays_the_gold_cup_once()
    {
        using var cup = new Cup();
        // 100 lies above the 1 to 99 of a real draw, so the player is certain to come first, ahead
        // of racer 0 with 99.
        cup.Draw(99, 98, 97, 96, 50, 49, 48, 47, 40, 39, 38, 37, 30, 29, 28, 100);
        CupLeagueManager m = cup.Manager;
        PlayerCupLeagueData player = m.player_racer_data;

        for (int race = 0; race < 3; race++) { player.addGroupPoints(3); m.addGeneralGamesPlayed(); }
        cup.Game.Frames();
        Assert.Equal(CUP_STAGE.quaters, m.getGeneralCupStage());
        Assert.True(m.getAllQuaterGroups()[0].doesContainPlayer());

        for (int race = 0; race < 3; race++) { player.addQuarterPoints(3); m.addGeneralGamesPlayed(); }
        cup.Game.Frames();
        Assert.Equal(CUP_STAGE.finals, m.getGeneralCupStage());

        // The final takes two races: seven games played keep the stage at finals and the eighth
        // ends it. The 6 points cover both races at once.
        player.addFinalPoints(6);
        m.addGeneralGamesPlayed();
        cup.Game.Frames();
        Assert.Equal(CUP_STAGE.finals, m.getGeneralCupStage());
        m.addGeneralGamesPlayed();
        cup.Game.Frames();
        Assert.Equal(CUP_STAGE.finish, m.getGeneralCupStage());
        Assert.Same(player, m.getGoldWinner());

        int before = cup.Gold.getGold();
        // Five calls must pay the 300 gold and count the win once, so awardPlayer has to remember
        // that it has paid.
        for (int frame = 0; frame < 5; frame++) m.awardPlayer(cup.Gold, cup.Record);
        Assert.Equal(before + 300, cup.Gold.getGold());
        Assert.Equal(1, cup.Record.getGoldCupWins());
        Assert.Equal(0, cup.Record.getCupLosses());
    }

    [Fact]
    public void A_player_third_in_the_group_is_out_on_the_frame_after_the_quarter_finals_begin_and_loses_the_cup()
    {
        using var cup = new Cup();
        // The player's 1 is the lowest number, which puts it last in the order, behind racers 12
        // to 14 with 30, 29 and 28.
        cup.Draw(99, 98, 97, 96, 50, 49, 48, 47, 40, 39, 38, 37, 30, 29, 28, 1);
        CupLeagueManager m = cup.Manager;
        // The player sits in group 4 with racers 12, 13, 14; two of them finish ahead.
        m.ai_racers[12].addGroupPoints(9);
        m.ai_racers[13].addGroupPoints(6);
        m.player_racer_data.addGroupPoints(3);
        for (int race = 0; race < 3; race++) m.addGeneralGamesPlayed();

        // One frame makes one step: three games close the group stage here, and the next frame
        // finds the player out and ends the cup.
        cup.Game.Frames();
        Assert.Equal(CUP_STAGE.quaters, m.getGeneralCupStage());
        Assert.True(m.isPlayerOutOfCompetetion());
        cup.Game.Frames();
        Assert.Equal(CUP_STAGE.finish, m.getGeneralCupStage());

        int before = cup.Gold.getGold();
        m.awardPlayer(cup.Gold, cup.Record);
        m.awardPlayer(cup.Gold, cup.Record);
        Assert.Equal(1, cup.Record.getCupLosses());
        Assert.Equal(before, cup.Gold.getGold());
    }

    [Fact]
    public void A_final_without_final_points_gives_nobody_a_cup()
    {
        using var cup = new Cup();
        cup.Manager.setGeneralCupStage(CUP_STAGE.finish);
        Assert.Equal(0, cup.Manager.playerCup());
        // Both checks also pass on null; they demand just that the winner is neither the player
        // nor a computer racer.
        Assert.IsNotType<PlayerCupLeagueData>(cup.Manager.getGoldWinner());
        Assert.IsNotType<AICupLeagueData>(cup.Manager.getGoldWinner());
    }

    [Fact]
    public void A_racer_keys_its_standing_by_its_identity_and_the_player_by_the_profile_name()
    {
        using var cup = new Cup();
        var racer = new AICupLeagueData();
        racer.initializeData(14);
        Assert.Equal(["PLAYERGROUPSTAGEPOINTS14", "PLAYERQUARTERSTAGEPOINTS14", "PLAYERFINALSTAGEPOINTS14", "RACERNAMEKEY14", "RACERRANDOMIDENTITYKEY14"],
            new[] { racer.group_stage_point_key, racer.quater_stage_point_key, racer.finals_stage_point_key, racer.racer_name_key, racer.racer_random_identity_key });

        // Written after start-up, so getName has to read the profile at the time of the call.
        cup.Game.Store.SetString("PLAYERNAME", "Ada");
        Assert.Equal("Ada", cup.Manager.player_racer_data.getName());
        cup.Manager.player_racer_data.addGroupPoints(3);
        cup.Manager.player_racer_data.resetData();
        Assert.Equal(0, cup.Manager.player_racer_data.getGroupStagePoint());
        Assert.Equal(0, cup.Manager.player_racer_data.getRandomIdentity());
    }

    /// <summary>
    /// The AI name maps to a longer model name than the copy of the same car, so cutting off the
    /// prefix is not enough.
    /// </summary>
    [Theory]
    [InlineData("AI - Zenith", "Zenith 2018")]
    [InlineData("Zenith(Clone)", "Zenith")]
    [InlineData("Pebble(Clone)", "Pebble")]
    public void A_car_object_name_gives_its_model_with_or_without_the_copy_suffix(string objectName, string model) =>
        Assert.Equal(model, StringUtility.getCarModel(objectName));

    /// <summary>
    /// The count is capped at the length: taking 7 from 3 characters gives an empty string instead
    /// of an exception.
    /// </summary>
    [Fact]
    public void Removing_more_characters_than_a_name_has_leaves_it_empty() =>
        Assert.Equal("", StringUtility.removeLast("abc", 7));
}
