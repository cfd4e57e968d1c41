using System.Numerics;
using Brakka.Content.Cars;
using Brakka.Engine.Loop;
using Brakka.Engine.Maths;

namespace Brakka.Content.Scenes;

/// <summary>
/// The race camera's opening move: it starts in front of the player's car, high and wide, and
/// swings round and down to the chase position behind it, where the race camera takes over when
/// it switches this off. It is placed late in the frame, so it wins over the chase placement for
/// as long as it runs.
/// </summary>
public sealed class CameraOpening : Behaviour
{
    /// <summary>Seconds the swing takes; the race camera ends it at about this time.</summary>
    public float duration = 6.5f;

    /// <summary>How far round the car the swing starts, degrees (180 = straight in front).</summary>
    public float start_angle = 200f;

    /// <summary>Extra height and distance at the start, metres, shrinking to nothing by the end.</summary>
    public float start_lift = 4f;
    public float start_reach = 6f;

    private float elapsed;
    private Transform? car;
    private Transform? follow;

    protected override void LateUpdate()
    {
        elapsed += Time.DeltaTime;
        if (car == null || car.SceneObject.IsDestroyed)
        {
            SceneObject? found = SceneObject.FindWithTag(CarTemplates.PlayerTag);
            car = found?.Transform;
            follow = found?.Transform.Find(CarPartNames.CameraFollow);
        }
        if (car == null || follow == null) return;

        float t = Math.Clamp(elapsed / duration, 0f, 1f);
        float eased = t * t * (3f - 2f * t);
        float remaining = 1f - eased;

        // The chase camera's own spot (a metre behind the follow point), swung round the car.
        Vector3 followOffset = follow.Position - car.Position;
        Vector3 behind = followOffset - Vector3.Normalize(FlatForward(car)) * 1f;
        float swing = start_angle * remaining;
        Vector3 offset = Vector3.Transform(behind, Quaternion.CreateFromAxisAngle(Vector3.UnitY, swing * Angles.Deg2Rad));
        Vector3 flat = new(offset.X, 0f, offset.Z);
        if (flat.LengthSquared() > 1e-6f) offset += Vector3.Normalize(flat) * (start_reach * remaining);
        offset.Y += start_lift * remaining;

        Transform.Position = car.Position + offset;
        Vector3 lookAt = Vector3.Lerp(car.Position + Vector3.UnitY, follow.Position, eased);
        Transform.LookAt(lookAt);
    }

    private static Vector3 FlatForward(Transform t)
    {
        Vector3 f = new(t.Forward.X, 0f, t.Forward.Z);
        return f.LengthSquared() > 1e-6f ? f : Vector3.UnitZ;
    }
}
