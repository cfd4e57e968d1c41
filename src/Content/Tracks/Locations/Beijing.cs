/*
 * Sets up a straight drag strip and the avenue scenery around it. A strip needs no control points:
 * CentreLine lays it along +Z at x = 0, so in Build z is the distance from the start line and x
 * the offset from the middle of the road. Build reads the strip's length from the context, so the
 * walls, the lanterns and the end gate follow a change of length, while the props at z = 420 stay
 * put.
 */
using System.Numerics;
using Brakka.Content.Tracks.Scenery;
using Brakka.Engine.Rendering;
using static Brakka.Content.Tracks.Scenery.PropShapes;

namespace Brakka.Content.Tracks.Locations;

/// <summary>
/// Beijing: a wide ceremonial avenue between long red walls under golden eaves, red lanterns
/// and flags along it, the great gate tower closing the view beyond the finish.
/// </summary>
public static class Beijing
{
    public static TrackDescription Track { get; } = DragStrip.Create(Location.beijing, 1100f, new TrackTheme
    {
        Road = new Colour(0.32f, 0.31f, 0.3f),
        Kerb = new Colour(0.8f, 0.1f, 0.08f),
        KerbStripe = new Colour(0.98f, 0.8f, 0.2f),
        RunOff = new Colour(0.7f, 0.68f, 0.64f),
        Grass = new Colour(0.62f, 0.6f, 0.56f),
        Barrier = new Colour(0.8f, 0.78f, 0.74f),
        SkyTop = new Colour(0.36f, 0.5f, 0.7f),
        SkyHorizon = new Colour(0.86f, 0.82f, 0.74f),
        Fog = new Colour(0.84f, 0.8f, 0.72f),
        FogStart = 200f,
        FogEnd = 760f,
        SunDirection = Vector3.Normalize(new Vector3(0.4f, -0.9f, 0.3f)),
        Sun = new Colour(1f, 0.94f, 0.84f),
        Ambient = new Colour(0.44f, 0.42f, 0.42f),
    }, new Dress(), roadWidth: 24f);

    private sealed class Dress : ISceneryBuilder
    {
        private static readonly BuildingStyle[] Halls =
        [
            new(Rgb(170, 40, 34), Rgb(220, 166, 44), RoofKind.Hip, Rgb(60, 40, 30)),
            new(Rgb(180, 50, 40), Rgb(60, 90, 80), RoofKind.Hip, Rgb(60, 40, 30)),
        ];

        public void Build(TrackScenery context)
        {
            MeshBuilder matte = context.Batch(SceneryMaterials.Matte);
            MeshBuilder lamp = context.Batch(SceneryMaterials.Lamp);
            MeshBuilder lanterns = context.Batch(SceneryMaterials.Beacon);
            float g = context.GroundHeight;
            float length = context.Description.StripLength;
            foreach (float side in new[] { -1f, 1f })
            {
                float x = side * 48f;
                // Centred on the strip and 500 m longer, each wall overshoots both ends by 250 m:
                // for 1100 m it runs from z = -250 to 1350. The road itself spans -60 to 1300, so
                // the walls outlast it both ways.
                Box(matte, new Vector3(x, g, length * 0.5f), new Vector3(3f, 8f, length + 500f), 0f, Rgb(166, 40, 34));
                Gable(matte, new Vector3(x, g + 8f, length * 0.5f), new Vector3(5f, 2f, length + 500f), 0f, Rgb(220, 166, 44));
                for (float z = -40f; z < length + 200f; z += 24f)
                {
                    StreetProps.Lantern(matte, lanterns, new Vector3(side * 34f, g, z), new Colour32(255, 255, 255, 255));
                    // From z = 8 on, every third lantern step also gets a post: z = 80 divides to
                    // 3 and passes, while 104 and 128 give 4 and 5. Adding 12 puts the post midway
                    // between two lanterns, and -side turns its arm towards the road.
                    if ((int)(z / 24f) % 3 == 0) StreetProps.LampPost(matte, lamp, new Vector3(side * 26f, g, z + 12f), new Vector3(-side, 0f, 0f), 10f);
                }
            }
            // The great gate faces the avenue from behind its north wall; across the way, the square's monument.
            Landmarks.GateTower(matte, new Vector3(80f, g, 420f), 90f, 90f);
            // The built road ends 200 m past the finish, so a gate at 320 m can stand on the
            // centre line without blocking it.
            Landmarks.GateTower(matte, new Vector3(0f, g, length + 320f), 0f, 90f);
            // The three pieces stack by their base heights: 4 m of plinth, then 30 m of column
            // from g + 4, then the cap at g + 34. Changing one height means moving the pieces
            // above it.
            Box(matte, new Vector3(-110f, g, 420f), new Vector3(14f, 4f, 14f), 0f, Rgb(220, 214, 200));
            Box(matte, new Vector3(-110f, g + 4f, 420f), new Vector3(5f, 30f, 5f), 0f, Rgb(226, 222, 210));
            Pyramid(matte, new Vector3(-110f, g + 34f, 420f), new Vector3(6f, 3f, 6f), 0f, Rgb(200, 160, 60));
            Dressing.Town(context, Halls, 40, 50f, 220f, new Vector2(20f, 36f), new Vector2(8f, 14f), lit: false);
            Dressing.Woods(context, [TreeKind.Conifer, TreeKind.Broadleaf], 60, 60f, 200f);
        }
    }
}
