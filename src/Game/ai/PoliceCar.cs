using System.Numerics;
using Brakka.Engine.Audio;
using Brakka.Engine.Maths;
using Brakka.Engine.Navigation;
using Brakka.Engine.Physics.Wheels;

namespace Brakka;

/// <summary>
/// A police car that chases the player's car over the road with the navigation agent on its own
/// object. It waits at its spot for the start gate and its own <see cref="activation_time"/>,
/// then sends the agent for the player's car on every physics step. The player touching any
/// police car ends its chase (the race is lost then), and the police-chase race stops it once the
/// player has won.
/// <para>
/// The agent moves the car; its body is kinematic, so the car shoves what it meets and never
/// bounces off. It relies on a <see cref="NavAgent"/> beside it (set to run through its
/// destination rather than brake for it, so that it rams the player instead of trailing at its
/// braking distance), on the track's navigation surface, and on the player's car tagged "Clone".
/// Its wheels do not carry it, so the tyres are turned from the agent's own motion: rolling with
/// its speed, the front pair steered into its turns.
/// </para>
/// </summary>
public sealed class PoliceCar : Behaviour, IPoliceCar
{
    public const string PlayerTag = "Clone";

    /// <summary>
    /// The front tyres' steer for a turn is worked out from the car's wheelbase; a car whose
    /// tyres are not all set up is taken to have this one, metres.
    /// </summary>
    private const float TypicalWheelbase = 2.6f;

    /// <summary>The tyres steer no further than this, degrees, however tight the agent turns.</summary>
    private const float LargestSteer = 35f;

    public WheelCollider?[] wheelcolliders = new WheelCollider?[4];
    public SceneObject?[] tires_transform = new SceneObject?[4];

    /// <summary>Seconds after the start gate before the chase begins; 3–30.</summary>
    public int activation_time = 3;

    public NavAgent? navigation;
    public SceneObject? player_car;

    /// <summary>Seconds counted since the car started, in physics steps.</summary>
    public float counter;

    public AudioSource? engine_sound;

    private CarCollisionManager? playerCollisions;
    private Quaternion[] restingTyres = [];
    private float rolled;
    private float lastHeading;

    /// <summary>Whether the chase has begun: the car was sent for the player once.</summary>
    public bool isChasing => counter > TimeWaiter.time_waiter + activation_time;

    public void stopPoliceCar()
    {
        if (navigation != null) navigation.Enabled = false;
    }

    protected override void Start()
    {
        navigation = GetComponent<NavAgent>();
        counter = 0f;
        restingTyres = new Quaternion[tires_transform.Length];
        for (int i = 0; i < tires_transform.Length; i++) restingTyres[i] = tires_transform[i]?.Transform.LocalRotation ?? Quaternion.Identity;
        lastHeading = Transform.EulerAngles.Y;
        if (engine_sound != null && !engine_sound.isPlaying) engine_sound.Play();
    }

    protected override void FixedUpdate()
    {
        findPlayerCar();
        if (navigation != null && navigation.Enabled)
        {
            float chaseFrom = TimeWaiter.time_waiter + activation_time;
            if (counter > chaseFrom)
            {
                // The car is not also turned to face the player here: the agent turns it at its
                // turning speed, as a car turns; snapped round every step, it would slide sideways
                // along the road wherever the road and the line to the player part.
                if (player_car != null) navigation.destination = player_car.Transform.Position;
                // Held past the mark, so the chase goes on at every later step.
                counter = chaseFrom + 3f;
            }
            else counter += Time.FixedDeltaTime;
        }
        if (playerCollisions != null && playerCollisions.didHitPoliceCar()) stopPoliceCar();
    }

    protected override void LateUpdate()
    {
        float speed = navigation?.velocity.Length() ?? 0f;
        turnTyres(speed);
        if (engine_sound != null)
        {
            engine_sound.pitch = speed * 7.2f / 1.5f * 0.005f + 0.5f;
            engine_sound.volume = Time.TimeScale <= 0f ? 0f : 0.35f;
        }
    }

    private void findPlayerCar()
    {
        if (player_car.IsAlive()) return;
        player_car = SceneObject.FindWithTag(PlayerTag);
        playerCollisions = player_car?.GetComponent<CarCollisionManager>();
    }

    /// <summary>
    /// Rolls every tyre by the way the car went this frame and steers the front pair by the
    /// curve it drove: a turn of the heading over the distance is a curvature, and the wheelbase
    /// times it is the steer a car needs for that curve.
    /// </summary>
    private void turnTyres(float speed)
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        float heading = Transform.EulerAngles.Y;
        float turned = Angles.DeltaAngle(lastHeading, heading) * Angles.Deg2Rad;
        lastHeading = heading;
        float distance = speed * dt;
        float steer = distance > 1e-4f ? MathF.Atan(wheelbase() * turned / distance) * Angles.Rad2Deg : 0f;
        steer = Math.Clamp(steer, -LargestSteer, LargestSteer);
        float radius = wheelcolliders[0]?.radius ?? 0.35f;
        rolled = (rolled + distance / radius) % (2f * MathF.PI);
        for (int i = 0; i < tires_transform.Length && i < restingTyres.Length; i++)
        {
            SceneObject? tyre = tires_transform[i];
            if (tyre == null) continue;
            Quaternion turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (i < 2 ? steer : 0f) * Angles.Deg2Rad);
            tyre.Transform.LocalRotation = turn * Quaternion.CreateFromAxisAngle(Vector3.UnitX, rolled) * restingTyres[i];
        }
    }

    private float wheelbase()
    {
        SceneObject? front = tires_transform[0], rear = tires_transform.Length > 2 ? tires_transform[2] : null;
        if (front == null || rear == null) return TypicalWheelbase;
        return MathF.Abs(front.Transform.LocalPosition.Z - rear.Transform.LocalPosition.Z);
    }
}
