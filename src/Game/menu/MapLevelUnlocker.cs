namespace Brakka;

/// <summary>
/// Decides whether a mode is open: it asks for a number of levels won in another mode. The test
/// is one short of the number the refusal names (level ≥ minimum − 1), so a mode asking for five
/// levels opens once the fourth is won.
/// </summary>
public sealed class MapLevelUnlocker(LevelManager level_manager, int minimum_level)
{
    private LevelManager level_manager = level_manager;
    private int minimum_level = minimum_level;

    public LevelManager getLevelManager() => level_manager;

    public int getMinimumLevel() => minimum_level;

    public void setLevelManager(LevelManager manager) => level_manager = manager;

    public void setMinimumLevel(int minimum) => minimum_level = minimum;

    public bool isLevelUnlocked() => level_manager.getLevel() >= minimum_level - 1;
}
