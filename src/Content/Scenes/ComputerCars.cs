using Brakka.Content.Cars;
using Brakka.Content.Tracks;

namespace Brakka.Content.Scenes;

/// <summary>
/// The computer cars of a race scene, built from the catalogue's templates. The racers on the grid
/// drive: each gets the computer driver with its model's tuning, its own lap counter and a racer's
/// name, and follows one of the track's racing lanes, so the field spreads across the road instead
/// of queueing on one line. The racers take the catalogue's models in turn from the second, so a
/// grid shows the range of cars. The police stand parked at their spots (hand brake on every wheel)
/// until their drivers come.
/// </summary>
public static class ComputerCars
{
    /// <summary>
    /// How high the computer cars' sensors look, metres over the road: above the underside of every
    /// car of the catalogue (0.28 m at most) and below the top of its body sides (0.51 m at least),
    /// so a ray that meets a car meets its body rather than passing under it.
    /// </summary>
    private const float SensorHeight = 0.45f;

    /// <summary>Enough brake to hold any car of the catalogue on the steepest road of a track.</summary>
    private const float ParkingBrakeTorque = 5000f;

    /// <summary>The computer racer on grid place k (0 = the best place); the models go round from the one after the player's.</summary>
    public static SceneObject Opponent(int k, BuiltTrack track, int firstName)
    {
        IReadOnlyList<CarModel> fleet = CarCatalogue.Regular;
        CarModel model = fleet[(k + 1) % fleet.Count];
        TrackPose slot = track.GridSlots[k];
        SceneObject car = CarTemplates.Build(model, CarVariant.Computer, slot.Position, slot.Rotation);
        CarRig rig = car.GetComponent<CarRig>()!;

        AICar driver = car.AddComponent<AICar>();
        for (int i = 0; i < 4; i++)
        {
            driver.wheelcolliders[i] = rig.Wheels[i];
            driver.tires_transform[i] = rig.Tyres[i];
        }
        driver.engine_sound = rig.EngineSound;
        ComputerDriving tuning = model.Computer;
        driver.top_speed = tuning.top_speed;
        driver.max_torque = tuning.max_torque;
        driver.steer_balance = tuning.steer_balance;
        driver.sensor_length = tuning.sensor_length;
        driver.front_sensor_angle = tuning.front_sensor_angle;
        driver.sensor_layer_mask = TrackLayers.AboveGround;
        driver.front_sensor_position = driver.front_sensor_position with { Y = SensorHeight };
        driver.lane = k % track.RacingLanes.Count;
        driver.path = track.RacingLanes[driver.lane];
        driver.lanes = [.. track.RacingLanes];

        car.AddComponent<AICarLapCounter>();
        car.AddComponent<AICarImpact>();
        AICarDestructionState wreck = car.AddComponent<AICarDestructionState>();
        (wreck.wreck_sparks, wreck.wreck_smoke) = WreckEffects.Fit(car, rig);
        car.AddComponent<AICarHistory>();
        car.AddComponent<CarFakeIdentity>().identity_name = RacerNames.For(firstName, k);
        return car;
    }

    public static SceneObject Police(int k, TrackPose spot)
    {
        IReadOnlyList<CarModel> fleet = CarCatalogue.Police.Count > 0 ? CarCatalogue.Police : CarCatalogue.Regular;
        SceneObject car = CarTemplates.Build(fleet[k % fleet.Count], CarVariant.Police, spot.Position, spot.Rotation);
        CarRig? rig = car.GetComponent<CarRig>();
        if (rig != null) foreach (var wheel in rig.Wheels) wheel.brakeTorque = ParkingBrakeTorque;
        return car;
    }
}
