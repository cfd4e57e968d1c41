using System.Numerics;
using Brakka.Engine.Core;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Brakka.Engine.Physics;

/// <summary>
/// The convex hull of a set of points in the object's frame (points inside the hull are ignored),
/// for car bodies and props that a box fits badly. Keep it to a few hundred points.
/// </summary>
public sealed class ConvexHullCollider : Collider
{
    [Serialized] private Vector3[] points = [];

    /// <summary>The points the hull was made from.</summary>
    public IReadOnlyList<Vector3> Points => points;

    /// <summary>Sets the hull; at least four finite points that enclose a volume.</summary>
    public void SetPoints(Vector3[] hullPoints)
    {
        ArgumentNullException.ThrowIfNull(hullPoints);
        foreach (Vector3 p in hullPoints)
        {
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z))
                throw new ArgumentException($"A convex hull point of '{Name}' is not a finite number: {p}.", nameof(hullPoints));
        }
        if (hullPoints.Length < 4 || TryHull(hullPoints, Vector3.One) == null)
            throw new ArgumentException($"The convex hull of '{Name}' needs at least four points that enclose a volume; got {hullPoints.Length} that do not.", nameof(hullPoints));
        points = (Vector3[])hullPoints.Clone();
        ShapeChanged();
    }

    internal override void BuildShapes(in ShapePlacement placement, List<RigidBodyShape> into)
    {
        if (points.Length == 0) return;
        PointCloudShape? hull = TryHull(points, placement.Scale);
        if (hull == null)
        {
            Console.Error.WriteLine($"Physics: the convex hull of '{Name}' is flat at scale {placement.Scale}; it is left out.");
            return;
        }
        into.Add(placement.Place(hull, Vector3.Zero));
    }

    internal override float Volume(Vector3 scale, out Vector3 centroid)
    {
        centroid = Vector3.Zero;
        if (points.Length == 0 || TryHull(points, scale) is not { } hull) return 0f;
        hull.CalculateMassInertia(out JSymmetricMatrix _, out JVector com, out float volume);
        centroid = com;
        return volume;
    }

    /// <summary>The hull of the scaled points, or null when they enclose no volume (Jitter refuses flat hulls).</summary>
    private static PointCloudShape? TryHull(Vector3[] source, Vector3 scale)
    {
        var scaled = new JVector[source.Length];
        for (int i = 0; i < source.Length; i++) scaled[i] = source[i] * scale;
        try
        {
            var hull = new PointCloudShape(scaled);
            hull.CalculateMassInertia(out JSymmetricMatrix _, out JVector _, out float volume);
            return volume > 1e-9f && float.IsFinite(volume) ? hull : null;
        }
        catch (Exception refused) when (refused is InvalidOperationException or ArgumentException)
        {
            return null;
        }
    }
}
