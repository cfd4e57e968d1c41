using System.Collections;
using Brakka.Engine.Physics;
using Brakka.Engine.Routines;

namespace Brakka;

/// <summary>
/// Counts a computer car's laps with marks of its own, so opponents never disturb the player's
/// checkpoints. The marks are only counted, not tied to particular checkpoints: the list is full
/// after as many checkpoint contacts as there are checkpoints. A finish contact with a full list
/// counts, and the marks stay up for a second after it, so every crossing reports twice; the laps
/// are the raw count halved.
/// </summary>
public sealed class AICarLapCounter : Behaviour
{
    /// <summary>How long the marks stay up after a counted finish contact, seconds of game time.</summary>
    public const float MarkClearingDelay = 1f;

    public int number_of_check_tags;
    public bool[] check_point_tags_ = [];

    private int number_of_laps_completed;

    protected override void Start()
    {
        number_of_check_tags = SceneObject.FindAllWithTag(CarLapCounter.CheckpointTag).Length;
        check_point_tags_ = new bool[number_of_check_tags];
    }

    /// <summary>The laps this car has completed: every crossing is counted twice.</summary>
    public int getLapNumber() => number_of_laps_completed / 2;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag == CarLapCounter.CheckpointTag) addMark();
        if (other.Tag == CarLapCounter.FinishTag && !isWrecked() && allMarksSet())
        {
            number_of_laps_completed++;
            StartRoutine(clearMarksLater());
        }
    }

    /// <summary>Takes the lowest free mark after the first; the first is taken only when all the others are.</summary>
    private void addMark()
    {
        for (int i = 1; i < check_point_tags_.Length; i++)
        {
            if (check_point_tags_[i]) continue;
            check_point_tags_[i] = true;
            return;
        }
        if (check_point_tags_.Length > 0) check_point_tags_[0] = true;
    }

    private bool allMarksSet() => Array.TrueForAll(check_point_tags_, mark => mark);

    /// <summary>A wrecked car counts no lap while it lies wrecked; its marks keep coming in.</summary>
    private bool isWrecked() => GetComponent<CarDestructionState>()?.getDestruction() ?? false;

    private IEnumerator clearMarksLater()
    {
        yield return new WaitSeconds(MarkClearingDelay);
        Array.Fill(check_point_tags_, false);
    }
}
