using System.Numerics;
using Brakka.Engine.Core;

namespace Brakka.Engine.Rendering;

/// <summary>
/// The look of a scene's world: sun, ambient light, distance fog and sky. Each scene puts one on
/// an object of its own, so it leaves with the scene; the latest one enabled wins, and a scene
/// without one gets the defaults here. The sky's horizon colour and the fog colour are best kept
/// alike, so distant geometry fades into the sky rather than into a wall of colour.
/// </summary>
public sealed class SceneEnvironment : Behaviour
{
    /// <summary>The direction sunlight travels (down and across); a directional light, if there is one, takes over.</summary>
    [field: Serialized] public Vector3 SunDirection { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.3f));
    [field: Serialized] public Colour SunColour { get; set; } = new(1f, 0.96f, 0.88f);
    [field: Serialized] public float SunIntensity { get; set; } = 1f;
    [field: Serialized] public Colour AmbientColour { get; set; } = new(0.36f, 0.4f, 0.46f);

    [field: Serialized] public bool Fog { get; set; } = true;
    [field: Serialized] public Colour FogColour { get; set; } = new(0.72f, 0.8f, 0.88f);

    /// <summary>Distance where fog begins to show, in metres.</summary>
    [field: Serialized] public float FogStart { get; set; } = 150f;

    /// <summary>Distance where fog hides everything.</summary>
    [field: Serialized] public float FogEnd { get; set; } = 600f;

    [field: Serialized] public Colour SkyTopColour { get; set; } = new(0.24f, 0.45f, 0.78f);
    [field: Serialized] public Colour SkyHorizonColour { get; set; } = new(0.72f, 0.8f, 0.88f);

    protected internal override void OnEnable() => RenderWorld.Of(SceneObject.Runtime).Add(this);

    protected internal override void OnDisable() => RenderWorld.Of(SceneObject.Runtime).Remove(this);
}
