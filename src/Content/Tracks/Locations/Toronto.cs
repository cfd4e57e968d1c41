using System.Numerics;
using Brakka.Content.Tracks.Scenery;
using Brakka.Engine.Rendering;
using static Brakka.Content.Tracks.Scenery.PropShapes;

namespace Brakka.Content.Tracks.Locations;

/// <summary>
/// Toronto: a lakeside circuit with the lake to the south, the tall needle tower in the
/// infield, glass towers beyond, and maples in autumn red and gold along the shore.
/// </summary>
public static class Toronto
{
    public static TrackDescription Track { get; } = new()
    {
        Name = TrackCatalogue.NameOf(Location.toronto),
        ControlPoints =
        [
            new(0, 0), new(0, 250), new(-25, 310), new(-90, 330), new(-170, 310), new(-200, 260), new(-260, 240), new(-320, 260),
            new(-360, 220), new(-350, 150), new(-300, 110), new(-290, 30), new(-240, -30), new(-150, -40), new(-70, -80), new(0, -60),
        ],
        Crests = [new TrackCrest(170f, 1.5f, 36f)],
        Theme = new TrackTheme
        {
            Kerb = new Colour(0.82f, 0.1f, 0.12f),
            RunOff = new Colour(0.56f, 0.54f, 0.5f),
            Grass = new Colour(0.4f, 0.5f, 0.26f),
            Barrier = new Colour(0.86f, 0.86f, 0.88f),
            SkyTop = new Colour(0.2f, 0.42f, 0.76f),
            SkyHorizon = new Colour(0.76f, 0.84f, 0.92f),
            Fog = new Colour(0.76f, 0.83f, 0.9f),
            FogStart = 260f,
            FogEnd = 780f,
            SunDirection = Vector3.Normalize(new Vector3(0.5f, -0.8f, 0.4f)),
            Sun = new Colour(1f, 0.92f, 0.8f),
            Ambient = new Colour(0.4f, 0.42f, 0.48f),
        },
        Scenery = [new Dress()],
    };

    private sealed class Dress : ISceneryBuilder
    {
        private static readonly BuildingStyle[] Blocks =
        [
            new(Rgb(170, 90, 70), Rgb(80, 80, 86), RoofKind.Gable, Rgb(60, 70, 80)),
            new(Rgb(220, 214, 200), Rgb(90, 90, 96), RoofKind.Flat, Rgb(60, 80, 100)),
        ];

        private static readonly Colour32[] Glass = [Rgb(80, 120, 150), Rgb(120, 150, 170), Rgb(60, 90, 110), Rgb(170, 180, 186)];

        /// <summary>Dry land: the water's side of the shore is left empty.</summary>
        private static bool OnLand(Vector3 p) => p.Z > -105f;

        /// <summary>Downtown stands north of the lap, well clear of the needle so that nothing hides it from the road.</summary>
        private static bool Downtown(Vector3 p) => p.Z > 120f && Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(Needle.X, Needle.Z)) > 140f;

        private static readonly Vector3 Needle = new(-180f, 0f, 160f);

        public void Build(TrackScenery context)
        {
            MeshBuilder matte = context.Batch(SceneryMaterials.Matte);
            float g = context.GroundHeight;
            // The lake south of the lap, a pale shore line along it.
            Backdrop.Water(matte, new Vector2(-2000f, -2200f), new Vector2(2000f, -135f), g, Rgb(50, 104, 140));
            Ground(matte, new Vector2(-2000f, -135f), new Vector2(2000f, -128f), g + 0.3f, Rgb(190, 180, 160));
            Landmarks.NeedleTower(matte, context.Batch(SceneryMaterials.Beacon), Needle with { Y = g }, 220f);
            Dressing.Skyline(context, Glass, 30, 60f, 300f, new Vector2(18f, 30f), new Vector2(50f, 140f), lit: false, allowed: Downtown);
            Dressing.Avenue(context, TreeKind.Maple, 18f, 3f);
            Dressing.Woods(context, [TreeKind.Maple, TreeKind.Maple, TreeKind.Conifer], 80, 20f, 120f, allowed: OnLand);
            Dressing.Frontage(context, Blocks, 30f, 14f, new Vector2(12f, 20f), new Vector2(10f, 20f), lit: false, right: false);
            Dressing.StartStand(context, 1);
            Dressing.Lamps(context, 50f);
        }
    }
}
