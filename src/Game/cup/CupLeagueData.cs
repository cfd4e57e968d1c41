using Brakka.Engine.Loop;

namespace Brakka;

/// <summary>
/// One racer of the cup, as the keys of its standing in the save: its name, its draw number and
/// its points in each stage. Nothing is held in memory, so every scene that builds the same racer
/// reads and writes the same standing. A racer built without keys is the empty racer: it stands
/// in for "nobody" (no winner, no group) and is neither the player nor a computer racer.
/// </summary>
public class CupLeagueData
{
    public const string group_stage_point_prefix = "PLAYERGROUPSTAGEPOINTS";
    public const string quater_stage_point_prefix = "PLAYERQUARTERSTAGEPOINTS";
    public const string finals_stage_point_prefix = "PLAYERFINALSTAGEPOINTS";
    public const string racer_name_prefix = "RACERNAMEKEY";
    public const string racer_random_identity_prefix = "RACERRANDOMIDENTITYKEY";

    public string group_stage_point_key = "";
    public string quater_stage_point_key = "";
    public string finals_stage_point_key = "";
    public string racer_name_key = "";
    public string racer_random_identity_key = "";

    /// <summary>Whether this is a racer at all; the empty racer reads nothing and keeps nothing.</summary>
    private bool hasKeys => racer_random_identity_key.Length > 0;

    public string getName() => hasKeys ? SavedState.GetString(racer_name_key) : "";

    public void setName(string name_)
    {
        if (hasKeys) SavedState.SetString(racer_name_key, name_);
    }

    public int getGroupStagePoint() => read(group_stage_point_key);
    public int getQuarterStagePoint() => read(quater_stage_point_key);
    public int getFinalStagePoint() => read(finals_stage_point_key);

    public void addGroupPoints(int points) => add(group_stage_point_key, points);
    public void addQuarterPoints(int points) => add(quater_stage_point_key, points);
    public void addFinalPoints(int points) => add(finals_stage_point_key, points);

    /// <summary>The points of a stage; the finish has none of its own.</summary>
    public int getStagePoint(CUP_STAGE stage) => stage switch
    {
        CUP_STAGE.group => getGroupStagePoint(),
        CUP_STAGE.quaters => getQuarterStagePoint(),
        CUP_STAGE.finals => getFinalStagePoint(),
        _ => 0,
    };

    /// <summary>Adds to the points of a stage; in the finish nothing is scored.</summary>
    public void addStagePoints(CUP_STAGE stage, int points)
    {
        switch (stage)
        {
            case CUP_STAGE.group: addGroupPoints(points); break;
            case CUP_STAGE.quaters: addQuarterPoints(points); break;
            case CUP_STAGE.finals: addFinalPoints(points); break;
        }
    }

    /// <summary>The draw number, 1 to 99; 0 while the racer has not been drawn in this cup.</summary>
    public int getRandomIdentity() => read(racer_random_identity_key);

    public void setRandomIdentity(int identity)
    {
        if (hasKeys) SavedState.SetInt(racer_random_identity_key, identity);
    }

    /// <summary>A new cup for this racer: no points and no draw number; the name stays.</summary>
    public void resetData()
    {
        if (!hasKeys) return;
        SavedState.SetInt(group_stage_point_key, 0);
        SavedState.SetInt(quater_stage_point_key, 0);
        SavedState.SetInt(finals_stage_point_key, 0);
        SavedState.SetInt(racer_random_identity_key, 0);
    }

    /// <summary>The five keys: each prefix followed by the racer's suffix.</summary>
    protected void buildKeys(string suffix)
    {
        group_stage_point_key = group_stage_point_prefix + suffix;
        quater_stage_point_key = quater_stage_point_prefix + suffix;
        finals_stage_point_key = finals_stage_point_prefix + suffix;
        racer_name_key = racer_name_prefix + suffix;
        racer_random_identity_key = racer_random_identity_prefix + suffix;
    }

    private static int read(string key) => key.Length > 0 ? SavedState.GetInt(key) : 0;

    private static void add(string key, int points)
    {
        if (key.Length > 0) SavedState.AddInt(key, points);
    }
}
