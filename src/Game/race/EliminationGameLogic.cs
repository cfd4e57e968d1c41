using Brakka.Engine.Rendering;

namespace Brakka;

/// <summary>
/// The elimination race: a 45-second countdown repeats, and each time it runs out the last of
/// the racers still running is taken off the track. The player wins by being the last one left
/// and loses by being taken off; laps only count towards the reward. The clock label shows the
/// countdown, yellow and red for its last ten seconds; the place label reads the place among the
/// racers still running and how many they are ("2nd / 4").
/// <para>
/// Only racers still running are ranked and eliminated: a car already taken off keeps its last
/// position, which would otherwise rank it ahead of cars still racing, and each countdown takes
/// off exactly one racer.
/// </para>
/// </summary>
public sealed class EliminationGameLogic : AIBasicRaceGameLogic
{
    public const float EliminationInterval = 45f;

    /// <summary>From this many seconds left the countdown shows red.</summary>
    public const float LastSeconds = 10f;

    public float count_down_time = EliminationInterval;
    public int number_of_current_competitors;
    public bool player_eliminated;
    public bool did_eliminate_someone;

    /// <summary>Every racer: the opponents in scene order, then the player.</summary>
    public Actor[] e_actors = [];
    public float lower_speed_range_min = 200f;
    public float lower_speed_range_max = 220f;
    public float upper_speed_range_min = 400f;
    public float upper_speed_range_max = 420f;
    public float lower_torque_range_min = 500f;
    public float lower_torque_range_max = 550f;
    public float upper_torque_range_min = 800f;
    public float upper_torque_range_max = 850f;

    // Taken off, by racer id (0 the player, i + 1 opponent i).
    private bool[] out_of_race = [];

    // The racers and the opponents still running, sorted in place for the eliminations and the place label.
    private Actor[] running_racers = [];
    private Actor[] running_opponents = [];

    private int level;
    private int place_when_eliminated;
    private readonly NumberText countDownText = new("Time: ", " secs", 0, (int)EliminationInterval);
    private string?[,] placeTexts = new string?[0, 0];

    /// <summary>How many racers have been taken off so far, the player included.</summary>
    public int eliminated_count => e_actors.Length - number_of_current_competitors;

    protected override void onSceneStart()
    {
        base.onSceneStart();
        int n = opponent_cars.Length;
        e_actors = new Actor[n + 1];
        for (int i = 0; i < n; i++) e_actors[i] = new Actor(i + 1, 0, 0, 0f, opponent_cars[i]);
        e_actors[n] = new Actor(0, 0, 0, 0f, player_car);
        out_of_race = new bool[n + 1];
        placeTexts = new string?[n + 1, n + 2];
        player_eliminated = false;
        did_eliminate_someone = false;
        number_of_current_competitors = n + 1;
        count_down_time = EliminationInterval;
        level = OpponentTuning.levelOf(elimination_level_manager, BuildLevelsNumber.number_of_elimination_levels);
        gatherRunning();
    }

    protected override void onFrame()
    {
        base.onFrame();
        if (!hasPlayerCar) return;
        displayCountDown();
        updateOpponentCarAccordingToLevel();
        countDownEliminate();
        initializeActors();
    }

    public override bool didWin() => number_of_current_competitors <= 1 && !player_eliminated;

    public override bool didLoose() => number_of_current_competitors > 0 && player_eliminated;

    /// <summary>The place among the racers still running, never behind them, with their number.</summary>
    public override string calculatePosition(Actor us, Actor[] them)
    {
        int k = 0;
        foreach (Actor actor in them)
        {
            if (!out_of_race[actor.id] && k < running_opponents.Length) running_opponents[k++] = actor;
        }
        // Once out, the player keeps the place they went out in.
        int p = player_eliminated ? place_when_eliminated : Math.Min(placeAmong(us, running_opponents), number_of_current_competitors - 1);
        player_position = p;
        return placeText(p, number_of_current_competitors);
    }

    /// <summary>The countdown in whole seconds, yellow and, from ten seconds left, red.</summary>
    public void displayCountDown()
    {
        if (game_time_display == null) return;
        game_time_display.text = countDownText.For((int)count_down_time);
        game_time_display.color = count_down_time > LastSeconds ? Colour.Yellow : Colour.Red;
    }

    /// <summary>Each opponent's pace for the level, from bands drawn afresh every frame.</summary>
    public void updateOpponentCarAccordingToLevel()
    {
        for (int i = 0; i < opponent_cars.Length; i++)
        {
            AICar? car = opponentDriver(i);
            if (car == null || out_of_race[i + 1]) continue;
            car.top_speed = calculateSpeedByLevel(level);
            car.max_torque = calculateTorqueByLevel(level);
            car.corner_grip = OpponentTuning.cornerGrip(level, BuildLevelsNumber.number_of_elimination_levels);
        }
    }

    public float calculateSpeedByLevel(int level) =>
        OpponentTuning.realBands(level, BuildLevelsNumber.number_of_elimination_levels, lower_speed_range_min, lower_speed_range_max, upper_speed_range_min, upper_speed_range_max);

    public float calculateTorqueByLevel(int level) =>
        OpponentTuning.realBands(level, BuildLevelsNumber.number_of_elimination_levels, lower_torque_range_min, lower_torque_range_max, upper_torque_range_min, upper_torque_range_max);

    /// <summary>The countdown runs from the start gate to the outcome; when it has run out, the last racer goes and it starts again.</summary>
    public void countDownEliminate()
    {
        if (count_down_time <= 0f)
        {
            eliminateLastCar();
            count_down_time = EliminationInterval;
            did_eliminate_someone = false;
        }
        else if (counter > TimeWaiter.time_waiter && !is_game_over)
        {
            count_down_time -= Time.DeltaTime;
        }
    }

    /// <summary>Takes the last of the racers still running off the track, by their positions at the end of the last frame.</summary>
    public void eliminateLastCar()
    {
        if (running_racers.Length == 0) return;
        Actor last = sortActors(running_racers)[^1];
        out_of_race[last.id] = true;
        did_eliminate_someone = true;
        if (last.id == 0)
        {
            player_eliminated = true;
            place_when_eliminated = number_of_current_competitors - 1;
        }
        else
        {
            last.associated_car?.SetActive(false);
            // Its marker is switched off too, so the minimap drops the car for good.
            MapIcons? marker = last.associated_car?.GetComponent<MapIcons>();
            if (marker != null) marker.Enabled = false;
        }
        if (did_eliminate_someone) number_of_current_competitors--;
        gatherRunning();
    }

    /// <summary>Refreshes the records of the racers still running; those taken off keep their last.</summary>
    public void initializeActors()
    {
        int n = opponent_cars.Length;
        for (int i = 0; i < n; i++)
        {
            if (!out_of_race[i + 1]) fillOpponentRecord(i, e_actors[i]);
        }
        if (!player_eliminated) fillPlayerRecord(e_actors[n]);
    }

    /// <summary>The lists of racers still running, rebuilt when one goes.</summary>
    private void gatherRunning()
    {
        running_racers = Array.FindAll(e_actors, actor => !out_of_race[actor.id]);
        running_opponents = Array.FindAll(running_racers, actor => actor.id != 0);
    }

    private string placeText(int place, int competitors)
    {
        if (place < 0 || competitors < 0 || place >= placeTexts.GetLength(0) || competitors >= placeTexts.GetLength(1))
            return placeName(place) + " / " + competitors;
        return placeTexts[place, competitors] ??= placeName(place) + " / " + competitors;
    }
}
