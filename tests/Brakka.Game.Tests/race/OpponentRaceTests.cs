/*
 * Checks races against computer cars: who wins, which place the player gets, and how opponents are
 * tuned by career level. Setup describes the race and its stored level, and StandingsRace builds
 * it with a given number of opponents. A test then runs past the start gate, brings the player or
 * an opponent over the line, and reads the outcome from the race logic. The general rules are
 * tested on AIBasicRaceGameLogic, and FirstHome repeats the win and the loss for the one-lap,
 * legends and one-on-one modes, which derive from it.
 */
using System.Numerics;

namespace Brakka.Tests.race;

public class OpponentRaceTests
{
    /// <summary>
    /// The level is stored under the same style that the race runs in; stored under another style,
    /// the tuning tests would not see it.
    /// </summary>
    private static RaceSetup Setup(GAME_STYLE style, int current = 0, int laps = 3) => new()
    {
        Style = style,
        Laps = laps,
        Save = store => RaceRewardTests.StoreLevels(store, style, current, current),
    };

    [Fact]
    public void The_player_home_first_wins_and_places_first()
    {
        // One lap means a single crossing of the line settles the race, where the default of three
        // would leave it running.
        using var race = new StandingsRace<AIBasicRaceGameLogic>(2, Setup(GAME_STYLE.professional, laps: 1));
        race.PastStartGate();
        race.Race.CrossFinish();

        Assert.True(race.Logic.didWin());
        Assert.False(race.Logic.didLoose());
        Assert.Equal(1, race.Logic.calculateFinalPosition());
        Assert.True(race.Race.WinPanel.ActiveSelf);
        Assert.All(race.Cars, car => Assert.True(car.GetComponent<AICar>()!.stop_car));
    }

    [Fact]
    public void An_opponent_home_first_loses_the_race_at_once_and_an_opponent_home_after_the_player_changes_nothing()
    {
        // Cars[1] finishes first here and Cars[0] in the second half, so the result does not hang
        // on which opponent it is. The player's later crossing cannot undo the loss, but it does
        // give a final place of 2.
        using (var lost = new StandingsRace<AIBasicRaceGameLogic>(2, Setup(GAME_STYLE.professional, laps: 1)))
        {
            lost.PastStartGate();
            TestOpponents.CrossFinish(lost.Race, lost.Cars[1]);
            Assert.True(lost.Logic.didLoose());
            Assert.True(lost.Race.LosePanel.ActiveSelf);
            Assert.True(lost.Logic.is_game_over);

            lost.Race.CrossFinish();
            Assert.True(lost.Logic.didLoose());
            Assert.False(lost.Logic.didWin());
            Assert.Equal(2, lost.Logic.calculateFinalPosition());
        }

        using var won = new StandingsRace<AIBasicRaceGameLogic>(2, Setup(GAME_STYLE.professional, laps: 1));
        won.PastStartGate();
        won.Race.CrossFinish();
        TestOpponents.CrossFinish(won.Race, won.Cars[0]);
        Assert.True(won.Logic.didWin());
        Assert.False(won.Logic.didLoose());
    }

    /// <summary>
    /// The offsets run along z from the finish line, and the larger one is further past it. At 2
    /// against -2 the player leads by 4 and wins; swapped, the opponent does.
    /// </summary>
    [Theory]
    [InlineData(2f, -2f, true)]
    [InlineData(-2f, 2f, false)]
    public void Two_racers_home_in_the_same_step_are_told_apart_by_how_far_each_is_past_the_line(float playerPast, float opponentPast, bool won)
    {
        using var race = new StandingsRace<AIBasicRaceGameLogic>(1, Setup(GAME_STYLE.professional, laps: 1));
        race.PastStartGate();
        TestOpponents.Contact(race.Race, race.Cars[0]); // the first report of its crossing
        Vector3 line = race.Race.Finish.Transform.Position;

        // The cars stand at x -1 and 1, side by side on the line, so both can finish in the same
        // step without being put inside one another.
        race.Race.CarBody!.Position = line + new Vector3(-1f, 0f, playerPast);
        TestOpponents.Place(race.Cars[0], line + new Vector3(1f, 0f, opponentPast));
        race.Race.Frames(3);

        // Both lap counts are checked first. If one car had missed its lap, the outcome would
        // follow from that and say nothing about the tie.
        Assert.Equal(1, race.Race.Car!.GetComponent<CarLapCounter>()!.getLapNumber());
        Assert.Equal(1, race.Cars[0].GetComponent<AICarLapCounter>()!.getLapNumber());
        Assert.Equal(won, race.Logic.didWin());
        Assert.Equal(!won, race.Logic.didLoose());
        Assert.Equal(won ? 1 : 2, race.Logic.calculateFinalPosition());
    }

    /// <summary>
    /// The band edges rise by a fixed amount a level: 4.5 for both speeds, 5.5 for the lower torque
    /// and 5.25 for the upper. Level 20 gives 180 + 90 = 270 and 620 + 110 = 730. Level 99 is
    /// played as 39, so its lowest speed is 180 + 175.5 = 355.5.
    /// </summary>
    [Theory]
    [InlineData(0, 180f, 199f, 620f, 649f)]
    [InlineData(20, 270f, 289f, 730f, 754f)]
    [InlineData(99, 355.5f, 374.5f, 834.5f, 853.8f)] // a damaged save plays the last level, 39
    public void A_quick_race_is_one_lap_and_tunes_its_opponents_within_the_level_bands(int level, float speedMin, float speedMax, float torqueMin, float torqueMax)
    {
        using var race = new StandingsRace<OneLapRaceGameLogic>(3, Setup(GAME_STYLE.onelap, level));
        race.PastStartGate();

        // Setup asks for three laps by default, so a count of 1 shows that the mode sets its own.
        Assert.Equal(1, race.Logic.number_of_laps);
        Assert.Equal("0/1", race.Race.Laps.text);
        for (int i = 0; i < race.Cars.Length; i++)
        {
            Assert.InRange(race.Driver(i).top_speed, speedMin, speedMax);
            Assert.InRange(race.Driver(i).max_torque, torqueMin, torqueMax);
        }
    }

    [Fact]
    public void A_legends_race_draws_one_to_four_laps_and_tunes_its_field_from_the_top_bands()
    {
        using var race = new StandingsRace<LegendsRaceGameLogic>(2, Setup(GAME_STYLE.legends));
        race.PastStartGate();

        // The lap count is drawn, so only its range can be checked, and the label is compared with
        // whatever number came up.
        Assert.InRange(race.Logic.number_of_laps, 1, 4);
        Assert.Equal("0/" + race.Logic.number_of_laps, race.Race.Laps.text);
        Assert.InRange(race.Driver(0).top_speed, 320f, 349f);
        Assert.InRange(race.Driver(0).max_torque, 720f, 849f);
    }

    /// <summary>
    /// Speed grows by 20/3 a level and torque by 14: level 15 gives 220 + 100 = 320 and 400 + 210 =
    /// 610. Corner grip moves evenly from its first value at level 0 to its last at level 29, hence
    /// the 15/29 in the middle row.
    /// </summary>
    [Theory]
    [InlineData(0, 220f, 400f, OpponentTuning.CornerGripAtFirstLevel)]
    [InlineData(15, 320f, 610f, OpponentTuning.CornerGripAtFirstLevel + (OpponentTuning.CornerGripAtLastLevel - OpponentTuning.CornerGripAtFirstLevel) * 15f / 29f)]
    [InlineData(29, 413.3333f, 806f, OpponentTuning.CornerGripAtLastLevel)]
    public void A_one_on_one_race_tunes_its_opponent_by_level(int level, float speed, float torque, float cornerGrip)
    {
        using var race = new StandingsRace<_1vs1RaceGameLogic>(1, Setup(GAME_STYLE._1vs1, level));
        race.PastStartGate();

        Assert.Same(race.Cars[0], race.Logic.opponent_car);
        Assert.InRange(race.Logic.number_of_laps, 1, 2);
        Assert.Equal(speed, race.Driver(0).top_speed, 3);
        Assert.Equal(torque, race.Driver(0).max_torque, 3);
        // The bends are taken harder level by level, up to the last level's limit.
        Assert.Equal(cornerGrip, race.Driver(0).corner_grip, 3);
    }

    [Theory]
    [InlineData(GAME_STYLE.onelap)]
    [InlineData(GAME_STYLE.legends)]
    [InlineData(GAME_STYLE._1vs1)]
    public void Every_opponent_mode_is_won_by_the_first_car_home_and_lost_to_an_opponent_home_first(GAME_STYLE style)
    {
        foreach (bool playerFirst in new[] { true, false })
        {
            // Theory data can carry the style but not a type argument, so the switch turns one
            // into the other. A new mode needs a row above and a case here, or it falls to the
            // one-on-one default.
            switch (style)
            {
                case GAME_STYLE.onelap: FirstHome<OneLapRaceGameLogic>(style, logic => logic.is_track_disconnected = true, playerFirst); break;
                case GAME_STYLE.legends: FirstHome<LegendsRaceGameLogic>(style, logic => logic.is_track_disconnected = true, playerFirst); break;
                default: FirstHome<_1vs1RaceGameLogic>(style, logic => logic.is_track_disconnected = true, playerFirst); break;
            }
        }
    }

    /// <summary>
    /// The track is marked as not a loop through the callback, before the race starts. Legends and
    /// one-on-one races otherwise draw their lap count, and a single crossing would not reliably
    /// end them.
    /// </summary>
    private static void FirstHome<T>(GAME_STYLE style, Action<T> disconnect, bool playerFirst) where T : AIBasicRaceGameLogic, new()
    {
        using var race = new StandingsRace<T>(1, Setup(style), disconnect);
        race.PastStartGate();
        Assert.Equal(1, race.Logic.number_of_laps); // a track that is not a loop is one lap

        if (playerFirst) race.Race.CrossFinish();
        else TestOpponents.CrossFinish(race.Race, race.Cars[0]);

        Assert.Equal(playerFirst, race.Logic.didWin());
        Assert.Equal(!playerFirst, race.Logic.didLoose());
    }
}
