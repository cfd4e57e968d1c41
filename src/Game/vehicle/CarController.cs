using System.Numerics;
using Brakka.Engine.Physics;
using Brakka.Engine.Physics.Wheels;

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
/// </summary>
public sealed class CarController : Behaviour
{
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

    /// <summary>The skid test's thresholds, read by the tyre marks of each wheel.</summary>
    public float getMaximumSideSlip() => maximum_side_slip;
    public float getMaximumForwardSlip() => maximum_forward_slip;
}
