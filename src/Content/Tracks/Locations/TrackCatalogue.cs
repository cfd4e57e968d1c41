using System.Diagnostics.CodeAnalysis;

namespace Brakka.Content.Tracks.Locations;

/// <summary>
/// The fifteen tracks, one per location: the ten circuits the race modes are held on and the
/// five drag strips. Each track is named by its location's internal name (the one the screenshots
/// and the scene table use).
/// </summary>
public static class TrackCatalogue
{
    private static readonly Dictionary<Location, TrackDescription> Tracks = new()
    {
        [Location.maryland] = Maryland.Track,
        [Location.tokyo] = Tokyo.Track,
        [Location.dusseldorf] = Dusseldorf.Track,
        [Location.madrid] = Madrid.Track,
        [Location.sydney] = Sydney.Track,
        [Location.addisababa] = AddisAbaba.Track,
        [Location.sanpaulo] = SaoPaulo.Track,
        [Location.moscow] = Moscow.Track,
        [Location.toronto] = Toronto.Track,
        [Location.dakar] = Dakar.Track,
        [Location.seoul] = Seoul.Track,
        [Location.beijing] = Beijing.Track,
        [Location.swansea] = Swansea.Track,
        [Location.Serowe] = Serowe.Track,
        [Location.zurich] = Zurich.Track,
    };

    /// <summary>Every track, in the order of the locations' numbers.</summary>
    public static IReadOnlyList<TrackDescription> All { get; } = Enum.GetValues<Location>().Select(location => Tracks[location]).ToArray();

    /// <summary>The track raced at a location.</summary>
    public static TrackDescription For(Location location) =>
        Tracks.TryGetValue(location, out TrackDescription? track)
            ? track
            : throw new ArgumentOutOfRangeException(nameof(location), location, $"There is no track at location {(int)location}.");

    /// <summary>Finds a track by its location's internal name ("addisababa", "serowe"), in any letter case.</summary>
    public static bool TryFind(string? name, [NotNullWhen(true)] out TrackDescription? track)
    {
        foreach (TrackDescription candidate in All)
        {
            if (!string.Equals(candidate.Name, name?.Trim(), StringComparison.OrdinalIgnoreCase)) continue;
            track = candidate;
            return true;
        }
        track = null;
        return false;
    }

    /// <summary>The name a track goes by: its location's internal name in lower case.</summary>
    public static string NameOf(Location location) => location.ToString().ToLowerInvariant();
}
