namespace Brakka;

/// <summary>
/// Where a level is raced. The first ten are the circuits of the race modes, the last five the
/// drag strips; the numbers are what level lists and the map hold, so they never change.
/// </summary>
public enum Location
{
    maryland = 0,
    tokyo = 1,
    dusseldorf = 2,
    madrid = 3,
    sydney = 4,
    addisababa = 5,
    sanpaulo = 6,
    moscow = 7,
    toronto = 8,
    dakar = 9,
    seoul = 10,
    beijing = 11,
    swansea = 12,
    Serowe = 13,
    zurich = 14,
}
