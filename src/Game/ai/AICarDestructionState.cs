using System.Collections;
using Brakka.Engine.Physics;
using Brakka.Engine.Rendering;
using Brakka.Engine.Routines;

namespace Brakka;

/// <summary>
/// A computer car wrecked by the player. A hit from the player's car that changes the computer
/// car's speed by more than 20 game km/h within a frame, or any touch of a player's car going
/// faster than 150 game km/h, wrecks it (hits from other computer cars and from walls never do). The wreck is made
/// light (30 kg) for 2.7 s so the rammer throws it about, is wound back along its own path and
/// pulled upwards, throws sparks and smokes, and is whole again 3.2 s of game time after the hit.
/// Meanwhile the whole game runs in slow motion: it starts at 0.02 of normal speed and speeds up
/// by 0.3 for every real second, back to normal in about 3.3 s; the race camera glances at the
/// wreck for its first 0.4 s (<see cref="looked_destroyed_car"/>). A wreck runs one routine of
/// each kind from its hit to its end, and its slow motion is held on the clock, where the pause
/// always wins over it: a paused wreck stands still and goes on from there when play resumes.
/// It relies on the car's body, its <see cref="AICar"/>, <see cref="AICarImpact"/> and
/// <see cref="AICarHistory"/>, and on the player's car being tagged "Clone".
/// </summary>
public sealed class AICarDestructionState : CarDestructionState
{
    public const string PlayerTag = "Clone";
    public const float mass_of_destroyed_Car = 30f;
    /// <summary>Game km/h: a player's car faster than this wrecks a computer car by touching it.</summary>
    public const float player_speed_at_destruction = 150f;
    public const float default_slow_time = 0.02f;
    /// <summary>How fast a wreck's slow motion speeds back up: time scale per real second.</summary>
    public const float slow_motion_recovery = 0.3f;
    /// <summary>Sparks thrown by the hit that wrecks the car.</summary>
    public const int wreck_spark_count = 120;
    /// <summary>Smoke puffs a second of game time while the car lies wrecked.</summary>
    public const float wreck_smoke_rate = 40f;
    /// <summary>Smoke puffs of the first cloud, thrown by the hit.</summary>
    public const int wreck_smoke_burst = 30;

    public float default_mass_of_car;
    /// <summary>The next slow-motion time scale.</summary>
    public float slow_time = default_slow_time;
    public float time_for_light_mass = CarsConstant.destruction_to_ressurection_time_for_ai - 0.5f;
    /// <summary>True while this car holds no slow motion on the game's clock.</summary>
    public bool real_time = true;
    /// <summary>The spark spray thrown by the hit and the smoke the wreck gives off, set by the car's scene content.</summary>
    public ParticleEmitter? wreck_sparks;
    public ParticleEmitter? wreck_smoke;

    /// <summary>Set for a short moment after the wreck, so the race camera looks at this car.</summary>
    public bool looked_destroyed_car { get; private set; }

    private RigidBody? body;
    private AICar? driver;
    private AICarImpact? impact;
    private AICarHistory? history;
    private bool lightMassPending;
    private bool slowMotionPending;

    protected override void Start()
    {
        base.Start();
        real_time = true;
        slow_time = default_slow_time;
        body = GetComponent<RigidBody>();
        driver = GetComponent<AICar>();
        impact = GetComponent<AICarImpact>();
        history = GetComponent<AICarHistory>();
        if (body != null) default_mass_of_car = body.Mass;
    }

    /// <summary>
    /// Whether a hit from the player's car wrecks a computer car: it changed the computer car's
    /// speed by more than 20 game km/h, or the player's car was going faster than 150.
    /// </summary>
    public static bool isWreckingHit(float impact, float playerSpeedKilometersPerHour) =>
        impact > CarsConstant.highest_difference_in_momentum_for_AIcar || playerSpeedKilometersPerHour > player_speed_at_destruction;

    protected override void OnCollisionEnter(Collision collision)
    {
        // A wreck under way is not wrecked again: the player's car still pushing it would start it over.
        if (destroyed || collision.SceneObject.Tag != PlayerTag || driver == null || impact == null) return;
        float change = impact.calculateImpact(impact.velocityTracker(), driver.getCurrentSpeedKilometersPerHour(), 1f);
        float playerSpeed = collision.SceneObject.GetComponent<CarController>()?.getCurrentSpeedKilometersPerHour() ?? 0f;
        if (!isWreckingHit(change, playerSpeed)) return;
        destroyed = true;
        StartRoutine(lookAtDestroyedCar());
        wreck_sparks?.Emit(wreck_spark_count);
        if (wreck_smoke != null)
        {
            wreck_smoke.Emit(wreck_smoke_burst);
            wreck_smoke.EmissionRate = wreck_smoke_rate;
        }
    }

    protected override void Update()
    {
        if (destroyed)
        {
            startLightMass();
            startRevival();
            // While game time stands still the wreck does too: a rewind step per frame would
            // empty the path during a pause, and the pull would pile up until time runs again.
            if (Time.DeltaTime > 0f)
            {
                history?.rewindCar();
                addStrongGravity();
            }
            startSlowMotion();
            return;
        }
        if (body != null) body.Mass = default_mass_of_car;
        if (!real_time) endSlowMotion();
        slow_time = default_slow_time;
    }

    /// <summary>A car taken off the track (a busted criminal) or out of the scene lets the game run at its own pace again.</summary>
    protected override void OnDisable() => endSlowMotion();

    protected override void OnDestroy() => endSlowMotion();

    protected override IEnumerator ressurectCar()
    {
        yield return new WaitSeconds(CarsConstant.destruction_to_ressurection_time_for_ai);
        destroyed = false;
        if (wreck_smoke != null) wreck_smoke.EmissionRate = 0f;
    }

    private IEnumerator lookAtDestroyedCar()
    {
        looked_destroyed_car = true;
        yield return new WaitSeconds(CarsConstant.look_at_destroyed_AI_car_for);
        looked_destroyed_car = false;
    }

    private void startLightMass()
    {
        if (lightMassPending) return;
        lightMassPending = true;
        StartRoutine(lightMass());
    }

    private IEnumerator lightMass()
    {
        if (body != null) body.Mass = mass_of_destroyed_Car;
        yield return new WaitSeconds(time_for_light_mass);
        if (body != null) body.Mass = default_mass_of_car;
        lightMassPending = false;
    }

    private void startSlowMotion()
    {
        if (slowMotionPending) return;
        slowMotionPending = true;
        StartRoutine(slowMotion());
    }

    /// <summary>
    /// From the frame after the hit until the wreck ends: the game runs at this car's slow time,
    /// which speeds up with the real time that passes while the game is not paused.
    /// </summary>
    private IEnumerator slowMotion()
    {
        while (destroyed)
        {
            yield return null;
            if (!destroyed) break;
            Time.SlowDown(this, slow_time);
            real_time = false;
            if (!Time.Stopped && slow_time < 1f) slow_time = MathF.Min(1f, slow_time + slow_motion_recovery * Time.UnscaledDeltaTime);
        }
        slowMotionPending = false;
    }

    private void endSlowMotion()
    {
        Time.EndSlowDown(this);
        real_time = true;
    }
}
