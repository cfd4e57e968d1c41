namespace Brakka;

/// <summary>Keeps the game mode the player is in, across scenes and runs.</summary>
public sealed class PlayerGameMode : Behaviour
{
    public const string player_game_mode_key = "PLAYER_GAMING_MODE";

    private const int first_style = (int)GAME_STYLE.amateur;
    private const int last_style = (int)GAME_STYLE.popo_officer;

    /// <summary>Stores the mode; a number outside the known modes is not stored.</summary>
    public void setPlayerGameStyle(GAME_STYLE game_style)
    {
        int value = (int)game_style;
        if (value < first_style || value > last_style) return;
        SavedState.SetInt(player_game_mode_key, value);
    }

    /// <summary>The stored mode; an unknown stored number reads as legends (a fresh save reads amateur).</summary>
    public GAME_STYLE getPlayerGameStyle()
    {
        int value = SavedState.GetInt(player_game_mode_key);
        return value is >= first_style and <= last_style ? (GAME_STYLE)value : GAME_STYLE.legends;
    }

    public string toString() => displayName(getPlayerGameStyle());

    public static string displayName(GAME_STYLE style) => style switch
    {
        GAME_STYLE.amateur => "Amateur",
        GAME_STYLE.professional => "Professional",
        GAME_STYLE.popo => "Police",
        GAME_STYLE.time => "Time",
        GAME_STYLE.onelap => "Onelap",
        GAME_STYLE.legends => "Legends",
        GAME_STYLE.cup => "Cup",
        GAME_STYLE.drag => "Drag",
        GAME_STYLE._1vs1 => "1vs1",
        GAME_STYLE.solo => "Solo",
        GAME_STYLE.nitro => "Nitro",
        GAME_STYLE.elimination => "Elimination",
        GAME_STYLE.popo_officer => "police officer",
        _ => "Legends",
    };
}
