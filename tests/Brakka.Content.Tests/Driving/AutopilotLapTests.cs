using System.Numerics;
using Brakka.Content.Cars;
using Brakka.Content.Scenes;
using Brakka.Content.Tracks;
using Brakka.Content.Tracks.Locations;
using Brakka.Engine.Core;
using Brakka.Engine.Input;
using Brakka.Engine.Physics.Wheels;
using Xunit;

namespace Brakka.Content.Tests.Driving;

/// <summary>
/// The autopilot drives the player's car a full lap of every circuit in the game's own free-drive
/// scene, with every car component the game gives it, in the starter car and in the fastest: the
/// lap must be clean (every checkpoint in order, then the finish), on the road all the way, and
/// the car must come out of it as the rules say a clean lap leaves it. A drag strip is driven to
/// its end and the car stopped there.
/// </summary>
public sealed class AutopilotLapTests
{
    /// <summary>The game puts back a car above this height.</summary>
    private const float ResetHeight = 7.5f;

    /// <summary>No car covers this much in one 60 fps frame (75 m/s is 1.25 m); a bigger move is the car being put back somewhere.</summary>
    private const float LargestFrameMove = 3f;

    /// <summary>The average speed a lap must beat once the start gate opens, m/s (72 km/h on the game's read-out).</summary>
    private const float SlowestLapSpeed = 10f;

    /// <summary>Every circuit with the starter car, the first of the catalogue, and with the fastest and lowest, the last.</summary>
    public static TheoryData<Location, int> CircuitsAndCars()
    {
        var data = new TheoryData<Location, int>();
        foreach (int car in new[] { 0, CarCatalogue.All.Count - 1 })
        {
            foreach (Location location in RaceLocations.Circuits) data.Add(location, car);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(CircuitsAndCars))]
    public void The_autopilot_laps_the_circuit_on_the_road_and_the_car_keeps_its_fuel_and_condition(Location location, int carPosition)
    {
        using var drive = new FreeDrive(location, carPosition);
        Assert.Equal(CarCatalogue.All[carPosition], CarCatalogue.FindByObjectName(drive.Car.Name));
        TrackDescription description = TrackCatalogue.For(location);
        CentreLine road = CentreLine.For(description);
        CarController controller = drive.Controller;
        CarFuel fuel = drive.Car.GetComponent<CarFuel>()!;
        CarConditioning condition = drive.Car.GetComponent<CarConditioning>()!;
        int fullTank = fuel.getCarFuel();
        Assert.Equal(fuel.max_fuel_tank, fullTank);

        double seconds = 0;
        double limit = TimeWaiter.time_waiter + road.Length / SlowestLapSpeed;
        int litresByRule = 0;
        int skidsAtRest = 0, skidsInBends = 0;
        Vector3 before = drive.Car.Transform.Position;
        while (drive.Log.Finishes.Count == 0 && seconds < limit)
        {
            drive.Host.RunFrame();
            seconds += drive.Host.FrameSeconds;

            Vector3 at = drive.Car.Transform.Position;
            Assert.True(Vector3.Distance(at, before) < LargestFrameMove, $"the car jumped from {before} to {at} at {seconds:F2} s (put back by the game)");
            Assert.True(at.Y < ResetHeight, $"the car rose to {at} at {seconds:F2} s");
            float along = road.Locate(at, out float lateral);
            Assert.True(MathF.Abs(lateral) < road.At(along).HalfWidth, $"the car left the road {lateral:F1} m off the middle, {along:F0} m into the lap");
            foreach (WheelCollider wheel in controller.wheelcolliders)
            {
                if (wheel.GetGroundHit(out WheelHit hit)) Assert.False(hit.collider!.SceneObject.CompareTag(TrackTags.Terrain), $"a wheel touched the grass at {at}");
            }
            before = at;

            // A frame's fuel is its share of the consumption, in whole litres only.
            litresByRule += (int)(0.024f * (6f + controller.getCurrentSpeedKilometersPerHour() * (float)drive.Host.FrameSeconds));
            if (controller.getCarSkidding())
            {
                if (seconds < TimeWaiter.time_waiter) skidsAtRest++;
                else if (MathF.Abs(controller.getEmulateHorizontal()) > 0.5f) skidsInBends++;
            }
        }

        Assert.True(drive.Log.Finishes.Count > 0, $"no lap in {seconds:F0} s: checkpoints {string.Join(", ", drive.Log.CheckpointsBeforeFinish)}, car at {drive.Car.Transform.Position}");
        Assert.Equal(description.CheckpointCount, drive.Log.CheckpointsBeforeFinish.Count);
        Assert.Equal(SceneObject.FindAllWithTag(TrackTags.Checkpoint).Select(c => c.Name), drive.Log.CheckpointsBeforeFinish);
        Assert.Empty(drive.Log.Collisions);
        Assert.Equal(100f, condition.getCarconditioning());
        // At 60 frames a second no frame's share comes to a whole litre, so a lap costs nothing.
        Assert.Equal(fullTank - litresByRule, fuel.getCarFuel());
        Assert.Equal(0, skidsAtRest);
        // The starter car's skid test trips at the smallest sideways slip there is (0.01), which every
        // bend taken at the autopilot's pace exceeds; stiffer set-ups (0.03) may go round without one.
        if (controller.getMaximumSideSlip() <= 0.01f) Assert.True(skidsInBends > 0, "the car never skidded in a bend");
    }

    [Fact]
    public void On_a_drag_strip_the_autopilot_drives_through_both_finish_lines_and_stops_in_the_run_out()
    {
        using var drive = new FreeDrive(Location.seoul);
        CentreLine strip = CentreLine.For(TrackCatalogue.For(Location.seoul));
        // The player's keys would brake and steer hard left; the autopilot holds the wheel and lets go of them.
        drive.Host.Runtime.Input.SetKey(Key.Down, true);
        drive.Host.Runtime.Input.SetKey(Key.Left, true);

        bool stopped = drive.Host.RunUntil(
            () => drive.Log.Finishes.Count == 2 && drive.Body.Velocity.Length() < 0.1f, maxSeconds: TimeWaiter.time_waiter + 90);

        Assert.True(stopped, $"the car is at {drive.Car.Transform.Position} going {drive.Body.Velocity.Length():F1} m/s, past {drive.Log.Finishes.Count} finish lines");
        Assert.Empty(drive.Log.Collisions);
        float z = drive.Car.Transform.Position.Z;
        Assert.InRange(z, strip.Length, strip.Length + CentreLine.StripRunOut);
        Assert.InRange(drive.Car.Transform.Position.X, -2f, 2f);
        // Standing still with the throttle shut, the car is not taken for stuck.
        drive.Host.RunSeconds(2);
        Assert.False(drive.Controller.getCarStuck());
        Assert.InRange(drive.Car.Transform.Position.Z, z - 0.2f, z + 0.2f);
    }
}
