using System.Numerics;

namespace Brakka.Engine.Physics;

/// <summary>
/// One point where two colliders touch, seen from the receiving side: the normal points from the
/// other collider towards this one, and a negative separation is how deep they overlap.
/// </summary>
public readonly struct ContactPoint(Vector3 point, Vector3 normal, Collider thisCollider, Collider otherCollider, float separation)
{
    public Vector3 Point { get; } = point;
    public Vector3 Normal { get; } = normal;
    public Collider ThisCollider { get; } = thisCollider;
    public Collider OtherCollider { get; } = otherCollider;
    public float Separation { get; } = separation;
}
