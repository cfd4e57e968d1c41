using Brakka.Engine.Platform;

namespace Brakka;

/// <summary>
/// The one-on-one race: one or two laps against a single computer car, whose top speed climbs
/// from 220 to about 413 and torque from 400 to about 806 over the 30 levels.
/// </summary>
public sealed class _1vs1RaceGameLogic : AIBasicRaceGameLogic
{
    /// <summary>The opponent this race tunes: the first car tagged "AICar".</summary>
    public SceneObject? opponent_car;

    private AICar? opponent_driver;
    private int level;

    protected override void onSceneStart()
    {
        number_of_laps = is_track_disconnected ? 1 : GameRandom.Range(1, 3);
        level = OpponentTuning.levelOf(_1vs1_level_manager, BuildLevelsNumber.number_of_1vs1_levels);
        base.onSceneStart();
        opponent_car = SceneObject.FindWithTag(AICarTag);
        opponent_driver = opponent_car?.GetComponent<AICar>();
    }

    protected override void onFrame()
    {
        base.onFrame();
        if (!hasPlayerCar || opponent_driver == null) return;
        float levels = BuildLevelsNumber.number_of_1vs1_levels;
        opponent_driver.top_speed = 220f + 200f * level / levels;
        opponent_driver.max_torque = 400f + 420f * level / levels;
        opponent_driver.corner_grip = OpponentTuning.cornerGrip(level, levels);
    }
}
