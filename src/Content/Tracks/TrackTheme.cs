using System.Numerics;
using Brakka.Engine.Rendering;

namespace Brakka.Content.Tracks;

/// <summary>The colours and light of a track: surfaces, sky, fog, sun, and whether it is raced at night under lamps.</summary>
public sealed record TrackTheme
{
    public Colour Road { get; init; } = new(0.2f, 0.2f, 0.22f);
    /// <summary>The kerb stripes alternate between these two.</summary>
    public Colour Kerb { get; init; } = new(0.82f, 0.1f, 0.1f);
    public Colour KerbStripe { get; init; } = new(0.92f, 0.92f, 0.9f);
    /// <summary>The drivable strip between the kerb and the barrier.</summary>
    public Colour RunOff { get; init; } = new(0.55f, 0.52f, 0.45f);
    public Colour Grass { get; init; } = new(0.3f, 0.5f, 0.24f);
    public Colour Barrier { get; init; } = new(0.75f, 0.75f, 0.78f);
    public Colour SkyTop { get; init; } = new(0.24f, 0.45f, 0.78f);
    public Colour SkyHorizon { get; init; } = new(0.72f, 0.8f, 0.88f);
    public Colour Fog { get; init; } = new(0.72f, 0.8f, 0.88f);
    public float FogStart { get; init; } = 150f;
    public float FogEnd { get; init; } = 600f;
    /// <summary>The way the sunlight travels (pointing down into the scene).</summary>
    public Vector3 SunDirection { get; init; } = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.3f));
    public Colour Sun { get; init; } = new(1f, 0.96f, 0.88f);
    public float SunIntensity { get; init; } = 1f;
    public Colour Ambient { get; init; } = new(0.36f, 0.4f, 0.46f);
    /// <summary>At night the track stands lamps along the road and the sun is the moon.</summary>
    public bool Night { get; init; }

    /// <summary>A clear afternoon, the look every theme starts from.</summary>
    public static TrackTheme Day { get; } = new();
}
