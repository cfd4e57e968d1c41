/*
 * Checks the fuel tank, whose level is a whole number of litres in SavedState with 60 as the full
 * mark. The tests run one frame so that a new car gets its first full tank, then overwrite the
 * level and read it back through CarFuel, which sees the new value without another frame.
 */
using System.Numerics;
using Brakka.Engine.Loop;

namespace Brakka.Tests;

public sealed class CarFuelTests
{
    private const string LevelKey = TestCar.DefaultOwnerId + "CarFuel";

    [Fact]
    public void A_car_never_seen_before_starts_with_a_full_tank_once_and_only_once()
    {
        using var game = new TestGame();
        TestCar car = TestCar.Build(game);
        game.Frames(1);
        Assert.Equal(60, car.Fuel.getCarFuel());
        Assert.Equal(1, SavedState.GetInt(TestCar.DefaultOwnerId + "CarFuelRunCount"));
        Assert.True(car.Fuel.isFuelTankFull());

        // A stored zero must stay a zero. The run count, not the level, tells a new car from one
        // that has run dry.
        SavedState.SetInt(LevelKey, 0);
        Assert.Equal(0, car.Fuel.getCarFuel());
        Assert.True(car.Fuel.isFuelTankempty());
    }

    /// <summary>
    /// The fraction is cut off, so 250 km/h burns nothing in a thirtieth of a second but one litre
    /// in a fifth.
    /// </summary>
    [Theory]
    [InlineData(250f, 1f / 30f, 0)]
    [InlineData(250f, 0.2f, 1)]
    [InlineData(0f, 1f / 60f, 0)]
    [InlineData(3000f, 0.1f, 7)]
    public void Only_whole_litres_are_burnt(float kilometersPerHour, float frameSeconds, int litres)
    {
        using var game = new TestGame();
        TestCar car = TestCar.Build(game);
        Assert.Equal(litres, car.Fuel.litresBurnt(kilometersPerHour, frameSeconds));
    }

    [Fact]
    public void A_car_fast_enough_burns_a_litre_a_frame_and_the_tank_never_goes_below_empty()
    {
        using var game = new TestGame();
        TestCar car = TestCar.Build(game);
        // Without gravity or ground the car keeps the speed it is given below.
        car.Body.UseGravity = false;
        game.Frames(1);
        SavedState.SetInt(LevelKey, 3);
        // 2,880 game km/h: 0.024 × (6 + 48) = 1.3 litres a frame, of which 1 is burnt.
        car.Body.Velocity = new Vector3(0f, 0f, 400f);
        game.Frames(1);
        Assert.Equal(2, car.Fuel.getCarFuel());
        // Two litres are left for five frames, so the last three find the tank empty and must
        // leave it at 0.
        game.Frames(5);
        Assert.Equal(0, car.Fuel.getCarFuel());
    }

    [Fact]
    public void An_idling_car_burns_nothing()
    {
        using var game = new TestGame();
        TestCar.Ground(game);
        TestCar car = TestCar.Build(game);
        // Ten seconds of less than a litre a frame must not add up to a litre: the fractions are
        // dropped, not carried over.
        game.Frames(600);
        Assert.Equal(60, car.Fuel.getCarFuel());
    }

    /// <summary>
    /// A negative level counts as empty, so -5 plus 10 gives 10. Adding to int.MaxValue would wrap
    /// round to a negative number if summed plainly, yet the result must be a full 60.
    /// </summary>
    [Theory]
    [InlineData(50, 5, 55)]
    [InlineData(50, 10, 60)]
    [InlineData(50, 25, 60)]
    [InlineData(-5, 10, 10)]
    [InlineData(int.MaxValue, 10, 60)]
    public void Adding_fuel_never_overfills_the_tank(int level, int litres, int expected)
    {
        using var game = new TestGame();
        TestCar car = TestCar.Build(game);
        game.Frames(1);
        SavedState.SetInt(LevelKey, level);
        car.Fuel.addFuel(litres);
        Assert.Equal(expected, car.Fuel.getCarFuel());
    }

    /// <summary>
    /// Ten litres still count as low and eleven do not, and an empty tank is low as well.
    /// </summary>
    [Theory]
    [InlineData(-5, true, true)]
    [InlineData(0, true, true)]
    [InlineData(10, false, true)]
    [InlineData(11, false, false)]
    public void Empty_and_low_tank(int level, bool empty, bool low)
    {
        using var game = new TestGame();
        TestCar car = TestCar.Build(game);
        game.Frames(1);
        SavedState.SetInt(LevelKey, level);
        Assert.Equal(empty, car.Fuel.isFuelTankempty());
        Assert.Equal(low, car.Fuel.isFuelLow());
    }
}
