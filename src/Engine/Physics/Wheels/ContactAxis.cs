using System.Numerics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Brakka.Engine.Physics.Wheels;

/// <summary>
/// One direction a tyre pushes along at its contact, as one body feels it: how far an impulse
/// there moves the body, and so how far it moves any other contact on the same body. The tyres
/// of a car read this off each other to know how much the car gives way when they all push at once.
/// </summary>
internal readonly struct ContactAxis
{
    private readonly Vector3 direction;
    private readonly float inverseMass;
    /// <summary>(contact − centre of mass) × direction, in the body's own frame.</summary>
    private readonly JVector lever;
    /// <summary>The body's inverse inertia applied to <see cref="lever"/>: the turn one N·s along the axis gives it.</summary>
    private readonly JVector turn;

    public ContactAxis(JBody body, Vector3 point, Vector3 direction)
    {
        this.direction = direction;
        inverseMass = 1f / body.Mass;
        lever = JVector.ConjugatedTransform(Vector3.Cross(point - (Vector3)body.Position, direction), body.Orientation);
        turn = JVector.Transform(lever, body.InverseInertia);
    }

    /// <summary>How much one newton-second along the other axis changes the body's speed along this one, at this contact.</summary>
    public float Give(in ContactAxis other) => inverseMass * Vector3.Dot(direction, other.direction) + JVector.Dot(lever, other.turn);
}
