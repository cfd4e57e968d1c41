/*
 * Runs collision scenarios in a headless scene and checks which contact messages arrive and what
 * they contain. Each test creates a PhysicsScene, places boxes or a triangle ground, attaches a
 * ContactLog to the objects it watches, then steps the simulation and reads the logged Collision
 * entries. The builders are static and take no scene, so the scene is created before them. A step
 * lasts 0.02 s, and each step count is large enough for the contact to happen well before the
 * checks.
 */
using System.Numerics;
using Brakka.Engine.Physics;
using Xunit;

namespace Brakka.Engine.Tests.Physics;

public sealed class CollisionTests
{
    [Fact]
    public void Driving_into_a_wall_tells_both_once_with_points_on_the_wall_face_and_no_body_for_the_wall()
    {
        using var scene = new PhysicsScene();
        BoxCollider wall = PhysicsScene.StaticBox("wall", new Vector3(5f, 0f, 0f), new Vector3(1f, 4f, 4f));
        ContactLog atWall = ContactLog.On(wall);
        // Contact news reaches disabled behaviours too.
        atWall.Enabled = false;
        RigidBody car = PhysicsScene.Box("car", Vector3.Zero, mass: 2f, gravity: false);
        ContactLog inCar = ContactLog.On(car);
        car.Velocity = new Vector3(6f, 0f, 0f);

        // The car's front face starts at 0.5 and the wall's near face is at 4.5, so 4 m at 6 m/s
        // takes about 34 of these 60 steps.
        scene.Steps(60);

        Collision seenByCar = Assert.Single(inCar.collisions);
        Assert.Same(wall, seenByCar.Collider);
        Assert.Same(wall.SceneObject, seenByCar.SceneObject);
        Assert.Null(seenByCar.RigidBody);
        Assert.NotEmpty(seenByCar.Contacts);
        foreach (ContactPoint contact in seenByCar.Contacts)
        {
            // The wall is 1 m thick around X = 5, which puts its near face at 4.5; the range
            // allows 0.1 m either way.
            Assert.InRange(contact.Point.X, 4.4f, 4.6f);
            Assert.True(contact.Normal.X < -0.99f, $"normal {contact.Normal} should point from the wall to the car");
            Assert.Same(wall, contact.OtherCollider);
            Assert.Equal("car", contact.ThisCollider.Name);
        }
        // Velocity of the other side minus the receiver's own, taken before the impact: 0 - 6 =
        // -6.
        Assert.Equal(-6f, seenByCar.RelativeVelocity.X, 3);
        Assert.True(seenByCar.Impulse.X < -1f, $"the wall's push on the car was {seenByCar.Impulse}");

        Collision seenByWall = Assert.Single(atWall.collisions);
        Assert.Same(car, seenByWall.RigidBody);
        Assert.True(seenByWall.Contacts[0].Normal.X > 0.99f);
        // Compared without tolerance: both sides must get the same impulse with opposite signs.
        Assert.Equal(-seenByCar.Impulse, seenByWall.Impulse);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void A_box_set_down_or_dropped_on_the_ground_reports_one_landing_with_upward_normals(float height)
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Ground();
        // The ground's cells are 5 m wide, so at this X and Z the crate's 1 m footprint lies
        // inside a single triangle. At height 0.5 its underside already touches the ground; at 2
        // it falls 1.5 m first.
        RigidBody box = PhysicsScene.Box("crate", new Vector3(1.3f, height, 0.7f));
        ContactLog inBox = ContactLog.On(box);

        scene.Steps(100);

        Collision landing = Assert.Single(inBox.collisions);
        Assert.NotEmpty(landing.Contacts);
        foreach (ContactPoint contact in landing.Contacts)
        {
            Assert.True(contact.Normal.Y > 0.99f, $"normal {contact.Normal}");
            Assert.InRange(contact.Point.Y, -0.05f, 0.05f);
            // Negative separation means overlap, so a landing may sink in by up to 0.15 m.
            Assert.InRange(contact.Separation, -0.15f, 0.01f);
        }
        // Set down at rest, the first step needs no push yet.
        Assert.True(landing.Impulse.Y >= 0f && landing.Impulse.X == 0f);
    }

    [Fact]
    public void Hitting_a_dynamic_box_gives_each_side_the_other_ones_body()
    {
        using var scene = new PhysicsScene();
        RigidBody car = PhysicsScene.Box("car", Vector3.Zero, gravity: false);
        RigidBody crate = PhysicsScene.Box("crate", new Vector3(3f, 0f, 0f), gravity: false);
        ContactLog inCar = ContactLog.On(car);
        ContactLog inCrate = ContactLog.On(crate);
        car.Velocity = new Vector3(4f, 0f, 0f);

        scene.Steps(40);

        Assert.Same(crate, Assert.Single(inCar.collisions).RigidBody);
        Assert.Same(car, Assert.Single(inCrate.collisions).RigidBody);
        // With equal masses, even a hit without any bounce would leave both at 2 m/s, so 1 is a
        // loose lower bound.
        Assert.True(crate.Velocity.X > 1f);
    }

    [Fact]
    public void Sliding_across_many_track_triangles_is_one_contact()
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Ground(size: 40f, cells: 20);
        // The centre is 0.49 m up and half the height is 0.5, so the car starts 0.01 m into the
        // ground and is in contact from the outset.
        RigidBody car = PhysicsScene.Box("car", new Vector3(-15f, 0.49f, 0.3f), size: new Vector3(1.8f, 1f, 1.8f));
        ContactLog inCar = ContactLog.On(car);
        car.Velocity = new Vector3(10f, 0f, 0f);
        car.SceneObject.GetComponent<BoxCollider>()!.Friction = 0f;
        scene.Steps(1);
        // Fetches the ground's collider by a ray at the origin, which the car, still near X = -15,
        // does not block. Friction is zeroed on both surfaces so that the car keeps sliding.
        scene.World.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, 10f, out RaycastHit ground);
        ground.Collider.Friction = 0f;

        scene.Steps(100);

        // Getting past X = 0 means more than seven of the 2 m cells were crossed, without which a
        // single contact would prove little.
        Assert.True(car.Transform.Position.X > 0f, $"the car only got to {car.Transform.Position}");
        Collision onGround = Assert.Single(inCar.collisions);
        Assert.Equal("ground", onGround.SceneObject.Name);
    }

    [Fact]
    public void A_kinematic_body_against_scenery_reports_nothing()
    {
        using var scene = new PhysicsScene();
        BoxCollider wall = PhysicsScene.StaticBox("wall", new Vector3(3f, 0f, 0f), new Vector3(1f, 4f, 4f));
        ContactLog atWall = ContactLog.On(wall);
        RigidBody lift = PhysicsScene.Box("lift", Vector3.Zero);
        lift.IsKinematic = true;
        ContactLog inLift = ContactLog.On(lift);
        lift.Velocity = new Vector3(3f, 0f, 0f);

        scene.Steps(60);

        // The wall spans X 2.5 to 3.5, so a centre beyond 3 shows that the lift really went into
        // it; otherwise the empty logs below could just mean they never met.
        Assert.True(lift.Transform.Position.X > 3f);
        Assert.Empty(inLift.collisions);
        Assert.Empty(atWall.collisions);
    }
}
