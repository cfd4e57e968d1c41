using System.Numerics;
using Brakka.Engine.Core;

namespace Brakka.Engine.Rendering;

/// <summary>
/// A light in the scene. The first enabled directional light is the sun (it overrides the
/// scene environment's own sun); point and spot lights add their light within their range,
/// the few nearest the camera counting in each view.
/// </summary>
public sealed class Light : Behaviour
{
    /// <summary>Brightness multiplier; 0 puts the light out without disabling it.</summary>
    public float intensity = 1f;

    [field: Serialized] public LightType Type { get; set; } = LightType.Point;
    [field: Serialized] public Colour Colour { get; set; } = Colour.White;

    /// <summary>Distance at which a point or spot light has faded to nothing, in metres.</summary>
    [field: Serialized] public float Range { get; set; } = 10f;

    /// <summary>Full opening angle of a spot light's cone, in degrees.</summary>
    [field: Serialized] public float SpotAngle { get; set; } = 45f;

    /// <summary>The direction the light travels (the object's forward axis).</summary>
    public Vector3 Direction => Transform.Forward;

    /// <summary>
    /// A box around everything a point or spot light can reach: the ball of its range, or for a
    /// spot light narrower than a half-sphere the box around its cone (the apex and the disc where
    /// the cone ends, one range ahead), which is much smaller. A renderer outside it gets nothing
    /// from the light, so the renderer need not give it the light at all.
    /// </summary>
    public Bounds Reach()
    {
        Vector3 position = Transform.Position;
        float range = MathF.Max(Range, 0f);
        Bounds ball = Bounds.FromCenterAndSize(position, new Vector3(2f * range));
        float halfAngle = Math.Clamp(SpotAngle, 0f, 180f) * 0.5f * MathF.PI / 180f;
        if (Type != LightType.Spot || halfAngle >= MathF.PI * 0.5f - 0.01f) return ball;
        Vector3 direction = Direction, end = position + direction * range;
        float radius = range * MathF.Tan(halfAngle);
        // The disc's reach along each axis is its radius times the sine of the angle between the axis and the cone's.
        var disc = new Vector3(
            radius * MathF.Sqrt(MathF.Max(0f, 1f - direction.X * direction.X)),
            radius * MathF.Sqrt(MathF.Max(0f, 1f - direction.Y * direction.Y)),
            radius * MathF.Sqrt(MathF.Max(0f, 1f - direction.Z * direction.Z)));
        var cone = new Bounds(Vector3.Min(position, end - disc), Vector3.Max(position, end + disc));
        // A wide cone's box can pass the ball; nothing lies beyond the range either way.
        return new Bounds(Vector3.Max(cone.Min, ball.Min), Vector3.Min(cone.Max, ball.Max));
    }

    protected internal override void OnEnable() => RenderWorld.Of(SceneObject.Runtime).Add(this);

    protected internal override void OnDisable() => RenderWorld.Of(SceneObject.Runtime).Remove(this);
}
