using System.Collections;
using System.Numerics;
using Brakka.Engine.Maths;
using Brakka.Engine.Physics;
using Brakka.Engine.Physics.Wheels;
using Brakka.Engine.Rendering;
using Brakka.Engine.Routines;

namespace Brakka;

/// <summary>The two axles of a car; wheels 0 and 1 are the front, 2 and 3 the rear.</summary>
public enum WheelAxle
{
    front = 0,
    rear = 1,
}

/// <summary>
/// The player's car's driving model: turns the throttle and steering values into wheel torques
/// and steering every physics step, and watches skids, brake lights, a stuck car and an empty
/// tank or a wreck every frame.
/// <para>
/// Nothing drives on the ground until the start gate opens (8 s after the car starts); nitro and
/// steering in the air already work after 3 s, so a car can be launched off the grid by a boost.
/// </para>
/// </summary>
public sealed class CarController : Behaviour
{
    public const string GrassTag = "Terrain";

    /// <summary>Seconds after the car starts from which nitro and air control work, before the start gate opens.</summary>
    public const float EarlyControlSeconds = 3f;

    /// <summary>Slower than this (m/s) with the throttle held and a wheel in the air, the car is stuck.</summary>
    public const float StuckSpeed = 0.04f;

    /// <summary>Seconds a stuck car waits before it may drive again.</summary>
    public const float StuckRecoverySeconds = 8f;

    /// <summary>Heading changes of this many degrees or more in one step are a jump (a reset or rewind), not a turn.</summary>
    private const float LargestSteerBalanceTurn = 100f;

    /// <summary>Turning torque in the air per kilogram of car, at full steering.</summary>
    private const float AirControlPerKilogram = 0.65f;

    public WheelCollider[] wheelcolliders = new WheelCollider[4];
    public SceneObject?[] tires_transform = new SceneObject?[4];
    public SceneObject? skid_particles;
    public SceneObject? left_nitro_fire;
    public SceneObject? right_nitro_fire;
    public SceneObject? skid_player;
    public SceneObject? left_breaklight;
    public SceneObject? right_breaklight;
    public SceneObject? front_light;
    internal RigidBody? m_rigidbody;
    internal float maxTorque;
    internal float torque_on_grass;
    public float torque_on_track = 600f;
    public float top_speed = 250f;
    public float nitro_speed = 2.3f;
    internal float max_turning_angle;
    internal float min_turning_angle;
    internal float max_brake_torque;
    internal float maximum_side_slip;
    internal float maximum_forward_slip;
    public float steer_balance = 0.6f;
    internal float down_force;
    internal float previous_rotation;
    internal float emulate_vertical;
    internal float emulate_horizontal;
    internal float count_before_race;
    internal bool is_car_skidding;
    internal bool is_car_stuck;
    internal bool did_trigger_nitro;
    public bool stop_car;

    private CarFuel? fuel;
    private CarConditioning? conditioning;
    private CarCollisionManager? collisions;
    private CarDestructionState? destruction;
    private ParticleEmitter? smoke;
    private ParticleEmitter? leftFlame;
    private ParticleEmitter? rightFlame;
    private SkidSound? skidSound;

    protected override void Start()
    {
        down_force = 1f;
        m_rigidbody = GetComponent<RigidBody>();
        max_turning_angle = 6.5f;
        min_turning_angle = 3.5f;
        max_brake_torque = 1_000_000f;
        maximum_side_slip = MathUtility.inverseFlip(1f - 1.6f * steer_balance, 0.01f, 0.03f);
        maximum_forward_slip = 1.5f;
        // The car starts on the track: a nitro boost before the start gate (when no surface check
        // has run yet) pushes with the track's torque instead of none.
        maxTorque = torque_on_track;
        RigidBody? chassis = wheelcolliders[0]?.attachedRigidBody;
        if (chassis != null) chassis.CenterOfMass = Vector3.Zero;
        count_before_race = 0f;
        is_car_skidding = false;
        is_car_stuck = false;
        did_trigger_nitro = false;
        stop_car = false;

        fuel = GetComponent<CarFuel>();
        conditioning = GetComponent<CarConditioning>();
        collisions = GetComponent<CarCollisionManager>();
        destruction = GetComponent<CarDestructionState>();
        smoke = skid_particles?.GetComponent<ParticleEmitter>();
        leftFlame = left_nitro_fire?.GetComponent<ParticleEmitter>();
        rightFlame = right_nitro_fire?.GetComponent<ParticleEmitter>();
        skidSound = skid_player?.GetComponent<SkidSound>();
    }

    protected override void Update()
    {
        float gate = TimeWaiter.time_waiter;
        if (count_before_race < gate)
        {
            count_before_race += Time.DeltaTime;
            is_car_stuck = false;
        }
        else
        {
            count_before_race = gate + 5f;
        }

        testSkid();
        showBrakeLights(emulate_vertical < 0f);
        if (count_before_race > gate) testStuck();

        if (CarCondition <= 0f)
        {
            smoke?.Emit(1);
            handBrake();
        }
        if (FuelLevel <= 0) handBrake();

        placeTyres();
    }

    protected override void FixedUpdate()
    {
        if (is_car_stuck)
        {
            if (count_before_race >= TimeWaiter.time_waiter) StartRoutine(RecoverFromStuck());
            return;
        }
        if ((collisions != null && collisions.nitro_hit) || did_trigger_nitro)
        {
            nitroDrive();
            return;
        }
        // The flames go out by emitting nothing more.
        normalDrive();
    }

    public float getCurrentSpeedKilometersPerHour() => m_rigidbody == null ? 0f : m_rigidbody.Velocity.Length() * 7.2f;

    public int getCurrentRPM() => (int)(wheelcolliders[0].rpm * 0.5f);

    public bool isCarGrounded()
    {
        foreach (WheelCollider wheel in wheelcolliders) if (wheel.GetGroundHit(out _)) return true;
        return false;
    }

    public bool allWheelsGrounded()
    {
        foreach (WheelCollider wheel in wheelcolliders) if (!wheel.GetGroundHit(out _)) return false;
        return true;
    }

    public bool isCarMovingForward() => wheelcolliders[0].motorTorque > 0f;

    /// <summary>Whether a wheel stands on grass (ground tagged "Terrain").</summary>
    public bool isCarOnGrass()
    {
        foreach (WheelCollider wheel in wheelcolliders)
            if (wheel.GetGroundHit(out WheelHit hit) && IsGrass(hit)) return true;
        return false;
    }

    public bool getCarStuck() => is_car_stuck;
    public bool getCarSkidding() => is_car_skidding;
    public bool getCarNitro() => did_trigger_nitro;
    public float getEmulateVertical() => emulate_vertical;
    public float getEmulateHorizontal() => emulate_horizontal;

    public void setInputAxis(float vertical, float horizontal)
    {
        emulate_vertical = vertical;
        emulate_horizontal = horizontal;
    }

    /// <summary>Locks all four wheels; a car held this way is no longer stuck.</summary>
    public void handBrake()
    {
        foreach (WheelCollider wheel in wheelcolliders)
        {
            wheel.motorTorque = 0f;
            wheel.brakeTorque = max_brake_torque;
        }
        is_car_stuck = false;
    }

    /// <summary>The skid test's thresholds, read by the tyre marks of each wheel.</summary>
    public float getMaximumSideSlip() => maximum_side_slip;
    public float getMaximumForwardSlip() => maximum_forward_slip;

    /// <summary>
    /// The steering lock for the speed: 7.5° up to a sixth of top speed, narrowing to 4.5° by
    /// about three fifths of it, so that the car turns sharply when slow and stays steady when fast.
    /// </summary>
    public float steerAngle(float kilometersPerHour)
    {
        float x = kilometersPerHour / top_speed * max_turning_angle + min_turning_angle;
        return MathUtility.inverseFlip(x, min_turning_angle + 1f, max_turning_angle + 1f);
    }

    // ------------------------------------------------------------ every frame

    /// <summary>
    /// Each wheel in turn decides the skid state, so the last wheel's verdict stands. While the
    /// game is paused a slipping wheel changes nothing, so the state stays as it was.
    /// </summary>
    private void testSkid()
    {
        foreach (WheelCollider wheel in wheelcolliders)
        {
            wheel.GetGroundHit(out WheelHit hit);
            bool slipping = MathF.Abs(hit.sidewaysSlip) >= maximum_side_slip || MathF.Abs(hit.forwardSlip) >= maximum_forward_slip;
            if (slipping)
            {
                if (Time.TimeScale <= 0f) continue;
                smoke?.Emit(1);
                skidSound?.playSkidSound();
                is_car_skidding = true;
            }
            else
            {
                skidSound?.stopSkidSound();
                is_car_skidding = false;
            }
        }
    }

    private void showBrakeLights(bool shown)
    {
        left_breaklight?.SetActive(shown);
        right_breaklight?.SetActive(shown);
    }

    /// <summary>Throttle held, hardly moving and a wheel in the air: the car lies on its side or roof, or hangs on something.</summary>
    private void testStuck()
    {
        if (m_rigidbody == null) return;
        if (m_rigidbody.Velocity.Length() < StuckSpeed
            && emulate_vertical != 0f
            && !allWheelsGrounded()
            && (destruction == null || !destruction.getDestruction()))
            is_car_stuck = true;
    }

    private void placeTyres()
    {
        for (int i = 0; i < wheelcolliders.Length; i++)
        {
            SceneObject? tyre = tires_transform[i];
            if (tyre == null) continue;
            wheelcolliders[i].GetWorldPose(out Vector3 position, out Quaternion rotation);
            tyre.Transform.SetPositionAndRotation(position, rotation);
        }
    }

    // ------------------------------------------------------------ every physics step

    private IEnumerator RecoverFromStuck()
    {
        yield return new WaitSeconds(StuckRecoverySeconds);
        is_car_stuck = false;
    }

    private void normalDrive()
    {
        if (stop_car)
        {
            steer();
            handBrake();
            return;
        }
        if (isCarGrounded())
        {
            if (count_before_race > TimeWaiter.time_waiter && FuelLevel > 0 && CarCondition > 0f)
            {
                steer();
                checkSurface();
                driveTorque();
                addDownForce();
            }
        }
        else if (count_before_race > EarlyControlSeconds && FuelLevel > 0 && CarCondition > 0f)
        {
            airControl();
        }
    }

    /// <summary>Nitro pushes past the top speed and over any surface, with the last torque the surface allowed.</summary>
    private void nitroDrive()
    {
        if (count_before_race <= EarlyControlSeconds) return;
        foreach (WheelCollider wheel in wheelcolliders) wheel.motorTorque = nitro_speed * maxTorque;
        steer();
        leftFlame?.Emit(1);
        rightFlame?.Emit(1);
    }

    private void steer()
    {
        float angle = emulate_horizontal * steerAngle(getCurrentSpeedKilometersPerHour());
        wheelcolliders[0].steerAngle = angle;
        wheelcolliders[1].steerAngle = angle;
        steerBalance();
    }

    /// <summary>
    /// Turns the car's velocity along with its heading, by the share <see cref="steer_balance"/> of
    /// the turn: the car goes where it points instead of drifting wide. Only with all four wheels
    /// down, and not across a jump in heading such as a rewind.
    /// </summary>
    private void steerBalance()
    {
        if (!allWheelsGrounded() || m_rigidbody == null) return;
        float heading = Transform.EulerAngles.Y;
        if (MathF.Abs(previous_rotation - heading) < LargestSteerBalanceTurn)
        {
            Quaternion turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (heading - previous_rotation) * steer_balance * Angles.Deg2Rad);
            m_rigidbody.Velocity = Vector3.Transform(m_rigidbody.Velocity, turn);
        }
        previous_rotation = heading;
    }

    /// <summary>Grass brakes every wheel on it and takes the drive away; the last touching wheel decides the torque.</summary>
    private void checkSurface()
    {
        foreach (WheelCollider wheel in wheelcolliders)
        {
            if (!wheel.GetGroundHit(out WheelHit hit)) continue;
            if (IsGrass(hit))
            {
                maxTorque = torque_on_grass;
                wheel.brakeTorque = max_brake_torque;
            }
            else
            {
                maxTorque = torque_on_track;
                wheel.brakeTorque = 0f;
            }
        }
    }

    /// <summary>No separate brake: a negative throttle brakes and then reverses.</summary>
    private void driveTorque()
    {
        float torque = getCurrentSpeedKilometersPerHour() < top_speed ? emulate_vertical * maxTorque : 0f;
        foreach (WheelCollider wheel in wheelcolliders) wheel.motorTorque = torque;
    }

    /// <summary>Presses the car onto the road, harder the faster it goes; once per wheel.</summary>
    private void addDownForce()
    {
        if (m_rigidbody == null) return;
        Vector3 force = -Transform.Up * down_force * m_rigidbody.Velocity.Length();
        for (int i = 0; i < wheelcolliders.Length; i++) m_rigidbody.AddForce(force);
    }

    private void airControl() =>
        m_rigidbody?.AddRelativeTorque(new Vector3(0f, m_rigidbody.Mass * AirControlPerKilogram * emulate_horizontal, 0f));

    private static bool IsGrass(in WheelHit hit) => hit.collider != null && hit.collider.Tag == GrassTag;

    private int FuelLevel => fuel != null ? fuel.getCarFuel() : 1;

    /// <summary>A car without a condition component cannot wear out.</summary>
    private float CarCondition => conditioning != null ? conditioning.getCarconditioning() : 1f;
}
