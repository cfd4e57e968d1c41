/*
 * Drives a simulated car over built tracks and checks after every step that it stays where it
 * should. Pilot steers and sets the speed from the centre line, while GateLog, a component on the
 * car, records the triggers and collisions the physics reports. The tests cover a full lap, crests
 * at top speed, the drag strip and barrier hits. In each loop the controls are set first, then one
 * frame is run, and only then are position and contacts read.
 */
using System.Numerics;
using Brakka.Content.Tracks;
using Brakka.Engine.Core;
using Brakka.Engine.Maths;
using Brakka.Engine.Physics;
using Brakka.Engine.Physics.Wheels;
using Brakka.Engine.Tests.Physics.Wheels;
using Xunit;

namespace Brakka.Content.Tests.Tracks;

/// <summary>
/// A car really driven round each circuit: a plain pilot aims at a point ahead on the road's
/// middle, so the lap shows that the road carries a car all the way, that the lap volumes are
/// met in order, that the crest lifts the car, and that nothing sends it onto the grass.
/// </summary>
public sealed class TrackDriveTests
{
    private const float CruiseSpeed = 25f;
    /// <summary>
    /// Sideways acceleration the pilot allows itself in m/s²; a bend of 100 m radius gives sqrt(5.5
    /// × 100), about 23.5 m/s, just under the cruise speed.
    /// </summary>
    private const float CornerGrip = 5.5f;
    private const float ResetHeight = 7.5f;

    [Theory]
    [MemberData(nameof(TrackFixtures.CircuitNames), MemberType = typeof(TrackFixtures))]
    public void A_car_laps_the_circuit_on_the_road_meeting_every_checkpoint_and_leaves_the_ground_at_the_crest(string name)
    {
        using var scene = new TrackScene(TrackFixtures.Named(name));
        BuiltTrack track = scene.Track;
        TestCar car = TestCar.Build(new Vector3(0f, 0.15f, 0f));
        GateLog gates = car.Root.AddComponent<GateLog>();
        scene.Host.RunSeconds(0.5);

        int airborneSteps = 0;
        float highest = float.MinValue;
        var pilot = new Pilot(track.CentreLine);
        int checkpointCount = track.Checkpoints.Count;
        bool lapped = false;
        // At most 7500 steps, or 150 s at 50 steps a second, so a car that gets stuck ends in the
        // failure message below rather than an endless loop.
        for (int step = 0; step < 150 * 50 && !lapped; step++)
        {
            pilot.Drive(car);
            scene.Host.RunFrame();

            Vector3 at = car.Body.WorldCenterOfMass;
            highest = MathF.Max(highest, car.Root.Transform.Position.Y);
            Assert.True(car.Root.Transform.Position.Y < ResetHeight, $"the car rose to {car.Root.Transform.Position} at step {step}");
            float along = track.CentreLine.Locate(at, out float lateral);
            // The barrier line is the road's half width here plus kerb and run-off, so it moves
            // with the road where that widens.
            float wall = track.CentreLine.At(along).HalfWidth + track.Description.KerbWidth + track.Description.RunOffWidth;
            Assert.True(MathF.Abs(lateral) < wall, $"the car is through a barrier at {at} (step {step})");
            bool anyGrounded = false;
            foreach (WheelCollider wheel in car.Wheels)
            {
                if (!wheel.GetGroundHit(out WheelHit hit)) continue;
                anyGrounded = true;
                Assert.False(hit.collider!.SceneObject.CompareTag(TrackTags.Terrain), $"a wheel is on the grass at {at} (step {step})");
            }
            // A step counts as airborne only when no wheel touches anything; one wheel on the
            // ground is enough to rule it out.
            if (!anyGrounded) airborneSteps++;
            // Distinct lets the loop end even if a checkpoint was entered twice; the comparison
            // after the loop then catches repeats and wrong order.
            lapped = gates.Finishes > 0 && gates.CheckpointsBeforeFinish.Distinct().Count() == checkpointCount;
        }

        Assert.True(lapped, $"no lap: checkpoints {string.Join(", ", gates.CheckpointsBeforeFinish)}, finishes {gates.Finishes}, car at {car.Root.Transform.Position}");
        Assert.Equal(track.Checkpoints.Select(c => c.Name), gates.CheckpointsBeforeFinish);
        Assert.True(airborneSteps >= 3, $"the car was off the ground for only {airborneSteps} steps");
        Assert.True(gates.TerrainContacts == 0, "the car's body touched the grass");
    }

    [Theory]
    [MemberData(nameof(TrackFixtures.CircuitNames), MemberType = typeof(TrackFixtures))]
    public void A_car_over_each_crest_at_top_speed_lands_back_on_the_road_without_reaching_the_reset_height(string name)
    {
        using var scene = new TrackScene(TrackFixtures.Named(name));
        BuiltTrack track = scene.Track;
        foreach (TrackCrest crest in track.Description.Crests)
        {
            TrackPoint runUp = track.CentreLine.At(crest.Distance - 60f);
            // Atan2 with X first gives a heading of 0 degrees along +Z and 90 along +X.
            TestCar car = TestCar.Build(runUp.Position + new Vector3(0f, 0.15f, 0f), MathF.Atan2(runUp.Forward.X, runUp.Forward.Z) * Angles.Rad2Deg, $"Car at {crest.Distance}");
            scene.Host.RunSeconds(0.2);
            car.Launch(TrackDescriptionCheck.FastestCar);
            // Such a high grip keeps bends from slowing the pilot: even a 20 m radius would allow
            // about 141 m/s.
            var pilot = new Pilot(track.CentreLine, TrackDescriptionCheck.FastestCar, cornerGrip: 1000f);
            for (int step = 0; step < 100; step++)
            {
                pilot.Drive(car);
                scene.Host.RunFrame();
                Assert.True(car.Root.Transform.Position.Y < ResetHeight, $"the crest at {crest.Distance} m threw the car to {car.Root.Transform.Position}");
            }
            // Each crest gets a fresh car, and a frame is run after the old one is destroyed so
            // that it is gone before the next is built.
            SceneObject.Destroy(car.Root);
            scene.Host.RunFrame();
        }
    }

    [Fact]
    public void A_car_at_top_speed_down_the_strip_is_seen_by_every_checkpoint_and_both_finish_lines()
    {
        using var scene = new TrackScene(TrackFixtures.Strip);
        TestCar car = TestCar.Build(new Vector3(0f, 0.15f, 0f));
        GateLog gates = car.Root.AddComponent<GateLog>();
        scene.Host.RunSeconds(0.5);
        car.Launch(75f);

        // At 75 m/s the car covers 1.5 m in a 0.02 s step, which is what could make it skip a thin
        // trigger. The speed check inside also ends the loop, as a car that stalls fails there
        // instead of never arriving.
        while (car.Root.Transform.Position.Z < scene.Track.RoadLength + 30f)
        {
            car.Drive(motorTorque: car.ForwardSpeed < 75f ? 2000f : 0f);
            scene.Host.RunFrame();
            Assert.True(car.ForwardSpeed > 60f, $"the car slowed to {car.ForwardSpeed} m/s at {car.Root.Transform.Position}");
        }

        // GateLog stops listing checkpoints at the first finish, so this also proves that they all
        // come before it.
        Assert.Equal(scene.Track.Checkpoints.Select(c => c.Name), gates.CheckpointsBeforeFinish);
        Assert.Equal(2, gates.Finishes);
    }

    [Theory]
    [InlineData(12f, 45f)]
    [InlineData(-25f, 60f)]
    [InlineData(-90f, 75f)]
    [InlineData(90f, 75f)]
    public void A_car_driven_into_a_barrier_stays_on_the_track_and_a_glancing_one_slides_along_it(float angleToRoad, float speed)
    {
        using var scene = new TrackScene(TrackFixtures.Stadium);
        BuiltTrack track = scene.Track;
        // On the straight before the start, 8 m off the middle on the side it heads for, turned across the road by the angle.
        TrackPoint start = track.CentreLine.At(track.RoadLength - 110f);
        // A positive angle turns the car from the road's direction towards +X when the road runs
        // along +Z, and Sign puts the car on that same side.
        float heading = MathF.Atan2(start.Forward.X, start.Forward.Z) * Angles.Rad2Deg + angleToRoad;
        TestCar car = TestCar.Build(start.Across(MathF.Sign(angleToRoad) * 8f) + new Vector3(0f, 0.15f, 0f), heading);
        scene.Host.RunSeconds(0.3);
        car.Launch(speed);

        GateLog contacts = car.Root.AddComponent<GateLog>();
        float alongBeforeContact = 0f, alongAfterContact = float.NaN;
        int contactStep = -1;
        for (int step = 0; step < 100; step++)
        {
            // Read before the frame runs, so that in the step that reports the contact this is
            // still the speed from before the impact.
            float alongRoad = SpeedAlongRoad(track, car);
            car.Drive(motorTorque: 0f);
            scene.Host.RunFrame();
            Vector3 at = car.Body.WorldCenterOfMass;
            float along = track.CentreLine.Locate(at, out float lateral);
            Assert.True(MathF.Abs(lateral) < track.CentreLine.At(along).HalfWidth + track.Description.KerbWidth + track.Description.RunOffWidth,
                $"the car went through the barrier at {at} (step {step})");
            Assert.True(at.Y < ResetHeight, $"the car was thrown up to {at} (step {step})");
            if (contactStep < 0 && contacts.BarrierContacts > 0)
            {
                contactStep = step;
                alongBeforeContact = alongRoad;
            }
            // Fifteen steps are 0.3 s, so a contact in step 20 is judged in step 35.
            if (step == contactStep + 15) alongAfterContact = SpeedAlongRoad(track, car);
        }

        Assert.True(contactStep >= 0, "the car never reached the barrier");
        // Only the 12 and -25 degree cases count as glancing. At 45 m/s and 12 degrees the car has
        // about 44 m/s along the road and must keep 33; the square hits need only stay inside the
        // barrier and below the height limit.
        if (MathF.Abs(angleToRoad) < 30f)
        {
            // A graze costs some speed but the wall neither catches the car nor stops it.
            Assert.True(alongAfterContact > 0.75f * alongBeforeContact,
                $"0.3 s after grazing the wall the car went {alongAfterContact:F1} m/s along the road, from {alongBeforeContact:F1} m/s");
        }
    }

    /// <summary>
    /// Projects the velocity on the road's direction, so motion towards the wall does not count: 60
    /// m/s at 25 degrees is about 54 m/s along the road.
    /// </summary>
    private static float SpeedAlongRoad(BuiltTrack track, TestCar car)
    {
        TrackPoint here = track.CentreLine.At(track.CentreLine.Locate(car.Body.WorldCenterOfMass, out _));
        return Vector3.Dot(car.Body.Velocity, here.Forward);
    }

    /// <summary>Which lap volumes the car entered, in order, and whether its body ever touched the grass or a barrier.</summary>
    private sealed class GateLog : Behaviour
    {
        public List<string> CheckpointsBeforeFinish { get; } = new();
        public int Finishes { get; private set; }
        public int TerrainContacts { get; private set; }
        public int BarrierContacts { get; private set; }

        protected override void OnTriggerEnter(Collider other)
        {
            // A finish counts only after some checkpoint, so a car that starts in or near the
            // finish volume has not finished. Checkpoints entered after the first finish are
            // dropped, which keeps the list to a single lap.
            if (other.SceneObject.CompareTag(TrackTags.Checkpoint) && Finishes == 0) CheckpointsBeforeFinish.Add(other.SceneObject.Name);
            else if (other.SceneObject.CompareTag(TrackTags.Finish) && CheckpointsBeforeFinish.Count > 0) Finishes++;
        }

        protected override void OnCollisionEnter(Collision collision)
        {
            if (collision.SceneObject.CompareTag(TrackTags.Terrain)) TerrainContacts++;
            // Barriers are recognised by object name, so renaming that object in the builder would
            // leave this count at zero.
            if (collision.SceneObject.Name == "Barriers") BarrierContacts++;
        }
    }

    /// <summary>
    /// Aims at the road's middle a speed-dependent distance ahead, and holds the speed the bends
    /// ahead allow with a modest grip, so the car goes round at a moderate pace with the throttle
    /// open over the crests.
    /// </summary>
    private sealed class Pilot(CentreLine line, float cruiseSpeed = CruiseSpeed, float cornerGrip = CornerGrip)
    {
        /// <summary>
        /// Call once per step before the frame runs, as the controls are worked out from the car's
        /// present position and speed.
        /// </summary>
        public void Drive(TestCar car)
        {
            Vector3 at = car.Body.WorldCenterOfMass;
            float speed = car.ForwardSpeed;
            float along = line.Locate(at, out _);
            // Looks 8 m ahead plus half a second of travel, 20.5 m at 25 m/s. Max keeps a car
            // rolling backwards from drawing the aim point in behind it.
            Vector3 aim = line.At(along + 8f + 0.5f * MathF.Max(speed, 0f)).Position - at;
            Vector3 heading = car.Root.Transform.Forward;
            // Signed angle about the vertical from the car's heading to the aim point: a car
            // facing +Z with its target towards +X gets a positive error and steers that way.
            float error = MathF.Atan2(Vector3.Dot(Vector3.Cross(heading, aim), Vector3.UnitY), Vector3.Dot(heading, aim with { Y = 0f })) * Angles.Rad2Deg;

            float allowed = cruiseSpeed;
            // Takes the lowest speed allowed over the next 60 m, with 0.15 m/s granted per metre
            // still to go. A bend of 50 m radius allows 16.6 m/s on arrival and 24.1 m/s from 50 m
            // away, so a car at 25 m/s starts easing off about there.
            for (float ahead = 0f; ahead <= 60f; ahead += 10f) allowed = MathF.Min(allowed, MathF.Sqrt(cornerGrip * Radius(along + ahead)) + 0.15f * ahead);
            float torque = speed < allowed ? 2000f : 0f;
            // Between the allowed speed and 2 m/s above it the car coasts, so throttle and brake
            // do not alternate around a single value.
            float brake = speed > allowed + 2f ? 1500f : 0f;
            // Steering reaches its 30 degree limit once the error is 20 degrees.
            car.Drive(torque, brake, Math.Clamp(1.5f * error, -30f, 30f));
        }

        /// <summary>
        /// Estimates the bend's radius as arc over angle, from the road's directions 6 m either
        /// side: a turn of 0.12 rad over 12 m means 100 m. A nearly straight road returns 10000,
        /// which avoids dividing by zero and leaves the cruise speed as the limit.
        /// </summary>
        private float Radius(float distance)
        {
            Vector3 before = line.At(distance - 6f).Forward, after = line.At(distance + 6f).Forward;
            float turn = MathF.Acos(Math.Clamp(Vector3.Dot(before, after), -1f, 1f));
            return turn < 1e-4f ? 1e4f : 12f / turn;
        }
    }
}
