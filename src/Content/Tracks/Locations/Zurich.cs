/*
 * Sets up a drag strip through DragStrip.Create and dresses its two sides differently. Build works
 * outwards from the lake surface and its shore to the roadside props, then the minster and two
 * mountain ranges. Negative X is the lake side, so the water's edge, the left and right flags and
 * the ranges' angles must agree if the layout is changed.
 */
using System.Numerics;
using Brakka.Content.Tracks.Scenery;
using Brakka.Engine.Rendering;
using static Brakka.Content.Tracks.Scenery.PropShapes;

namespace Brakka.Content.Tracks.Locations;

/// <summary>
/// Zurich: a lakeside drag strip, the lake on the left under snow-capped mountains, tidy old
/// town houses and the twin-towered minster on the right, a crisp clear sky.
/// </summary>
public static class Zurich
{
    public static TrackDescription Track { get; } = DragStrip.Create(Location.zurich, 850f, new TrackTheme
    {
        Kerb = new Colour(0.85f, 0.1f, 0.1f),
        RunOff = new Colour(0.56f, 0.56f, 0.56f),
        Grass = new Colour(0.34f, 0.56f, 0.3f),
        Barrier = new Colour(0.9f, 0.9f, 0.92f),
        SkyTop = new Colour(0.16f, 0.38f, 0.8f),
        SkyHorizon = new Colour(0.72f, 0.82f, 0.94f),
        Fog = new Colour(0.74f, 0.83f, 0.94f),
        FogStart = 300f,
        FogEnd = 780f,
        SunDirection = Vector3.Normalize(new Vector3(0.5f, -0.9f, 0.35f)),
        SunIntensity = 1.1f,
        Ambient = new Colour(0.4f, 0.44f, 0.5f),
    }, new Dress());

    private sealed class Dress : ISceneryBuilder
    {
        /// <summary>
        /// Frontage picks evenly among these for each house, so about three in four get a gable;
        /// repeating an entry would make it more common.
        /// </summary>
        private static readonly BuildingStyle[] OldTown =
        [
            new(Rgb(236, 230, 214), Rgb(150, 70, 50), RoofKind.Gable, Rgb(60, 70, 80)),
            new(Rgb(226, 204, 160), Rgb(140, 64, 46), RoofKind.Gable, Rgb(60, 70, 80)),
            new(Rgb(200, 216, 220), Rgb(150, 70, 50), RoofKind.Gable, Rgb(60, 70, 80)),
            new(Rgb(240, 236, 230), Rgb(90, 90, 96), RoofKind.Hip, Rgb(60, 70, 80)),
        ];

        public void Build(TrackScenery context)
        {
            MeshBuilder matte = context.Batch(SceneryMaterials.Matte);
            float g = context.GroundHeight;
            Backdrop.Water(matte, new Vector2(-2400f, -800f), new Vector2(-40f, 2400f), g, Rgb(50, 110, 150));
            // Overlaps the water by 2 m (x -42 to -40) and lies higher, which hides the lake's
            // straight edge.
            Ground(matte, new Vector2(-42f, -800f), new Vector2(-36f, 2400f), g + 0.3f, Rgb(180, 176, 166));
            Dressing.Avenue(context, TreeKind.Broadleaf, 16f, 3f, left: true, right: false);
            Dressing.Lamps(context, 32f);
            // Trees line the lake side and houses the other, so the two rows never compete for
            // ground.
            Dressing.Frontage(context, OldTown, 18f, 8f, new Vector2(10f, 16f), new Vector2(10f, 18f), lit: false, left: false);
            Landmarks.TwinTowerMinster(matte, new Vector3(90f, g, 620f), 0f);
            // Angles run from 200 through 270 (straight across the lake) to 400, which is 40
            // degrees. Snow starts at 55% of the height: a 200 m peak is rock up to 110 m.
            Backdrop.Range(matte, new Vector3(0f, g, 400f), 640f, 190f, Rgb(110, 116, 130), 0.55f, context.Random, 200f, 400f, context.IsFreeGround);
            // A snow line of 1 gives rounded, bare hills. Those IsFreeGround rejects are dropped,
            // not moved, so gaps can appear.
            Backdrop.Range(matte, new Vector3(0f, g, 400f), 520f, 80f, Rgb(70, 100, 70), 1f, context.Random, 30f, 170f, context.IsFreeGround);
        }
    }
}
