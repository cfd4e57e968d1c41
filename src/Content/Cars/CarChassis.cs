using Brakka.Engine.Physics.Wheels;

namespace Brakka.Content.Cars;

/// <summary>
/// The physical car under the paint: its weight, where the wheels sit and how the tyres grip.
/// The springs follow the weight, so every car sits at the same height on its wheels and its
/// object's origin rests on the road: a car created at the world origin stands on the track
/// instead of dropping onto it or popping out of it.
/// </summary>
public sealed record CarChassis
{
    /// <summary>Spring rate per kilogram of car: a quarter of the weight presses each spring 9.8 cm past its relaxed point.</summary>
    public const float SpringPerKilogram = 25f;

    /// <summary>Damping per kilogram of car: about two thirds of critical, so a bump settles in one rebound.</summary>
    public const float DamperPerKilogram = 3.2f;

    /// <summary>How far each wheel travels, metres.</summary>
    public const float SuspensionTravel = 0.3f;

    /// <summary>Where the spring is relaxed, as a share of the travel.</summary>
    public const float SpringTarget = 0.5f;

    /// <summary>Air drag while driving; the same value the car gets back whenever it drives through a trigger volume.</summary>
    public const float Drag = 0.1f;

    public const float AngularDrag = 0.1f;

    /// <summary>Share of the peak grip a spinning or locked tyre keeps.</summary>
    public const float SpinningGrip = 0.75f;

    /// <summary>The pull of gravity the springs are sized for, m/s².</summary>
    private const float PhysicsGravity = 9.81f;

    /// <summary>Kilograms, 1,200–1,800.</summary>
    public required float Mass { get; init; }

    /// <summary>Distance between the axles, metres.</summary>
    public required float Wheelbase { get; init; }

    /// <summary>Distance between the left and right wheels' centres, metres.</summary>
    public required float TrackWidth { get; init; }

    public required float WheelRadius { get; init; }

    /// <summary>Width of the visible tyre, metres.</summary>
    public required float TyreWidth { get; init; }

    /// <summary>Multiplies the grip of the tyre in its rolling direction: how much drive and brake it takes before it spins or locks.</summary>
    public required float ForwardGrip { get; init; }

    /// <summary>Multiplies the grip across the tyre: how hard the car corners before it slides.</summary>
    public required float SidewaysGrip { get; init; }

    public SuspensionSpring Spring => new(Mass * SpringPerKilogram, Mass * DamperPerKilogram, SpringTarget);

    /// <summary>How far a spring is pressed in while the car stands still on level road.</summary>
    public float RestingCompression => SpringTarget * SuspensionTravel + PhysicsGravity * Mass / 4f / Spring.spring;

    /// <summary>
    /// Height of each wheel's object (the top of its travel) above the car's origin: with the
    /// springs at rest the hub then hangs one radius above the origin's height, the road.
    /// </summary>
    public float WheelTopHeight => WheelRadius + SuspensionTravel - RestingCompression;

    /// <summary>
    /// Grips best at 0.4 slip, like the stock tyre, but keeps three quarters of it spinning or
    /// locked rather than half: a wheel that spins up when the car pulls away must get its grip
    /// back under full torque, so the grip left on a spinning tyre has to outpull the engine.
    /// </summary>
    public WheelFrictionCurve ForwardFriction => new(0.4f, 1f, 0.8f, SpinningGrip, ForwardGrip);

    public WheelFrictionCurve SidewaysFriction
    {
        get
        {
            WheelFrictionCurve curve = WheelFrictionCurve.DefaultSideways;
            curve.stiffness = SidewaysGrip;
            return curve;
        }
    }
}
