using System.Numerics;
using Brakka.Engine.Rendering;

namespace Brakka.Desktop.Rendering;

/// <summary>
/// Chooses the point and spot lights each draw is lit by. A view first keeps the lights whose
/// reach it sees, nearest its focus (a little ahead of the eye) first; each draw then gets those
/// whose reach touches its bounds, up to a budget. Every light costs time at every pixel a draw
/// covers on the software renderer, and most of the scene (the far road, the buildings, the cars
/// ahead of the headlights) is reached by none or one, so most draws use a cheap shader.
/// </summary>
internal sealed class LightPicker
{
    /// <summary>How many lights a view keeps; the farthest beyond it are left out of the view.</summary>
    public const int MaxViewLights = 63;

    /// <summary>
    /// The lights a static batch (the road, the ground, the buildings of a square) is lit by. They
    /// cover most of the picture, so every light they take costs at most of its pixels: the
    /// pack's third to sixth headlights on the road cost 0.4–0.8 ms a frame on the circuits, and
    /// during the race leaving them out changes a few hundred pixels by more than 2 %. The cars
    /// keep every light that reaches them, up to the shader's limit: they are small, and a car
    /// lit from behind by the pack is what one sees.
    /// </summary>
    public const int StaticBudget = 2;

    /// <summary>
    /// Over how many metres of lead towards the focus the last light a budget keeps fades in over
    /// the first it leaves out, so that two lights trading that place cross-fade instead of
    /// switching a pool of light on and off from one frame to the next.
    /// </summary>
    public const float BudgetFadeMetres = 4f;

    /// <summary>
    /// How far ahead of the eye the view's lights are ranked from: about where the chase camera
    /// sees the player's car, whose own headlight and the pack's around it are the pools one looks at.
    /// </summary>
    public const float FocusMetres = 12f;

    /// <summary>Set in a key when a budget left a light out: the dimmed last light is then part of what the key stands for.</summary>
    private const ulong BudgetKeyFlag = 1UL << MaxViewLights;

    private readonly LitShader.LightData[] viewLights = new LitShader.LightData[MaxViewLights];
    private readonly Bounds[] viewReach = new Bounds[MaxViewLights];
    private readonly float[] viewScores = new float[MaxViewLights];
    private readonly LitShader.LightData[] drawLights = new LitShader.LightData[LitShader.MaxLights];
    private int viewCount;

    /// <summary>Keeps the lights whose reach the view sees, nearest the focus (by where their reach begins) first.</summary>
    public void StartView(IReadOnlyList<Light> lights, Vector3 focus, in Frustum frustum)
    {
        viewCount = 0;
        for (int i = 0; i < lights.Count; i++)
        {
            Light light = lights[i];
            if (light.Type == LightType.Directional || light.intensity <= 0f || light.Range <= 0f) continue;
            Bounds reach = light.Reach();
            if (!frustum.Intersects(reach)) continue;
            Vector3 position = light.Transform.Position;
            float score = Vector3.Distance(position, focus) - light.Range;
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
    /// The view's lights that reach <paramref name="bounds"/> (world space), nearest the focus first,
    /// at most <paramref name="budget"/> of them (and never more than the shader holds), and a key
    /// that is the same exactly when the same lights, dimmed alike, are picked again in this view.
    /// When a light is left out, the last one kept is dimmed by how little nearer the focus it is
    /// (see <see cref="BudgetFadeMetres"/>).
    /// </summary>
    public ReadOnlySpan<LitShader.LightData> For(Bounds bounds, int budget, out ulong key)
    {
        int limit = Math.Clamp(budget, 0, drawLights.Length);
        int count = 0, last = -1;
        key = 0;
        for (int i = 0; i < viewCount; i++)
        {
            if (!viewReach[i].Intersects(bounds)) continue;
            if (count == limit)
            {
                // Scores only grow along the view's list, so this is the nearest light left out.
                key |= BudgetKeyFlag | 1UL << i;
                if (last >= 0) Dim(count - 1, (viewScores[i] - viewScores[last]) / BudgetFadeMetres);
                break;
            }
            drawLights[count++] = viewLights[i];
            key |= 1UL << i;
            last = i;
        }
        return drawLights.AsSpan(0, count);
    }

    private void Dim(int slot, float share)
    {
        LitShader.LightData light = drawLights[slot];
        drawLights[slot] = light with { Colour = light.Colour * Math.Clamp(share, 0f, 1f) };
    }
}
