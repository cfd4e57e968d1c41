/*
 * Describes a city circuit and the scenery that lines it and fills its infield. Track is built
 * once, when the class is initialised, and carries a single Dress in its Scenery list. Build on
 * that object places trees, lamps and houses by the road, then a paved plaza at fixed world
 * coordinates. OffPlaza ties the two together: the scattered houses and trees are filtered by it,
 * so the plaza and its test must move together.
 */
using System.Numerics;
using Brakka.Content.Tracks.Scenery;
using Brakka.Engine.Rendering;
using static Brakka.Content.Tracks.Scenery.PropShapes;

namespace Brakka.Content.Tracks.Locations;

/// <summary>
/// Madrid: sunlit boulevards between cream and terracotta blocks under red tiled roofs, plane
/// trees and lamps along the kerbs, a triumphal gate and a fountain in the plazas.
/// </summary>
public static class Madrid
{
    /// <summary>
    /// The first straight turns toward +X, so the infield with the plaza lies to the right of the
    /// road. The last point, (0, -70), is straight behind the first, so the lap returns to its
    /// start along +Z.
    /// </summary>
    public static TrackDescription Track { get; } = new()
    {
        Name = TrackCatalogue.NameOf(Location.madrid),
        ControlPoints =
        [
            new(0, 0), new(0, 150), new(40, 210), new(110, 220), new(150, 180), new(200, 170), new(240, 200), new(290, 190),
            new(305, 140), new(270, 100), new(270, 40), new(220, -20), new(150, -10), new(100, -60), new(40, -100), new(0, -70),
        ],
        Crests = [new TrackCrest(95f, 1.5f, 36f)],
        Theme = new TrackTheme
        {
            Road = new Colour(0.27f, 0.26f, 0.26f),
            Kerb = new Colour(0.8f, 0.12f, 0.1f),
            KerbStripe = new Colour(0.98f, 0.78f, 0.1f),
            RunOff = new Colour(0.8f, 0.7f, 0.52f),
            Grass = new Colour(0.56f, 0.56f, 0.32f),
            Barrier = new Colour(0.92f, 0.9f, 0.84f),
            SkyTop = new Colour(0.12f, 0.34f, 0.78f),
            SkyHorizon = new Colour(0.66f, 0.78f, 0.92f),
            Fog = new Colour(0.7f, 0.78f, 0.88f),
            FogStart = 250f,
            FogEnd = 760f,
            SunDirection = Vector3.Normalize(new Vector3(0.35f, -1f, 0.5f)),
            Sun = new Colour(1f, 0.95f, 0.82f),
            SunIntensity = 1.2f,
            Ambient = new Colour(0.42f, 0.42f, 0.46f),
        },
        Scenery = [new Dress()],
    };

    private sealed class Dress : ISceneryBuilder
    {
        private static readonly BuildingStyle[] Blocks =
        [
            new(Rgb(238, 222, 190), Rgb(180, 80, 50), RoofKind.Hip, Rgb(70, 80, 90)),
            new(Rgb(226, 170, 120), Rgb(170, 76, 48), RoofKind.Hip, Rgb(70, 80, 90)),
            new(Rgb(246, 240, 226), Rgb(150, 150, 150), RoofKind.Flat, Rgb(70, 80, 90)),
            new(Rgb(214, 140, 100), Rgb(176, 80, 50), RoofKind.Gable, Rgb(70, 80, 90)),
        ];

        /// <summary>The plaza in the infield stays open round its gate and fountain.</summary>
        private static bool OffPlaza(Vector3 p) => p.X < 100f || p.X > 240f || p.Z < 20f || p.Z > 150f;

        public void Build(TrackScenery context)
        {
            MeshBuilder matte = context.Batch(SceneryMaterials.Matte);
            float g = context.GroundHeight;
            // Avenue, Lamps and Frontage follow the road and take no OffPlaza test; just the two
            // scattering calls below need one.
            Dressing.Avenue(context, TreeKind.Broadleaf, 18f, 3f);
            Dressing.Lamps(context, 36f);
            Dressing.Frontage(context, Blocks, 24f, 12f, new Vector2(14f, 22f), new Vector2(14f, 24f), lit: false);
            // OffPlaza looks at one point and knows nothing of a building's size. Its rectangle, x
            // 100 to 240 and z 20 to 150, is therefore 20 m wider on each side than the paving, so
            // that a block placed just outside does not stand on it.
            Dressing.Town(context, Blocks, 60, 50f, 200f, new Vector2(16f, 26f), new Vector2(12f, 26f), lit: false, allowed: OffPlaza);
            Dressing.Woods(context, [TreeKind.Cypress, TreeKind.Broadleaf], 40, 20f, 120f, allowed: OffPlaza);
            Dressing.StartStand(context, -1);
            // The plazas in the infield: the gate and the fountain on pale paving.
            Ground(matte, new Vector2(120f, 40f), new Vector2(220f, 130f), g + 0.05f, Rgb(186, 168, 136));
            // Gate and fountain share z = 85, the middle of the paving's 40 to 130, and stand 45 m
            // apart. Both start at g, 0.05 below the paving, so no gap shows under them.
            Landmarks.TriumphalArch(matte, new Vector3(150f, g, 85f), 70f);
            Landmarks.Fountain(matte, new Vector3(195f, g, 85f));
            Dressing.Horizon(context, 650f, 50f, Rgb(150, 140, 110));
        }
    }
}
