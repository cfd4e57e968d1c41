using System.Numerics;
using Brakka.Engine.Core;
using Brakka.Engine.Hosting;
using Brakka.Engine.Maths;
using Brakka.Engine.Physics;
using Brakka.Engine.Physics.Wheels;
using Xunit;

namespace Brakka.Engine.Tests.Physics.Wheels;

/// <summary>The test car on a flat road, one fixed step (0.02 s) per frame.</summary>
public sealed class CarOnRoadTests
{
    private const float FullTorque = 600f;
    private const float NitroTorque = 2.3f * FullTorque;
    private const float Gravity = 9.81f;
    private const float Step = 0.02f;

    [Fact]
    public void The_car_settles_on_its_springs_where_the_spring_rate_puts_it()
    {
        using HeadlessHost host = NewHost();
        TestTracks.FlatRoad();
        TestCar car = TestCar.Build(new Vector3(0f, 0.3f, 0f));

        host.RunSeconds(3);

        // The spring is relaxed at half its travel and carries a quarter of the weight past that.
        WheelCollider any = car.FrontLeft;
        float load = TestCar.Mass * Gravity / 4f;
        float pressed = any.suspensionSpring.targetPosition * any.suspensionDistance + load / any.suspensionSpring.spring;
        float expectedHeight = any.suspensionDistance + any.radius - pressed - TestCar.WheelTopHeight;
        Assert.Equal(expectedHeight, car.Root.Transform.Position.Y, 2);
        foreach (WheelCollider wheel in car.Wheels)
        {
            Assert.True(wheel.isGrounded);
            Assert.True(wheel.GetGroundHit(out WheelHit hit));
            Assert.Equal(load, hit.force, tolerance: 30f);
            Assert.Equal(Vector3.UnitY, hit.normal);
            Assert.Equal("Road", hit.collider!.Tag);
        }
        Assert.True(car.Body.Velocity.Length() < 0.01f, $"the parked car creeps at {car.Body.Velocity}");
    }

    [Fact]
    public void Full_torque_on_all_four_wheels_raises_the_speed_steadily()
    {
        using HeadlessHost host = NewHost();
        TestCar car = ParkedCar(host);
        car.Drive(FullTorque);

        // 4 × 600 N·m on 0.35 m wheels is 6.9 kN, 4.9 m/s² on 1.4 t; the tyres' slip and rolling resistance take a little.
        float previous = 0f;
        for (int second = 1; second <= 8; second++)
        {
            host.RunSeconds(1);
            float gained = car.ForwardSpeed - previous;
            Assert.InRange(gained, 4.2f, 4.9f);
            previous = car.ForwardSpeed;
        }
    }

    [Theory]
    [InlineData(FullTorque)]
    [InlineData(NitroTorque)]
    public void Even_torque_on_all_four_wheels_without_steering_drives_the_car_straight(float torque)
    {
        using HeadlessHost host = NewHost();
        TestCar car = ParkedCar(host);
        Vector3 start = car.Root.Transform.Position;
        Vector3 ahead = car.Root.Transform.Forward;
        Vector3 right = car.Root.Transform.Right;
        car.Drive(torque);

        host.RunSeconds(7);

        // The car is mirror-symmetric, so only the order its wheels are stepped in could pull it
        // to a side. Over these 7 s (more than 100 m) a tyre solved ahead of the others is enough
        // to turn it by 1.8° (2.5° on nitro) and pull it 2.5 m (3.5 m) to the left.
        Vector3 heading = car.Root.Transform.Forward;
        float turned = MathF.Atan2(Vector3.Dot(heading, right), Vector3.Dot(heading, ahead)) * Angles.Rad2Deg;
        float drift = Vector3.Dot(car.Root.Transform.Position - start, right);
        Assert.True(car.ForwardSpeed > 30f, $"only reached {car.ForwardSpeed} m/s");
        Assert.True(MathF.Abs(turned) < 0.05f, $"turned {turned}° off its heading");
        Assert.True(MathF.Abs(drift) < 0.05f, $"drifted {drift} m to the side");
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(75f)]
    public void A_million_newton_metres_of_brake_locks_the_wheels_and_stops_within_the_sliding_distance(float speed)
    {
        using HeadlessHost host = NewHost();
        TestCar car = CruisingCar(host, speed);
        Vector3 start = car.Root.Transform.Position;
        float from = car.ForwardSpeed;
        car.Drive(0f, brakeTorque: 1_000_000f);

        // Locked tyres slide on the forward curve's asymptote, half the load: v² / (2 · 0.5 g),
        // 85 m from 29 m/s and 535 m from 72 m/s.
        float slidingDistance = from * from / (2f * 0.5f * Gravity);
        bool stopped = host.RunUntil(() => car.Body.Velocity.Length() < 0.05f, maxSeconds: 2f * from / (0.5f * Gravity));

        Assert.True(stopped);
        float travelled = Vector3.Distance(start, car.Root.Transform.Position);
        Assert.InRange(travelled, 0.97f * slidingDistance, 1.03f * slidingDistance);
        foreach (WheelCollider wheel in car.Wheels) Assert.Equal(0f, wheel.rpm);
        host.RunSeconds(2);
        Assert.True(car.Body.Velocity.Length() < 0.01f);
    }

    [Fact]
    public void Without_torque_or_brake_the_car_rolls_on_and_comes_to_rest_slowly()
    {
        using HeadlessHost host = NewHost();
        TestCar car = CruisingCar(host, 10f);
        car.Drive(0f);
        float rolling = car.ForwardSpeed;

        // Rolling resistance and the bearings' damping take about 0.2 m/s².
        host.RunSeconds(2);
        Assert.InRange(rolling - car.ForwardSpeed, 0.3f, 0.5f);

        // Rolling resistance (1.5 % of the load, 0.15 m/s²) and the bearings: most of a minute.
        Assert.True(host.RunUntil(() => car.Body.Velocity.Length() < 0.02f, maxSeconds: 90));
        Assert.True(host.Runtime.Clock.Time > 50f, $"stopped after {host.Runtime.Clock.Time} s");
    }

    [Fact]
    public void Rpm_and_the_drawn_tyre_follow_the_ground_speed_while_rolling()
    {
        using HeadlessHost host = NewHost();
        TestCar car = CruisingCar(host, 20f);
        WheelCollider wheel = car.RearLeft;
        car.Drive(0f);
        host.RunFrame();

        float groundRpm = car.ForwardSpeed / wheel.radius * 60f / (2f * MathF.PI);
        Assert.Equal(groundRpm, wheel.rpm, tolerance: 0.01f * groundRpm);

        // The drawn hub sits one radius above the road, under the wheel's mount, and its spin advances by v·dt/r a step.
        Assert.True(wheel.isGrounded);
        wheel.GetWorldPose(out Vector3 hub, out Quaternion before);
        Assert.Equal(wheel.radius, hub.Y, 2);
        Assert.Equal(0f, Vector3.Distance(wheel.Transform.Position with { Y = 0f }, hub with { Y = 0f }), 3);
        host.RunFrame();
        wheel.GetWorldPose(out _, out Quaternion after);
        float turned = SpinAngle(car, after) - SpinAngle(car, before);
        if (turned < 0f) turned += 2f * MathF.PI;
        Assert.Equal(car.ForwardSpeed * Step / wheel.radius, turned, tolerance: 0.01f);
    }

    [Fact]
    public void A_wheel_in_the_air_reports_no_ground_and_hangs_fully_extended_until_the_car_lands()
    {
        using HeadlessHost host = NewHost();
        TestTracks.FlatRoad();
        TestCar car = TestCar.Build(new Vector3(0f, 5f, 0f));

        host.RunFrame();

        foreach (WheelCollider wheel in car.Wheels)
        {
            Assert.False(wheel.isGrounded);
            Assert.False(wheel.GetGroundHit(out WheelHit hit));
            Assert.Equal(Vector3.Zero, hit.normal);
            Assert.Null(hit.collider);
            wheel.GetWorldPose(out Vector3 hub, out _);
            Assert.Equal(0f, Vector3.Distance(wheel.Transform.Position - car.Root.Transform.Up * wheel.suspensionDistance, hub), 4);
        }

        // The drop ends in a landing at about 9 m/s, past the end of the springs' travel: the
        // chassis (its floor 0.1 m below the centre of mass) may touch down but not sink in.
        float lowest = float.MaxValue;
        for (int i = 0; i < 150; i++)
        {
            host.RunFrame();
            lowest = MathF.Min(lowest, car.Body.WorldCenterOfMass.Y);
        }
        Assert.All(car.Wheels, w => Assert.True(w.isGrounded));
        Assert.True(lowest > 0.07f, $"the centre of mass sank to {lowest} m");
        Assert.Equal(0.1f, car.Root.Transform.Position.Y, 1);
    }

    [Theory]
    [InlineData(5f)]
    [InlineData(30f)]
    [InlineData(72f)]
    public void Straight_cruising_keeps_the_sideways_slip_under_the_skid_threshold(float speed)
    {
        using HeadlessHost host = NewHost();
        TestCar car = CruisingCar(host, speed);
        car.Drive(FullTorque);

        float worst = 0f;
        for (int i = 0; i < 150; i++)
        {
            host.RunFrame();
            foreach (WheelCollider wheel in car.Wheels)
            {
                wheel.GetGroundHit(out WheelHit hit);
                worst = MathF.Max(worst, MathF.Abs(hit.sidewaysSlip));
                Assert.True(MathF.Abs(hit.forwardSlip) < 1.5f);
            }
        }
        Assert.True(worst < 0.01f, $"sideways slip reached {worst}");
    }

    [Theory]
    [InlineData(30f, 7.5f)]
    [InlineData(30f, -4.5f)]
    [InlineData(60f, 4.5f)]
    public void Hard_steering_at_speed_slips_the_tyres_past_the_skid_threshold(float speed, float steer)
    {
        using HeadlessHost host = NewHost();
        TestCar car = CruisingCar(host, speed);
        car.Drive(FullTorque, steerAngle: steer);

        float worst = 0f;
        for (int i = 0; i < 50; i++)
        {
            host.RunFrame();
            car.FrontLeft.GetGroundHit(out WheelHit hit);
            worst = MathF.Max(worst, MathF.Abs(hit.sidewaysSlip));
        }
        Assert.True(worst > 0.03f, $"sideways slip only reached {worst}");
    }

    [Theory]
    [InlineData(Collider.DefaultFriction, false)]
    [InlineData(0.15f, true)]
    public void A_full_torque_launch_spins_the_wheels_only_on_a_low_grip_surface(float roadFriction, bool spins)
    {
        using HeadlessHost host = NewHost();
        TestTracks.FlatRoad(friction: roadFriction);
        TestCar car = TestCar.Build(new Vector3(0f, 0.3f, 0f));
        host.RunSeconds(2);
        car.Drive(FullTorque);

        float worst = 0f;
        for (int i = 0; i < 100; i++)
        {
            host.RunFrame();
            foreach (WheelCollider wheel in car.Wheels)
            {
                wheel.GetGroundHit(out WheelHit hit);
                worst = MathF.Max(worst, hit.forwardSlip);
            }
        }
        Assert.Equal(spins, worst >= 1.5f);
        Assert.True(car.ForwardSpeed > 1f);
    }

    [Theory]
    [InlineData(7.5f)]
    [InlineData(4.5f)]
    [InlineData(-6f)]
    public void A_steady_steer_at_a_steady_speed_drives_the_circle_the_wheelbase_gives(float steer)
    {
        using HeadlessHost host = NewHost();
        TestCar car = CruisingCar(host, 5f);
        car.Drive(0f, steerAngle: steer);
        DriveAtSpeed(host, car, 5f, seconds: 5f, steer);

        float expected = TestCar.Wheelbase / MathF.Tan(MathF.Abs(steer) * MathF.PI / 180f);
        var track = new List<Vector3>();
        float lap = 2f * MathF.PI * expected / 5f;
        for (float t = 0f; t < lap; t += Step)
        {
            DriveAtSpeed(host, car, 5f, Step, steer);
            track.Add(car.Root.Transform.Position);
        }
        (Vector2 centre, float radius) = FitCircle(track);

        // At 5 m/s the tyres need about 0.1° of slip angle; front and rear share the load
        // equally, so the car steers neutrally: the circle comes out within 1 % of the geometric one.
        Assert.Equal(expected, radius, tolerance: 0.02f * expected);
        Vector3 toCentre = new Vector3(centre.X, 0f, centre.Y) - track[0] with { Y = 0f };
        float side = Vector3.Dot(toCentre, car.Root.Transform.Right);
        Assert.True(MathF.Sign(side) == MathF.Sign(steer) || MathF.Abs(side) < 1f);
    }

    [Fact]
    public void A_car_driving_off_on_a_floating_platform_pushes_the_platform_back()
    {
        using HeadlessHost host = NewHost();
        var platform = new SceneObject("Platform");
        platform.Transform.Position = new Vector3(0f, -0.5f, 0f);
        platform.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
        RigidBody raft = platform.AddComponent<RigidBody>();
        raft.Mass = 5000f;
        raft.UseGravity = false;
        TestCar car = TestCar.Build(new Vector3(0f, 0.15f, -10f));
        car.Drive(FullTorque);

        host.RunSeconds(2);

        // Whatever the tyres and springs give the car, the platform gets back: no momentum is made
        // along the road, and the car's weight presses the platform down.
        float along = TestCar.Mass * car.Body.Velocity.Z + raft.Mass * raft.Velocity.Z;
        Assert.True(car.Body.Velocity.Z > 3f);
        Assert.Equal(0f, along, tolerance: 0.01f * TestCar.Mass * car.Body.Velocity.Z);
        Assert.True(raft.Velocity.Y < -1f);
        Assert.Same(platform, car.FrontLeft.GetGroundHit(out WheelHit hit) ? hit.collider!.SceneObject : null);
    }

    [Theory]
    [InlineData(0f, 1_000_000f, false)]   // braked, nose down the slope: the locked tyres hold it
    [InlineData(90f, 0f, false)]          // across the slope: the tyres' sideways grip holds it
    [InlineData(0f, 0f, true)]            // free wheels down the slope: rolling resistance is far too weak
    public void On_a_ten_degree_slope_the_tyres_hold_a_parked_car_unless_it_can_roll(float yaw, float brake, bool rolls)
    {
        using HeadlessHost host = NewHost();
        MeshCollider road = TestTracks.FlatRoad();
        road.Transform.Rotation = Angles.FromEuler(10f, 0f, 0f);
        TestCar car = TestCar.Build(new Vector3(0f, 0.15f, 0f), yaw);
        car.Drive(0f, brake);
        host.RunSeconds(2);
        Vector3 settled = car.Root.Transform.Position;

        host.RunSeconds(5);

        float moved = Vector3.Distance(settled, car.Root.Transform.Position);
        if (rolls) Assert.True(moved > 10f, $"rolled only {moved} m");
        else Assert.True(moved < 0.05f, $"crept {moved} m");
    }

    [Fact]
    public void A_copied_car_keeps_its_wheel_settings_and_drives_on_its_own()
    {
        using HeadlessHost host = NewHost();
        TestTracks.FlatRoad();
        TestCar original = TestCar.Build(new Vector3(0f, 0.15f, 0f));
        var icy = WheelFrictionCurve.DefaultSideways;
        icy.stiffness = 0.5f;
        foreach (WheelCollider wheel in original.Wheels)
        {
            wheel.radius = 0.4f;
            wheel.suspensionSpring = new SuspensionSpring(50000f, 5000f, 0.3f);
            wheel.sidewaysFriction = icy;
        }

        SceneObject copy = SceneObject.Instantiate(original.Root, new Vector3(10f, 0.15f, 0f), Quaternion.Identity);
        WheelCollider[] wheels = copy.GetComponentsInChildren<WheelCollider>();
        foreach (WheelCollider wheel in wheels) wheel.motorTorque = FullTorque;
        host.RunSeconds(2);

        Assert.Equal(4, wheels.Length);
        foreach (WheelCollider wheel in wheels)
        {
            Assert.Equal(0.4f, wheel.radius);
            Assert.Equal(50000f, wheel.suspensionSpring.spring);
            Assert.Equal(0.5f, wheel.sidewaysFriction.stiffness);
            Assert.True(wheel.isGrounded);
            Assert.Same(copy.GetComponent<RigidBody>(), wheel.attachedRigidBody);
        }
        Assert.True(copy.GetComponent<RigidBody>()!.Velocity.Z > 5f);
        Assert.True(original.Body.Velocity.Length() < 0.05f);
    }

    [Fact]
    public void A_sleeping_car_stays_asleep_until_its_motor_pulls()
    {
        using HeadlessHost host = NewHost();
        TestCar car = ParkedCar(host);
        car.Body.Sleep();
        host.RunSeconds(1);
        Assert.True(car.Body.IsSleeping());

        car.Drive(FullTorque);
        host.RunSeconds(1);

        Assert.False(car.Body.IsSleeping());
        Assert.True(car.ForwardSpeed > 3f);
    }

    /// <summary>Holds the speed with the motor (a proportional throttle, reverse torque to slow down).</summary>
    private static void DriveAtSpeed(HeadlessHost host, TestCar car, float speed, float seconds, float steer)
    {
        for (float t = 0f; t < seconds - 1e-4f; t += Step)
        {
            car.Drive(Math.Clamp(400f * (speed - car.ForwardSpeed), -FullTorque, FullTorque), steerAngle: steer);
            host.RunFrame();
        }
    }

    /// <summary>The least-squares circle through the points on the ground plane (x² + z² + Dx + Ez + F = 0).</summary>
    private static (Vector2 centre, float radius) FitCircle(List<Vector3> points)
    {
        double sxx = 0, sxz = 0, szz = 0, sx = 0, sz = 0, sxr = 0, szr = 0, sr = 0;
        foreach (Vector3 p in points)
        {
            double x = p.X, z = p.Z, r = x * x + z * z;
            sxx += x * x; sxz += x * z; szz += z * z; sx += x; sz += z;
            sxr += x * r; szr += z * r; sr += r;
        }
        double n = points.Count;
        // Normal equations of the linear fit, solved by Cramer's rule.
        double[,] a = { { sxx, sxz, sx }, { sxz, szz, sz }, { sx, sz, n } };
        double[] b = { -sxr, -szr, -sr };
        double det = Det(a);
        double d = Det(Replace(a, 0, b)) / det, e = Det(Replace(a, 1, b)) / det, f = Det(Replace(a, 2, b)) / det;
        var centre = new Vector2((float)(-d / 2), (float)(-e / 2));
        return (centre, (float)Math.Sqrt(d * d / 4 + e * e / 4 - f));
    }

    private static double Det(double[,] m) =>
        m[0, 0] * (m[1, 1] * m[2, 2] - m[1, 2] * m[2, 1]) - m[0, 1] * (m[1, 0] * m[2, 2] - m[1, 2] * m[2, 0]) + m[0, 2] * (m[1, 0] * m[2, 1] - m[1, 1] * m[2, 0]);

    private static double[,] Replace(double[,] m, int column, double[] with)
    {
        var copy = (double[,])m.Clone();
        for (int row = 0; row < 3; row++) copy[row, column] = with[row];
        return copy;
    }

    /// <summary>The turn of the drawn tyre about its axle, radians, with the car's own rotation taken out.</summary>
    private static float SpinAngle(TestCar car, Quaternion pose)
    {
        Quaternion own = Quaternion.Conjugate(car.Root.Transform.Rotation) * pose;
        float angle = 2f * MathF.Atan2(own.X, own.W);
        return angle < 0f ? angle + 2f * MathF.PI : angle;
    }

    private static TestCar ParkedCar(HeadlessHost host)
    {
        TestTracks.FlatRoad();
        TestCar car = TestCar.Build(new Vector3(0f, 0.15f, -900f));
        host.RunSeconds(2);
        return car;
    }

    /// <summary>A car settled on the road and then sent along +Z at the speed, a second later rolling freely at about it.</summary>
    private static TestCar CruisingCar(HeadlessHost host, float speed)
    {
        TestCar car = ParkedCar(host);
        car.Launch(speed);
        host.RunSeconds(1);
        return car;
    }

    private static HeadlessHost NewHost() => new(new HostOptions { FrameSeconds = Step, Seed = 7 });
}
