using System.Numerics;
using Brakka.Engine.Core;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Brakka.Engine.Physics;

/// <summary>
/// Makes an object move under physics: gravity, forces, collisions. Its shape comes from the
/// colliders on the object and on children without a body of their own. After each physics step
/// the object's transform is set from the body; a transform moved by game code is taken over as
/// a teleport before the next step. A kinematic body is moved only by game code (through its
/// transform or its velocity); it ignores gravity and forces and pushes dynamic bodies aside.
/// <para>
/// Bodies never fall asleep by themselves, so a parked car still feels its wheels and triggers
/// still see it; <see cref="Sleep"/> puts a body to rest until something touches or pushes it.
/// </para>
/// </summary>
public sealed class RigidBody : Behaviour
{
    [Serialized] private float mass = 1f;
    [Serialized] private float drag;
    [Serialized] private float angularDrag = 0.05f;
    [Serialized] private bool isKinematic;
    [Serialized] private bool useGravity = true;
    [Serialized] private bool centerOfMassSet;
    [Serialized] private Vector3 centerOfMass;

    internal PhysicsWorld? world;
    internal JBody? body;
    /// <summary>The colliders whose shapes are built into this body, in attachment order.</summary>
    internal readonly List<Collider> attached = new();
    internal bool shapesDirty;
    /// <summary>The centre of mass the shapes were last built around (local, unscaled).</summary>
    internal Vector3 builtCenterOfMass;
    /// <summary>The transform pose as physics last left it; any other pose was set by game code.</summary>
    internal Vector3 writtenPosition;
    internal Quaternion writtenRotation = Quaternion.Identity;
    /// <summary>Velocity at the start of the current step, before contacts changed it.</summary>
    internal Vector3 stepStartVelocity;
    /// <summary>The velocities game code gave a kinematic body, kept while a transform move drives it.</summary>
    internal Vector3 kinematicVelocity;
    internal Vector3 kinematicAngularVelocity;
    internal bool kinematicDriven;
    /// <summary>Physics has stepped this body; before that a moved transform is its starting place, not a drive.</summary>
    internal bool hasStepped;

    private Vector3 velocity;
    private Vector3 angularVelocity;
    private Vector3 pendingForce;
    private Vector3 pendingTorque;
    private Vector3 pendingAngularAcceleration;
    private bool sleepRequested;

    /// <summary>Kilograms; the default is 1.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!float.IsFinite(value) || value <= 0f) return;
            mass = value;
            world?.RefreshMass(this);
        }
    }

    /// <summary>Linear damping: each step the velocity is divided by (1 + drag·dt). 0 means none.</summary>
    public float Drag
    {
        get => drag;
        set => drag = float.IsFinite(value) ? Math.Max(0f, value) : drag;
    }

    /// <summary>Angular damping, applied like <see cref="Drag"/>; the default is 0.05.</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set => angularDrag = float.IsFinite(value) ? Math.Max(0f, value) : angularDrag;
    }

    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            world?.RefreshMotion(this);
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (body != null) body.AffectedByGravity = value;
        }
    }

    /// <summary>
    /// The centre of mass in the object's frame (scale ignored). Until game code sets it, it is
    /// the centre of the solid colliders' combined volume (zero when there are none).
    /// </summary>
    public Vector3 CenterOfMass
    {
        get
        {
            world?.Sync();
            return centerOfMassSet || body == null ? centerOfMass : builtCenterOfMass;
        }
        set
        {
            centerOfMass = value;
            centerOfMassSet = true;
            world?.OnBodyShapeChanged(this);
        }
    }

    /// <summary>Goes back to the centre of mass computed from the colliders.</summary>
    public void ResetCenterOfMass()
    {
        centerOfMassSet = false;
        world?.OnBodyShapeChanged(this);
    }

    internal bool HasCustomCenterOfMass => centerOfMassSet;
    internal Vector3 CustomCenterOfMass => centerOfMass;

    public Vector3 WorldCenterOfMass => Position + Vector3.Transform(CenterOfMass, Rotation);

    /// <summary>World velocity of the centre of mass, m/s. For a kinematic body: the velocity game code gave it.</summary>
    public Vector3 Velocity
    {
        get => body == null ? velocity : isKinematic ? kinematicVelocity : body.Velocity;
        set
        {
            if (!IsFinite(value)) return;
            velocity = value;
            kinematicVelocity = value;
            if (body == null) return;
            if (!kinematicDriven) body.Velocity = value;
            if (value != Vector3.Zero) WakeUp();
        }
    }

    /// <summary>World angular velocity, rad/s. For a kinematic body: the one game code gave it.</summary>
    public Vector3 AngularVelocity
    {
        get => body == null ? angularVelocity : isKinematic ? kinematicAngularVelocity : body.AngularVelocity;
        set
        {
            if (!IsFinite(value)) return;
            angularVelocity = value;
            kinematicAngularVelocity = value;
            if (body == null) return;
            if (!kinematicDriven) body.AngularVelocity = value;
            if (value != Vector3.Zero) WakeUp();
        }
    }

    /// <summary>The object's position (its origin, not the centre of mass); setting it teleports the body.</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set
        {
            Transform.Position = value;
            world?.Teleport(this);
        }
    }

    /// <summary>The object's rotation; setting it teleports the body.</summary>
    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set
        {
            Transform.Rotation = value;
            world?.Teleport(this);
        }
    }

    /// <summary>Pushes through the centre of mass (world axes). Force and Acceleration act over the coming step, Impulse and VelocityChange at once.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic || !IsFinite(force)) return;
        switch (mode)
        {
            case ForceMode.Force: pendingForce += force; break;
            case ForceMode.Acceleration: pendingForce += force * mass; break;
            case ForceMode.Impulse: Velocity += force / mass; break;
            case ForceMode.VelocityChange: Velocity += force; break;
        }
        if (force != Vector3.Zero) WakeUp();
    }

    /// <summary>A force at a world point: the push through the centre of mass plus the turn it gives.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic || !IsFinite(force) || !IsFinite(worldPoint)) return;
        AddForce(force, mode);
        AddTorque(Vector3.Cross(worldPoint - WorldCenterOfMass, force), mode);
    }

    /// <summary>A torque about world axes, N·m (or rad/s² for Acceleration, rad/s for VelocityChange).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic || !IsFinite(torque)) return;
        switch (mode)
        {
            case ForceMode.Force: pendingTorque += torque; break;
            case ForceMode.Acceleration: pendingAngularAcceleration += torque; break;
            case ForceMode.Impulse: AngularVelocity += AngularResponse(torque); break;
            case ForceMode.VelocityChange: AngularVelocity += torque; break;
        }
        if (torque != Vector3.Zero) WakeUp();
    }

    /// <summary>A torque about the object's own axes.</summary>
    public void AddRelativeTorque(Vector3 localTorque, ForceMode mode = ForceMode.Force) =>
        AddTorque(Vector3.Transform(localTorque, Rotation), mode);

    /// <summary>
    /// Applies an impulse (N·s) at a world point immediately, changing both velocities now. Meant
    /// for code running inside the step (see <see cref="IPhysicsStepListener"/>), such as wheels.
    /// </summary>
    public void ApplyImpulseAtPosition(Vector3 impulse, Vector3 worldPoint)
    {
        if (isKinematic || body == null || !IsFinite(impulse) || !IsFinite(worldPoint)) return;
        JVector j = impulse;
        JVector at = worldPoint;
        body.ApplyImpulse(j, at, wakeup: true);
        sleepRequested = false;
    }

    /// <summary>The world velocity of the body's material at a world point.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    /// <summary>Puts the body to rest until it is pushed, touched by a moving body or woken.</summary>
    public void Sleep()
    {
        if (body == null || isKinematic) return;
        sleepRequested = true;
        body.Velocity = JVector.Zero;
        body.AngularVelocity = JVector.Zero;
        body.SetActivationState(false);
    }

    public void WakeUp()
    {
        sleepRequested = false;
        if (body != null && !body.IsActive) body.SetActivationState(true);
    }

    public bool IsSleeping() => body != null && (sleepRequested || !body.IsActive);

    protected internal override void Awake() => PhysicsWorld.Of(SceneObject.Runtime);

    protected internal override void OnEnable() => PhysicsWorld.Of(SceneObject.Runtime).Add(this);

    protected internal override void OnDisable() => world?.Remove(this);

    // ------------------------------------------------------------ inside the world

    /// <summary>Gives a newly made physics body the state set on this component before it existed.</summary>
    internal void Configure(JBody created)
    {
        body = created;
        created.Tag = this;
        created.Damping = (0f, 0f);
        created.DeactivationTime = TimeSpan.MaxValue;
        created.AffectedByGravity = useGravity;
        created.MotionType = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        created.Velocity = velocity;
        created.AngularVelocity = angularVelocity;
        kinematicVelocity = velocity;
        kinematicAngularVelocity = angularVelocity;
    }

    /// <summary>Keeps the last velocities so that a body that leaves the world and comes back goes on as it was.</summary>
    internal void Release()
    {
        if (body != null && body.IsValid)
        {
            velocity = body.Velocity;
            angularVelocity = body.AngularVelocity;
        }
        body = null;
        world = null;
        attached.Clear();
        kinematicDriven = false;
        hasStepped = false;
    }

    /// <summary>Start of a step: drag, as v·1/(1 + drag·dt).</summary>
    internal void ApplyDrag(float dt)
    {
        if (body == null || isKinematic || !body.IsActive) return;
        if (drag > 0f) body.Velocity *= 1f / (1f + drag * dt);
        if (angularDrag > 0f) body.AngularVelocity *= 1f / (1f + angularDrag * dt);
    }

    /// <summary>Start of a step: the forces gathered since the last step act as impulses over this one.</summary>
    internal void ApplyPendingForces(float dt)
    {
        if (body == null) return;
        if (pendingForce != Vector3.Zero)
        {
            JVector impulse = pendingForce * dt;
            body.ApplyImpulse(impulse, wakeup: true);
        }
        if (pendingTorque != Vector3.Zero) body.AngularVelocity += AngularResponse(pendingTorque * dt);
        if (pendingAngularAcceleration != Vector3.Zero) body.AngularVelocity += (JVector)(pendingAngularAcceleration * dt);
        pendingForce = Vector3.Zero;
        pendingTorque = Vector3.Zero;
        pendingAngularAcceleration = Vector3.Zero;
    }

    /// <summary>Asked to sleep since the last step; Jitter lets it go one step later, so the world holds it still meanwhile.</summary>
    internal bool FallingAsleep => sleepRequested;

    internal void EndStep() => sleepRequested = false;

    /// <summary>The change of angular velocity an angular impulse (world axes) gives this body.</summary>
    private Vector3 AngularResponse(Vector3 angularImpulse)
    {
        if (body == null) return Vector3.Zero;
        JQuaternion orientation = body.Orientation;
        JVector local = JVector.ConjugatedTransform(angularImpulse, orientation);
        JSymmetricMatrix inverseInertia = body.InverseInertia;
        JVector turned = JVector.Transform(local, inverseInertia);
        return JVector.Transform(turned, orientation);
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
