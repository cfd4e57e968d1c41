using System.Numerics;
using Brakka.Engine.Loop;
using Brakka.Engine.Maths;
using Brakka.Engine.Rendering;

namespace Brakka.Content.Showcase;

/// <summary>
/// A small lit yard that shows every kind of thing the renderer draws, for checking the desktop
/// backend by eye and for measuring its frame time: static ground, road and a line of posts
/// (merged into a few batches), coloured meshes (the red box stands right of centre, the blue
/// ball left, so a mirrored picture is obvious), a pillar whose paint cycles, a car that circles
/// with a skid trail, exhaust puffs, a head lamp and a glowing tail light, a smoke stack, a
/// second camera drawing into <see cref="MirrorTexture"/>, and post-processing on the main camera.
/// </summary>
public static class ShowcaseWorld
{
    public const string CarName = "ShowcaseCar";
    public const string MirrorCameraName = "MirrorCamera";

    /// <summary>What the second camera sees (looking back at the main camera); a raw-image widget shows it.</summary>
    public static RenderTexture? MirrorTexture { get; private set; }

    public static void Build()
    {
        // One texture for every build, so reloading the showcase never leaves old targets behind on the card.
        MirrorTexture ??= new RenderTexture(320, 180);

        var environment = new SceneObject("Environment").AddComponent<SceneEnvironment>();
        environment.FogStart = 40f;
        environment.FogEnd = 160f;

        Light sun = new SceneObject("Sun").AddComponent<Light>();
        sun.Type = LightType.Directional;
        sun.Colour = new Colour(1f, 0.95f, 0.85f);
        sun.Transform.Rotation = Angles.FromEuler(50f, -30f, 0f);

        BuildScenery();
        BuildShowpieces();
        BuildCar();
        BuildSmokeStack();
        BuildCameras();
    }

    private static void BuildScenery()
    {
        AddStatic("Ground", Primitives.Plane(new Vector2(400f, 400f)), new Material(new Colour(0.32f, 0.5f, 0.27f), "Grass"), Vector3.Zero);
        AddStatic("Road", Primitives.Box(new Vector3(8f, 0.04f, 400f)), new Material(new Colour(0.22f, 0.22f, 0.24f), "Asphalt"), new Vector3(0f, 0.02f, 0f));

        // Many small pieces with two shared materials: the backend should draw them as two batches.
        var post = Primitives.Cylinder(0.12f, 1.2f, 12);
        var kerb = Primitives.Box(new Vector3(0.5f, 0.15f, 1.9f));
        var white = new Material(new Colour(0.92f, 0.92f, 0.9f), "Post");
        var red = new Material(new Colour(0.8f, 0.1f, 0.1f), "Kerb");
        for (int i = 0; i < 60; i++)
        {
            float z = -20f + i * 4f;
            AddStatic($"Post L{i}", post, white, new Vector3(-6f, 0.6f, z));
            AddStatic($"Post R{i}", post, white, new Vector3(6f, 0.6f, z));
            AddStatic($"Kerb L{i}", kerb, i % 2 == 0 ? red : white, new Vector3(-4.25f, 0.075f, z));
            AddStatic($"Kerb R{i}", kerb, i % 2 == 0 ? white : red, new Vector3(4.25f, 0.075f, z));
        }
    }

    private static void BuildShowpieces()
    {
        AddMoving("Red box", Primitives.Cube(), new Material(new Colour(0.85f, 0.12f, 0.1f), "Red"), new Vector3(2.5f, 0.5f, 4f))
            .Transform.Rotation = Angles.FromEuler(0f, 30f, 0f);
        AddMoving("Blue ball", Primitives.Sphere(0.6f), new Material(new Colour(0.15f, 0.3f, 0.9f), "Blue"), new Vector3(-2.5f, 0.6f, 4f));
        SceneObject pillar = AddMoving("Paint pillar", Primitives.Cylinder(0.5f, 2.5f), new Material(Colour.White, "Paint"), new Vector3(0f, 1.25f, 16f));
        pillar.AddComponent<PaintCycle>();

        var glass = new Material(new Colour(0.6f, 0.85f, 1f, 0.4f), "Glass");
        AddMoving("Glass pane", Primitives.Box(new Vector3(2f, 1.5f, 0.1f)), glass, new Vector3(-4.5f, 0.9f, 12f));

        Light lamp = new SceneObject("Yard lamp").AddComponent<Light>();
        lamp.Type = LightType.Point;
        lamp.Colour = new Colour(1f, 0.55f, 0.2f);
        lamp.intensity = 2f;
        lamp.Range = 8f;
        lamp.Transform.Position = new Vector3(-3f, 1.5f, 12f);
    }

    private static void BuildCar()
    {
        SceneObject car = AddMoving(CarName, Primitives.Box(new Vector3(1.6f, 0.6f, 3.2f)), new Material(new Colour(0.95f, 0.75f, 0.1f), "Car paint"), new Vector3(0f, 0.35f, 12f));
        car.AddComponent<Circling>();

        SceneObject tail = AddMoving("Tail light", Primitives.Box(new Vector3(1.2f, 0.15f, 0.05f)),
            new Material(new Colour(0.4f, 0f, 0f), "Tail light") { EmissionColour = new Colour(1f, 0.1f, 0.05f), EmissionIntensity = 2f },
            Vector3.Zero);
        tail.Transform.SetParent(car.Transform, worldPositionStays: false);
        tail.Transform.LocalPosition = new Vector3(0f, 0.1f, -1.63f);

        var headlamp = new SceneObject("Head lamp");
        headlamp.Transform.SetParent(car.Transform, worldPositionStays: false);
        headlamp.Transform.LocalPosition = new Vector3(0f, 0.3f, 1.8f);
        headlamp.Transform.LocalRotation = Angles.FromEuler(12f, 0f, 0f);
        Light beam = headlamp.AddComponent<Light>();
        beam.Type = LightType.Spot;
        beam.Colour = new Colour(1f, 0.97f, 0.85f);
        beam.intensity = 3f;
        beam.Range = 14f;
        beam.SpotAngle = 50f;

        var skid = new SceneObject("Skid");
        skid.Transform.SetParent(car.Transform, worldPositionStays: false);
        // Just over the road's surface (4 cm up); the trail lifts itself a little more.
        skid.Transform.LocalPosition = new Vector3(0f, -0.3f, -1.2f);
        TrailRenderer trail = skid.AddComponent<TrailRenderer>();
        trail.Width = 1.4f;
        trail.Lifetime = 4f;

        var exhaust = new SceneObject("Exhaust");
        exhaust.Transform.SetParent(car.Transform, worldPositionStays: false);
        exhaust.Transform.LocalPosition = new Vector3(0.5f, -0.1f, -1.7f);
        exhaust.Transform.LocalRotation = Angles.FromEuler(0f, 180f, 0f);
        ParticleEmitter puffs = exhaust.AddComponent<ParticleEmitter>();
        puffs.StartSpeed = 1.2f;
        puffs.StartLifetime = 0.8f;
        puffs.StartSize = 0.25f;
        puffs.EndSize = 0.8f;
        puffs.StartColour = new Colour(0.6f, 0.6f, 0.62f, 0.7f);
        puffs.EndColour = new Colour(0.8f, 0.8f, 0.8f, 0f);
        puffs.Gravity = new Vector3(0f, 0.6f, 0f);
        exhaust.AddComponent<Exhaust>();
    }

    private static void BuildSmokeStack()
    {
        var stack = new SceneObject("Smoke stack");
        stack.Transform.Position = new Vector3(5f, 0.2f, 20f);
        stack.Transform.Rotation = Angles.FromEuler(-90f, 0f, 0f);
        ParticleEmitter smoke = stack.AddComponent<ParticleEmitter>();
        smoke.EmissionRate = 40f;
        smoke.StartSpeed = 2.5f;
        smoke.StartLifetime = 2.5f;
        smoke.SpreadAngle = 30f;
        smoke.StartSize = 0.4f;
        smoke.EndSize = 1.6f;
        smoke.StartColour = new Colour(1f, 0.85f, 0.4f, 0.9f);
        smoke.EndColour = new Colour(0.3f, 0.3f, 0.32f, 0f);
        smoke.Gravity = new Vector3(0.4f, 0.3f, 0f);
    }

    private static void BuildCameras()
    {
        var main = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        main.Transform.Position = new Vector3(0f, 3f, -4f);
        main.Transform.LookAt(new Vector3(0f, 0.8f, 12f));
        Camera camera = main.AddComponent<Camera>();
        camera.fieldOfView = 60f;
        camera.farClipPlane = 400f;
        camera.PostProcess = new PostProcessProfile();

        var back = new SceneObject(MirrorCameraName);
        back.Transform.Position = new Vector3(0f, 2.5f, 26f);
        back.Transform.LookAt(new Vector3(0f, 0.8f, 6f));
        Camera mirror = back.AddComponent<Camera>();
        mirror.fieldOfView = 50f;
        mirror.farClipPlane = 200f;
        mirror.TargetTexture = MirrorTexture;
    }

    private static SceneObject AddStatic(string name, Mesh mesh, Material material, Vector3 position)
    {
        SceneObject piece = AddMoving(name, mesh, material, position);
        piece.GetComponent<MeshRenderer>()!.Static = true;
        return piece;
    }

    private static SceneObject AddMoving(string name, Mesh mesh, Material material, Vector3 position)
    {
        var piece = new SceneObject(name);
        piece.Transform.Position = position;
        MeshRenderer renderer = piece.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return piece;
    }

    /// <summary>Cycles the pillar's paint through the hues, as a paint shop preview would.</summary>
    private sealed class PaintCycle : Behaviour
    {
        protected override void Update()
        {
            Material paint = GetComponent<MeshRenderer>()!.Material!;
            float t = Time.TimeSinceStart * 0.5f;
            paint.Colour = new Colour(0.5f + 0.5f * MathF.Sin(t), 0.5f + 0.5f * MathF.Sin(t + 2.1f), 0.5f + 0.5f * MathF.Sin(t + 4.2f));
        }
    }

    /// <summary>Drives the car round a circle in front of the main camera.</summary>
    private sealed class Circling : Behaviour
    {
        private const float Radius = 5f;
        private const float AngularSpeed = 0.7f;
        private static readonly Vector3 Centre = new(0f, 0.35f, 12f);

        protected override void Update()
        {
            float angle = Time.TimeSinceStart * AngularSpeed;
            Transform.Position = Centre + new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * Radius;
            // Heading along the circle: a positive yaw turns +Z towards +X.
            Transform.Rotation = Angles.FromEuler(0f, angle * Angles.Rad2Deg + 90f, 0f);
        }
    }

    /// <summary>Puffs exhaust every frame the way the game's cars do, a couple of particles at a time.</summary>
    private sealed class Exhaust : Behaviour
    {
        protected override void Update() => GetComponent<ParticleEmitter>()!.Emit(Time.FrameCount % 3 == 0 ? 1 : 0);
    }
}
