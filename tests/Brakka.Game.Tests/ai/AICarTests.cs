/*
 * Checks how the computer driver steers, drives, brakes and frees itself, mostly by reading the
 * wheels' steer angle, motor torque and brake torque. Build makes a car whose driver follows a
 * chain of waypoints, and the tests run it past the start gate before they look at its driving.
 * Many then set the speed, position or waypoint index by hand and run a single physics step, so
 * that the wheels show the decision for exactly that state. The longer tests run frames, 60 to a
 * second, to see where the car ends up.
 */
using System.Numerics;
using Brakka.Engine.Loop;
using Brakka.Engine.Physics;

namespace Brakka.Tests;

public sealed class AICarTests
{
    /// <summary>
    /// Eight seconds of start gate at 60 frames a second, and five frames more so that the car is
    /// free to drive.
    /// </summary>
    private const int GateFrames = 8 * 60 + 5;

    /// <summary>The test car with a computer driver on it, following a chain of the given waypoints (the first is the chain's root).</summary>
    private static (TestCar Car, AICar Driver) Build(TestGame game, params Vector3[] waypoints)
    {
        TestCar car = TestCar.Build(game, new TestCarOptions { WithComponents = false, Tag = "AICar" });
        // Kept inactive until the wheels, limits and path are set, so the driver first goes active
        // with its references in place.
        car.Car.SetActive(false);
        AICar driver = car.Car.AddComponent<AICar>();
        for (int i = 0; i < 4; i++)
        {
            driver.wheelcolliders[i] = car.Wheels[i];
            driver.tires_transform[i] = car.Tyres[i];
        }
        driver.engine_sound = car.EngineSound;
        // Several tests rely on these values: 400 is the wheel torque they expect at full drive,
        // and -400 when backing away. A test that needs speeds above 150 raises top_speed itself.
        driver.max_torque = 400f;
        driver.top_speed = 150f;
        driver.sensor_length = 10f;
        // With no waypoints given, the driver's path is left unset.
        if (waypoints.Length > 0)
        {
            var root = new SceneObject("Chain");
            root.Transform.Position = waypoints[0];
            for (int k = 1; k < waypoints.Length; k++)
            {
                var marker = new SceneObject($"Waypoint {k}");
                marker.Transform.SetParent(root.Transform);
                // Set after the parenting, so the waypoint lands at its world position wherever
                // the root stands. The root counts as index 0 and the marker made in round k as
                // index k.
                marker.Transform.Position = waypoints[k];
            }
            driver.path = root;
        }
        car.Car.SetActive(true);
        return (car, driver);
    }

    [Fact]
    public void The_car_waits_for_the_start_gate_and_then_drives_round_to_a_waypoint_off_to_its_side()
    {
        using var game = new TestGame();
        TestCar.Ground(game);
        (TestCar car, AICar driver) = Build(game, new Vector3(60f, 0f, 80f));
        game.Frames(7 * 60);
        Assert.InRange(car.Car.Transform.Position.Z, -0.05f, 0.05f);
        Assert.Equal(0f, car.Wheels[0].motorTorque);

        game.Frames(6 * 60);
        Assert.Equal(0, driver.getCurrentWaypoint());
        Assert.True(car.Car.Transform.Position.X > 3f, $"the car did not turn towards the waypoint: it is at {car.Car.Transform.Position}");
        // The waypoint starts 100 m away, as the square root of 60² + 80², so the car must have
        // come within 80 m of it.
        Assert.True(driver.distanceFromCurrentWaypoint() < Vector3.Distance(Vector3.Zero, new Vector3(60f, 0f, 80f)) - 20f);
        // The driver's speed reading is twice the true km/h: 10 m/s reads as 72, not 36. Speeds
        // compared with top_speed are on this doubled scale.
        Assert.Equal(3.6f * 2f * car.Body.Velocity.Length(), driver.getCurrentSpeedKilometersPerHour(), 3);
    }

    /// <summary>
    /// Ahead of the car, the 45 degree lock is scaled by the sideways share of the direction: 30 /
    /// √(30² + 10²) = 0.9487, or about 43 degrees. For (1, -60) that share would be under 0.02 and
    /// the car would hardly turn, hence full lock for a waypoint behind.
    /// </summary>
    [Theory]
    [InlineData(30f, 10f, 45f * 0.9487f)]
    // Behind the car, even almost straight behind, the waypoint gets full lock towards its side.
    [InlineData(1f, -60f, 45f)]
    [InlineData(-1f, -60f, -45f)]
    public void The_car_steers_by_the_side_its_waypoint_lies_on_and_turns_round_for_one_behind_it(float x, float z, float expectedSteer)
    {
        using var game = new TestGame();
        TestCar.Ground(game);
        (TestCar car, _) = Build(game, new Vector3(x, 0f, z));
        game.Frames(GateFrames);
        car.RunSteps(1);

        // Precision 0 compares whole degrees, which allows for the little the car has moved since
        // the gate opened.
        Assert.Equal(expectedSteer, car.Wheels[0].steerAngle, 0);
        Assert.Equal(expectedSteer, car.Wheels[1].steerAngle, 0);
    }

    /// <summary>
    /// The chain has indices 0 to 2. Forwards, 2 wraps round to 0; backwards, 0 stays at 0. Index 7
    /// is first cut to 2 and then moved one back, giving 1.
    /// </summary>
    [Theory]
    [InlineData(false, 2, 0)]
    [InlineData(false, 1, 2)]
    [InlineData(true, 2, 1)]
    // Driving the chain backwards stops at its root instead of running off its front.
    [InlineData(true, 0, 0)]
    // An index past the chain is brought back to its last waypoint before it is used.
    [InlineData(true, 7, 1)]
    public void A_car_near_its_waypoint_heads_for_the_next_one_in_its_direction_of_travel(bool backwards, int from, int expected)
    {
        using var game = new TestGame();
        TestCar.Ground(game);
        // All three waypoints lie within reach of the car, so one step moves the index on.
        (TestCar car, AICar driver) = Build(game, new Vector3(0f, 0f, 10f), new Vector3(5f, 0f, 10f), new Vector3(-5f, 0f, 10f));
        driver.is_moving_backwords_in_waypoints = backwards;
        game.Frames(GateFrames - 1);
        // Set right before the single step, because a step with the waypoint in reach moves the
        // index on and earlier steps would have changed it.
        driver.current_path = from;
        car.RunSteps(1);

        Assert.Equal(expected, driver.current_path);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.01f, 400f)]
    public void Drive_torque_stops_at_exactly_top_speed(float marginKilometersPerHour, float expectedTorque)
    {
        using var game = new TestGame();
        TestCar.Ground(game);
        (TestCar car, AICar driver) = Build(game, new Vector3(0f, 0f, 500f));
        game.Frames(GateFrames);
        // At 10 m/s the driver reads 72, so a margin of 0 puts the car exactly at its limit and
        // 0.01 just below it, where the full 400 is still given.
        driver.top_speed = 72f + marginKilometersPerHour;
        car.Body.Velocity = new Vector3(0f, 0f, 10f);
        car.RunSteps(1);

        Assert.Equal(expectedTorque, car.Wheels[2].motorTorque);
    }

    [Fact]
    public void A_car_at_the_far_end_of_a_road_with_two_ends_stops_there_instead_of_turning_back()
    {
        using var game = new TestGame();
        TestCar.Ground(game);
        // A straight 170 m road: its end lies seven spacings from its start.
        Vector3[] road = [.. Enumerable.Range(0, 8).Select(k => new Vector3(0f, 0f, 10f + 24f * k))];
        (TestCar car, AICar driver) = Build(game, road);
        game.Frames(GateFrames + 20 * 60);

        Assert.True(driver.reached_end_of_road);
        Assert.Equal(7, driver.current_path);
        // The last waypoint is at Z = 10 + 24 × 7 = 178, and the car may stop somewhat short of it
        // or past it.
        Assert.InRange(car.Car.Transform.Position.Z, 150f, 200f);
        Assert.True(car.Body.Velocity.Length() < 0.5f, $"the car is still moving at {car.Body.Velocity}");
        Assert.All(car.Wheels, wheel => Assert.Equal(AICar.FullBrakeTorque, wheel.brakeTorque));
    }

    [Theory]
    [InlineData(30f, true)]
    [InlineData(20f, false)]
    public void A_car_coming_too_fast_to_a_sharp_bend_brakes_before_it(float speed, bool brakes)
    {
        using var game = new TestGame();
        TestCar.Ground(game);
        // Straight on for 64 m, then a right angle to the right.
        (TestCar car, AICar driver) = Build(game, new Vector3(0f, 0f, 40f), new Vector3(0f, 0f, 64f), new Vector3(24f, 0f, 64f));
        // At 30 m/s the driver reads 216, so the 150 from Build would cut the drive by itself. The
        // raised limit leaves the bend as the cause of the braking.
        driver.top_speed = 500f;
        game.Frames(GateFrames);
        car.Body.Velocity = new Vector3(0f, 0f, speed);
        car.RunSteps(1);

        Assert.All(car.Wheels, wheel => Assert.Equal(brakes, wheel.brakeTorque > 0f));
        Assert.All(car.Wheels, wheel => Assert.Equal(brakes ? 0f : 400f, wheel.motorTorque));
    }

    [Fact]
    public void A_car_that_has_just_reached_the_waypoint_of_a_sharp_bend_keeps_its_bend_speed_through_the_bend()
    {
        using var game = new TestGame();
        TestCar.Ground(game);
        // A right angle at the second waypoint, then a long straight: nothing ahead of the bend asks for a lower speed.
        (TestCar car, AICar driver) = Build(game, new Vector3(0f, 0f, 40f), new Vector3(0f, 0f, 64f), new Vector3(24f, 0f, 64f),
            new Vector3(48f, 0f, 64f), new Vector3(72f, 0f, 64f), new Vector3(96f, 0f, 64f), new Vector3(120f, 0f, 64f));
        driver.top_speed = 500f;
        game.Frames(GateFrames);
        // Puts the car 4 m short of the bend's waypoint while heading for it, so that the one step
        // moves the index past the bend.
        driver.current_path = 1;
        car.Body.Position = new Vector3(0f, 0f, 60f);
        car.Body.Velocity = new Vector3(0f, 0f, 20f);
        car.RunSteps(1);

        Assert.Equal(2, driver.current_path);
        // The same 20 m/s is not braked 64 m before such a bend, but here the car is in it. The
        // limit has to hold although the index already points beyond the bend.
        Assert.All(car.Wheels, wheel => Assert.True(wheel.brakeTorque > 0f));
        Assert.All(car.Wheels, wheel => Assert.Equal(0f, wheel.motorTorque));
    }

    [Fact]
    public void A_car_caught_where_it_can_neither_drive_on_nor_back_out_is_put_back_on_its_line_after_fifteen_seconds()
    {
        using var game = new TestGame();
        TestCar.Ground(game);
        (TestCar car, AICar driver) = Build(game, new Vector3(0f, 0f, 40f), new Vector3(0f, 0f, 80f), new Vector3(0f, 0f, 120f), new Vector3(0f, 0f, 160f));
        game.Frames(GateFrames);
        // Held fast where it stands, 30 m from its line, as a barrier that has caught it would.
        int frames = 0;
        // The position is forced before each frame and the count is read after it, so the loop
        // ends with the car still where the driver put it. The 20 s cap ends the loop if that does
        // not happen.
        while (driver.times_put_back == 0 && frames < 20 * 60)
        {
            car.Body.Position = new Vector3(30f, 0f, 60f);
            car.Body.Velocity = Vector3.Zero;
            game.Frames(1);
            frames++;
        }

        Assert.InRange(frames / 60f, AICar.WedgedSeconds, AICar.WedgedSeconds + 0.5f);
        Assert.Equal(1, driver.times_put_back);
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, 40f), car.Body.Position) < 1f, $"put back at {car.Body.Position}");
        Assert.True(Vector3.Dot(car.Car.Transform.Forward, Vector3.UnitZ) > 0.99f);
    }

    [Fact]
    public void A_car_held_still_backs_away_and_then_tries_to_drive_on_for_four_seconds_before_it_backs_away_again()
    {
        using var game = new TestGame();
        TestCar.Ground(game);
        (TestCar car, AICar driver) = Build(game, new Vector3(0f, 0f, 40f), new Vector3(0f, 0f, 80f), new Vector3(0f, 0f, 120f));
        game.Frames(GateFrames);

        // Held where it stands: each time it is found stuck it backs away, slowly, as a car against a barrier does.
        var backedAwayAt = new List<int>();
        // Fourteen seconds leave room for two rounds of backing away, yet stay short of the
        // fifteen after which a held car is put back on its line.
        for (int frame = 0; frame < 14 * 60; frame++)
        {
            car.Body.Position = new Vector3(0f, 0f, 5f);
            car.Body.Velocity = Vector3.Zero;
            int before = driver.times_backed_away;
            game.Frames(1);
            if (driver.times_backed_away > before) backedAwayAt.Add(frame);
        }

        // The backing away, then the 4 s of a check that starts only once it drives on again: a check
        // begun while it was still backing away would find it stuck after 4 s.
        Assert.True(backedAwayAt.Count >= 2, $"backed away at frames {string.Join(", ", backedAwayAt)}");
        Assert.InRange((backedAwayAt[1] - backedAwayAt[0]) / 60f, AICar.StuckSeconds + 1.1f, AICar.StuckSeconds + 2.5f);
    }

    [Fact]
    public void A_car_on_the_grass_is_braked_to_a_stop_then_backs_away_with_its_brakes_off_and_drives_on()
    {
        using var game = new TestGame();
        TestCar.Ground(game, tag: AICar.GrassTag);
        (TestCar car, AICar driver) = Build(game, new Vector3(0f, 0f, 500f));
        // Half a second past the gate the car is already braking on the grass, but has not stood
        // long enough to count as stuck.
        game.Frames(GateFrames + 30);
        Assert.All(car.Wheels, wheel => Assert.Equal(0f, wheel.motorTorque));
        Assert.All(car.Wheels, wheel => Assert.Equal(AICar.FullBrakeTorque, wheel.brakeTorque));
        Assert.False(driver.is_car_stuck);

        game.Frames(4 * 60);
        Assert.True(driver.is_car_stuck);
        // Being stuck reaches the wheels in the next physics step: full torque in reverse with the
        // brakes released, as held brakes would work against it.
        car.RunSteps(1);
        Assert.All(car.Wheels, wheel => Assert.Equal(-400f, wheel.motorTorque));
        Assert.All(car.Wheels, wheel => Assert.Equal(0f, wheel.brakeTorque));
        game.Frames(50);
        Assert.True(car.Car.Transform.Position.Z < -0.3f, $"the stuck car did not back away: it is at {car.Car.Transform.Position}");

        game.Frames(30);
        Assert.False(driver.is_car_stuck);
        Assert.Equal(1, driver.times_backed_away);
    }

    [Fact]
    public void A_car_kept_moving_is_never_stuck()
    {
        using var game = new TestGame();
        TestCar.Ground(game);
        (_, AICar driver) = Build(game, new Vector3(0f, 0f, 3000f));
        // Eight seconds is twice the time in which a standing car is found stuck, and the waypoint
        // 3 km off cannot be reached in it.
        game.Frames(GateFrames + 8 * 60);

        Assert.False(driver.is_car_stuck);
        Assert.Equal(0, driver.times_backed_away);
    }

    /// <summary>
    /// The waypoint lies straight ahead and would give a steer angle of 0, so a turn comes from the
    /// sensors. The narrow wall spans X from 0.7 to 1.7, the wide one from -3 to 3, and both begin
    /// at Z = 6.75, within the 10 m sensor length.
    /// </summary>
    [Theory]
    // A wall ahead on the right only: steer hard left.
    [InlineData(1.2f, 1f, "Wall", -45f)]
    // A wall across the whole way: both sides cancel, and the straight check turns by the wall's facing (its normal points to −Z, so x = 0: right).
    [InlineData(0f, 6f, "Wall", 45f)]
    // The player's car across the whole way: both sides cancel and the straight check lets it be.
    [InlineData(0f, 6f, "Clone", 0f)]
    public void The_sensors_steer_away_from_what_they_see(float wallX, float wallWidth, string tag, float expectedSteer)
    {
        using var game = new TestGame();
        TestCar.Ground(game);
        BoxCollider wall = new SceneObject("Obstacle") { Tag = tag }.AddComponent<BoxCollider>();
        wall.Size = new Vector3(wallWidth, 2f, 0.5f);
        wall.Transform.Position = new Vector3(wallX, 1f, 7f);
        (TestCar car, AICar driver) = Build(game, new Vector3(0f, 0f, 500f));
        game.Frames(GateFrames);
        car.RunSteps(1);

        // Holds for the player's car as well: it is seen and sets avoiding, though the wheels stay
        // straight.
        Assert.True(driver.avoiding);
        Assert.Equal(expectedSteer, car.Wheels[0].steerAngle, 3);
        Assert.Equal(expectedSteer, car.Wheels[1].steerAngle, 3);
    }

    [Fact]
    public void The_road_rising_ahead_is_no_obstacle()
    {
        using var game = new TestGame();
        TestCar.Ground(game);
        BoxCollider ramp = new SceneObject("Ramp").AddComponent<BoxCollider>();
        ramp.Size = new Vector3(20f, 1f, 20f);
        // A negative turn about X lifts the far end. The top rises about 0.15 m per metre and
        // passes Y = 0 some 8.7 m ahead of the origin, so the slope starts within the sensor
        // length.
        ramp.Transform.SetPositionAndRotation(new Vector3(0f, 0f, 12f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.15f));
        (TestCar car, AICar driver) = Build(game, new Vector3(0f, 0f, 500f));
        game.Frames(GateFrames);
        car.RunSteps(1);

        Assert.False(driver.avoiding);
    }

    [Fact]
    public void A_stopped_car_holds_every_wheel_with_the_brakes_and_no_drive()
    {
        using var game = new TestGame();
        TestCar.Ground(game);
        (TestCar car, AICar driver) = Build(game, new Vector3(0f, 0f, 500f));
        game.Frames(GateFrames + 60);
        // The car has to be moving first, or the zero torque below could be that of a car that
        // never set off.
        Assert.True(car.Body.Velocity.Length() > 1f);

        driver.stop_car = true;
        car.RunSteps(1);
        Assert.All(car.Wheels, wheel => Assert.Equal(0f, wheel.motorTorque));
        Assert.All(car.Wheels, wheel => Assert.Equal(AICar.FullBrakeTorque, wheel.brakeTorque));
    }

    [Theory]
    [InlineData(1f, 0.35f)]
    [InlineData(0f, 0f)]
    public void The_engine_pitch_follows_the_speed_and_a_paused_game_is_silent(float timeScale, float expectedVolume)
    {
        using var game = new TestGame();
        TestCar.Ground(game);
        (TestCar car, AICar driver) = Build(game, new Vector3(0f, 0f, 500f));
        game.Frames(GateFrames + 60);
        // Changed only after the drive, so the car has a speed to be heard. With a scale of 0 the
        // pitch still follows that speed and only the volume drops to 0.
        Time.TimeScale = timeScale;
        game.Frames(1);

        Assert.Equal(MathF.Abs(driver.getCurrentSpeedKilometersPerHour() / 1.5f) * 0.005f + 0.5f, car.EngineSound.pitch, 4);
        Assert.Equal(expectedVolume, car.EngineSound.volume);
        // A pitch above 0.55 means a reading above 15, since 15 / 1.5 × 0.005 = 0.05. It rules out
        // a match at standstill, where the formula gives just 0.5.
        Assert.True(car.EngineSound.pitch > 0.55f, $"the pitch stayed at {car.EngineSound.pitch}");
    }
}
