using System.Numerics;
using Brakka.Content.Cars;
using Brakka.Engine.Core;
using Brakka.Engine.Hosting;
using Brakka.Engine.Physics;
using Brakka.Engine.Physics.Wheels;
using Brakka.Engine.Tests.Physics.Wheels;
using Xunit;

namespace Brakka.Content.Tests.Cars;

/// <summary>Every template on a flat road: it stands where it is put, drives straight under torque and brakes to a stop.</summary>
public sealed class CarDrivingTests
{
    private const float Step = 0.02f;
    private const float Torque = 600f;
    private const float HandBrake = 1_000_000f;

    public static TheoryData<string> EveryCar => [.. CarCatalogue.All.Select(c => c.owner_id)];

    [Theory]
    [MemberData(nameof(EveryCar))]
    public void The_car_rests_on_the_road_where_it_is_placed_with_every_wheel_down(string ownerId)
    {
        using HeadlessHost host = NewHost();
        SceneObject car = CarOnRoad(CarCatalogue.FindByOwnerId(ownerId)!, CarVariant.Player);

        host.RunSeconds(3);

        // The springs hold the origin on the road, so a car created at the world origin neither drops nor jumps.
        Assert.InRange(car.Transform.Position.Y, -0.03f, 0.03f);
        Assert.True(car.GetComponent<RigidBody>()!.Velocity.Length() < 0.02f);
        Assert.All(car.GetComponent<CarRig>()!.Wheels, wheel => Assert.True(wheel.isGrounded));
    }

    [Theory]
    [MemberData(nameof(EveryCar))]
    public void Torque_on_all_four_wheels_drives_the_car_straight_and_the_brakes_stop_it(string ownerId)
    {
        using HeadlessHost host = NewHost();
        CarModel model = CarCatalogue.FindByOwnerId(ownerId)!;
        SceneObject car = CarOnRoad(model, CarVariant.Computer);
        RigidBody body = car.GetComponent<RigidBody>()!;
        WheelCollider[] wheels = car.GetComponent<CarRig>()!.Wheels;
        host.RunSeconds(1);

        const float seconds = 6f;
        Drive(wheels, Torque, 0f);
        host.RunSeconds(seconds);

        // Four wheels' push against the drag that slows the car in proportion to its speed.
        float pull = 4f * Torque / model.Chassis.WheelRadius / model.Chassis.Mass;
        float expected = pull / CarChassis.Drag * (1f - MathF.Exp(-CarChassis.Drag * seconds));
        float speed = Vector3.Dot(body.Velocity, car.Transform.Forward);
        Assert.InRange(speed, 0.85f * expected, 1.01f * expected);
        // Without any steering the car keeps its line; the bounds are loose on purpose, since the
        // exact straightness is the wheel tests' business and this test is about the catalogue's cars.
        float travelled = car.Transform.Position.Z + 900f;
        Assert.InRange(car.Transform.Position.X, -0.06f * travelled, 0.06f * travelled);
        Assert.True(Vector3.Dot(car.Transform.Forward, Vector3.UnitZ) > 0.996f, $"{model.Name} veered to {car.Transform.Forward}");
        Assert.True(car.Transform.Up.Y > 0.99f);

        Drive(wheels, 0f, HandBrake);
        Vector3 braking = car.Transform.Position;
        bool stopped = host.RunUntil(() => body.Velocity.Length() < 0.05f, maxSeconds: 10);

        Assert.True(stopped, $"{model.Name} still rolls at {body.Velocity.Length():F2} m/s");
        // Locked tyres slide on what a spinning tyre keeps of its grip: no further than v² / (2 · g · that), and well short of rolling on.
        float sliding = speed * speed / (2f * 9.81f * CarChassis.SpinningGrip * model.Chassis.ForwardGrip);
        Assert.InRange(Vector3.Distance(car.Transform.Position, braking), 0.5f * sliding, 1.1f * sliding);
        Assert.True(car.Transform.Up.Y > 0.99f);
    }

    [Theory]
    [MemberData(nameof(EveryCar))]
    public void Its_own_track_torque_takes_the_car_to_its_top_speed_without_spinning_the_tyres(string ownerId)
    {
        using HeadlessHost host = NewHost();
        CarModel model = CarCatalogue.FindByOwnerId(ownerId)!;
        SceneObject car = CarOnRoad(model, CarVariant.Player);
        RigidBody body = car.GetComponent<RigidBody>()!;
        WheelCollider[] wheels = car.GetComponent<CarRig>()!.Wheels;
        host.RunSeconds(1);

        Drive(wheels, model.torque_on_track, 0f);
        float top = model.top_speed / 7.2f;
        float worstSlip = 0f;
        bool reached = host.RunUntil(() =>
        {
            foreach (WheelCollider wheel in wheels)
            {
                if (wheel.GetGroundHit(out WheelHit hit)) worstSlip = MathF.Max(worstSlip, MathF.Abs(hit.forwardSlip));
            }
            return body.Velocity.Length() >= top;
        }, maxSeconds: 30);

        Assert.True(reached, $"{model.Name} got to {body.Velocity.Length():F1} of {top:F1} m/s");
        // Below the grip's peak (0.4): the tyres bite rather than spin, and stay clear of the skid threshold (1.5).
        Assert.True(worstSlip < 0.4f, $"{model.Name} spun its tyres at a slip of {worstSlip:F2}");
        Assert.All(wheels, wheel => Assert.True(wheel.isGrounded));
    }

    [Theory]
    [MemberData(nameof(EveryCar))]
    public void Full_steering_at_speed_turns_the_car_with_every_wheel_on_the_road(string ownerId)
    {
        using HeadlessHost host = NewHost();
        CarModel model = CarCatalogue.FindByOwnerId(ownerId)!;
        SceneObject car = CarOnRoad(model, CarVariant.Player);
        RigidBody body = car.GetComponent<RigidBody>()!;
        WheelCollider[] wheels = car.GetComponent<CarRig>()!.Wheels;
        host.RunSeconds(1);
        body.Velocity = new Vector3(0f, 0f, 25f);
        host.RunSeconds(0.5);

        // The driving model's widest lock is 7.5°, to the right here.
        wheels[0].steerAngle = 7.5f;
        wheels[1].steerAngle = 7.5f;
        bool everyWheelDown = true;
        for (int frame = 0; frame < 150; frame++)
        {
            host.RunFrame();
            foreach (WheelCollider wheel in wheels) everyWheelDown &= wheel.isGrounded;
        }

        Assert.True(everyWheelDown, $"{model.Name} lifted a wheel in the turn");
        Assert.True(car.Transform.Up.Y > 0.98f);
        float heading = MathF.Atan2(car.Transform.Forward.X, car.Transform.Forward.Z) * 180f / MathF.PI;
        Assert.True(heading > 20f, $"{model.Name} turned only {heading:F1}°");
    }

    private static void Drive(WheelCollider[] wheels, float motorTorque, float brakeTorque)
    {
        foreach (WheelCollider wheel in wheels)
        {
            wheel.motorTorque = motorTorque;
            wheel.brakeTorque = brakeTorque;
        }
    }

    /// <summary>A flat road with the car parked on it, far enough back to run and stop on it.</summary>
    private static SceneObject CarOnRoad(CarModel model, CarVariant variant)
    {
        TestTracks.FlatRoad();
        return CarTemplates.Build(model, variant, new Vector3(0f, 0f, -900f), Quaternion.Identity);
    }

    private static HeadlessHost NewHost() => new(new HostOptions { FrameSeconds = Step, Seed = 5 });
}
