namespace Brakka;

/// <summary>Where each mode's block of race scenes starts in the scene list (index 0 is no race).</summary>
public static class BuildSceneIndex
{
    public const int professional_level_start_index = 1;
    public const int one_lap_level_start_index = 31;
    public const int popo_level_start_index = 41;
    public const int time_level_start_index = 51;
    public const int legends_level_start_index = 61;
    public const int amateur_level_start_index = 71;
    public const int cup_level_start_index = 81;
    public const int _1vs1_level_start_index = 91;
    public const int solo_level_start_index = 101;
    public const int nitro_level_start_index = 111;
    public const int elimination_level_start_index = 121;
    public const int popo_officer_level_start_index = 131;
    public const int drag_level_start_index = 141;
}
