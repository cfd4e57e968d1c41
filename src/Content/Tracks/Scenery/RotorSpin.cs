using System.Numerics;
using Brakka.Engine.Loop;

namespace Brakka.Content.Tracks.Scenery;

/// <summary>
/// Turns its object steadily about its own forward (z) axis, as a windmill's sails do. It runs on
/// game time, so the sails stand still while the game is paused.
/// </summary>
public sealed class RotorSpin : Behaviour
{
    /// <summary>How fast the sails go round, degrees per second of game time.</summary>
    public float degreesPerSecond = 60f;

    protected override void Update() => Transform.Rotate(new Vector3(0f, 0f, -degreesPerSecond * Time.DeltaTime));
}
