/*
 * Drives simulated cars on a walled oval in a headless host, either at random or straight into a
 * wall. The host is created first, then the track and cars are built, and each pass of a loop sets
 * the controls it needs before running one frame. The two driving tests check the cars after each
 * frame, while the repeatability test compares only where they end. The random drivers draw from
 * the host's seeded generator, so the order of their draws is part of what makes a run repeatable.
 */
using System.Numerics;
using Brakka.Engine.Hosting;
using Brakka.Engine.Maths;
using Brakka.Engine.Physics.Wheels;
using Brakka.Engine.Platform;
using Xunit;

namespace Brakka.Engine.Tests.Physics.Wheels;

/// <summary>Cars on the walled oval: long random drives, crashes into the walls at top speed, and repeatability.</summary>
public sealed class CircuitTests
{
    /// <summary>
    /// Serves as both the host's frame time and the drivers' countdown; the literal 50 in the loops
    /// is 1 / 0.02 and must change with it.
    /// </summary>
    private const float Step = 0.02f;
    private const float TopSpeed = 75f;
    private const float NitroTorque = 600f * 2.3f;
    private static readonly CircuitShape Oval = new(StraightLength: 800f, TurnRadius: 60f, RoadWidth: 16f);

    [Fact]
    public void Ten_minutes_of_random_driving_leave_every_car_on_the_road_between_the_walls()
    {
        using HeadlessHost host = NewHost(seed: 11);
        List<TestCar> cars = Grid(4);
        var drivers = cars.Select(_ => new RandomDriver()).ToList();
        float fastest = 0f;

        for (int step = 0; step < 10 * 60 * 50; step++)
        {
            for (int i = 0; i < cars.Count; i++) drivers[i].Steer(cars[i], host.Runtime.Random);
            host.RunFrame();
            foreach (TestCar car in cars)
            {
                AssertSound(car, step);
                fastest = MathF.Max(fastest, car.Body.Velocity.Length());
            }
        }
        // Guards against a run that passes only because the cars crawl or sit stuck, which would
        // hardly test the walls.
        Assert.True(fastest > 70f, $"the fastest car only reached {fastest} m/s");
    }

    [Theory]
    [InlineData(90f)]
    [InlineData(30f)]
    [InlineData(10f)]
    [InlineData(-45f)]
    public void A_car_crashing_into_a_wall_at_top_speed_stays_inside(float angleFromTrack)
    {
        using HeadlessHost host = NewHost(seed: 3);
        TestTracks.Circuit(Oval, segments: 1000);
        // 400 m along, halfway up the first straight, the centre is (60, 0, 0); from there 90°
        // points at the outer wall and -45° at the inner one.
        Oval.Frame(Oval.StraightLength / 2f, out Vector3 centre, out _);
        TestCar car = TestCar.Build(centre + new Vector3(0f, 0.15f, 0f), yawDegrees: angleFromTrack);
        host.RunSeconds(0.5);
        car.Launch(TopSpeed);
        car.Drive(NitroTorque);

        // 150 steps are 3 s. Even at 10° the launch speed closes on the wall at 75 × sin 10° ≈ 13
        // m/s, which covers the 8 m to the road edge in about 0.6 s.
        for (int step = 0; step < 150; step++)
        {
            host.RunFrame();
            AssertSound(car, step);
        }
    }

    [Fact]
    public void Two_runs_with_the_same_seed_and_inputs_end_bit_for_bit_in_the_same_place()
    {
        Vector3[] first = DriveRandomly(seed: 5, seconds: 60);
        Vector3[] second = DriveRandomly(seed: 5, seconds: 60);
        Vector3[] other = DriveRandomly(seed: 6, seconds: 60);

        Assert.Equal(first, second);
        // A different seed must end elsewhere; otherwise the equality above could hold merely
        // because the random inputs had no effect.
        Assert.NotEqual(first, other);
    }

    private static Vector3[] DriveRandomly(int seed, int seconds)
    {
        using HeadlessHost host = NewHost(seed);
        List<TestCar> cars = Grid(4);
        var drivers = cars.Select(_ => new RandomDriver()).ToList();
        for (int step = 0; step < seconds * 50; step++)
        {
            for (int i = 0; i < cars.Count; i++) drivers[i].Steer(cars[i], host.Runtime.Random);
            host.RunFrame();
        }
        return cars.Select(c => c.Body.WorldCenterOfMass).ToArray();
    }

    /// <summary>The circuit with cars two by two at the start of the +X straight, all heading along it.</summary>
    private static List<TestCar> Grid(int count)
    {
        TestTracks.Circuit(Oval, segments: 1000);
        var cars = new List<TestCar>();
        for (int i = 0; i < count; i++)
        {
            // Integer division pairs the cars: 0 and 1 start 20 m along the lap, 2 and 3 start at
            // 32 m.
            Oval.Frame(20f + 12f * (i / 2), out Vector3 centre, out Vector3 outward);
            Vector3 at = centre + outward * (i % 2 == 0 ? -3f : 3f) + new Vector3(0f, 0.15f, 0f);
            cars.Add(TestCar.Build(at, name: $"Car{i}"));
        }
        return cars;
    }

    private static void AssertSound(TestCar car, int step)
    {
        Vector3 centre = car.Body.WorldCenterOfMass;
        Vector3 velocity = car.Body.Velocity;
        Assert.True(IsFinite(centre) && IsFinite(velocity) && IsFinite(car.Body.AngularVelocity), $"{car.Root.Name} at step {step}: not a number");
        Assert.True(centre.Y > 0f, $"{car.Root.Name} at step {step}: under the road at {centre}");
        // The offset ignores height, so a car that flew over a 2 m wall fails too, once its centre
        // of mass is 8 m or more from the centre line.
        float offset = Oval.OffsetFromCentre(centre);
        Assert.True(MathF.Abs(offset) < Oval.RoadWidth / 2f, $"{car.Root.Name} at step {step}: through a wall at {centre} ({offset} m off the centre line)");
        foreach (WheelCollider wheel in car.Wheels) Assert.True(float.IsFinite(wheel.rpm));
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private static HeadlessHost NewHost(int seed) => new(new HostOptions { FrameSeconds = Step, Seed = seed });

    /// <summary>
    /// Holds each random choice of throttle and brake for half a second to two seconds, never past
    /// top speed, and steers along the circuit with random weaving on top, so that the cars reach
    /// top speed on the straights and arrive at the turns far too fast for them.
    /// </summary>
    private sealed class RandomDriver
    {
        private float holdSeconds;
        private float torque;
        private float brake;
        private float weave;

        public void Steer(TestCar car, GameRandom random)
        {
            // The countdown starts at 0, so the first call makes a choice straight away.
            holdSeconds -= Step;
            if (holdSeconds <= 0f)
            {
                holdSeconds = random.NextFloat(0.5f, 2f);
                float pick = random.NextFloat(0f, 1f);
                // Half the picks give 1380 per wheel, 30% give 600, 10% coast and 10% drive
                // backwards with 300.
                torque = pick < 0.5f ? NitroTorque : pick < 0.8f ? 600f : pick < 0.9f ? 0f : -300f;
                brake = random.NextFloat(0f, 1f) < 0.08f ? 1_000_000f : 0f;
                weave = random.NextFloat(-3f, 3f);
            }
            Vector3 at = car.Body.WorldCenterOfMass;
            // Leans back towards the centre line in proportion to the offset: 4 m outwards adds
            // 0.4 inwards, about 22° off the lap's direction.
            Vector3 wanted = Oval.Ahead(at) - Oval.Outward(at) * (0.1f * Oval.OffsetFromCentre(at));
            Vector3 heading = car.Root.Transform.Forward;
            float error = MathF.Atan2(Vector3.Dot(Vector3.Cross(heading, wanted), Vector3.UnitY), Vector3.Dot(heading, wanted)) * Angles.Rad2Deg;
            float speed = car.Body.Velocity.Length();
            // Above top speed only the motor is cut; brake and steering still apply. The error is
            // doubled, so without weave the 7.5° limit is reached at an error of 3.75°.
            car.Drive(speed > TopSpeed ? 0f : torque, brake, Math.Clamp(2f * error + weave, -7.5f, 7.5f));
        }
    }
}
