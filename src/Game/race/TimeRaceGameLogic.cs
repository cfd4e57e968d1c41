namespace Brakka;

/// <summary>
/// The time race: the clock is more generous than the solo race's, and its 40 levels climb more
/// slowly to five laps; a track that is not a closed loop is always one lap.
/// </summary>
public sealed class TimeRaceGameLogic : AvoidGameLogic
{
    public float _play_time;

    /// <summary>The laps and the limit come first: the race's own start reads them.</summary>
    protected override void onSceneStart()
    {
        int level = time_level_manager?.getCurrentLevel() ?? 0;
        _play_time = setLapsAndLimitByLevel(level, 40, 500, 300, is_track_disconnected);
        base.onSceneStart();
    }
}
