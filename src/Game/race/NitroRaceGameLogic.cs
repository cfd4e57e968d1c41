namespace Brakka;

/// <summary>
/// The nitro mode's points race: the higher the level, the smaller the stock, the slower a pickup
/// fills it and the faster it drains — from 300 points, +15 and −2 at the first level to about
/// 203, +10 and −4 at the last. A track that is not a closed loop is always one lap.
/// </summary>
public sealed class NitroRaceGameLogic : PointScoreGameLogic
{
    public float _points;
    public int _point_addition;
    public int _point_reduction;

    protected override void onSceneStart()
    {
        base.onSceneStart();
        float c = nitro_level_manager?.getCurrentLevel() ?? 0;
        _points = 300f + 100f * (c / -30f);
        _point_addition = (int)(15f + 5f * (c / -30f));
        _point_reduction = (int)(2f + 3f * c / 30f);
        setPointIncrementAndDecrement(_points, _point_addition, _point_reduction);
        if (is_track_disconnected) number_of_laps = 1;
    }
}
