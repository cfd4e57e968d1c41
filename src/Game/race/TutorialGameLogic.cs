using System.Collections;
using Brakka.Engine.Rendering;
using Brakka.Engine.Routines;

namespace Brakka;

/// <summary>
/// The amateur races: an ordinary race against computer cars, with an instruction panel that
/// walks the player through the car's controls and the race screen, one step at a time (see
/// <see cref="TutorialSteps"/>). A step stays on the panel until the player has done it; the
/// last one wishes good luck, and the panel goes a few seconds later. A player who has come to
/// the last step and wins is promoted: the game mode becomes the professional career.
/// <para>
/// It reads the player's car's controls and speed, and the race camera's view (the chase camera
/// on <see cref="this_camera"/>'s object); the scene sets the panel and the icons.
/// </para>
/// </summary>
public sealed class TutorialGameLogic : AIBasicRaceGameLogic
{
    /// <summary>Seconds the last step stays up before the panel starts to close.</summary>
    public const float LastStepSeconds = 2f;

    /// <summary>Seconds from then until the panel is gone.</summary>
    public const float PanelCloseDelay = 1.5f;

    public InstructionBox instruction_panel = new();
    public readonly Queue<Task> tasks = new();

    /// <summary>
    /// Seconds since the current step came up. One tutorial runs at a time, so each logic keeps its
    /// own count (reset when its scene starts) rather than one shared by all.
    /// </summary>
    public float time_counter;

    /// <summary>The last step has been reached.</summary>
    public bool all_task_complete;

    public Camera? this_camera;

    /// <summary>
    /// The computer cars' pace in a tutorial, game km/h and drive torque: well under the easiest
    /// level of the other races, so that a learner who gets round cleanly beats them ("utterly
    /// pampered"), while a car left standing still loses to them.
    /// </summary>
    public float opponent_top_speed = 100f;
    public float opponent_max_torque = 250f;

    /// <summary>The step on the panel; none until the steps are set up, a frame after the start.</summary>
    public Task? current_task;

    public Picture? look_at_fuel_meter_icon;
    public Picture? press_accelerator_button_icon;
    public Picture? press_break_button_icon;
    public Picture? switch_camera_to_fps_icon;
    public Picture? switch_camera_to_tps_icon;
    public Picture? look_at_speedometer_icon;
    public Picture? steer_left_icon;
    public Picture? steer_right_icon;
    public Picture? use_nitro_icon;
    public Picture? look_at_nitro_bar_icon;
    public Picture? look_at_back_mirror_icon;
    public Picture? look_at_time_icon;
    public Picture? look_at_position_icon;
    public Picture? look_at_laps_icon;

    private CarCamera? chase_camera;

    // The panel is closed by one routine, started when the last step has been up long enough: one
    // started every frame from then on would pile up while time stands still and, once the first
    // had closed the panel, keep closing it for good.
    private bool closing_started;

    protected override void onSceneStart()
    {
        base.onSceneStart();
        time_counter = 0f;
        StartRoutine(createTasks());
        all_task_complete = false;
        chase_camera = this_camera?.GetComponent<CarCamera>();
        for (int i = 0; i < opponent_cars.Length; i++)
        {
            AICar? opponent = opponentDriver(i);
            if (opponent == null) continue;
            opponent.top_speed = opponent_top_speed;
            opponent.max_torque = opponent_max_torque;
        }

        OgaAmebo? advisor = GetComponent<OgaAmebo>();
        if (advisor == null) return;
        advisor.createNewAdvisorDialog("Zevo", "Mr Amateur");
        advisor.addMessage("You will be utterly pampered at this level");
        advisor.addMessage("Hope you can man-up and go pro ASAP");
    }

    protected override void onFrame()
    {
        base.onFrame();
        if (!hasPlayerCar) return;
        incrementTimer();
        // Until the steps are set up (one frame in) there is no last step to have reached.
        all_task_complete = current_task != null && tasks.Count == 0;

        if (current_task is { task_complete: true } && tasks.Count > 0)
        {
            current_task = tasks.Dequeue();
            resetTimeCounter();
        }
        updateTasks();
        updateInstructionBoxPanel();
        if (didWin()) upgradePlayerToPro();

        if (!closing_started && current_task != null && tasks.Count == 0 && time_counter > LastStepSeconds)
        {
            closing_started = true;
            StartRoutine(ifFinishedTutorial());
        }
    }

    /// <summary>Promotes a player who has come to the last step to the professional career.</summary>
    public void upgradePlayerToPro()
    {
        if (all_task_complete) player_game_mode?.setPlayerGameStyle(GAME_STYLE.professional);
    }

    /// <summary>The steps, queued a frame after the scene starts; the first comes up at once.</summary>
    private IEnumerator createTasks()
    {
        yield return null;
        foreach (TutorialStep step in TutorialSteps.All) tasks.Enqueue(new Task(step));
        current_task = tasks.Dequeue();
    }

    /// <summary>Only the step on the panel can be done, and one just come up can be done at once.</summary>
    private void updateTasks()
    {
        if (current_task == null || current_task.task_complete) return;
        if (current_task.step.IsDone(readings())) current_task.task_complete = true;
    }

    private void updateInstructionBoxPanel()
    {
        if (current_task == null) return;
        TutorialStep step = current_task.step;
        Picture? icon = step.Icon?.Invoke(this);
        if (icon != null) instruction_panel.setInstruction(step.Header, step.Text, icon, step.IconWidth, step.IconHeight);
        else if (step.Text.Length > 0) instruction_panel.setInstruction(step.Header, step.Text);
        else instruction_panel.setInstruction(step.Header);
    }

    private TutorialReadings readings() => new(
        time_counter,
        player_controller?.getEmulateVertical() ?? 0f,
        player_controller?.getEmulateHorizontal() ?? 0f,
        player_controller?.getCurrentSpeedKilometersPerHour() ?? 0f,
        chase_camera != null && chase_camera.isFPSView(),
        player_controller != null && player_controller.getCarNitro());

    private IEnumerator ifFinishedTutorial()
    {
        yield return new WaitSeconds(PanelCloseDelay);
        instruction_panel.setPanelInActive();
    }

    private void incrementTimer() => time_counter += Time.DeltaTime;

    private void resetTimeCounter() => time_counter = 0f;
}
