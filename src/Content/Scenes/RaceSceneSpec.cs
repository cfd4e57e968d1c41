namespace Brakka.Content.Scenes;

/// <summary>
/// What one race scene holds: where it is raced, which rules and mode it plays, and what stands
/// on the track besides the player. <see cref="Laps"/> is the scene's own lap count; the modes
/// that work their laps out when the race starts (solo, time, police chase, one lap, legends,
/// one-on-one) replace it. <see cref="Opponents"/> counts the computer cars on the grid (the
/// criminals in the police-officer mode); <see cref="PoliceCars"/> the pursuers waiting at the
/// track's police spots; <see cref="NitroPickups"/> whether the nitro spots carry pickups.
/// </summary>
public sealed record RaceSceneSpec(
    int Index,
    GAME_STYLE GameStyle,
    Location Location,
    GameLogicType Logic,
    RuleVariant Variant,
    int Laps,
    int Opponents,
    int PoliceCars,
    bool NitroPickups)
{
    /// <summary>A drag strip is a straight, not a loop: its race is always one lap.</summary>
    public bool IsTrackDisconnected => RaceLocations.IsDragStrip(Location);

    /// <summary>The scene's name in the scene list, for `--scene` and logs: mode, place and, where a place repeats in a block, its round.</summary>
    public string SceneName
    {
        get
        {
            string mode = GameStyle.ToString().TrimStart('_');
            string place = Location.ToString().ToLowerInvariant();
            return GameStyle == GAME_STYLE.professional
                ? $"{mode}-{place}-{ProfessionalRound}"
                : $"{mode}-{place}";
        }
    }

    /// <summary>The caption a player reads when the scene has loaded: place, mode and the scene's laps.</summary>
    public string Caption => CaptionFor(Laps);

    /// <summary>The caption with the laps the race really runs, which modes that work out their own laps know only when it starts.</summary>
    public string CaptionFor(int lapCount)
    {
        string laps = lapCount == 1 ? "1 lap" : $"{lapCount} laps";
        string rules = GameStyle == GAME_STYLE.professional ? $" ({RaceModes.RuleTitle(Logic)})" : "";
        return $"{RaceLocations.DisplayName(Location)} · {RaceModes.Title(GameStyle)}{rules} · {laps}";
    }

    /// <summary>Professional scenes visit every circuit three times; 1 for the first visit.</summary>
    private int ProfessionalRound => (Index - BuildSceneIndex.professional_level_start_index) / RaceLocations.Circuits.Count + 1;
}
