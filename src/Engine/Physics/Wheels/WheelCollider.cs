using System.Numerics;
using Brakka.Engine.Core;
using Brakka.Engine.Maths;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Brakka.Engine.Physics.Wheels;

/// <summary>
/// A car wheel without a body of its own: a ray from the hub along the car's down axis finds
/// the ground, a spring and damper hold the car up, and the tyre's grip comes from how much it
/// slips (see <see cref="TyreModel"/> for the slips' definitions). It sits on a child object of
/// the car's <see cref="RigidBody"/>; that object's position is the top of the wheel's travel,
/// so the hub hangs <see cref="suspensionDistance"/> below it when the wheel is fully extended.
/// <para>
/// Each physics step, before contacts are solved, the wheel pushes the car with impulses at the
/// contact point, so the push acts in the same step (forces would land a step late and make the
/// springs ring); <see cref="WheelStepper"/> runs all wheels of the scene through the step
/// together. The ground gets the opposite push when it is a dynamic body. Surfaces grip in
/// proportion to their collider's <see cref="Collider.Friction"/>: an ordinary collider (0.6)
/// leaves the curves as they are, ice at 0.15 keeps a quarter of the grip.
/// </para>
/// </summary>
public sealed class WheelCollider : Behaviour
{

    private const float RadiansPerSecondToRpm = 60f / (2f * MathF.PI);
    private const float SmallestSize = 0.01f;
    /// <summary>The cosine of the steepest tilt, between the ground and the car, that a tyre still stands on (60°).</summary>
    private const float SteepestGround = 0.5f;

    [Serialized] private float wheelRadius = 0.35f;
    [Serialized] private float wheelMass = 20f;
    [Serialized] private float dampingRate = 0.25f;
    [Serialized] private float travel = 0.3f;
    [Serialized] private SuspensionSpring spring = SuspensionSpring.Default;
    [Serialized] private WheelFrictionCurve forwardCurve = WheelFrictionCurve.DefaultForward;
    [Serialized] private WheelFrictionCurve sidewaysCurve = WheelFrictionCurve.DefaultSideways;
    private float motor;
    private float brake;
    private float steer;

    internal WheelStepper? stepper;
    private RigidBody? car;
    // What this step found, between the stepper's phases.
    private JBody? chassis;
    private bool standing;
    private RaycastHit ray;
    private RigidBody? ground;
    private JBody? groundBody;
    /// <summary>How far the ground presses the wheel up this step; more than the travel when it bottoms out.</summary>
    private float pressed;
    /// <summary>The suspension's impulse along the normal this step, N·s.</summary>
    private float push;
    /// <summary>The tyre's rolling direction on the ground plane this step, steering included.</summary>
    private Vector3 forward;
    /// <summary>The tyre's right-hand direction on the ground plane this step.</summary>
    private Vector3 sideways;
    // How the car, and a dynamic ground, feel pushes along those two directions at the contact.
    private ContactAxis carForward;
    private ContactAxis carSideways;
    private ContactAxis groundForward;
    private ContactAxis groundSideways;
    /// <summary>How far the car gives way along each direction to all of its tyres pushing together (see <see cref="Grip"/>).</summary>
    private float forwardGive;
    private float sidewaysGive;
    /// <summary>The tyre's impulse on the car this step, kept from the grip phase for the push phase.</summary>
    private Vector3 tyrePush;
    /// <summary>The wheel's spin, rad/s, positive when rolling the car forward.</summary>
    private float spin;
    /// <summary>How far the wheel has turned, radians in [0, 2π), for drawing it.</summary>
    private float spinAngle;
    /// <summary>How far the suspension is pressed in, 0..<see cref="travel"/>.</summary>
    private float compression;
    private WheelHit groundHit;

    /// <summary>Drive torque on the wheel, N·m; negative drives backwards.</summary>
    public float motorTorque
    {
        get => motor;
        set => motor = float.IsFinite(value) ? value : 0f;
    }

    /// <summary>Brake torque, N·m (never negative). It slows the spin towards zero and never reverses it.</summary>
    public float brakeTorque
    {
        get => brake;
        set => brake = float.IsFinite(value) ? MathF.Max(0f, value) : 0f;
    }

    /// <summary>Steering, degrees about the car's up axis; positive turns the wheel to the right.</summary>
    public float steerAngle
    {
        get => steer;
        set => steer = float.IsFinite(value) ? value : 0f;
    }

    /// <summary>Tyre radius in metres.</summary>
    public float radius
    {
        get => wheelRadius;
        set => wheelRadius = Sanitized(value, wheelRadius);
    }

    /// <summary>Wheel mass in kilograms; the spin inertia is that of a disc, ½·m·r².</summary>
    public float mass
    {
        get => wheelMass;
        set => wheelMass = Sanitized(value, wheelMass);
    }

    /// <summary>Torque per rad/s that the wheel's bearings take from its spin.</summary>
    public float wheelDampingRate
    {
        get => dampingRate;
        set => dampingRate = float.IsFinite(value) ? MathF.Max(0f, value) : dampingRate;
    }

    /// <summary>How far the wheel can travel, metres, from fully extended to fully compressed.</summary>
    public float suspensionDistance
    {
        get => travel;
        set => travel = float.IsFinite(value) ? MathF.Max(0f, value) : travel;
    }

    public SuspensionSpring suspensionSpring
    {
        get => spring;
        set => spring = value;
    }

    public WheelFrictionCurve forwardFriction
    {
        get => forwardCurve;
        set => forwardCurve = value;
    }

    public WheelFrictionCurve sidewaysFriction
    {
        get => sidewaysCurve;
        set => sidewaysCurve = value;
    }

    /// <summary>The wheel's spin in revolutions per minute, positive when rolling forward.</summary>
    public float rpm => spin * RadiansPerSecondToRpm;

    public bool isGrounded => groundHit.normal != Vector3.Zero;

    /// <summary>The car body the wheel pushes on (the nearest RigidBody above it), or null.</summary>
    public RigidBody? attachedRigidBody => FindCar();

    /// <summary>The contact of the last physics step; false (and a default hit) while the wheel is in the air.</summary>
    public bool GetGroundHit(out WheelHit hit)
    {
        hit = groundHit;
        return isGrounded;
    }

    /// <summary>
    /// Where to draw the tyre: the hub as far down as the suspension lets it hang (resting on the
    /// ground, or fully extended in the air), turned by the steering and by the wheel's spin.
    /// </summary>
    public void GetWorldPose(out Vector3 position, out Quaternion rotation)
    {
        Quaternion carRotation = FindCar()?.Transform.Rotation ?? Transform.Rotation;
        Vector3 up = Vector3.Transform(Vector3.UnitY, carRotation);
        position = Transform.Position - up * (travel - compression);
        rotation = carRotation
            * Quaternion.CreateFromAxisAngle(Vector3.UnitY, steer * Angles.Deg2Rad)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, spinAngle);
    }

    protected internal override void OnEnable() => WheelStepper.Of(PhysicsWorld.Of(SceneObject.Runtime)).Add(this);

    protected internal override void OnDisable()
    {
        stepper?.Remove(this);
        groundHit = default;
        compression = 0f;
        standing = false;
    }

    // ------------------------------------------------------------ one step, in the stepper's phases

    /// <summary>Finds the ground under the wheel and works out the suspension's push, without pushing yet.</summary>
    internal void FindGround(PhysicsWorld world, float stepSeconds)
    {
        standing = false;
        push = 0f;
        forwardGive = 0f;
        sidewaysGive = 0f;
        ground = null;
        groundBody = null;
        RigidBody? body = FindCar();
        chassis = body?.body;
        if (body == null || chassis == null || stepSeconds <= 0f)
        {
            chassis = null;
            return;
        }
        if (body.IsSleeping())
        {
            // A parked car stays parked until the motor asks for more.
            if (motor == 0f)
            {
                chassis = null;
                return;
            }
            body.WakeUp();
        }

        Vector3 up = Vector3.Transform(Vector3.UnitY, chassis.Orientation);
        float reach = travel + wheelRadius;
        // A tyre cannot stand on a wall: a car scraping along one with a wheel against it would
        // otherwise spring itself up the wall.
        if (!world.Raycast(Transform.Position, -up, reach, out ray, Physics.AllLayers, body)
            || Vector3.Dot(ray.Normal, up) < SteepestGround)
        {
            groundHit = default;
            compression = 0f;
            TyreModel.SpinFree(Drive(), stepSeconds, ref spin);
            Turn(stepSeconds);
            return;
        }

        standing = true;
        ground = ray.RigidBody;
        groundBody = ground != null && !ground.IsKinematic ? ground.body : null;
        pressed = reach - ray.Distance;
        compression = Math.Clamp(pressed, 0f, travel);
        // The spring past its relaxed point, plus the damper on the speed at which the ground
        // closes in (taken along the normal: a pitched car cruising fast is not compressing).
        // Out of travel the spring goes on pushing as if it had more, rather than knocking the car
        // back with a hard stop: a hard stop under a car tipping against a wall would throw it up
        // the wall, and the chassis itself lands on the road soon enough.
        float closing = -Vector3.Dot(RelativeVelocity(ray.Point), ray.Normal);
        float load = MathF.Max(0f, spring.spring * (pressed - spring.targetPosition * travel) + spring.damper * closing);
        push = load * stepSeconds;

        Quaternion carRotation = chassis.Orientation;
        Vector3 normal = ray.Normal;
        Vector3 heading = Vector3.Transform(Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, steer * Angles.Deg2Rad)), carRotation);
        forward = SafeNormalize(heading - Vector3.Dot(heading, normal) * normal, Vector3.Cross(Vector3.Transform(Vector3.UnitX, carRotation), normal));
        sideways = Vector3.Cross(normal, forward);
        carForward = new ContactAxis(chassis, ray.Point, forward);
        carSideways = new ContactAxis(chassis, ray.Point, sideways);
        if (groundBody != null)
        {
            groundForward = new ContactAxis(groundBody, ray.Point, forward);
            groundSideways = new ContactAxis(groundBody, ray.Point, sideways);
        }
    }

    internal void PushUp()
    {
        if (standing) Push(ray.Normal * push);
    }

    /// <summary>The car body while this wheel stands on the ground this step, otherwise null.</summary>
    internal JBody? StandingCar => standing ? chassis : null;

    /// <summary>
    /// Counts, for both tyres, how far one newton-second from the other along each of its
    /// directions moves the slide under it along the same direction: through the car, and through
    /// the ground when both stand on the same dynamic body. The effect is the same both ways
    /// round, and only its size counts, whichever way it moves the slide (see <see cref="Grip"/>).
    /// Called once for each pair of tyres under a car, and once for each tyre with itself.
    /// </summary>
    internal void ShareGive(WheelCollider other)
    {
        bool sameGround = groundBody != null && other.groundBody == groundBody;
        float alongForward = MathF.Abs(carForward.Give(other.carForward) + (sameGround ? groundForward.Give(other.groundForward) : 0f));
        float alongSideways = MathF.Abs(carSideways.Give(other.carSideways) + (sameGround ? groundSideways.Give(other.groundSideways) : 0f));
        forwardGive += alongForward;
        sidewaysGive += alongSideways;
        if (other == this) return;
        other.forwardGive += alongForward;
        other.sidewaysGive += alongSideways;
    }

    /// <summary>
    /// The tyre, in its own frame on the ground plane, on the car's velocity after every spring
    /// has pushed and with the pull of gravity the coming step will add (<paramref name="gravity"/>
    /// × step): a car parked on a slope is then held against this step's pull, not the last one's,
    /// and does not creep downhill by a step's worth of gravity every step. The push is kept for
    /// <see cref="PushTyre"/>, so that every tyre of the car reads the same velocity.
    /// <para>
    /// All tyres of the car push at once, so the car gives way to each of them by the sum of what
    /// every tyre's push does at its contact (its own included, from <see cref="ShareGive"/>), not
    /// by what its push alone would do. Where the tyres grip outright, on a parked car, each then
    /// stops its share of the slide and together they stop all of it, instead of each stopping
    /// the whole slide and throwing the car back four times over. Summing the sizes of the
    /// pushes' effects, rather than the effects, keeps each share on the safe side however the
    /// contacts lie, steered or on uneven ground.
    /// </para>
    /// </summary>
    internal void Grip(float stepSeconds, Vector3 gravity)
    {
        tyrePush = Vector3.Zero;
        if (!standing || chassis == null) return;
        Vector3 point = ray.Point;
        Vector3 normal = ray.Normal;
        Vector3 slip = RelativeVelocity(point);
        if (car!.UseGravity) slip += gravity * stepSeconds;
        var contact = new TyreContact
        {
            Load = push / stepSeconds,
            ForwardSpeed = Vector3.Dot(slip, forward),
            SidewaysSpeed = Vector3.Dot(slip, sideways),
            ForwardInverseMass = forwardGive,
            SidewaysInverseMass = sidewaysGive,
            Grip = ray.Collider.Friction / Collider.DefaultFriction,
        };
        TyreResult tyre = TyreModel.Solve(contact, Drive(), stepSeconds, ref spin);
        tyrePush = forward * tyre.ForwardImpulse + sideways * tyre.SidewaysImpulse;
        Turn(stepSeconds);

        groundHit = new WheelHit
        {
            point = point,
            normal = normal,
            forwardDir = forward,
            sidewaysDir = sideways,
            force = contact.Load,
            forwardSlip = tyre.ForwardSlip,
            sidewaysSlip = tyre.SidewaysSlip,
            collider = ray.Collider,
        };
    }

    /// <summary>Puts the tyre's push from <see cref="Grip"/> on the car.</summary>
    internal void PushTyre()
    {
        if (standing && chassis != null) Push(tyrePush);
    }

    private WheelDrive Drive() => new()
    {
        Radius = wheelRadius,
        Inertia = 0.5f * wheelMass * wheelRadius * wheelRadius,
        MotorTorque = motor,
        BrakeTorque = brake,
        DampingRate = dampingRate,
        ForwardFriction = forwardCurve,
        SidewaysFriction = sidewaysCurve,
    };

    private void Turn(float stepSeconds)
    {
        float turned = (spinAngle + spin * stepSeconds) % (2f * MathF.PI);
        spinAngle = turned < 0f ? turned + 2f * MathF.PI : turned;
    }

    private RigidBody? FindCar()
    {
        if (car.IsAlive() && car!.IsActiveAndEnabled) return car;
        car = SceneObject.GetComponentInParent<RigidBody>();
        return car;
    }

    /// <summary>The car's velocity at the point, less the ground's when the ground moves.</summary>
    private Vector3 RelativeVelocity(Vector3 point)
    {
        Vector3 own = PointVelocity(chassis!, point);
        return ground?.body == null ? own : own - ground.GetPointVelocity(point);
    }

    private static Vector3 PointVelocity(JBody body, Vector3 point) =>
        (Vector3)body.Velocity + Vector3.Cross(body.AngularVelocity, point - (Vector3)body.Position);

    /// <summary>Pushes the car at the contact, and the ground the other way when it is a dynamic body.</summary>
    private void Push(Vector3 impulse)
    {
        car!.ApplyImpulseAtPosition(impulse, ray.Point);
        ground?.ApplyImpulseAtPosition(-impulse, ray.Point);
    }

    private static Vector3 SafeNormalize(Vector3 v, Vector3 fallback)
    {
        float length = v.Length();
        return length > 1e-6f ? v / length : Vector3.Normalize(fallback);
    }

    private static float Sanitized(float value, float current) => float.IsFinite(value) ? MathF.Max(SmallestSize, value) : current;
}
