/*
 * Checks what a race does from frame to frame: waiting for a car, timing the run and following the
 * waypoints. Each test builds its own TestRace, whose constructor boots the scene and runs one
 * frame, then steers it through the ScriptedRace win flag, the car's position and further frames.
 * Values are read from the logic, the labels and the store, so enough frames must pass between a
 * change and its assertion.
 */
using System.Numerics;

namespace Brakka.Tests.race;

public class RaceFrameTests
{
    [Fact]
    public void Until_the_garage_brings_the_car_the_race_waits_and_then_runs_on_that_car()
    {
        using var race = new TestRace<ScriptedRace>(new RaceSetup { WithCar = false, Laps = 3 });
        race.Logic.win = true;
        race.Seconds(3);

        Assert.False(race.WinPanel.ActiveSelf);
        Assert.Equal(0f, race.Logic.calculate_player_finish_time);
        Assert.Equal("", race.Laps.text);
        // The start books a loss even with no car in the scene and the win flag already set.
        Assert.Equal(1, race.Store.GetInt(PlayerGameRecord.player_losses_key));

        TestCar.Ground(race.Host);
        TestCar car = TestCar.Build(race.Host);
        car.Car.AddComponent<CarLapCounter>();
        race.Frames();

        Assert.Same(car.Car, race.Logic.player_car);
        Assert.True(race.WinPanel.ActiveSelf);
        Assert.True(car.Controller.stop_car);
        Assert.Equal("0/3", race.Laps.text);
        race.Seconds(1);
        Assert.Equal("0km/h", race.Speed.text);
        Assert.Equal(0f, race.Logic.calculate_player_air_time);
    }

    [Fact]
    public void The_race_time_runs_from_the_scene_start_to_the_outcome_and_a_first_win_sets_the_record()
    {
        using var race = new TestRace<ScriptedRace>();
        Assert.Equal(GameLogic.UnsetFinishRecord, race.Store.GetFloat(GameLogic.FinishRecordKey));
        race.Seconds(2);
        race.Logic.win = true;
        race.Frames();
        float finish = race.Logic.calculate_player_finish_time;

        race.Seconds(2);

        Assert.InRange(finish, 2f, 2.05f);
        // Two more seconds have run since the win, so equality shows that the clock stopped at the
        // outcome.
        Assert.Equal(finish, race.Logic.calculate_player_finish_time);
        Assert.Equal(finish, race.Store.GetFloat(GameLogic.FinishRecordKey));
        Assert.Equal("Time Record: 1 Gold ", race.RecordRow.text);
    }

    [Fact]
    public void The_current_waypoint_is_the_last_marker_within_fifty_metres_and_stays_when_none_is()
    {
        SceneObject? container = null;
        using var race = new TestRace<ScriptedRace>(new RaceSetup
        {
            Logic = logic =>
            {
                container = new SceneObject("Waypoints");
                // The container becomes a path entry too, so it is kept far outside the fifty
                // metre range.
                container.Transform.Position = new Vector3(0f, 0f, -1000f);
                for (int i = 0; i < 8; i++)
                {
                    var marker = new SceneObject("Waypoint " + i);
                    marker.Transform.SetParent(container.Transform);
                    marker.Transform.Position = new Vector3(60f * i, 0f, 0f);
                }
                logic.waypoints = container;
            },
        });
        Assert.Equal(9, race.Logic.paths.Length);
        Assert.Same(container, race.Logic.paths[0]);

        // 20 m from marker 3 and 40 m from marker 4: the later one wins.
        race.CarBody!.Position = new Vector3(200f, 0f, 0f);
        // Entry 0 is the container, so marker i sits at index i + 1 and marker 4, at x = 240, is
        // 5.
        Assert.Equal(5, race.Logic.getCurrentWaypoint());
        Assert.Equal(40f, race.Logic.distanceFromCurrentWaypoint(), 3);

        race.CarBody.Position = new Vector3(5000f, 0f, 0f);
        Assert.Equal(5, race.Logic.getCurrentWaypoint());
        Assert.False(race.Logic.wrongWayAlert());
    }
}
