/*
 * Describes a straight seafront strip with sea on one side and a town on the other.
 * DragStrip.Create builds the Track once, when the class is initialised, with one Dress as its
 * scenery. Build relies on the road running straight along +Z: beach, water and both rows of
 * houses are placed at plain x and z values, with no test against the road. Positive x is the sea
 * side and negative x the town.
 */
using System.Numerics;
using Brakka.Content.Tracks.Scenery;
using Brakka.Engine.Rendering;
using static Brakka.Content.Tracks.Scenery.PropShapes;

namespace Brakka.Content.Tracks.Locations;

/// <summary>
/// Swansea: a seafront drag strip, the bay on the right with its sand and lighthouse pier,
/// terraces of pastel houses on the left and green hills behind, under a wide soft sky.
/// </summary>
public static class Swansea
{
    /// <summary>
    /// Road, Kerb, KerbStripe and Sun are not set and keep the defaults of TrackTheme.
    /// </summary>
    public static TrackDescription Track { get; } = DragStrip.Create(Location.swansea, 900f, new TrackTheme
    {
        RunOff = new Colour(0.58f, 0.56f, 0.52f),
        Grass = new Colour(0.34f, 0.52f, 0.28f),
        Barrier = new Colour(0.88f, 0.88f, 0.9f),
        SkyTop = new Colour(0.36f, 0.52f, 0.76f),
        SkyHorizon = new Colour(0.82f, 0.86f, 0.9f),
        Fog = new Colour(0.8f, 0.84f, 0.88f),
        FogStart = 200f,
        FogEnd = 760f,
        SunDirection = Vector3.Normalize(new Vector3(-0.6f, -0.8f, 0.3f)),
        SunIntensity = 0.95f,
        Ambient = new Colour(0.42f, 0.44f, 0.5f),
    }, new Dress());

    private sealed class Dress : ISceneryBuilder
    {
        private static readonly BuildingStyle[] Terraces =
        [
            new(Rgb(236, 200, 200), Rgb(70, 72, 80), RoofKind.Gable, Rgb(60, 70, 80)),
            new(Rgb(200, 226, 236), Rgb(70, 72, 80), RoofKind.Gable, Rgb(60, 70, 80)),
            new(Rgb(240, 226, 170), Rgb(70, 72, 80), RoofKind.Gable, Rgb(60, 70, 80)),
            new(Rgb(200, 230, 200), Rgb(70, 72, 80), RoofKind.Gable, Rgb(60, 70, 80)),
            new(Rgb(244, 242, 236), Rgb(70, 72, 80), RoofKind.Gable, Rgb(60, 70, 80)),
        ];

        public void Build(TrackScenery context)
        {
            MeshBuilder matte = context.Batch(SceneryMaterials.Matte);
            float g = context.GroundHeight;
            // The sand ends at x = 70, exactly where the water begins, so a change to one edge
            // needs the same change to the other.
            Ground(matte, new Vector2(24f, -600f), new Vector2(70f, 1800f), g + 0.05f, Rgb(226, 208, 160));
            Backdrop.Water(matte, new Vector2(70f, -2000f), new Vector2(2400f, 2400f), g, Rgb(60, 110, 140));
            // A pier out into the bay with a lighthouse at its end.
            Box(matte, new Vector3(200f, g, 500f), new Vector3(8f, 2f, 10f), 90f, Rgb(110, 100, 90));
            Box(matte, new Vector3(190f, g + 1f, 500f), new Vector3(240f, 1f, 6f), 90f, Rgb(130, 110, 90));
            Landmarks.Lighthouse(matte, context.Batch(SceneryMaterials.Lamp), new Vector3(310f, g + 2f, 500f), 20f);
            // Terraces: a long row of narrow houses side by side along the left.
            Random random = context.Random;
            // Steps of 8 m from -80 to 1096 give 148 houses, so the row starts before the 900 m
            // strip and runs on past its end.
            for (float z = -80f; z < 1100f; z += 8f)
            {
                var style = Terraces[random.Next(Terraces.Length)];
                // A house is 7.9 m long in its 8 m step; the 0.1 m gap keeps neighbouring end
                // walls from lying in the same plane. Heights vary from 8 to 10.
                Buildings.Block(matte, null, new Vector3(-38f, g, z), new Vector3(10f, 8f + (float)random.NextDouble() * 2f, 7.9f), 0f, style, random);
            }
            Dressing.Lamps(context, 30f);
            Backdrop.Range(matte, new Vector3(-200f, g, 500f), 260f, 70f, Rgb(70, 110, 60), 1f, random, 200f, 340f);
            for (float z = -60f; z < 1000f; z += 26f)
                Buildings.Block(matte, null, new Vector3(-70f - (float)random.NextDouble() * 30f, g, z), new Vector3(12f, 7f, 18f), 90f, Terraces[random.Next(Terraces.Length)], random);
            // The test on x keeps trees off the beach and out of the bay.
            Dressing.Woods(context, [TreeKind.Broadleaf], 40, 80f, 160f, allowed: p => p.X < 0f);
        }
    }
}
