/*
 * Tests the police-officer race, which the player wins when the last criminal has been wrecked and
 * taken off the track before a countdown ends. Race builds the scene with the criminals, the saved
 * level and the labels; PastStartGate then lets the countdown begin, Wreck destroys one criminal's
 * car and GameSeconds lets game time pass. The tests read the result from the race logic, its
 * labels and the win and lose panels. A test that needs a running countdown must pass the start
 * gate first, because the time stands still until then.
 */
using Brakka.Engine.Rendering;
using Brakka.Engine.UI;

namespace Brakka.Tests.race;

public sealed class PoliceOfficerTests
{
    /// <summary>A police-officer race at the level value (progress) with this many criminals, each able to be wrecked.</summary>
    private static TestRace<PopoOfficerGameLogic> Race(int criminals, int level = 0) => new(new RaceSetup
    {
        SceneIndex = BuildSceneIndex.popo_officer_level_start_index,
        Style = GAME_STYLE.popo_officer,
        Save = store => RaceRewardTests.StoreLevels(store, GAME_STYLE.popo_officer, level, 0),
        Logic = logic =>
        {
            // Wreck fetches this component without a null check, so every criminal must get it
            // here, while the scene is being built.
            foreach (SceneObject criminal in TestOpponents.Add(criminals)) criminal.AddComponent<AICarDestructionState>();
            var officer = (PopoOfficerGameLogic)logic;
            officer.game_time_display = new SceneObject("Countdown").AddComponent<Label>();
            officer.criminal_busted_text = new SceneObject("Busted").AddComponent<Label>();
        },
    });

    private static void PastStartGate(TestRace<PopoOfficerGameLogic> race) =>
        race.Host.RunUntil(() => race.Logic.counter > TimeWaiter.time_waiter, 12);

    private static void Wreck(TestRace<PopoOfficerGameLogic> race, int criminal) =>
        race.Logic.opponent_cars[criminal].GetComponent<AICarDestructionState>()!.destroyCar();

    /// <summary>Runs until this much game time has passed (a wreck's slow motion stretches it in frames).</summary>
    private static void GameSeconds(TestRace<PopoOfficerGameLogic> race, double seconds)
    {
        // The deadline lies on the game clock, so at a time scale of 0.5 the same wait takes twice
        // as many frames.
        double until = race.Host.Runtime.Clock.TimeAsDouble + seconds;
        race.Host.RunUntil(() => race.Host.Runtime.Clock.TimeAsDouble >= until, 60);
    }

    [Theory]
    [InlineData(0, 250f)]
    [InlineData(10, 190f)]
    [InlineData(29, 76f)]
    public void The_countdown_starts_at_two_hundred_and_fifty_seconds_less_six_a_level(int level, float seconds)
    {
        using TestRace<PopoOfficerGameLogic> race = Race(3, level);
        // The rule is 250 - 6 × level: level 10 gives 250 - 60 = 190 and level 29 gives 250 - 174
        // = 76.
        Assert.Equal(seconds, race.Logic.count_down_time, 3);

        // It waits for the start gate.
        race.Frames(60);
        Assert.Equal(seconds, race.Logic.count_down_time, 3);
        PastStartGate(race);
        race.Frames(60);
        // Sixty frames are about one second; the 0.05 s either way leaves room for the frame in
        // which the gate opens.
        Assert.InRange(race.Logic.count_down_time, seconds - 1.05f, seconds - 0.95f);
    }

    [Theory]
    [InlineData(10.01f, "Time: 10 secs", false)]
    [InlineData(10f, "Time: 10 secs", true)]
    [InlineData(9.99f, "Time: 9 secs", true)]
    [InlineData(-0.5f, "Time: 0 secs", true)]
    public void The_countdown_reads_whole_seconds_and_turns_red_at_ten_seconds_left(float left, string text, bool red)
    {
        using TestRace<PopoOfficerGameLogic> race = Race(3);
        // Calling displayTime directly keeps a frame from lowering the value first, so 10.01 and
        // exactly 10 can be told apart: both read 10 secs, but the second is already red.
        race.Logic.count_down_time = left;
        race.Logic.displayTime();

        Assert.Equal(text, race.Logic.game_time_display!.text);
        Assert.Equal(red ? Colour.Red : Colour.Yellow, race.Logic.game_time_display.color);
    }

    [Fact]
    public void A_wrecked_criminal_is_taken_off_the_track_two_and_a_half_seconds_later_and_counted()
    {
        using TestRace<PopoOfficerGameLogic> race = Race(5);
        PastStartGate(race);
        Wreck(race, 0);
        Wreck(race, 3);
        GameSeconds(race, 2.4);
        Assert.Equal("0 / 5", race.Logic.criminal_busted_text!.text);
        Assert.True(race.Logic.opponent_cars[0].ActiveSelf);

        // 2.4 + 0.2 = 2.6 s, so the two checks lie just before and just after the 2.5 s mark.
        GameSeconds(race, 0.2);
        Assert.Equal(2, race.Logic.number_of_criminals_busted);
        Assert.Equal("2 / 5", race.Logic.criminal_busted_text.text);
        Assert.False(race.Logic.opponent_cars[0].ActiveSelf);
        Assert.False(race.Logic.didWin());
        Assert.False(race.Logic.didLoose());
    }

    [Theory]
    // Wrecked with 1 s left: taken off 2.5 s later, after the time ran out — and the race stays lost.
    [InlineData(1f, false)]
    [InlineData(3f, true)]
    public void The_last_criminal_counts_only_if_it_is_taken_off_before_the_time_runs_out(float secondsLeft, bool wins)
    {
        using TestRace<PopoOfficerGameLogic> race = Race(3);
        PastStartGate(race);
        Wreck(race, 0);
        Wreck(race, 1);
        GameSeconds(race, 3.5);
        Assert.Equal(2, race.Logic.number_of_criminals_busted);

        // The first two wrecks are already counted, so the result hangs on the third: with 3 s
        // left it is taken off with about 0.5 s to spare.
        race.Logic.count_down_time = secondsLeft;
        Wreck(race, 2);
        GameSeconds(race, 4);

        // The count reaches 3 even in the lost race, so the count alone does not tell who won.
        Assert.Equal(3, race.Logic.number_of_criminals_busted);
        Assert.Equal(wins, race.Logic.didWin());
        Assert.Equal(!wins, race.Logic.didLoose());
        Assert.Equal(wins, race.WinPanel.ActiveSelf);
        Assert.Equal(!wins, race.LosePanel.ActiveSelf);
        Assert.All(race.Logic.opponent_cars, car => Assert.True(car.GetComponent<AICar>()!.stop_car));
    }

    [Fact]
    public void A_hunt_with_a_wreck_in_slow_motion_makes_no_garbage_frame_by_frame()
    {
        using TestRace<PopoOfficerGameLogic> race = Race(3);
        PastStartGate(race);
        Wreck(race, 1);
        // Lets the one-off work of the wreck finish, so that the measured frames hold only what
        // recurs.
        race.Frames(30);

        long before = GC.GetAllocatedBytesForCurrentThread();
        race.Frames(120);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Slow motion must still be on here, or the measured frames would not have covered it.
        Assert.True(race.Host.Runtime.Clock.TimeScale < 1f);
    }

    [Fact]
    public void A_race_without_criminals_is_won_as_soon_as_the_player_has_a_car()
    {
        using TestRace<PopoOfficerGameLogic> race = Race(0);
        race.Frames(2);
        Assert.True(race.Logic.didWin());
        Assert.True(race.WinPanel.ActiveSelf);
    }
}
