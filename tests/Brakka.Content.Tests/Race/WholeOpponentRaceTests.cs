/*
 * Runs races with the player's car left alone and checks both the race logic and the RunReport
 * that comes out of it. RaceGame boots the scene without the autopilot, and the tests run frames
 * until the logic declares the game over, then one more before reading results. Two tests go
 * another way: one wears the car out by calling its conditioning directly, and one only reads the
 * opponents' grip at the start.
 */
using Brakka.Content.Race;
using Brakka.Engine.Core;
using Brakka.Engine.Hosting;
using Brakka.Engine.UI;
using Xunit;

namespace Brakka.Content.Tests.Race;

/// <summary>Whole races against computer cars with nobody at the keys: the computer cars really race, and the player loses.</summary>
public sealed class WholeOpponentRaceTests
{
    [Fact]
    public void A_player_who_never_drives_a_quick_race_loses_it_in_last_place_to_a_car_home_first()
    {
        // Ten earlier races are stored as five wins and five losses, so no newcomer's greeting has
        // to be read before the race.
        using var game = new RaceGame(31, autopilot: false, racesBefore: 10);
        AIBasicRaceGameLogic logic = SceneObject.FindFirst<AIBasicRaceGameLogic>()!;

        Assert.True(game.Host.RunUntil(() => logic.is_game_over, maxSeconds: 240), "no computer car came home");
        game.Host.RunFrame();

        Assert.True(logic.didLoose());
        Assert.True(logic.lose_panel!.ActiveSelf);
        Assert.Equal("6th", logic.display_player_position!.text);
        Assert.Equal("Place: 6th of 6", SceneObject.Find("LosePlace")!.GetComponent<Label>()!.text);
        RunReport report = game.Host.Runtime.Report;
        Assert.Equal(RunReport.Lose, report.Outcome);
        Assert.Equal(6, report.Position);
        Assert.Equal(6, report.Racers);
        Assert.Null(report.Eliminated);
        // A clear run for the field: nobody had to back out of trouble.
        Assert.Equal(0, report.AiResets);
    }

    [Fact]
    public void A_player_who_never_drives_an_elimination_race_goes_out_at_the_first_countdown()
    {
        using var game = new RaceGame(121, autopilot: false, racesBefore: 10);
        EliminationGameLogic logic = SceneObject.FindFirst<EliminationGameLogic>()!;

        Assert.True(game.Host.RunUntil(() => logic.is_game_over, maxSeconds: 70), "nobody was taken off");
        game.Host.RunFrame();

        Assert.True(logic.player_eliminated);
        // Five cars start and the player is the one taken off, so four remain and the player's
        // place is fifth of five.
        Assert.Equal(4, logic.number_of_current_competitors);
        RunReport report = game.Host.Runtime.Report;
        Assert.Equal(RunReport.Lose, report.Outcome);
        Assert.Equal(5, report.Position);
        Assert.Equal(5, report.Racers);
        Assert.Equal(1, report.Eliminated);
        Assert.Contains("\"eliminated\": 1", report.ToJson());
    }

    [Fact]
    public void A_car_worn_out_before_the_race_is_decided_goes_back_to_the_garage_and_the_report_calls_the_race_lost()
    {
        using var game = new RaceGame(31, autopilot: false, racesBefore: 10);
        CarConditioning condition = game.Car.GetComponent<CarConditioning>()!;
        game.Host.RunSeconds(1);
        // Wear is counted up to max_hit by hand instead of by collisions; updateCarConditioning
        // then acts on the total. The second of game time after it lets the consequences reach the
        // report.
        for (int hit = 0; hit < condition.max_hit; hit++) condition.calculateHit();
        condition.updateCarConditioning();
        game.Host.RunSeconds(1);

        RunReport report = game.Host.Runtime.Report;
        // The race logic never reached its own end, so the loss in the report has to come from the
        // worn-out car.
        Assert.False(SceneObject.FindFirst<AIBasicRaceGameLogic>()!.is_game_over);
        Assert.Equal(RunReport.Lose, report.Outcome);
        Assert.Equal(6, report.Racers);
    }

    /// <summary>
    /// Scenes 1 and 30 are the two ends of the career's plain races, and must get exactly the
    /// tuning's end values, to three decimals.
    /// </summary>
    [Theory]
    [InlineData(1, OpponentTuning.CornerGripAtFirstLevel)]
    [InlineData(30, OpponentTuning.CornerGripAtLastLevel)]
    public void The_careers_plain_races_field_takes_the_bends_harder_from_its_first_race_to_its_last(int scene, float grip)
    {
        using var game = new RaceGame(scene, autopilot: false);

        SceneObject[] field = SceneObject.FindAllWithTag(AIBasicRaceGameLogic.AICarTag);
        Assert.NotEmpty(field);
        Assert.All(field, car => Assert.Equal(grip, car.GetComponent<AICar>()!.corner_grip, 3));
    }
}
