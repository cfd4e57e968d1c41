using System.Numerics;
using Brakka.Engine.Core;

namespace Brakka.Engine.Physics;

/// <summary>Where a ray met a collider: the point, the surface normal there and how far along the ray it lies.</summary>
public readonly struct RaycastHit(Vector3 point, Vector3 normal, float distance, Collider collider)
{
    public Vector3 Point { get; } = point;
    /// <summary>Unit normal of the surface that was hit, facing back towards the ray's origin side.</summary>
    public Vector3 Normal { get; } = normal;
    public float Distance { get; } = distance;
    public Collider Collider { get; } = collider;
    /// <summary>The body the hit collider belongs to; null for static geometry such as the track.</summary>
    public RigidBody? RigidBody => Collider.AttachedRigidBody;
    public SceneObject SceneObject => Collider.SceneObject;
}
