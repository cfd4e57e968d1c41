/*
 * Checks the police chase: its laps and time limit, the tuning of the police cars by level, and
 * how the chase ends. Race builds the scene with tagged police cars, each given a NavAgent and a
 * PoliceCar, and a fixed seed makes the drawn lap count repeatable. Agents reads the navigation
 * agents back through the race logic's own list, so the tests look at the cars the logic controls.
 * The ending tests first run until the police are active, then win or lose and check that the
 * agents are switched off.
 */
using System.Numerics;
using Brakka.Engine.Navigation;

namespace Brakka.Tests.race;

public class PoliceChaseTests
{
    /// <summary>
    /// The police start 200 behind the origin and 10 apart, clear of each other, and their
    /// activation times are staggered: 3 for the first and 4 for the second.
    /// </summary>
    private static TestRace<PopoRaceGameLogic> Race(int current = 0, bool disconnected = false, int seed = 1, int policeCars = 2) => new(new RaceSetup
    {
        SceneIndex = BuildSceneIndex.popo_level_start_index,
        Style = GAME_STYLE.popo,
        Seed = seed,
        Save = store => RaceRewardTests.StoreLevels(store, GAME_STYLE.popo, 0, current),
        Logic = scene =>
        {
            var chase = (PopoRaceGameLogic)scene;
            chase.game_mode = AvoidGameLogic.GameMode.POLICE_CHASE;
            chase.is_track_disconnected = disconnected;
            for (int k = 0; k < policeCars; k++)
            {
                var car = new SceneObject("Police " + k) { Tag = AvoidGameLogic.PoliceCarTag };
                car.Transform.Position = new Vector3(10f * k, 0f, -200f);
                car.AddComponent<NavAgent>();
                car.AddComponent<PoliceCar>().activation_time = 3 + k;
            }
        },
    });

    private static NavAgent[] Agents(TestRace<PopoRaceGameLogic> race) =>
        [.. race.Logic.police_cars.Select(c => c.GetComponent<NavAgent>()!)];

    [Fact]
    public void A_chase_is_one_or_two_laps_with_200_seconds_and_60_a_lap()
    {
        var seen = new SortedSet<int>();
        // The lap count is drawn from the seed, so twelve seeds are tried. The sorted set drops
        // repeats, and the final comparison requires both 1 and 2 to have come up and nothing
        // else. Two laps give 200 + 120 = 320 seconds.
        for (int seed = 1; seed <= 12; seed++)
        {
            using TestRace<PopoRaceGameLogic> race = Race(seed: seed);
            int laps = race.Logic.number_of_laps;
            seen.Add(laps);
            Assert.Equal(200f + 60f * laps, race.Logic.play_time);
            Assert.Equal("0/" + laps, race.Laps.text);
        }
        Assert.Equal([1, 2], seen);

        using TestRace<PopoRaceGameLogic> strip = Race(disconnected: true);
        Assert.Equal(1, strip.Logic.number_of_laps);
        Assert.Equal(260f, strip.Logic.play_time);
        Assert.Equal("Time Left: 260 secs", strip.TimeLeft.text);
    }

    /// <summary>
    /// Level 39 gives 18 + 13.65 = 31.65 for speed and 20 + 11.7 = 31.7 for turning. The largest
    /// integer expects the same figures, and -3 expects those of level 0.
    /// </summary>
    [Theory]
    // level C → speed and turning in the chase's units: 18 + 14 C / 40 and 20 + 12 C / 40
    [InlineData(0, 18f, 20f)]
    [InlineData(20, 25f, 26f)]
    [InlineData(39, 31.65f, 31.7f)]
    // A damaged save's level plays as the nearest real one.
    [InlineData(-3, 18f, 20f)]
    [InlineData(int.MaxValue, 31.65f, 31.7f)]
    public void Every_police_car_is_tuned_to_the_level_on_every_frame(int level, float speedUnits, float turningUnits)
    {
        using TestRace<PopoRaceGameLogic> race = Race(level);
        race.Frames();
        NavAgent[] agents = Agents(race);
        Assert.Equal(2, agents.Length);
        foreach (NavAgent agent in agents)
        {
            Assert.Equal(speedUnits * PopoRaceGameLogic.SpeedUnit, agent.speed, 3);
            Assert.Equal(turningUnits * PopoRaceGameLogic.TurningUnit, agent.angularSpeed, 3);
        }

        // One value is spoiled on each agent, so the next frame must write speed and turning again
        // on both cars, not just once at the start.
        agents[0].speed = 1f;
        agents[1].angularSpeed = 1f;
        race.Frames();
        Assert.Equal(speedUnits * PopoRaceGameLogic.SpeedUnit, agents[0].speed, 3);
        Assert.Equal(turningUnits * PopoRaceGameLogic.TurningUnit, agents[1].angularSpeed, 3);
    }

    [Fact]
    public void A_won_chase_stops_the_police_cars_and_keeps_them_stopped()
    {
        using TestRace<PopoRaceGameLogic> race = Race();
        // 12.5 seconds is past both activation times. Seeing the agents enabled first gives the
        // later check its meaning, since they would otherwise count as stopped without ever having
        // moved.
        race.Seconds(12.5);
        NavAgent[] agents = Agents(race);
        Assert.All(agents, a => Assert.True(a.Enabled));

        race.CrossFinish();
        Assert.True(race.WinPanel.ActiveSelf);
        Assert.All(agents, a => Assert.False(a.Enabled));

        // Switching one agent back on shows that the stop is applied again after the win, not only
        // at the moment of winning.
        agents[1].Enabled = true;
        race.Frames();
        Assert.False(agents[1].Enabled);
    }

    [Fact]
    public void Touching_a_police_car_loses_the_chase_and_stops_the_police()
    {
        using TestRace<PopoRaceGameLogic> race = Race();
        race.Seconds(12.5);

        // The contact flag is set by hand, so the test covers what the chase does with a touch and
        // needs no real collision.
        race.Car!.GetComponent<CarCollisionManager>()!.did_player_hit_police_car = true;
        race.Frames(2);

        Assert.True(race.LosePanel.ActiveSelf);
        Assert.All(Agents(race), a => Assert.False(a.Enabled));
    }
}
