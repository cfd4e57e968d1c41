using System.Numerics;
using Brakka.Content.Tracks.Scenery;
using Brakka.Engine.Rendering;
using static Brakka.Content.Tracks.Scenery.PropShapes;

namespace Brakka.Content.Tracks.Locations;

/// <summary>
/// What the two neon-lit night cities share: the dark sky and the moonlight, streets walled by
/// blocks of lit windows, and glowing signs on poles leaning over the road.
/// </summary>
internal static class NightCity
{
    public static readonly BuildingStyle[] Blocks =
    [
        new(Rgb(70, 72, 84), Rgb(50, 50, 56), RoofKind.Flat, Rgb(40, 40, 50)),
        new(Rgb(96, 90, 96), Rgb(60, 60, 66), RoofKind.Flat, Rgb(40, 40, 50)),
        new(Rgb(120, 116, 110), Rgb(70, 70, 70), RoofKind.Flat, Rgb(40, 40, 50)),
        new(Rgb(60, 66, 80), Rgb(50, 50, 56), RoofKind.Flat, Rgb(40, 40, 50)),
    ];

    /// <summary>Night: a dim blue moon, enough cool ambient light to read the road, the sky from <paramref name="top"/> to <paramref name="horizon"/>.</summary>
    public static TrackTheme Theme(Colour top, Colour horizon) => new()
    {
        Night = true,
        Road = new Colour(0.2f, 0.2f, 0.24f),
        Kerb = new Colour(0.85f, 0.15f, 0.45f),
        KerbStripe = new Colour(0.9f, 0.9f, 0.95f),
        RunOff = new Colour(0.3f, 0.3f, 0.34f),
        Grass = new Colour(0.16f, 0.17f, 0.2f),
        Barrier = new Colour(0.5f, 0.52f, 0.6f),
        SkyTop = top,
        SkyHorizon = horizon,
        Fog = horizon,
        FogStart = 120f,
        FogEnd = 560f,
        SunDirection = Vector3.Normalize(new Vector3(0.3f, -1f, 0.4f)),
        Sun = new Colour(0.5f, 0.56f, 0.8f),
        SunIntensity = 0.45f,
        Ambient = new Colour(0.3f, 0.3f, 0.4f),
    };

    /// <summary>Blocks close along both kerbs, their windows lit in the given glow.</summary>
    public static void Streets(TrackScenery context, IReadOnlyList<BuildingStyle> styles, float spacing, Vector2 height, Material windows)
    {
        Dressing.Frontage(context, styles, spacing, 6f, new Vector2(12f, 20f), height, lit: true, windows: windows);
        Dressing.Town(context, styles, 60, 40f, 180f, new Vector2(14f, 24f), height, lit: true, windows: windows);
    }

    /// <summary>A glowing sign every <paramref name="spacing"/> metres, alternating sides and colours, on a pole leaning over the barrier.</summary>
    public static void Signs(TrackScenery context, float spacing)
    {
        MeshBuilder matte = context.Batch(SceneryMaterials.Matte);
        int k = 0;
        foreach (Roadside.Spot spot in Roadside.Along(context, spacing, 1.2f, 0.5f))
        {
            if ((k++ + (spot.Side > 0 ? 1 : 0)) % 2 != 0) continue;
            MeshBuilder neon = context.Batch(SceneryMaterials.Neon[k % SceneryMaterials.Neon.Count]);
            Column(matte, spot.Position, 0.25f, 9f, 5, Rgb(50, 50, 56));
            Vector3 along = new(spot.TowardRoad.Z, 0f, -spot.TowardRoad.X);
            bool upright = k % 3 == 0;
            StreetProps.NeonSign(matte, neon, spot.Position + Vector3.UnitY * (upright ? 8f : 9.5f) + spot.TowardRoad * 0.6f, upright ? along : spot.TowardRoad,
                upright ? 1.6f : 5f, upright ? 6f : 1.6f);
        }
    }
}
