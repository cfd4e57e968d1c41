/*
 * Runs whole solo and time races in a test scene and checks the race clock, the lap target and the
 * ways a race is won or lost. The Race helper builds a race for a style and level, and sets the
 * game mode and any test-specific state on the logic before the scene runs. The tests then move
 * game time on, cross the finish or set a collision flag by hand, and read the logic, the panels
 * and the gold balance. Game time matters throughout: the clock stands still for the first eight
 * seconds, so a test that needs a running race has to go past them first.
 */
namespace Brakka.Tests.race;

public class ClockRaceTests
{
    /// <summary>
    /// The level is used twice, as the offset from the style's first scene and as the stored
    /// current level, so the scene and the save agree. The stored progress stays 0 whatever level
    /// is played.
    /// </summary>
    private static TestRace<T> Race<T>(GAME_STYLE style, int current = 0, AvoidGameLogic.GameMode mode = AvoidGameLogic.GameMode.AVOID_OBSTACLE, Action<T>? logic = null)
        where T : AvoidGameLogic, new() => new(new RaceSetup
        {
            SceneIndex = (style == GAME_STYLE.solo ? BuildSceneIndex.solo_level_start_index : BuildSceneIndex.time_level_start_index) + current,
            Style = style,
            Save = store => RaceRewardTests.StoreLevels(store, style, 0, current),
            Logic = scene =>
            {
                var clock = (T)scene;
                // The mode is set before the test's own callback, so the callback may still
                // override it.
                clock.game_mode = mode;
                logic?.Invoke(clock);
            },
        });

    /// <summary>
    /// The rows fit laps × (400 - 6.67 × (level + 1)) seconds. Level 5 gives 400 - 40 = 360 for its
    /// one lap, and level 6 gives 353.33 for each of two laps, 706.67 in all. On a disconnected
    /// track level 6 drops to one lap and keeps the 353.33.
    /// </summary>
    [Theory]
    // level C, track not a loop → laps and seconds
    [InlineData(0, false, 1, 393.33f)]
    [InlineData(5, false, 1, 360f)]
    [InlineData(6, false, 2, 706.67f)]
    [InlineData(29, false, 5, 1000f)]
    [InlineData(6, true, 1, 353.33f)]
    // A damaged save's level plays as the nearest real one.
    [InlineData(-1, false, 1, 393.33f)]
    [InlineData(int.MinValue, false, 1, 393.33f)]
    [InlineData(int.MaxValue, false, 5, 1000f)]
    public void A_solo_race_sets_its_laps_and_time_limit_by_level(int level, bool disconnected, int laps, float limit)
    {
        using TestRace<SoloRaceGameLogic> race = Race<SoloRaceGameLogic>(GAME_STYLE.solo, level, logic: l => l.is_track_disconnected = disconnected);
        AssertLimits(race, race.Logic._play_time, laps, limit);
    }

    /// <summary>
    /// These rows fit laps × (495 - 5 × level) seconds: level 8 gives 455 a lap, so 910 for two
    /// laps or 455 on a disconnected track, and level 39 gives 300 × 5 = 1500.
    /// </summary>
    [Theory]
    [InlineData(0, false, 1, 495f)]
    [InlineData(8, false, 2, 910f)]
    [InlineData(39, false, 5, 1500f)]
    [InlineData(8, true, 1, 455f)]
    public void A_time_race_sets_its_laps_and_time_limit_by_level(int level, bool disconnected, int laps, float limit)
    {
        using TestRace<TimeRaceGameLogic> race = Race<TimeRaceGameLogic>(GAME_STYLE.time, level, logic: l => l.is_track_disconnected = disconnected);
        AssertLimits(race, race.Logic._play_time, laps, limit);
    }

    /// <summary>
    /// The callers read _play_time from the concrete race type and pass it in, because the type
    /// constraint here promises only the shared base class.
    /// </summary>
    private static void AssertLimits<T>(TestRace<T> race, float computed, int laps, float limit) where T : AvoidGameLogic, new()
    {
        Assert.Equal(laps, race.Logic.number_of_laps);
        // Two decimals are compared because the expected limits are rounded, such as 393.33 for
        // 393.333.
        Assert.Equal(limit, computed, 2);
        // Exact equality holds only while the clock has not started, so this has to be checked
        // before the start gate opens.
        Assert.Equal(computed, race.Logic.play_time);
        Assert.Equal("0/" + laps, race.Laps.text);
        // The cast drops the fraction, so a limit of 393.33 is shown as 393.
        Assert.Equal("Time Left: " + (int)limit + " secs", race.TimeLeft.text);
    }

    [Fact]
    public void The_clock_waits_for_the_start_gate_and_stops_at_the_win()
    {
        using TestRace<SoloRaceGameLogic> race = Race<SoloRaceGameLogic>(GAME_STYLE.solo);
        float limit = race.Logic._play_time;
        // The gate opens at eight seconds on the counter; 7.95 stops just short of it, where
        // nothing may have been taken off yet.
        race.Host.RunUntil(() => race.Logic.counter >= 7.95f, 10);
        Assert.Equal(limit, race.Logic.play_time);

        race.Host.RunUntil(() => race.Logic.counter >= 10f, 3);
        // Ten seconds on the counter are two past the gate. One decimal leaves room for the frame
        // that overshoots.
        Assert.Equal(limit - 2f, race.Logic.play_time, 1);

        race.CrossFinish();
        Assert.True(race.WinPanel.ActiveSelf);
        Assert.Equal("1/1", race.Laps.text);
        float atWin = race.Logic.play_time;
        race.Seconds(2);

        Assert.Equal(atWin, race.Logic.play_time);
        Assert.Equal(2, race.GoldBalance - 1 - 1); // the win's 2 × 1 lap, besides no collision and the first record
    }

    [Fact]
    public void The_label_reads_whole_seconds_and_the_race_is_lost_only_below_zero()
    {
        using TestRace<TimeRaceGameLogic> race = Race<TimeRaceGameLogic>(GAME_STYLE.time);
        // The clock must already be running, or the times set below would stay as they are and the
        // race could not be lost.
        race.Seconds(8.5);
        race.Logic.setPlayTime(12.7f);
        race.Frames();
        Assert.Equal("Time Left: 12 secs", race.TimeLeft.text);

        race.Logic.setPlayTime(0.4f);
        race.Frames();
        Assert.Equal("Time Left: 0 secs", race.TimeLeft.text);
        Assert.False(race.Logic.isTimeOut());
        // About 0.1 s is left after this, so the label already shows 0 while the race is still on;
        // the next 0.2 s take the clock below zero.
        race.Seconds(0.3);
        Assert.False(race.LosePanel.ActiveSelf);

        race.Seconds(0.2);

        Assert.True(race.LosePanel.ActiveSelf);
        Assert.True(race.Logic.play_time < 0f);
        // A small negative time also reads as 0 here, with no minus sign.
        Assert.Equal("Time Left: 0 secs", race.TimeLeft.text);
        float atLoss = race.Logic.play_time;
        race.Seconds(1);
        Assert.Equal(atLoss, race.Logic.play_time);
        Assert.False(race.TimeOutPanel.ActiveSelf);
    }

    [Theory]
    [InlineData(AvoidGameLogic.GameMode.AVOID_OBSTACLE, false)]
    [InlineData(AvoidGameLogic.GameMode.STRICT_AVOID_OBSTACLE, true)]
    [InlineData(AvoidGameLogic.GameMode.POLICE_CHASE, false)]
    public void Only_the_strict_variant_loses_on_a_static_hit_even_during_the_start_gate(AvoidGameLogic.GameMode mode, bool lost)
    {
        using TestRace<SoloRaceGameLogic> race = Race<SoloRaceGameLogic>(GAME_STYLE.solo, mode: mode);
        // Two seconds is well inside the eight-second start gate, so a loss here shows that the
        // strict rule does not wait for the clock.
        race.Seconds(2);

        race.Car!.GetComponent<CarCollisionManager>()!.did_player_hit_static_object = true;
        race.Frames();

        Assert.Equal(lost, race.LosePanel.ActiveSelf);
        Assert.Equal(lost, race.Logic.is_game_over);
    }

    [Fact]
    public void A_strict_race_once_won_stays_won_when_the_stopping_car_touches_something()
    {
        using TestRace<SoloRaceGameLogic> race = Race<SoloRaceGameLogic>(GAME_STYLE.solo, mode: AvoidGameLogic.GameMode.STRICT_AVOID_OBSTACLE);
        race.Seconds(9);
        race.CrossFinish();
        Assert.True(race.WinPanel.ActiveSelf);

        race.Car!.GetComponent<CarCollisionManager>()!.did_player_hit_static_object = true;
        // This goes past the four seconds between the outcome and the result panel, so the panel
        // that appears tells which outcome held.
        race.Seconds(4.5);

        Assert.True(race.Logic.didWin());
        Assert.False(race.LosePanel.ActiveSelf);
        Assert.True(race.CongratsPanel.ActiveSelf);
        Assert.False(race.SympathyPanel.ActiveSelf);
    }

    [Fact]
    public void A_strict_race_lost_on_a_touch_stays_lost_when_the_car_slides_over_the_line_afterwards()
    {
        using TestRace<SoloRaceGameLogic> race = Race<SoloRaceGameLogic>(GAME_STYLE.solo, mode: AvoidGameLogic.GameMode.STRICT_AVOID_OBSTACLE);
        race.Seconds(9);
        race.Car!.GetComponent<CarCollisionManager>()!.did_player_hit_static_object = true;
        race.Frames();
        Assert.True(race.LosePanel.ActiveSelf);

        race.CrossFinish();
        race.Seconds(4.5);

        Assert.False(race.Logic.didWin());
        Assert.False(race.WinPanel.ActiveSelf);
        Assert.True(race.SympathyPanel.ActiveSelf);
        Assert.False(race.CongratsPanel.ActiveSelf);
        // The crossing after the loss must neither count as a win nor pay any gold.
        Assert.Equal(0, race.Store.GetInt(PlayerGameRecord.player_wins_key));
        Assert.Equal(0, race.GoldBalance);
    }

    [Fact]
    public void A_won_chase_stops_every_police_car_each_frame_until_one_touches_the_player()
    {
        // The list is filled from inside the logic callback, because the cars must exist when the
        // race collects them; all three are already in police_cars once the race is built.
        var police = new List<FakePoliceCar>();
        using TestRace<SoloRaceGameLogic> race = Race<SoloRaceGameLogic>(GAME_STYLE.solo, mode: AvoidGameLogic.GameMode.POLICE_CHASE, logic: _ =>
        {
            for (int i = 0; i < 2; i++)
            {
                var car = new SceneObject("Police " + i) { Tag = AvoidGameLogic.PoliceCarTag };
                police.Add(car.AddComponent<FakePoliceCar>());
            }
            // A police car set up without its behaviour is passed over.
            new SceneObject("Parked Police") { Tag = AvoidGameLogic.PoliceCarTag };
        });
        Assert.Equal(3, race.Logic.police_cars.Length);
        race.Seconds(9);
        // Before the win no car has been told to stop, so the counts below begin at zero.
        Assert.All(police, p => Assert.Equal(0, p.stops));

        race.CrossFinish(); // the win comes in the middle of these frames
        race.Frames(10);
        // Ten of the calls come from the ten frames above; the other 10 to 12 fall in the part of
        // the crossing that follows the win.
        Assert.All(police, p => Assert.InRange(p.stops, 20, 22)); // one a frame since the win
        int gold = race.GoldBalance;

        race.Car!.GetComponent<CarCollisionManager>()!.did_player_hit_police_car = true;
        race.Frames();
        // The counts are taken after a frame has handled the touch, so the ten further frames must
        // add nothing to them.
        int[] stops = police.Select(p => p.stops).ToArray();
        race.Frames(10);

        Assert.Equal(stops, police.Select(p => p.stops));
        Assert.False(race.Logic.didWin());
        Assert.True(race.LosePanel.ActiveSelf);
        Assert.Equal(gold, race.GoldBalance); // what the win paid stays paid
    }

    [Fact]
    public void Police_cars_are_collected_only_in_the_chase_variant()
    {
        using TestRace<SoloRaceGameLogic> race = Race<SoloRaceGameLogic>(GAME_STYLE.solo, logic: _ =>
            new SceneObject("Police").AddComponent<FakePoliceCar>().Tag = AvoidGameLogic.PoliceCarTag);

        // The scene does hold a car with the police tag, but in the default mode the array is left
        // empty, and it is not null.
        Assert.Empty(race.Logic.police_cars);
    }
}
