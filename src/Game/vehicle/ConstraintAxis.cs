using System.Numerics;

namespace Brakka;

/// <summary>Holds each chosen coordinate of its object's position at 0 every frame, whatever moved it.</summary>
public sealed class ConstraintAxis : Behaviour
{
    public bool x;
    public bool y;
    public bool z;

    protected override void Update()
    {
        Vector3 position = Transform.Position;
        if (x) position.X = 0f;
        if (y) position.Y = 0f;
        if (z) position.Z = 0f;
        Transform.Position = position;
    }
}
