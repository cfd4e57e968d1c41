/*
 * Reads the stage and the races played through the manager every frame, so both labels follow a
 * stage change by themselves.
 */
using Brakka.Engine.UI;

namespace Brakka;

/// <summary>Two labels that show the cup's stage and the races left before the end of it.</summary>
public sealed class CupLeagueInfo : Behaviour
{
    public CupLeagueManager? cup_league_manager;
    public Label? group_stage_text;
    public Label? number_of_games_left_in_group_text;

    private readonly NumberText gamesLeft = new("", "", 0, CupLeagueManager.total_races);

    protected override void Update()
    {
        // Without a manager both labels keep the text they last had.
        if (cup_league_manager == null) return;
        (string stage, int racesToEnd) = cup_league_manager.getGeneralCupStage() switch
        {
            CUP_STAGE.group => ("Group stage", CupLeagueManager.group_stage_races),
            CUP_STAGE.quaters => ("Quarter Finals stage", CupLeagueManager.group_stage_races + CupLeagueManager.quater_stage_races),
            CUP_STAGE.finals => ("Finals stage", CupLeagueManager.total_races),
            _ => ("", -1),
        };
        if (group_stage_text != null) group_stage_text.text = stage;
        // Races played are counted over the whole cup, so each stage's end is a running total:
        // after 4 races, the quarter-finals show 3 + 3 - 4 = 2. The finish carries -1, which
        // blanks the label.
        if (number_of_games_left_in_group_text != null)
            number_of_games_left_in_group_text.text = racesToEnd < 0 ? "" : gamesLeft.For(racesToEnd - cup_league_manager.getGeneralGamesPlayed());
    }
}
