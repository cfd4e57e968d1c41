using System.Numerics;
using Brakka.Content.Tracks.Scenery;
using Brakka.Engine.Rendering;
using static Brakka.Content.Tracks.Scenery.PropShapes;

namespace Brakka.Content.Tracks.Locations;

/// <summary>
/// Seoul at night: a drag strip down a canyon of glass towers in cool white light, violet and
/// cyan neon, and the tower on its dark hill standing over the rooftops.
/// </summary>
public static class Seoul
{
    public static TrackDescription Track { get; } = DragStrip.Create(Location.seoul, 1000f,
        NightCity.Theme(new Colour(0.04f, 0.03f, 0.14f), new Colour(0.22f, 0.1f, 0.26f)), new Dress());

    private sealed class Dress : ISceneryBuilder
    {
        private static readonly Colour32[] Glass = [Rgb(50, 60, 90), Rgb(70, 70, 100), Rgb(60, 50, 80)];

        public void Build(TrackScenery context)
        {
            MeshBuilder matte = context.Batch(SceneryMaterials.Matte);
            float g = context.GroundHeight;
            NightCity.Streets(context, NightCity.Blocks, 16f, new Vector2(18f, 50f), SceneryMaterials.CoolWindows);
            Dressing.Skyline(context, Glass, 40, 50f, 240f, new Vector2(18f, 30f), new Vector2(60f, 140f), lit: true, windows: SceneryMaterials.CoolWindows);
            NightCity.Signs(context, 22f);
            Backdrop.Hill(matte, new Vector3(-330f, g, 640f), 170f, 80f, Rgb(26, 34, 36));
            Landmarks.HillTower(matte, context.Batch(SceneryMaterials.Beacon), new Vector3(-330f, g + 78f, 640f), 140f);
        }
    }
}
