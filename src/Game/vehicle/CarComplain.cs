using Brakka.Engine.UI;

namespace Brakka;

/// <summary>
/// The race screen's warnings that the player's car has run dry or is wrecked. They stay quiet
/// for the first 3 s of the race, while the car's own values settle.
/// </summary>
public sealed class CarComplain : Behaviour
{
    public const string PlayerCarTag = "Clone";

    /// <summary>Seconds after the race scene starts before a warning may show.</summary>
    public const float QuietSeconds = 3f;

    internal float car_fuel_level;
    internal float car_condition_level;
    public SceneObject? fuel_car_Warning_panel;
    public SceneObject? fix_car_Warning_panel;
    public SceneObject? player_car;
    internal float counter;

    private SceneObject? carFound;
    private CarFuel? fuel;
    private CarConditioning? conditioning;

    protected override void Update()
    {
        if (!player_car.IsAlive()) player_car = SceneObject.FindWithTag(PlayerCarTag);
        ReadCar();
        if (counter <= QuietSeconds)
        {
            counter += Time.DeltaTime;
            return;
        }
        Show(fuel_car_Warning_panel, car_fuel_level <= 0f);
        Show(fix_car_Warning_panel, car_condition_level <= 0f);
    }

    /// <summary>Without a car (or its consumables) the last values read stay.</summary>
    private void ReadCar()
    {
        SceneObject? car = player_car;
        if (car == null || car.IsDestroyed) return;
        if (!ReferenceEquals(carFound, car))
        {
            carFound = car;
            fuel = car.GetComponent<CarFuel>();
            conditioning = car.GetComponent<CarConditioning>();
        }
        if (fuel != null) car_fuel_level = fuel.getCarFuel();
        if (conditioning != null) car_condition_level = conditioning.getCarconditioning();
    }

    private static void Show(SceneObject? panel, bool shown)
    {
        if (panel == null) return;
        panel.SetActive(shown);
        Animator? animation = panel.GetComponent<Animator>();
        if (animation != null) animation.Enabled = shown;
    }
}
