/*
 * Checks how a car's ownership is kept and that a car class survives copying. Car uses one string
 * as both object name and owner_id, and owner_id is the key under which CarIdentity keeps its flag
 * in the game's in-memory store. Tests write or read that key directly to compare the stored
 * number with what the component answers.
 */
namespace Brakka.Tests.garage;

public class CarIdentityTests
{
    private static CarIdentity Car(TestGame game, string id, int price)
    {
        var car = game.Add<CarIdentity>(id);
        car.owner_id = id;
        car.car_price = price;
        return car;
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    [InlineData(0, false)]
    public void A_car_is_owned_only_when_its_flag_holds_exactly_one(int? stored, bool owned)
    {
        using var game = new TestGame();
        // A null row leaves the key absent, so a car without a record counts as not owned.
        if (stored.HasValue) game.Store.SetInt("Falcon", stored.Value);

        Assert.Equal(owned, Car(game, "Falcon", 900).isCarOwned());
    }

    [Fact]
    public void Buying_and_selling_write_the_flag_under_the_car_id_and_a_free_car_needs_none()
    {
        using var game = new TestGame();
        CarIdentity priced = Car(game, "Falcon", 900);
        CarIdentity free = Car(game, "Starter", 0);

        Assert.True(free.isCarFree());
        // Free and owned are separate answers: price 0 makes the car free while its flag stays
        // unset.
        Assert.False(free.isCarOwned());
        Assert.False(priced.isCarFree());

        priced.ownCar();
        Assert.Equal(1, game.Store.GetInt("Falcon"));
        Assert.True(priced.isCarOwned());

        priced.disOwnCar();
        Assert.Equal(0, game.Store.GetInt("Falcon"));
        Assert.False(priced.isCarOwned());
    }

    [Theory]
    [InlineData(Car_Class.Regular, "Regular")]
    [InlineData(Car_Class.Police, "Police")]
    public void A_car_class_names_itself(Car_Class value, string name)
    {
        using var game = new TestGame();
        var carClass = game.Add<CarClass>();
        carClass.car_class = value;

        Assert.Equal(value, carClass.GetClass());
        Assert.Equal(name, carClass.getClassString());
    }

    [Fact]
    public void A_copied_car_keeps_its_class()
    {
        using var game = new TestGame();
        var carClass = game.Add<CarClass>("Cruiser");
        carClass.car_class = Car_Class.Police;

        // No frame runs before the copy, so the class must be carried over from the field itself.
        SceneObject copy = SceneObject.Instantiate(carClass.SceneObject);
        Assert.Equal(Car_Class.Police, copy.GetComponent<CarClass>()!.GetClass());
    }
}
