namespace Brakka;

/// <summary>Where a location's button sits on the world map, in pixels from the map picture's centre.</summary>
public sealed record LocationOnMap(int x, int y);
