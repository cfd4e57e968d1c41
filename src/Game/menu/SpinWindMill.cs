using System.Numerics;

namespace Brakka;

/// <summary>A windmill's sails: 150° a second about the object's own z axis, in game time, so they stop with the game.</summary>
public sealed class SpinWindMill : Behaviour
{
    public const float DegreesPerSecond = 150f;

    protected override void Update() => Transform.Rotate(new Vector3(0f, 0f, -DegreesPerSecond * Time.DeltaTime));
}
