using System.Numerics;
using Brakka.Engine.Core;
using Brakka.Engine.Loop;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Brakka.Engine.Physics;

/// <summary>
/// The physics of one scene: a Jitter world with the scene's bodies and colliders in it. It is
/// made when the first body or collider of a scene wakes up and thrown away with the scene.
/// <para>
/// One step, as the frame loop runs it after every FixedUpdate: colliders and bodies that
/// changed are rebuilt; transforms that game code moved are taken over (dynamic bodies jump
/// there, kinematic ones are driven there over the step so that they push); the step itself
/// (drag, then the step listeners such as wheels, then the forces gathered since the last step;
/// then contacts, solving, and the contacts that began are noted; then moving); dynamic bodies
/// write their poses back to their transforms; then the trigger overlaps that began are worked
/// out. Both kinds of news wait for <see cref="DeliverContacts"/>.
/// </para>
/// <para>
/// A run repeats bit for bit, also from one launch to the next: stepping stays on one thread,
/// and Jitter solves in its repeatable order. (Its table of touching pairs is hashed with .NET's
/// per-launch random seed, so its regular order, and with it the last bits of every pose,
/// would change each time the game starts.)
/// </para>
/// </summary>
public sealed class PhysicsWorld : IPhysicsSimulation, IDisposable
{
    private readonly World world = new();
    private readonly PhysicsSettings settings;
    private readonly List<RigidBody> bodies = new();
    private readonly List<Collider> colliders = new();
    private readonly List<Collider> staticColliders = new();
    private readonly List<IPhysicsStepListener> stepListeners = new();
    private readonly Dictionary<ulong, Collider> colliderOfShape = new();
    private readonly TriggerTracker triggers = new();
    private readonly ContactTracker contacts;
    private readonly KinematicOverlapScan kinematicOverlaps;
    private readonly Action<Arbiter> mixMaterials;
    private readonly DynamicTree.RayCastFilterPre rayShapeFilter;
    private readonly DynamicTree.RayCastFilterPost rayHitFilter;
    private int nextRegistrationId;
    private bool attachmentsDirty;
    private bool bodiesDirty;
    private int substepsDone;
    private JVector rayOrigin;
    private JVector rayDirection;
    private int rayLayerMask;
    private JBody? rayIgnoredBody;
    // The nearest triangle the ray being cast has met so far (or the cast's reach while there is none).
    private TriangleShape? rayTriangle;
    private JVector rayTriangleNormal;
    private float rayTriangleDistance;

    private PhysicsWorld(Runtime runtime)
    {
        settings = PhysicsSettings.Of(runtime);
        contacts = new ContactTracker(this);
        kinematicOverlaps = new KinematicOverlapScan(this, world, settings, triggers);
        mixMaterials = MixMaterials;
        rayShapeFilter = AcceptRayShape;
        rayHitFilter = AcceptRayHit;
        world.Gravity = settings.Gravity;
        world.SolveMode = SolveMode.Deterministic;
        world.BroadPhaseFilter = new LayerFilter(this, settings);
        world.NarrowPhaseFilter = new TriggerFilter(this, triggers, world.NarrowPhaseFilter);
        world.PreStep += OnPreStep;
        world.PostSubStep += OnPostSubStep;
    }

    /// <summary>The world of the runtime's active scene, made now if the scene has none yet.</summary>
    public static PhysicsWorld Of(Runtime runtime)
    {
        switch (runtime.Physics)
        {
            case PhysicsWorld existing:
                return existing;
            case null:
                var created = new PhysicsWorld(runtime);
                runtime.Physics = created;
                return created;
            default:
                throw new InvalidOperationException($"This scene already runs another physics simulation ({runtime.Physics.GetType().Name}); rigid bodies and colliders need a PhysicsWorld.");
        }
    }

    public Vector3 Gravity => world.Gravity;

    /// <summary>Listeners are called at the start of every step, in the order they were added.</summary>
    public void AddStepListener(IPhysicsStepListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        if (!stepListeners.Contains(listener)) stepListeners.Add(listener);
    }

    public void RemoveStepListener(IPhysicsStepListener listener) => stepListeners.Remove(listener);

    // ------------------------------------------------------------ stepping

    public void Step(float deltaSeconds)
    {
        if (!(deltaSeconds > 0f) || !float.IsFinite(deltaSeconds)) return;
        Sync();
        TakeOverMovedTransforms(deltaSeconds);
        world.Step(deltaSeconds, multiThread: false);
        WritePosesBack();
        kinematicOverlaps.Scan(bodies);
        triggers.EndStep();
    }

    /// <summary>Trigger news first (enters, then stays), then the collisions that began, as the game expects.</summary>
    public void DeliverContacts()
    {
        triggers.Deliver();
        contacts.Deliver();
    }

    private void OnPreStep(TimeStep timeStep)
    {
        float dt = timeStep.StepDt;
        for (int i = 0; i < bodies.Count; i++) bodies[i].ApplyDrag(dt);
        for (int i = 0; i < stepListeners.Count; i++) stepListeners[i].OnPhysicsStep(dt);
        for (int i = 0; i < bodies.Count; i++) bodies[i].ApplyPendingForces(dt);
    }

    /// <summary>
    /// Contacts are read right after the solver, while their points and impulses hold: at the end
    /// of the step Jitter moves the points with the bodies and drops the ones that slid too far,
    /// so a car sliding along the road would have none left to tell about.
    /// </summary>
    private void OnPostSubStep(TimeStep timeStep)
    {
        if (++substepsDone < timeStep.SubstepCount) return;
        substepsDone = 0;
        contacts.Detect(bodies);
    }

    private void TakeOverMovedTransforms(float dt)
    {
        foreach (RigidBody rigidBody in bodies)
        {
            JBody body = rigidBody.body!;
            Transform transform = rigidBody.Transform;
            Vector3 position = transform.Position;
            Quaternion rotation = transform.Rotation;
            bool moved = position != rigidBody.writtenPosition || rotation != rigidBody.writtenRotation;
            if (moved && rigidBody.IsKinematic && rigidBody.hasStepped) DriveKinematic(rigidBody, body, position, rotation, dt);
            else if (moved) Place(rigidBody, body, position, rotation);
            rigidBody.stepStartVelocity = body.Velocity;
        }
        foreach (Collider collider in staticColliders)
        {
            Transform transform = collider.Transform;
            Vector3 position = transform.Position;
            Quaternion rotation = transform.Rotation;
            if (position == collider.placedPosition && rotation == collider.placedRotation) continue;
            JBody body = collider.staticBody!;
            body.Position = position;
            body.Orientation = rotation;
            collider.placedPosition = position;
            collider.placedRotation = rotation;
        }
    }

    /// <summary>Moves a kinematic body to where game code put its transform, over the step, so that it shoves what is in the way.</summary>
    private static void DriveKinematic(RigidBody rigidBody, JBody body, Vector3 position, Quaternion rotation, float dt)
    {
        Vector3 target = position + Vector3.Transform(rigidBody.builtCenterOfMass, rotation);
        body.Velocity = (target - (Vector3)body.Position) / dt;
        Quaternion turn = rotation * Quaternion.Conjugate(body.Orientation);
        if (turn.W < 0f) turn = -turn;
        float sinHalf = new Vector3(turn.X, turn.Y, turn.Z).Length();
        float angle = 2f * MathF.Atan2(sinHalf, turn.W);
        body.AngularVelocity = sinHalf > 1e-9f ? new Vector3(turn.X, turn.Y, turn.Z) / sinHalf * (angle / dt) : Vector3.Zero;
        rigidBody.kinematicDriven = true;
    }

    /// <summary>Puts a body where its transform is (a teleport: its velocity is kept).</summary>
    private static void Place(RigidBody rigidBody, JBody body, Vector3 position, Quaternion rotation)
    {
        body.Orientation = rotation;
        body.Position = position + Vector3.Transform(rigidBody.builtCenterOfMass, rotation);
        rigidBody.writtenPosition = position;
        rigidBody.writtenRotation = rotation;
    }

    private void WritePosesBack()
    {
        foreach (RigidBody rigidBody in bodies)
        {
            JBody body = rigidBody.body!;
            if (rigidBody.kinematicDriven)
            {
                rigidBody.kinematicDriven = false;
                body.Velocity = rigidBody.kinematicVelocity;
                body.AngularVelocity = rigidBody.kinematicAngularVelocity;
            }
            rigidBody.hasStepped = true;
            if (rigidBody.FallingAsleep)
            {
                // Put to sleep by game code: it stays exactly where it was told to rest.
                rigidBody.EndStep();
                body.Velocity = JVector.Zero;
                body.AngularVelocity = JVector.Zero;
                Place(rigidBody, body, rigidBody.writtenPosition, rigidBody.writtenRotation);
                continue;
            }
            rigidBody.EndStep();
            if (!body.IsActive && !rigidBody.IsKinematic) continue;
            Quaternion rotation = body.Orientation;
            Transform transform = rigidBody.Transform;
            transform.Rotation = rotation;
            transform.Position = (Vector3)body.Position - Vector3.Transform(rigidBody.builtCenterOfMass, rotation);
            // Read back what the transform holds, so that only a move by game code differs next time.
            rigidBody.writtenPosition = transform.Position;
            rigidBody.writtenRotation = transform.Rotation;
        }
    }

    // ------------------------------------------------------------ bodies and colliders

    internal void Add(RigidBody rigidBody)
    {
        if (rigidBody.world == this) return;
        JBody body = world.CreateRigidBody();
        rigidBody.world = this;
        rigidBody.Configure(body);
        body.BeginCollide += mixMaterials;
        bodies.Add(rigidBody);
        // Colliders on this object and below now move with it; until then it is a bare point mass.
        attachmentsDirty = true;
        Rebuild(rigidBody);
    }

    internal void Remove(RigidBody rigidBody)
    {
        if (rigidBody.world != this) return;
        foreach (Collider collider in rigidBody.attached)
        {
            Unregister(collider);
            collider.attachedTo = null;
            collider.shapesDirty = true;
        }
        bodies.Remove(rigidBody);
        JBody body = rigidBody.body!;
        rigidBody.Release();
        world.Remove(body);
        attachmentsDirty = true;
    }

    internal void Add(Collider collider)
    {
        if (collider.world == this) return;
        collider.world = this;
        collider.registrationId = nextRegistrationId++;
        collider.shapesDirty = true;
        colliders.Add(collider);
        attachmentsDirty = true;
    }

    internal void Remove(Collider collider)
    {
        if (collider.world != this) return;
        Detach(collider);
        colliders.Remove(collider);
        triggers.Forget(collider);
        collider.world = null;
    }

    internal void OnColliderChanged(Collider collider)
    {
        collider.shapesDirty = true;
        attachmentsDirty = true;
    }

    internal void OnBodyShapeChanged(RigidBody rigidBody)
    {
        rigidBody.shapesDirty = true;
        bodiesDirty = true;
    }

    internal void Teleport(RigidBody rigidBody)
    {
        if (rigidBody.body is { } body) Place(rigidBody, body, rigidBody.Transform.Position, rigidBody.Transform.Rotation);
    }

    internal void RefreshMass(RigidBody rigidBody)
    {
        if (rigidBody.body is { } body) SetMassInertia(rigidBody, body);
    }

    internal void RefreshMotion(RigidBody rigidBody)
    {
        if (rigidBody.body is not { } body) return;
        body.MotionType = rigidBody.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        // A mesh may ride a kinematic body but not a dynamic one.
        attachmentsDirty = true;
        foreach (Collider collider in rigidBody.attached) collider.shapesDirty = true;
        if (!rigidBody.IsKinematic) SetMassInertia(rigidBody, body);
    }

    internal void ApplyGravity() => world.Gravity = settings.Gravity;

    /// <summary>Brings Jitter up to date with what changed: which body each collider belongs to, and the bodies' shapes.</summary>
    internal void Sync()
    {
        if (attachmentsDirty)
        {
            attachmentsDirty = false;
            foreach (Collider collider in colliders) Reattach(collider);
        }
        if (!bodiesDirty) return;
        bodiesDirty = false;
        foreach (RigidBody rigidBody in bodies)
        {
            if (rigidBody.shapesDirty) Rebuild(rigidBody);
        }
    }

    private void Reattach(Collider collider)
    {
        RigidBody? owner = collider.FindAttachedBody();
        if (owner != null && owner.world != this) owner = null;
        bool placed = collider.attachedTo != null || collider.staticBody != null;
        if (placed && owner == collider.attachedTo && !collider.shapesDirty) return;
        Detach(collider);
        collider.shapesDirty = false;
        if (owner != null)
        {
            collider.attachedTo = owner;
            owner.attached.Add(collider);
            OnBodyShapeChanged(owner);
        }
        else
        {
            PlaceStatic(collider);
        }
    }

    private void Detach(Collider collider)
    {
        if (collider.attachedTo is { } owner)
        {
            owner.attached.Remove(collider);
            OnBodyShapeChanged(owner);
            Unregister(collider);
            collider.attachedTo = null;
        }
        if (collider.staticBody is { } body)
        {
            Unregister(collider);
            staticColliders.Remove(collider);
            world.Remove(body);
            collider.staticBody = null;
        }
    }

    private void PlaceStatic(Collider collider)
    {
        Transform transform = collider.Transform;
        JBody body = world.CreateRigidBody();
        body.Position = transform.Position;
        body.Orientation = transform.Rotation;
        collider.BuildShapes(new ShapePlacement(transform.LossyScale, Vector3.Zero, Quaternion.Identity), collider.shapes);
        if (collider.shapes.Count > 0) body.AddShapes(collider.shapes, MassInertiaUpdateMode.Preserve);
        body.MotionType = MotionType.Static;
        body.Restitution = collider.Bounciness;
        body.Tag = collider;
        body.BeginCollide += mixMaterials;
        Register(collider);
        collider.staticBody = body;
        collider.placedPosition = transform.Position;
        collider.placedRotation = transform.Rotation;
        staticColliders.Add(collider);
    }

    /// <summary>Builds a body's shapes around its centre of mass, sets its mass and inertia and puts it where its transform is.</summary>
    private void Rebuild(RigidBody rigidBody)
    {
        rigidBody.shapesDirty = false;
        JBody body = rigidBody.body!;
        foreach (Collider collider in rigidBody.attached) Unregister(collider);
        body.ClearShapes(MassInertiaUpdateMode.Preserve);

        Transform transform = rigidBody.Transform;
        Vector3 origin = transform.Position;
        Quaternion rotation = transform.Rotation;
        Quaternion toLocal = Quaternion.Conjugate(rotation);
        Vector3 centerOfMass = rigidBody.HasCustomCenterOfMass ? rigidBody.CustomCenterOfMass : SolidCentroid(rigidBody, origin, toLocal);
        rigidBody.builtCenterOfMass = centerOfMass;

        foreach (Collider collider in rigidBody.attached)
        {
            if (!collider.CanBeDynamic && !rigidBody.IsKinematic)
            {
                Console.Error.WriteLine($"Physics: the mesh collider on '{collider.Name}' cannot move with the dynamic body of '{rigidBody.Name}'; it is left out (use a box, sphere or convex hull).");
                continue;
            }
            Transform at = collider.Transform;
            var placement = new ShapePlacement(at.LossyScale, Vector3.Transform(at.Position - origin, toLocal) - centerOfMass, toLocal * at.Rotation);
            collider.BuildShapes(placement, collider.shapes);
            if (collider.shapes.Count > 0) body.AddShapes(collider.shapes, MassInertiaUpdateMode.Preserve);
            Register(collider);
        }
        SetMassInertia(rigidBody, body);
        body.Restitution = Bounciness(rigidBody);
        Place(rigidBody, body, origin, rotation);
    }

    /// <summary>The volume-weighted centre of a body's solid colliders, in the body object's frame; zero when it has none.</summary>
    private static Vector3 SolidCentroid(RigidBody rigidBody, Vector3 origin, Quaternion toLocal)
    {
        float volume = 0f;
        Vector3 moment = Vector3.Zero;
        foreach (Collider collider in rigidBody.attached)
        {
            if (collider.IsTrigger) continue;
            Transform at = collider.Transform;
            float v = collider.Volume(at.LossyScale, out Vector3 centroid);
            if (!(v > 0f)) continue;
            Vector3 local = Vector3.Transform(at.Position - origin, toLocal) + Vector3.Transform(centroid, toLocal * at.Rotation);
            moment += local * v;
            volume += v;
        }
        return volume > 0f ? moment / volume : Vector3.Zero;
    }

    /// <summary>Mass as set on the body; inertia from the solid shapes (triggers weigh nothing), scaled to that mass.</summary>
    private static void SetMassInertia(RigidBody rigidBody, JBody body)
    {
        float mass = rigidBody.Mass;
        JSymmetricMatrix inertia = JSymmetricMatrix.Zero;
        float volume = 0f;
        foreach (Collider collider in rigidBody.attached)
        {
            if (collider.IsTrigger) continue;
            foreach (RigidBodyShape shape in collider.shapes)
            {
                shape.CalculateMassInertia(out JSymmetricMatrix shapeInertia, out _, out float shapeVolume);
                if (!(shapeVolume > 0f)) continue;
                inertia = JSymmetricMatrix.Add(inertia, shapeInertia);
                volume += shapeVolume;
            }
        }
        // Without solid shapes the body turns like a one-metre cube of its mass.
        inertia = volume > 0f ? JSymmetricMatrix.Multiply(inertia, mass / volume) : JSymmetricMatrix.Multiply(JSymmetricMatrix.Identity, mass / 6f);
        body.SetMassInertia(inertia, mass, false);
    }

    private void Register(Collider collider)
    {
        foreach (RigidBodyShape shape in collider.shapes) colliderOfShape[shape.ShapeId] = collider;
    }

    private void Unregister(Collider collider)
    {
        foreach (RigidBodyShape shape in collider.shapes) colliderOfShape.Remove(shape.ShapeId);
        collider.shapes.Clear();
    }

    internal Collider? ColliderOf(RigidBodyShape shape) => ColliderOf(shape.ShapeId);

    // Every ray asks this of each shape it passes; TryGetValue on the dictionary itself avoids the
    // read-only interface's dispatch.
    internal Collider? ColliderOf(ulong shapeId) => colliderOfShape.TryGetValue(shapeId, out Collider? collider) ? collider : null;

    internal static JBody? BodyOf(Collider collider) => collider.attachedTo?.body ?? collider.staticBody;

    /// <summary>
    /// A touching pair of shapes slides with the mean friction of its two colliders. (Bounce cannot
    /// be set here: Jitter has already worked out the first impact's bounce from the bodies' own
    /// values, so bodies carry their colliders' bounciness instead and the pair takes the larger.)
    /// </summary>
    private void MixMaterials(Arbiter arbiter)
    {
        ref ContactData data = ref arbiter.Handle.Data;
        Collider? a = ColliderOf(data.Key.Key1);
        Collider? b = ColliderOf(data.Key.Key2);
        if (a == null || b == null) return;
        data.Friction = (a.Friction + b.Friction) * 0.5f;
    }

    internal void OnBouncinessChanged(Collider collider)
    {
        if (collider.staticBody is { } body) body.Restitution = collider.Bounciness;
        else if (collider.attachedTo is { body: { } carrier } owner) carrier.Restitution = Bounciness(owner);
    }

    private static float Bounciness(RigidBody rigidBody)
    {
        float most = 0f;
        foreach (Collider collider in rigidBody.attached)
        {
            if (!collider.IsTrigger) most = Math.Max(most, collider.Bounciness);
        }
        return most;
    }

    // ------------------------------------------------------------ ray casts

    /// <summary>
    /// The nearest collider a ray hits within <paramref name="maxDistance"/> (infinity for no limit).
    /// Triggers are never hit, nor colliders whose layer is not in the mask, nor the shapes of
    /// <paramref name="ignore"/>. A ray that starts inside a collider passes out of it unseen, and
    /// triangle surfaces are hit from their front side only, their edges and corners included.
    /// <para>
    /// Jitter walks its tree along the ray and tests boxes, spheres and hulls itself. Triangles it
    /// hands to our shape filter first, which tests them with <see cref="TriangleRay"/>, keeps the
    /// nearest and tells Jitter to skip them: Jitter's own triangle test lets a ray slip through a
    /// seam between two triangles, onto whatever lies below.
    /// </para>
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, int layerMask = Physics.AllLayers, RigidBody? ignore = null)
    {
        hit = default;
        float length = direction.Length();
        if (!(length > 0f) || !float.IsFinite(length) || !(maxDistance > 0f) || float.IsNaN(maxDistance)
            || !float.IsFinite(origin.X) || !float.IsFinite(origin.Y) || !float.IsFinite(origin.Z)) return false;
        Sync();
        rayOrigin = origin;
        rayDirection = direction / length;
        rayLayerMask = layerMask;
        rayIgnoredBody = ignore?.body;
        rayTriangle = null;
        rayTriangleDistance = maxDistance;
        bool found = float.IsPositiveInfinity(maxDistance)
            ? world.DynamicTree.RayCast(rayOrigin, rayDirection, rayShapeFilter, rayHitFilter, out IDynamicTreeProxy? proxy, out JVector normal, out float distance)
            : world.DynamicTree.RayCast(rayOrigin, rayDirection, maxDistance, rayShapeFilter, rayHitFilter, out proxy, out normal, out distance);
        if (rayTriangle != null && (!found || rayTriangleDistance <= distance))
        {
            found = true;
            proxy = rayTriangle;
            normal = rayTriangleNormal;
            distance = rayTriangleDistance;
        }
        rayIgnoredBody = null;
        rayTriangle = null;
        if (!found || proxy is not RigidBodyShape shape || ColliderOf(shape) is not { } collider) return false;
        hit = new RaycastHit(origin + (Vector3)rayDirection * distance, normal, distance, collider);
        return true;
    }

    private bool AcceptRayShape(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape shape || ColliderOf(shape) is not { } collider) return false;
        if (collider.IsTrigger || (rayIgnoredBody != null && shape.RigidBody == rayIgnoredBody)) return false;
        if ((rayLayerMask & (1 << (collider.SceneObject.Layer & 31))) == 0) return false;
        if (shape is not TriangleShape triangle) return true;
        if (TriangleRay.Cast(triangle, rayOrigin, rayDirection, rayTriangleDistance, out JVector normal, out float distance))
        {
            rayTriangle = triangle;
            rayTriangleNormal = normal;
            rayTriangleDistance = distance;
        }
        return false;
    }

    /// <summary>Jitter reports a ray that starts inside a shape as a hit at distance 0 with no normal; skip it.</summary>
    private static bool AcceptRayHit(DynamicTree.RayCastResult result) => result.Normal != JVector.Zero;

    // ------------------------------------------------------------ the end

    /// <summary>Ends the scene's physics: every body and collider lets go of its Jitter parts.</summary>
    public void Dispose()
    {
        if (world.IsDisposed) return;
        foreach (RigidBody rigidBody in bodies) rigidBody.Release();
        foreach (Collider collider in colliders)
        {
            collider.world = null;
            collider.attachedTo = null;
            collider.staticBody = null;
            collider.shapes.Clear();
        }
        bodies.Clear();
        colliders.Clear();
        staticColliders.Clear();
        stepListeners.Clear();
        colliderOfShape.Clear();
        world.Dispose();
    }
}
