namespace Brakka;

/// <summary>
/// A mode's level manager: the progress L under P + "LevelValue", the level being played C under
/// P + "CurrentLevelValue" and the first-run flag under P + "LevelRunCount". Two guards keep a
/// damaged save from opening levels that do not exist: a stored L above the reset bound reads
/// as 0, and every frame an L above the clamp is lowered to the clamp.
/// </summary>
public abstract class ModeLevelManager : LevelManager
{
    protected readonly string level_value_key;
    private readonly string current_level_key;
    private readonly string run_count_key;
    private readonly int? reset_bound;
    private readonly int? clamp_bound;
    private readonly int mode_default_level;
    private readonly string display_name;

    protected ModeLevelManager(string prefix, int? reset_bound, int? clamp_bound, string display_name, int mode_default_level = 0)
    {
        level_value_key = prefix + "LevelValue";
        current_level_key = prefix + "CurrentLevelValue";
        run_count_key = prefix + "LevelRunCount";
        this.reset_bound = reset_bound;
        this.clamp_bound = clamp_bound;
        this.display_name = display_name;
        this.mode_default_level = mode_default_level;
    }

    public override void checkForFirstTimeRun()
    {
        default_level = mode_default_level;
        if (SavedState.GetInt(run_count_key) != 0) return;
        setLevel(default_level);
        SavedState.SetInt(run_count_key, 1);
    }

    /// <summary>Rewrites the stored level as it reads; the argument is not used, so a first run leaves L as it was.</summary>
    public override void setLevel(int level_value) => SavedState.SetInt(level_value_key, getLevel());

    public override int getLevel()
    {
        if (reset_bound.HasValue && SavedState.GetInt(level_value_key) > reset_bound.Value) SavedState.SetInt(level_value_key, 0);
        return SavedState.GetInt(level_value_key);
    }

    public void nextLevel() => SavedState.SetInt(level_value_key, getLevel() + 1);

    public int getCurrentLevel() => SavedState.GetInt(current_level_key);

    public void setCurrentLevel(int value) => SavedState.SetInt(current_level_key, value);

    public override string levelToString() => display_name;

    protected override void Update()
    {
        if (clamp_bound.HasValue && getLevel() > clamp_bound.Value) SavedState.SetInt(level_value_key, clamp_bound.Value);
    }
}
