using System.Numerics;

namespace Brakka;

/// <summary>
/// The police helicopter over a chase: every frame it slides along its own right axis at
/// <see cref="speed"/> and turns to face the player's car again, which carries it round the car
/// in a circle. It also keeps its place over the ground relative to the player's car, moving
/// with the car as it drives, so it circles the player wherever the chase goes instead of
/// watching it leave; at its height it meets nothing, so it has no body. It relies on the
/// player's car tagged "Clone" and on its rotor spinning by itself (<see cref="SpinHelicopterFan"/>).
/// </summary>
public sealed class PoliceHelicopter : Behaviour
{
    public const string PlayerTag = "Clone";

    /// <summary>Sideways speed, units a second (0–100).</summary>
    public float speed = 14f;

    public SceneObject? player_car;

    private Vector3 lastPlayerPosition;
    private bool following;

    protected override void Update()
    {
        if (!player_car.IsAlive())
        {
            player_car = SceneObject.FindWithTag(PlayerTag);
            following = false;
            if (player_car == null) return;
        }
        Vector3 player = player_car!.Transform.Position;
        if (following)
        {
            Vector3 moved = player - lastPlayerPosition;
            Transform.Position += new Vector3(moved.X, 0f, moved.Z);
        }
        lastPlayerPosition = player;
        following = true;
        Transform.Position += Transform.Right * (speed * Time.DeltaTime);
        Transform.LookAt(player);
    }
}
