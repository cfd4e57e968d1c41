/*
 * Checks how physics worlds and the bodies in them come and go: a new world per loaded scene, step
 * listeners added and removed, a body put to sleep and woken, and an object destroyed from inside
 * a contact callback. Each test builds its objects, advances the simulation by steps or seconds,
 * and reads the outcome back through the bodies or the static facade. Two small helpers supply the
 * callbacks: one applies an impulse on each step, the other destroys its own object on contact.
 */
using System.Numerics;
using Brakka.Engine.Core;
using Brakka.Engine.Hosting;
using Brakka.Engine.Loop;
using Brakka.Engine.Physics;
using Brakka.Engine.Scenes;
using Xunit;
using Facade = Brakka.Engine.Physics.Physics;

namespace Brakka.Engine.Tests.Physics;

public sealed class WorldLifecycleTests
{
    [Fact]
    public void Each_scene_gets_a_fresh_world_while_the_layer_table_stays()
    {
        var table = new SceneTable();
        table.Add(1, "Quarry", () =>
        {
            PhysicsScene.Ground();
            PhysicsScene.Box("boulder", new Vector3(0f, 3f, 0f));
        });
        table.Add(2, "Dunes", () =>
        {
            PhysicsScene.Ground();
            PhysicsScene.Box("buggy", new Vector3(2f, 4f, 0f));
        });
        using var host = new HeadlessHost(table, new HostOptions { FrameSeconds = PhysicsScene.Step, Seed = 1 });
        host.Boot(1);
        var quarry = Assert.IsType<PhysicsWorld>(host.Runtime.Physics);
        Facade.IgnoreLayerCollision(4, 5);

        host.Load(SceneManager.LoadSceneAsync(2));
        host.RunSeconds(2);

        var dunes = Assert.IsType<PhysicsWorld>(host.Runtime.Physics);
        Assert.NotSame(quarry, dunes);
        Assert.InRange(SceneObject.Find("buggy")!.Transform.Position.Y, 0.47f, 0.51f);
        // The ray runs from height 5 down to 2.5, past where the boulder started and ending above
        // the ground, so a hit would mean that something of the first scene was still there.
        Assert.False(Facade.Raycast(new Vector3(0.1f, 5f, 0.1f), -Vector3.UnitY, out RaycastHit hit, 2.5f));
        // Asked with the layers swapped, so this checks that the pair is symmetric as well as that
        // it outlives the scene change.
        Assert.True(Facade.GetIgnoreLayerCollision(5, 4));
    }

    [Fact]
    public void Step_listeners_run_in_order_every_step_and_their_impulses_act_at_once()
    {
        using var scene = new PhysicsScene();
        RigidBody sled = PhysicsScene.Box("sled", Vector3.Zero, mass: 2f, gravity: false);
        var calls = new List<string>();
        var first = new Kicker("first", calls, sled, Vector3.Zero);
        var second = new Kicker("second", calls, sled, new Vector3(0.2f, 0f, 0f));
        scene.World.AddStepListener(first);
        scene.World.AddStepListener(second);

        scene.Steps(1);
        // An impulse of 0.2 on 2 kg adds 0.1 m/s per step, and gravity is off for the sled; the
        // two later kicks bring it to 0.3.
        Assert.Equal(0.1f, sled.Velocity.X, 5);
        Assert.Equal(["first", "second"], calls);

        scene.World.RemoveStepListener(first);
        scene.Steps(2);
        Assert.Equal(["first", "second", "second", "second"], calls);
        Assert.Equal(0.3f, sled.Velocity.X, 5);
    }

    [Fact]
    public void A_body_put_to_sleep_stays_put_until_it_is_pushed()
    {
        using var scene = new PhysicsScene();
        RigidBody box = PhysicsScene.Box("crate", new Vector3(0f, 5f, 0f));
        scene.Steps(1);

        box.Sleep();
        Assert.True(box.IsSleeping());
        Vector3 resting = box.Transform.Position;
        scene.Steps(30);
        Assert.True(box.IsSleeping());
        // The box hangs in mid-air, so if it were still being simulated, gravity would have moved
        // it.
        Assert.Equal(resting, box.Transform.Position);

        box.AddForce(new Vector3(0f, 0f, 1f), ForceMode.Impulse);
        scene.Steps(10);
        Assert.False(box.IsSleeping());
        // The push was sideways, along Z, so the drop shows that gravity acts on the box again
        // once it is awake.
        Assert.True(box.Transform.Position.Y < resting.Y - 0.1f);
    }

    [Fact]
    public void An_object_destroyed_by_a_contact_handler_leaves_the_world_at_the_end_of_the_frame()
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Ground();
        RigidBody mine = PhysicsScene.Box("mine", new Vector3(0f, 0.5f, 0f));
        mine.SceneObject.AddComponent<SelfDestruct>();
        RigidBody car = PhysicsScene.Box("car", new Vector3(-3f, 0.5f, 0f));
        ContactLog inCar = ContactLog.On(car);
        car.Velocity = new Vector3(8f, 0f, 0f);

        Assert.True(scene.Host.RunUntil(() => mine.SceneObject.IsDestroyed, maxSeconds: 2));
        Vector3 lastSeen = mine.Transform.Position;
        scene.Steps(5);

        // Cast down past the mine's last position: reaching the ground shows that its collider no
        // longer blocks the ray.
        Assert.True(Facade.Raycast(lastSeen + new Vector3(0.1f, 5f, 0.1f), -Vector3.UnitY, out RaycastHit hit));
        Assert.Equal("ground", hit.SceneObject.Name);
        // The knock lifts the car a little, so it may land again, but it met the mine only once.
        Assert.Equal(["ground", "mine"], inCar.collisions.Take(2).Select(c => c.SceneObject.Name));
        Assert.Single(inCar.collisions, c => c.SceneObject.Name == "mine");
    }

    private sealed class Kicker(string name, List<string> calls, RigidBody body, Vector3 impulse) : IPhysicsStepListener
    {
        public void OnPhysicsStep(float stepSeconds)
        {
            Assert.Equal(PhysicsScene.Step, stepSeconds);
            calls.Add(name);
            body.ApplyImpulseAtPosition(impulse, body.WorldCenterOfMass);
        }
    }

    public sealed class SelfDestruct : Behaviour
    {
        protected internal override void OnCollisionEnter(Collision collision)
        {
            // The mine also rests on the ground, which must not set it off; only contact with
            // something that has a rigid body, such as the car, does.
            if (collision.RigidBody != null) SceneObject.Destroy(SceneObject);
        }
    }
}
