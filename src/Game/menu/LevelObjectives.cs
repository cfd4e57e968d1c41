namespace Brakka;

/// <summary>
/// The one-line objective of the level detail screen. The professional career mixes rule kinds,
/// so its line follows the level's rules; every other mode has one line for all its levels. The
/// lines are the game's own texts, spelt as the players know them (the two tables write some
/// lines differently, and each is kept as it is).
/// </summary>
public static class LevelObjectives
{
    /// <summary>The line for a level of a mode, or null where the line keeps its previous text.</summary>
    public static string? lineFor(GAME_STYLE style, GameLogicType logic) => style switch
    {
        GAME_STYLE.professional => professionalLine(logic),
        GAME_STYLE.amateur or GAME_STYLE.onelap or GAME_STYLE.legends or GAME_STYLE.cup => "Attempt to finish first",
        GAME_STYLE.popo => "Avoid Contact with police car",
        GAME_STYLE.time or GAME_STYLE.solo => "Beat the time",
        GAME_STYLE.drag => "Finish Before The Other Car",
        GAME_STYLE._1vs1 => "Finish before the other car",
        GAME_STYLE.nitro => "Take Nitro",
        GAME_STYLE.elimination => "Do not be last on count down",
        GAME_STYLE.popo_officer => "Bust All the Criminal cars",
        _ => null,
    };

    private static string? professionalLine(GameLogicType logic) => logic switch
    {
        GameLogicType.AI => "Attempt to finish first",
        GameLogicType.Avoid => "Beat The time",
        GameLogicType.S_Avoid => "Avoid Contact with anything",
        GameLogicType.Police => "Avoid Contact With the Police Car",
        GameLogicType.Points => "Take Nitro",
        GameLogicType.Drag => "Finish before the other car",
        GameLogicType.SoloTime => "Beat The time",
        GameLogicType.Elimination => "Do not be last on countdown",
        _ => null,
    };
}
