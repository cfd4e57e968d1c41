using System.Collections;
using System.Globalization;
using Brakka.Engine.Rendering;
using Brakka.Engine.Routines;
using Brakka.Engine.UI;

namespace Brakka;

/// <summary>
/// The police-officer mode: the player, in a police car, must bust every criminal car (the
/// scene's cars tagged "AICar") before the countdown runs out. A criminal is busted when the
/// player wrecks it (<see cref="AICarDestructionState"/>): 2.5 s of game time after the wreck its
/// car is taken off the track, and only cars taken off count. The countdown, 250 − 6 s a level of
/// the mode's progress, waits for the start gate and stops at the outcome. The criminals' top
/// speed and torque follow the level being played, drawn afresh within their bands every frame, and so does their
/// cornering, gentle at the first levels.
/// It relies on the police-officer level manager, the countdown and counter labels set by the
/// scene, and each criminal's <see cref="AICar"/> and wreck state.
/// </summary>
public sealed class PopoOfficerGameLogic : GameLogic
{
    public const string CriminalTag = "AICar";

    /// <summary>Seconds of game time from a criminal's wreck to its car leaving the track.</summary>
    public const float bust_delay = 2.5f;

    /// <summary>At this many seconds left or fewer the countdown turns red.</summary>
    public const float warning_time = 10f;

    public SceneObject[] opponent_cars = [];
    public Label? game_time_display;
    public float count_down_time;
    public int number_of_criminals_busted;
    public float lower_speed_range_min = 200f, lower_speed_range_max = 220f;
    public float upper_speed_range_min = 400f, upper_speed_range_max = 420f;
    public float lower_torque_range_min = 500f, lower_torque_range_max = 550f;
    public float upper_torque_range_min = 800f, upper_torque_range_max = 850f;
    public Label? criminal_busted_text;

    private AICar?[] drivers = [];
    private CarDestructionState?[] wrecks = [];
    /// <summary>Whether the criminal's taking off has been started: once per wreck, not every frame of it.</summary>
    private bool[] bust_started = [];
    private bool has_lost;
    private readonly NumberText timeText = new("Time: ", " secs", 0, 3600);
    private int shownBusted = -1;

    protected override void onSceneStart()
    {
        opponent_cars = SceneObject.FindAllWithTag(CriminalTag);
        drivers = [.. opponent_cars.Select(c => c.GetComponent<AICar>())];
        wrecks = [.. opponent_cars.Select(c => c.GetComponent<CarDestructionState>())];
        bust_started = new bool[opponent_cars.Length];
        base.onSceneStart();
        count_down_time = MathUtility.generateValueViaRange(popo_officer_level_manager?.getLevel() ?? 0, 0, 30, 250, 70);
        number_of_criminals_busted = 0;
        has_lost = false;
    }

    protected override void onFrame()
    {
        base.onFrame();
        if (!hasPlayerCar) return;
        displayTime();
        countDownPlayTime();
        updateOpponentCarAccordingToLevel();
        removeBustedCars();
        updateNumberOfCriminalCars();
        displayBusted();
    }

    public override bool didWin() => !has_lost && allCriminalBusted() && !(count_down_time < 0f);

    // A criminal wrecked just before the end is taken off after it; the race lost at the end stays lost.
    public override bool didLoose()
    {
        if (isTimeOut() && !allCriminalBusted()) has_lost = true;
        return has_lost;
    }

    protected override void stopGame()
    {
        base.stopGame();
        foreach (AICar? driver in drivers)
        {
            if (driver.IsAlive()) driver!.stop_car = true;
        }
    }

    public bool isTimeOut() => count_down_time < 0f;

    public bool allCriminalBusted() => number_of_criminals_busted >= opponent_cars.Length;

    /// <summary>Whole seconds left, yellow while more than ten remain and red from ten on.</summary>
    public void displayTime()
    {
        if (game_time_display == null) return;
        game_time_display.text = timeText.For((int)count_down_time);
        game_time_display.color = count_down_time > warning_time ? Colour.Yellow : Colour.Red;
    }

    /// <summary>The countdown runs once the start gate has opened, until the outcome.</summary>
    public void countDownPlayTime()
    {
        if (counter > TimeWaiter.time_waiter && !is_game_over) count_down_time -= Time.DeltaTime;
        else counter += Time.DeltaTime;
    }

    /// <summary>
    /// The criminals' pace for the level being played. Their cornering follows the level as every
    /// field's does: at the first levels they take the bends gently, so a police car driven well
    /// catches them in the bends; at the last ones they corner on the limit.
    /// </summary>
    public void updateOpponentCarAccordingToLevel()
    {
        int level = OpponentTuning.levelOf(popo_officer_level_manager, BuildLevelsNumber.number_of_popo_officer_levels);
        float grip = OpponentTuning.cornerGrip(level, BuildLevelsNumber.number_of_popo_officer_levels);
        foreach (AICar? driver in drivers)
        {
            if (!driver.IsAlive()) continue;
            driver!.top_speed = calculateSpeedByLevel(level);
            driver.max_torque = calculateTorqueByLevel(level);
            driver.corner_grip = grip;
        }
    }

    public float calculateSpeedByLevel(int level) =>
        OpponentTuning.realBands(level, 30f, lower_speed_range_min, lower_speed_range_max, upper_speed_range_min, upper_speed_range_max);

    public float calculateTorqueByLevel(int level) =>
        OpponentTuning.realBands(level, 30f, lower_torque_range_min, lower_torque_range_max, upper_torque_range_min, upper_torque_range_max);

    /// <summary>Every wrecked criminal is taken off the track 2.5 s after its wreck.</summary>
    public void removeBustedCars()
    {
        for (int i = 0; i < opponent_cars.Length; i++)
        {
            CarDestructionState? wreck = wrecks[i];
            if (bust_started[i] || wreck == null || !wreck.getDestruction()) continue;
            bust_started[i] = true;
            StartRoutine(takeOffTrack(opponent_cars[i]));
        }
    }

    private static IEnumerator takeOffTrack(SceneObject criminal)
    {
        yield return new WaitSeconds(bust_delay);
        if (criminal.IsAlive()) criminal.SetActive(false);
    }

    public void updateNumberOfCriminalCars()
    {
        int busted = 0;
        foreach (SceneObject criminal in opponent_cars)
        {
            if (!criminal.IsAlive() || !criminal.ActiveSelf) busted++;
        }
        number_of_criminals_busted = busted;
    }

    /// <summary>"k / n"; the text is only built again when k changes.</summary>
    private void displayBusted()
    {
        if (criminal_busted_text == null || shownBusted == number_of_criminals_busted) return;
        shownBusted = number_of_criminals_busted;
        criminal_busted_text.text = number_of_criminals_busted.ToString(CultureInfo.InvariantCulture) + " / " + opponent_cars.Length.ToString(CultureInfo.InvariantCulture);
    }
}
