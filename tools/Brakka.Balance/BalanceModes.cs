namespace Brakka.Balance;

/// <summary>A mode the runner can play: its scenes, the level manager that keeps its levels, and how many levels it has.</summary>
public sealed record BalanceMode(string Name, GAME_STYLE Style, Func<ModeLevelManager> Manager, int Levels)
{
    /// <summary>The modes whose levels live under a mode level manager; the names are what --mode takes.</summary>
    public static readonly IReadOnlyList<BalanceMode> All =
    [
        new("solo", GAME_STYLE.solo, () => new SoloLevelManager(), BuildLevelsNumber.number_of_solo_levels),
        new("time", GAME_STYLE.time, () => new TimeLevelManager(), BuildLevelsNumber.number_of_time_levels),
        new("onelap", GAME_STYLE.onelap, () => new OneLapLevelManager(), BuildLevelsNumber.number_of_one_lap_levels),
        new("legends", GAME_STYLE.legends, () => new LegendsLevelManager(), BuildLevelsNumber.number_of_legends_levels),
        new("1vs1", GAME_STYLE._1vs1, () => new _1vs1LevelManager(), BuildLevelsNumber.number_of_1vs1_levels),
        new("elimination", GAME_STYLE.elimination, () => new EliminationLevelManager(), BuildLevelsNumber.number_of_elimination_levels),
        new("nitro", GAME_STYLE.nitro, () => new NitroLevelManager(), BuildLevelsNumber.number_of_nitro_levels),
        new("popo", GAME_STYLE.popo, () => new PopoLevelManager(), BuildLevelsNumber.number_of_popo_levels),
        new("popo_officer", GAME_STYLE.popo_officer, () => new PopoOfficerLevelManager(), BuildLevelsNumber.number_of_popo_officer_levels),
    ];

    public static BalanceMode? Named(string name) => All.FirstOrDefault(mode => mode.Name == name);

    /// <summary>The level a word on the command line means: a number, or "mid" or "top" of this mode.</summary>
    public int? Level(string word) => word switch
    {
        "mid" => Levels / 2,
        "top" => Levels - 1,
        _ when int.TryParse(word, out int level) && level >= 0 && level < Levels => level,
        _ => null,
    };
}
