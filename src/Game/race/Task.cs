namespace Brakka;

/// <summary>
/// One step of the tutorial as it is played: which step it is and whether the player has done it
/// yet. A task is done once and stays done; the tutorial moves on to the next one after it.
/// </summary>
public sealed class Task
{
    public Task(TutorialStep step) => this.step = step;

    public readonly TutorialStep step;
    public bool task_complete;

    /// <summary>Whether the task is done, as text ("True" or "False").</summary>
    public string toString() => task_complete.ToString();

    public override string ToString() => toString();
}
