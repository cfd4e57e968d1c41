using Brakka.Engine.Platform;

namespace Brakka;

/// <summary>
/// The legends race: one to four laps against the fastest field of the game. Over its 40 levels
/// the opponents' top speed climbs from about 335 to about 460 and their torque from about 785
/// to about 1010.
/// </summary>
public sealed class LegendsRaceGameLogic : AIBasicRaceGameLogic
{
    private static readonly OpponentTuning.Bands TopSpeed = new(320, 350, 450, 480);
    private static readonly OpponentTuning.Bands Torque = new(720, 850, 950, 1080);

    private int level;

    protected override void onSceneStart()
    {
        number_of_laps = is_track_disconnected ? 1 : GameRandom.Range(1, 5);
        level = OpponentTuning.levelOf(legends_level_manager, BuildLevelsNumber.number_of_legends_levels);
        base.onSceneStart();
    }

    protected override void onFrame()
    {
        base.onFrame();
        if (!hasPlayerCar) return;
        tuneFieldByBands(level, BuildLevelsNumber.number_of_legends_levels, TopSpeed, Torque);
    }
}
