using System.Globalization;
using System.Numerics;
using Brakka.Engine.Maths;
using Brakka.Engine.UI;

namespace Brakka;

/// <summary>
/// The speedometer's needle and its scale. The dial spans 260 degrees clockwise from zero to the
/// car's own top speed, so every car fills the same dial; above top speed the needle simply
/// keeps turning. The ten scale labels are written once, from the first car found.
/// </summary>
public sealed class SpeedometerNeedle : Behaviour
{
    public const int label_count = 10;

    public Label?[] labels_text = new Label?[label_count];
    public SceneObject? player_car;
    public float car_max_speed;
    public float speedometer_max_angle = -260f;
    public bool call_once = true;

    protected override void Update()
    {
        if (!player_car.IsAlive()) player_car = SceneObject.FindWithTag("Clone");
        CarController? car = player_car?.GetComponent<CarController>();
        if (car == null) return;
        car_max_speed = car.top_speed;
        Transform.LocalRotation = speedRotation(speedometer_max_angle, car);
        if (call_once) writeLabels();
    }

    /// <summary>The needle turned about its own z axis by the car's share of its top speed (negative: clockwise); a car set up with no top speed leaves it at rest.</summary>
    internal static Quaternion speedRotation(float maxAngle, CarController car) => car.top_speed > 0f
        ? Angles.FromEuler(0f, 0f, maxAngle / car.top_speed * car.getCurrentSpeedKilometersPerHour())
        : Quaternion.Identity;

    /// <summary>
    /// Whole-number steps of a tenth of the top speed: a 255 km/h car reads 25 … 250 like a 250
    /// one, since a scale of 25.5s would be unreadable at a glance.
    /// </summary>
    private void writeLabels()
    {
        int step = (int)(car_max_speed / label_count);
        for (int i = 0; i < labels_text.Length; i++)
        {
            if (labels_text[i] is { } label) label.text = (step * (i + 1)).ToString(CultureInfo.InvariantCulture);
        }
        call_once = false;
    }
}
