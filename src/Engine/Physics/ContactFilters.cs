using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Brakka.Engine.Physics;

/// <summary>
/// Drops pairs of colliders whose layers ignore each other before any exact test is made. It runs
/// every step, so a change to the layer table applies from the next step.
/// </summary>
internal sealed class LayerFilter(PhysicsWorld world, PhysicsSettings settings) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return false;
        Collider? ca = world.ColliderOf(a);
        Collider? cb = world.ColliderOf(b);
        return ca == null || cb == null || settings.Collides(ca.SceneObject.Layer, cb.SceneObject.Layer);
    }
}

/// <summary>
/// Turns overlaps that involve a trigger into trigger news instead of contacts, so that triggers
/// never push; every other pair goes on to the wrapped filter (the triangle-edge filter that keeps
/// bodies from catching on the seams between track triangles).
/// </summary>
internal sealed class TriggerFilter(PhysicsWorld world, TriggerTracker triggers, INarrowPhaseFilter? inner) : INarrowPhaseFilter
{
    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        Collider? a = world.ColliderOf(shapeA);
        Collider? b = world.ColliderOf(shapeB);
        if (a is { IsTrigger: true } || b is { IsTrigger: true })
        {
            // A negative depth is a predicted (not yet real) overlap.
            if (a != null && b != null && penetration >= 0f) triggers.Overlap(a, b);
            return false;
        }
        return inner == null || inner.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration);
    }
}
