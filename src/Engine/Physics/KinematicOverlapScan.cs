using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Brakka.Engine.Physics;

/// <summary>
/// Jitter never tests a kinematic body against static or other kinematic ones, yet a kinematic
/// car must still pass through a checkpoint. After each step this looks around the shapes of
/// every kinematic body for trigger overlaps with scenery and other kinematic bodies, and hands
/// them to the trigger tracker like the ones the narrow phase reports.
/// </summary>
internal sealed class KinematicOverlapScan(PhysicsWorld world, World jitter, PhysicsSettings settings, TriggerTracker triggers)
{
    private readonly List<IDynamicTreeProxy> nearby = new();

    public void Scan(List<RigidBody> bodies)
    {
        foreach (RigidBody rigidBody in bodies)
        {
            if (!rigidBody.IsKinematic) continue;
            foreach (Collider mine in rigidBody.attached)
            {
                foreach (RigidBodyShape shape in mine.shapes) ScanAround(mine, shape);
            }
        }
    }

    private void ScanAround(Collider mine, RigidBodyShape shape)
    {
        nearby.Clear();
        JBoundingBox bounds = shape.WorldBoundingBox;
        jitter.DynamicTree.Query(nearby, bounds);
        Jitter2.Dynamics.RigidBody body = shape.RigidBody;
        foreach (IDynamicTreeProxy proxy in nearby)
        {
            // Pairs with a dynamic body go through the narrow phase already.
            if (proxy is not RigidBodyShape other || other.RigidBody == body || other.RigidBody.MotionType == MotionType.Dynamic) continue;
            if (world.ColliderOf(other) is not { } theirs || !(mine.IsTrigger || theirs.IsTrigger)) continue;
            if (!settings.Collides(mine.SceneObject.Layer, theirs.SceneObject.Layer)) continue;
            Jitter2.Dynamics.RigidBody otherBody = other.RigidBody;
            JQuaternion orientation = body.Orientation, otherOrientation = otherBody.Orientation;
            JVector position = body.Position, otherPosition = otherBody.Position;
            if (NarrowPhase.Overlap(shape, other, orientation, otherOrientation, position, otherPosition)) triggers.Overlap(mine, theirs);
        }
    }
}
