namespace Brakka;

/// <summary>
/// What the front end shows and derives for each location: the name a player reads, and for the
/// ten circuits the selected-scene number, their rank in alphabetical order of the internal names
/// (addisababa 1 … toronto 10), which picks the scene of a mode's block. Drag strips have none.
/// </summary>
public static class LocationNames
{
    public static string nameOf(Location location) => location switch
    {
        Location.maryland => "Maryland",
        Location.tokyo => "Tokyo",
        Location.dusseldorf => "Dusseldorf",
        Location.madrid => "Madrid",
        Location.sydney => "Sydney",
        Location.addisababa => "Addis Ababa",
        Location.sanpaulo => "Sao Paulo",
        Location.moscow => "Moscow",
        Location.toronto => "Toronto",
        Location.dakar => "Dakar",
        Location.seoul => "Seoul",
        Location.beijing => "Beijing",
        Location.swansea => "Swansea",
        Location.Serowe => "Serowe",
        Location.zurich => "Zurich",
        _ => "",
    };

    /// <summary>The selected-scene number 1..10 of a circuit, 0 for a drag strip.</summary>
    public static int sceneNumberOf(Location location) => location switch
    {
        Location.addisababa => 1,
        Location.dakar => 2,
        Location.dusseldorf => 3,
        Location.madrid => 4,
        Location.maryland => 5,
        Location.moscow => 6,
        Location.sanpaulo => 7,
        Location.sydney => 8,
        Location.tokyo => 9,
        Location.toronto => 10,
        _ => 0,
    };

    public static bool isDragStrip(Location location) => location >= Location.seoul;
}
