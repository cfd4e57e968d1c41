using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brakka.Engine.Core;
using Brakka.Engine.Hosting;
using Brakka.Engine.Physics;
using Brakka.Engine.Tests.Physics.Wheels;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Brakka.Bench;

/// <summary>
/// One 0.02 s physics step of a race scene: a 20,000-triangle walled circuit, 200 static boxes
/// along the road's edges, and 8 cars standing on four raycast wheels each (a wheel does the same
/// work parked as at speed), every car also casting 5 sensor rays ahead as the game's drivers do. <see cref="OurLayer"/> steps it through our physics world and
/// wheels; <see cref="BareJitter"/> steps the same bodies in a Jitter world of its own, with the
/// same rays cast straight into its tree and a plain spring for each wheel, as the floor to
/// measure our layer against. Budget: 0.4 ms a step on one core, at most 1.5 × the bare figure,
/// nothing allocated.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PhysicsStepBenchmark
{
    private const float Step = 0.02f;
    private const int CarCount = 8;
    private const int BoxCount = 200;
    private const int SensorRays = 5;
    private const float SensorRange = 60f;
    private static readonly CircuitShape Oval = new(StraightLength: 400f, TurnRadius: 60f, RoadWidth: 16f);

    private HeadlessHost host = new();
    private PhysicsWorld ours = null!;
    private readonly List<TestCar> cars = new();
    private readonly Vector3[] sensorDirections = new Vector3[SensorRays];

    private JWorld bare = null!;
    private readonly List<BareCar> bareCars = new();
    private DynamicTree.RayCastFilterPre bareFilter = null!;
    private JBody? bareCasting;

    /// <summary>How many sensor rays hit something in the last step; kept so that the casts cannot be optimised away.</summary>
    public int SensorHits { get; private set; }

    [GlobalSetup]
    public void BuildScene()
    {
        host = new HeadlessHost(new HostOptions { FrameSeconds = Step, Seed = 1 });
        host.Runtime.MakeCurrent();
        MeshCollider circuit = TestTracks.Circuit(Oval, segments: 3334);
        var boxes = new List<Vector3>();
        for (int i = 0; i < BoxCount; i++)
        {
            Oval.Frame(Oval.Length * i / BoxCount, out Vector3 centre, out Vector3 outward);
            Vector3 at = centre + outward * (i % 2 == 0 ? 7f : -7f) + new Vector3(0f, 0.5f, 0f);
            boxes.Add(at);
            NewBox(at);
        }
        for (int i = 0; i < CarCount; i++)
        {
            Oval.Frame(30f + 25f * i, out Vector3 centre, out Vector3 outward);
            cars.Add(TestCar.Build(centre + outward * (i % 2 == 0 ? -3f : 3f) + new Vector3(0f, 0.15f, 0f), name: $"Car{i}"));
        }
        for (int i = 0; i < SensorRays; i++)
        {
            float yaw = (i - SensorRays / 2) * 15f * MathF.PI / 180f;
            sensorDirections[i] = Vector3.Normalize(new Vector3(MathF.Sin(yaw), -0.05f, MathF.Cos(yaw)));
        }
        ours = PhysicsWorld.Of(host.Runtime);
        // Settle the cars on their springs and let every lazy structure fill before measuring.
        for (int i = 0; i < 200; i++) OurLayer();

        BuildBareWorld(circuit, boxes);
        for (int i = 0; i < 200; i++) BareJitter();
    }

    [GlobalCleanup]
    public void Close()
    {
        host.Dispose();
        bare.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void BareJitter()
    {
        int hits = 0;
        foreach (BareCar car in bareCars)
        {
            bareCasting = car.Body;
            JQuaternion turn = car.Body.Orientation;
            for (int i = 0; i < SensorRays; i++)
            {
                JVector direction = JVector.Transform(sensorDirections[i], turn);
                if (bare.DynamicTree.RayCast(car.Body.Position, direction * SensorRange, 1f, bareFilter, null, out _, out _, out _)) hits++;
            }
        }
        bareCasting = null;
        SensorHits = hits;
        bare.Step(Step, multiThread: false);
    }

    [Benchmark]
    public void OurLayer()
    {
        int hits = 0;
        foreach (TestCar car in cars)
        {
            Quaternion turn = car.Body.Rotation;
            Vector3 from = car.Body.WorldCenterOfMass;
            for (int i = 0; i < SensorRays; i++)
            {
                if (ours.Raycast(from, Vector3.Transform(sensorDirections[i], turn), SensorRange, out _, Physics.AllLayers, car.Body)) hits++;
            }
        }
        SensorHits = hits;
        ours.Step(Step);
        ours.DeliverContacts();
    }

    private static SceneObject NewBox(Vector3 at)
    {
        var box = new SceneObject("Box");
        box.Transform.Position = at;
        box.AddComponent<BoxCollider>();
        return box;
    }

    private void BuildBareWorld(MeshCollider circuit, List<Vector3> boxes)
    {
        bare = new JWorld();
        bareFilter = proxy => proxy is RigidBodyShape shape && shape.RigidBody != bareCasting;
        var vertices = circuit.Vertices.Select(v => (JVector)v).ToArray();
        var mesh = new TriangleMesh(vertices, circuit.Triangles.ToArray());
        JBody road = bare.CreateRigidBody();
        road.AddShapes(TriangleShape.CreateAllShapes(mesh), MassInertiaUpdateMode.Preserve);
        road.MotionType = MotionType.Static;
        foreach (Vector3 at in boxes)
        {
            JBody box = bare.CreateRigidBody();
            box.Position = at;
            box.AddShape(new BoxShape(1f));
            box.MotionType = MotionType.Static;
        }
        foreach (TestCar car in cars)
        {
            JBody body = bare.CreateRigidBody();
            body.Position = car.Body.WorldCenterOfMass;
            body.Orientation = car.Body.Rotation;
            body.AddShape(new TransformedShape(new BoxShape(TestCar.BodyWidth, 0.7f, TestCar.BodyLength), new JVector(0f, 0.25f, 0f)));
            body.SetMassInertia(TestCar.Mass);
            body.DeactivationTime = TimeSpan.MaxValue;
            body.Damping = (0f, 0f);
            bareCars.Add(new BareCar(body, car.Wheels.Select(w => (JVector)(w.Transform.LocalPosition - car.Body.CenterOfMass)).ToArray()));
        }
        bare.PreStep += PushBareWheels;
    }

    /// <summary>The same four rays per car as our wheels cast, each holding the car up on a spring and damper.</summary>
    private void PushBareWheels(TimeStep step)
    {
        foreach (BareCar car in bareCars)
        {
            JBody body = car.Body;
            bareCasting = body;
            JVector up = JVector.Transform(JVector.UnitY, body.Orientation);
            foreach (JVector mount in car.Mounts)
            {
                JVector top = body.Position + JVector.Transform(mount, body.Orientation);
                if (!bare.DynamicTree.RayCast(top, -0.65f * up, 1f, bareFilter, null, out _, out JVector normal, out float fraction)) continue;
                JVector contact = top - 0.65f * fraction * up;
                JVector velocity = body.Velocity + JVector.Cross(body.AngularVelocity, contact - body.Position);
                float load = MathF.Max(0f, 35000f * (0.65f * (1f - fraction) - 0.15f) - 4500f * JVector.Dot(velocity, normal));
                body.ApplyImpulse(normal * (load * step.StepDt), contact);
            }
        }
        bareCasting = null;
    }

    private sealed record BareCar(JBody Body, JVector[] Mounts);
}
