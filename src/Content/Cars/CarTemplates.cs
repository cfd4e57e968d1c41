using System.Numerics;
using Brakka.Content.Sounds;
using Brakka.Engine.Audio;
using Brakka.Engine.Maths;
using Brakka.Engine.Physics;
using Brakka.Engine.Physics.Wheels;
using Brakka.Engine.Rendering;

namespace Brakka.Content.Cars;

/// <summary>
/// Builds a car from its model in the current scene: the body that physics moves, its four
/// wheels, the meshes, lights, effects and sounds, and the game's identity and class components.
/// The car's origin is on the road under the middle of the car, at its centre of mass (the
/// driving components put the centre of mass there anyway), so the car stands on the road where
/// it is placed and can hardly be rolled over. The car's own driving components are added by
/// whoever places the car; <see cref="CarRig"/> lists the parts for them.
/// </summary>
public static class CarTemplates
{
    public const string PlayerTag = "Clone";
    public const string ComputerTag = "AICar";
    public const string PoliceTag = "PoliceCar";

    /// <summary>Mass of each wheel, kg; light enough that the tyres spin up within a step or two.</summary>
    private const float WheelMass = 20f;

    /// <summary>What the headlight shines at while the car drives (the garage dims it).</summary>
    private const float HeadlightIntensity = 0.9f;

    private const float EngineVolume = 0.35f;
    private const float SkidVolume = 0.6f;
    private const float HitVolume = 0.8f;

    private static readonly Colour RubberColour = new(0.12f, 0.12f, 0.13f);

    /// <summary>Builds the car at the world origin, facing +Z.</summary>
    public static SceneObject Build(CarModel model, CarVariant variant) => Build(model, variant, Vector3.Zero, Quaternion.Identity);

    /// <summary>Builds the car with its origin (the road under its middle) at the position, turned by the rotation.</summary>
    public static SceneObject Build(CarModel model, CarVariant variant, Vector3 position, Quaternion rotation)
    {
        ArgumentNullException.ThrowIfNull(model);
        CarLook look = model.Look;
        var car = new SceneObject(CarNames.ObjectName(model, variant)) { Tag = TagOf(variant) };
        car.Transform.SetPositionAndRotation(position, rotation);
        CarRig rig = car.AddComponent<CarRig>();

        CarIdentity identity = car.AddComponent<CarIdentity>();
        identity.owner_id = model.owner_id;
        identity.car_price = model.car_price;
        car.AddComponent<CarClass>().car_class = model.car_class;

        car.AddComponent<ConvexHullCollider>().SetPoints(CarBodyMeshes.HullPoints(look));
        rig.Body = AddBody(car, model.Chassis);
        AddWheels(car, rig, model.Chassis);
        AddBodyMeshes(car, rig, model);
        AddTyres(car, rig, model);
        AddFollowPoints(car, rig, look);
        AddLights(car, rig, look);
        AddEffects(car, rig, look);
        AddSounds(car, rig);
        if (model.car_class == Car_Class.Police || variant == CarVariant.Police) rig.LightBar = AddLightBar(car, look);
        return car;
    }

    public static string TagOf(CarVariant variant) => variant switch
    {
        CarVariant.Computer => ComputerTag,
        CarVariant.Police => PoliceTag,
        _ => PlayerTag,
    };

    private static RigidBody AddBody(SceneObject car, CarChassis chassis)
    {
        RigidBody body = car.AddComponent<RigidBody>();
        body.Mass = chassis.Mass;
        body.Drag = CarChassis.Drag;
        body.AngularDrag = CarChassis.AngularDrag;
        body.CenterOfMass = Vector3.Zero;
        return body;
    }

    private static void AddWheels(SceneObject car, CarRig rig, CarChassis chassis)
    {
        float x = chassis.TrackWidth / 2f;
        float z = chassis.Wheelbase / 2f;
        Vector3[] tops =
        [
            new(-x, chassis.WheelTopHeight, z),
            new(x, chassis.WheelTopHeight, z),
            new(-x, chassis.WheelTopHeight, -z),
            new(x, chassis.WheelTopHeight, -z),
        ];
        rig.Wheels = new WheelCollider[4];
        rig.SkidTrails = new TrailRenderer[4];
        SceneObject group = Child(car, CarPartNames.WheelGroup, Vector3.Zero);
        for (int i = 0; i < 4; i++)
        {
            SceneObject hub = Child(group, CarPartNames.Wheels[i], tops[i]);
            WheelCollider wheel = hub.AddComponent<WheelCollider>();
            wheel.radius = chassis.WheelRadius;
            wheel.mass = WheelMass;
            wheel.suspensionDistance = CarChassis.SuspensionTravel;
            wheel.suspensionSpring = chassis.Spring;
            wheel.forwardFriction = chassis.ForwardFriction;
            wheel.sidewaysFriction = chassis.SidewaysFriction;
            rig.Wheels[i] = wheel;

            // Where the tyre meets the road with the car at rest.
            SceneObject mark = Child(hub, CarPartNames.SkidTrail, new Vector3(0f, -chassis.WheelTopHeight, 0f));
            TrailRenderer trail = mark.AddComponent<TrailRenderer>();
            trail.emitting = false;
            trail.Width = chassis.TyreWidth;
            trail.Lifetime = 8f;
            rig.SkidTrails[i] = trail;
        }
    }

    private static void AddBodyMeshes(SceneObject car, CarRig rig, CarModel model)
    {
        rig.BodyPaint = new Material(model.BodyPaint.default_body_paint, model.Name + " paint");
        AddRenderer(Child(car, CarPartNames.Body, Vector3.Zero), CarBodyMeshes.Body(model.Look), rig.BodyPaint);
        AddRenderer(Child(car, CarPartNames.Trim, Vector3.Zero), CarBodyMeshes.Trim(model.Look), new Material(Colour.White, model.Name + " trim"));
    }

    private static void AddTyres(SceneObject car, CarRig rig, CarModel model)
    {
        CarChassis chassis = model.Chassis;
        Mesh tyre = CarBodyMeshes.Tyre(chassis.WheelRadius, chassis.TyreWidth);
        var rubber = new Material(RubberColour, "Rubber");
        rig.RimPaint = new Material(model.RimPaint.default_color, model.Name + " rims");
        rig.Tyres = new SceneObject[4];
        for (int i = 0; i < 4; i++)
        {
            // Where the wheel's pose puts it at rest: one radius above the road under the wheel.
            Vector3 top = rig.Wheels[i].Transform.LocalPosition;
            SceneObject visible = Child(car, CarPartNames.Tyres[i], new Vector3(top.X, chassis.WheelRadius, top.Z));
            MeshRenderer renderer = AddRenderer(visible, tyre, rubber);
            renderer.Materials = [rubber, rig.RimPaint];
            rig.Tyres[i] = visible;
        }
    }

    private static void AddFollowPoints(SceneObject car, CarRig rig, CarLook look)
    {
        // The chase camera sits a metre behind this point at its height, looking at it.
        rig.CameraFollow = Child(car, CarPartNames.CameraFollow, new Vector3(0f, look.RoofHeight + 0.75f, -look.Length / 2f - 2.8f));
        // Half a metre behind this point is the driver's eye, inside the glasshouse.
        float eye = look.BeltHeight + look.CabinHeight * 0.5f;
        rig.CameraFollowFPS = Child(car, CarPartNames.CameraFollowFPS, new Vector3(0f, eye, look.CabinOffset + look.CabinLength * 0.3f + 0.5f));
    }

    private static void AddLights(SceneObject car, CarRig rig, CarLook look)
    {
        float lampHeight = look.BeltHeight - look.NoseDrop - 0.07f;
        SceneObject headlight = Child(car, CarPartNames.Headlight, new Vector3(0f, lampHeight, CarBodyMeshes.FrontFaceZ(look, lampHeight)));
        AddRenderer(headlight, CarBodyMeshes.LampPair(look.Width * 0.64f, new Vector3(0.32f, 0.09f, 0.08f)),
            Glowing(new Colour(0.95f, 0.95f, 0.85f), new Colour(1f, 0.96f, 0.8f), 1.5f, "Headlamp"));
        Light lamp = headlight.AddComponent<Light>();
        lamp.Type = LightType.Spot;
        lamp.Colour = new Colour(1f, 0.96f, 0.85f);
        lamp.intensity = HeadlightIntensity;
        lamp.Range = 30f;
        lamp.SpotAngle = 60f;
        rig.Headlight = headlight;
        rig.HeadlightLamp = lamp;

        float tailHeight = look.BeltHeight - 0.1f;
        float tailZ = CarBodyMeshes.RearFaceZ(look, tailHeight);
        Material brake = Glowing(new Colour(0.5f, 0.02f, 0.02f), new Colour(1f, 0.08f, 0.05f), 2f, "Brake light");
        Mesh lens = Primitives.Box(new Vector3(0.34f, 0.1f, 0.08f));
        rig.LeftBrakeLight = BrakeLight(car, CarPartNames.LeftBrakeLight, new Vector3(-look.Width * 0.32f, tailHeight, tailZ), lens, brake);
        rig.RightBrakeLight = BrakeLight(car, CarPartNames.RightBrakeLight, new Vector3(look.Width * 0.32f, tailHeight, tailZ), lens, brake);
    }

    /// <summary>A brake light, hidden until the driver brakes.</summary>
    private static SceneObject BrakeLight(SceneObject car, string name, Vector3 position, Mesh lens, Material glow)
    {
        SceneObject light = Child(car, name, position);
        AddRenderer(light, lens, glow);
        light.SetActive(false);
        return light;
    }

    private static void AddEffects(SceneObject car, CarRig rig, CarLook look)
    {
        float tail = -look.Length / 2f - 0.05f;
        float exhaustHeight = look.GroundClearance + 0.12f;
        rig.LeftNitroFlame = NitroFlame(car, CarPartNames.LeftNitroFlame, new Vector3(-look.Width * 0.25f, exhaustHeight, tail));
        rig.RightNitroFlame = NitroFlame(car, CarPartNames.RightNitroFlame, new Vector3(look.Width * 0.25f, exhaustHeight, tail));

        SceneObject smoke = Child(car, CarPartNames.SkidSmoke, new Vector3(0f, 0.15f, -look.Length / 2f + 0.6f));
        // Pointing up: the puffs rise off the road and spread.
        smoke.Transform.LocalRotation = Angles.FromEuler(-90f, 0f, 0f);
        ParticleEmitter puffs = smoke.AddComponent<ParticleEmitter>();
        puffs.Capacity = 128;
        puffs.StartLifetime = 1.6f;
        puffs.StartSpeed = 1f;
        puffs.SpreadAngle = 60f;
        puffs.StartSize = 0.5f;
        puffs.EndSize = 2.4f;
        puffs.StartColour = new Colour(0.82f, 0.82f, 0.82f, 0.6f);
        puffs.EndColour = new Colour(0.9f, 0.9f, 0.9f, 0f);
        puffs.Gravity = new Vector3(0f, 0.4f, 0f);
        rig.SkidSmoke = puffs;

        SceneObject sparks = Child(car, CarPartNames.HitSparks, new Vector3(0f, look.BeltHeight, look.Length / 2f));
        ParticleEmitter spray = sparks.AddComponent<ParticleEmitter>();
        spray.Capacity = 64;
        spray.StartLifetime = 0.45f;
        spray.StartSpeed = 6f;
        spray.SpreadAngle = 140f;
        spray.StartSize = 0.09f;
        spray.EndSize = 0.02f;
        spray.StartColour = new Colour(1f, 0.9f, 0.4f);
        spray.EndColour = new Colour(1f, 0.35f, 0.05f, 0f);
        spray.Gravity = new Vector3(0f, -9.81f, 0f);
        rig.HitSparks = spray;
    }

    /// <summary>A flame jet out of the back, along −Z.</summary>
    private static ParticleEmitter NitroFlame(SceneObject car, string name, Vector3 position)
    {
        SceneObject nozzle = Child(car, name, position);
        nozzle.Transform.LocalRotation = Angles.FromEuler(0f, 180f, 0f);
        ParticleEmitter flame = nozzle.AddComponent<ParticleEmitter>();
        flame.Capacity = 64;
        flame.StartLifetime = 0.25f;
        flame.StartSpeed = 7f;
        flame.SpreadAngle = 8f;
        flame.StartSize = 0.28f;
        flame.EndSize = 0.06f;
        flame.StartColour = new Colour(0.5f, 0.75f, 1f, 0.95f);
        flame.EndColour = new Colour(1f, 0.45f, 0.1f, 0f);
        return flame;
    }

    private static void AddSounds(SceneObject car, CarRig rig)
    {
        rig.EngineSound = Sound(car, GameSounds.EngineLoop, loop: true, EngineVolume);
        rig.SkidSound = Sound(Child(car, CarPartNames.SkidSound, Vector3.Zero), GameSounds.SkidLoop, loop: true, SkidVolume);
        rig.HitSound = Sound(Child(car, CarPartNames.HitSound, Vector3.Zero), GameSounds.Crash, loop: false, HitVolume);
    }

    /// <summary>A source that waits to be told to play: the car's components decide when it sounds.</summary>
    private static AudioSource Sound(SceneObject carrier, AudioClip clip, bool loop, float volume)
    {
        AudioSource source = carrier.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.loop = loop;
        source.clip = clip;
        source.volume = volume;
        return source;
    }

    private static SceneObject AddLightBar(SceneObject car, CarLook look)
    {
        SceneObject bar = Child(car, CarPartNames.LightBar, new Vector3(0f, look.RoofHeight + 0.06f, look.CabinOffset));
        Mesh half = Primitives.Box(new Vector3(look.Width * 0.28f, 0.11f, 0.24f));
        LightBarLamp(bar, CarPartNames.LightBarRed, -look.Width * 0.15f, half, new Colour(1f, 0.05f, 0.05f));
        LightBarLamp(bar, CarPartNames.LightBarBlue, look.Width * 0.15f, half, new Colour(0.1f, 0.25f, 1f));
        return bar;
    }

    private static void LightBarLamp(SceneObject bar, string name, float x, Mesh mesh, Colour colour)
    {
        SceneObject lamp = Child(bar, name, new Vector3(x, 0f, 0f));
        AddRenderer(lamp, mesh, Glowing(new Colour(colour.R * 0.6f, colour.G * 0.6f, colour.B * 0.6f), colour, 2.5f, name));
        Light glow = lamp.AddComponent<Light>();
        glow.Type = LightType.Point;
        glow.Colour = colour;
        glow.Range = 8f;
        glow.intensity = 1.5f;
    }

    private static Material Glowing(Colour surface, Colour glow, float intensity, string name) =>
        new(surface, name) { EmissionColour = glow, EmissionIntensity = intensity };

    private static MeshRenderer AddRenderer(SceneObject target, Mesh mesh, Material material)
    {
        MeshRenderer renderer = target.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return renderer;
    }

    private static SceneObject Child(SceneObject parent, string name, Vector3 localPosition)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = localPosition;
        return child;
    }
}
