namespace Brakka;

/// <summary>The professional career: its level is the highest professional scene index the player has won.</summary>
public sealed class BasicLevelManager : LevelManager
{
    public const string level_value_key = "LevelValue";
    public const string run_count_key = "BasicLevelRunCount";
    private const int highest_level = 30;

    public override void checkForFirstTimeRun()
    {
        default_level = 0;
        if (SavedState.GetInt(run_count_key) != 0) return;
        setLevel(0);
        SavedState.SetInt(run_count_key, 1);
    }

    public override void setLevel(int level_value)
    {
        level = level_value;
        SavedState.SetInt(level_value_key, level_value);
    }

    public override int getLevel() => SavedState.GetInt(level_value_key);

    public override string levelToString() => "Basic";

    protected override void Update()
    {
        // A damaged or foreign save must not open scenes past the professional block.
        if (getLevel() > highest_level) SavedState.SetInt(level_value_key, highest_level);
    }
}
