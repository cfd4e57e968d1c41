namespace Brakka;

/// <summary>The screen the front end opened last. Nothing branches on it; it is a record for whoever wants to know where the player is.</summary>
public enum MenuPhase
{
    touch_to_start = 0,
    main_menu = 1,
    primary_mode = 2,
    secondary_mode_ = 3,
    _1vs1_mode_select_level = 4,
    solo_mode_select_level = 5,
    nitro_mode_select_level = 6,
    elimination_mode_select_level = 7,
    popo_officer_mode_select_level = 8,
    basic_mode_select_level = 9,
    time_mode_select_level = 10,
    one_lap_mode_select_level = 11,
    popo_mode_select_level = 12,
    legends_mode_select_level = 13,
    tutorial_mode_select_level = 14,
    drag_mode_select_level = 15,
    cup_mode_select_level = 16,
    Level_on_map = 17,
    level_detail = 18,
    garage = 19,
    info_control = 20,
    player_profile = 21,
    edit_player_profile = 22,
    loading_scene = 23,
}
