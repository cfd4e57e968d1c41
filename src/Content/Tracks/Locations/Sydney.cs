/*
 * Describes the circuit as static data and pairs it with a builder that holds no state of its own
 * between calls. Build receives a TrackScenery, puts the large shapes at fixed coordinates in its
 * matte batch, and leaves the smaller props to the Dressing helpers, which draw on context.Random
 * in call order. The coordinates depend on each other along Z: control points end at 290,
 * scattered props at 315, sand covers 338 to 345, and the far shore starts at 752.
 */
using System.Numerics;
using Brakka.Content.Tracks.Scenery;
using Brakka.Engine.Rendering;
using static Brakka.Content.Tracks.Scenery.PropShapes;

namespace Brakka.Content.Tracks.Locations;

/// <summary>
/// Sydney: a fast harbour-side circuit with the bay to the north, the great steel arch bridge
/// across it, the white sail shells on their point, palms and eucalyptus, a bright southern sky.
/// </summary>
public static class Sydney
{
    /// <summary>
    /// TrackCatalogue.TryFind searches by this Name, so it has to stay what NameOf returns, here
    /// "sydney".
    /// </summary>
    public static TrackDescription Track { get; } = new()
    {
        Name = TrackCatalogue.NameOf(Location.sydney),
        ControlPoints =
        [
            new(0, 0), new(0, 180), new(30, 260), new(110, 290), new(200, 280), new(260, 230), new(330, 230), new(370, 180),
            new(340, 110), new(260, 80), new(210, 20), new(200, -50), new(140, -90), new(60, -90), new(0, -60),
        ],
        Crests = [new TrackCrest(120f, 1.5f, 36f)],
        Theme = new TrackTheme
        {
            Kerb = new Colour(0.05f, 0.4f, 0.2f),
            KerbStripe = new Colour(0.98f, 0.8f, 0.1f),
            RunOff = new Colour(0.7f, 0.66f, 0.56f),
            Grass = new Colour(0.38f, 0.56f, 0.26f),
            Barrier = new Colour(0.92f, 0.92f, 0.92f),
            SkyTop = new Colour(0.14f, 0.42f, 0.86f),
            SkyHorizon = new Colour(0.7f, 0.84f, 0.96f),
            Fog = new Colour(0.72f, 0.84f, 0.94f),
            FogStart = 300f,
            FogEnd = 780f,
            SunDirection = Vector3.Normalize(new Vector3(-0.3f, -1f, -0.6f)),
            SunIntensity = 1.15f,
            Ambient = new Colour(0.4f, 0.44f, 0.5f),
        },
        Scenery = [new Dress()],
    };

    private sealed class Dress : ISceneryBuilder
    {
        private static readonly BuildingStyle[] Blocks =
        [
            new(Rgb(230, 220, 200), Rgb(170, 90, 60), RoofKind.Hip, Rgb(70, 90, 110)),
            new(Rgb(200, 170, 140), Rgb(150, 150, 150), RoofKind.Flat, Rgb(70, 90, 110)),
            new(Rgb(240, 240, 236), Rgb(160, 80, 60), RoofKind.Gable, Rgb(70, 90, 110)),
        ];

        private static readonly Colour32[] Glass = [Rgb(120, 170, 200), Rgb(160, 190, 210), Rgb(200, 200, 196)];

        /// <summary>Dry land: the water's side of the shore is left empty.</summary>
        private static bool OnLand(Vector3 p) => p.Z < 315f;

        public void Build(TrackScenery context)
        {
            MeshBuilder matte = context.Batch(SceneryMaterials.Matte);
            float g = context.GroundHeight;
            // The harbour north of the lap, the bridge across it and the shells on their point.
            Backdrop.Water(matte, new Vector2(-1600f, 345f), new Vector2(1800f, 2400f), g, Rgb(30, 100, 160));
            // Water lies at g + 0.08, so the sand at g + 0.3 stays visible above it.
            Ground(matte, new Vector2(-1600f, 338f), new Vector2(1800f, 345f), g + 0.3f, Rgb(200, 190, 170));
            // The far end, at z 780, reaches 20 m past the edge of the north shore at 760.
            Landmarks.ArchBridge(matte, new Vector3(-160f, g, 420f), new Vector3(-160f, g, 780f), 14f, 55f);
            // The north shore the bridge lands on.
            Ground(matte, new Vector2(-1600f, 760f), new Vector2(1800f, 2400f), g + 0.2f, Rgb(96, 130, 70));
            Ground(matte, new Vector2(-1600f, 752f), new Vector2(1800f, 760f), g + 0.3f, Rgb(200, 190, 170));
            Landmarks.SailShells(matte, new Vector3(330f, g, 420f), 20f);
            // OnLand tests only a tower's centre. A 28 m square tower reaches about 20 m from
            // there at any turn, so one centred at z 314 still ends short of the sand.
            Dressing.Skyline(context, Glass, 18, 120f, 260f, new Vector2(18f, 28f), new Vector2(50f, 120f), lit: false, allowed: OnLand);
            Dressing.Avenue(context, TreeKind.Palm, 26f, 3f);
            // Houses take the right side only; the grandstand below goes on the left, because its
            // side is negative.
            Dressing.Frontage(context, Blocks, 30f, 14f, new Vector2(12f, 20f), new Vector2(8f, 18f), lit: false, left: false);
            Dressing.Woods(context, [TreeKind.Eucalyptus, TreeKind.Broadleaf, TreeKind.Palm], 80, 20f, 200f, allowed: OnLand);
            Dressing.StartStand(context, -1);
            // No free-ground test is passed, and none is needed: 270 to 450 degrees is the
            // northern half, so centres stay at z 1150 or beyond, and the widest hill (48 m high,
            // radius 125 m) ends near 1025.
            Backdrop.Range(matte, new Vector3(180f, g, 1150f), 300f, 40f, Rgb(70, 100, 70), 1f, context.Random, 270f, 450f);
        }
    }
}
