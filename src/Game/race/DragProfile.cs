using System.Globalization;

namespace Brakka;

/// <summary>
/// Where a drag career stands: stages of five levels, worked out from the normalized drag level.
/// A level before the first stage (a career never started) or past the fifth reads as finished.
/// </summary>
public readonly record struct DragProfile(int level)
{
    public const int number_of_levels_in_stage = 5;

    /// <summary>The stage counted from 0; the division truncates toward zero.</summary>
    private int stage => level / number_of_levels_in_stage;

    private bool inCareer => level >= 0 && stage <= 4;

    public DragStage getDragStage() => inCareer ? (DragStage)stage : DragStage.FINISH;

    public string getDragStageString() => inCareer ? (stage + 1).ToString(CultureInfo.InvariantCulture) : "finish";

    public int getLevelsCompletedInStage() => level - number_of_levels_in_stage * stage;

    public int getLevelsLeftInAStage() => number_of_levels_in_stage - getLevelsCompletedInStage();

    public int getNumberOfLevelsInStage() => number_of_levels_in_stage;
}
