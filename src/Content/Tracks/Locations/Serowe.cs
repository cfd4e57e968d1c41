/*
 * Describes a straight savanna strip at dusk and scatters plants, mounds and hills round it.
 * DragStrip.Create turns the length, the theme and one Dress into the Track, once, when the class
 * is initialised. Build then runs on that Dress and places everything at random from
 * context.Random, so the order of its draws shapes the result.
 */
using System.Numerics;
using Brakka.Content.Tracks.Scenery;
using Brakka.Engine.Rendering;
using static Brakka.Content.Tracks.Scenery.PropShapes;

namespace Brakka.Content.Tracks.Locations;

/// <summary>
/// Serowe: a strip across the savanna at dusk, golden grass, flat-topped acacias and termite
/// mounds, rocky hills dark against an orange and violet sky.
/// </summary>
public static class Serowe
{
    /// <summary>
    /// The light points mostly along -Z and only a little down, about 18 degrees after Normalize,
    /// so the low sun stands ahead of cars driving along +Z.
    /// </summary>
    public static TrackDescription Track { get; } = DragStrip.Create(Location.Serowe, 1200f, new TrackTheme
    {
        Road = new Colour(0.26f, 0.24f, 0.24f),
        Kerb = new Colour(0.1f, 0.4f, 0.7f),
        KerbStripe = new Colour(0.95f, 0.95f, 0.95f),
        RunOff = new Colour(0.72f, 0.52f, 0.34f),
        Grass = new Colour(0.72f, 0.58f, 0.3f),
        Barrier = new Colour(0.7f, 0.62f, 0.52f),
        SkyTop = new Colour(0.26f, 0.2f, 0.46f),
        SkyHorizon = new Colour(1f, 0.56f, 0.3f),
        Fog = new Colour(0.92f, 0.56f, 0.36f),
        FogStart = 220f,
        FogEnd = 760f,
        SunDirection = Vector3.Normalize(new Vector3(-0.2f, -0.3f, -0.9f)),
        Sun = new Colour(1f, 0.6f, 0.32f),
        SunIntensity = 0.95f,
        Ambient = new Colour(0.42f, 0.32f, 0.4f),
    }, new Dress());

    private sealed class Dress : ISceneryBuilder
    {
        public void Build(TrackScenery context)
        {
            MeshBuilder matte = context.Batch(SceneryMaterials.Matte);
            Random random = context.Random;
            // Three Acacia entries to one Baobab weight the mix toward acacias.
            Dressing.Woods(context, [TreeKind.Acacia, TreeKind.Acacia, TreeKind.Acacia, TreeKind.Baobab], 100, 10f, 320f);
            foreach (Vector3 at in Roadside.Scatter(context, 50, 8f, 200f, 3f))
                PropShapes.Lathe(matte, at, [new(2.2f, 0f), new(1.4f, 2f), new(0.6f, 4f), new(0f, 5f + (float)random.NextDouble() * 2f)], 6, Vary(random, Rgb(170, 100, 60)));
            foreach (Vector3 at in Roadside.Scatter(context, 60, 2f, 300f, 1.5f))
                PropShapes.Blob(matte, at, new Vector3(1.5f, 0.8f, 1.5f), Vary(random, Rgb(140, 120, 60), 0.2f));
            Dressing.Horizon(context, 520f, 55f, Rgb(110, 70, 60));
        }
    }
}
