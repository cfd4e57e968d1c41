/*
 * Describes a narrow, hilly city circuit and the dense scenery round it. Track is built once, when
 * the class is initialised, and reaches Build through the single Dress in its Scenery list. Build
 * puts walls, house fronts and towers near the road, then raises three hills and covers them with
 * small houses. Hills and HillRadius are shared by the hill meshes, the house placement and the
 * test that keeps towers away, while HillHeight sets each house on the slope.
 */
using System.Numerics;
using Brakka.Content.Tracks.Scenery;
using Brakka.Engine.Rendering;
using static Brakka.Content.Tracks.Scenery.PropShapes;

namespace Brakka.Content.Tracks.Locations;

/// <summary>
/// Sao Paulo: a twisting climb and drop through a dense city, grey and beige towers crowding
/// the road, walls painted in graffiti, and hillsides packed with small bright houses.
/// </summary>
public static class SaoPaulo
{
    /// <summary>
    /// The third number of a point raises the road, from 0 at the start to 5 on the far side and
    /// back to 0 at the last point, so the lap closes level.
    /// </summary>
    public static TrackDescription Track { get; } = new()
    {
        Name = TrackCatalogue.NameOf(Location.sanpaulo),
        RoadWidth = 14f,
        ControlPoints =
        [
            new(0, 0, 0), new(0, 120, 1), new(-25, 190, 3), new(-95, 205, 5), new(-150, 165, 5), new(-155, 110, 4), new(-180, 75, 3), new(-225, 70, 3),
            new(-255, 105, 2), new(-285, 105, 2), new(-305, 50, 1), new(-270, -45, 0), new(-185, -65, 1), new(-120, -25, 2), new(-60, -85, 1), new(0, -70, 0),
        ],
        Crests = [new TrackCrest(680f, 1.5f, 36f)],
        Theme = new TrackTheme
        {
            Road = new Colour(0.24f, 0.24f, 0.25f),
            Kerb = new Colour(0.1f, 0.55f, 0.2f),
            KerbStripe = new Colour(0.98f, 0.86f, 0.1f),
            RunOff = new Colour(0.52f, 0.5f, 0.48f),
            Grass = new Colour(0.36f, 0.46f, 0.28f),
            Barrier = new Colour(0.66f, 0.66f, 0.66f),
            SkyTop = new Colour(0.46f, 0.56f, 0.68f),
            SkyHorizon = new Colour(0.86f, 0.8f, 0.72f),
            Fog = new Colour(0.82f, 0.78f, 0.72f),
            FogStart = 140f,
            FogEnd = 620f,
            SunDirection = Vector3.Normalize(new Vector3(0.3f, -0.8f, -0.5f)),
            Sun = new Colour(1f, 0.92f, 0.8f),
            SunIntensity = 0.95f,
            Ambient = new Colour(0.44f, 0.42f, 0.42f),
        },
        Scenery = [new Dress()],
    };

    private sealed class Dress : ISceneryBuilder
    {
        private static readonly BuildingStyle[] Blocks =
        [
            new(Rgb(190, 186, 176), Rgb(120, 120, 120), RoofKind.Flat, Rgb(60, 70, 80)),
            new(Rgb(214, 200, 170), Rgb(130, 126, 120), RoofKind.Flat, Rgb(60, 70, 80)),
            new(Rgb(150, 150, 150), Rgb(110, 110, 110), RoofKind.Flat, Rgb(70, 90, 110)),
            new(Rgb(230, 226, 216), Rgb(140, 140, 140), RoofKind.Flat, Rgb(60, 70, 80)),
        ];

        private static readonly BuildingStyle[] HillHouses =
        [
            new(Rgb(220, 90, 70), Rgb(160, 150, 140), RoofKind.Flat, Rgb(50, 50, 60)),
            new(Rgb(240, 200, 70), Rgb(160, 150, 140), RoofKind.Flat, Rgb(50, 50, 60)),
            new(Rgb(80, 160, 200), Rgb(160, 150, 140), RoofKind.Flat, Rgb(50, 50, 60)),
            new(Rgb(200, 140, 90), Rgb(160, 150, 140), RoofKind.Flat, Rgb(50, 50, 60)),
            new(Rgb(120, 190, 110), Rgb(160, 150, 140), RoofKind.Flat, Rgb(50, 50, 60)),
        ];

        private static readonly Colour32[] Glass = [Rgb(120, 130, 140), Rgb(160, 160, 150), Rgb(100, 120, 130)];

        /// <summary>The hills the bright houses climb; the towers keep off their slopes.</summary>
        private static readonly Vector2[] Hills = [new(180f, 150f), new(-150f, 420f), new(-520f, 40f)];

        /// <summary>
        /// Also the divisor that turns a house's distance into a share for HillHeight. Houses stand
        /// up to 130 m out, so a radius below that would put some past the foot of the hill.
        /// </summary>
        private const float HillRadius = 150f;

        /// <summary>
        /// In Hills, Y holds the world's Z. A point must be more than 160 m from every centre, the
        /// radius and 10 m over, since the test sees a point and not a tower's width.
        /// </summary>
        private static bool OffHills(Vector3 p) => Hills.All(h => Vector2.Distance(h, new Vector2(p.X, p.Z)) > HillRadius + 10f);

        public void Build(TrackScenery context)
        {
            MeshBuilder matte = context.Batch(SceneryMaterials.Matte);
            Random random = context.Random;
            float g = context.GroundHeight;
            // Walls of graffiti along the kerbs, a stretch at a time.
            foreach (Roadside.Spot spot in Roadside.Along(context, 60f, 1.5f, 1f))
            {
                // TowardRoad turned a quarter circle on the ground gives the direction along the
                // kerb. Multiplying by Side keeps that direction the same on both sides: (1, 0, 0)
                // with Side -1 and (-1, 0, 0) with Side 1 both give (0, 0, -1).
                Vector3 along = new(-spot.TowardRoad.Z * spot.Side, 0f, spot.TowardRoad.X * spot.Side);
                Vector3 from = spot.Position - along * 14f, to = spot.Position + along * 14f;
                // The wall is straight while the road may bend, so both ends must be on free
                // ground. A spot that fails is skipped, not moved.
                if (context.IsFreeGround(from, 1f) && context.IsFreeGround(to, 1f)) StreetProps.GraffitiWall(matte, from, to, 3.5f, random);
            }
            Dressing.Frontage(context, Blocks, 22f, 9f, new Vector2(14f, 22f), new Vector2(20f, 60f), lit: false);
            Dressing.Skyline(context, Glass, 40, 50f, 280f, new Vector2(16f, 26f), new Vector2(50f, 130f), lit: false, allowed: OffHills);
            // Hillsides of small bright houses climbing out of the city.
            foreach (Vector2 centre in Hills)
            {
                var hill = new Vector3(centre.X, g, centre.Y);
                Backdrop.Hill(matte, hill, HillRadius, 60f, Rgb(90, 120, 70));
                // 140 is the number of tries for each hill, not of houses; a refused site is not
                // replaced.
                for (int i = 0; i < 140; i++)
                {
                    float angle = (float)random.NextDouble() * MathF.PI * 2f;
                    // From 20 to 130 m out, which spares the summit and the foot. Distance is
                    // drawn evenly, not area, so houses crowd more thickly toward the top.
                    float reach = 20f + (float)random.NextDouble() * 110f;
                    // The 60 must equal the height given to Backdrop.Hill above, or houses float
                    // or sink. At reach 90 the share is 0.6, HillHeight gives 0.45 + 0.18 / 0.33 *
                    // 0.4, about 0.67, and the slope stands about 40 m high.
                    float height = HillHeight(reach / HillRadius) * 60f;
                    // Taking 1 m off sinks the floor into the slope, so the downhill edge hangs
                    // out less.
                    var at = hill + new Vector3(MathF.Cos(angle) * reach, height - 1f, MathF.Sin(angle) * reach);
                    if (!context.IsFreeGround(at, 8f)) continue;
                    Buildings.Block(matte, null, at, new Vector3(6f, 4f + (float)random.NextDouble() * 3f, 6f), (float)random.NextDouble() * 90f, HillHouses[random.Next(HillHouses.Length)], random);
                }
            }
            Dressing.Woods(context, [TreeKind.Palm, TreeKind.Broadleaf], 50, 10f, 80f);
            Dressing.StartStand(context, 1);
        }

        /// <summary>How high a hill's slope stands (share of its height) at a share of its radius out, following its profile.</summary>
        private static float HillHeight(float reach) => reach switch
        {
            >= 1f => 0f,
            >= 0.78f => (1f - reach) / 0.22f * 0.45f,
            >= 0.45f => 0.45f + (0.78f - reach) / 0.33f * 0.4f,
            _ => 0.85f + (0.45f - reach) / 0.45f * 0.15f,
        };
    }
}
