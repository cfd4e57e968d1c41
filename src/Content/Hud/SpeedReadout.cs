using Brakka.Content.Cars;
using Brakka.Engine.UI;

namespace Brakka.Content.Hud;

/// <summary>
/// Writes the player's speed into the race screen's read-out where no race logic does it (free
/// drive, and race scenes whose rules have not arrived yet), in the spelling the race uses:
/// whole km/h and the unit together, "87km/h".
/// </summary>
public sealed class SpeedReadout : Behaviour
{
    public Label? label;

    private CarController? car;
    private int shown = -1;
    private readonly NumberText speedText = new("", "km/h", 0, 2000);

    protected override void Update()
    {
        if (car == null || car.IsDestroyed) car = SceneObject.FindWithTag(CarTemplates.PlayerTag)?.GetComponent<CarController>();
        if (car == null || label == null) return;
        int speed = (int)car.getCurrentSpeedKilometersPerHour();
        if (speed == shown) return;
        shown = speed;
        label.text = speedText.For(speed);
    }
}
