using System.Numerics;

namespace Brakka;

/// <summary>A helicopter's rotor: 1150° a second about the object's own y axis, in game time, so it stops with the game.</summary>
public sealed class SpinHelicopterFan : Behaviour
{
    public const float DegreesPerSecond = 1150f;

    protected override void Update() => Transform.Rotate(new Vector3(0f, -DegreesPerSecond * Time.DeltaTime, 0f));
}
