/*
 * Checks what trigger colliders report when bodies and scenery overlap them, and that they exert
 * no force. Each test builds a PhysicsScene, marks one box as a trigger, attaches ContactLogs and
 * runs 0.02 s steps. The logs store the other collider's name with the fixed step number, so
 * enters and stays can be compared across both sides of a pair.
 */
using System.Numerics;
using Brakka.Engine.Core;
using Brakka.Engine.Physics;
using Xunit;

namespace Brakka.Engine.Tests.Physics;

public sealed class TriggerTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_body_sliding_through_a_gate_gets_one_enter_and_one_stay_per_step_inside_and_keeps_its_speed(bool kinematic)
    {
        using var scene = new PhysicsScene();
        BoxCollider gate = PhysicsScene.StaticBox("gate", new Vector3(5f, 0f, 0f), new Vector3(1f, 3f, 6f), trigger: true);
        ContactLog atGate = ContactLog.On(gate);
        RigidBody car = PhysicsScene.Box("car", Vector3.Zero, gravity: false);
        car.IsKinematic = kinematic;
        // Scenery standing in the gate is never reported: static pairs are not tested.
        PhysicsScene.StaticBox("post", new Vector3(5f, 0f, 2.5f), new Vector3(0.5f, 3f, 0.5f));
        ContactLog inCar = ContactLog.On(car);
        car.Velocity = new Vector3(5f, 0f, 0f);

        // The car covers 10 m in these 2 s, so it has left the gate, which ends at X = 5.5, well
        // before the run is over.
        scene.Steps(100);

        // The expected step is borrowed from the car's first stay, which ties the enter on both
        // sides to the same step as that stay.
        Assert.Equal([("car", inCar.triggerStays[0].step)], atGate.triggerEnters);
        Assert.Equal([("gate", inCar.triggerStays[0].step)], inCar.triggerEnters);
        long[] staySteps = inCar.triggerStays.Select(s => s.step).ToArray();
        // Overlapping for a 2 m stretch at 5 m/s: about 0.4 s, one stay in each step of it, the entering step included.
        Assert.InRange(staySteps.Length, 19, 21);
        // Step numbers must be consecutive: a gap or a repeated stay within one step breaks the
        // match.
        Assert.Equal(Enumerable.Range((int)staySteps[0], staySteps.Length).Select(i => (long)i), staySteps);
        Assert.Equal(atGate.triggerStays.Select(s => s.step), staySteps);
        Assert.Equal(new Vector3(5f, 0f, 0f), car.Velocity);
        // The car's sides reach only Z = 0.5 and the post begins at 2.25, so the gate is the one
        // thing it touches.
        Assert.Empty(inCar.collisions);
    }

    [Fact]
    public void Each_collider_of_a_car_enters_the_trigger_once()
    {
        using var scene = new PhysicsScene();
        BoxCollider gate = PhysicsScene.StaticBox("gate", new Vector3(5f, 0f, 0f), new Vector3(1f, 3f, 6f), trigger: true);
        ContactLog atGate = ContactLog.On(gate);
        RigidBody car = PhysicsScene.Box("car", Vector3.Zero, gravity: false);
        var cabin = new SceneObject("cabin");
        cabin.Transform.SetParent(car.Transform);
        // Trails the car by 1.5 m, so at 5 m/s the cabin reaches the gate about 15 steps later,
        // which fixes the order of the enters checked below.
        cabin.Transform.LocalPosition = new Vector3(-1.5f, 0.5f, 0f);
        cabin.AddComponent<BoxCollider>();
        ContactLog inCar = ContactLog.On(car);
        ContactLog inCabin = cabin.AddComponent<ContactLog>();
        car.Velocity = new Vector3(5f, 0f, 0f);

        scene.Steps(100);

        Assert.Equal(["car", "cabin"], atGate.triggerEnters.Select(e => e.other));
        // The body's object hears about its child's collider too; the child hears only its own.
        Assert.Equal(2, inCar.triggerEnters.Count);
        Assert.Single(inCabin.triggerEnters);
    }

    [Fact]
    public void A_trigger_riding_on_a_body_reports_static_scenery_and_neither_pushes_nor_weighs()
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Ground();
        RigidBody car = PhysicsScene.Box("car", new Vector3(0f, 0.5f, 0f));
        var sensor = new SceneObject("sensor");
        sensor.Transform.SetParent(car.Transform);
        // Puts the sensor at height 2 to 3 in the world, clear of the ground and enclosing the
        // sign at 2.5.
        sensor.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        var sensorBox = sensor.AddComponent<BoxCollider>();
        sensorBox.IsTrigger = true;
        sensorBox.Size = new Vector3(1f, 1f, 1f);
        PhysicsScene.StaticBox("sign", new Vector3(0f, 2.5f, 0f), new Vector3(0.4f, 0.4f, 0.4f));
        // Logs on the body's object, not on the sensor, so the message has to reach the body from
        // its child's collider.
        ContactLog inCar = ContactLog.On(car);

        scene.Steps(20);

        // A sensor that counted as mass would lift the centre of mass above the car's own middle.
        Assert.Equal(Vector3.Zero, car.CenterOfMass);
        Assert.Equal([("sign", inCar.triggerEnters[0].step)], inCar.triggerEnters);
        // The car must still rest on the ground at half its height; a solid sensor would have been
        // pushed about by the sign inside it.
        Assert.InRange(car.Transform.Position.Y, 0.47f, 0.51f);
    }
}
