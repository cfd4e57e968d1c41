/*
 * Describes one circuit as data and carries the code that dresses it. The description is created
 * once, when the type is initialized, and its users share that instance. CentreLine turns the
 * control points into the driven loop, and the Dress in the scenery list adds its props once the
 * road stands. Build gives no world positions of its own: it hands the context to the Dressing
 * helpers.
 */
using System.Numerics;
using Brakka.Content.Tracks.Scenery;
using Brakka.Engine.Rendering;
using static Brakka.Content.Tracks.Scenery.PropShapes;

namespace Brakka.Content.Tracks.Locations;

/// <summary>
/// Addis Ababa: flowing highland avenues under tall eucalyptus in the warm light of early evening,
/// painted houses with tin roofs, the green hills all round.
/// </summary>
public static class AddisAbaba
{
    /// <summary>
    /// The curve closes from the last control point back to the first, so the first isn't repeated.
    /// The points (0, -70), (0, 0) and (0, 130) lie on one line, which makes the road cross the
    /// start straight along +Z. The crest is centred 90 m along and 36 m long, so it lifts the road
    /// from 72 m to 108 m, before the first bend.
    /// </summary>
    public static TrackDescription Track { get; } = new()
    {
        Name = TrackCatalogue.NameOf(Location.addisababa),
        ControlPoints =
        [
            new(0, 0), new(0, 130), new(30, 210), new(110, 240), new(190, 220), new(250, 240), new(310, 215), new(325, 150),
            new(280, 105), new(215, 100), new(180, 45), new(185, -20), new(150, -75), new(70, -95), new(0, -70),
        ],
        Crests = [new TrackCrest(90f, 1.5f, 36f)],
        Theme = new TrackTheme
        {
            Road = new Colour(0.25f, 0.24f, 0.25f),
            Kerb = new Colour(0.1f, 0.55f, 0.25f),
            KerbStripe = new Colour(0.96f, 0.8f, 0.15f),
            RunOff = new Colour(0.58f, 0.4f, 0.28f),
            Grass = new Colour(0.36f, 0.45f, 0.22f),
            Barrier = new Colour(0.82f, 0.78f, 0.7f),
            SkyTop = new Colour(0.3f, 0.34f, 0.62f),
            SkyHorizon = new Colour(0.98f, 0.68f, 0.44f),
            Fog = new Colour(0.95f, 0.68f, 0.48f),
            FogStart = 200f,
            FogEnd = 760f,
            SunDirection = Vector3.Normalize(new Vector3(0.85f, -0.38f, 0.3f)),
            Sun = new Colour(1f, 0.7f, 0.42f),
            Ambient = new Colour(0.42f, 0.36f, 0.4f),
        },
        Scenery = [new Dress()],
    };

    private sealed class Dress : ISceneryBuilder
    {
        private static readonly BuildingStyle[] Houses =
        [
            new(Rgb(64, 160, 170), Rgb(150, 90, 60), RoofKind.Gable, Rgb(50, 60, 70)),
            new(Rgb(236, 196, 80), Rgb(160, 164, 170), RoofKind.Gable, Rgb(50, 60, 70)),
            new(Rgb(220, 120, 90), Rgb(130, 80, 60), RoofKind.Hip, Rgb(50, 60, 70)),
            new(Rgb(236, 232, 220), Rgb(150, 150, 156), RoofKind.Flat, Rgb(60, 80, 100)),
        ];

        public void Build(TrackScenery context)
        {
            Dressing.Avenue(context, TreeKind.Eucalyptus, 16f, 3f);
            Dressing.Frontage(context, Houses, 26f, 12f, new Vector2(8f, 14f), new Vector2(4f, 8f), lit: true);
            Dressing.Town(context, Houses, 60, 40f, 160f, new Vector2(10f, 22f), new Vector2(6f, 26f), lit: true);
            // Eucalyptus fills two of the three entries, so an even pick makes it two trees in
            // three.
            Dressing.Woods(context, [TreeKind.Eucalyptus, TreeKind.Eucalyptus, TreeKind.Broadleaf], 90, 20f, 200f);
            Dressing.StartStand(context, 1);
            Dressing.Horizon(context, 600f, 90f, Rgb(78, 104, 62));
        }
    }
}
