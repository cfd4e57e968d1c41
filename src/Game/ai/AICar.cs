using System.Numerics;
using Brakka.Engine.Audio;
using Brakka.Engine.Physics;
using Brakka.Engine.Physics.Wheels;

namespace Brakka;

/// <summary>
/// A computer-driven car: it follows its chain of waypoints round the track at a top speed and
/// torque that the race logic sets for the level, and stops when the race logic says so. The
/// standings read how far along the chain it is (<see cref="current_path"/> and the distance to
/// that waypoint).
/// </summary>
public class AICar : Behaviour
{
    public AudioSource? engine_sound;
    public WheelCollider[] wheelcolliders = new WheelCollider[4];
    public SceneObject?[] tires_transform = new SceneObject?[4];
    public float top_speed = 100f;
    public float max_torque = 200f;
    public float max_steer_angle;
    public float steer_balance = 0.6f;
    public SceneObject? path;
    public Vector3[] paths = [];
    public int current_path;
    public float sensor_length;
    public Vector3 front_sensor_position = new(0.3f, 0.2f, 0.5f);
    public float side_sensor_position = 1f;
    public float front_sensor_angle = 15f;
    public bool avoiding;
    public int accelerate_axis = 1;
    public int reverse_axis = -1;
    public int idle_axis;
    public RigidBody? m_rigidbody;
    public bool is_car_stuck;
    public float previous_rotation;
    public float down_force;
    public float count_before_race;
    public bool is_moving_backwords_in_waypoints;

    /// <summary>Set by the race logic when the race is over: the car brakes and stays put.</summary>
    public bool stop_car { get; set; }

    public int getCurrentWaypoint() => current_path;

    /// <summary>Metres from the car to the waypoint it is driving to.</summary>
    public float distanceFromCurrentWaypoint() =>
        paths.Length == 0 ? 0f : Vector3.Distance(Transform.Position, paths[Math.Clamp(current_path, 0, paths.Length - 1)]);

    public float getCurrentSpeedKilometersPerHour() => m_rigidbody == null ? 0f : m_rigidbody.Velocity.Length() * 7.2f;
}
