using Brakka.Content.Cars;
using Brakka.Content.Tracks;
using Brakka.Engine.Navigation;

namespace Brakka.Content.Scenes;

/// <summary>
/// The computer cars of a race scene, built from the catalogue's templates. The racers on the grid
/// drive: each gets the computer driver with its model's tuning, its own lap counter and a racer's
/// name, and follows one of the track's racing lanes, so the field spreads across the road instead
/// of queueing on one line. The racers take the catalogue's models in turn from the second, so a
/// grid shows the range of cars. The police wait at their spots in the catalogue's police cars:
/// a chasing one moved over the road by its navigation agent, or a driving one on the racing line
/// like the racers, which comes back along the line for a player behind it.
/// </summary>
public static class ComputerCars
{
    /// <summary>
    /// How high the computer cars' sensors look, metres over the road: above the underside of every
    /// car of the catalogue (0.28 m at most) and below the top of its body sides (0.51 m at least),
    /// so a ray that meets a car meets its body rather than passing under it.
    /// </summary>
    private const float SensorHeight = 0.45f;

    /// <summary>The computer racer on grid place k (0 = the best place); the models go round from the one after the player's.</summary>
    public static SceneObject Opponent(int k, BuiltTrack track, int firstName)
    {
        IReadOnlyList<CarModel> fleet = CarCatalogue.Regular;
        CarModel model = fleet[(k + 1) % fleet.Count];
        TrackPose slot = track.GridSlots[k];
        SceneObject car = CarTemplates.Build(model, CarVariant.Computer, slot.Position, slot.Rotation);
        CarRig rig = car.GetComponent<CarRig>()!;

        AICar driver = car.AddComponent<AICar>();
        FitDriver(driver, rig, model.Computer);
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

    /// <summary>
    /// A police car that chases the player over the road: its body kinematic and its wheels idle,
    /// carried by a navigation agent that runs through its destination rather than stopping at it,
    /// so that it rams the player. It starts at the police chase's pace for the level given, which
    /// the police chase then keeps setting for its own level.
    /// </summary>
    public static SceneObject ChasingPolice(int k, TrackPose spot, int activationTime, int chaseLevel)
    {
        SceneObject car = CarTemplates.Build(PoliceModel(k), CarVariant.Police, spot.Position, spot.Rotation);
        CarRig rig = car.GetComponent<CarRig>()!;
        rig.Body!.IsKinematic = true;
        foreach (var wheel in rig.Wheels) wheel.Enabled = false;

        NavAgent agent = car.AddComponent<NavAgent>();
        (agent.speed, agent.angularSpeed) = PopoRaceGameLogic.policeTuning(chaseLevel);
        agent.acceleration = ChaseAcceleration;
        agent.autoBraking = false;

        PoliceCar police = car.AddComponent<PoliceCar>();
        for (int i = 0; i < 4; i++)
        {
            police.wheelcolliders[i] = rig.Wheels[i];
            police.tires_transform[i] = rig.Tyres[i];
        }
        police.engine_sound = rig.EngineSound;
        police.activation_time = activationTime;
        return car;
    }

    /// <summary>
    /// A police car driven on the racing line like the racers, that turns back along it for a
    /// player behind it. The race logic it asks for the player's waypoint is set once the scene's
    /// rules are in.
    /// </summary>
    public static AIPhysicsPoliceCar DrivingPolice(int k, TrackPose spot, BuiltTrack track)
    {
        CarModel model = PoliceModel(k);
        SceneObject car = CarTemplates.Build(model, CarVariant.Police, spot.Position, spot.Rotation);
        AIPhysicsPoliceCar driver = car.AddComponent<AIPhysicsPoliceCar>();
        FitDriver(driver, car.GetComponent<CarRig>()!, model.Computer);
        driver.max_steer_angle_ = DrivingPoliceSteer;
        // The player's own chain, so the waypoint numbers the chase compares are the same.
        driver.path = track.Waypoints;
        return driver;
    }

    /// <summary>How hard a chasing police car speeds up and brakes, m/s²: well ahead of any car of the catalogue off the line.</summary>
    private const float ChaseAcceleration = 7f;

    /// <summary>The driving police car's steering limit, degrees.</summary>
    private const float DrivingPoliceSteer = 30f;

    /// <summary>The police take the catalogue's police models in turn.</summary>
    private static CarModel PoliceModel(int k)
    {
        IReadOnlyList<CarModel> fleet = CarCatalogue.Police.Count > 0 ? CarCatalogue.Police : CarCatalogue.Regular;
        return fleet[k % fleet.Count];
    }

    /// <summary>A computer driver on the car's parts with its model's tuning, its sensors at <see cref="SensorHeight"/>.</summary>
    private static void FitDriver(AICar driver, CarRig rig, ComputerDriving tuning)
    {
        for (int i = 0; i < 4; i++)
        {
            driver.wheelcolliders[i] = rig.Wheels[i];
            driver.tires_transform[i] = rig.Tyres[i];
        }
        driver.engine_sound = rig.EngineSound;
        driver.top_speed = tuning.top_speed;
        driver.max_torque = tuning.max_torque;
        driver.steer_balance = tuning.steer_balance;
        driver.sensor_length = tuning.sensor_length;
        driver.front_sensor_angle = tuning.front_sensor_angle;
        driver.sensor_layer_mask = TrackLayers.AboveGround;
        driver.front_sensor_position = driver.front_sensor_position with { Y = SensorHeight };
    }
}
