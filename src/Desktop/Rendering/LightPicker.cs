using System.Numerics;
using Brakka.Engine.Rendering;

namespace Brakka.Desktop.Rendering;

/// <summary>
/// Chooses the point and spot lights each draw is lit by. A view first keeps the lights whose
/// reach it sees, nearest the eye first; each draw then gets only those whose reach touches its
/// bounds, up to <see cref="LitShader.MaxLights"/>. Every light costs time at every pixel a draw
/// covers on the software renderer, and most of the scene (the far road, the buildings, the cars
/// ahead of the headlights) is reached by none or one, so most draws use a cheap shader while
/// the road under a pack of cars still gets all its headlights.
/// </summary>
internal sealed class LightPicker
{
    /// <summary>How many lights a view keeps; the farthest beyond it are left out of the view.</summary>
    public const int MaxViewLights = 64;

    private readonly LitShader.LightData[] viewLights = new LitShader.LightData[MaxViewLights];
    private readonly Bounds[] viewReach = new Bounds[MaxViewLights];
    private readonly float[] viewScores = new float[MaxViewLights];
    private readonly LitShader.LightData[] drawLights = new LitShader.LightData[LitShader.MaxLights];
    private int viewCount;

    /// <summary>Keeps the lights whose reach the view sees, nearest the eye (by where their reach begins) first.</summary>
    public void StartView(IReadOnlyList<Light> lights, Vector3 eye, in Frustum frustum)
    {
        viewCount = 0;
        for (int i = 0; i < lights.Count; i++)
        {
            Light light = lights[i];
            if (light.Type == LightType.Directional || light.intensity <= 0f || light.Range <= 0f) continue;
            Bounds reach = light.Reach();
            if (!frustum.Intersects(reach)) continue;
            Vector3 position = light.Transform.Position;
            float score = Vector3.Distance(position, eye) - light.Range;
            if (viewCount == MaxViewLights && score >= viewScores[viewCount - 1]) continue;
            int at = Math.Min(viewCount, MaxViewLights - 1);
            while (at > 0 && viewScores[at - 1] > score)
            {
                viewScores[at] = viewScores[at - 1];
                viewLights[at] = viewLights[at - 1];
                viewReach[at] = viewReach[at - 1];
                at--;
            }
            viewScores[at] = score;
            viewReach[at] = reach;
            float spotCosine = light.Type == LightType.Spot ? MathF.Cos(Math.Clamp(light.SpotAngle, 1f, 179f) * 0.5f * MathF.PI / 180f) : -2f;
            viewLights[at] = new LitShader.LightData(RaylibSpace.Point(position), RaylibSpace.Rgb(light.Colour) * light.intensity,
                RaylibSpace.Point(light.Direction), light.Range, spotCosine);
            if (viewCount < MaxViewLights) viewCount++;
        }
    }

    /// <summary>
    /// The view's lights that reach <paramref name="bounds"/> (world space), nearest the eye first,
    /// and a key that is the same exactly when the same lights are picked again in this view.
    /// </summary>
    public ReadOnlySpan<LitShader.LightData> For(Bounds bounds, out ulong key)
    {
        int count = 0;
        key = 0;
        for (int i = 0; i < viewCount && count < drawLights.Length; i++)
        {
            if (!viewReach[i].Intersects(bounds)) continue;
            drawLights[count++] = viewLights[i];
            key |= 1UL << i;
        }
        return drawLights.AsSpan(0, count);
    }
}
