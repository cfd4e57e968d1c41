using System.Numerics;
using Brakka.Engine.Rendering;

namespace Brakka.Tests.race;

/// <summary>
/// The elimination race on the test track: the waypoint chain is a lone root at the origin, so
/// every racer is on waypoint 0 of lap 0 and ranks by its distance from the origin, nearer first.
/// </summary>
public class EliminationTests
{
    private static StandingsRace<EliminationGameLogic> Race(int opponents) =>
        new(opponents, new RaceSetup { Style = GAME_STYLE.elimination, Logic = logic => logic.waypoints = new SceneObject("Waypoints") });

    /// <summary>Puts the player and the opponents at these distances from the origin, in a row across the road.</summary>
    private static void Spread(StandingsRace<EliminationGameLogic> race, float player, params float[] opponents)
    {
        race.Race.CarBody!.Position = new Vector3(0f, 0f, player);
        for (int i = 0; i < opponents.Length; i++) TestOpponents.Place(race.Cars[i], new Vector3(6f * (i + 1), 0f, opponents[i]));
    }

    private static void RunOutCountdown(StandingsRace<EliminationGameLogic> race) =>
        Assert.True(race.Race.Host.RunUntil(() => race.Logic.count_down_time >= EliminationGameLogic.EliminationInterval - 0.001f && race.Logic.eliminated_count > 0 || race.Logic.is_game_over, 50));

    [Fact]
    public void A_player_never_last_wins_after_the_third_elimination_with_the_last_car_taken_off_each_time()
    {
        using var race = Race(3);
        Spread(race, 10f, 40f, 60f, 50f);
        race.PastStartGate();
        Assert.Equal("1st / 4", race.Place.text);

        var order = new List<SceneObject>();
        while (!race.Logic.is_game_over && race.Race.Host.Runtime.Clock.Time < 200)
        {
            race.Race.Frames();
            foreach (SceneObject car in race.Cars)
            {
                if (!car.ActiveSelf && !order.Contains(car)) order.Add(car);
            }
            Spread(race, 10f, 40f, 60f, 50f);
        }

        Assert.Equal([race.Cars[1], race.Cars[2], race.Cars[0]], order);
        Assert.True(race.Logic.didWin());
        Assert.Equal(1, race.Logic.number_of_current_competitors);
        Assert.Equal(3, race.Logic.eliminated_count);
        Assert.Equal(TimeWaiter.time_waiter + 3 * EliminationGameLogic.EliminationInterval, race.Logic.counter, 0);
    }

    [Fact]
    public void The_player_last_when_the_countdown_runs_out_loses_at_once_and_keeps_the_place_they_went_out_in()
    {
        using var race = Race(2);
        Spread(race, 90f, 40f, 60f);
        race.PastStartGate();
        Assert.Equal("3rd / 3", race.Place.text);

        RunOutCountdown(race);

        Assert.True(race.Logic.player_eliminated);
        Assert.True(race.Logic.didLoose());
        race.Race.Frames(); // the outcome step comes first in the next frame
        Assert.True(race.Logic.is_game_over);
        Assert.All(race.Cars, car => Assert.True(car.ActiveSelf));
        Assert.Equal(3, race.Logic.calculateFinalPosition());
        Assert.All(race.Cars, car => Assert.True(car.GetComponent<AICar>()!.stop_car));
    }

    [Fact]
    public void A_car_already_taken_off_neither_counts_against_the_player_nor_makes_two_go_at_once()
    {
        using var race = Race(2);
        foreach (SceneObject car in race.Cars) car.AddComponent<MapIcons>();
        Spread(race, 10f, 20f, 150f);
        race.PastStartGate();
        RunOutCountdown(race);
        Assert.False(race.Cars[1].ActiveSelf);
        // Off the minimap for good, even if something showed the car again.
        Assert.False(race.Cars[1].GetComponent<MapIcons>()!.Enabled);
        Assert.True(race.Cars[0].GetComponent<MapIcons>()!.Enabled);

        // The player and the other opponent now both fall behind where the first car went out.
        Spread(race, 200f, 250f);
        race.Race.Frames();
        Assert.Equal("1st / 2", race.Place.text);
        RunOutCountdown(race);

        Assert.False(race.Cars[0].ActiveSelf);
        Assert.False(race.Logic.player_eliminated);
        Assert.True(race.Logic.didWin());
        Assert.Equal(2, race.Logic.eliminated_count);
    }

    [Fact]
    public void The_countdown_reads_whole_seconds_in_yellow_and_from_ten_seconds_left_in_red()
    {
        using var race = Race(1);
        Spread(race, 10f, 40f);
        race.PastStartGate();
        Assert.Equal("Time: 44 secs", race.Clock.text);
        Assert.Equal(Colour.Yellow, race.Clock.color);

        race.Race.Host.RunUntil(() => race.Logic.count_down_time <= 10.5f, 50);
        Assert.Equal("Time: 10 secs", race.Clock.text);
        Assert.Equal(Colour.Yellow, race.Clock.color);

        race.Race.Host.RunUntil(() => race.Logic.count_down_time <= 9.9f, 5);
        Assert.Equal(Colour.Red, race.Clock.color);
    }

    [Fact]
    public void A_race_without_opponents_is_won_as_soon_as_the_players_car_is_there()
    {
        using var race = Race(0);
        race.Race.Frames();
        Assert.True(race.Logic.didWin());
    }
}
