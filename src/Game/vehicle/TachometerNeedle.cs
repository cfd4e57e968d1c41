using Brakka.Engine.UI;

namespace Brakka;

/// <summary>
/// The rev counter. Its needle sweeps with road speed like the speedometer's (the car has no real
/// engine speed to show); the read-out beside it gives the driven wheel's rpm.
/// </summary>
public sealed class TachometerNeedle : Behaviour
{
    public SceneObject? player_car;
    public float car_max_speed;
    public float speedometer_max_angle = -260f;
    public Label? display_rpm;

    private int? shown_rpm;
    private readonly NumberText rpmText = new("", " rpm", -2000, 10000);

    protected override void Update()
    {
        if (!player_car.IsAlive()) player_car = SceneObject.FindWithTag("Clone");
        CarController? car = player_car?.GetComponent<CarController>();
        if (car == null) return;
        car_max_speed = car.top_speed;
        Transform.LocalRotation = SpeedometerNeedle.speedRotation(speedometer_max_angle, car);
        showRpm(car.getCurrentRPM());
    }

    private void showRpm(int rpm)
    {
        // Formatting only when the number changes keeps the frame free of garbage.
        if (display_rpm == null || shown_rpm == rpm) return;
        shown_rpm = rpm;
        display_rpm.text = rpmText.For(rpm);
    }
}
