/*
 * Checks the driving model: when torque reaches the wheels, what takes it away, and how steering,
 * slip, braking, being stuck and skidding are reported. A typical test builds ground and a car,
 * sets the throttle and steering through setInputAxis, runs frames and reads the wheels. Ordinary
 * throttle does nothing for the first eight seconds, so tests that need a driving car first run
 * GateFrames. Input and state stay set between frames, and where a single physics step matters,
 * RunSteps is used in place of Frames.
 */
using System.Numerics;
using Brakka.Engine.Loop;

namespace Brakka.Tests;

public sealed class CarControllerTests
{
    /// <summary>
    /// The start gate lasts eight seconds at 60 frames a second, and five more frames carry a test
    /// just past it: 485 in all.
    /// </summary>
    private const int GateFrames = 8 * 60 + 5;

    [Fact]
    public void Car_does_not_drive_on_the_ground_before_the_start_gate_opens_and_drives_straight_after()
    {
        using var game = new TestGame();
        TestCar.Ground(game);
        TestCar car = TestCar.Build(game);
        car.Controller.setInputAxis(1f, 0f);
        game.Frames(60);
        Assert.True(car.Controller.allWheelsGrounded());
        Assert.InRange(car.Car.Transform.Position.Y, -0.05f, 0.05f);

        // This stops at frame 475, five short of the gate, with the throttle held all along. The
        // car must have settled on its wheels but not moved forward.
        game.Frames(7 * 60 - 5);
        Assert.InRange(car.Car.Transform.Position.Z, -0.05f, 0.05f);
        Assert.Equal(0f, car.Wheels[2].motorTorque);

        // About 115 of these frames lie after the gate, enough to gain more than 3 units.
        game.Frames(2 * 60);
        Assert.Equal(600f, car.Wheels[2].motorTorque);
        Assert.True(car.Car.Transform.Position.Z > 3f, $"the car only got to {car.Car.Transform.Position}");
        Assert.InRange(car.Car.Transform.Position.X, -0.2f, 0.2f);
        Assert.True(car.Controller.isCarMovingForward());
    }

    /// <summary>
    /// A request at 2.5 seconds is watched up to frame 180 and must not move the car. One at 3.5
    /// seconds is watched up to frame 240, still well before the gate at 480, so only nitro can be
    /// driving; the torque is then 2.3 × 600 = 1380.
    /// </summary>
    [Theory]
    [InlineData(2.5f, false)]
    [InlineData(3.5f, true)]
    public void Nitro_drives_the_car_inside_the_start_gate_once_three_seconds_have_passed(float requestedAt, bool drives)
    {
        using var game = new TestGame();
        TestCar.Ground(game);
        TestCar car = TestCar.Build(game);
        game.Frames((int)(requestedAt * 60));
        car.Controller.did_trigger_nitro = true;
        game.Frames(30);

        Assert.Equal(drives, car.Car.Transform.Position.Z > 0.1f);
        Assert.Equal(drives ? 2.3f * 600f : 0f, car.Wheels[0].motorTorque, 3);
        Assert.Equal(drives, car.LeftFlame.ParticleCount > 0 && car.RightFlame.ParticleCount > 0);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.01f, 600f)]
    public void Drive_torque_stops_at_exactly_top_speed(float marginKilometersPerHour, float expectedTorque)
    {
        using var game = new TestGame();
        TestCar.Ground(game);
        TestCar car = TestCar.Build(game);
        car.Controller.setInputAxis(1f, 0f);
        game.Frames(GateFrames);

        car.Body.Velocity = new Vector3(0f, 0f, 10f);
        // Top speed is set from the measured speed, so the margin alone decides: at exactly top
        // speed the torque is 0, and 0.01 below it the full 600 remains. A single step keeps the
        // speed from drifting before the check.
        car.Controller.top_speed = car.Controller.getCurrentSpeedKilometersPerHour() + marginKilometersPerHour;
        car.RunSteps(1);

        Assert.Equal(expectedTorque, car.Wheels[0].motorTorque);
    }

    /// <summary>Grass lies on one side of the car and track on the other, split through its middle.</summary>
    [Theory]
    [InlineData("front", 600f, new[] { true, true, false, false })]
    [InlineData("rear", 0f, new[] { false, false, true, true })]
    [InlineData("left", 600f, new[] { true, false, true, false })]
    [InlineData("right", 0f, new[] { false, true, false, true })]
    public void The_last_wheel_on_the_ground_decides_the_torque_and_every_wheel_on_grass_is_braked(string grassSide, float expectedTorque, bool[] braked)
    {
        using var game = new TestGame();
        // The two grounds are 200 wide and centred 100 either way from the origin, so they meet
        // under the middle of the car. From the cases, the wheel order is front left, front right,
        // rear left, rear right.
        Vector3 towardsGrass = grassSide switch
        {
            "front" => Vector3.UnitZ,
            "rear" => -Vector3.UnitZ,
            "left" => -Vector3.UnitX,
            _ => Vector3.UnitX,
        };
        TestCar.Ground(game, "Terrain", towardsGrass * 100f, 200f);
        TestCar.Ground(game, SceneObject.Untagged, -towardsGrass * 100f, 200f);
        TestCar car = TestCar.Build(game);
        // On grass the car would be put back at the start; here it must stay where it stands.
        car.History.Enabled = false;
        game.Frames(GateFrames);

        // The wheels are judged in order and share one torque value, so the rear right wheel, the
        // last, settles it: 0 with grass at the rear or right, 600 with grass at the front or
        // left. Braking is set per wheel, and one wheel on grass is enough for isCarOnGrass.
        Assert.Equal(expectedTorque, car.Controller.maxTorque);
        for (int i = 0; i < 4; i++) Assert.Equal(braked[i] ? 1_000_000f : 0f, car.Wheels[i].brakeTorque);
        Assert.True(car.Controller.isCarOnGrass());
    }

    /// <summary>
    /// The lock falls from 7.5 to 4.5 degrees, but not evenly: 1.5 degrees go over the first 96
    /// km/h and another 0.75 over the next 29.
    /// </summary>
    [Theory]
    [InlineData(0f, 7.5f)]
    [InlineData(96.15385f, 6f)]
    [InlineData(125f, 5.25f)]
    [InlineData(200f, 4.5f)]
    public void Steering_lock_narrows_with_speed(float kilometersPerHour, float degrees)
    {
        using var game = new TestGame();
        TestCar car = TestCar.Build(game);
        game.Frames(1);
        Assert.Equal(degrees, car.Controller.steerAngle(kilometersPerHour), 3);
    }

    [Fact]
    public void A_standing_car_steers_its_front_wheels_by_the_full_lock_and_its_rear_wheels_not_at_all()
    {
        using var game = new TestGame();
        TestCar.Ground(game);
        TestCar car = TestCar.Build(game);
        // The first argument is the throttle and the second the steering, where -1 is full left
        // and gives a negative angle.
        car.Controller.setInputAxis(0f, -1f);
        game.Frames(GateFrames);

        Assert.Equal(-7.5f, car.Wheels[0].steerAngle, 2);
        Assert.Equal(-7.5f, car.Wheels[1].steerAngle, 2);
        Assert.Equal(0f, car.Wheels[2].steerAngle);
    }

    /// <summary>
    /// The threshold does not grow evenly either: 0.0125 more balance adds 0.01, and the much
    /// larger step on to 0.7 adds only another 0.01.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 0.01f)]
    [InlineData(0.6125f, 0.02f)]
    [InlineData(0.7f, 0.03f)]
    public void Side_slip_threshold_follows_the_steer_balance(float steerBalance, float threshold)
    {
        using var game = new TestGame();
        TestCar car = TestCar.Build(game);
        car.Controller.steer_balance = steerBalance;
        game.Frames(1);
        Assert.Equal(threshold, car.Controller.getMaximumSideSlip(), 4);
        Assert.Equal(1.5f, car.Controller.getMaximumForwardSlip());
    }

    [Fact]
    public void Speed_is_shown_on_the_doubled_scale_and_a_car_without_a_body_shows_none()
    {
        using var game = new TestGame();
        TestCar car = TestCar.Build(game);
        game.Frames(1);
        car.Body.Velocity = new Vector3(0f, 0f, 10f);
        // 10 units a second are 36 km/h, shown as 10 × 7.2 = 72. Speed limits in these tests use
        // this doubled scale.
        Assert.Equal(72f, car.Controller.getCurrentSpeedKilometersPerHour(), 3);

        CarController bare = game.Add<CarController>("Bare");
        Assert.Equal(0f, bare.getCurrentSpeedKilometersPerHour());
    }

    [Theory]
    [InlineData(-1f, true)]
    [InlineData(0f, false)]
    [InlineData(1f, false)]
    public void Brake_lights_show_only_under_braking(float throttle, bool shown)
    {
        using var game = new TestGame();
        TestCar.Ground(game);
        TestCar car = TestCar.Build(game);
        car.Controller.setInputAxis(throttle, 0f);
        game.Frames(2);
        Assert.Equal(shown, car.LeftBrakeLight.ActiveSelf);
        Assert.Equal(shown, car.RightBrakeLight.ActiveSelf);
    }

    [Theory]
    [InlineData("fuel")]
    [InlineData("condition")]
    public void A_car_with_an_empty_tank_or_a_wrecked_body_is_held_by_its_brakes(string exhausted)
    {
        using var game = new TestGame();
        TestCar.Ground(game);
        TestCar car = TestCar.Build(game);
        car.Controller.setInputAxis(1f, 0f);
        // The car has to be rolling first, so that the brakes have something to stop.
        game.Frames(GateFrames);
        Assert.True(car.Car.Transform.Position.Z > 0.01f);

        // Both values are picked up from SavedState while driving: an empty tank, or a hit count
        // equal to the budget, which means no condition left.
        if (exhausted == "fuel") SavedState.SetInt(TestCar.DefaultOwnerId + "CarFuel", 0);
        else SavedState.SetFloat("CarCondition_CarHit" + TestCar.DefaultOwnerId, 20f);
        game.Frames(60);

        foreach (var wheel in car.Wheels)
        {
            // The throttle is still fully held, so the zero torque comes from the exhausted car
            // and not from the input. Smoke marks only the wreck, not the empty tank.
            Assert.Equal(0f, wheel.motorTorque);
            Assert.Equal(1_000_000f, wheel.brakeTorque);
        }
        Assert.True(car.Body.Velocity.Length() < 0.5f);
        Assert.Equal(exhausted == "condition", car.Smoke.ParticleCount > 0);
    }

    [Fact]
    public void Stopped_car_only_steers_and_holds_its_brakes()
    {
        using var game = new TestGame();
        TestCar.Ground(game);
        TestCar car = TestCar.Build(game);
        car.Controller.setInputAxis(1f, 1f);
        game.Frames(GateFrames + 60);
        car.Controller.stop_car = true;
        game.Frames(2);

        // Throttle and steering are both still at 1, yet only the steering gets through once
        // stop_car is set.
        Assert.All(car.Wheels, wheel => Assert.Equal(1_000_000f, wheel.brakeTorque));
        Assert.All(car.Wheels, wheel => Assert.Equal(0f, wheel.motorTorque));
        Assert.NotEqual(0f, car.Wheels[0].steerAngle);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    public void A_car_on_its_roof_with_the_throttle_held_is_stuck_and_free_again_eight_seconds_later(float throttle, bool stuck)
    {
        using var game = new TestGame();
        TestCar.Ground(game);
        // Half a turn about the forward axis lays the car on its roof, and the frames below let it
        // settle there past the start gate, with no throttle yet.
        TestCar car = TestCar.Build(game, new TestCarOptions { Position = new Vector3(0f, 1.1f, 0f), Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI) });
        game.Frames(GateFrames + 120);
        Assert.False(car.Controller.isCarGrounded());
        Assert.False(car.Controller.getCarStuck());

        car.Controller.setInputAxis(throttle, 0f);
        game.Frames(1);
        Assert.Equal(stuck, car.Controller.getCarStuck());
        if (!stuck)
        {
            // Ten seconds without throttle are longer than the eight a stuck spell lasts, so the
            // flag had time to appear if lying on the roof alone could set it.
            game.Frames(600);
            Assert.False(car.Controller.getCarStuck());
            return;
        }

        int firstStuckStep = car.StepCount;
        game.Host.RunUntil(() => !car.Controller.getCarStuck(), 10);
        // Time is counted in physics steps of 0.02 seconds, so eight seconds are 400 steps, and
        // the range allows about two either way.
        float seconds = (car.StepCount - firstStuckStep) * 0.02f;
        Assert.InRange(seconds, 7.95f, 8.05f);
    }

    [Fact]
    public void Hand_brake_locks_every_wheel_and_frees_a_stuck_car()
    {
        using var game = new TestGame();
        TestCar car = TestCar.Build(game);
        game.Frames(1);
        // The flag is set by hand, which spares the test from turning the car over.
        car.Controller.is_car_stuck = true;
        car.Controller.handBrake();
        Assert.False(car.Controller.getCarStuck());
        Assert.All(car.Wheels, wheel => Assert.Equal(1_000_000f, wheel.brakeTorque));
    }

    [Fact]
    public void Skid_state_follows_the_wheels_and_freezes_while_the_game_is_paused()
    {
        using var game = new TestGame();
        TestCar.Ground(game);
        TestCar car = TestCar.Build(game);
        game.Frames(GateFrames);
        Assert.False(car.Controller.getCarSkidding());

        // Shoved sideways, every tyre slides.
        car.Body.Velocity = new Vector3(6f, 0f, 0f);
        // The physics step measures the slip of the wheels, and the frame after it turns that slip
        // into the skid flag, smoke and sound.
        car.RunSteps(1);
        game.Frames(1);
        Assert.True(car.Controller.getCarSkidding());
        Assert.True(car.Smoke.ParticleCount > 0);
        Assert.True(car.SkidAudio.isPlaying);

        Time.TimeScale = 0f;
        // The car was still sliding when time stopped, so a flag cleared by hand would come back
        // at once if the wheels were read during the pause. It does come back in the first frame
        // after time resumes.
        car.Controller.is_car_skidding = false;
        game.Frames(5);
        Assert.False(car.Controller.getCarSkidding());

        Time.TimeScale = 1f;
        game.Frames(1);
        Assert.True(car.Controller.getCarSkidding());
        game.Frames(180);
        Assert.False(car.Controller.getCarSkidding());
        // The sound is paused, not stopped, once the slide has died out.
        Assert.True(car.SkidAudio.IsPaused);
    }

    [Fact]
    public void Visible_tyres_follow_their_wheels()
    {
        using var game = new TestGame();
        TestCar.Ground(game);
        TestCar car = TestCar.Build(game);
        game.Frames(30);
        for (int i = 0; i < 4; i++)
        {
            car.Wheels[i].GetWorldPose(out Vector3 position, out _);
            Assert.True(Vector3.Distance(position, car.Tyres[i].Transform.Position) < 1e-4f);
        }
    }
}
