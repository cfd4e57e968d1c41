using System.Globalization;

namespace Brakka;

/// <summary>
/// How far the player has come in each mode, worked out afresh from the mode's level manager at
/// every call: the share of the mode's levels won as a percentage, or the levels won over the total.
/// Nothing here is stored. The drag mode and the cup take no part.
/// </summary>
public sealed class PlayerModeCompletionData : Behaviour
{
    public BasicLevelManager? basic_level_manager;
    public TimeLevelManager? time_level_manager;
    public OneLapLevelManager? one_lap_level_manager;
    public PopoLevelManager? popo_level_manager;
    public LegendsLevelManager? legends_level_manager;
    public DragLevelManager? drag_level_manager;
    public _1vs1LevelManager? _1vs1_level_manager;
    public SoloLevelManager? solo_level_manager;
    public NitroLevelManager? nitro_level_manager;
    public EliminationLevelManager? elimination_level_manager;
    public PopoOfficerLevelManager? popo_officer_level_manager;

    public float calculateBasicLevelPercentage() => Percentage(basic_level_manager, BuildLevelsNumber.number_of_professional_levels);
    public float calculateTimeLevelPercentage() => Percentage(time_level_manager, BuildLevelsNumber.number_of_time_levels);
    public float calculateOneLapPercentage() => Percentage(one_lap_level_manager, BuildLevelsNumber.number_of_one_lap_levels);
    public float calculatePopoPercentage() => Percentage(popo_level_manager, BuildLevelsNumber.number_of_popo_levels);
    public float calculateLegendsPercentage() => Percentage(legends_level_manager, BuildLevelsNumber.number_of_legends_levels);
    public float calculate1vs1Percentage() => Percentage(_1vs1_level_manager, BuildLevelsNumber.number_of_1vs1_levels);
    public float calculateSoloPercentage() => Percentage(solo_level_manager, BuildLevelsNumber.number_of_solo_levels);
    public float calculateNitroPercentage() => Percentage(nitro_level_manager, BuildLevelsNumber.number_of_nitro_levels);
    public float calculateEliminationPercentage() => Percentage(elimination_level_manager, BuildLevelsNumber.number_of_elimination_levels);
    public float calculatePopoOfficerPercentage() => Percentage(popo_officer_level_manager, BuildLevelsNumber.number_of_popo_officer_levels);

    public float calculatePrimaryPercentage() =>
        (calculateBasicLevelPercentage() + calculateTimeLevelPercentage() + calculateOneLapPercentage() + calculatePopoPercentage() + calculateLegendsPercentage()) / 5f;

    public float calculateSecondaryPercentage() =>
        (calculateNitroPercentage() + calculatePopoOfficerPercentage() + calculateEliminationPercentage() + calculateSoloPercentage() + calculate1vs1Percentage()) / 5f;

    public string calculateBasicLevelFraction() => Fraction(basic_level_manager, BuildLevelsNumber.number_of_professional_levels);
    public string calculateTimeLevelFraction() => Fraction(time_level_manager, BuildLevelsNumber.number_of_time_levels);
    public string calculateOneLapFraction() => Fraction(one_lap_level_manager, BuildLevelsNumber.number_of_one_lap_levels);
    public string calculatePopoFraction() => Fraction(popo_level_manager, BuildLevelsNumber.number_of_popo_levels);
    public string calculateLegendsFraction() => Fraction(legends_level_manager, BuildLevelsNumber.number_of_legends_levels);
    public string calculate1vs1Fraction() => Fraction(_1vs1_level_manager, BuildLevelsNumber.number_of_1vs1_levels);
    public string calculateSoloFraction() => Fraction(solo_level_manager, BuildLevelsNumber.number_of_solo_levels);
    public string calculateNitroFraction() => Fraction(nitro_level_manager, BuildLevelsNumber.number_of_nitro_levels);
    public string calculateEliminationFraction() => Fraction(elimination_level_manager, BuildLevelsNumber.number_of_elimination_levels);
    public string calculatePopoOfficerFraction() => Fraction(popo_officer_level_manager, BuildLevelsNumber.number_of_popo_officer_levels);

    /// <summary>
    /// Worked out in real numbers: 13 of 40 levels is 32.5 %. Dividing the two
    /// counts as whole numbers would give 0 % for every mode not yet complete, and cutting off the
    /// fraction would hide most of a thirty-level mode's progress.
    /// </summary>
    private static float Percentage(LevelManager? manager, int levels) => (float)(manager?.getLevel() ?? 0) / levels * 100f;

    private static string Fraction(LevelManager? manager, int levels) =>
        (manager?.getLevel() ?? 0).ToString(CultureInfo.InvariantCulture) + " / " + levels.ToString(CultureInfo.InvariantCulture);
}
