using System.Numerics;

namespace Brakka.Engine.Rendering;

/// <summary>A half-line from an origin along a unit direction: what a click on the screen becomes in the world.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}
