/*
 * Checks what wrecks a computer car and how it recovers, from the slow motion and lightened mass
 * to the return to its path. Fixture wires up a standing car, RamFromBehind sends a second car
 * into it, and FramesUntil steps the game until a stage of the wreck ends. Two clocks matter here:
 * frames count real time at 60 a second, while GameTime advances by that time multiplied by the
 * static Time.TimeScale. A wreck changes the scale, so its stages are measured in game time and
 * the slow motion's rise in frames.
 */
using System.Numerics;
using Brakka.Engine.Loop;
using Brakka.Engine.Physics;
using Brakka.Engine.Rendering;

namespace Brakka.Tests;

public sealed class AICarDestructionStateTests
{
    /// <summary>A computer car standing at the origin on flat ground, with its wreck, impact and path components.</summary>
    private sealed class Fixture : IDisposable
    {
        public Fixture()
        {
            TestCar.Ground(Game);
            Target = TestCar.Build(Game, new TestCarOptions { WithComponents = false, Tag = "AICar" });
            // The car stays inactive while its components are added and their references filled,
            // and goes active only once the wiring is complete.
            Target.Car.SetActive(false);
            Driver = Target.Car.AddComponent<AICar>();
            for (int i = 0; i < 4; i++)
            {
                Driver.wheelcolliders[i] = Target.Wheels[i];
                Driver.tires_transform[i] = Target.Tyres[i];
            }
            Driver.max_torque = 400f;
            // A chain of only its root gives one waypoint straight ahead, so the driver has no
            // reason to leave the line X = 0.
            var chain = new SceneObject("Chain");
            chain.Transform.Position = new Vector3(0f, 0f, 400f);
            Driver.path = chain;
            Target.Car.AddComponent<AICarImpact>();
            Wreck = Target.Car.AddComponent<AICarDestructionState>();
            Wreck.wreck_sparks = Target.HitSparks.AddComponent<ParticleEmitter>();
            Wreck.wreck_smoke = Target.Smoke;
            History = Target.Car.AddComponent<AICarHistory>();
            Target.Car.SetActive(true);
            Game.Frames(5);
        }

        public TestGame Game { get; } = new();
        public TestCar Target { get; }
        public AICar Driver { get; }
        public AICarDestructionState Wreck { get; }
        public AICarHistory History { get; }

        public double GameTime => Game.Host.Runtime.Clock.TimeAsDouble;

        /// <summary>A car with the tag comes from 8 m behind at this many m/s; runs until the wreck or a second of game time.</summary>
        public TestCar RamFromBehind(string tag, float metresPerSecond)
        {
            TestCar rammer = TestCar.Build(Game, new TestCarOptions { Tag = tag, WithComponents = tag == "Clone", Position = new Vector3(0f, 0f, -8f) });
            Game.Frames(1);
            rammer.Body.Velocity = new Vector3(0f, 0f, metresPerSecond);
            // At 45 m/s the rammer would cover the 10 m to Z = 2 in about 0.22 s. That condition
            // ends the run when the contact causes no wreck.
            Game.Host.RunUntil(() => Wreck.getDestruction() || rammer.Car.Transform.Position.Z > 2f, 1);
            return rammer;
        }

        /// <summary>Runs frames until the condition holds (at most the given number), returning how many ran.</summary>
        public int FramesUntil(Func<bool> condition, int most = 2000)
        {
            // The condition is tested before the first frame, so one that already holds gives 0.
            // Running out of frames raises nothing and returns the limit, which the caller's next
            // assertion has to notice.
            int frames = 0;
            while (!condition() && frames < most)
            {
                Game.Frames(1);
                frames++;
            }
            return frames;
        }

        public void Dispose() => Game.Dispose();
    }

    /// <summary>
    /// Both limits are exclusive and either one is enough: 20 with 150 leaves the car whole, while
    /// 20.01 with 0, or 0 with 150.01, wrecks it.
    /// </summary>
    [Theory]
    [InlineData(20f, 150f, false)]
    [InlineData(20.01f, 0f, true)]
    // From 100 to 80 game km/h in a frame is not above the limit; from 100 to 79 it is.
    [InlineData(100f - 80f, 120f, false)]
    [InlineData(100f - 79f, 120f, true)]
    // A player's car above 150 wrecks whatever the computer car's change of speed.
    [InlineData(0f, 150.01f, true)]
    [InlineData(0f, 151f, true)]
    public void A_players_hit_wrecks_past_twenty_km_h_taken_or_with_the_player_above_one_fifty(float impact, float playerSpeed, bool wrecks) =>
        Assert.Equal(wrecks, AICarDestructionState.isWreckingHit(impact, playerSpeed));

    [Theory]
    [InlineData("Clone", true)]
    [InlineData("AICar", false)]
    [InlineData("PoliceCar", false)]
    public void Only_the_players_car_wrecks_a_computer_car(string rammerTag, bool wrecked)
    {
        using var f = new Fixture();
        f.RamFromBehind(rammerTag, 45f);
        f.Game.Frames(2);
        Assert.Equal(wrecked, f.Wreck.getDestruction());
        Assert.Equal(wrecked, f.Wreck.looked_destroyed_car);
    }

    [Fact]
    public void Driving_into_a_wall_never_wrecks_a_computer_car()
    {
        using var f = new Fixture();
        BoxCollider wall = f.Game.Add<BoxCollider>("Wall");
        wall.Size = new Vector3(10f, 3f, 1f);
        wall.Transform.Position = new Vector3(0f, 1.5f, 6f);
        f.Target.Body.Velocity = new Vector3(0f, 0f, 40f);
        f.Game.Frames(60);
        // Shows that the wall, whose near face is at Z = 5.5, did stop the car; without that the
        // missing wreck would prove nothing.
        Assert.True(f.Target.Car.Transform.Position.Z < 6f);
        Assert.False(f.Wreck.getDestruction());
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_wreck_runs_in_slow_motion_lightened_with_a_glance_and_sparks_and_is_whole_again_after_three_point_two_seconds()
    {
        using var f = new Fixture();
        float mass = f.Target.Body.Mass;
        f.RamFromBehind("Clone", 45f);
        Assert.True(f.Wreck.getDestruction());
        double hitAt = f.GameTime;
        Assert.True(f.Wreck.wreck_sparks!.ParticleCount > 0);

        f.Game.Frames(2);
        Assert.Equal(AICarDestructionState.mass_of_destroyed_Car, f.Target.Body.Mass);
        Assert.InRange(Time.TimeScale, 0.02f, 0.03f);
        // The physics step shrinks with the time scale, so slow motion keeps as many steps to a
        // real second as normal speed has.
        Assert.Equal(Time.TimeScale * 0.02f, Time.FixedDeltaTime, 6);
        Assert.True(f.Wreck.looked_destroyed_car);
        Assert.True(f.Target.Smoke.ParticleCount > 0);

        f.FramesUntil(() => !f.Wreck.looked_destroyed_car);
        Assert.InRange(f.GameTime - hitAt, 0.4, 0.42);

        // The slow motion speeds up by 0.3 a real second: normal speed is back after about 3.3 s.
        int frames = f.FramesUntil(() => Time.TimeScale >= 1f);
        // Rising from about 0.02, the scale needs some 1.6 s to add up the glance's 0.4 s of game
        // time and then stands near 0.49. The remaining 0.51 takes about 1.7 s, just above the
        // lower bound.
        Assert.InRange(frames / 60f, 1.6f, 3.3f);
        Assert.True(f.Wreck.getDestruction());

        // Waits for exactly the mass read before the hit, which returns half a second of game time
        // before the wreck ends.
        f.FramesUntil(() => f.Target.Body.Mass == mass);
        Assert.InRange(f.GameTime - hitAt, 2.7, 2.72);
        f.FramesUntil(() => !f.Wreck.getDestruction());
        Assert.InRange(f.GameTime - hitAt, 3.2, 3.22);

        f.Game.Frames(1);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0.02f, Time.FixedDeltaTime);
        Assert.True(f.Wreck.real_time);
        Assert.Equal(AICarDestructionState.default_slow_time, f.Wreck.slow_time);
    }

    [Fact]
    public void A_wreck_runs_one_light_mass_one_revival_and_one_slow_motion_routine_however_long_it_lasts()
    {
        using var f = new Fixture();
        f.RamFromBehind("Clone", 45f);
        // After two real seconds about 0.64 s of game time has passed and the scale is near 0.62.
        // The 0.4 s glance is over, but light mass, revival and slow motion are still under way.
        f.Game.Frames(120);
        Assert.False(f.Wreck.looked_destroyed_car);
        Assert.Equal(3, f.Wreck.RunningRoutines);
    }

    [Fact]
    public void A_pause_during_the_slow_motion_stops_time_and_the_slow_motion_goes_on_from_where_it_was()
    {
        using var f = new Fixture();
        PauseScript pause = f.Game.Add<PauseScript>("Pause");
        f.RamFromBehind("Clone", 45f);
        f.Game.Frames(60);
        // One real second at 0.3 a second brings the scale to roughly 0.32.
        Assert.InRange(Time.TimeScale, 0.2f, 0.4f);

        // The pause stops time from the frame after the button.
        pause.pauseButton();
        f.Game.Frames(1);
        float slowBefore = f.Wreck.slow_time;
        double gameBefore = f.GameTime;
        int routinesBefore = f.Wreck.RunningRoutines;
        // Ten real seconds would be ample for the slow motion to reach normal speed, so a routine
        // that kept counting through the pause would show in slow_time.
        f.Game.Frames(600);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(slowBefore, f.Wreck.slow_time);
        Assert.Equal(gameBefore, f.GameTime, 3);
        Assert.True(f.Wreck.getDestruction());
        Assert.Equal(routinesBefore, f.Wreck.RunningRoutines);

        pause.ResumeButton();
        f.Game.Frames(2);
        Assert.InRange(Time.TimeScale, slowBefore, slowBefore + 0.02f);
        Assert.True(f.Wreck.getDestruction());
    }

    [Fact]
    public void The_race_camera_glances_at_the_wreck_for_its_first_moment_and_then_follows_the_car_again()
    {
        using var f = new Fixture();
        CarCamera camera = f.Game.Add<CarCamera>("Main Camera");
        camera.counter = TimeWaiter.time_waiter + 5f;
        TestCar rammer = f.RamFromBehind("Clone", 45f);
        Assert.True(f.Wreck.getDestruction());

        // Mid slow motion the wreck is in the middle of the view.
        f.Game.Frames(30);
        // Half a real second is only about 0.05 s of game time here, well inside the 0.4 s glance.
        Assert.True(f.Wreck.looked_destroyed_car);
        Vector3 toWreck = Vector3.Normalize(f.Target.Car.Transform.Position - camera.Transform.Position);
        Assert.True(Vector3.Dot(camera.Transform.Forward, toWreck) > 0.999f);

        f.FramesUntil(() => !f.Wreck.looked_destroyed_car);
        f.Game.Frames(2);
        // The car followed again is the rammer, which carries the player's tag, not the wreck.
        Transform follow = rammer.Car.Transform.Find("CameraFollow")!;
        Vector3 toFollow = Vector3.Normalize(follow.Position - camera.Transform.Position);
        Assert.True(Vector3.Dot(camera.Transform.Forward, toFollow) > 0.999f);
    }

    [Fact]
    public void A_revived_wreck_is_put_back_on_its_own_path_and_drives_on()
    {
        using var f = new Fixture();
        // Out of the start gate, the car drives up the road before it is rammed.
        f.Game.Frames(8 * 60 + 90);
        Vector3 passed = f.Target.Car.Transform.Position;
        Assert.True(passed.Z > 2f, $"the car did not drive off: it is at {passed}");
        TestCar rammer = TestCar.Build(f.Game, new TestCarOptions { Position = passed - new Vector3(0f, 0f, 8f) });
        f.Game.Frames(1);
        // Adding the target's own velocity makes the closing speed 30 m/s, so the 8 m gap closes
        // in about 0.27 s. RamFromBehind does not fit here because it places the rammer relative
        // to the origin.
        rammer.Body.Velocity = f.Target.Body.Velocity + new Vector3(0f, 0f, 30f);
        f.Game.Host.RunUntil(() => f.Wreck.getDestruction(), 1);
        f.Game.Frames(2);
        Assert.True(f.Wreck.getDestruction());
        Assert.Equal(AICar.FullBrakeTorque, f.Target.Wheels[0].brakeTorque);

        f.FramesUntil(() => !f.Wreck.getDestruction());
        Vector3 putBack = f.Target.Car.Transform.Position;
        Assert.True(putBack.Z < passed.Z + 20f, $"the wreck was not wound back: it is at {putBack}");
        int recorded = f.History.car_positions.Count;
        f.Game.Frames(60);
        Assert.True(f.History.car_positions.Count > recorded);
        Assert.True(f.Target.Wheels[2].motorTorque > 0f);
    }
}
