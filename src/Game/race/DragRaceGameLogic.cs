using System.Numerics;
using Brakka.Engine.UI;

namespace Brakka;

/// <summary>
/// The drag race: one run down a straight strip against a single computer car, the first car
/// over the line deciding it. The player's car drives itself (<see cref="CarDragInput"/>); the
/// race keeps the place, the two cars' progress bars and the clock, and tunes the opponent by
/// the drag career's level every frame: from 200 km/h and 500 of torque at the first level to
/// 300 and 660 at the thirtieth.
/// <para>
/// A level outside the career (a save that never started one reads −140, a finished career 25)
/// is raced as the first level of stage one: the opponent's pace is never worked out from it, or
/// a fresh save would give the opponent a negative top speed and torque and it would never move.
/// </para>
/// </summary>
public sealed class DragRaceGameLogic : GameLogic
{
    public const string AICarTag = "AICar";

    public Label? game_time_display;
    public float game_time;
    public SceneObject? opponent_car;
    public Label? display_player_position;
    public SceneObject? finish_flag;
    public float max_distance_to_finish_flag;
    public Slider? player_on_map;
    public Slider? opponent_on_map;

    private AICar? opponent_driver;
    private AICarLapCounter? opponent_laps;

    private readonly NumberText clockText = new("Time: ", " secs", 0, 7200);

    protected override void onSceneStart()
    {
        base.onSceneStart();
        opponent_car = SceneObject.FindWithTag(AICarTag);
        opponent_driver = opponent_car?.GetComponent<AICar>();
        opponent_laps = opponent_car?.GetComponent<AICarLapCounter>();
        number_of_laps = 1;
        if (finish_flag != null) max_distance_to_finish_flag = finish_flag.Transform.Position.Z;
        game_time = 0f;
    }

    protected override void onFrame()
    {
        base.onFrame();
        if (!hasPlayerCar) return;
        updatePosition();
        updateSliderMap();
        updateOpponentCarAccordingToDragStage();
        displayTime();
    }

    public override bool didWin() => getPlayerLaps() >= number_of_laps && !didAICarFinishRace();

    public override bool didLoose() => getPlayerLaps() < number_of_laps && didAICarFinishRace();

    public bool didAICarFinishRace() => opponent_laps != null && opponent_laps.getLapNumber() >= number_of_laps;

    /// <summary>1 while the player's car is level with the opponent or ahead of it down the strip, else 2.</summary>
    public int calculatePosition()
    {
        if (player_car == null || opponent_car == null) return 1;
        return player_car.Transform.Position.Z >= opponent_car.Transform.Position.Z ? 1 : 2;
    }

    public void updatePosition()
    {
        if (display_player_position != null) display_player_position.text = calculatePosition() == 1 ? "1st" : "2nd";
    }

    /// <summary>Each bar reads 1 on the start line and 0 at the flag.</summary>
    public void updateSliderMap()
    {
        if (max_distance_to_finish_flag == 0f) return;
        if (player_on_map != null && player_car != null)
            player_on_map.value = calculateDistanceToFinishFlag(player_car) / max_distance_to_finish_flag;
        if (opponent_on_map != null && opponent_car.IsAlive())
            opponent_on_map.value = calculateDistanceToFinishFlag(opponent_car!) / max_distance_to_finish_flag;
    }

    public float calculateDistanceToFinishFlag(SceneObject car) =>
        finish_flag == null ? 0f : Vector3.Distance(car.Transform.Position, finish_flag.Transform.Position);

    public void updateOpponentCarAccordingToDragStage()
    {
        if (opponent_driver == null) return;
        int level = raceLevel();
        opponent_driver.top_speed = calculateCarSpeedViaDragStage(level);
        opponent_driver.max_torque = calculateCarTorqueViaDragStage(level);
    }

    public static float calculateCarSpeedViaDragStage(int level) => MathUtility.generateValueViaRange(level, 0, 30, 200, 300);

    public static float calculateCarTorqueViaDragStage(int level) => MathUtility.generateValueViaRange(level, 0, 30, 500, 660);

    /// <summary>The career's level this race is raced at: its own inside the career, the first level of stage one outside it.</summary>
    private int raceLevel()
    {
        int level = drag_level_manager?.getNormalizedLevel() ?? 0;
        return new DragProfile(level).getDragStage() == DragStage.FINISH ? 0 : level;
    }

    /// <summary>The race clock runs from the start gate and shows the whole seconds before this frame.</summary>
    public void displayTime()
    {
        counter += Time.DeltaTime;
        if (counter < TimeWaiter.time_waiter) return;
        int shown = (int)game_time;
        game_time += Time.DeltaTime;
        if (game_time_display != null) game_time_display.text = clockText.For(shown);
    }
}
