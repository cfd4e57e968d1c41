using System.Numerics;
using Brakka.Content.Cars;
using Brakka.Engine.Loop;

namespace Brakka.Content.Scenes;

/// <summary>
/// Keeps the race camera behind and above the player's car, looking a little over its roof, and
/// eases after it so a jolt of the car does not shake the picture. It follows the car tagged
/// "Clone" once there is one and the start spot until then, so a scene that has not placed the
/// player yet still looks down the grid from the right place. The race's own cameras replace it.
/// </summary>
public sealed class ChaseCamera : Behaviour
{
    /// <summary>Metres behind the car.</summary>
    public float distance = 7f;

    /// <summary>Metres above the car.</summary>
    public float height = 2.6f;

    /// <summary>How quickly the camera closes the gap to where it should be: the share of the gap left after one second is e^−rate.</summary>
    public float followRate = 6f;

    /// <summary>Where the camera waits while there is no player's car.</summary>
    public Transform? spawn_point;

    private Transform? target;

    protected override void Start() => SnapToTarget();

    protected override void LateUpdate()
    {
        Transform? followed = FindTarget();
        if (followed == null) return;
        float blend = 1f - MathF.Exp(-followRate * Time.DeltaTime);
        Transform.Position = Vector3.Lerp(Transform.Position, WantedPosition(followed), blend);
        Transform.LookAt(LookPoint(followed));
    }

    /// <summary>Puts the camera straight where it belongs, without easing (at the start, or after a car is reset).</summary>
    public void SnapToTarget()
    {
        Transform? followed = FindTarget();
        if (followed == null) return;
        Transform.Position = WantedPosition(followed);
        Transform.LookAt(LookPoint(followed));
    }

    private Transform? FindTarget()
    {
        if (target == null || target.SceneObject.IsDestroyed) target = SceneObject.FindWithTag(CarTemplates.PlayerTag)?.Transform;
        return target ?? spawn_point;
    }

    private Vector3 WantedPosition(Transform followed)
    {
        // Behind along the car's heading on the ground plane, so a car on its nose does not fling the camera under the road.
        Vector3 flat = new(followed.Forward.X, 0f, followed.Forward.Z);
        Vector3 back = flat.LengthSquared() > 1e-6f ? -Vector3.Normalize(flat) : -Vector3.UnitZ;
        return followed.Position + back * distance + Vector3.UnitY * height;
    }

    private static Vector3 LookPoint(Transform followed) => followed.Position + Vector3.UnitY * 1.2f;
}
