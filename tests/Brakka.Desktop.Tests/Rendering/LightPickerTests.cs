using System.Numerics;
using Brakka.Desktop.Rendering;
using Brakka.Engine.Core;
using Brakka.Engine.Hosting;
using Brakka.Engine.Rendering;

namespace Brakka.Desktop.Tests.Rendering;

public sealed class LightPickerTests
{
    private const float Range = 5f;

    /// <summary>Reaches every lamp the tests place on the line ahead of the eye.</summary>
    private static readonly Bounds Everything = new(new Vector3(-50f), new Vector3(50f));

    // Lamps of 5 m range straight ahead of the eye at the given distances (the view's focus is the
    // eye itself here); the shares are how bright each picked lamp is given, nearest first.
    [Theory]
    [InlineData(new[] { 10f, 20f, 30f }, 2, new[] { 1f, 1f })]          // the second leads the third by 10 m: whole
    [InlineData(new[] { 10f, 20f, 22f }, 2, new[] { 1f, 0.5f })]        // by 2 m: half on its way out
    [InlineData(new[] { 10f, 20f, 20f }, 2, new[] { 1f, 0f })]          // level: both out, so neither pops when they trade places
    [InlineData(new[] { 30f, 10f, 20f }, 2, new[] { 1f, 1f })]          // the order they were added in does not matter
    [InlineData(new[] { 10f, 20f, 22f }, 8, new[] { 1f, 1f, 1f })]      // within the budget nothing is dimmed
    [InlineData(new[] { 10f, 11f }, 1, new[] { 0.25f })]
    public void A_budget_keeps_the_lamps_nearest_the_focus_and_fades_the_last_one_kept_over_the_first_left_out(float[] distances, int budget, float[] shares)
    {
        using var host = new HeadlessHost(new HostOptions { FrameSeconds = 0.02, Seed = 1 });
        LightPicker picker = ViewOf(distances);

        ReadOnlySpan<LitShader.LightData> picked = picker.For(Everything, budget, out _);

        float[] sorted = distances.Order().ToArray();
        Assert.Equal(shares.Length, picked.Length);
        for (int i = 0; i < shares.Length; i++)
        {
            Assert.Equal(RaylibSpace.Point(new Vector3(0f, 0f, sorted[i])), picked[i].Position);
            Assert.Equal(shares[i], picked[i].Colour.X, 3);
        }
    }

    [Fact]
    public void A_key_is_the_same_exactly_when_the_same_lamps_come_as_bright_again()
    {
        using var host = new HeadlessHost(new HostOptions { FrameSeconds = 0.02, Seed = 1 });
        LightPicker picker = ViewOf([10f, 20f, 22f]);
        // Reaches the first two lamps and not the third.
        var nearTwo = new Bounds(new Vector3(-1f, -1f, 8f), new Vector3(1f, 1f, 16f));

        picker.For(Everything, 2, out ulong budgeted);
        picker.For(Everything, 2, out ulong again);
        picker.For(nearTwo, 2, out ulong whole);
        picker.For(Everything, 8, out ulong all);

        Assert.Equal(budgeted, again);
        // The same two lamps, but the second is dimmed only when the third is left out for it.
        Assert.NotEqual(budgeted, whole);
        Assert.Equal(3, new HashSet<ulong> { budgeted, whole, all }.Count);
    }

    /// <summary>A view from the origin looking along +Z that holds white lamps at the given distances ahead.</summary>
    private static LightPicker ViewOf(float[] distances)
    {
        var lights = new List<Light>();
        foreach (float distance in distances)
        {
            var lamp = new SceneObject("lamp");
            lamp.Transform.Position = new Vector3(0f, 0f, distance);
            Light light = lamp.AddComponent<Light>();
            light.Type = LightType.Point;
            light.Colour = new Colour(1f, 1f, 1f);
            light.intensity = 1f;
            light.Range = Range;
            lights.Add(light);
        }
        Camera camera = new SceneObject("eye").AddComponent<Camera>();
        camera.farClipPlane = 100f;
        var picker = new LightPicker();
        picker.StartView(lights, Vector3.Zero, camera.GetFrustum());
        return picker;
    }
}
