/*
 * Checks the conversion between Euler angles in degrees and quaternions, and the helpers that
 * turn, blend and wrap angles the short way round. Rotations are compared by the size of the turn
 * between them, since different Euler triples can describe the same rotation. The remaining tests
 * compare numbers, within a few decimals.
 */
using System.Numerics;
using Brakka.Engine.Maths;
using Xunit;

namespace Brakka.Engine.Tests.Maths;

public sealed class AnglesTests
{
    /// <summary>
    /// With X at or near 90 or -90 degrees, yaw and roll turn about nearly the same axis, so the
    /// angles read back may differ from those given. Only the rebuilt rotation is compared, to
    /// within 0.001 degrees.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 40f, 50f)]
    [InlineData(-30f, 200f, -170f)]
    [InlineData(89.5f, 30f, 20f)]
    [InlineData(89.9f, 30f, 20f)]
    [InlineData(89.99f, -120f, 75f)]
    [InlineData(90f, 30f, 0f)]
    [InlineData(90f, 30f, 40f)]
    [InlineData(-89.8f, 10f, 40f)]
    [InlineData(-90f, 10f, 40f)]
    [InlineData(180f, 0f, 0f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(45f, 359.9f, 0.1f)]
    public void Euler_angles_read_back_from_a_rotation_rebuild_the_same_rotation(float x, float y, float z)
    {
        Quaternion rotation = Angles.FromEuler(x, y, z);

        Vector3 euler = Angles.ToEuler(rotation);

        Assert.True(AngleBetweenDegrees(rotation, Angles.FromEuler(euler)) < 0.001, $"{euler} rebuilds a rotation {AngleBetweenDegrees(rotation, Angles.FromEuler(euler))}° away");
        Assert.All([euler.X, euler.Y, euler.Z], a => Assert.InRange(a, 0f, 359.99999f));
    }

    /// <summary>
    /// Here the angles themselves must survive. At X of 90 or 270 only a combination of yaw and
    /// roll is determined, and these cases expect the whole turn in Y with Z at zero.
    /// </summary>
    [Theory]
    [InlineData(30f, 40f, 50f)]
    [InlineData(10f, 350f, 270f)]
    [InlineData(300f, 90f, 0f)]
    [InlineData(90f, 30f, 0f)]
    [InlineData(270f, 200f, 0f)]
    public void Ordinary_angles_read_back_as_given(float x, float y, float z)
    {
        Vector3 euler = Angles.ToEuler(Angles.FromEuler(x, y, z));

        Assert.Equal(x, euler.X, 2);
        Assert.Equal(y, euler.Y, 2);
        Assert.Equal(z, euler.Z, 2);
    }

    /// <summary>
    /// Forward is +Z and right is +X: a yaw of 30 degrees gives X = sin 30 = 0.5 and Z = cos 30 =
    /// 0.866.
    /// </summary>
    [Theory]
    [InlineData(90f, 1f, 0f)]
    [InlineData(30f, 0.5f, 0.8660254f)]
    [InlineData(-90f, -1f, 0f)]
    public void A_positive_yaw_turns_forward_towards_right(float yaw, float expectedX, float expectedZ)
    {
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, Angles.FromEuler(0, yaw, 0));

        Assert.Equal(expectedX, forward.X, 5);
        Assert.Equal(0f, forward.Y, 5);
        Assert.Equal(expectedZ, forward.Z, 5);
    }

    /// <summary>
    /// From 350 to 10 is +20, not -340. An exact half turn comes out as +180, and whole extra turns
    /// drop out, so 540 counts as 180.
    /// </summary>
    [Theory]
    [InlineData(10f, 30f, 20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0f, 540f, 180f)]
    [InlineData(-720f, 90f, 90f)]
    public void DeltaAngle_gives_the_shortest_signed_turn(float from, float to, float expected) =>
        Assert.Equal(expected, Angles.DeltaAngle(from, to), 3);

    [Theory]
    [InlineData(350f, 10f, 5f, 355f)]
    [InlineData(350f, 10f, 30f, 10f)]
    [InlineData(10f, 350f, 5f, 5f)]
    public void MoveTowardsAngle_goes_the_short_way_without_overshooting(float current, float target, float step, float expected) =>
        Assert.Equal(expected, Angles.Normalize360(Angles.MoveTowardsAngle(current, target, step)), 3);

    /// <summary>
    /// The result is not wrapped: halfway from 350 to 10 is 350 + 0.5 × 20 = 360.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0.5f, 360f)]
    [InlineData(0f, 90f, 2f, 90f)]
    [InlineData(0f, 90f, -1f, 0f)]
    public void LerpAngle_blends_the_short_way_with_t_clamped(float a, float b, float t, float expected) =>
        Assert.Equal(expected, Angles.LerpAngle(a, b, t), 3);

    [Theory]
    [InlineData(-0.0001f, 359.9999f)]
    [InlineData(720f, 0f)]
    [InlineData(-90f, 270f)]
    public void Normalize360_maps_into_zero_to_three_sixty(float degrees, float expected) =>
        Assert.Equal(expected, Angles.Normalize360(degrees), 3);

    /// <summary>The angle of the turn from one rotation to the other, well conditioned for tiny angles (unlike an arccosine).</summary>
    private static double AngleBetweenDegrees(Quaternion a, Quaternion b)
    {
        double ax = a.X, ay = a.Y, az = a.Z, aw = a.W, bx = b.X, by = b.Y, bz = b.Z, bw = b.W;
        // These four lines multiply the conjugate of a by b, which is the turn leading from a to
        // b.
        double w = aw * bw + ax * bx + ay * by + az * bz;
        double x = aw * bx - ax * bw - ay * bz + az * by;
        double y = aw * by + ax * bz - ay * bw - az * bx;
        double z = aw * bz - ax * by + ay * bx - az * bw;
        // A quaternion and its negative are the same rotation, so the absolute value of w keeps
        // the result between 0 and 180. For a quarter turn both arguments are 0.7071, the
        // arctangent is 45 degrees and doubling gives 90.
        return 2 * Math.Atan2(Math.Sqrt(x * x + y * y + z * z), Math.Abs(w)) * 180 / Math.PI;
    }
}
