using System.Numerics;
using Brakka.Content.Tracks.Scenery;
using Brakka.Engine.Rendering;
using static Brakka.Content.Tracks.Scenery.PropShapes;

namespace Brakka.Content.Tracks.Locations;

/// <summary>
/// Tokyo at night: narrow streets with tight hairpins between towers of lit windows, neon signs
/// in pink, cyan, yellow and violet over the road, under a deep blue-black sky.
/// </summary>
public static class Tokyo
{
    public static TrackDescription Track { get; } = new()
    {
        Name = TrackCatalogue.NameOf(Location.tokyo),
        RoadWidth = 14f,
        ControlPoints =
        [
            new(0, 0), new(0, 170), new(15, 220), new(50, 235), new(80, 205), new(75, 150), new(105, 115), new(135, 115), new(150, 145), new(150, 200),
            new(180, 245), new(235, 235), new(245, 170), new(220, 60), new(240, 0), new(200, -50), new(130, -40), new(90, -90), new(30, -100), new(0, -60),
        ],
        Crests = [new TrackCrest(770f, 1.5f, 36f)],
        Theme = NightCity.Theme(new Colour(0.03f, 0.04f, 0.13f), new Colour(0.16f, 0.12f, 0.26f)),
        Scenery = [new Dress()],
    };

    private sealed class Dress : ISceneryBuilder
    {
        private static readonly Colour32[] Glass = [Rgb(60, 66, 86), Rgb(80, 80, 96), Rgb(50, 56, 70)];

        public void Build(TrackScenery context)
        {
            NightCity.Streets(context, NightCity.Blocks, 18f, new Vector2(22f, 70f), SceneryMaterials.LitWindows);
            Dressing.Skyline(context, Glass, 36, 60f, 260f, new Vector2(16f, 28f), new Vector2(60f, 150f), lit: true);
            NightCity.Signs(context, 26f);
            Dressing.StartStand(context, 1);
        }
    }
}
