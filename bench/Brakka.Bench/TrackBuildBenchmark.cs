using BenchmarkDotNet.Attributes;
using Brakka.Content.Tracks;
using Brakka.Content.Tracks.Locations;
using Brakka.Engine.Hosting;

namespace Brakka.Bench;

/// <summary>
/// Loading a race scene's track: road, barriers, grass, volumes, waypoints, navigation surface and
/// all the scenery, in a fresh headless scene, up to the first physics step (which turns the
/// colliders into physics shapes). Every track of the catalogue is measured, so the heaviest one
/// shows; a scene load must stay within a second.
/// </summary>
[MemoryDiagnoser]
public class TrackBuildBenchmark
{
    [ParamsSource(nameof(TrackNames))]
    public string Track { get; set; } = "";

    public static IEnumerable<string> TrackNames => TrackCatalogue.All.Select(t => t.Name);

    [Benchmark]
    public int BuildTrackScene()
    {
        TrackDescription description = TrackCatalogue.All.First(t => t.Name == Track);
        using var host = new HeadlessHost(new HostOptions { Seed = 1 });
        host.Runtime.MakeCurrent();
        BuiltTrack track = TrackBuilder.Build(description);
        host.RunFrame();
        return track.WaypointMarkers.Count;
    }
}
