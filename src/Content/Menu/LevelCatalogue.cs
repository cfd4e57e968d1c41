using Brakka.Content.Scenes;

namespace Brakka.Content.Menu;

/// <summary>
/// The levels of every mode, as the menu lists them. The tutorial, the professional career, the
/// cup and the drag mode have a level per scene of their block, so their levels are the scenes
/// themselves in index order. The nine other modes have more levels than circuits: each tours the
/// world in <see cref="WorldTour"/> order from its own first stop, round and round, so that
/// consecutive levels move between continents and every circuit comes up as often as the others.
/// A level's rules are those its scene plays by.
/// </summary>
public static class LevelCatalogue
{
    /// <summary>The circuits from west to east and back down south: Maryland first, Sydney last.</summary>
    public static readonly IReadOnlyList<Location> WorldTour =
    [
        Location.maryland, Location.toronto, Location.sanpaulo, Location.dakar, Location.addisababa,
        Location.dusseldorf, Location.madrid, Location.moscow, Location.tokyo, Location.sydney,
    ];

    /// <summary>Where each touring mode's first level is on the tour, and how many levels it has.</summary>
    private static readonly (GAME_STYLE Style, int FirstStop, int Levels)[] tours =
    [
        (GAME_STYLE.popo, 0, BuildLevelsNumber.number_of_popo_levels),
        (GAME_STYLE.time, 3, BuildLevelsNumber.number_of_time_levels),
        (GAME_STYLE.onelap, 6, BuildLevelsNumber.number_of_one_lap_levels),
        (GAME_STYLE.legends, 8, BuildLevelsNumber.number_of_legends_levels),
        (GAME_STYLE._1vs1, 1, BuildLevelsNumber.number_of_1vs1_levels),
        (GAME_STYLE.solo, 5, BuildLevelsNumber.number_of_solo_levels),
        (GAME_STYLE.nitro, 2, BuildLevelsNumber.number_of_nitro_levels),
        (GAME_STYLE.elimination, 7, BuildLevelsNumber.number_of_elimination_levels),
        (GAME_STYLE.popo_officer, 4, BuildLevelsNumber.number_of_popo_officer_levels),
    ];

    /// <summary>A fresh list of a mode's levels (each menu scene has its own, since a level carries the player's mark).</summary>
    public static Level[] Create(GAME_STYLE style)
    {
        foreach ((GAME_STYLE tourStyle, int firstStop, int count) in tours)
        {
            if (tourStyle != style) continue;
            GameLogicType rules = RaceSceneTable.OfMode(style).First().Logic;
            return [.. Enumerable.Range(0, count).Select(k => new Level { location = WorldTour[(firstStop + k) % WorldTour.Count], level_logic = rules })];
        }
        return [.. RaceSceneTable.OfMode(style).Select(scene => new Level { location = scene.Location, level_logic = scene.Logic })];
    }

    /// <summary>
    /// What is wrong with a mode's list, one line per fault: the count must match the mode's
    /// levels, a drag level must sit on a strip and every other level on a circuit (its place picks
    /// the scene of its mode's block).
    /// </summary>
    public static IReadOnlyList<string> Problems(GAME_STYLE style, IReadOnlyList<Level> levels)
    {
        var problems = new List<string>();
        int expected = LevelCount(style);
        if (levels.Count != expected) problems.Add($"{style}: {levels.Count} levels listed, the mode has {expected}");
        for (int i = 0; i < levels.Count; i++)
        {
            bool strip = LocationNames.isDragStrip(levels[i].location);
            if (strip != (style == GAME_STYLE.drag)) problems.Add($"{style} level {i + 1}: {levels[i].location} is {(strip ? "a drag strip" : "a circuit")}");
        }
        return problems;
    }

    public static int LevelCount(GAME_STYLE style) => style switch
    {
        GAME_STYLE.amateur => BuildLevelsNumber.number_of_amateur_levels,
        GAME_STYLE.professional => BuildLevelsNumber.number_of_professional_levels,
        GAME_STYLE.cup => BuildLevelsNumber.number_of_cup_levels,
        GAME_STYLE.drag => BuildLevelsNumber.number_of_drag_levels,
        _ => tours.First(t => t.Style == style).Levels,
    };
}
