using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Brakka.Engine.Physics;

/// <summary>
/// Our own ray test against one track triangle. Jitter's test counts a point exactly on a
/// triangle's edge as outside, and with rounding a ray down a seam can land "outside" both
/// triangles that share it, so it falls through the road onto whatever lies below (the grass).
/// Here a point on an edge or corner, or within <see cref="EdgeTolerance"/> of it, is inside,
/// so a ray through a seam is caught by at least one of its two triangles. As in Jitter, only
/// the front face counts.
/// </summary>
internal static class TriangleRay
{
    /// <summary>How far outside an edge, in metres across the triangle's plane, a point still counts as on it: a few float steps at a few hundred metres from the origin.</summary>
    private const float EdgeTolerance = 1e-4f;

    /// <summary>
    /// Where a ray (from <paramref name="origin"/> along the unit <paramref name="direction"/>)
    /// meets the front of the triangle, from distance 0 up to but not including
    /// <paramref name="maxDistance"/>; the normal is the triangle's unit face normal.
    /// </summary>
    public static bool Cast(TriangleShape triangle, in JVector origin, in JVector direction, float maxDistance, out JVector normal, out float distance)
    {
        normal = default;
        distance = 0f;
        triangle.GetWorldVertices(out JVector a, out JVector b, out JVector c);
        JVector ab = b - a, bc = c - b, ca = a - c;
        JVector face = JVector.Cross(ab, c - a);
        float approach = JVector.Dot(direction, face);
        // Back faces, and rays running along the plane, never hit.
        if (!(approach < 0f)) return false;
        float t = JVector.Dot(a - origin, face) / approach;
        if (!(t >= 0f) || !(t < maxDistance)) return false;
        JVector point = origin + t * direction;
        float faceLengthSquared = face.LengthSquared();
        if (!WithinEdge(ab, point - a, face, faceLengthSquared)
            || !WithinEdge(bc, point - b, face, faceLengthSquared)
            || !WithinEdge(ca, point - c, face, faceLengthSquared)) return false;
        normal = face * (1f / MathF.Sqrt(faceLengthSquared));
        distance = t;
        return true;
    }

    /// <summary>
    /// Whether a point (given from the edge's start) lies on the inner side of the edge or at most
    /// <see cref="EdgeTolerance"/> beyond it. The side is (edge × toPoint) · face, which is the
    /// point's distance from the edge line times |edge| |face|; squares spare the roots.
    /// </summary>
    private static bool WithinEdge(in JVector edge, in JVector toPoint, in JVector face, float faceLengthSquared)
    {
        float side = JVector.Dot(JVector.Cross(edge, toPoint), face);
        return side >= 0f || side * side <= EdgeTolerance * EdgeTolerance * edge.LengthSquared() * faceLengthSquared;
    }
}
