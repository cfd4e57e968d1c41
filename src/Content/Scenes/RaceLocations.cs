namespace Brakka.Content.Scenes;

/// <summary>
/// The game's places in the order the scene list uses them. A mode's block of ten scenes runs
/// through the circuits alphabetically by their internal names (addisababa first, toronto last),
/// which is also the selected-scene number the map gives each circuit; the drag block takes the
/// first three strips in the order the locations are numbered.
/// </summary>
public static class RaceLocations
{
    public static readonly IReadOnlyList<Location> Circuits =
    [
        Location.addisababa, Location.dakar, Location.dusseldorf, Location.madrid, Location.maryland,
        Location.moscow, Location.sanpaulo, Location.sydney, Location.tokyo, Location.toronto,
    ];

    public static readonly IReadOnlyList<Location> DragStrips =
    [
        Location.seoul, Location.beijing, Location.swansea, Location.Serowe, Location.zurich,
    ];

    public static bool IsDragStrip(Location location) => location >= Location.seoul;

    /// <summary>The circuit whose selected-scene number is n (1..10).</summary>
    public static Location CircuitNumber(int n) => Circuits[n - 1];

    /// <summary>The name the player reads for a place (the front end's own list).</summary>
    public static string DisplayName(Location location) => LocationNames.nameOf(location) is { Length: > 0 } name ? name : location.ToString();
}
