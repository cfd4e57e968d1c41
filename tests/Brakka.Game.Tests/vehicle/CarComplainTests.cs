/*
 * Checks when the fuel and repair warning panels appear. The tests write fuel and hit counts
 * straight into SavedState, let CarComplain read them over some frames, and look at the panels,
 * which stay hidden for about the first three seconds whatever the values are.
 */
using Brakka.Engine.Loop;
using Brakka.Engine.UI;

namespace Brakka.Tests;

public sealed class CarComplainTests
{
    /// <summary>
    /// Twenty hits use up the default hit budget and call for a repair, while ten leave half the
    /// condition and show nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 20f, true, true)]
    [InlineData(5, 20f, false, true)]
    [InlineData(0, 0f, true, false)]
    [InlineData(30, 10f, false, false)]
    public void Warnings_show_for_an_empty_tank_and_a_wreck_but_not_in_the_first_three_seconds(int fuel, float hits, bool fuelWarning, bool repairWarning)
    {
        using var game = new TestGame();
        TestCar car = TestCar.Build(game);
        CarComplain complain = game.Add<CarComplain>("Warnings");
        complain.fuel_car_Warning_panel = Panel("Fuel Warning");
        complain.fix_car_Warning_panel = Panel("Repair Warning");
        // The first frame gives a new car its full tank, so an empty one has to be written
        // afterwards.
        game.Frames(1);
        SavedState.SetInt(TestCar.DefaultOwnerId + "CarFuel", fuel);
        SavedState.SetFloat("CarCondition_CarHit" + TestCar.DefaultOwnerId, hits);

        game.Frames(2 * 60);
        Assert.False(complain.fuel_car_Warning_panel.ActiveSelf);
        Assert.False(complain.fix_car_Warning_panel.ActiveSelf);

        // This brings the total from 121 to 201 frames, past the 180 that make three seconds.
        game.Frames(80);
        Assert.Same(car.Car, complain.player_car);
        Assert.Equal(fuelWarning, complain.fuel_car_Warning_panel.ActiveSelf);
        Assert.Equal(fuelWarning, complain.fuel_car_Warning_panel.GetComponent<Animator>()!.Enabled);
        Assert.Equal(repairWarning, complain.fix_car_Warning_panel.ActiveSelf);
    }

    [Fact]
    public void Without_a_car_the_last_values_read_stay()
    {
        using var game = new TestGame();
        TestCar car = TestCar.Build(game);
        CarComplain complain = game.Add<CarComplain>("Warnings");
        complain.fuel_car_Warning_panel = Panel("Fuel Warning");
        game.Frames(1);
        SavedState.SetInt(TestCar.DefaultOwnerId + "CarFuel", 0);
        game.Frames(1);

        // The car goes before the warnings may show, so the panel can only come up from the zero
        // read one frame earlier.
        SceneObject.Destroy(car.Car);
        game.Frames(4 * 60);
        Assert.Equal(0f, complain.car_fuel_level);
        Assert.True(complain.fuel_car_Warning_panel.ActiveSelf);
    }

    private static SceneObject Panel(string name)
    {
        var panel = new SceneObject(name);
        panel.AddComponent<Animator>();
        // Starting hidden means that a visible panel was switched on by the code under test.
        panel.SetActive(false);
        return panel;
    }
}
