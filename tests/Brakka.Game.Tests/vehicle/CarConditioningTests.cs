/*
 * Checks how hits wear the car down and how repairs restore it. The hit count in SavedState is the
 * source: the tests change it through calculateHit, a real collision or a direct write, run a
 * frame so that the condition is worked out again, and then read it. Most start with one frame,
 * which sets up the record of a new car.
 */
using System.Numerics;
using Brakka.Engine.Loop;
using Brakka.Engine.Physics;

namespace Brakka.Tests;

public sealed class CarConditioningTests
{
    /// <summary>
    /// These keys must match the ones the game builds, with the owner's id at the end, or the tests
    /// would write values that nobody reads.
    /// </summary>
    private const string ConditionKey = "CarCondition_CarConditioning" + TestCar.DefaultOwnerId;
    private const string HitKey = "CarCondition_CarHit" + TestCar.DefaultOwnerId;

    [Fact]
    public void A_car_never_seen_before_is_in_perfect_condition()
    {
        using var game = new TestGame();
        TestCar car = TestCar.Build(game);
        game.Frames(1);
        Assert.Equal(100f, car.Conditioning.getCarconditioning());
        Assert.Equal(1f, SavedState.GetFloat("CarConditionRunCount" + TestCar.DefaultOwnerId));
        Assert.True(car.Conditioning.isConditionBest());
    }

    /// <summary>
    /// With a budget of 20, one hit costs 100 / 20 = 5 points, so 15 hits leave 25. The stored
    /// count stops at 20 as well, so 25 hits are saved as 20.
    /// </summary>
    [Theory]
    [InlineData(1, 95f)]
    [InlineData(15, 25f)]
    [InlineData(20, 0f)]
    [InlineData(25, 0f)]
    public void Each_hit_costs_its_share_of_the_hit_budget_and_the_condition_stops_at_zero(int hits, float condition)
    {
        using var game = new TestGame();
        TestCar car = TestCar.Build(game);
        game.Frames(1);
        for (int i = 0; i < hits; i++) car.Conditioning.calculateHit();
        game.Frames(1);
        Assert.Equal(condition, car.Conditioning.getCarconditioning(), 3);
        Assert.Equal(Math.Min(hits, 20), SavedState.GetFloat(HitKey));
        Assert.Equal(condition <= 30f, car.Conditioning.isConditionLow());
        Assert.Equal(condition <= 0f, car.Conditioning.isConditionExtremelyPoor());
    }

    /// <summary>
    /// Only a value below the budget of 20 is stored: 19 replaces the 5 written beforehand, while
    /// 20 and 21 leave it alone.
    /// </summary>
    [Theory]
    [InlineData(19f, 19f)]
    [InlineData(20f, 5f)]
    [InlineData(21f, 5f)]
    public void Resetting_the_hits_refuses_a_value_at_or_above_the_budget(float value, float storedAfter)
    {
        using var game = new TestGame();
        TestCar car = TestCar.Build(game);
        game.Frames(1);
        SavedState.SetFloat(HitKey, 5f);
        car.Conditioning.resetHitValue(value);
        Assert.Equal(storedAfter, SavedState.GetFloat(HitKey));
    }

    [Fact]
    public void A_repair_brings_the_condition_back_to_full_in_the_next_frame()
    {
        using var game = new TestGame();
        TestCar car = TestCar.Build(game);
        game.Frames(1);
        // Writing the whole budget wrecks the car without going through twenty hits.
        SavedState.SetFloat(HitKey, 20f);
        game.Frames(1);
        Assert.True(car.Conditioning.isConditionExtremelyPoor());

        car.Conditioning.maintainCar();
        game.Frames(1);
        Assert.Equal(100f, car.Conditioning.getCarconditioning());
    }

    /// <summary>A damaged save must neither crash the game nor leave a car that no repair can fix.</summary>
    [Theory]
    [InlineData(float.NaN, 100f)]
    [InlineData(-20f, 100f)]
    [InlineData(float.PositiveInfinity, 0f)]
    [InlineData(30f, 0f)]
    [InlineData(1e30f, 0f)]
    public void A_damaged_hit_count_reads_sanely_and_can_always_be_repaired(float storedHits, float condition)
    {
        using var game = new TestGame();
        TestCar car = TestCar.Build(game);
        game.Frames(1);
        SavedState.SetFloat(HitKey, storedHits);
        // The stored condition is broken too, so a sane result has to come from the hit count. NaN
        // and negative counts read as no hits, giving 100; infinity and counts above the budget
        // read as used up, giving 0.
        SavedState.SetFloat(ConditionKey, float.NaN);
        game.Frames(1);
        Assert.Equal(condition, car.Conditioning.getCarconditioning());

        car.Conditioning.maintainCar();
        game.Frames(1);
        Assert.Equal(100f, car.Conditioning.getCarconditioning());
    }

    [Fact]
    public void A_car_set_up_without_a_hit_budget_cannot_be_worn_down()
    {
        using var game = new TestGame();
        // A budget of zero has no share per hit to divide out, so the hit is not recorded and the
        // condition stays at 100.
        TestCar car = TestCar.Build(game, new TestCarOptions { MaxHit = 0 });
        game.Frames(1);
        car.Conditioning.calculateHit();
        game.Frames(1);
        Assert.Equal(100f, car.Conditioning.getCarconditioning());
        Assert.Equal(0f, SavedState.GetFloat(HitKey));
    }

    [Fact]
    public void Every_collision_counts_as_a_hit()
    {
        using var game = new TestGame();
        TestCar.Ground(game);
        TestCar car = TestCar.Build(game);
        game.Frames(1);
        BoxCollider wall = game.Add<BoxCollider>("Wall");
        wall.Size = new Vector3(4f, 2f, 1f);
        // The wall's near face is at 2.3 - 0.5 = 1.8, close enough to touch the standing car.
        // Three frames must yield exactly one hit, so neither the ground nor the later frames may
        // add to the count.
        wall.Transform.Position = new Vector3(0f, 1f, 2.3f);
        game.Frames(3);
        Assert.Equal(1f, SavedState.GetFloat(HitKey));
        Assert.Equal(95f, car.Conditioning.getCarconditioning());
    }
}
