using System.Numerics;
using Brakka.Engine.Core;
using Brakka.Engine.Physics;
using Xunit;
using Facade = Brakka.Engine.Physics.Physics;

namespace Brakka.Engine.Tests.Physics;

public sealed class RaycastTests
{
    [Fact]
    public void A_ray_reports_the_nearest_collider_with_point_normal_and_distance()
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Ground();
        PhysicsScene.StaticBox("near", new Vector3(0f, 0f, 4f), new Vector3(2f, 2f, 2f));
        RigidBody far = PhysicsScene.Box("far", new Vector3(0f, 0f, 8f), gravity: false);

        Assert.True(Facade.Raycast(new Vector3(0f, 0.5f, 0f), Vector3.UnitZ * 3f, out RaycastHit hit));

        Assert.Equal("near", hit.SceneObject.Name);
        Assert.Null(hit.RigidBody);
        Assert.Equal(3f, hit.Distance, 3);
        Assert.Equal(new Vector3(0f, 0.5f, 3f), hit.Point);
        Assert.Equal(-1f, hit.Normal.Z, 4);
        Assert.False(Facade.Raycast(new Vector3(0f, 0.5f, 0f), Vector3.UnitZ, 2.9f));

        Assert.True(Facade.Raycast(new Vector3(3f, 0f, 8f), -Vector3.UnitX, out hit));
        Assert.Same(far, hit.RigidBody);
    }

    [Fact]
    public void Layer_masks_leave_out_colliders_on_other_layers()
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Ground();
        BoxCollider ghost = PhysicsScene.StaticBox("ghost", new Vector3(0f, 2f, 0f), Vector3.One);
        ghost.SceneObject.Layer = 8;

        Assert.True(Facade.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out RaycastHit hit, 10f));
        Assert.Equal("ghost", hit.SceneObject.Name);
        Assert.True(Facade.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out hit, 10f, ~(1 << 8)));
        Assert.Equal("ground", hit.SceneObject.Name);
        Assert.Equal(5f, hit.Distance, 3);
        Assert.Equal(1f, hit.Normal.Y, 4);
    }

    [Fact]
    public void A_ray_never_hits_its_caster_triggers_or_the_back_of_a_triangle()
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Ground();
        RigidBody car = PhysicsScene.Box("car", new Vector3(0f, 1f, 0f), size: new Vector3(2f, 1f, 4f), gravity: false);
        var wheel = new SceneObject("wheel");
        wheel.Transform.SetParent(car.Transform);
        wheel.Transform.LocalPosition = new Vector3(0.8f, -0.8f, 1.5f);
        wheel.AddComponent<SphereCollider>().Radius = 0.3f;
        PhysicsScene.StaticBox("checkpoint", new Vector3(0f, 0.2f, 0f), new Vector3(6f, 0.2f, 6f), trigger: true);

        // From inside the car straight down: the car, its wheel and the trigger are not seen.
        Assert.True(scene.World.Raycast(new Vector3(0.8f, 1.2f, 1.5f), -Vector3.UnitY, 5f, out RaycastHit hit, ignore: car));
        Assert.Equal("ground", hit.SceneObject.Name);
        Assert.Equal(1.2f, hit.Distance, 3);
        // Without the ignore, a ray from inside still leaves the car unseen but meets the wheel below.
        Assert.True(scene.World.Raycast(new Vector3(0.8f, 1.2f, 1.5f), -Vector3.UnitY, 5f, out hit));
        Assert.Equal("wheel", hit.SceneObject.Name);
        Assert.Equal(0.7f, hit.Distance, 3);
        Assert.Same(car, hit.RigidBody);
        // The ground faces up: from below it is not there.
        Assert.False(scene.World.Raycast(new Vector3(5f, -1f, 5f), Vector3.UnitY, 0.5f, out _));
        Assert.False(scene.World.Raycast(new Vector3(5f, -1f, 5f), Vector3.UnitY, 2f, out _));
    }

    [Fact]
    public void Ignored_layer_pairs_pass_through_each_other_but_not_the_ground()
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Ground();
        Facade.IgnoreLayerCollision(3, 3);
        RigidBody lower = PhysicsScene.Box("lower", new Vector3(0f, 0.5f, 0f));
        RigidBody upper = PhysicsScene.Box("upper", new Vector3(0f, 2f, 0f));
        lower.SceneObject.Layer = 3;
        upper.SceneObject.Layer = 3;

        scene.Steps(100);

        Assert.InRange(upper.Transform.Position.Y, 0.47f, 0.51f);
        Assert.InRange(lower.Transform.Position.Y, 0.47f, 0.51f);
        Assert.True(Facade.GetIgnoreLayerCollision(3, 3));
    }
}
