/*
 * Builds one Jitter sphere and reports its volume, both sized through ScaledRadius so they agree,
 * and calls ShapeChanged whenever a setter runs.
 */
using System.Numerics;
using Brakka.Engine.Core;
using Jitter2.Collision.Shapes;

namespace Brakka.Engine.Physics;

/// <summary>A ball of <see cref="Radius"/> around <see cref="Center"/>; the radius grows with the object's largest scale axis.</summary>
public sealed class SphereCollider : Collider
{
    private const float Smallest = 1e-4f;

    [Serialized] private Vector3 center;
    [Serialized] private float radius = 0.5f;

    public Vector3 Center
    {
        get => center;
        set { center = value; ShapeChanged(); }
    }

    public float Radius
    {
        get => radius;
        set { radius = value; ShapeChanged(); }
    }

    internal override void BuildShapes(in ShapePlacement placement, List<RigidBodyShape> into) =>
        into.Add(placement.Place(new SphereShape(ScaledRadius(placement.Scale)), center * placement.Scale));

    /// <summary>
    /// The centroid scales per axis and keeps the sign, so a mirrored object mirrors its centre.
    /// </summary>
    internal override float Volume(Vector3 scale, out Vector3 centroid)
    {
        centroid = center * scale;
        float r = ScaledRadius(scale);
        return 4f / 3f * MathF.PI * r * r * r;
    }

    /// <summary>
    /// Radius 0.5 at scale (1, -3, 2) gives 0.5 · 3 = 1.5.
    /// </summary>
    private float ScaledRadius(Vector3 scale)
    {
        Vector3 s = Vector3.Abs(scale);
        float r = MathF.Abs(radius) * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        // MathF.Max passes NaN on, hence the finite test first; a zero radius or scale yields
        // Smallest.
        return float.IsFinite(r) ? MathF.Max(r, Smallest) : Smallest;
    }
}
