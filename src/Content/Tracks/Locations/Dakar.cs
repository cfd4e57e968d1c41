/*
 * Describes a coastal circuit and builds the shore, landmarks and houses around it. CentreLine
 * makes the road from the control points, and Build later adds the scenery in two ways. Sea,
 * beach, lighthouse and mosque have fixed world positions, while the Dressing helpers work from
 * the context. OnLand repeats the shoreline as limits of its own, so it must change together with
 * the water rectangles.
 */
using System.Numerics;
using Brakka.Content.Tracks.Scenery;
using Brakka.Engine.Rendering;
using static Brakka.Content.Tracks.Scenery.PropShapes;

namespace Brakka.Content.Tracks.Locations;

/// <summary>
/// Dakar: an ochre coast road on the Atlantic, a long corniche straight to a hairpin at the cape,
/// whitewashed and ochre houses with flat roofs, palms and baobabs, a mosque and a lighthouse.
/// </summary>
public static class Dakar
{
    /// <summary>
    /// CentreLine moves and turns the finished curve so that it starts at the origin heading +Z.
    /// The points (0, -80), (0, 0) and (0, 200) already lie that way, so the road stays practically
    /// where these coordinates put it and matches the fixed positions in Build. Moving the first
    /// point would shift the road relative to the landmarks. The crest spans 237 m to 273 m along
    /// the lap.
    /// </summary>
    public static TrackDescription Track { get; } = new()
    {
        Name = TrackCatalogue.NameOf(Location.dakar),
        ControlPoints =
        [
            new(0, 0), new(0, 200), new(-10, 330), new(-45, 395), new(-105, 400), new(-125, 345), new(-150, 230),
            new(-220, 130), new(-245, 40), new(-210, -25), new(-130, -45), new(-60, -90), new(0, -80),
        ],
        Crests = [new TrackCrest(255f, 1.5f, 36f)],
        Theme = new TrackTheme
        {
            Road = new Colour(0.3f, 0.28f, 0.26f),
            Kerb = new Colour(0.1f, 0.5f, 0.25f),
            KerbStripe = new Colour(0.98f, 0.85f, 0.2f),
            RunOff = new Colour(0.86f, 0.74f, 0.52f),
            Grass = new Colour(0.74f, 0.56f, 0.34f),
            Barrier = new Colour(0.9f, 0.88f, 0.82f),
            SkyTop = new Colour(0.3f, 0.56f, 0.85f),
            SkyHorizon = new Colour(0.92f, 0.86f, 0.72f),
            Fog = new Colour(0.9f, 0.84f, 0.7f),
            FogStart = 220f,
            FogEnd = 760f,
            SunDirection = Vector3.Normalize(new Vector3(-0.3f, -1f, 0.45f)),
            Sun = new Colour(1f, 0.94f, 0.8f),
            SunIntensity = 1.1f,
            Ambient = new Colour(0.44f, 0.4f, 0.36f),
        },
        Scenery = [new Dress()],
    };

    private sealed class Dress : ISceneryBuilder
    {
        private static readonly BuildingStyle[] Houses =
        [
            new(Rgb(214, 150, 80), Rgb(196, 140, 76), RoofKind.Flat, Rgb(70, 60, 50)),
            new(Rgb(242, 238, 226), Rgb(230, 226, 214), RoofKind.Flat, Rgb(60, 110, 150)),
            new(Rgb(190, 110, 60), Rgb(180, 104, 58), RoofKind.Flat, Rgb(70, 60, 50)),
            new(Rgb(236, 200, 130), Rgb(220, 190, 124), RoofKind.Flat, Rgb(40, 120, 110)),
        ];

        /// <summary>Dry land: the water's side of the shore is left empty.</summary>
        private static bool OnLand(Vector3 p) => p.X > -305f && p.Z < 445f;

        public void Build(TrackScenery context)
        {
            MeshBuilder matte = context.Batch(SceneryMaterials.Matte);
            float g = context.GroundHeight;
            // The Atlantic, to the west and round the cape to the north.
            Backdrop.Water(matte, new Vector2(-2400f, -1600f), new Vector2(-330f, 2400f), g, Rgb(40, 110, 150));
            // This rectangle starts at x = -330, where the western one stops, so the two meet
            // without overlapping.
            Backdrop.Water(matte, new Vector2(-330f, 470f), new Vector2(1600f, 2400f), g, Rgb(40, 110, 150));
            // The beach covers the last 15 m of the western water, and the extra 0.05 m keeps the
            // two surfaces from flickering through each other.
            Ground(matte, new Vector2(-345f, -1600f), new Vector2(-330f, 470f), g + 0.05f, Rgb(232, 212, 160));
            Landmarks.Lighthouse(matte, context.Batch(SceneryMaterials.Lamp), new Vector3(-290f, g, -120f), 26f);
            // The hill shares the lighthouse's centre, so the two have to move together.
            Backdrop.Hill(matte, new Vector3(-290f, g - 2f, -120f), 40f, 14f, Rgb(150, 120, 70));
            Landmarks.Mosque(matte, new Vector3(-120f, g, 200f), 20f);
            Dressing.Avenue(context, TreeKind.Palm, 22f, 3f);
            // The lap bends left overall, so its right side is the outside; left: false keeps this
            // row off the infield, where the mosque stands.
            Dressing.Frontage(context, Houses, 24f, 12f, new Vector2(9f, 16f), new Vector2(4f, 12f), lit: false, left: false);
            // OnLand stops 25 m short of the water's edges: x = -310 is refused although the sea
            // begins at -330. It judges a single point, so the margin has to allow for a
            // building's width.
            Dressing.Town(context, Houses, 70, 30f, 200f, new Vector2(10f, 20f), new Vector2(4f, 16f), lit: false, allowed: OnLand);
            Dressing.Woods(context, [TreeKind.Baobab, TreeKind.Palm, TreeKind.Palm], 70, 20f, 160f, allowed: OnLand);
            Dressing.StartStand(context, 1);
            Dressing.Horizon(context, 620f, 40f, Rgb(170, 130, 80), from: 0f, to: 200f);
        }
    }
}
