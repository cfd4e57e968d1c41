using System.Numerics;

namespace Brakka.Engine.Navigation;

/// <summary>
/// Flat geometry on the ground plane (x, z), seen from above with +X to the right and +Z up the
/// map. Roads are laid out on this plane; height is read back from the polygon under a point.
/// </summary>
internal static class GroundPlane
{
    /// <summary>Positive when <paramref name="b"/> lies counter-clockwise (to the left) of <paramref name="a"/> seen from above.</summary>
    public static float Cross(Vector3 a, Vector3 b) => a.X * b.Z - a.Z * b.X;

    /// <summary>Twice the signed area of the triangle (a, b, c): positive when c is left of a→b.</summary>
    public static float TriangleArea2(Vector3 a, Vector3 b, Vector3 c) => Cross(b - a, c - a);

    public static float DistanceSquared(Vector3 a, Vector3 b)
    {
        float dx = b.X - a.X, dz = b.Z - a.Z;
        return dx * dx + dz * dz;
    }

    public static float Distance(Vector3 a, Vector3 b) => MathF.Sqrt(DistanceSquared(a, b));

    /// <summary>The direction as a heading in degrees: 0 along +Z, 90 along +X (the yaw the transform uses).</summary>
    public static float Heading(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * (180f / MathF.PI);

    /// <summary>The unit direction on the ground for a heading in degrees.</summary>
    public static Vector3 Direction(float headingDegrees)
    {
        float radians = headingDegrees * (MathF.PI / 180f);
        return new Vector3(MathF.Sin(radians), 0f, MathF.Cos(radians));
    }

    /// <summary>The point of segment a–b closest to p on the ground plane, as a fraction along the segment.</summary>
    public static float ClosestFraction(Vector3 a, Vector3 b, Vector3 p)
    {
        float dx = b.X - a.X, dz = b.Z - a.Z;
        float lengthSquared = dx * dx + dz * dz;
        if (lengthSquared <= 1e-12f) return 0f;
        return Math.Clamp(((p.X - a.X) * dx + (p.Z - a.Z) * dz) / lengthSquared, 0f, 1f);
    }
}
