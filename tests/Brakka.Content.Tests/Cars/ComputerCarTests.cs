/*
 * Runs computer cars headlessly on built tracks and checks the laps counted, the faults, the
 * finish triggers, the end of a drag strip and the name tags. Each test owns a ComputerField and
 * disposes it, since the field holds the host that runs the simulation. RunLaps advances the race,
 * adds up Seconds and collects Faults; running the host directly afterwards continues the same
 * race without touching either.
 */
using Brakka.Content.Cars;
using Brakka.Content.Scenes;
using Brakka.Content.Tracks;
using Brakka.Engine.Core;
using Brakka.Engine.Loop;
using Brakka.Engine.Physics;
using Brakka.Engine.Rendering;
using Xunit;

namespace Brakka.Content.Tests.Cars;

/// <summary>The computer racers as a race scene puts them on a circuit, racing each other.</summary>
public sealed class ComputerCarTests
{
    private const int Laps = 3;
    /// <summary>
    /// Simulated seconds, not wall time: RunLaps gives up and returns false once a field has run
    /// this long.
    /// </summary>
    private const double LongestRaceSeconds = 400;

    public static TheoryData<Location> Circuits() => [.. RaceLocations.Circuits];

    [Theory]
    [MemberData(nameof(Circuits))]
    public void Five_computer_cars_race_three_laps_on_the_circuit_on_the_road_and_without_being_stuck_for_good(Location circuit)
    {
        using var field = new ComputerField(circuit, seed: 1);
        bool finished = field.RunLaps(Laps, LongestRaceSeconds);

        // The field takes no more cars than the track has grid slots, so this also proves the
        // circuit has room for five.
        Assert.Equal(5, field.Racers.Count);
        Assert.True(finished, $"after {field.Seconds:F0} s the laps are {string.Join(", ", field.Racers.Select(field.LapsOf))}");
        // Faults covers bad positions, falling through the road and passing the barrier; a car
        // stuck for good shows up as the time limit running out above.
        Assert.Empty(field.Faults);
    }

    [Fact]
    public void Each_finish_crossing_of_a_computer_car_reports_twice_within_a_second_and_counts_one_lap()
    {
        using var field = new ComputerField(Location.madrid, seed: 1, cars: 1);
        AICar car = field.Racers[0];
        // Added before the race moves, so the two crossings on leaving the grid are logged as
        // entries 0 and 1 and the lap's own as 2 and 3.
        FinishLog log = car.SceneObject.AddComponent<FinishLog>();
        AICarLapCounter counter = car.GetComponent<AICarLapCounter>()!;

        Assert.True(field.RunLaps(1, LongestRaceSeconds), "the car did not come round");
        field.Host.RunSeconds(AICarLapCounter.MarkClearingDelay + 0.5);

        // Leaving the grid crosses the two volumes too, before any checkpoint: that counts nothing.
        Assert.Equal(4, log.Times.Count);
        Assert.InRange(log.Times[3] - log.Times[2], 0f, AICarLapCounter.MarkClearingDelay);
        Assert.Equal(1, counter.getLapNumber());
    }

    [Fact]
    public void On_a_drag_strip_the_computer_car_counts_one_lap_at_the_flag_and_stops_at_the_end_of_the_run_out()
    {
        using var field = new ComputerField(Location.seoul, seed: 1, cars: 1);
        AICar car = field.Racers[0];

        Assert.True(field.RunLaps(1, LongestRaceSeconds), "the car never crossed the finish");
        // RunLaps returns in the frame the lap is counted, so driving through the run-out and
        // stopping needs this further time.
        field.Host.RunSeconds(30);

        Assert.Equal(1, field.LapsOf(car));
        Assert.True(car.reached_end_of_road, $"the car is still on its way, at {car.Transform.Position}");
        Assert.True(car.getCurrentSpeedKilometersPerHour() < 2f, $"the car still drives at {car.getCurrentSpeedKilometersPerHour():F0} km/h");
        Assert.True(field.Track.CentreLine.Locate(car.Transform.Position, out _) > field.Track.RoadLength, "the car turned back onto the strip");
        Assert.Empty(field.Faults);
    }

    [Fact]
    public void Every_racer_on_the_grid_drives_under_a_name_of_its_own_that_floats_over_its_car()
    {
        using var field = new ComputerField(Location.tokyo, seed: 1);
        // Taken in the same order as the cars the tags are built from, so names and labels can be
        // compared position by position below.
        string[] names = [.. field.Racers.Select(car => car.GetComponent<CarFakeIdentity>()!.identity_name)];
        CarNameTags tags = RacerNameTags.Build([.. field.Racers.Select(car => car.SceneObject)])!;
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.Transform.SetPositionAndRotation(field.Track.Start.Position + new System.Numerics.Vector3(0f, 4f, -26f), field.Track.Start.Rotation);
        field.Host.RunFrame();

        Assert.All(names, name => Assert.Contains(name, RacerNames.All));
        Assert.Equal(names.Length, names.Distinct().Count());
        Assert.Equal(names, tags.labels.Select(label => label!.text));
        Assert.All(tags.labels, label => Assert.True(label!.SceneObject.ActiveInHierarchy, $"{label.text} is not shown over its car on the grid"));
    }

    /// <summary>When the car entered a finish volume, seconds of game time.</summary>
    private sealed class FinishLog : Behaviour
    {
        public List<float> Times { get; } = [];

        protected override void OnTriggerEnter(Collider other)
        {
            if (other.SceneObject.CompareTag(TrackTags.Finish)) Times.Add(Time.TimeSinceStart);
        }
    }
}
