using System.Numerics;
using Brakka.Engine.Core;
using Brakka.Engine.Maths;
using Brakka.Engine.Physics;
using Brakka.Engine.Physics.Wheels;

namespace Brakka.Engine.Tests.Physics.Wheels;

/// <summary>
/// A 1,400 kg test car: a box body with its centre of mass low down and four wheels on child
/// objects (2.6 m wheelbase, 1.6 m track). Its object's origin sits 0.1 m above the road when it
/// rests on its springs. Shared by the wheel tests and the physics step benchmark.
/// </summary>
public sealed class TestCar
{
    public const float Mass = 1400f;
    public const float Wheelbase = 2.6f;
    public const float TrackWidth = 1.6f;
    public const float BodyLength = 4.2f;
    public const float BodyWidth = 1.8f;
    /// <summary>Where the wheels' travel tops out, above the car's origin.</summary>
    public const float WheelTopHeight = 0.3f;

    private TestCar(SceneObject root, RigidBody body, WheelCollider[] wheels)
    {
        Root = root;
        Body = body;
        Wheels = wheels;
    }

    public SceneObject Root { get; }
    public RigidBody Body { get; }

    /// <summary>Front left, front right, rear left, rear right.</summary>
    public WheelCollider[] Wheels { get; }

    public WheelCollider FrontLeft => Wheels[0];
    public WheelCollider RearLeft => Wheels[2];

    /// <summary>The car's speed along its own heading, m/s.</summary>
    public float ForwardSpeed => Vector3.Dot(Body.Velocity, Root.Transform.Forward);

    /// <summary>Builds the car with its origin at the position, heading along yaw (degrees, positive to the right).</summary>
    public static TestCar Build(Vector3 position, float yawDegrees = 0f, string name = "Car")
    {
        var root = new SceneObject(name);
        root.Transform.SetPositionAndRotation(position, Angles.FromEuler(0f, yawDegrees, 0f));
        BoxCollider shell = root.AddComponent<BoxCollider>();
        shell.Size = new Vector3(BodyWidth, 0.7f, BodyLength);
        shell.Center = new Vector3(0f, 0.55f, 0f);
        RigidBody body = root.AddComponent<RigidBody>();
        body.Mass = Mass;
        body.CenterOfMass = new Vector3(0f, 0.3f, 0f);

        float x = TrackWidth / 2f;
        float z = Wheelbase / 2f;
        var wheels = new[]
        {
            AddWheel(root, "FrontLeft", new Vector3(-x, WheelTopHeight, z)),
            AddWheel(root, "FrontRight", new Vector3(x, WheelTopHeight, z)),
            AddWheel(root, "RearLeft", new Vector3(-x, WheelTopHeight, -z)),
            AddWheel(root, "RearRight", new Vector3(x, WheelTopHeight, -z)),
        };
        return new TestCar(root, body, wheels);
    }

    /// <summary>The same torque on all four wheels, the same brake on all four, steering on the front pair.</summary>
    public void Drive(float motorTorque, float brakeTorque = 0f, float steerAngle = 0f)
    {
        for (int i = 0; i < Wheels.Length; i++)
        {
            Wheels[i].motorTorque = motorTorque;
            Wheels[i].brakeTorque = brakeTorque;
            Wheels[i].steerAngle = i < 2 ? steerAngle : 0f;
        }
    }

    /// <summary>Sets the car moving at a speed along its heading; the tyres spin the wheels up within a step.</summary>
    public void Launch(float speed)
    {
        Body.Velocity = Root.Transform.Forward * speed;
    }

    private static WheelCollider AddWheel(SceneObject car, string name, Vector3 top)
    {
        var hub = new SceneObject(name);
        hub.Transform.SetParent(car.Transform, worldPositionStays: false);
        hub.Transform.LocalPosition = top;
        return hub.AddComponent<WheelCollider>();
    }
}

/// <summary>Roads for the wheel tests and the benchmark: flat ground and a walled oval.</summary>
public static class TestTracks
{
    /// <summary>A flat square of road at height 0, faced upwards, split into cells² quads.</summary>
    public static MeshCollider FlatRoad(float size = 2000f, int cells = 8, float friction = Collider.DefaultFriction, string tag = "Road")
    {
        var vertices = new Vector3[(cells + 1) * (cells + 1)];
        float step = size / cells;
        for (int i = 0; i <= cells; i++)
        {
            for (int j = 0; j <= cells; j++) vertices[i * (cells + 1) + j] = new Vector3(-size / 2f + i * step, 0f, -size / 2f + j * step);
        }
        var triangles = new List<int>(cells * cells * 6);
        for (int i = 0; i < cells; i++)
        {
            for (int j = 0; j < cells; j++)
            {
                int a = i * (cells + 1) + j;
                int b = a + 1;
                int c = a + cells + 1;
                int d = c + 1;
                triangles.AddRange([a, b, c, c, b, d]);
            }
        }
        return MakeMesh("Road", tag, friction, vertices, [.. triangles]);
    }

    /// <summary>
    /// An oval circuit round the origin: two straights along Z joined by half circles, a road of
    /// the given width at height 0 and 2 m walls on both edges, all facing into the track.
    /// </summary>
    public static MeshCollider Circuit(CircuitShape shape, int segments)
    {
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        float half = shape.RoadWidth / 2f;
        for (int i = 0; i <= segments; i++)
        {
            float along = shape.Length * i / segments;
            shape.Frame(along, out Vector3 centre, out Vector3 outward);
            vertices.Add(centre - outward * half);
            vertices.Add(centre + outward * half);
            vertices.Add(centre - outward * half + Vector3.UnitY * CircuitShape.WallHeight);
            vertices.Add(centre + outward * half + Vector3.UnitY * CircuitShape.WallHeight);
        }
        for (int i = 0; i < segments; i++)
        {
            int inner = 4 * i, outer = inner + 1, innerTop = inner + 2, outerTop = inner + 3;
            int nextInner = inner + 4, nextOuter = inner + 5, nextInnerTop = inner + 6, nextOuterTop = inner + 7;
            // Outward is to the right of the lap's direction, so these wind the road up and the walls inwards.
            triangles.AddRange([inner, nextInner, outer, outer, nextInner, nextOuter]);
            triangles.AddRange([inner, innerTop, nextInner, nextInner, innerTop, nextInnerTop]);
            triangles.AddRange([outer, nextOuter, outerTop, outerTop, nextOuter, nextOuterTop]);
        }
        return MakeMesh("Circuit", "Road", Collider.DefaultFriction, [.. vertices], [.. triangles]);
    }

    private static MeshCollider MakeMesh(string name, string tag, float friction, Vector3[] vertices, int[] triangles)
    {
        var ground = new SceneObject(name) { Tag = tag };
        MeshCollider mesh = ground.AddComponent<MeshCollider>();
        mesh.SetMesh(vertices, triangles);
        mesh.Friction = friction;
        return mesh;
    }
}

/// <summary>
/// The oval's shape: straights of <see cref="StraightLength"/> along Z at x = ±<see cref="TurnRadius"/>,
/// joined by half circles round (0, ±StraightLength/2). A lap starts at the back of the +X
/// straight heading +Z and keeps the infield on its left, so "outward" is always to the right.
/// </summary>
public readonly record struct CircuitShape(float StraightLength, float TurnRadius, float RoadWidth)
{
    public const float WallHeight = 2f;

    public float Length => 2f * StraightLength + 2f * MathF.PI * TurnRadius;

    /// <summary>The centre line a distance along the lap, and the unit direction out of the oval there.</summary>
    public void Frame(float along, out Vector3 centre, out Vector3 outward)
    {
        float half = StraightLength / 2f;
        float turn = MathF.PI * TurnRadius;
        along %= Length;
        if (along < 0f) along += Length;
        if (along < StraightLength)
        {
            // Up the right-hand straight, +Z.
            centre = new Vector3(TurnRadius, 0f, -half + along);
            outward = Vector3.UnitX;
            return;
        }
        along -= StraightLength;
        if (along < turn)
        {
            float angle = along / TurnRadius;
            outward = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            centre = new Vector3(0f, 0f, half) + outward * TurnRadius;
            return;
        }
        along -= turn;
        if (along < StraightLength)
        {
            centre = new Vector3(-TurnRadius, 0f, half - along);
            outward = -Vector3.UnitX;
            return;
        }
        along -= StraightLength;
        float back = MathF.PI + along / TurnRadius;
        outward = new Vector3(MathF.Cos(back), 0f, MathF.Sin(back));
        centre = new Vector3(0f, 0f, -half) + outward * TurnRadius;
    }

    /// <summary>How far a point is from the centre line, sideways (positive outwards); road edges are at ±RoadWidth/2.</summary>
    public float OffsetFromCentre(Vector3 point)
    {
        float turnCentre = TurnCentreZ(point);
        float fromMiddle = turnCentre == 0f ? MathF.Abs(point.X) : new Vector2(point.X, point.Z - turnCentre).Length();
        return fromMiddle - TurnRadius;
    }

    /// <summary>The unit direction out of the oval at the centre-line point nearest to a point.</summary>
    public Vector3 Outward(Vector3 point)
    {
        float turnCentre = TurnCentreZ(point);
        if (turnCentre == 0f) return point.X >= 0f ? Vector3.UnitX : -Vector3.UnitX;
        return Vector3.Normalize(new Vector3(point.X, 0f, point.Z - turnCentre));
    }

    /// <summary>The direction a lap runs in at the centre-line point nearest to a point.</summary>
    public Vector3 Ahead(Vector3 point) => Vector3.Cross(Outward(point), Vector3.UnitY);

    /// <summary>The z of the centre of the half circle a point is beside, or 0 beside a straight.</summary>
    private float TurnCentreZ(Vector3 point)
    {
        float half = StraightLength / 2f;
        return point.Z > half ? half : point.Z < -half ? -half : 0f;
    }
}
