/*
 * Checks the condition that completes each tutorial step, with hand-made readings in place of a
 * race or a car. A table pairs a step's place and name with one set of readings that must complete
 * it and one that must not. The test looks the step up by its place in TutorialSteps.All, confirms
 * the name, then asks the step about both sets. Timed steps are tried exactly at their limit and
 * 0.01 s short of it.
 */
namespace Brakka.Tests.race;

public class TutorialStepsTests
{
    /// <summary>
    /// The baseline that rows vary with "with", so a row shows only the readings that matter to its
    /// step. Its values count too: row 7 passes it unchanged as the completing case, which relies
    /// on fps_view being false.
    /// </summary>
    private static readonly TutorialReadings Still = new(time_counter: 0f, vertical: 0f, horizontal: 0f, speed_kilometers_per_hour: 0f, fps_view: false, nitro: false);

    /// <summary>Each step in the order the player meets it, with what just does it and what just does not.</summary>
    public static TheoryData<int, string, TutorialReadings, TutorialReadings> Steps => new()
    {
        { 0, "look_at_fuel_meter", Still with { time_counter = 4f }, Still with { time_counter = 3.99f } },
        { 1, "get_ready_for_race", Still with { time_counter = 3f }, Still with { time_counter = 2.99f, vertical = 1f } },
        { 2, "press_accelerator_button", Still with { vertical = 0.1f, speed_kilometers_per_hour = 30.5f }, Still with { vertical = 1f, speed_kilometers_per_hour = 30f } },
        // Rolling on fast after letting go of the throttle is not accelerating.
        { 2, "press_accelerator_button", Still with { vertical = 1f, speed_kilometers_per_hour = 31f }, Still with { vertical = 0f, speed_kilometers_per_hour = 120f, time_counter = 60f } },
        { 3, "press_break_button", Still with { vertical = -0.05f }, Still with { vertical = 0f, time_counter = 60f } },
        { 4, "steer_left", Still with { horizontal = -0.05f }, Still with { horizontal = 0.5f } },
        { 5, "steer_right", Still with { horizontal = 0.05f }, Still with { horizontal = -0.5f } },
        { 6, "switch_camera_to_fps", Still with { fps_view = true }, Still with { time_counter = 60f } },
        { 7, "switch_camera_to_tps", Still, Still with { fps_view = true, time_counter = 60f } },
        { 8, "look_at_speedometer", Still with { time_counter = 2.5f }, Still with { time_counter = 2.49f } },
        { 9, "use_nitro", Still with { nitro = true }, Still with { time_counter = 60f, vertical = 1f } },
        { 10, "look_at_nitro_bar", Still with { time_counter = 2.3f }, Still with { time_counter = 2.29f } },
        { 11, "look_at_back_mirror", Still with { time_counter = 2.4f }, Still with { time_counter = 2.39f } },
        { 12, "look_at_time", Still with { time_counter = 2f }, Still with { time_counter = 1.99f } },
        { 13, "look_at_position", Still with { time_counter = 2.3f }, Still with { time_counter = 2.29f } },
        { 14, "look_at_laps", Still with { time_counter = 2.3f }, Still with { time_counter = 2.29f } },
        { 15, "look_at_map", Still with { time_counter = 2f }, Still with { time_counter = 1.99f } },
        { 16, "end_task", Still with { time_counter = 0.3f }, Still with { time_counter = 0.29f } },
    };

    /// <summary>
    /// Step 2 has two rows because it can fail in two ways: full throttle at exactly 30 km/h is not
    /// enough, and neither is 120 km/h with the throttle released. A step added in the middle
    /// shifts the place of the rows after it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Steps))]
    public void Each_step_is_done_by_what_it_asks_for_and_not_by_less(int place, string name, TutorialReadings done, TutorialReadings notDone)
    {
        TutorialStep step = TutorialSteps.All[place];

        // Checked first, so that a reordered list fails here by name and not as a puzzling wrong
        // answer from another step's condition.
        Assert.Equal(name, step.Name);
        Assert.True(step.IsDone(done));
        Assert.False(step.IsDone(notDone));
    }

}
