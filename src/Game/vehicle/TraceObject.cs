using System.Numerics;
using Brakka.Engine.Physics;

namespace Brakka;

/// <summary>One computer car traced by the scene's recorder: its body and where it has been.</summary>
public sealed class TraceObject
{
    public TraceObject(RigidBody body)
    {
        this.body = body;
        positions.Push(body.Transform.Position);
        rotations.Push(body.Transform.Rotation);
    }

    internal readonly RigidBody body;
    internal readonly BoundedStack<Vector3> positions = new(CarHistory.HistoryCapacity);
    internal readonly BoundedStack<Quaternion> rotations = new(CarHistory.HistoryCapacity);
}
