/*
 * Runs rigid bodies through a fixed number of physics steps and compares where they end, and how
 * fast, with values worked out from the equations of motion. Each scenario opens a PhysicsScene,
 * places its bodies, advances time with Steps and only then reads the transforms and velocities. A
 * step is 0.02 s, so step counts translate directly into seconds. The nested Pusher and Mover act
 * from FixedUpdate, which lets tests check how scripted forces and transform changes feed into the
 * step that follows.
 */
using System.Numerics;
using Brakka.Engine.Core;
using Brakka.Engine.Loop;
using Brakka.Engine.Physics;
using Xunit;

namespace Brakka.Engine.Tests.Physics;

public sealed class BodyMotionTests
{
    [Fact]
    public void A_falling_box_comes_to_rest_on_the_triangle_ground_not_under_it()
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Ground();
        RigidBody box = PhysicsScene.Box("crate", new Vector3(0.3f, 3f, -0.7f));

        // Falling 2.5 m takes about 0.7 s, so 150 steps, or 3 s, leave ample time to settle. The
        // centre of the box then rests half its height above the ground, near 0.5.
        scene.Steps(150);

        Assert.InRange(box.Transform.Position.Y, 0.47f, 0.51f);
        Assert.True(box.Velocity.Length() < 0.05f, $"still moving at {box.Velocity}");
        Assert.Equal(box.Transform.Position, box.Position);
    }

    [Theory]
    [InlineData(0.6f, 0.6f)]
    [InlineData(0.2f, 0.6f)]
    [InlineData(0f, 0f)]
    public void A_sliding_box_slows_by_the_mean_friction_of_it_and_the_ground(float boxFriction, float groundFriction)
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Ground().Friction = groundFriction;
        RigidBody box = PhysicsScene.Box("puck", new Vector3(0f, 0.49f, 0.3f));
        box.SceneObject.GetComponent<BoxCollider>()!.Friction = boxFriction;
        // These steps let the box settle into contact before it gets its speed, so that friction
        // acts for the whole measured stretch.
        scene.Steps(10);
        box.Velocity = new Vector3(8f, 0f, 0f);

        scene.Steps(25);

        // 25 steps are 0.5 s. With 0.2 and 0.6 the mean is 0.4, and the speed drops by 0.4 * 9.81
        // * 0.5 = 1.96 to about 6.04.
        float mu = (boxFriction + groundFriction) / 2f;
        Assert.Equal(8f - mu * 9.81f * 0.5f, box.Velocity.X, 1);
    }

    /// <summary>
    /// The higher bounciness has to win: with 1 and 0 the ball returns almost to its starting
    /// height of 3, while a mean of 0.5 would lift it only to about 1.1.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 2.4f, 3.05f)]
    [InlineData(0f, 0f, 0.45f, 0.52f)]
    public void A_ball_bounces_as_high_as_the_bouncier_of_it_and_the_ground_allows(float ballBounciness, float groundBounciness, float lowest, float highest)
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Ground().Bounciness = groundBounciness;
        var ball = new SceneObject("ball");
        ball.Transform.Position = new Vector3(0.3f, 3f, 0.3f);
        ball.AddComponent<SphereCollider>().Bounciness = ballBounciness;
        ball.AddComponent<RigidBody>();
        // The first impact comes after about 0.7 s, so one second of steps puts the ball past it.
        // Tracking from the start would record the drop height as the top.
        scene.Steps(50);

        float top = 0f;
        for (int i = 0; i < 60; i++)
        {
            scene.Steps(1);
            top = MathF.Max(top, ball.Transform.Position.Y);
        }

        Assert.InRange(top, lowest, highest);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(3f)]
    public void Drag_divides_the_speed_by_one_plus_drag_times_dt_every_step(float drag)
    {
        using var scene = new PhysicsScene();
        RigidBody box = PhysicsScene.Box("puck", Vector3.Zero, gravity: false);
        box.Drag = drag;
        box.Velocity = new Vector3(10f, 0f, 0f);

        float expected = 10f;
        for (int step = 0; step < 5; step++)
        {
            scene.Steps(1);
            // The division makes the decay depend on the step length: a drag of 3 gives 10 / 1.06
            // = 9.43 after the first step. Checking after each step catches an error that a final
            // value could hide.
            expected /= 1f + drag * PhysicsScene.Step;
            Assert.Equal(expected, box.Velocity.X, 4);
        }
    }

    /// <summary>
    /// Force is scaled by time and divided by mass, Acceleration only scaled by time, Impulse only
    /// divided by mass, and VelocityChange taken as it is. With a push of 2 on 4 kg that gives
    /// 0.01, 0.04, 0.5 and 2.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 2f * 0.02f / 4f)]
    [InlineData(ForceMode.Acceleration, 2f * 0.02f)]
    [InlineData(ForceMode.Impulse, 2f / 4f)]
    [InlineData(ForceMode.VelocityChange, 2f)]
    public void A_push_given_in_FixedUpdate_shows_fully_in_the_step_that_follows(ForceMode mode, float expectedSpeed)
    {
        using var scene = new PhysicsScene();
        RigidBody box = PhysicsScene.Box("sled", Vector3.Zero, mass: 4f, gravity: false);
        var pusher = box.SceneObject.AddComponent<Pusher>();
        pusher.mode = mode;
        pusher.force = new Vector3(0f, 0f, 2f);
        pusher.pushes = 1;

        scene.Steps(1);
        Assert.Equal(expectedSpeed, box.Velocity.Z, 5);
        // Pusher has used up its one push, so an unchanged speed shows that the force was not
        // carried over into a second step.
        scene.Steps(1);
        Assert.Equal(expectedSpeed, box.Velocity.Z, 5);
    }

    [Fact]
    public void A_force_off_the_centre_turns_the_body_as_a_relative_torque_would()
    {
        using var scene = new PhysicsScene();
        RigidBody box = PhysicsScene.Box("spinner", Vector3.Zero, size: new Vector3(2f, 2f, 2f), gravity: false);
        // Pushing +Z at +X from the centre turns the box about −Y.
        box.AddForceAtPosition(new Vector3(0f, 0f, 1f), new Vector3(1f, 0f, 0f));
        scene.Steps(1);
        Vector3 fromForce = box.AngularVelocity;

        // Both velocities are cleared so that the torque starts from rest, as the force did, and
        // the two spins can be compared.
        box.AngularVelocity = Vector3.Zero;
        box.Velocity = Vector3.Zero;
        box.AddRelativeTorque(new Vector3(0f, -1f, 0f));
        scene.Steps(1);

        Assert.True(fromForce.Y < 0f);
        Assert.Equal(fromForce.Y, box.AngularVelocity.Y, 5);
        // Inertia of a 1 kg cube of side 2 is 2/3: one step of 1 N·m gives 0.02 / (2/3) rad/s.
        Assert.Equal(-0.03f, box.AngularVelocity.Y, 4);
        // A point 1 m along +X on a body spinning at w about Y moves at -w along Z, hence the sign
        // change. The linear velocity was cleared, so only the spin contributes.
        Assert.Equal(box.AngularVelocity.Y, box.GetPointVelocity(box.WorldCenterOfMass + Vector3.UnitX).Z * -1f, 4);
    }

    /// <summary>
    /// At 2 m/s for 2 s the plough goes from x = -3 to 1, whether moved by its velocity or by its
    /// transform. Its underside hangs 0.1 m above the ground, so an unchanged height of 0.6 shows
    /// that gravity is ignored.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_kinematic_body_ignores_gravity_and_shoves_a_dynamic_box_aside(bool movedByTransform)
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Ground();
        RigidBody pusher = PhysicsScene.Box("plough", new Vector3(-3f, 0.6f, 0f), size: new Vector3(1f, 1f, 2f));
        pusher.IsKinematic = true;
        if (movedByTransform) pusher.SceneObject.AddComponent<Mover>().velocity = new Vector3(2f, 0f, 0f);
        else pusher.Velocity = new Vector3(2f, 0f, 0f);
        RigidBody crate = PhysicsScene.Box("crate", new Vector3(0f, 0.5f, 0f));

        scene.Steps(100);

        Assert.Equal(0.6f, pusher.Transform.Position.Y, 3);
        Assert.InRange(pusher.Transform.Position.X, 0.9f, 1.1f);
        // Two boxes 1 m wide that touch have centres 1 m apart; 0.9 leaves room for slight
        // overlap.
        Assert.True(crate.Transform.Position.X > pusher.Transform.Position.X + 0.9f, $"crate at {crate.Transform.Position}, plough at {pusher.Transform.Position}");
    }

    [Fact]
    public void Nothing_moves_while_time_stands_still()
    {
        using var scene = new PhysicsScene();
        RigidBody box = PhysicsScene.Box("crate", new Vector3(0f, 5f, 0f));
        box.Velocity = new Vector3(1f, 0f, 0f);
        scene.Steps(3);
        Vector3 before = box.Transform.Position;

        Time.TimeScale = 0f;
        scene.Steps(20);

        Assert.Equal(before, box.Transform.Position);
        Time.TimeScale = 1f;
        // Moving again at normal scale shows that the clock held the box, not something else that
        // had stopped it.
        scene.Steps(1);
        Assert.NotEqual(before, box.Transform.Position);
    }

    [Fact]
    public void Moving_the_transform_teleports_the_body_and_it_keeps_falling_from_there()
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Ground();
        RigidBody box = PhysicsScene.Box("crate", new Vector3(0f, 0.5f, 0f));
        scene.Steps(50);

        box.Transform.Position = new Vector3(6f, 4f, 2f);
        scene.Steps(1);

        Assert.Equal(6f, box.Transform.Position.X, 3);
        // One step of free fall from rest covers only about 4 mm, so the box must still be just
        // under its new height.
        Assert.InRange(box.Transform.Position.Y, 3.9f, 4f);
        scene.Steps(100);
        Assert.InRange(box.Transform.Position.Y, 0.47f, 0.51f);
        Assert.Equal(6f, box.Transform.Position.X, 2);
    }

    [Fact]
    public void Colliders_on_children_join_the_parent_body_and_set_its_centre_of_mass()
    {
        using var scene = new PhysicsScene();
        var car = new SceneObject("car");
        car.Transform.Position = new Vector3(0f, 5f, 0f);
        car.AddComponent<BoxCollider>().Size = new Vector3(2f, 1f, 4f);
        var roof = new SceneObject("roof");
        roof.Transform.SetParent(car.Transform);
        roof.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        roof.AddComponent<BoxCollider>().Size = new Vector3(2f, 1f, 4f);
        RigidBody body = car.AddComponent<RigidBody>();
        body.UseGravity = false;
        body.AngularDrag = 0f;

        // Two equal boxes centred at heights 0 and 1 balance at 0.5.
        Assert.Equal(new Vector3(0f, 0.5f, 0f), body.CenterOfMass);
        Assert.Same(body, roof.GetComponent<BoxCollider>()!.AttachedRigidBody);
        // An explicit value replaces the computed centre. With the car at height 5, the world
        // centre becomes (0, 4.8, 0.3), which the spin must leave in place.
        body.CenterOfMass = new Vector3(0f, -0.2f, 0.3f);
        body.AngularVelocity = new Vector3(0f, 1f, 0f);
        scene.Steps(25);

        // The body turns about its centre of mass, and the transform follows around it.
        Assert.True(Vector3.Distance(new Vector3(0f, 4.8f, 0.3f), body.WorldCenterOfMass) < 1e-4f, $"centre of mass drifted to {body.WorldCenterOfMass}");
        // The absolute value treats a quaternion and its negative as the same rotation, and the
        // clamp keeps rounding above 1 from making Acos return NaN. 25 steps at 1 rad/s give 0.5
        // rad.
        float turned = 2f * MathF.Acos(Math.Clamp(Math.Abs(Quaternion.Dot(body.Rotation, Quaternion.Identity)), 0f, 1f));
        Assert.Equal(0.5f, turned, 3);
        Assert.True(Vector3.Distance(body.Transform.Position, body.WorldCenterOfMass - Vector3.Transform(body.CenterOfMass, body.Rotation)) < 1e-5f);
    }

    [Fact]
    public void A_copied_body_gets_its_own_physics_and_keeps_the_settings()
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Ground();
        RigidBody original = PhysicsScene.Box("crate", new Vector3(0f, 0.5f, 0f), size: new Vector3(1f, 1f, 2f), mass: 7f);
        original.Drag = 0.4f;
        original.IsKinematic = true;

        SceneObject copy = SceneObject.Instantiate(original.SceneObject, new Vector3(4f, 3f, 0f), Quaternion.Identity);
        RigidBody copied = copy.GetComponent<RigidBody>()!;
        // Only the copy becomes dynamic. It must fall while the original stays put, which would
        // fail if the two shared one physics body.
        copied.IsKinematic = false;
        scene.Steps(100);

        Assert.Equal((7f, 0.4f), (copied.Mass, copied.Drag));
        Assert.Equal(new Vector3(1f, 1f, 2f), copy.GetComponent<BoxCollider>()!.Size);
        Assert.InRange(copy.Transform.Position.Y, 0.47f, 0.51f);
        Assert.Equal(new Vector3(0f, 0.5f, 0f), original.Transform.Position);
    }

    [Fact]
    public void Two_runs_of_the_same_pile_end_bit_for_bit_alike()
    {
        // The arrays are compared without a tolerance, so any difference in the order or result of
        // contact solving shows up.
        Assert.Equal(RunPile(), RunPile());
    }

    private static float[] RunPile()
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Ground();
        var boxes = new List<RigidBody>();
        // The boxes start 0.1 m apart in height, shifted sideways and with different masses and
        // speeds, so they collide and topple instead of stacking neatly.
        for (int i = 0; i < 6; i++)
        {
            RigidBody box = PhysicsScene.Box($"crate{i}", new Vector3(0.3f * i, 1f + 1.1f * i, 0.2f * (i % 2)), mass: 1f + i);
            box.Velocity = new Vector3(1f - 0.4f * i, 0f, 0.5f);
            boxes.Add(box);
        }
        scene.Steps(150);
        return boxes.SelectMany(b => new[] { b.Transform.Position.X, b.Transform.Position.Y, b.Transform.Position.Z, b.Transform.Rotation.W }).ToArray();
    }

    /// <summary>Pushes its body in FixedUpdate, a given number of times.</summary>
    public sealed class Pusher : Behaviour
    {
        public ForceMode mode;
        public Vector3 force;
        public int pushes;

        protected internal override void FixedUpdate()
        {
            // The counter drops on every fixed step, even below zero, so a start value of 1 pushes
            // once and 0 never does. The body must be on the same object.
            if (pushes-- > 0) GetComponent<RigidBody>()!.AddForce(force, mode);
        }
    }

    /// <summary>Moves its object by setting the transform every fixed step, as scripted movers do.</summary>
    public sealed class Mover : Behaviour
    {
        public Vector3 velocity;

        /// <summary>
        /// Velocity is in metres per second: at 2 m/s a 0.02 s step moves the object 0.04 m.
        /// </summary>
        protected internal override void FixedUpdate() => Transform.Position += velocity * Time.DeltaTime;
    }
}
