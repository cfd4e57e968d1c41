using System.Collections;
using Brakka.Engine.Input;
using Brakka.Engine.Physics;
using Brakka.Engine.Rendering;
using Brakka.Engine.Routines;
using Brakka.Engine.UI;

namespace Brakka;

/// <summary>
/// Drives the player's car down a drag strip: the car holds the target speed of its gear by
/// itself, and the player shifts up (G, or the gear button) while the speed is inside a window
/// round the target, and fires nitro (N, or the nitro button). Each gear's target is a fifth more
/// of the car's top speed than the last, from two fifths in first to six fifths in fifth; the
/// window is wider the more torque the car has. Shifting below the window brakes the car and
/// holds it back with heavy air drag for two seconds, and keeps the gear; above it nothing happens.
/// </summary>
public sealed class CarDragInput : Behaviour
{
    public const string PlayerCarTag = "Clone";
    public const int number_of_gears = 5;
    public const float NitroSeconds = 3f;
    public const float PenaltySeconds = 2f;

    public static readonly Colour Green = new(0.2f, 0.85f, 0.3f);
    public static readonly Colour Red = new(0.9f, 0.2f, 0.15f);

    public SceneObject? player_car;
    public bool did_trigger_nitro;
    public float[] gear_switches = new float[number_of_gears];
    public int current_gear;
    public float bound_to_maintain_speed;
    public DragBar? drag_bar;
    public Label? current_gear_text;
    public float heavy_drag = 2.5f;
    public float default_drag = 0.1f;

    private CarController? controller;
    private CarNitro? nitro;
    private RigidBody? body;
    private Image? bar_image;
    private readonly string[] gearNames = ["1", "2", "3", "4", "5"];

    protected override void Start()
    {
        drag_bar?.initBar();
        bar_image = drag_bar?.bar_value?.GetComponent<Image>();
    }

    protected override void Update()
    {
        if (GameInput.Current.GetButton(GameInput.Nitro)) nitroButton();
        passNitro();
        if (!player_car.IsAlive() || controller == null)
        {
            findCar();
            return;
        }
        maintainSpeedAtKM(gear_switches[current_gear]);
        bool inside = isInsideWindow();
        drag_bar?.UpdateBar(gear_switches[current_gear], speed());
        if (bar_image != null) bar_image.color = inside ? Green : Red;
        if (current_gear_text != null)
        {
            current_gear_text.text = gearNames[current_gear];
            // The number lights up when it is time to shift.
            current_gear_text.color = inside ? Red : Colour.White;
        }
        bound_to_maintain_speed = controller.torque_on_track * 2.8f / 100f;
        for (int i = 0; i < number_of_gears; i++) gear_switches[i] = (i + 2) * (controller.top_speed / 5f);
        if (GameInput.Current.GetButtonDown(GameInput.Gear)) changeGearButton();
    }

    /// <summary>The gear button: an early shift is punished, a shift inside the window takes the next gear.</summary>
    public void changeGearButton()
    {
        if (controller == null) return;
        float target = gear_switches[current_gear];
        bool inside = isInsideWindow();
        if (!inside && speed() < target)
        {
            StartRoutine(earlyShiftPenalty());
            controller.handBrake();
        }
        if (inside && current_gear < number_of_gears - 1) current_gear++;
    }

    /// <summary>The nitro button: while the car has nitro, a burn of three seconds; the first burn to end ends the boost.</summary>
    public void nitroButton()
    {
        if (isNitroAvailable()) StartRoutine(nitroFor(NitroSeconds));
    }

    /// <summary>Whether the car's speed is strictly inside the window round its gear's target.</summary>
    public bool isInsideWindow() => MathF.Abs(speed() - gear_switches[current_gear]) < bound_to_maintain_speed;

    /// <summary>Full throttle until the speed is inside the window, none inside it; the wheel stays straight.</summary>
    public void maintainSpeedAtKM(float target)
    {
        if (controller == null) return;
        bool inside = MathF.Abs(speed() - target) < bound_to_maintain_speed;
        controller.setInputAxis(inside ? 0f : 1f, 0f);
    }

    private float speed() => controller?.getCurrentSpeedKilometersPerHour() ?? 0f;

    public bool isNitroAvailable() => nitro != null && nitro.current_nitro > nitro.empty_nitro;

    private void passNitro()
    {
        if (!player_car.IsAlive() || controller == null) return;
        if (nitro != null && nitro.empty_nitro >= nitro.current_nitro) did_trigger_nitro = false;
        controller.did_trigger_nitro = did_trigger_nitro;
    }

    private void findCar()
    {
        player_car = SceneObject.FindWithTag(PlayerCarTag);
        controller = player_car?.GetComponent<CarController>();
        nitro = player_car?.GetComponent<CarNitro>();
        body = player_car?.GetComponent<RigidBody>();
    }

    private IEnumerator nitroFor(float seconds)
    {
        did_trigger_nitro = true;
        yield return new WaitSeconds(seconds);
        did_trigger_nitro = false;
    }

    /// <summary>The brake, a dead throttle and heavy air drag; the throttle comes back on the next frame, the light drag two seconds later.</summary>
    private IEnumerator earlyShiftPenalty()
    {
        controller?.handBrake();
        controller?.setInputAxis(0f, 0f);
        if (body != null) body.Drag = heavy_drag;
        yield return new WaitSeconds(PenaltySeconds);
        if (body.IsAlive()) body!.Drag = default_drag;
    }
}
