using System.Numerics;
using Brakka.Engine.Core;

namespace Brakka.Engine.Physics;

/// <summary>
/// What a behaviour learns when its object starts touching another: the other side (object,
/// collider and body, which is null when the other side is static), the points of contact, how
/// fast the other side came in and how hard the solver pushed them apart in the first step.
/// </summary>
public sealed class Collision
{
    internal Collision(Collider other, IReadOnlyList<ContactPoint> contacts, Vector3 relativeVelocity, Vector3 impulse)
    {
        Collider = other;
        Contacts = contacts;
        RelativeVelocity = relativeVelocity;
        Impulse = impulse;
    }

    /// <summary>The other object (the one carrying the collider that was touched).</summary>
    public SceneObject SceneObject => Collider.SceneObject;
    /// <summary>The other side's body; null when it is static geometry.</summary>
    public RigidBody? RigidBody => Collider.AttachedRigidBody;
    /// <summary>The other side's collider (of the first contact point when it has several).</summary>
    public Collider Collider { get; }
    public IReadOnlyList<ContactPoint> Contacts { get; }
    /// <summary>The other side's velocity minus this side's, just before they met.</summary>
    public Vector3 RelativeVelocity { get; }
    /// <summary>The total impulse (N·s) the contact gave this side in its first step.</summary>
    public Vector3 Impulse { get; }
}
