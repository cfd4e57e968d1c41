using Brakka.Content.Race;
using Brakka.Content.Tracks;
using Brakka.Content.Tracks.Locations;
using Brakka.Engine.Scenes;

namespace Brakka.Content.Scenes;

/// <summary>
/// Free drive: a track with the player's car on it and nothing else — no race rules, no other
/// cars, no clock — for trying a car or a track, and for the autopilot's checks and benchmarks.
/// Each place has one, named "free:" + its name (free:madrid), at an index of its own.
/// </summary>
public static class FreeDriveScene
{
    public const string NamePrefix = "free:";
    public const int FirstIndex = 2000;

    public static void AddTo(SceneTable table)
    {
        foreach (Location location in Enum.GetValues<Location>())
        {
            table.Add(IndexOf(location), NameOf(location), () => Build(location));
        }
    }

    public static int IndexOf(Location location) => FirstIndex + (int)location;

    public static string NameOf(Location location) => NamePrefix + TrackCatalogue.NameOf(location);

    public static IEnumerable<float> Build(Location location)
    {
        BuiltTrack track = TrackBuilder.Build(TrackCatalogue.For(location));
        yield return 0.6f;
        PlayerStage.Build(track);
        FreeRunPause.Attach();
        SceneCaption.Build($"Free drive · {RaceLocations.DisplayName(location)}");
        yield return 1f;
    }
}
