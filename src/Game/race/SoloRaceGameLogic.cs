namespace Brakka;

/// <summary>
/// The solo race: alone against the clock. Its 30 levels add laps up to five and take time off
/// the limit; a track that is not a closed loop is always one lap.
/// </summary>
public sealed class SoloRaceGameLogic : AvoidGameLogic
{
    public bool is_track_disconnected;
    public float _play_time;

    /// <summary>The laps and the limit come first: the race's own start reads them.</summary>
    protected override void onSceneStart()
    {
        int level = solo_level_manager?.getCurrentLevel() ?? 0;
        number_of_laps = is_track_disconnected ? 1 : (int)MathUtility.generateValueViaRange(level, 0, 30, 1, 6);
        int n = number_of_laps;
        _play_time = MathUtility.generateValueViaRange(level + 1, 0, 30, 400 * n, 200 * n);
        setPlayTime(_play_time);
        base.onSceneStart();
    }
}
