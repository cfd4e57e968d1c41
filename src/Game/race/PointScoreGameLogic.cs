using Brakka.Engine.UI;

namespace Brakka;

/// <summary>
/// The points race: the laps must be done before a stock of points drains away. Once the start
/// gate has passed the stock falls steadily, and it rises while the car burns a nitro pickup
/// collected on the road; the race is lost when less than one point is left, won when the laps
/// are done with a point or more. The nitro mode sets the stock and the rates by its level; the
/// career's points races keep the ones set here.
/// <para>
/// Reading the total moves it on by the frame: the outcome's lose test, the finish-time step
/// and the points label each read it once a frame, so the stock falls and rises at three times
/// the nominal rates. The rates are tuned with that in mind (300 points last about 50 seconds).
/// </para>
/// </summary>
public class PointScoreGameLogic : GameLogic
{
    /// <summary>Game time after launch before a nitro burn adds points, seconds.</summary>
    public const float NitroGrace = 3f;

    public Label? points_display;
    public float points = 200f;
    public int point_reduction;
    public int point_addition;

    private readonly NumberText pointsText = new("Points: ", "", 0, 5000);

    protected override void onSceneStart()
    {
        base.onSceneStart();
        point_reduction = 4;
        point_addition = 8;
    }

    protected override void onFrame()
    {
        base.onFrame();
        if (!hasPlayerCar) return;
        counter += Time.DeltaTime;
        if (counter >= TimeWaiter.time_waiter) displayPoints();
    }

    /// <summary>Lost once the stock has fallen below one point.</summary>
    public override bool didLoose() => totalPoints() <= 0;

    public override bool didWin() => getPlayerLaps() >= number_of_laps && !didLoose();

    public void setPointIncrementAndDecrement(float initial_points, int increment, int decrement)
    {
        points = initial_points;
        point_addition = increment;
        point_reduction = decrement;
    }

    /// <summary>The whole points left, after moving the stock on by this frame; frozen once the race is decided.</summary>
    public int totalPoints()
    {
        if (is_game_over) return (int)points;
        bool crossed = player_collisions != null && player_collisions.didCrossFinishLine();
        if (!crossed && points > 0f && counter >= TimeWaiter.time_waiter) points -= point_reduction * Time.DeltaTime;
        if (player_collisions != null && player_collisions.didHitNitro() && Time.TimeSinceStart > NitroGrace)
            points += point_addition * Time.DeltaTime;
        return (int)points;
    }

    /// <summary>Reads the total (moving it on, as every reading does) and shows it; the reading counts with or without a label.</summary>
    public void displayPoints()
    {
        int total = totalPoints();
        if (points_display != null) points_display.text = pointsText.For(total);
    }
}
