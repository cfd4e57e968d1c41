/*
 * Tests how racers are ranked: by laps, then by waypoint, then by the distance left to that
 * waypoint. The first tests hand actors parsed from short text records straight to the ranking
 * methods, and one feeds a WaypointWrap frame by frame. The others run a whole StandingsRace,
 * whose computer cars do not drive themselves, so the test moves them along by setting
 * current_path. Rankings come back partly as return values and partly as state left on the logic,
 * so the ranking call has to come before the reads.
 */
using System.Numerics;

namespace Brakka.Tests.race;

public class StandingsTests
{
    /// <summary>
    /// Reads "lap:waypoint:distance", so "0:3:6" is lap 0, waypoint 3, 6 away; the invariant
    /// culture keeps the decimal point the same on every machine.
    /// </summary>
    private static Actor Parse(string record, int id)
    {
        string[] parts = record.Split(':');
        return new Actor(id, int.Parse(parts[0]), int.Parse(parts[1]), float.Parse(parts[2], System.Globalization.CultureInfo.InvariantCulture), null);
    }

    /// <summary>
    /// The place is the number of opponents ahead, counted from zero. In "0:2:1;0:2:9;0:1:1"
    /// against a player at 0:2:5, only the first is ahead, being nearer to the same waypoint, so
    /// the place is 1 and the label "2nd".
    /// </summary>
    [Theory]
    // player lap, waypoint, distance | opponents as lap:waypoint:distance | place, label
    [InlineData(0, 3, 5f, "0:3:6", 0, "1st")]
    [InlineData(0, 3, 6f, "0:3:6", 1, "2nd")] // an exact tie is not ahead
    [InlineData(0, 4, 30f, "0:3:1", 0, "1st")]
    [InlineData(0, 9, 1f, "1:0:50", 1, "2nd")] // more laps rank ahead whatever the waypoint
    [InlineData(1, 0, 50f, "0:9:1", 0, "1st")]
    [InlineData(0, 1, 1f, "0:2:1;1:0:1;0:3:1", 3, "4th")]
    [InlineData(0, 2, 5f, "0:2:1;0:2:9;0:1:1", 1, "2nd")]
    [InlineData(0, 0, 9f, "0:1:1;0:0:1", 2, "3rd")] // the last of three reads 3rd
    [InlineData(0, 0, 9f, "0:1:1;0:1:1;0:1:1;0:1:1;0:1:1;0:1:1;0:1:1;0:1:1;0:1:1", 9, "Last")]
    [InlineData(0, 0, 9f, "0:1:1;0:1:1;0:1:1;0:1:1;0:1:1;0:1:1;0:1:1;0:1:1", 8, "9th")]
    [InlineData(0, 0, 0f, "", 0, "1st")]
    public void The_player_is_placed_by_laps_then_waypoint_then_distance_to_it(int lap, int waypoint, float distance, string opponents, int place, string label)
    {
        using var game = new TestGame();
        AIBasicRaceGameLogic logic = game.Add<AIBasicRaceGameLogic>();
        Actor[] them = opponents.Length == 0 ? [] : opponents.Split(';').Select((record, i) => Parse(record, i + 1)).ToArray();

        // The call returns the label and also sets player_position, which the next line reads.
        Assert.Equal(label, logic.calculatePosition(new Actor(0, lap, waypoint, distance, null), them));
        Assert.Equal(place, logic.player_position);
    }

    [Fact]
    public void The_opponents_are_ranked_among_themselves_leader_first()
    {
        using var game = new TestGame();
        AIBasicRaceGameLogic logic = game.Add<AIBasicRaceGameLogic>();
        // The array needs one slot per opponent before the ranking writes into it.
        logic.ai_cars_positions = new int[4];
        Actor[] them = new[] { "0:2:5", "1:0:9", "0:2:3", "0:1:1" }.Select((record, i) => Parse(record, i + 1)).ToArray();

        logic.calculatePositionForAI(them);

        // Two results are checked: the place of each car by its starting index (the first car is
        // third, so 2), and the actor array itself, which is sorted in place, leader first.
        Assert.Equal([2, 0, 1, 3], logic.ai_cars_positions);
        Assert.Equal([2, 3, 1, 4], them.Select(actor => actor.id));
    }

    [Theory]
    // frames of (lap, waypoint) on a chain of ten → the waypoint ranked in the last frame
    [InlineData("0:8 0:9 0:0", 10)] // wrapped before its lap counts: past the end of the chain
    [InlineData("0:8 0:9 0:0 0:1", 11)]
    [InlineData("0:9 0:0 1:0", 0)] // the lap counted
    [InlineData("0:9 0:0 0:9", 9)] // back over the wrap
    [InlineData("0:3 0:4 0:3", 3)] // a step back is no wrap
    [InlineData("1:0", 0)] // the first frame has nothing to compare with
    public void A_racer_whose_index_wrapped_before_its_lap_counted_ranks_past_the_last_waypoint(string frames, int ranked)
    {
        // One instance takes all the frames in order, because it spots a wrap by comparing with
        // the frame before: on a chain of ten, 9 then 0 in the same lap ranks as 10 + 0 = 10.
        var wrap = new WaypointWrap();
        int last = -1;
        foreach (string frame in frames.Split(' '))
        {
            string[] parts = frame.Split(':');
            last = wrap.rankedWaypoint(int.Parse(parts[0]), int.Parse(parts[1]), 10);
        }
        Assert.Equal(ranked, last);
    }

    [Fact]
    public void A_computer_car_heading_for_the_start_before_its_lap_counts_stays_ahead_of_the_player()
    {
        using var race = new StandingsRace<AIBasicRaceGameLogic>(1);
        AICar driver = race.Driver(0);
        race.PastStartGate();
        // This frame at the last of the car's four waypoints must run first; without it the later
        // 0 would have nothing to wrap from.
        driver.current_path = 3;
        race.Race.Frames();
        Assert.Equal("2nd", race.Place.text);

        driver.current_path = 0;
        race.Race.Frames();

        Assert.Equal("2nd", race.Place.text);
        // Index 0 with the lap not yet counted ranks as 4 + 0 = 4.
        Assert.Equal(4, race.Logic.actors[0].waypoint);
    }

    [Fact]
    public void The_race_clock_starts_at_the_start_gate_and_shows_the_whole_seconds_before_the_frame()
    {
        using var race = new StandingsRace<AIBasicRaceGameLogic>(0);
        race.Race.Host.RunUntil(() => race.Logic.counter >= TimeWaiter.time_waiter, 10);
        Assert.Equal("Time: 0 secs", race.Clock.text);

        // Half a second past the whole second, so a frame more or less cannot change the text.
        race.Race.Seconds(2.5);
        Assert.Equal("Time: 2 secs", race.Clock.text);
    }

    [Fact]
    public void Ranking_the_field_every_frame_makes_no_garbage()
    {
        using var race = new StandingsRace<EliminationGameLogic>(4, new RaceSetup { Style = GAME_STYLE.elimination });
        race.PastStartGate();
        // Spreads the cars over waypoints 0 to 3, so that the ranking has a real order to work
        // out.
        for (int i = 0; i < race.Cars.Length; i++) race.Driver(i).current_path = i;
        EliminationGameLogic logic = race.Logic;
        float clock = logic.game_time;
        void Frames()
        {
            // Both passes start from the same clock, so the second needs no time text that the
            // first has not already built.
            logic.game_time = clock;
            for (int frame = 0; frame < 100; frame++)
            {
                logic.updatePosition();
                logic.displayTime();
                logic.displayCountDown();
                logic.initializeActors();
            }
        }
        Frames(); // the clock's texts for these seconds are built once

        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
