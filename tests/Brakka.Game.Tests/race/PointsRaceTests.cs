/*
 * Checks the race in which a stock of points drains away and nitro pickups refill it. Race builds
 * a two-lap race for either the plain points logic or the nitro logic, with the type argument
 * choosing the style, and Pickup lays a trigger volume that the car can be moved onto. Timed tests
 * call PastStartGate first, because the stock only starts to fall after the gate, and then compare
 * points over a known number of seconds. The others read the starting values, the fate of a pickup
 * or the outcome at the finish.
 */
using System.Numerics;
using Brakka.Engine.Physics;
using Brakka.Engine.UI;

namespace Brakka.Tests.race;

public class PointsRaceTests
{
    private static TestRace<T> Race<T>(int current = 0, Action<T>? logic = null) where T : PointScoreGameLogic, new() => new(new RaceSetup
    {
        // The clamp limits only the scene, to the first ten from the start index. Level 29 loads
        // the scene at offset 9 but is still saved as 29, so the tuning sees the real level.
        SceneIndex = BuildSceneIndex.nitro_level_start_index + Math.Clamp(current, 0, 9),
        Style = typeof(T) == typeof(NitroRaceGameLogic) ? GAME_STYLE.nitro : GAME_STYLE.professional,
        Laps = 2,
        Save = store => RaceRewardTests.StoreLevels(store, GAME_STYLE.nitro, current, current),
        Logic = scene => logic?.Invoke((T)scene),
    });

    /// <summary>A pickup as the track lays one: a trigger volume tagged "Nitro", far from the car.</summary>
    private static SceneObject Pickup<T>(TestRace<T> race, Vector3 position) where T : GameLogic, new()
    {
        // New scene objects are made without naming a runtime, so this race's own is made current
        // first.
        race.Host.Runtime.MakeCurrent();
        var pickup = new SceneObject("Nitro Pickup") { Tag = CarCollisionManager.NitroTag };
        pickup.Transform.Position = position;
        BoxCollider volume = pickup.AddComponent<BoxCollider>();
        volume.Size = new Vector3(3f, 2.5f, 3f);
        volume.IsTrigger = true;
        pickup.AddComponent<NitroObject>();
        return pickup;
    }

    /// <summary>
    /// Runs the game until the logic's counter reaches the start wait, with 12 as the limit.
    /// </summary>
    private static void PastStartGate<T>(TestRace<T> race) where T : GameLogic, new() =>
        race.Host.RunUntil(() => race.Logic.counter >= TimeWaiter.time_waiter, 12);

    /// <summary>
    /// The stock drops by 10/3 a level: 300 at level 0, 300 - 50 = 250 at 15 and 203.33 at 29. The
    /// last row differs from the second only in the track, which shows that an open track changes
    /// the laps and not the stock or rates.
    /// </summary>
    [Theory]
    // level C, track not a loop → stock, rise, fall, laps
    [InlineData(0, false, 300f, 15, 2, 2)]
    [InlineData(15, false, 250f, 12, 3, 2)]
    [InlineData(29, false, 203.33f, 10, 4, 2)]
    [InlineData(15, true, 250f, 12, 3, 1)]
    public void A_nitro_race_sets_its_stock_and_rates_by_level(int level, bool disconnected, float points, int addition, int reduction, int laps)
    {
        using TestRace<NitroRaceGameLogic> race = Race<NitroRaceGameLogic>(level, l => l.is_track_disconnected = disconnected);

        Assert.Equal(points, race.Logic._points, 2);
        Assert.Equal(addition, race.Logic.point_addition);
        Assert.Equal(reduction, race.Logic.point_reduction);
        Assert.Equal(laps, race.Logic.number_of_laps);
    }

    [Fact]
    public void The_stock_holds_through_the_start_gate_and_then_falls_at_three_times_its_rate()
    {
        Label? shown = null;
        using TestRace<PointScoreGameLogic> race = Race<PointScoreGameLogic>(logic: l => shown = l.points_display = new SceneObject("Points").AddComponent<Label>());
        PastStartGate(race);
        Assert.Equal(200f, race.Logic.points, 0.5f);

        race.Seconds(5);
        // Three readings a frame of 4 a second each: 60 points in five seconds.
        Assert.Equal(140f, race.Logic.points, 0.5f);
        // The cast cuts the fraction off, so a stock of 139.9 is shown as 139.
        Assert.Equal("Points: " + (int)race.Logic.points, shown!.text);
        Assert.False(race.Logic.is_game_over);
    }

    [Fact]
    public void At_the_first_level_with_no_pickups_the_stock_lasts_about_fifty_seconds_and_then_the_race_is_lost()
    {
        using TestRace<NitroRaceGameLogic> race = Race<NitroRaceGameLogic>();
        // The first level's fall is 2, read three times a frame, so 6 points go each second and
        // 300 last 50 seconds. At 48 seconds about 12 are left; at 51 the stock has run out.
        PastStartGate(race);
        race.Seconds(48);
        Assert.False(race.Logic.is_game_over);

        race.Seconds(3);
        Assert.True(race.Logic.didLoose());
        Assert.True(race.LosePanel.ActiveSelf);
        Assert.Equal(0, race.Logic.totalPoints());
    }

    [Fact]
    public void A_pickup_driven_through_raises_the_stock_for_three_seconds()
    {
        using TestRace<PointScoreGameLogic> race = Race<PointScoreGameLogic>();
        // The pickup lies 60 to the side, so the car cannot touch it until the test moves it
        // there.
        SceneObject pickup = Pickup(race, new Vector3(60f, 0f, 0f));
        PastStartGate(race);
        float before = race.Logic.points;

        race.CarBody!.Position = pickup.Transform.Position;
        race.Frames(3);
        Assert.True(race.Car!.GetComponent<CarCollisionManager>()!.didHitNitro());
        race.Seconds(3);

        // Three readings a frame of 8 up and 4 down a second, for the three seconds of the burn.
        Assert.Equal(before + 36f, race.Logic.points, 1.5f);
        float burnt = race.Logic.points;
        race.Seconds(1);
        // With the burn over only the fall remains: three readings of 4 a second, 12 points in one
        // second.
        Assert.Equal(burnt - 12f, race.Logic.points, 0.5f);
    }

    [Fact]
    public void A_pickup_is_used_up_by_the_players_car_and_left_by_a_computer_car()
    {
        using TestRace<PointScoreGameLogic> race = Race<PointScoreGameLogic>();
        SceneObject pickup = Pickup(race, new Vector3(60f, 0f, 0f));
        SceneObject opponent = TestOpponents.Add(1)[0];
        race.Frames();

        // The computer car goes first because the player's car uses the pickup up. It is then
        // parked elsewhere, so the player's car is not dropped on top of it.
        TestOpponents.Place(opponent, pickup.Transform.Position);
        race.Frames(6);
        Assert.True(pickup.IsAlive());
        TestOpponents.Place(opponent, TestOpponents.Parked);

        race.CarBody!.Position = pickup.Transform.Position;
        race.Frames(6);
        Assert.False(pickup.IsAlive());
    }

    [Theory]
    // stock left when the laps are done → won
    [InlineData(1f, true)]
    [InlineData(0.9f, false)]
    public void Done_laps_win_with_a_whole_point_left_and_the_stock_is_frozen_after(float left, bool won)
    {
        using TestRace<PointScoreGameLogic> race = Race<PointScoreGameLogic>(logic: l => l.number_of_laps = 1);
        // The stock is set without waiting for the start gate, before which it does not fall, so
        // the exact figure reaches the finish. The rows sit on either side of one whole point.
        race.Logic.points = left;
        race.CrossFinish();

        Assert.Equal(won, race.Logic.didWin());
        Assert.Equal(!won, race.Logic.didLoose());
        Assert.True(race.Logic.is_game_over);
        float atOutcome = race.Logic.points;
        // Twelve seconds of draining would change the stock visibly, so the exact comparison shows
        // that it has stopped.
        race.Seconds(12);
        Assert.Equal(atOutcome, race.Logic.points);
    }
}
