using Brakka.Engine.Platform;

namespace Brakka;

/// <summary>
/// The quick race: one lap against the field. Over its 40 levels the opponents' top speed climbs
/// from about 190 to about 365 and their torque from about 635 to about 845.
/// </summary>
public sealed class OneLapRaceGameLogic : AIBasicRaceGameLogic
{
    private static readonly OpponentTuning.Bands TopSpeed = new(180, 200, 360, 380);
    private static readonly OpponentTuning.Bands Torque = new(620, 650, 840, 860);

    private int level;

    protected override void onSceneStart()
    {
        // The quick race is a single lap whatever the track.
        number_of_laps = is_track_disconnected ? 1 : GameRandom.Range(1, 1);
        level = OpponentTuning.levelOf(one_lap_level_manager, BuildLevelsNumber.number_of_one_lap_levels);
        base.onSceneStart();
    }

    protected override void onFrame()
    {
        base.onFrame();
        if (!hasPlayerCar) return;
        tuneFieldByBands(level, BuildLevelsNumber.number_of_one_lap_levels, TopSpeed, Torque);
    }
}
