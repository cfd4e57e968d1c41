using System.Collections;
using System.Globalization;
using Brakka.Engine.UI;

namespace Brakka;

/// <summary>
/// A mode's completion on a menu screen, as "40 % Complete" or "12 / 30". It prints once, one
/// frame after its screen first shows, from the calculator's figures at that moment. The tutorial,
/// the cup and the drag mode have no figures, and their labels keep the text they were laid out with.
/// </summary>
public sealed class DisplayLevelsUnlocked : Behaviour
{
    public const int total_levels = 60;

    public GAME_STYLE player_game_style;
    public PlayerModeCompletionData? player_mode_completion_data;
    public DisplayStyles display_style;
    public Label? this_text;
    public bool show_primary_overall_percentage;
    public bool show_secondary_overall_percentage;

    private bool printed;

    protected override void OnEnable()
    {
        if (!printed) StartRoutine(printNextFrame());
    }

    private IEnumerator printNextFrame()
    {
        yield return null;
        printed = true;
        if (this_text == null || player_mode_completion_data == null) yield break;
        string? text = display_style == DisplayStyles.percent ? percentText(player_mode_completion_data) : fractionText(player_mode_completion_data);
        if (text != null) this_text.text = text;
    }

    private string? percentText(PlayerModeCompletionData data)
    {
        float? value = show_primary_overall_percentage ? data.calculatePrimaryPercentage()
            : show_secondary_overall_percentage ? data.calculateSecondaryPercentage()
            : player_game_style switch
            {
                GAME_STYLE.professional => data.calculateBasicLevelPercentage(),
                GAME_STYLE.popo => data.calculatePopoPercentage(),
                GAME_STYLE.time => data.calculateTimeLevelPercentage(),
                GAME_STYLE.onelap => data.calculateOneLapPercentage(),
                GAME_STYLE.legends => data.calculateLegendsPercentage(),
                GAME_STYLE._1vs1 => data.calculate1vs1Percentage(),
                GAME_STYLE.solo => data.calculateSoloPercentage(),
                GAME_STYLE.nitro => data.calculateNitroPercentage(),
                GAME_STYLE.elimination => data.calculateEliminationPercentage(),
                // The police-officer mode has its figures like the others, so its label shows them too.
                GAME_STYLE.popo_officer => data.calculatePopoOfficerPercentage(),
                _ => null,
            };
        // One decimal at most: a third of a thirty-level mode would otherwise run to seven.
        return value is float v ? v.ToString("0.#", CultureInfo.InvariantCulture) + " % Complete" : null;
    }

    private string? fractionText(PlayerModeCompletionData data) => player_game_style switch
    {
        GAME_STYLE.professional => data.calculateBasicLevelFraction(),
        GAME_STYLE.popo => data.calculatePopoFraction(),
        GAME_STYLE.time => data.calculateTimeLevelFraction(),
        GAME_STYLE.onelap => data.calculateOneLapFraction(),
        GAME_STYLE.legends => data.calculateLegendsFraction(),
        GAME_STYLE._1vs1 => data.calculate1vs1Fraction(),
        GAME_STYLE.solo => data.calculateSoloFraction(),
        GAME_STYLE.nitro => data.calculateNitroFraction(),
        GAME_STYLE.elimination => data.calculateEliminationFraction(),
        GAME_STYLE.popo_officer => data.calculatePopoOfficerFraction(),
        _ => null,
    };
}
