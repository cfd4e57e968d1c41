/*
 * Describes a hilly country circuit and scatters farmland round it. Track is built once, when the
 * class is initialised, and its Scenery list holds the one Dress that does the placing. Build
 * chooses the farm sites first, because the windmill sites are tested against them, and then adds
 * woods, crop fields and the horizon. The loops draw from the one context.Random, so an added or
 * removed draw changes the values that later draws receive.
 */
using System.Numerics;
using Brakka.Content.Tracks.Scenery;
using Brakka.Engine.Rendering;
using static Brakka.Content.Tracks.Scenery.PropShapes;

namespace Brakka.Content.Tracks.Locations;

/// <summary>
/// Maryland: a country road rolling over green farmland, fast sweepers past red barns, silos,
/// fenced fields and windmills with turning sails, woods on the low hills.
/// </summary>
public static class Maryland
{
    /// <summary>
    /// The third number of a point raises the road; first and last are both 0, so the lap closes
    /// without a step. Road, Kerb, KerbStripe, Sun and SunIntensity are left at the defaults of
    /// TrackTheme.
    /// </summary>
    public static TrackDescription Track { get; } = new()
    {
        Name = TrackCatalogue.NameOf(Location.maryland),
        ControlPoints =
        [
            new(0, 0, 0), new(0, 160, 2), new(40, 260, 4), new(130, 300, 3), new(220, 260, 1), new(240, 170, 0), new(320, 130, 2), new(350, 40, 3),
            new(300, -40, 2), new(210, -50, 0), new(150, -10, 0), new(100, -50, 1), new(60, -110, 1), new(10, -125, 0), new(-12, -95, 0), new(0, -60, 0),
        ],
        Crests = [new TrackCrest(70f, 1.4f, 36f)],
        Theme = new TrackTheme
        {
            Grass = new Colour(0.34f, 0.56f, 0.22f),
            RunOff = new Colour(0.5f, 0.46f, 0.36f),
            Barrier = new Colour(0.9f, 0.9f, 0.88f),
            SkyTop = new Colour(0.26f, 0.5f, 0.84f),
            SkyHorizon = new Colour(0.78f, 0.86f, 0.92f),
            Fog = new Colour(0.78f, 0.85f, 0.9f),
            FogStart = 250f,
            FogEnd = 760f,
            SunDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.25f)),
            Ambient = new Colour(0.38f, 0.42f, 0.46f),
        },
        Scenery = [new Dress()],
    };

    private sealed class Dress : ISceneryBuilder
    {
        private static readonly BuildingStyle[] Farmhouses =
        [
            new(Rgb(240, 238, 230), Rgb(70, 74, 82), RoofKind.Gable, Rgb(60, 70, 80)),
            new(Rgb(220, 210, 180), Rgb(110, 60, 50), RoofKind.Gable, Rgb(60, 70, 80)),
        ];

        public void Build(TrackScenery context)
        {
            MeshBuilder matte = context.Batch(SceneryMaterials.Matte);
            Random random = context.Random;
            float g = context.GroundHeight;
            // Farms: a barn with a silo and a house, each in its own fenced yard.
            List<Vector3> farms = Roadside.Scatter(context, 9, 25f, 120f, 24f);
            foreach (Vector3 at in farms)
            {
                // Barn and house share this turn of 0 to 90 degrees, while the offsets of silo,
                // house and fence corners stay along the world axes.
                float yaw = (float)random.NextDouble() * 90f;
                Farmstead.Barn(matte, at, yaw, random);
                Farmstead.Silo(matte, at + new Vector3(12f, 0f, 6f), 14f + (float)random.NextDouble() * 6f);
                Buildings.Block(matte, null, at + new Vector3(-14f, 0f, -12f), new Vector3(9f, 6f, 12f), yaw, Farmhouses[random.Next(Farmhouses.Length)], random);
                // The corners make a 44 m square round the farm, in order round its edge. The
                // three fences below join a to b, b to c and c to d, which leaves the -X side,
                // from d to a, open as the way in.
                Vector3 a = at + new Vector3(-22f, 0f, -22f), b = at + new Vector3(22f, 0f, -22f), c = at + new Vector3(22f, 0f, 22f), d = at + new Vector3(-22f, 0f, 22f);
                StreetProps.Fence(matte, a, b, Rgb(236, 232, 222));
                StreetProps.Fence(matte, b, c, Rgb(236, 232, 222));
                StreetProps.Fence(matte, c, d, Rgb(236, 232, 222));
            }
            // Windmills stand in the open fields, out of the farmyards.
            foreach (Vector3 at in Roadside.Scatter(context, 6, 20f, 90f, 8f, p => farms.All(farm => Vector3.Distance(farm, p) > 40f)))
                Farmstead.Windmill(matte, context.Root, at, new Vector3(0.3f, 0f, -1f), 16f, 50f + (float)random.NextDouble() * 30f);
            // Broadleaf is listed twice to weight the mix: two entries in three.
            Dressing.Woods(context, [TreeKind.Broadleaf, TreeKind.Broadleaf, TreeKind.Conifer], 130, 30f, 260f);
            Dressing.Avenue(context, TreeKind.Broadleaf, 40f, 6f);
            Dressing.StartStand(context, 1);
            // Fields in strips of crop colours.
            for (int i = 0; i < 8; i++)
            {
                // Strips are 90 wide at a step of 95, which leaves 5 m of grass between them. The
                // first starts at x = -400 and the last, i = 7, at 265. At z = 420 they begin 120
                // m beyond the northernmost control point.
                var corner = new Vector2(-400f + i * 95f, 420f);
                Ground(matte, corner, corner + new Vector2(90f, 300f), g + 0.04f, i % 2 == 0 ? Rgb(170, 160, 70) : Rgb(90, 130, 50));
            }
            // Drawn as the backdrop beyond the fields and woods.
            Dressing.Horizon(context, 560f, 45f, Rgb(70, 110, 60));
        }
    }
}
