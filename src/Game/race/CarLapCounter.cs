using Brakka.Engine.Physics;

namespace Brakka;

/// <summary>
/// Counts the player's laps. A lap counts at the finish line only once every checkpoint of the
/// track has been passed, in any order; counting it clears the marks, so a second contact report
/// of the same crossing counts nothing, and a car that starts just behind the line gains no lap
/// at the start.
/// </summary>
public sealed class CarLapCounter : Behaviour
{
    public const string CheckpointTag = "checkpoint";
    public const string FinishTag = "Finish";

    /// <summary>The checkpoint volumes there were when the car came into the race; ones added later are not seen.</summary>
    public SceneObject[] checkpoints = [];

    private int number_of_laps_completed;

    protected override void Start() => checkpoints = SceneObject.FindAllWithTag(CheckpointTag);

    public int getLapNumber() => number_of_laps_completed;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag == FinishTag && allCheckpointsPassed())
        {
            number_of_laps_completed++;
            foreach (SceneObject checkpoint in checkpoints)
                checkpoint.GetComponent<CheckPoint>()?.setCheckPointColliderFalse();
        }
        if (other.Tag == CheckpointTag) other.SceneObject.GetComponent<CheckPoint>()?.setCheckPointColliderTrue();
    }

    /// <summary>
    /// True when every collected checkpoint is marked (and on a track without any). A volume
    /// tagged as a checkpoint but set up without its <see cref="CheckPoint"/> can never be marked,
    /// so it is left out rather than blocking every lap of the race.
    /// </summary>
    private bool allCheckpointsPassed()
    {
        foreach (SceneObject checkpoint in checkpoints)
        {
            CheckPoint? mark = checkpoint.GetComponent<CheckPoint>();
            if (mark != null && !mark.getCollide()) return false;
        }
        return true;
    }
}
