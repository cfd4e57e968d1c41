namespace Brakka.Content.Cars;

/// <summary>
/// Puts the game's own components on a player's car built by <see cref="CarTemplates"/>: the
/// driving model with the model's tuning, the tank, the condition and nitro stores, the lap counter,
/// what happens on a hit, the wreck and rewind, the sounds, the tyre marks and the paint. Everything they need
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
        if (rig.SkidSound != null) rig.SkidSound.SceneObject.AddComponent<SkidSound>().skid = rig.SkidSound;
        controller.left_breaklight = rig.LeftBrakeLight;
        controller.right_breaklight = rig.RightBrakeLight;
        controller.front_light = rig.Headlight;
        controller.torque_on_track = model.torque_on_track;
        controller.top_speed = model.top_speed;
        controller.nitro_speed = model.nitro_speed;
        controller.steer_balance = model.steer_balance;

        car.AddComponent<CarFuel>().max_fuel_tank = model.max_fuel_tank;
        car.AddComponent<CarConditioning>().max_hit = model.max_hit;
        car.AddComponent<CarNitro>();

        CarCollisionManager collisions = car.AddComponent<CarCollisionManager>();
        collisions.hit_player = rig.HitSound?.SceneObject;
        if (rig.HitSound != null) rig.HitSound.SceneObject.AddComponent<HitSound>().hit = rig.HitSound;
        collisions.hit_particle = rig.HitSparks?.SceneObject;
        if (rig.HitSparks != null) rig.HitSparks.SceneObject.AddComponent<SparkBurst>();

        car.AddComponent<CarLapCounter>();
        car.AddComponent<PlayerCarImpact>();
        car.AddComponent<PlayerCarDestructionState>();
        car.AddComponent<PlayerCarHistory>();

        car.AddComponent<CarEngineAudio>().engine_sound = rig.EngineSound;
        for (int i = 0; i < 4; i++) rig.Wheels[i].SceneObject.AddComponent<CarSkidMarks>().skid_mark_object = rig.SkidTrails[i].SceneObject;

        AddPaint(car, rig, model);
        car.AddComponent<CarUpgrade>();
    }

    private static void AddPaint(SceneObject car, CarRig rig, CarModel model)
    {
        CarPaint body = car.AddComponent<CarPaint>();
        body.car_body_paint = rig.BodyPaint;
        BodyPaint pots = model.BodyPaint;
        body.default_body_paint = pots.default_body_paint;
        body.white = pots.white;
        body.black = pots.black;
        body.red = pots.red;
        body.blue = pots.blue;
        body.gold = pots.gold;
        body.green = pots.green;
        body.brown = pots.brown;

        CarWheels rims = car.AddComponent<CarWheels>();
        rims.car_rims_material = rig.RimPaint;
        RimPaint rimPots = model.RimPaint;
        rims.default_color = rimPots.default_color;
        rims.white = rimPots.white;
        rims.black = rimPots.black;
        rims.red = rimPots.red;
        rims.blue = rimPots.blue;
        rims.gold = rimPots.gold;
    }
}
