using Brakka.Engine.Physics.Wheels;
using Xunit;

namespace Brakka.Engine.Tests.Physics.Wheels;

/// <summary>
/// The tyre and spin model on a quarter car (a quarter of a 1,400 kg car on one wheel), stepped
/// at 50 Hz without the rigid-body world, so that each rule shows on its own.
/// </summary>
public sealed class TyreModelTests
{
    private const float Dt = 0.02f;
    private const float QuarterMass = 350f;
    private const float Load = QuarterMass * 9.81f;

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.2f, 0.75f)]    // halfway up the parabola: 1 − (1 − ½)²
    [InlineData(0.4f, 1f)]       // the extremum
    [InlineData(-0.4f, 1f)]      // only the size of the slip counts
    [InlineData(0.6f, 0.75f)]    // halfway down: a smooth step from 1 to 0.5
    [InlineData(0.8f, 0.5f)]     // the asymptote
    [InlineData(25f, 0.5f)]      // flat beyond it
    public void The_friction_curve_rises_to_its_extremum_and_settles_on_its_asymptote(float slip, float expected)
    {
        Assert.Equal(expected, WheelFrictionCurve.DefaultForward.Evaluate(slip), 5);
    }

    [Fact]
    public void The_friction_curve_is_smooth_and_stiffness_scales_all_of_it()
    {
        WheelFrictionCurve curve = WheelFrictionCurve.DefaultSideways;
        WheelFrictionCurve icy = curve;
        icy.stiffness = 0.25f;
        float previous = 0f;
        for (float s = 0.001f; s < 1f; s += 0.001f)
        {
            float value = curve.Evaluate(s);
            Assert.True(MathF.Abs(value - previous) < 0.011f, $"the curve jumps at slip {s}");
            Assert.Equal(value * 0.25f, icy.Evaluate(s), 5);
            previous = value;
        }
        Assert.Equal(0.25f, icy.Peak, 5);
    }

    [Fact]
    public void A_million_newton_metres_of_brake_locks_a_fast_wheel_at_once_and_never_turns_it_backwards()
    {
        var car = new QuarterCar(speed: 75f, spin: 75f / 0.35f);
        car.Drive.BrakeTorque = 1_000_000f;

        TyreResult first = car.Step();
        Assert.Equal(0f, car.Spin);
        Assert.Equal(-1f, first.ForwardSlip, 2);
        // Locked: the tyre slides on its asymptote and pulls the car back by half its load.
        Assert.Equal(-0.5f * Load * Dt, first.ForwardImpulse, 0);

        for (int i = 0; i < 2000 && car.Speed > 0f; i++) car.Step();
        Assert.Equal(0f, car.Spin);
        Assert.Equal(0f, car.Speed, 4);
    }

    [Fact]
    public void At_standstill_the_tyre_stops_a_slide_without_pushing_it_back_the_other_way()
    {
        var car = new QuarterCar(speed: 0f, spin: 0f) { Sideways = 0.6f };
        float previous = car.Sideways;
        for (int i = 0; i < 20; i++)
        {
            car.Step();
            Assert.InRange(car.Sideways, 0f, previous);
            previous = car.Sideways;
        }
        Assert.Equal(0f, car.Sideways, 4);
    }

    [Fact]
    public void A_crawl_held_only_by_rolling_resistance_comes_to_a_stop_instead_of_flip_flopping()
    {
        // Rolling resistance alone cannot hold the wheel against the whole car, so the wheel turns
        // as well; it must still end the crawl rather than alternate between held and spinning.
        var car = new QuarterCar(speed: -0.05f, spin: -0.05f / 0.35f);
        for (int i = 0; i < 25; i++)
        {
            car.Step();
            Assert.InRange(MathF.Abs(car.Spin) * 0.35f, 0f, 0.06f);
        }
        Assert.Equal(0f, car.Speed, 4);
        Assert.Equal(0f, car.Spin, 3);
    }

    [Theory]
    [InlineData(1f, 0f, 0.5f)]        // full grip: the tyre takes 600 N·m without spinning up
    [InlineData(0.15f, 1.5f, 1e9f)]   // ice: the wheel runs away from the ground
    public void A_full_torque_launch_spins_the_wheel_only_where_the_grip_is_low(float grip, float minSlip, float maxSlip)
    {
        var car = new QuarterCar(speed: 0f, spin: 0f) { Grip = grip };
        car.Drive.MotorTorque = 600f;
        float peakSlip = 0f;
        for (int i = 0; i < 50; i++) peakSlip = MathF.Max(peakSlip, car.Step().ForwardSlip);

        Assert.InRange(peakSlip, minSlip, maxSlip);
        Assert.True(car.Speed > 0f);
    }

    [Fact]
    public void A_free_wheel_spins_up_under_torque_and_its_damping_bounds_the_spin()
    {
        var drive = QuarterCar.DefaultDrive();
        drive.MotorTorque = 600f;
        float spin = 0f;
        TyreModel.SpinFree(drive, Dt, ref spin);
        Assert.Equal(600f * Dt / drive.Inertia, spin, 1);

        for (int i = 0; i < 100_000; i++) TyreModel.SpinFree(drive, Dt, ref spin);
        Assert.Equal(600f / drive.DampingRate, spin, 0);
    }

    /// <summary>One wheel carrying a quarter of the car, moving only along the tyre's two axes.</summary>
    private sealed class QuarterCar(float speed, float spin)
    {
        public WheelDrive Drive = DefaultDrive();
        public float Speed = speed;
        public float Sideways;
        public float Spin = spin;
        public float Grip = 1f;

        public static WheelDrive DefaultDrive() => new()
        {
            Radius = 0.35f,
            Inertia = 0.5f * 20f * 0.35f * 0.35f,
            DampingRate = 0.25f,
            ForwardFriction = WheelFrictionCurve.DefaultForward,
            SidewaysFriction = WheelFrictionCurve.DefaultSideways,
        };

        public TyreResult Step()
        {
            var contact = new TyreContact
            {
                Load = Load,
                ForwardSpeed = Speed,
                SidewaysSpeed = Sideways,
                ForwardInverseMass = 1f / QuarterMass,
                SidewaysInverseMass = 1f / QuarterMass,
                Grip = Grip,
            };
            TyreResult result = TyreModel.Solve(contact, Drive, Dt, ref Spin);
            Speed += result.ForwardImpulse / QuarterMass;
            Sideways += result.SidewaysImpulse / QuarterMass;
            return result;
        }
    }
}
