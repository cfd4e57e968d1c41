namespace Brakka;

/// <summary>
/// The shop's driving upgrades. Each adds a tenth of the property's full scale, never past it.
/// The shop calls them on the car template, so the raise rides on every copy made afterwards in
/// this run of the game and is gone at the next start: nothing is stored.
/// </summary>
public sealed class CarUpgrade : Behaviour
{
    private const float step = 0.1f;

    public void upgradeHandler()
    {
        if (GetComponent<CarController>() is { } car) car.steer_balance = raise(car.steer_balance, CarsLimits.estimated_maximum_steering);
    }

    public void upgradeTopSpeed()
    {
        if (GetComponent<CarController>() is { } car) car.top_speed = raise(car.top_speed, CarsLimits.estimated_maximum_top_speed);
    }

    public void upgradeSpeedOnTrack()
    {
        if (GetComponent<CarController>() is { } car) car.torque_on_track = raise(car.torque_on_track, CarsLimits.estimated_maximum_track_acceleration);
    }

    public void upgradeNitro()
    {
        if (GetComponent<CarController>() is { } car) car.nitro_speed = raise(car.nitro_speed, CarsLimits.estimated_maximum_nitro);
    }

    private static float raise(float value, float maximum) => Math.Min(value + step * maximum, maximum);
}
