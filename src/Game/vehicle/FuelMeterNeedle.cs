using Brakka.Engine.Maths;

namespace Brakka;

/// <summary>The fuel gauge: the needle sweeps 110 degrees, from −280 at an empty tank to −170 at a full one.</summary>
public sealed class FuelMeterNeedle : Behaviour
{
    public SceneObject? player_car;
    public float car_max_fuel;
    public float fuel_max_angle = -170f;
    public float fuel_min_angle = -280f;

    protected override void Update()
    {
        if (!player_car.IsAlive()) player_car = SceneObject.FindWithTag("Clone");
        CarFuel? fuel = player_car?.GetComponent<CarFuel>();
        if (fuel == null) return;
        car_max_fuel = fuel.max_fuel_tank;
        // A car set up without a tank has nothing to measure: the needle rests on empty.
        float share = car_max_fuel > 0f ? fuel.getCarFuel() / car_max_fuel : 0f;
        Transform.LocalRotation = Angles.FromEuler(0f, 0f, fuel_min_angle + (fuel_max_angle - fuel_min_angle) * share);
    }
}
