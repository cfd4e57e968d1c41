using System.Collections;
using Brakka.Engine.Input;
using Brakka.Engine.Platform;
using Brakka.Engine.Routines;

namespace Brakka;

/// <summary>
/// Turns the player's controls into the car's throttle, steering and nitro request. It sits in
/// the race scene's control layer and finds the player's car by its tag. On a development
/// desktop the keyboard (or pad) drives; on a phone the player tilts or taps, as chosen in the
/// settings, with on-screen pedals either way.
/// </summary>
public sealed class CarInput : Behaviour
{
    public const string PlayerCarTag = "Clone";

    /// <summary>The settings screen stores 0 for tilt steering and 1 for steering buttons.</summary>
    public const string PlayerInputTypeKey = "PlayerInputType";

    /// <summary>How long one nitro press burns, seconds.</summary>
    public const float NitroSeconds = 3f;

    public SceneObject? player_car;
    public SceneObject? player_settings;
    public SceneObject? control_for_direction;
    public SceneObject? control_for_accelerometer;
    internal float vertical_axis;
    internal float horizontal_axis;
    internal bool did_trigger_nitro;
    internal MobileControlType player_control_type_for_mobile;

    /// <summary>Set in the scene when something else drives the car; this component then writes nothing into the car.</summary>
    public bool multi_play;

    private SceneObject? carFound;
    private CarController? controller;
    private CarNitro? nitro;

    protected override void Start()
    {
        did_trigger_nitro = false;
        assignControl();
    }

    /// <summary>
    /// Holding the nitro button starts a burn every frame it is down; the first burn to run out
    /// ends the boost, so holding it longer than 3 s does not stretch it. An empty store ends it early.
    /// </summary>
    protected override void Update()
    {
        if (multi_play) return;
        if (GameInput.Current.GetButton(GameInput.Nitro) && IsNitroAvailable()) StartRoutine(NitroFor(NitroSeconds));
        if (!player_car.IsAlive()) return;
        CarController? car = Controller;
        if (car == null) return;
        if (!IsNitroAvailable()) did_trigger_nitro = false;
        car.did_trigger_nitro = did_trigger_nitro;
    }

    protected override void FixedUpdate()
    {
        if (multi_play) return;
        bool desktop = AppServices.Current.IsDevelopmentDesktop;
        if (desktop)
        {
            control_for_direction?.SetActive(false);
            control_for_accelerometer?.SetActive(false);
        }
        if (!player_car.IsAlive())
        {
            player_car = SceneObject.FindWithTag(PlayerCarTag);
            return;
        }
        CarController? car = Controller;
        if (car == null) return;
        GameInput input = GameInput.Current;
        if (desktop)
        {
            car.emulate_vertical = input.GetAxis(GameInput.Vertical);
            car.emulate_horizontal = input.GetAxis(GameInput.Horizontal);
        }
        else if (player_control_type_for_mobile == MobileControlType.is_direction_controlled)
        {
            car.emulate_vertical = vertical_axis;
            car.emulate_horizontal = horizontal_axis;
            control_for_direction?.SetActive(true);
            control_for_accelerometer?.SetActive(false);
        }
        else
        {
            car.emulate_horizontal = Math.Clamp(input.Acceleration.X, -1f, 1f);
            car.emulate_vertical = vertical_axis;
            control_for_direction?.SetActive(false);
            control_for_accelerometer?.SetActive(true);
        }
    }

    // ------------------------------------------------------------ on-screen controls

    public void carAccelerateButton() { if (player_car.IsAlive()) vertical_axis = 1f; }
    public void carBreakButton() { if (player_car.IsAlive()) vertical_axis = -1f; }
    public void carIdleButton() { if (player_car.IsAlive()) vertical_axis = 0f; }
    public void carTurnLeft() { if (player_car.IsAlive()) horizontal_axis = -1f; }
    public void carTurnRight() { if (player_car.IsAlive()) horizontal_axis = 1f; }
    public void carNoTurn() { if (player_car.IsAlive()) horizontal_axis = 0f; }

    /// <summary>Switches to tilt steering for this race only; the saved choice stays.</summary>
    public void isAccelerometerControlled() => player_control_type_for_mobile = MobileControlType.is_accelerometer_controlled;

    /// <summary>Switches to steering buttons for this race only; the saved choice stays.</summary>
    public void isDirectionControlled() => player_control_type_for_mobile = MobileControlType.is_direction_controlled;

    public void nitroButton()
    {
        if (IsNitroAvailable()) StartRoutine(NitroFor(NitroSeconds));
    }

    /// <summary>The saved choice; a player who never chose steers by tilting.</summary>
    public void assignControl() =>
        player_control_type_for_mobile = SavedState.GetInt(PlayerInputTypeKey) == 0
            ? MobileControlType.is_accelerometer_controlled
            : MobileControlType.is_direction_controlled;

    private IEnumerator NitroFor(float seconds)
    {
        did_trigger_nitro = true;
        yield return new WaitSeconds(seconds);
        did_trigger_nitro = false;
    }

    /// <summary>Nitro is there to burn only while the car's store holds more than its empty mark.</summary>
    private bool IsNitroAvailable()
    {
        Resolve();
        return nitro != null && nitro.current_nitro > nitro.empty_nitro;
    }

    private CarController? Controller
    {
        get
        {
            Resolve();
            return controller;
        }
    }

    /// <summary>The car's parts, looked up again only when the car changes.</summary>
    private void Resolve()
    {
        if (ReferenceEquals(carFound, player_car) && carFound.IsAlive()) return;
        carFound = player_car;
        bool present = player_car != null && !player_car.IsDestroyed;
        controller = present ? player_car!.GetComponent<CarController>() : null;
        nitro = present ? player_car!.GetComponent<CarNitro>() : null;
    }
}
