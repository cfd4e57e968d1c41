namespace Brakka.Content.Scenes;

/// <summary>The thirteen modes as the menus list them, and the titles a player reads for them and for the rule kinds.</summary>
public static class RaceModes
{
    /// <summary>Menu order: the tutorial and the career first, then the secondary modes, the drag strips last.</summary>
    public static readonly IReadOnlyList<GAME_STYLE> MenuOrder =
    [
        GAME_STYLE.amateur, GAME_STYLE.professional, GAME_STYLE.onelap, GAME_STYLE.popo, GAME_STYLE.time,
        GAME_STYLE.legends, GAME_STYLE.cup, GAME_STYLE._1vs1, GAME_STYLE.solo, GAME_STYLE.nitro,
        GAME_STYLE.elimination, GAME_STYLE.popo_officer, GAME_STYLE.drag,
    ];

    public static string Title(GAME_STYLE style) => style switch
    {
        GAME_STYLE.amateur => "Tutorial",
        GAME_STYLE.professional => "Professional",
        GAME_STYLE.popo => "Police Chase",
        GAME_STYLE.time => "Time",
        GAME_STYLE.onelap => "Quick Race",
        GAME_STYLE.legends => "Legends",
        GAME_STYLE.cup => "Cup",
        GAME_STYLE.drag => "Drag",
        GAME_STYLE._1vs1 => "1 vs 1",
        GAME_STYLE.solo => "Solo",
        GAME_STYLE.nitro => "Nitro",
        GAME_STYLE.elimination => "Elimination",
        GAME_STYLE.popo_officer => "Police Officer",
        _ => style.ToString(),
    };

    /// <summary>A short name for a rule kind, shown beside the professional scenes, which mix them.</summary>
    public static string RuleTitle(GameLogicType logic) => logic switch
    {
        GameLogicType.AI => "race",
        GameLogicType.Avoid => "beat the time",
        GameLogicType.S_Avoid => "no contact",
        GameLogicType.Police => "police chase",
        GameLogicType.Points => "nitro points",
        GameLogicType.Drag => "drag",
        GameLogicType.SoloTime => "solo time",
        GameLogicType.Elimination => "elimination",
        GameLogicType.Police_officer => "police officer",
        _ => logic.ToString(),
    };
}
