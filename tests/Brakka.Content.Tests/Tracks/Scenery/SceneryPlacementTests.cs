/*
 * Builds a catalogue location in a headless host and checks where its scenery stands and which
 * parts are static. Build boots a scene whose callback creates the track and hands that track back
 * with the host, which the test must dispose. Scenery then picks out the renderers to inspect by
 * their shared materials, leaving out the turning sails. The placement test takes their vertices
 * into world space and measures them against the centre line.
 */
using System.Numerics;
using Brakka.Content.Tracks;
using Brakka.Content.Tracks.Locations;
using Brakka.Content.Tracks.Scenery;
using Brakka.Engine.Core;
using Brakka.Engine.Hosting;
using Brakka.Engine.Rendering;
using Brakka.Engine.Scenes;
using Xunit;

namespace Brakka.Content.Tests.Tracks.Scenery;

public sealed class SceneryPlacementTests
{
    /// <summary>Anything lower than this over the drivable surface would be in a car's way (lamp heads and signs lean out higher up).</summary>
    private const float Headroom = 4.5f;

    public static TheoryData<Location> AllLocations()
    {
        var data = new TheoryData<Location>();
        // Values are read from the enum itself, so a location added there is tested without a
        // change here.
        foreach (Location location in Enum.GetValues<Location>()) data.Add(location);
        return data;
    }

    /// <summary>
    /// The track exists only once Boot has run the scene's callback, which is why the out parameter
    /// is assigned after it.
    /// </summary>
    private static HeadlessHost Build(Location location, out BuiltTrack track)
    {
        BuiltTrack? built = null;
        var table = new SceneTable();
        table.Add(1, "track", () => built = TrackBuilder.Build(TrackCatalogue.For(location)));
        var host = new HeadlessHost(table, new HostOptions { FrameSeconds = 0.02, Seed = 1 });
        host.Boot(1);
        track = built!;
        return host;
    }

    [Theory]
    [MemberData(nameof(AllLocations))]
    public void No_scenery_stands_on_the_road_or_its_run_off(Location location)
    {
        using HeadlessHost host = Build(location, out BuiltTrack track);
        CentreLine line = track.CentreLine;
        TrackDescription description = track.Description;
        // Kerb and run-off widths are the same all along the track, but the road's half width
        // varies, so that is added per point below.
        float runOff = description.KerbWidth + description.RunOffWidth;
        var problems = new List<string>();

        foreach (MeshRenderer renderer in Scenery(track))
        {
            Mesh mesh = renderer.Mesh!;
            ReadOnlySpan<Vector3> vertices = mesh.Vertices;
            for (int i = 0; i < vertices.Length; i++)
            {
                Vector3 v = renderer.Transform.TransformPoint(vertices[i]);
                // Locate gives the distance along the line and the sideways offset from it; At
                // turns that distance back into a road point with its own height and width.
                TrackPoint nearest = line.At(line.Locate(v, out float lateral));
                // Past either end of a strip there is no road to stand on.
                if (!line.IsClosed && MathF.Abs(Vector3.Dot(v - nearest.Position, nearest.Forward)) > CentreLine.SampleSpacing) continue;
                bool overDrivable = MathF.Abs(lateral) < nearest.HalfWidth + runOff;
                // Height is measured from the road at this spot, not from zero, so a corner 4.5 m
                // or more above a raised road still passes. Five messages are enough to show the
                // fault, and one already fails the test.
                if (overDrivable && v.Y < nearest.Position.Y + Headroom && problems.Count < 5)
                    problems.Add($"{renderer.SceneObject.Name} has a corner at {v}, {lateral:F1} m from the middle of the road");
            }
        }

        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
    }

    [Fact]
    public void The_windmills_sails_turn_on_objects_of_their_own_while_the_rest_is_static()
    {
        using HeadlessHost host = Build(Location.maryland, out BuiltTrack track);

        RotorSpin[] rotors = track.Root.GetComponentsInChildren<RotorSpin>();
        Assert.NotEmpty(rotors);
        // The sails move every frame, so their renderers must not be static like the rest.
        Assert.All(rotors, rotor => Assert.False(rotor.GetComponent<MeshRenderer>()!.Static));
        Assert.All(Scenery(track), renderer => Assert.True(renderer.Static, $"{renderer.SceneObject.Name} is not static"));
    }

    /// <summary>The batched scenery the location's dressing made, by the materials it shares.</summary>
    private static IEnumerable<MeshRenderer> Scenery(BuiltTrack track)
    {
        // Materials identify the scenery because road and barrier renderers sit under the same
        // root; a new scenery material must be added here or its meshes go unchecked.
        var ours = new HashSet<Material>([SceneryMaterials.Matte, SceneryMaterials.LitWindows, SceneryMaterials.CoolWindows, SceneryMaterials.Lamp, SceneryMaterials.Beacon, .. SceneryMaterials.Neon]);
        foreach (MeshRenderer renderer in track.Root.GetComponentsInChildren<MeshRenderer>())
        {
            // The sails share these materials but carry RotorSpin, and leaving them out is what
            // allows the windmill test to demand that everything returned is static.
            if (renderer.Mesh != null && renderer.Material != null && ours.Contains(renderer.Material) && renderer.GetComponent<RotorSpin>() == null) yield return renderer;
        }
    }
}
