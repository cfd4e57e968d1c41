using System.Numerics;
using Brakka.Engine.Core;
using Jitter2.Collision.Shapes;

namespace Brakka.Engine.Physics;

/// <summary>
/// The solid (or, as a trigger, the sensing) volume of an object. A collider belongs to the
/// <see cref="RigidBody"/> on its object or its nearest ancestor and moves with it; without one
/// anywhere above, it is static scenery. Size and offset changes made after the collider woke up
/// take effect at the next physics step; moving a static collider's object moves it too.
/// </summary>
public abstract class Collider : Behaviour
{
    /// <summary>The friction of an ordinary surface; wheels grip exactly as their curves say on it.</summary>
    public const float DefaultFriction = 0.6f;

    [Serialized] private bool isTrigger;
    [Serialized] private float friction = DefaultFriction;
    [Serialized] private float bounciness;

    internal PhysicsWorld? world;
    /// <summary>Registration order in the world; gives trigger pairs an order that repeats run after run.</summary>
    internal int registrationId;
    /// <summary>The body the shapes were last built into, or null while static.</summary>
    internal RigidBody? attachedTo;
    /// <summary>The collider's own physics body while it is static scenery.</summary>
    internal Jitter2.Dynamics.RigidBody? staticBody;
    internal Vector3 placedPosition;
    internal Quaternion placedRotation;
    internal bool shapesDirty;
    internal readonly List<RigidBodyShape> shapes = new();

    /// <summary>A trigger never pushes: it only reports what enters it and stays in it.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            ShapeChanged();
        }
    }

    /// <summary>Coulomb friction; a touching pair uses the mean of both colliders' values.</summary>
    public float Friction
    {
        get => friction;
        set => friction = float.IsFinite(value) ? Math.Max(0f, value) : friction;
    }

    /// <summary>
    /// 0 (no bounce) to 1 (keeps all its speed). A touching pair bounces with the larger of its two
    /// values, and a body with several colliders with the largest of theirs.
    /// </summary>
    public float Bounciness
    {
        get => bounciness;
        set
        {
            if (!float.IsFinite(value)) return;
            bounciness = Math.Clamp(value, 0f, 1f);
            world?.OnBouncinessChanged(this);
        }
    }

    /// <summary>The body this collider moves with: the RigidBody on its object or the nearest ancestor; null when static.</summary>
    public RigidBody? AttachedRigidBody => attachedTo != null || staticBody != null ? attachedTo : FindAttachedBody();

    /// <summary>Builds the collider's physics shapes at the given placement.</summary>
    internal abstract void BuildShapes(in ShapePlacement placement, List<RigidBodyShape> into);

    /// <summary>The centre of the solid volume in the collider's (scaled) frame, and its volume; 0 for surfaces.</summary>
    internal abstract float Volume(Vector3 scale, out Vector3 centroid);

    /// <summary>Whether the collider can move with a dynamic body (a triangle surface cannot).</summary>
    internal virtual bool CanBeDynamic => true;

    internal RigidBody? FindAttachedBody()
    {
        for (Transform? t = Transform; t != null; t = t.Parent)
        {
            RigidBody? body = t.SceneObject.GetComponent<RigidBody>();
            if (body != null && body.IsActiveAndEnabled) return body;
        }
        return null;
    }

    /// <summary>Sizes or offsets changed: the shapes are rebuilt before the next step.</summary>
    protected void ShapeChanged() => world?.OnColliderChanged(this);

    protected internal override void Awake() => PhysicsWorld.Of(SceneObject.Runtime);

    protected internal override void OnEnable() => PhysicsWorld.Of(SceneObject.Runtime).Add(this);

    protected internal override void OnDisable() => world?.Remove(this);
}
