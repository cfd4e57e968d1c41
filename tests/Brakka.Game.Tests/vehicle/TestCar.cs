using System.Numerics;
using Brakka.Content.Cars;
using Brakka.Engine.Audio;
using Brakka.Engine.Hosting;
using Brakka.Engine.Physics;
using Brakka.Engine.Physics.Wheels;
using Brakka.Engine.Rendering;

namespace Brakka.Tests;

/// <summary>How a <see cref="TestCar"/> is set up.</summary>
public sealed record TestCarOptions
{
    /// <summary>False builds only the body, wheels and parts, without the game's own components.</summary>
    public bool WithComponents { get; init; } = true;
    public string Tag { get; init; } = "Clone";
    public string OwnerId { get; init; } = TestCar.DefaultOwnerId;
    /// <summary>Where the car's origin (the road under its middle) is placed.</summary>
    public Vector3 Position { get; init; }
    public Quaternion Rotation { get; init; } = Quaternion.Identity;
    public int MaxFuelTank { get; init; } = 60;
    public int MaxHit { get; init; } = 20;
    public float TorqueOnTrack { get; init; } = 600f;
    public float TopSpeed { get; init; } = 250f;
}

/// <summary>
/// A small player's car on a flat ground, for driving the vehicle components in a headless game:
/// a 1,200 kg body with a box collider, four wheels FL, FR, RL, RR under a "Wheels" child (so the
/// car is each wheel's grandparent), visible tyres, smoke and flame emitters, brake lights, a
/// headlight, skid and hit sounds, the two camera follow points, and, unless asked not to, the
/// game's components wired as a car's setup would wire them. The wheels and springs are those of
/// the game's own cars, so the car stands still on the ground and drives straight.
/// </summary>
public sealed class TestCar
{
    public const string DefaultOwnerId = "test_car";

    public static readonly CarChassis Chassis = new()
    {
        Mass = 1200f,
        Wheelbase = 2.45f,
        TrackWidth = 1.5f,
        WheelRadius = 0.33f,
        TyreWidth = 0.2f,
        ForwardGrip = 1f,
        SidewaysGrip = 1f,
    };

    private static readonly AudioClip Beep = new("beep", new float[4410], 44100);

    private readonly HeadlessHost host;
    private StepCounter steps = null!;

    private TestCar(HeadlessHost host, SceneObject car)
    {
        this.host = host;
        Car = car;
    }

    public SceneObject Car { get; }
    public RigidBody Body { get; private set; } = null!;
    public WheelCollider[] Wheels { get; } = new WheelCollider[4];
    public SceneObject[] Tyres { get; } = new SceneObject[4];
    public ParticleEmitter Smoke { get; private set; } = null!;
    public ParticleEmitter LeftFlame { get; private set; } = null!;
    public ParticleEmitter RightFlame { get; private set; } = null!;
    public SceneObject LeftBrakeLight { get; private set; } = null!;
    public SceneObject RightBrakeLight { get; private set; } = null!;
    public Light Headlight { get; private set; } = null!;
    public AudioSource EngineSound { get; private set; } = null!;
    public AudioSource SkidAudio { get; private set; } = null!;
    public AudioSource HitAudio { get; private set; } = null!;
    /// <summary>The spark template, an empty child; each contact point gets a copy named "Hit Sparks(Clone)".</summary>
    public SceneObject HitSparks { get; private set; } = null!;

    public CarController Controller => Component<CarController>();
    public CarFuel Fuel => Component<CarFuel>();
    public CarConditioning Conditioning => Component<CarConditioning>();
    public CarNitro Nitro => Component<CarNitro>();
    public CarCollisionManager Collisions => Component<CarCollisionManager>();
    public PlayerCarImpact Impact => Component<PlayerCarImpact>();
    public PlayerCarDestructionState Destruction => Component<PlayerCarDestructionState>();
    public PlayerCarHistory History => Component<PlayerCarHistory>();

    /// <summary>A static ground whose top is at the height, centred under the point.</summary>
    public static BoxCollider Ground(TestGame game, string tag = SceneObject.Untagged, Vector3 centre = default, float size = 400f) =>
        Ground(game.Host, tag, centre, size);

    public static BoxCollider Ground(HeadlessHost host, string tag = SceneObject.Untagged, Vector3 centre = default, float size = 400f)
    {
        host.Runtime.MakeCurrent();
        BoxCollider ground = new SceneObject("Ground").AddComponent<BoxCollider>();
        ground.Tag = tag;
        ground.Size = new Vector3(size, 1f, size);
        ground.Transform.Position = centre - new Vector3(0f, 0.5f, 0f);
        return ground;
    }

    /// <summary>Builds the car, inactive while it is wired, then lets it into play.</summary>
    public static TestCar Build(TestGame game, TestCarOptions? options = null) => Build(game.Host, options);

    /// <summary>The same in a host of the caller's own, for a frame rate other than the usual 60 per second.</summary>
    public static TestCar Build(HeadlessHost host, TestCarOptions? options = null)
    {
        options ??= new TestCarOptions();
        host.Runtime.MakeCurrent();
        var car = new SceneObject("Test Car") { Tag = options.Tag };
        car.SetActive(false);
        car.Transform.SetPositionAndRotation(options.Position, options.Rotation);
        var test = new TestCar(host, car);
        test.AddParts();
        if (options.WithComponents) test.AddComponents(options);
        car.SetActive(true);
        return test;
    }

    /// <summary>Physics steps run so far. At 60 frames a second one frame in six runs none.</summary>
    public int StepCount => steps.Count;

    /// <summary>Runs frames until that many more physics steps have run.</summary>
    public void RunSteps(int count)
    {
        int until = steps.Count + count;
        while (steps.Count < until) host.RunFrame();
    }

    /// <summary>Puts the car at rest on its wheels at the point, as if it had been standing there.</summary>
    public void PlaceAt(Vector3 position, Quaternion? rotation = null)
    {
        Body.Position = position;
        Body.Rotation = rotation ?? Quaternion.Identity;
        Body.Velocity = Vector3.Zero;
        Body.AngularVelocity = Vector3.Zero;
    }

    private T Component<T>() where T : class =>
        Car.GetComponent<T>() ?? throw new InvalidOperationException($"The test car was built without {typeof(T).Name}.");

    private void AddParts()
    {
        Body = Car.AddComponent<RigidBody>();
        Body.Mass = Chassis.Mass;
        Body.Drag = CarChassis.Drag;
        Body.AngularDrag = CarChassis.AngularDrag;
        Body.CenterOfMass = Vector3.Zero;
        steps = Car.AddComponent<StepCounter>();
        BoxCollider hull = Car.AddComponent<BoxCollider>();
        hull.Center = new Vector3(0f, 0.65f, 0f);
        hull.Size = new Vector3(1.7f, 0.6f, 3.9f);
        Child("Body").AddComponent<MeshRenderer>();

        SceneObject group = Child("Wheels");
        float x = Chassis.TrackWidth / 2f, z = Chassis.Wheelbase / 2f, top = Chassis.WheelTopHeight;
        Vector3[] hubs = [new(-x, top, z), new(x, top, z), new(-x, top, -z), new(x, top, -z)];
        string[] corners = ["FL", "FR", "RL", "RR"];
        for (int i = 0; i < 4; i++)
        {
            WheelCollider wheel = Child("Wheel " + corners[i], hubs[i], group).AddComponent<WheelCollider>();
            wheel.radius = Chassis.WheelRadius;
            wheel.mass = 20f;
            wheel.suspensionDistance = CarChassis.SuspensionTravel;
            wheel.suspensionSpring = Chassis.Spring;
            wheel.forwardFriction = Chassis.ForwardFriction;
            wheel.sidewaysFriction = Chassis.SidewaysFriction;
            Wheels[i] = wheel;
            Tyres[i] = Child("Tyre " + corners[i], new Vector3(hubs[i].X, Chassis.WheelRadius, hubs[i].Z));
            Tyres[i].AddComponent<MeshRenderer>();
        }

        Smoke = Child("Skid Smoke").AddComponent<ParticleEmitter>();
        LeftFlame = Child("Nitro Flame L").AddComponent<ParticleEmitter>();
        RightFlame = Child("Nitro Flame R").AddComponent<ParticleEmitter>();
        LeftBrakeLight = Child("Brake Light L");
        RightBrakeLight = Child("Brake Light R");
        LeftBrakeLight.SetActive(false);
        RightBrakeLight.SetActive(false);
        Headlight = Child("Headlight").AddComponent<Light>();
        Headlight.intensity = 0.9f;
        HitSparks = Child("Hit Sparks");
        Child("CameraFollow", new Vector3(0f, 2f, -4.8f));
        Child("CameraFollowFPS", new Vector3(0f, 1.1f, 0.3f));

        EngineSound = Sound(Car, loop: true);
        SceneObject skid = Child("Skid Sound");
        SkidAudio = Sound(skid, loop: true);
        skid.AddComponent<SkidSound>();
        SceneObject hit = Child("Hit Sound");
        HitAudio = Sound(hit, loop: false);
        hit.AddComponent<HitSound>();
    }

    private void AddComponents(TestCarOptions options)
    {
        Car.AddComponent<CarIdentity>().owner_id = options.OwnerId;
        CarController controller = Car.AddComponent<CarController>();
        for (int i = 0; i < 4; i++)
        {
            controller.wheelcolliders[i] = Wheels[i];
            controller.tires_transform[i] = Tyres[i];
        }
        controller.skid_particles = Smoke.SceneObject;
        controller.left_nitro_fire = LeftFlame.SceneObject;
        controller.right_nitro_fire = RightFlame.SceneObject;
        controller.skid_player = SkidAudio.SceneObject;
        controller.left_breaklight = LeftBrakeLight;
        controller.right_breaklight = RightBrakeLight;
        controller.front_light = Headlight.SceneObject;
        controller.torque_on_track = options.TorqueOnTrack;
        controller.top_speed = options.TopSpeed;

        Car.AddComponent<CarFuel>().max_fuel_tank = options.MaxFuelTank;
        Car.AddComponent<CarConditioning>().max_hit = options.MaxHit;
        Car.AddComponent<CarNitro>();
        CarCollisionManager collisions = Car.AddComponent<CarCollisionManager>();
        collisions.hit_player = HitAudio.SceneObject;
        collisions.hit_particle = HitSparks;
        Car.AddComponent<PlayerCarImpact>();
        Car.AddComponent<PlayerCarDestructionState>();
        Car.AddComponent<PlayerCarHistory>();
    }

    private static AudioSource Sound(SceneObject carrier, bool loop)
    {
        AudioSource source = carrier.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.loop = loop;
        source.clip = Beep;
        return source;
    }

    private SceneObject Child(string name, Vector3 localPosition = default, SceneObject? parent = null)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent((parent ?? Car).Transform, worldPositionStays: false);
        child.Transform.LocalPosition = localPosition;
        return child;
    }
}

/// <summary>Counts the physics steps, so that a test can run exactly as many as it needs.</summary>
public sealed class StepCounter : Behaviour
{
    public int Count { get; private set; }

    protected override void FixedUpdate() => Count++;
}
