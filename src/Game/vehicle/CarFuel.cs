namespace Brakka;

/// <summary>The car's tank, kept per car in the save so it carries over between races.</summary>
public sealed class CarFuel : Behaviour
{
    public int max_fuel_tank;
    internal int low_fuel_level = 10;
    internal float default_fuel_usage = 6f;
    internal float fuel_consumption_rate = 0.024f;
    internal string car_identity = "";

    public int getCarFuel() => SavedState.GetInt(car_identity + "CarFuel");
}
