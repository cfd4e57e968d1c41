using System.Numerics;
using Brakka.Engine.Rendering;

namespace Brakka.Content.Tracks;

/// <summary>
/// The sky, fog and sun of a theme, and at night lamp posts along the road whose heads glow (the
/// renderer's few point lights are kept for the cars' headlamps).
/// </summary>
internal static class TrackLighting
{
    private const float LampSpacing = 50f;
    private const float LampHeight = 8f;
    private const float LampSetBack = 1.5f;

    public static SceneEnvironment Apply(TrackTheme theme, Transform parent)
    {
        var environmentObject = new SceneObject("Environment");
        environmentObject.Transform.SetParent(parent);
        SceneEnvironment environment = environmentObject.AddComponent<SceneEnvironment>();
        environment.SunDirection = Vector3.Normalize(theme.SunDirection);
        environment.SunColour = theme.Sun;
        environment.SunIntensity = theme.SunIntensity;
        environment.AmbientColour = theme.Ambient;
        environment.Fog = true;
        environment.FogColour = theme.Fog;
        environment.FogStart = theme.FogStart;
        environment.FogEnd = theme.FogEnd;
        environment.SkyTopColour = theme.SkyTop;
        environment.SkyHorizonColour = theme.SkyHorizon;
        return environment;
    }

    /// <summary>Posts outside the barriers, alternating sides, into the scenery's batches.</summary>
    public static void AddLamps(TrackScenery scenery, Material post, Material lamp)
    {
        CentreLine line = scenery.CentreLine;
        MeshBuilder posts = scenery.Batch(post);
        MeshBuilder heads = scenery.Batch(lamp);
        int count = Math.Max(1, (int)(line.Length / LampSpacing));
        for (int k = 0; k < count; k++)
        {
            TrackPoint p = line.At(line.Length * k / count);
            float side = k % 2 == 0 ? 1f : -1f;
            Vector3 foot = p.Across(side * (scenery.Section.BarrierOutside(p.HalfWidth) + LampSetBack)) with { Y = scenery.GroundHeight };
            float height = p.Position.Y - scenery.GroundHeight + LampHeight;
            posts.AddCylinder(foot + new Vector3(0f, height * 0.5f, 0f), 0.15f, height, 8);
            // The head leans out over the road.
            heads.AddBox(foot - p.Right * (side * 1.2f) + new Vector3(0f, height, 0f), new Vector3(1.2f, 0.3f, 1.2f));
        }
    }
}
