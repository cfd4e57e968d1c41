using System.Globalization;
using System.Numerics;
using Brakka.Engine.Maths;
using Brakka.Engine.UI;

namespace Brakka;

/// <summary>
/// The garage screen's car chooser: it shows one car of the catalogue at a time on the turntable,
/// pages through the catalogue with the next and previous buttons (storing the position as the
/// chosen car), and reads the shown car's properties out on labels and bars. Exactly one shown
/// car exists: each step destroys every "Clone" before it puts out the next. A destroyed car
/// lingers until the end of the frame, so the chooser switches it off at once and keeps the car
/// it put out itself, and nothing in the garage takes the dying one for the live one.
/// </summary>
public sealed class SelectCar : Behaviour
{
    public SceneObject? garage;
    public GarageCamera? garage_camera;

    public int selected_car_position;

    /// <summary>The shown car.</summary>
    public SceneObject? player_car;

    public Label? car_class;
    public Label? car_name;
    public Label? car_cost;
    public Label? car_top_speed;
    public Label? car_acceleration_on_track;
    public Label? car_durability;
    public Label? car_steering;
    public Label? car_nitro;
    public Label? car_condition;
    public Label? car_fuel;

    public DetailedBar car_top_speed_bar = new();
    public DetailedBar car_acceleration_on_track_bar = new();
    public DetailedBar car_durability_bar = new();
    public DetailedBar car_steering_bar = new();
    public DetailedBar car_nitro_bar = new();
    public DetailedBar car_condition_bar = new();
    public DetailedBar car_fuel_bar = new();

    /// <summary>The fills of the condition and fuel bars, red while low and green otherwise.</summary>
    public Image? car_condition_fill;
    public Image? car_fuel_fill;

    public static readonly Engine.Rendering.Colour low_colour = Engine.Rendering.Colour.FromBytes(230, 60, 50);
    public static readonly Engine.Rendering.Colour good_colour = Engine.Rendering.Colour.FromBytes(70, 200, 90);

    private readonly List<SceneObject> clones = new();
    private int shown_position = -1;
    private int shown_condition = int.MinValue;
    private int shown_fuel = int.MinValue;

    protected override void Start()
    {
        car_top_speed_bar.initBar();
        car_acceleration_on_track_bar.initBar();
        car_durability_bar.initBar();
        car_steering_bar.initBar();
        car_nitro_bar.initBar();
        car_condition_bar.initBar();
        car_fuel_bar.initBar();
        selected_car_position = getSelectedCarPosition();
        createSelectedCar();
    }

    protected override void Update()
    {
        if (!player_car.IsAlive()) player_car = SceneObject.FindWithTag("Clone");
        writeReadout();
    }

    public int getSelectedCarPosition() => Garage.getStoredCarPosition();

    public void createSelectedCar()
    {
        List<SceneObject>? cars = garage?.GetComponent<Garage>()?.cars;
        if (cars == null || selected_car_position < 0 || selected_car_position >= cars.Count) return;
        float yaw = garage_camera?.getCarYawRotationBySlider() ?? 0f;
        player_car = SceneObject.Instantiate(cars[selected_car_position], Vector3.Zero, Angles.FromEuler(0f, yaw, 0f));
        player_car.SetActive(true);
    }

    public void nextCar()
    {
        destroyAllPreviousCars();
        int count = garage?.GetComponent<Garage>()?.cars.Count ?? 0;
        if (selected_car_position < count - 1)
        {
            selected_car_position++;
            SavedState.SetInt(Garage.car_position_key, selected_car_position);
        }
        createSelectedCar();
    }

    public void previousCar()
    {
        destroyAllPreviousCars();
        if (selected_car_position > 0)
        {
            selected_car_position--;
            SavedState.SetInt(Garage.car_position_key, selected_car_position);
        }
        createSelectedCar();
    }

    /// <summary>
    /// Destroying takes effect at the end of the frame; until then a car put away would still be
    /// found by its tag and still stand on the turntable, where the next car would hit it. So each
    /// is switched off at once as well: from this moment on only the next car is there.
    /// </summary>
    public void destroyAllPreviousCars()
    {
        SceneObject.FindAllWithTag("Clone", clones);
        foreach (SceneObject car in clones)
        {
            car.SetActive(false);
            SceneObject.Destroy(car);
        }
        player_car = null;
    }

    /// <summary>Builds the readout afresh on the next frame, for a car whose properties were just changed.</summary>
    public void refreshReadout() => shown_position = -1;

    /// <summary>The texts change only with the car shown, its condition or its tank, so they are built only then.</summary>
    private void writeReadout()
    {
        List<SceneObject>? cars = garage?.GetComponent<Garage>()?.cars;
        if (cars == null || selected_car_position < 0 || selected_car_position >= cars.Count) return;
        SceneObject template = cars[selected_car_position];
        CarController? controller = template.GetComponent<CarController>();
        CarConditioning? conditioning = player_car?.GetComponent<CarConditioning>();
        CarFuel? fuel = player_car?.GetComponent<CarFuel>();
        int condition = conditioning != null ? (int)conditioning.getCarconditioning() : 0;
        int litres = fuel?.getCarFuel() ?? 0;
        if (shown_position != selected_car_position)
        {
            shown_position = selected_car_position;
            CarIdentity? identity = template.GetComponent<CarIdentity>();
            set(car_class, template.GetComponent<CarClass>()?.getClassString() ?? "");
            set(car_name, template.Name);
            set(car_cost, "Car cost: " + number(identity?.car_price ?? 0) + " Gold");
            set(car_top_speed, "Top Speed: " + number(controller?.top_speed ?? 0f) + " Km/h");
            set(car_acceleration_on_track, "Acceleration on track: " + number(controller?.torque_on_track ?? 0f));
            set(car_durability, "Durability: " + number(template.GetComponent<CarConditioning>()?.max_hit ?? 0));
            set(car_steering, "Handling: " + number(controller?.steer_balance ?? 0f));
            set(car_nitro, "Car Nitro: " + number(controller?.nitro_speed ?? 0f));
            car_top_speed_bar.UpdateBar(CarsLimits.estimated_maximum_top_speed, controller?.top_speed ?? 0f);
            car_acceleration_on_track_bar.UpdateBar(CarsLimits.estimated_maximum_track_acceleration, controller?.torque_on_track ?? 0f);
            car_durability_bar.UpdateBar(CarsLimits.estimated_maximum_durability, template.GetComponent<CarConditioning>()?.max_hit ?? 0);
            car_steering_bar.UpdateBar(CarsLimits.estimated_maximum_steering, controller?.steer_balance ?? 0f);
            car_nitro_bar.UpdateBar(CarsLimits.estimated_maximum_nitro, controller?.nitro_speed ?? 0f);
            shown_condition = shown_fuel = int.MinValue;
        }
        if (shown_condition != condition)
        {
            shown_condition = condition;
            set(car_condition, "Car Condition: " + number(condition));
            car_condition_bar.UpdateBar(CarsLimits.estimated_maximum_condition, condition);
            if (car_condition_fill != null) car_condition_fill.color = conditioning != null && conditioning.isConditionLow() ? low_colour : good_colour;
        }
        if (shown_fuel != litres)
        {
            shown_fuel = litres;
            set(car_fuel, "Fuel level: " + number(litres));
            car_fuel_bar.UpdateBar(fuel?.max_fuel_tank ?? 1, litres);
            if (car_fuel_fill != null) car_fuel_fill.color = fuel != null && fuel.isFuelLow() ? low_colour : good_colour;
        }
    }

    private static void set(Label? label, string text)
    {
        if (label != null) label.text = text;
    }

    private static string number(float value) => value.ToString(CultureInfo.InvariantCulture);

    private static string number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
