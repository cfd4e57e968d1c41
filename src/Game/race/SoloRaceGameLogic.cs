namespace Brakka;

/// <summary>
/// The solo race: alone against the clock. Its 30 levels add laps up to five and take time off
/// the limit; a track that is not a closed loop is always one lap.
/// </summary>
public sealed class SoloRaceGameLogic : AvoidGameLogic
{
    public float _play_time;

    /// <summary>The laps and the limit come first: the race's own start reads them.</summary>
    protected override void onSceneStart()
    {
        int level = solo_level_manager?.getCurrentLevel() ?? 0;
        _play_time = setLapsAndLimitByLevel(level, 30, 400, 200, is_track_disconnected);
        base.onSceneStart();
    }
}
