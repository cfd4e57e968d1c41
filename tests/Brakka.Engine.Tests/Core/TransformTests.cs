/*
 * Checks the arithmetic between local and world poses: composing a child with its parent, writing
 * world values back, changing parents, aiming and rotating. Transforms come from At, which makes a
 * root object with a given position, yaw and scale, and tests then attach one to another. No
 * frames are run, so a changed value must be readable at once. Comparisons go through tolerant
 * helpers, because the results pass through float trigonometry.
 */
using System.Numerics;
using Brakka.Engine.Core;
using Brakka.Engine.Maths;
using Brakka.Engine.Tests.Support;
using Xunit;

namespace Brakka.Engine.Tests.Core;

public sealed class TransformTests
{
    [Fact]
    public void A_child_world_pose_composes_the_parent_position_rotation_and_scale()
    {
        using var host = Hosts.WithFrame(0.02);
        Transform trailer = At(new Vector3(10, 0, 0), yaw: 90, scale: new Vector3(2, 2, 2));
        Transform crate = At(Vector3.Zero, yaw: 0, scale: Vector3.One);
        crate.SetParent(trailer, worldPositionStays: false);

        // Doubled by the parent this is (0, 2, 6), turned by yaw 90 it becomes (6, 2, 0), and the
        // parent position (10, 0, 0) brings it to (16, 2, 0).
        crate.LocalPosition = new Vector3(0, 1, 3);
        crate.LocalRotation = Angles.FromEuler(0, 30, 0);
        crate.LocalScale = new Vector3(1, 2, 3);

        // Yaw 90 turns +Z onto +X, and the parent doubles distances.
        AssertClose(new Vector3(16, 2, 0), crate.Position);
        // Yaws about the same axis add up: 90 from the parent and 30 of its own.
        Assert.Equal(120f, crate.EulerAngles.Y, 3);
        AssertClose(new Vector3(2, 4, 6), crate.LossyScale);
        // For a yaw alone the forward axis is (sin, 0, cos) of the angle, here about (0.866, 0,
        // -0.5).
        AssertClose(new Vector3(MathF.Sin(120 * Angles.Deg2Rad), 0, MathF.Cos(120 * Angles.Deg2Rad)), crate.Forward);
    }

    [Fact]
    public void Setting_world_values_on_a_child_writes_the_matching_local_values()
    {
        using var host = Hosts.WithFrame(0.02);
        Transform trailer = At(new Vector3(10, 0, 0), yaw: 90, scale: new Vector3(2, 2, 2));
        Transform crate = At(Vector3.Zero, yaw: 0, scale: Vector3.One);
        crate.SetParent(trailer, worldPositionStays: false);

        // Runs the previous test backwards: less the parent position this is (6, 2, 0), turned
        // back (0, 2, 6), halved (0, 1, 3).
        crate.Position = new Vector3(16, 2, 0);
        crate.Rotation = Angles.FromEuler(0, 120, 0);

        AssertClose(new Vector3(0, 1, 3), crate.LocalPosition);
        Assert.Equal(30f, crate.LocalEulerAngles.Y, 3);
    }

    [Theory]
    [InlineData(1f, 2f, 3f)]
    [InlineData(-4f, 0.5f, 7f)]
    [InlineData(0f, 0f, 0f)]
    public void Transforming_a_point_and_back_gives_the_point(float x, float y, float z)
    {
        using var host = Hosts.WithFrame(0.02);
        Transform trailer = At(new Vector3(3, -1, 8), yaw: 35, scale: new Vector3(2, 2, 2));
        Transform crate = At(Vector3.Zero, yaw: 0, scale: new Vector3(0.5f, 0.5f, 0.5f));
        crate.SetParent(trailer, worldPositionStays: false);
        crate.LocalPosition = new Vector3(1, 0, -2);
        // Turns about all three axes, so the inverse is right only if it undoes the rotations in
        // the reverse order.
        crate.LocalRotation = Angles.FromEuler(10, 20, 30);
        var point = new Vector3(x, y, z);

        AssertClose(point, crate.InverseTransformPoint(crate.TransformPoint(point)));
        AssertClose(point, crate.InverseTransformDirection(crate.TransformDirection(point)));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(45f, 2f)]
    [InlineData(90f, 0.5f)]
    public void SetParent_keeps_the_world_pose_by_default(float parentYaw, float parentScale)
    {
        using var host = Hosts.WithFrame(0.02);
        // The parent scale is the same on each axis. An uneven scale on a rotated parent would
        // shear the child, which no local position, rotation and scale can express, so the world
        // pose could not be kept exactly.
        Transform trailer = At(new Vector3(5, 1, -2), yaw: parentYaw, scale: new Vector3(parentScale, parentScale, parentScale));
        Transform crate = At(new Vector3(1, 2, 3), yaw: 10, scale: new Vector3(1, 1.5f, 1));
        Vector3 position = crate.Position;
        Quaternion rotation = crate.Rotation;
        Vector3 scale = crate.LossyScale;

        // With parent yaw 45 and scale 2 the crate needs local yaw -35 and local scale (0.5, 0.75,
        // 0.5) to stay as it was.
        crate.SetParent(trailer);

        AssertClose(position, crate.Position);
        AssertSameRotation(rotation, crate.Rotation);
        AssertClose(scale, crate.LossyScale);

        crate.SetParent(null);

        AssertClose(position, crate.Position);
        AssertSameRotation(rotation, crate.Rotation);
        // Without a parent the local scale is the world scale, so the factor taken up under the
        // trailer must have been undone.
        AssertClose(scale, crate.LocalScale);
    }

    [Fact]
    public void SetParent_without_keeping_the_world_pose_keeps_the_local_values()
    {
        using var host = Hosts.WithFrame(0.02);
        Transform trailer = At(new Vector3(5, 0, 0), yaw: 90, scale: new Vector3(2, 2, 2));
        Transform crate = At(new Vector3(1, 0, 0), yaw: 0, scale: Vector3.One);

        crate.SetParent(trailer, worldPositionStays: false);

        AssertClose(new Vector3(1, 0, 0), crate.LocalPosition);
        AssertClose(Vector3.One, crate.LocalScale);
        // The kept local (1, 0, 0) doubles to (2, 0, 0), yaw 90 turns it to (0, 0, -2), and the
        // parent adds (5, 0, 0).
        AssertClose(new Vector3(5, 0, -2), crate.Position);
    }

    [Fact]
    public void An_object_cannot_become_a_child_of_its_own_descendant()
    {
        using var host = Hosts.WithFrame(0.02);
        Transform car = At(Vector3.Zero, 0, Vector3.One);
        Transform wheel = At(Vector3.Zero, 0, Vector3.One);
        wheel.SetParent(car);

        Assert.Throws<InvalidOperationException>(() => car.SetParent(wheel));
        Assert.Throws<InvalidOperationException>(() => car.SetParent(car));
        // The refused calls must leave the hierarchy as it was; a loop in it would leave Root
        // without an end.
        Assert.Same(car, wheel.Parent);
        Assert.Same(car, wheel.Root);
    }

    [Theory]
    [InlineData(0f, 0f, 10f)]
    [InlineData(10f, 0f, 0f)]
    [InlineData(-3f, 4f, -5f)]
    [InlineData(0f, 10f, 0.001f)]
    public void LookAt_points_the_forward_axis_at_the_target(float x, float y, float z)
    {
        using var host = Hosts.WithFrame(0.02);
        // The target is a world position, so under this turned and scaled parent LookAt has to
        // arrive at a different local rotation.
        Transform trailer = At(new Vector3(1, 1, 1), yaw: 60, scale: new Vector3(2, 2, 2));
        Transform camera = At(Vector3.Zero, 0, Vector3.One);
        camera.SetParent(trailer, worldPositionStays: false);
        camera.LocalPosition = new Vector3(0, 1, -1);
        var target = new Vector3(x, y, z);

        camera.LookAt(target);

        // The camera stands at about (-0.732, 3, 0) in the world: local (0, 1, -1) doubled, turned
        // by 60 degrees and moved by (1, 1, 1).
        AssertClose(Vector3.Normalize(target - camera.Position), camera.Forward);
        // The forward check leaves roll open, so this one makes sure that the camera is not upside
        // down; the small margin allows for rounding.
        Assert.True(camera.Up.Y >= -1e-4f, $"camera turned upside down: up {camera.Up}");
    }

    [Fact]
    public void Rotating_in_self_space_turns_about_the_own_axes_and_in_world_space_about_the_world_axes()
    {
        using var host = Hosts.WithFrame(0.02);
        Transform self = At(Vector3.Zero, yaw: 90, scale: Vector3.One);
        Transform world = At(Vector3.Zero, yaw: 90, scale: Vector3.One);

        // After yaw 90 its own X axis points along world -Z, so this pitch swings the nose, while
        // the same angles about world X cannot move a nose lying on that axis.
        self.Rotate(new Vector3(90, 0, 0));
        world.Rotate(new Vector3(90, 0, 0), Space.World);

        // Its own pitch dips the nose (+X) to -Y; a world pitch leaves the nose on the X axis and tips the roof to +Z.
        AssertClose(-Vector3.UnitY, self.Forward);
        AssertClose(Vector3.UnitX, world.Forward);
        AssertClose(Vector3.UnitZ, world.Up);
    }

    /// <summary>
    /// The new object has no parent, so these world values are also its local ones. A later
    /// SetParent with worldPositionStays false therefore reuses them relative to the parent.
    /// </summary>
    private static Transform At(Vector3 position, float yaw, Vector3 scale)
    {
        var obj = new SceneObject("thing");
        obj.Transform.Position = position;
        obj.Transform.Rotation = Angles.FromEuler(0, yaw, 0);
        obj.Transform.LocalScale = scale;
        return obj.Transform;
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// A quaternion and its negative are the same rotation, hence the absolute value. The dot
    /// product is the cosine of half the angle between the two, so the limit allows about 0.16
    /// degrees.
    /// </summary>
    private static void AssertSameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 1f - 1e-6f, $"expected {expected}, got {actual}");
}
