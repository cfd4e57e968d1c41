namespace Brakka.Content.Tracks.Locations;

/// <summary>What every drag strip shares: straight along +Z from the origin, its length its own.</summary>
internal static class DragStrip
{
    public static TrackDescription Create(Location location, float length, TrackTheme theme, ISceneryBuilder dressing, float roadWidth = 16f) => new()
    {
        Name = TrackCatalogue.NameOf(location),
        Kind = TrackKind.DragStrip,
        StripLength = length,
        RoadWidth = roadWidth,
        Theme = theme,
        Scenery = [dressing],
    };
}
