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

    /// <summary>
    /// A road of 4 m cells (each split along the diagonal from (x + 4, z) to (x, z + 4)) with a
    /// grass mesh 0.3 m under it, as the track builder lays them. A wheel's ray aimed at a seam or
    /// corner of the road, straight down or leaning with a car that rocks on its springs, must
    /// stop on the road at the point it was aimed at, not slip through onto the grass.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]        // vertex at the origin, where every track starts
    [InlineData(4f, -8f)]       // another inner vertex
    [InlineData(-12f, 12f)]     // a corner of the mesh itself
    [InlineData(-12f, 2f)]      // the mesh's outer edge
    [InlineData(2f, 0f)]        // along a grid edge running in x
    [InlineData(0f, -6f)]       // along a grid edge running in z
    [InlineData(2f, 2f)]        // on a diagonal, mid-cell
    [InlineData(1f, 3f)]        // on a diagonal, near a corner
    [InlineData(-6.5f, 10.5f)]  // on a diagonal in another cell
    [InlineData(1f, 1f)]        // inside a triangle
    [InlineData(3.3f, 2.9f)]    // inside the other triangle of the cell
    public void A_ray_down_through_a_seam_or_corner_of_the_road_stops_on_the_road(float x, float z)
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Ground(size: 24f, cells: 6, name: "road");
        MeshCollider grass = PhysicsScene.Ground(size: 24f, cells: 6, name: "grass");
        grass.Transform.Position = new Vector3(0f, -0.3f, 0f);
        var target = new Vector3(x, 0f, z);

        foreach (Vector3 down in new[] { -Vector3.UnitY, Vector3.Normalize(new Vector3(0.07f, -1f, -0.03f)) })
        {
            Vector3 from = target - down;
            foreach (float reach in new[] { 2f, float.PositiveInfinity })
            {
                Assert.True(scene.World.Raycast(from, down, reach, out RaycastHit hit));
                Assert.Equal("road", hit.SceneObject.Name);
                Assert.Equal(1f, hit.Distance, 4);
                Assert.True(Vector3.Distance(target, hit.Point) < 1e-4f, $"hit at {hit.Point}, aimed at {target}");
                Assert.Equal(1f, hit.Normal.Y, 4);
            }
            // Short of the road there is nothing to hit.
            Assert.False(scene.World.Raycast(from, down, 0.99f, out _));
        }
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
