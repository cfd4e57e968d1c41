namespace Brakka;

/// <summary>
/// Owns one mode's progress in the save. Every instance of a mode's manager, in any scene,
/// works on the same stored values, so a level won in a race is seen at once by the menu.
/// </summary>
public abstract class LevelManager : Behaviour
{
    public int level;
    public int default_level;

    protected override void Start() => onSceneStart();

    public virtual void onSceneStart() => checkForFirstTimeRun();

    public abstract void checkForFirstTimeRun();

    public abstract void setLevel(int level_value);

    public abstract string levelToString();

    public virtual int getLevel() => 0;
}
