/*
 * Checks what colliders do with geometry they cannot use, and that usable geometry still works
 * afterwards. Broken meshes and flat hulls must be refused with an ArgumentException when they are
 * set, while a mesh on a dynamic body is accepted but takes no part in the simulation. Each test
 * opens a PhysicsScene before creating its objects.
 */
using System.Numerics;
using Brakka.Engine.Core;
using Brakka.Engine.Physics;
using Xunit;

namespace Brakka.Engine.Tests.Physics;

public sealed class ColliderInputTests
{
    /// <summary>
    /// Each row has one fault: two indices cannot form a triangle, index 3 is one past the last of
    /// three vertices, and one coordinate is NaN.
    /// </summary>
    public static TheoryData<Vector3[], int[], string> BrokenMeshes => new()
    {
        { [Vector3.Zero, Vector3.UnitX, Vector3.UnitZ], [0, 2], "not a multiple of three" },
        { [Vector3.Zero, Vector3.UnitX, Vector3.UnitZ], [0, 2, 3], "outside its 3 vertices" },
        { [Vector3.Zero, new Vector3(float.NaN, 0f, 0f), Vector3.UnitZ], [0, 2, 1], "not a finite number" },
    };

    [Theory]
    [MemberData(nameof(BrokenMeshes))]
    public void A_broken_mesh_is_refused_with_a_message_that_names_the_fault(Vector3[] vertices, int[] triangles, string fault)
    {
        using var scene = new PhysicsScene();
        MeshCollider road = new SceneObject("road").AddComponent<MeshCollider>();

        var refused = Assert.Throws<ArgumentException>(() => road.SetMesh(vertices, triangles));

        Assert.Contains(fault, refused.Message);
        Assert.Contains("'road'", refused.Message);
        // A refused mesh must leave nothing behind, not even the triangles before the fault.
        Assert.Equal(0, road.TriangleCount);
    }

    [Fact]
    public void A_flat_hull_is_refused_and_a_real_one_stands_on_the_ground()
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Ground();
        var rock = new SceneObject("rock");
        rock.Transform.Position = new Vector3(0.3f, 2f, 0.3f);
        ConvexHullCollider hull = rock.AddComponent<ConvexHullCollider>();
        rock.AddComponent<RigidBody>();

        // All four points lie at y = 0 and enclose no volume. The same collider then takes the
        // pyramid, so a refusal must not spoil it for later calls.
        Assert.Throws<ArgumentException>(() => hull.SetPoints([Vector3.Zero, Vector3.UnitX, Vector3.UnitZ, Vector3.One with { Y = 0f }]));
        // A pyramid on a 2 m square base, apex 1 m up.
        hull.SetPoints([new(-1f, 0f, -1f), new(1f, 0f, -1f), new(1f, 0f, 1f), new(-1f, 0f, 1f), new(0f, 1f, 0f)]);
        scene.Steps(100);

        Assert.InRange(rock.Transform.Position.Y, -0.03f, 0.01f);
        // A solid pyramid's centre of mass lies a quarter of the way up, here 0.25 m. The body was
        // added before the points, so it has to pick up the new shape.
        Assert.Equal(0.25f, rock.GetComponent<RigidBody>()!.CenterOfMass.Y, 3);
    }

    [Fact]
    public void A_mesh_on_a_dynamic_body_is_left_out_and_the_body_still_falls()
    {
        using var scene = new PhysicsScene();
        var raft = new SceneObject("raft");
        raft.Transform.Position = new Vector3(0f, 5f, 0f);
        raft.AddComponent<MeshCollider>().SetMesh([Vector3.Zero, Vector3.UnitZ, Vector3.UnitX], [0, 1, 2]);
        raft.AddComponent<RigidBody>();

        scene.Steps(10);

        Assert.True(raft.Transform.Position.Y < 5f);
        // The ray runs down through the triangle's area and past the raft's height, and the scene
        // has no ground, so a hit could only come from the mesh.
        Assert.False(scene.World.Raycast(new Vector3(0.2f, 6f, 0.2f), -Vector3.UnitY, 10f, out _));
    }
}
