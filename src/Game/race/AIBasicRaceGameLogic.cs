using System.Numerics;
using Brakka.Engine.UI;

namespace Brakka;

/// <summary>
/// The races against computer cars: every car tagged "AICar" when the scene starts is an
/// opponent, all racers are ranked every frame by laps, waypoint and distance to it, a race clock
/// runs from the start gate, and the first car home decides the race: the player wins by
/// finishing first and loses when an opponent does. One-lap, legends, one-on-one, elimination
/// and the tutorial derive from it.
/// <para>
/// Two cars that complete the laps in the same frame are told apart by how far each is past the
/// finish line, and the first car home stays first: an opponent sliding over the line after the
/// player has won does not undo the win.
/// </para>
/// </summary>
public class AIBasicRaceGameLogic : GameLogic
{
    public const string AICarTag = "AICar";

    /// <summary>The place names by 0-based place; from the tenth place on the label reads "Last".</summary>
    private static readonly string[] place_names = ["1st", "2nd", "3rd", "4th", "5th", "6th", "7th", "8th", "9th"];
    public const string LastPlace = "Last";

    public Label? game_time_display;
    public Label? display_player_position;
    public SceneObject[] opponent_cars = [];
    public Actor[] actors = [];
    public Actor player_actor = new(0, 0, 0, 0f, null);
    public float game_time;
    public int[] ai_cars_positions = [];

    /// <summary>The player's place, 0 = leading.</summary>
    public int player_position { get; protected set; }

    // Per opponent, in opponent_cars order: its driver, its lap counter, its record (actors is
    // sorted in place, so the records are kept here by opponent) and its wrap watch.
    private AICar?[] opponent_drivers = [];
    private AICarLapCounter?[] opponent_lap_counters = [];
    private Actor[] opponent_records = [];
    private WaypointWrap[] opponent_wraps = [];
    private readonly WaypointWrap player_wrap = new();
    private SceneObject[] finish_lines = [];

    private enum FirstHome { Nobody, Player, Opponent }

    private FirstHome first_home;

    private readonly NumberText clockText = new("Time: ", " secs", 0, 7200);

    protected override void onSceneStart()
    {
        base.onSceneStart();
        collectOpponents();
        finish_lines = SceneObject.FindAllWithTag(CarLapCounter.FinishTag);
        first_home = FirstHome.Nobody;
        game_time = 0f;
        player_position = 0;
    }

    /// <summary>Every object tagged "AICar" now, with the records and ranks that go with them.</summary>
    protected void collectOpponents()
    {
        opponent_cars = SceneObject.FindAllWithTag(AICarTag);
        int n = opponent_cars.Length;
        actors = new Actor[n];
        ai_cars_positions = new int[n];
        opponent_drivers = new AICar?[n];
        opponent_lap_counters = new AICarLapCounter?[n];
        opponent_records = new Actor[n];
        opponent_wraps = new WaypointWrap[n];
        for (int i = 0; i < n; i++)
        {
            opponent_drivers[i] = opponent_cars[i].GetComponent<AICar>();
            opponent_lap_counters[i] = opponent_cars[i].GetComponent<AICarLapCounter>();
            opponent_records[i] = new Actor(i + 1, 0, 0, 0f, opponent_cars[i]);
            opponent_wraps[i] = new WaypointWrap();
            actors[i] = opponent_records[i];
        }
    }

    protected override void onFrame()
    {
        base.onFrame();
        if (!hasPlayerCar) return;
        displayTime();
        updatePosition();
    }

    /// <summary>The player completed the laps before any opponent.</summary>
    public override bool didWin() => firstHome() == FirstHome.Player;

    /// <summary>An opponent completed the laps before the player.</summary>
    public override bool didLoose() => firstHome() == FirstHome.Opponent;

    protected override void stopGame()
    {
        if (player_controller != null) player_controller.stop_car = true;
        foreach (AICar? driver in opponent_drivers)
        {
            if (driver != null) driver.stop_car = true;
        }
        undisplayUI();
    }

    // ---------------------------------------------------------------- finishing

    public bool didAnyAICarFinishRace()
    {
        for (int i = 0; i < opponent_cars.Length; i++)
        {
            if (opponentLaps(i) >= number_of_laps) return true;
        }
        return false;
    }

    public bool didSecond() => didAnyAICarFinishRace() && !didWin() && player_position == 1;

    public bool didThird() => didAnyAICarFinishRace() && !didWin() && player_position == 2;

    /// <summary>The place the race ends in, 1-based. A race lost to a car home first is never first, whatever the ranking of the last frame says.</summary>
    public int calculateFinalPosition()
    {
        if (didWin()) return 1;
        return didLoose() ? Math.Max(player_position + 1, 2) : player_position + 1;
    }

    /// <summary>Who completed the laps first, decided once: in a frame in which both did, whoever is further past the line.</summary>
    private FirstHome firstHome()
    {
        if (first_home != FirstHome.Nobody) return first_home;
        bool player = getPlayerLaps() >= number_of_laps;
        bool opponent = didAnyAICarFinishRace();
        if (player && opponent) first_home = playerPastLine() > bestOpponentPastLine() ? FirstHome.Player : FirstHome.Opponent;
        else if (player) first_home = FirstHome.Player;
        else if (opponent) first_home = FirstHome.Opponent;
        return first_home;
    }

    private float playerPastLine() => player_car.IsAlive() ? pastLine(player_car!.Transform.Position, nearestFinishLine()) : float.NegativeInfinity;

    private float bestOpponentPastLine()
    {
        SceneObject? line = nearestFinishLine();
        float best = float.NegativeInfinity;
        for (int i = 0; i < opponent_cars.Length; i++)
        {
            if (opponentLaps(i) >= number_of_laps && opponent_cars[i].IsAlive()) best = MathF.Max(best, pastLine(opponent_cars[i].Transform.Position, line));
        }
        return best;
    }

    /// <summary>The finish line nearest the player's car: both racers of a dead heat are measured from the same line.</summary>
    private SceneObject? nearestFinishLine()
    {
        if (!player_car.IsAlive()) return null;
        SceneObject? nearest = null;
        float best = float.PositiveInfinity;
        foreach (SceneObject line in finish_lines)
        {
            if (!line.IsAlive()) continue;
            float distance = Vector3.DistanceSquared(player_car!.Transform.Position, line.Transform.Position);
            if (distance >= best) continue;
            best = distance;
            nearest = line;
        }
        return nearest;
    }

    /// <summary>Metres the point lies beyond the line, along the road; 0 on a track without one.</summary>
    private static float pastLine(Vector3 position, SceneObject? line) =>
        line == null ? 0f : Vector3.Dot(position - line.Transform.Position, line.Transform.Forward);

    // ---------------------------------------------------------------- the clock

    /// <summary>The race clock: from the start gate on, the whole seconds elapsed before this frame.</summary>
    public virtual void displayTime()
    {
        counter += Time.DeltaTime;
        if (counter < TimeWaiter.time_waiter) return;
        int shown = (int)game_time;
        game_time += Time.DeltaTime;
        if (game_time_display != null) game_time_display.text = clockText.For(shown);
    }

    // ---------------------------------------------------------------- ranking

    /// <summary>Refills every racer's record, ranks the opponents among themselves and writes the player's place.</summary>
    public void updatePosition()
    {
        fillPlayerRecord(player_actor);
        for (int i = 0; i < opponent_records.Length; i++)
        {
            fillOpponentRecord(i, opponent_records[i]);
            actors[i] = opponent_records[i];
        }
        calculatePositionForAI(actors);
        string place = calculatePosition(player_actor, actors);
        if (display_player_position != null) display_player_position.text = place;
    }

    /// <summary>The player's record: id 0, laps, waypoint (past the chain while its wrap waits for the lap) and distance.</summary>
    protected void fillPlayerRecord(Actor into)
    {
        int waypoint = getCurrentWaypoint();
        into.id = 0;
        into.set(getPlayerLaps(), player_wrap.rankedWaypoint(getPlayerLaps(), waypoint, paths.Length), distanceFromCurrentWaypoint(), player_car);
    }

    /// <summary>Opponent i's record: id i + 1, its halved laps, its waypoint (past the chain while its wrap waits for the lap) and distance.</summary>
    protected void fillOpponentRecord(int i, Actor into)
    {
        AICar? driver = opponent_drivers[i];
        int laps = opponentLaps(i);
        int waypoint = driver?.current_path ?? 0;
        int chain = driver?.paths.Length ?? 0;
        into.id = i + 1;
        into.set(laps, opponent_wraps[i].rankedWaypoint(laps, waypoint, chain), driver?.distanceFromCurrentWaypoint() ?? 0f, opponent_cars[i]);
    }

    /// <summary>Opponent i's completed laps (the lap counter's halved count).</summary>
    protected int opponentLaps(int i) => opponent_lap_counters[i]?.getLapNumber() ?? 0;

    /// <summary>Opponent i's driver, to tune or stop.</summary>
    protected AICar? opponentDriver(int i) => opponent_drivers[i];

    /// <summary>
    /// Every opponent's pace for the level, its top speed and torque drawn afresh from the bands
    /// for each car and frame, and its cornering by the level.
    /// </summary>
    protected void tuneFieldByBands(int level, float levels, OpponentTuning.Bands topSpeed, OpponentTuning.Bands torque)
    {
        for (int i = 0; i < opponent_cars.Length; i++)
        {
            AICar? car = opponentDriver(i);
            if (car == null) continue;
            car.top_speed = OpponentTuning.wholeBands(level, levels, topSpeed);
            car.corner_grip = OpponentTuning.cornerGrip(level, levels);
            car.max_torque = OpponentTuning.wholeBands(level, levels, torque);
        }
    }

    /// <summary>Entry k of <see cref="ai_cars_positions"/> becomes opponent k's rank among the opponents.</summary>
    public void calculatePositionForAI(Actor[] ai_actors)
    {
        for (int r = 0; r < ai_actors.Length; r++)
        {
            sortActors(ai_actors);
            ai_cars_positions[ai_actors[r].id - 1] = r;
        }
    }

    /// <summary>The player's place among them, written to <see cref="player_position"/>, as its name.</summary>
    public virtual string calculatePosition(Actor us, Actor[] them)
    {
        player_position = placeAmong(us, them);
        return placeName(player_position);
    }

    /// <summary>Sorts them and gives the index of the first one us is ahead of, or their number.</summary>
    protected int placeAmong(Actor us, Actor[] them)
    {
        sortActors(them);
        for (int i = 0; i < them.Length; i++)
        {
            if (isActorGreater(us, them[i])) return i;
        }
        return them.Length;
    }

    public static string placeName(int position) => position >= 0 && position < place_names.Length ? place_names[position] : LastPlace;

    /// <summary>Bubble sort in place, leader first.</summary>
    public Actor[] sortActors(Actor[] actors)
    {
        for (int i = actors.Length - 1; i >= 1; i--)
        {
            for (int j = 0; j < i; j++)
            {
                if (!isActorGreater(actors[j], actors[j + 1])) (actors[j], actors[j + 1]) = (actors[j + 1], actors[j]);
            }
        }
        return actors;
    }

    /// <summary>a is ahead of b: more laps, or the same laps and a later waypoint, or both equal and strictly nearer to it.</summary>
    public bool isActorGreater(Actor a, Actor b)
    {
        if (a.lap != b.lap) return a.lap > b.lap;
        if (a.waypoint != b.waypoint) return a.waypoint > b.waypoint;
        return a.distance_from_waypoint < b.distance_from_waypoint;
    }
}
