namespace Brakka.Content.Cars;

/// <summary>
/// Puts the game's own components on a player's car built by <see cref="CarTemplates"/>: the
/// driving model with the model's tuning, the tank, the condition and nitro stores, what happens
/// on a hit, the wreck and rewind, the sounds, the tyre marks and the paint. Everything they need
/// from the car's parts is set here, as a scene editor would have set it.
/// </summary>
public static class PlayerCarFitting
{
    public static void Fit(SceneObject car, CarModel model)
    {
        CarRig rig = car.GetComponent<CarRig>() ?? throw new ArgumentException($"'{car.Name}' was not built as a car.", nameof(car));

        CarController controller = car.AddComponent<CarController>();
        for (int i = 0; i < 4; i++)
        {
            controller.wheelcolliders[i] = rig.Wheels[i];
            controller.tires_transform[i] = rig.Tyres[i];
        }
        controller.skid_particles = rig.SkidSmoke?.SceneObject;
        controller.left_nitro_fire = rig.LeftNitroFlame?.SceneObject;
        controller.right_nitro_fire = rig.RightNitroFlame?.SceneObject;
        controller.skid_player = rig.SkidSound?.SceneObject;
        controller.left_breaklight = rig.LeftBrakeLight;
        controller.right_breaklight = rig.RightBrakeLight;
        controller.front_light = rig.Headlight;
        controller.torque_on_track = model.torque_on_track;
        controller.top_speed = model.top_speed;
        controller.nitro_speed = model.nitro_speed;
        controller.steer_balance = model.steer_balance;

        car.AddComponent<CarFuel>().max_fuel_tank = model.max_fuel_tank;
        car.AddComponent<CarNitro>();

        CarCollisionManager collisions = car.AddComponent<CarCollisionManager>();
        collisions.hit_player = rig.HitSound?.SceneObject;
        collisions.hit_particle = rig.HitSparks?.SceneObject;
        if (rig.HitSparks != null) rig.HitSparks.SceneObject.AddComponent<SparkBurst>().isOriginal = true;

        car.AddComponent<PlayerCarDestructionState>();
    }
}
