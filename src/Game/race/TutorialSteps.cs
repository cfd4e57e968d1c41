namespace Brakka;

/// <summary>
/// The tutorial, step by step, in the order the player meets them: the instruments first, then
/// the pedals, the steering, the camera, the nitro, and the rest of the race screen. The steps
/// that only point at something wait a few seconds; the others wait for the player to do it.
/// The icon sizes are the panel's reference pixels (width, height).
/// </summary>
public static class TutorialSteps
{
    /// <summary>Faster than this, in game km/h, with the throttle held, the player has got going.</summary>
    public const float AcceleratedSpeed = 30f;

    public static readonly IReadOnlyList<TutorialStep> All =
    [
        new("look_at_fuel_meter", "Fuel Meter", "Look at your fuel meter to check fuel level",
            r => r.time_counter >= 4f, Icon: t => t.look_at_fuel_meter_icon, IconWidth: 80, IconHeight: 80),
        new("get_ready_for_race", "Get Ready!", "Get ready for race",
            r => r.time_counter >= 3f),
        new("press_accelerator_button", "Acceleration", "Hold the right trigger button to accelerate",
            r => r.vertical > 0f && r.speed_kilometers_per_hour > AcceleratedSpeed, Icon: t => t.press_accelerator_button_icon, IconWidth: 80, IconHeight: 120),
        new("press_break_button", "Braking", "Hold the left trigger button to brake",
            r => r.vertical < 0f, Icon: t => t.press_break_button_icon, IconWidth: 80, IconHeight: 120),
        new("steer_left", "Steer Left ", "Move the left joystick Left",
            r => r.horizontal < 0f, Icon: t => t.steer_left_icon, IconWidth: 120, IconHeight: 60),
        new("steer_right", "Steer Right ", "Move the left joystick Right",
            r => r.horizontal > 0f, Icon: t => t.steer_right_icon, IconWidth: 120, IconHeight: 60),
        new("switch_camera_to_fps", "Change View", "switch camera view by pressing the X button",
            r => r.fps_view, Icon: t => t.switch_camera_to_fps_icon, IconWidth: 120, IconHeight: 100),
        new("switch_camera_to_tps", "Change View Again", "switch camera view again by pressing the X button",
            r => !r.fps_view, Icon: t => t.switch_camera_to_tps_icon, IconWidth: 120, IconHeight: 100),
        new("look_at_speedometer", "Speedometer", "Look at speedometer to check your speed",
            r => r.time_counter >= 2.5f, Icon: t => t.look_at_speedometer_icon, IconWidth: 80, IconHeight: 80),
        new("use_nitro", "Use Nitro !", "Press the Y button to use Nitro",
            r => r.nitro, Icon: t => t.use_nitro_icon, IconWidth: 100, IconHeight: 60),
        new("look_at_nitro_bar", "Nitro meter ", "Look at the nitro bar",
            r => r.time_counter >= 2.3f, Icon: t => t.look_at_nitro_bar_icon, IconWidth: 90, IconHeight: 10),
        new("look_at_back_mirror", "Back Mirror", "Look at back mirror to see cars and environment behind you",
            r => r.time_counter >= 2.4f, Icon: t => t.look_at_back_mirror_icon, IconWidth: 120, IconHeight: 60),
        new("look_at_time", "Game time", "Look at game time (At the top)",
            r => r.time_counter >= 2f, Icon: t => t.look_at_time_icon, IconWidth: 80, IconHeight: 80),
        new("look_at_position", "Player position", "Look at your current position on the top right of the screen",
            r => r.time_counter >= 2.3f, Icon: t => t.look_at_position_icon, IconWidth: 100, IconHeight: 70),
        new("look_at_laps", "Laps Completed", "Look at number of laps you have completed on the top left of the screen",
            r => r.time_counter >= 2.3f, Icon: t => t.look_at_laps_icon, IconWidth: 60, IconHeight: 40),
        new("look_at_map", "Game Map", "Look at the map on the left",
            r => r.time_counter >= 2f),
        new("end_task", "Good Luck!!", "",
            r => r.time_counter >= 0.3f),
    ];
}
