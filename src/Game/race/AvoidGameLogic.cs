using Brakka.Engine.UI;

namespace Brakka;

/// <summary>
/// The races against the clock: the laps must be done before the time runs out. The clock waits
/// for the start gate and stops at the outcome. Its variants add a second way to lose: touching
/// anything fixed, or being caught by the police. The career's clock races use it as it is, with
/// the scene's own laps and limit; the solo, time and police-chase modes work theirs out from
/// their levels.
/// </summary>
public class AvoidGameLogic : GameLogic
{
    public const string PoliceCarTag = "PoliceCar";

    public enum GameMode
    {
        /// <summary>Only the clock makes the player lose.</summary>
        AVOID_OBSTACLE = 0,

        /// <summary>Touching anything fixed loses, until the outcome.</summary>
        STRICT_AVOID_OBSTACLE = 1,

        /// <summary>Touching a police car loses, also after a win.</summary>
        POLICE_CHASE = 2,
    }

    /// <summary>Seconds left; the solo, time and police-chase races set it when the scene starts.</summary>
    public float play_time = 2f;
    public Label? game_time_left;
    public GameMode game_mode;
    public SceneObject[] police_cars = [];

    protected override void onSceneStart()
    {
        base.onSceneStart();
        if (game_mode == GameMode.POLICE_CHASE) police_cars = SceneObject.FindAllWithTag(PoliceCarTag);
    }

    protected override void onFrame()
    {
        base.onFrame();
        if (!hasPlayerCar) return;
        countDownTime();
        displayTimeLeft();
        stopPoliceCarsOnFinish();
    }

    public override bool didLoose()
    {
        bool lost = game_mode switch
        {
            GameMode.AVOID_OBSTACLE => isTimeOut(),
            // Once the race is decided a touch no longer counts, so a stopping car keeps its win.
            GameMode.STRICT_AVOID_OBSTACLE => isTimeOut() || (player_collisions != null && player_collisions.didHitStaticObject() && !is_game_over),
            GameMode.POLICE_CHASE => isTimeOut() || (player_collisions != null && player_collisions.didHitPoliceCar()),
            _ => false,
        };
        if (lost) has_lost = true;
        return lost;
    }

    // A race once lost stays lost: the strict variant stops counting the touch once the race is
    // decided, so without this a car sliding over the line on its hand brake after touching the
    // scenery would be paid and promoted as a winner under the sympathy panel.
    public override bool didWin() => !has_lost && getPlayerLaps() >= number_of_laps && !didLoose();

    public void setPlayTime(float time) => play_time = time;

    private bool has_lost;

    private readonly NumberText timeLeftText = new("Time Left: ", " secs", 0, 3600);

    /// <summary>
    /// The level-scaled races against the clock (solo, time): laps grow from one to five over the
    /// mode's levels, and the limit shrinks from the first level's seconds per lap towards the
    /// last's; a track that is not a closed loop is always one lap. Returns the limit it set.
    /// </summary>
    protected float setLapsAndLimitByLevel(int level, float levels, int firstLevelSecondsPerLap, int lastLevelSecondsPerLap, bool trackDisconnected)
    {
        // The level comes from the save: one out of the mode's range (a damaged save) plays as
        // the nearest real level, not as a race with no laps or a clock of billions of seconds.
        level = Math.Clamp(level, 0, (int)levels - 1);
        number_of_laps = trackDisconnected ? 1 : (int)MathUtility.generateValueViaRange(level, 0, levels, 1, 6);
        int n = number_of_laps;
        float limit = MathUtility.generateValueViaRange(level + 1, 0, levels, firstLevelSecondsPerLap * n, lastLevelSecondsPerLap * n);
        setPlayTime(limit);
        return limit;
    }

    /// <summary>The race time counts from the start gate and stops at the outcome.</summary>
    public void countDownTime()
    {
        counter += Time.DeltaTime;
        if (counter > TimeWaiter.time_waiter && !is_game_over) play_time -= Time.DeltaTime;
    }

    public bool isTimeOut() => play_time < 0f;

    /// <summary>Whole seconds left; a time just below zero reads 0.</summary>
    public void displayTimeLeft()
    {
        if (game_time_left != null) game_time_left.text = timeLeftText.For((int)play_time);
    }

    /// <summary>Every frame of a won chase, every police car is told to stop.</summary>
    public void stopPoliceCarsOnFinish()
    {
        if (game_mode != GameMode.POLICE_CHASE || !didWin()) return;
        foreach (SceneObject police in police_cars)
        {
            if (police.IsAlive()) police.GetComponent<IPoliceCar>()?.stopPoliceCar();
        }
    }
}
