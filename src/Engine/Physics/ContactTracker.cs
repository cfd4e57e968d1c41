using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Brakka.Engine.Physics;

/// <summary>
/// Finds the pairs of bodies that started touching in a step. Jitter keeps one contact record per
/// pair of shapes, so a car sliding along the track meets a new triangle every metre; the pairs are
/// merged per pair of bodies here, and a pair is new only when its bodies did not touch at all in
/// the step before. Only dynamic bodies are asked for their contacts, so kinematic-against-static
/// touches never count. The points and impulses are read right after the solver has run.
/// </summary>
internal sealed class ContactTracker(PhysicsWorld world)
{
    private HashSet<(ulong, ulong)> touching = new();
    private HashSet<(ulong, ulong)> touchingNow = new();
    private readonly List<NewContact> started = new();
    private readonly Dictionary<(ulong, ulong), NewContact> startedByPair = new();

    public void Detect(List<RigidBody> bodies)
    {
        touchingNow.Clear();
        started.Clear();
        startedByPair.Clear();
        foreach (RigidBody rigidBody in bodies)
        {
            if (rigidBody.IsKinematic || rigidBody.body is not { } body) continue;
            foreach (Arbiter arbiter in body.Contacts)
            {
                JBody other = arbiter.Body1 == body ? arbiter.Body2 : arbiter.Body1;
                (ulong, ulong) pair = body.RigidBodyId < other.RigidBodyId ? (body.RigidBodyId, other.RigidBodyId) : (other.RigidBodyId, body.RigidBodyId);
                if (touchingNow.Add(pair))
                {
                    if (touching.Contains(pair)) continue;
                    var contact = new NewContact(pair, body, other);
                    started.Add(contact);
                    startedByPair.Add(pair, contact);
                    Collect(arbiter, contact);
                }
                else if (startedByPair.TryGetValue(pair, out NewContact? contact) && contact.A == body)
                {
                    // The same body pair through another pair of shapes: one contact, more points.
                    Collect(arbiter, contact);
                }
            }
        }
        // A pair whose points have all broken is news only once it has a point again.
        for (int i = started.Count - 1; i >= 0; i--)
        {
            if (started[i].HasPoints) continue;
            touchingNow.Remove(started[i].Pair);
            started.RemoveAt(i);
        }
        (touching, touchingNow) = (touchingNow, touching);
    }

    public void Deliver()
    {
        for (int i = 0; i < started.Count; i++) started[i].Deliver();
        started.Clear();
    }

    private void Collect(Arbiter arbiter, NewContact into)
    {
        ref ContactData data = ref arbiter.Handle.Data;
        Collider? first = world.ColliderOf(data.Key.Key1);
        Collider? second = world.ColliderOf(data.Key.Key2);
        if (first == null || second == null) return;
        if (PhysicsWorld.BodyOf(first) != arbiter.Body1) (first, second) = (second, first);
        bool flip = arbiter.Body1 != into.A;
        Collider onA = flip ? second : first;
        Collider onB = flip ? first : second;
        into.NoteColliders(onA, onB);
        JVector position1 = arbiter.Body1.Position;
        JVector position2 = arbiter.Body2.Position;
        for (int slot = 0; slot < 4; slot++)
        {
            if ((data.UsageMask & (1u << slot)) == 0) continue;
            ref ContactData.Contact c = ref Slot(ref data, slot);
            Vector3 on1 = position1 + c.RelativePosition1;
            Vector3 on2 = position2 + c.RelativePosition2;
            // Jitter's normal runs from body 1 to body 2; keep it running from A to B.
            Vector3 normal = c.Normal;
            float separation = Vector3.Dot(on2 - on1, normal);
            into.Add((on1 + on2) * 0.5f, flip ? -normal : normal, separation, onA, onB, c.Impulse);
        }
    }

    private static ref ContactData.Contact Slot(ref ContactData data, int slot)
    {
        switch (slot)
        {
            case 0: return ref data.Contact0;
            case 1: return ref data.Contact1;
            case 2: return ref data.Contact2;
            default: return ref data.Contact3;
        }
    }

    /// <summary>Two bodies that started touching: the points, with normals running from A to B.</summary>
    private sealed class NewContact((ulong, ulong) pair, JBody a, JBody b)
    {
        private readonly List<(Vector3 point, Vector3 normal, float separation, Collider onA, Collider onB, float impulse)> points = new();
        private readonly Vector3 velocityA = StepStartVelocity(a);
        private readonly Vector3 velocityB = StepStartVelocity(b);
        private Collider? firstOnA;
        private Collider? firstOnB;

        public (ulong, ulong) Pair { get; } = pair;
        public JBody A { get; } = a;
        public bool HasPoints => points.Count > 0;

        public void NoteColliders(Collider onA, Collider onB)
        {
            firstOnA ??= onA;
            firstOnB ??= onB;
        }

        public void Add(Vector3 point, Vector3 normal, float separation, Collider onA, Collider onB, float impulse) =>
            points.Add((point, normal, separation, onA, onB, impulse));

        public void Deliver()
        {
            if (firstOnA == null || firstOnB == null || points.Count == 0) return;
            Collision forA = Seen(fromA: true);
            Collision forB = Seen(fromA: false);
            ContactMessages.Send(firstOnA, new CollisionEnterMessage(forA));
            ContactMessages.Send(firstOnB, new CollisionEnterMessage(forB));
        }

        /// <summary>The contact from one side: normals point from the other side towards this one.</summary>
        private Collision Seen(bool fromA)
        {
            var contacts = new ContactPoint[points.Count];
            Vector3 pushDirection = Vector3.Zero;
            for (int i = 0; i < points.Count; i++)
            {
                var p = points[i];
                Vector3 normal = fromA ? -p.normal : p.normal;
                contacts[i] = fromA
                    ? new ContactPoint(p.point, normal, p.onA, p.onB, p.separation)
                    : new ContactPoint(p.point, normal, p.onB, p.onA, p.separation);
                pushDirection += normal * p.impulse;
            }
            Vector3 relative = fromA ? velocityB - velocityA : velocityA - velocityB;
            Collider other = fromA ? firstOnB! : firstOnA!;
            return new Collision(other, contacts, relative, pushDirection);
        }

        private static Vector3 StepStartVelocity(JBody body) => body.Tag is RigidBody owner ? owner.stepStartVelocity : Vector3.Zero;
    }
}
