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

    protected internal override void OnEnable() => RenderWorld.Of(SceneObject.Runtime).Add(this);

    protected internal override void OnDisable() => RenderWorld.Of(SceneObject.Runtime).Remove(this);
}
