/*
 * Describes a street circuit beside a river and the scenery around it. Track is built once, when
 * the class is initialised, and carries the corner points, the colours and one Dress. Dress is
 * reached through the Scenery list, and its Build fills the world from the TrackScenery it is
 * given. River, quay, bridge and land test all use fixed world coordinates fitted to these control
 * points, so moving the road means moving them as well.
 */
using System.Numerics;
using Brakka.Content.Tracks.Scenery;
using Brakka.Engine.Rendering;
using static Brakka.Content.Tracks.Scenery.PropShapes;

namespace Brakka.Content.Tracks.Locations;

/// <summary>
/// Dusseldorf: the Rhine embankment straight, then square corners round city blocks of red
/// brick under grey roofs, with the glass towers of the harbour beyond, under a soft grey sky.
/// </summary>
public static class Dusseldorf
{
    /// <summary>
    /// The points leave along x = 0 and come back to it at (0, -60), 60 m behind the first, so the
    /// lap meets its start already heading along +Z. RoadWidth and KerbStripe are not set here and
    /// keep the defaults of their types.
    /// </summary>
    public static TrackDescription Track { get; } = new()
    {
        Name = TrackCatalogue.NameOf(Location.dusseldorf),
        ControlPoints =
        [
            new(0, 0), new(0, 260), new(20, 300), new(60, 310), new(120, 310), new(140, 290), new(140, 230), new(160, 210),
            new(230, 210), new(250, 190), new(250, 40), new(230, -20), new(160, -30), new(120, -70), new(60, -90), new(0, -60),
        ],
        Crests = [new TrackCrest(700f, 1.5f, 36f)],
        Theme = new TrackTheme
        {
            Road = new Colour(0.22f, 0.22f, 0.24f),
            Kerb = new Colour(0.8f, 0.1f, 0.1f),
            RunOff = new Colour(0.5f, 0.5f, 0.5f),
            Grass = new Colour(0.3f, 0.46f, 0.26f),
            Barrier = new Colour(0.7f, 0.72f, 0.76f),
            SkyTop = new Colour(0.42f, 0.52f, 0.66f),
            SkyHorizon = new Colour(0.8f, 0.82f, 0.84f),
            Fog = new Colour(0.78f, 0.8f, 0.82f),
            FogStart = 160f,
            FogEnd = 700f,
            SunDirection = Vector3.Normalize(new Vector3(-0.5f, -0.9f, 0.4f)),
            Sun = new Colour(0.92f, 0.9f, 0.86f),
            SunIntensity = 0.85f,
            Ambient = new Colour(0.44f, 0.46f, 0.5f),
        },
        Scenery = [new Dress()],
    };

    private sealed class Dress : ISceneryBuilder
    {
        private static readonly BuildingStyle[] Brick =
        [
            new(Rgb(150, 66, 48), Rgb(70, 72, 80), RoofKind.Gable, Rgb(220, 224, 226)),
            new(Rgb(126, 56, 44), Rgb(60, 62, 70), RoofKind.Gable, Rgb(220, 224, 226)),
            new(Rgb(176, 96, 70), Rgb(80, 80, 88), RoofKind.Hip, Rgb(220, 224, 226)),
            new(Rgb(214, 206, 190), Rgb(70, 72, 80), RoofKind.Gable, Rgb(60, 70, 80)),
        ];

        private static readonly Colour32[] Glass = [Rgb(110, 160, 180), Rgb(140, 170, 190), Rgb(90, 130, 150)];

        /// <summary>Dry land: the water's side of the shore is left empty.</summary>
        private static bool OnLand(Vector3 p) => p.X > -40f;

        public void Build(TrackScenery context)
        {
            MeshBuilder matte = context.Batch(SceneryMaterials.Matte);
            float g = context.GroundHeight;
            // The Rhine runs west of the embankment straight; its far bank is a low green line.
            Backdrop.Water(matte, new Vector2(-380f, -1800f), new Vector2(-60f, 1800f), g, Rgb(70, 100, 110));
            // The quay covers the water's straight edge: it starts at x = -62, 2 m inside the
            // water that ends at -60, and lies 0.3 above it.
            Ground(matte, new Vector2(-62f, -1800f), new Vector2(-55f, 1800f), g + 0.3f, Rgb(150, 140, 126));
            // Heading along +Z, left is -X, the river side. The stretch from 0 to 260 is the first
            // straight, (0, 0) to (0, 260).
            Dressing.Avenue(context, TreeKind.Broadleaf, 14f, 4f, left: true, right: false, from: 0f, to: 260f);
            // The straight lines between the points add up to about 1150 m, so 1040 falls near the
            // last corner, where the road returns to the river.
            Dressing.Avenue(context, TreeKind.Broadleaf, 14f, 4f, left: true, right: false, from: 1040f);
            Dressing.Lamps(context, 45f);
            // House fronts keep to 270 to 1000, between the two avenues, which leaves the river
            // view open.
            Dressing.Frontage(context, Brick, 22f, 8f, new Vector2(12f, 20f), new Vector2(12f, 22f), lit: false, from: 270f, to: 1000f);
            // OnLand refuses x of -40 or less, 15 m short of the quay's inner edge at -55.
            Dressing.Town(context, Brick, 50, 40f, 160f, new Vector2(14f, 24f), new Vector2(10f, 24f), lit: false, allowed: OnLand);
            Dressing.Skyline(context, Glass, 14, 90f, 260f, new Vector2(16f, 28f), new Vector2(40f, 90f), lit: false, allowed: OnLand);
            Dressing.StartStand(context, 1);
            // The ends at x = -420 and -20 each reach 40 m past the water's edges at -380 and -60,
            // and z = 470 is well beyond the northernmost control points at 310.
            Landmarks.CableStayedBridge(matte, new Vector3(-420f, g, 470f), new Vector3(-20f, g, 470f), 12f, 70f);
            Backdrop.Range(matte, new Vector3(-700f, g, 0f), 300f, 20f, Rgb(90, 120, 80), 1f, context.Random, 180f, 360f);
        }
    }
}
