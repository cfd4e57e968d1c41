using System.Numerics;
using Brakka.Engine.Core;
using Brakka.Engine.Hosting;
using Brakka.Engine.Physics;
using Brakka.Engine.Tests.Support;

namespace Brakka.Engine.Tests.Physics;

/// <summary>
/// A headless game at 50 frames per second (one physics step per frame) and builders for the
/// things the physics tests put in it: a flat triangle ground, boxes with or without a body.
/// </summary>
public sealed class PhysicsScene : IDisposable
{
    public const float Step = 0.02f;

    public PhysicsScene() => Host = Hosts.WithFrame(Step);

    public HeadlessHost Host { get; }

    public PhysicsWorld World => PhysicsWorld.Of(Host.Runtime);

    public void Steps(int count) => Host.RunFrames(count);

    /// <summary>A flat square of up-facing triangles at height 0, <paramref name="cells"/> quads a side.</summary>
    public static MeshCollider Ground(float size = 40f, int cells = 8, string name = "ground")
    {
        var vertices = new Vector3[(cells + 1) * (cells + 1)];
        float cell = size / cells;
        for (int z = 0; z <= cells; z++)
        {
            for (int x = 0; x <= cells; x++) vertices[z * (cells + 1) + x] = new Vector3(x * cell - size / 2, 0f, z * cell - size / 2);
        }
        var triangles = new List<int>();
        for (int z = 0; z < cells; z++)
        {
            for (int x = 0; x < cells; x++)
            {
                int a = z * (cells + 1) + x, b = a + 1, c = a + cells + 1, d = c + 1;
                // Counter-clockwise seen from above, so the faces point up.
                triangles.AddRange([a, c, b, b, c, d]);
            }
        }
        var ground = new SceneObject(name).AddComponent<MeshCollider>();
        ground.SetMesh(vertices, triangles.ToArray());
        return ground;
    }

    /// <summary>A box collider with no body (static scenery, or a trigger).</summary>
    public static BoxCollider StaticBox(string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>A dynamic box body of the given size and mass.</summary>
    public static RigidBody Box(string name, Vector3 position, Vector3? size = null, float mass = 1f, bool gravity = true)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        obj.AddComponent<BoxCollider>().Size = size ?? Vector3.One;
        var body = obj.AddComponent<RigidBody>();
        body.Mass = mass;
        body.UseGravity = gravity;
        body.AngularDrag = 0f;
        return body;
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>Writes down every contact message its object receives, with the fixed step it came in.</summary>
public sealed class ContactLog : Behaviour
{
    public readonly List<Collision> collisions = new();
    public readonly List<(string other, long step)> triggerEnters = new();
    public readonly List<(string other, long step)> triggerStays = new();

    protected internal override void OnCollisionEnter(Collision collision) => collisions.Add(collision);

    protected internal override void OnTriggerEnter(Collider other) => triggerEnters.Add((other.Name, Now));

    protected internal override void OnTriggerStay(Collider other) => triggerStays.Add((other.Name, Now));

    private long Now => SceneObject.Runtime.Clock.FixedStepCount;

    public static ContactLog On(Component component) => component.SceneObject.AddComponent<ContactLog>();
}
