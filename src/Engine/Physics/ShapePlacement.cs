using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Brakka.Engine.Physics;

/// <summary>
/// Where a collider's shapes sit inside the physics body that carries them: the collider's own
/// scale, and its offset and turn from the body's centre of mass. Static colliders carry their
/// own body, so for them only the scale is set.
/// </summary>
internal readonly struct ShapePlacement(Vector3 scale, Vector3 translation, Quaternion rotation)
{
    public Vector3 Scale { get; } = scale;
    public Vector3 Translation { get; } = translation;
    public Quaternion Rotation { get; } = rotation;

    /// <summary>A point of the collider's unscaled frame (already scaled) in the body's frame.</summary>
    public Vector3 ToBody(Vector3 scaledLocal) => Translation + Vector3.Transform(scaledLocal, Rotation);

    /// <summary>Puts a primitive, centred on <paramref name="scaledCenter"/> in the collider's frame, into the body's frame.</summary>
    public RigidBodyShape Place(RigidBodyShape primitive, Vector3 scaledCenter)
    {
        Vector3 offset = ToBody(scaledCenter);
        if (offset == Vector3.Zero && Rotation == Quaternion.Identity) return primitive;
        JMatrix turn = JMatrix.CreateFromQuaternion(Rotation);
        JVector shift = offset;
        return new TransformedShape(primitive, shift, turn);
    }
}
