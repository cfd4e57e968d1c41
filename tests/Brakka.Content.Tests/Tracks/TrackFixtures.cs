using Brakka.Content.Tracks;
using Brakka.Content.Tracks.Locations;
using Xunit;

namespace Brakka.Content.Tests.Tracks;

/// <summary>
/// The tracks the rules are checked on: a small stadium circuit and a drag strip of our own (each
/// kept as plain as a track can be), and every track of the game's catalogue.
/// </summary>
public static class TrackFixtures
{
    /// <summary>
    /// A 1.1 km stadium: the start straight runs up +Z, a right-hand half circle of radius 100,
    /// the back straight with a 1.5 m crest in its middle, and the half circle home.
    /// </summary>
    public static TrackDescription Stadium { get; } = new()
    {
        Name = "Fixture stadium",
        ControlPoints =
        [
            new(0f, 0f), new(0f, 120f), new(30f, 200f), new(100f, 230f, 1f), new(170f, 200f), new(200f, 120f),
            new(200f, -120f), new(170f, -200f), new(100f, -230f, RoadWidth: 18f), new(30f, -200f), new(0f, -120f),
        ],
        Crests = [new TrackCrest(Distance: 554f, Height: 1.5f, Length: 36f)],
    };

    public static TrackDescription Strip { get; } = new()
    {
        Name = "Fixture strip",
        Kind = TrackKind.DragStrip,
        StripLength = 1000f,
    };

    public static IEnumerable<TrackDescription> All => new[] { Stadium, Strip }.Concat(TrackCatalogue.All);

    public static IEnumerable<TrackDescription> Circuits => All.Where(t => t.Kind == TrackKind.Circuit);

    public static TheoryData<string> AllNames() => Names(All);

    public static TheoryData<string> CircuitNames() => Names(Circuits);

    public static TrackDescription Named(string name) => All.First(t => t.Name == name);

    private static TheoryData<string> Names(IEnumerable<TrackDescription> tracks)
    {
        var data = new TheoryData<string>();
        foreach (string name in tracks.Select(t => t.Name).Distinct()) data.Add(name);
        return data;
    }
}
