/*
 * Describes a wide winter circuit that loops round a walled fortress. Track is built once, when
 * the class is initialised, and passes its one Dress on through the Scenery list. Build lays out
 * the fortress from a single centre point, then lines the road and scatters town and woods. The
 * fortress stands at fixed world coordinates inside the loop of control points, so a change to the
 * road there has to be checked against its walls.
 */
using System.Numerics;
using Brakka.Content.Tracks.Scenery;
using Brakka.Engine.Rendering;
using static Brakka.Content.Tracks.Scenery.PropShapes;

namespace Brakka.Content.Tracks.Locations;

/// <summary>
/// Moscow: wide snowy avenues round a red-walled fortress, the painted onion domes of the
/// cathedral in the middle, stepped towers and snow-laden firs under a pale winter sky.
/// </summary>
public static class Moscow
{
    /// <summary>
    /// The road runs up x = 0 and then turns toward -X, so the infield lies on the left for the
    /// whole lap. The light direction has a length of about 0.93 before Normalize, which puts the
    /// sun roughly 33 degrees above the horizon, low enough for long winter shadows.
    /// </summary>
    public static TrackDescription Track { get; } = new()
    {
        Name = TrackCatalogue.NameOf(Location.moscow),
        RoadWidth = 18f,
        ControlPoints =
        [
            new(0, 0), new(0, 220), new(-30, 290), new(-110, 310), new(-260, 300), new(-320, 260), new(-330, 150),
            new(-300, 110), new(-300, 20), new(-260, -40), new(-180, -50), new(-100, -40), new(-40, -80), new(0, -60),
        ],
        Crests = [new TrackCrest(460f, 1.5f, 36f)],
        Theme = new TrackTheme
        {
            Road = new Colour(0.2f, 0.21f, 0.24f),
            Kerb = new Colour(0.78f, 0.12f, 0.12f),
            RunOff = new Colour(0.78f, 0.8f, 0.84f),
            Grass = new Colour(0.9f, 0.92f, 0.96f),
            Barrier = new Colour(0.62f, 0.64f, 0.7f),
            SkyTop = new Colour(0.5f, 0.58f, 0.7f),
            SkyHorizon = new Colour(0.84f, 0.86f, 0.9f),
            Fog = new Colour(0.84f, 0.86f, 0.9f),
            FogStart = 120f,
            FogEnd = 620f,
            SunDirection = Vector3.Normalize(new Vector3(0.6f, -0.5f, 0.5f)),
            Sun = new Colour(0.92f, 0.9f, 0.88f),
            SunIntensity = 0.8f,
            Ambient = new Colour(0.5f, 0.52f, 0.58f),
        },
        Scenery = [new Dress()],
    };

    private sealed class Dress : ISceneryBuilder
    {
        /// <summary>
        /// SnowOnRoof is set style by style, so a new entry needs it as well to match the white
        /// ground.
        /// </summary>
        private static readonly BuildingStyle[] Blocks =
        [
            new(Rgb(214, 196, 160), Rgb(100, 110, 100), RoofKind.Flat, Rgb(60, 66, 80)) { SnowOnRoof = true },
            new(Rgb(200, 120, 90), Rgb(90, 100, 96), RoofKind.Hip, Rgb(60, 66, 80)) { SnowOnRoof = true },
            new(Rgb(230, 220, 190), Rgb(80, 120, 100), RoofKind.Gable, Rgb(60, 66, 80)) { SnowOnRoof = true },
            new(Rgb(170, 160, 150), Rgb(90, 90, 90), RoofKind.Flat, Rgb(60, 66, 80)) { SnowOnRoof = true },
        ];

        public void Build(TrackScenery context)
        {
            MeshBuilder matte = context.Batch(SceneryMaterials.Matte);
            float g = context.GroundHeight;
            // The fortress in the infield: walls and towers round the cathedral.
            Vector3 centre = new(-165f, g, 130f);
            // Corners go round the rectangle in order, as the loop joins each to the next. They
            // span x -245 to -85 and z 60 to 200, inside the road's loop.
            Vector3[] corners = [centre + new Vector3(-80f, 0f, -70f), centre + new Vector3(80f, 0f, -70f), centre + new Vector3(80f, 0f, 70f), centre + new Vector3(-80f, 0f, 70f)];
            for (int i = 0; i < 4; i++)
            {
                // The remainder by 4 closes the ring: at i = 3 the wall runs from the last corner
                // back to corner 0.
                Landmarks.FortressWall(matte, corners[i], corners[(i + 1) % 4], 9f);
                Landmarks.FortressTower(matte, corners[i], 18f, 0f);
                // Half the sum of two corners is the middle of their wall. For i = 0 that is
                // (-165, g, 60); the height stays g because both ends have it. Each turn adds one
                // corner tower and one smaller mid-wall tower, eight in all.
                Landmarks.FortressTower(matte, (corners[i] + corners[(i + 1) % 4]) * 0.5f, 14f, 0f);
            }
            // Both buildings are offset from centre and stay well within the walls' 80 by 70
            // half-size, so they move along with the fortress.
            Landmarks.OnionDomeCathedral(matte, centre + new Vector3(35f, 0f, -25f), 0f);
            Landmarks.SteppedTower(matte, null, centre + new Vector3(-30f, 0f, 35f), 0f, context.Random);
            Dressing.Avenue(context, TreeKind.SnowyConifer, 20f, 3f);
            Dressing.Lamps(context, 40f);
            // Left is the infield here, so leaving it out keeps a row of houses from hiding the
            // fortress.
            Dressing.Frontage(context, Blocks, 30f, 14f, new Vector2(16f, 26f), new Vector2(14f, 28f), lit: false, left: false);
            Dressing.Town(context, Blocks, 50, 60f, 220f, new Vector2(18f, 30f), new Vector2(14f, 36f), lit: false);
            Dressing.Woods(context, [TreeKind.SnowyConifer], 80, 30f, 220f);
            // A second tower outside the circuit, whose control points do not go past x = 0.
            Landmarks.SteppedTower(matte, null, new Vector3(300f, g, 420f), 30f, context.Random);
            Dressing.StartStand(context, 1);
            Dressing.Horizon(context, 600f, 35f, Rgb(226, 230, 236));
        }
    }
}
