/*
 * Plain compile-time counts, kept apart from the scene positions in BuildSceneIndex, so a change
 * to one must be checked against the other.
 */
namespace Brakka;

/// <summary>How many levels each mode has.</summary>
public static class BuildLevelsNumber
{
    /// <summary>
    /// Fills scene indices 1 to 30, right up to the one-lap block at 31; BasicLevelManager caps the
    /// saved level at its own 30.
    /// </summary>
    public const int number_of_professional_levels = 30;
    /// <summary>
    /// Only ten scene indices, 31 to 40, precede the next block, so forty levels cannot each have
    /// their own.
    /// </summary>
    public const int number_of_one_lap_levels = 40;
    public const int number_of_popo_levels = 40;
    public const int number_of_time_levels = 40;
    public const int number_of_legends_levels = 40;
    public const int number_of_amateur_levels = 10;
    public const int number_of_cup_levels = 10;
    public const int number_of_drag_levels = 3;
    public const int number_of_solo_levels = 30;
    public const int number_of_1vs1_levels = 30;
    public const int number_of_nitro_levels = 30;
    public const int number_of_elimination_levels = 30;
    public const int number_of_popo_officer_levels = 30;
}
