using System.Numerics;
using Brakka.Engine.Core;
using Jitter2.Collision.Shapes;

namespace Brakka.Engine.Physics;

/// <summary>A box, <see cref="Size"/> being its full extents, centred on <see cref="Center"/> in the object's frame.</summary>
public sealed class BoxCollider : Collider
{
    private const float Thinnest = 1e-4f;

    [Serialized] private Vector3 center;
    [Serialized] private Vector3 size = Vector3.One;

    public Vector3 Center
    {
        get => center;
        set { center = value; ShapeChanged(); }
    }

    /// <summary>Full extents along the object's axes (not half extents); scaled by the object's scale.</summary>
    public Vector3 Size
    {
        get => size;
        set { size = value; ShapeChanged(); }
    }

    internal override void BuildShapes(in ShapePlacement placement, List<RigidBodyShape> into)
    {
        Vector3 extents = Vector3.Max(Vector3.Abs(size * placement.Scale), new Vector3(Thinnest));
        into.Add(placement.Place(new BoxShape(extents.X, extents.Y, extents.Z), center * placement.Scale));
    }

    internal override float Volume(Vector3 scale, out Vector3 centroid)
    {
        centroid = center * scale;
        Vector3 extents = Vector3.Abs(size * scale);
        return extents.X * extents.Y * extents.Z;
    }
}
