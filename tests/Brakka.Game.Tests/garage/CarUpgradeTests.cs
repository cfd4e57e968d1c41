/*
 * Checks that each car upgrade raises one CarController value by a fixed step up to a ceiling.
 * Property selects both the field and the method through two switches that must stay in step, so a
 * single theory covers the four upgrades. CarUpgrade works on the controller attached to the same
 * scene object.
 */
namespace Brakka.Tests.garage;

public class CarUpgradeTests
{
    public enum Property { Handling, TopSpeed, TrackTorque, Nitro }

    /// <summary>
    /// Returns a reference, so the same call can set the value before the upgrade and read it
    /// after.
    /// </summary>
    private static ref float Field(CarController car, Property property)
    {
        switch (property)
        {
            case Property.Handling: return ref car.steer_balance;
            case Property.TopSpeed: return ref car.top_speed;
            case Property.TrackTorque: return ref car.torque_on_track;
            default: return ref car.nitro_speed;
        }
    }

    private static void Upgrade(CarUpgrade upgrade, Property property)
    {
        switch (property)
        {
            case Property.Handling: upgrade.upgradeHandler(); break;
            case Property.TopSpeed: upgrade.upgradeTopSpeed(); break;
            case Property.TrackTorque: upgrade.upgradeSpeedOnTrack(); break;
            default: upgrade.upgradeNitro(); break;
        }
    }

    [Theory]
    [InlineData(Property.TopSpeed, 250f, 304f)]
    [InlineData(Property.TopSpeed, 500f, 540f)]
    [InlineData(Property.TopSpeed, 540f, 540f)]
    [InlineData(Property.Handling, 0.6f, 0.7f)]
    [InlineData(Property.Handling, 0.95f, 1f)]
    [InlineData(Property.TrackTorque, 600f, 750f)]
    [InlineData(Property.TrackTorque, 1400f, 1500f)]
    [InlineData(Property.Nitro, 2.3f, 2.8f)]
    [InlineData(Property.Nitro, 4.8f, 5f)]
    public void An_upgrade_adds_a_tenth_of_the_full_scale_and_stops_there(Property property, float before, float after)
    {
        using var game = new TestGame();
        CarController car = game.Add<CarController>("Car");
        CarUpgrade upgrade = car.SceneObject.AddComponent<CarUpgrade>();
        Field(car, property) = before;

        Upgrade(upgrade, property);

        // Top speed has a scale of 540 and so a step of 54: 250 becomes 304, while 500 would reach
        // 554 and stops at 540.
        Assert.Equal(after, Field(car, property), 4);
    }

    [Fact]
    public void An_upgraded_template_hands_the_raise_to_every_later_copy()
    {
        using var game = new TestGame();
        CarController template = game.Add<CarController>("Car");
        template.SceneObject.AddComponent<CarUpgrade>().upgradeTopSpeed();

        SceneObject copy = SceneObject.Instantiate(template.SceneObject);

        // No speed is set here, so 304 rests on the controller's starting value of 250 plus 54.
        Assert.Equal(304f, copy.GetComponent<CarController>()!.top_speed, 4);
    }
}
