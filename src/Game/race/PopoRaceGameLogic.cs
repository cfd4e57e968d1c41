using Brakka.Engine.Navigation;
using Brakka.Engine.Platform;

namespace Brakka;

/// <summary>
/// The police chase: one or two laps against the clock (200 s and 60 s a lap) with the police
/// after the player; touching a police car loses. Over its 40 levels the police cars' top speed
/// climbs from 18 to 32 units a second and their turning from 20 to 32, set on every police car's
/// navigation agent every frame; a won chase stops every police car. It relies on the police cars
/// tagged "PoliceCar" in the scene (those with a <see cref="NavAgent"/> are the ones tuned) and on
/// the race-against-the-clock rules it runs in their police-chase variant.
/// </summary>
public sealed class PopoRaceGameLogic : AvoidGameLogic
{
    /// <summary>
    /// What one unit of the police's speed is, in m/s. At 1 a level-0 police car would top out at
    /// 65 km/h (shown as 130), slower than the starter car on most of a lap, and a chase would
    /// never catch anyone. At 1.2 it runs at 78–138 km/h (shown as 156–276): at the first levels
    /// about the starter car's pace on the racing line, so a clean one-lap run gets away (the
    /// autopilot escapes nine of ten at level 0) while a two-lap chase punishes every slip (it
    /// escapes three of ten); at the last levels only a fast car gets away.
    /// </summary>
    public const float SpeedUnit = 1.2f;

    /// <summary>
    /// What one unit of the police's turning is, in degrees a second. A car's heading turns at its
    /// speed over the bend's radius, and 20–32°/s is about what a car at full speed turns through
    /// the long bends of our circuits: the police take those flat out and slow for the tight ones,
    /// as a driver does. Any more and they would take hairpins at full speed.
    /// </summary>
    public const float TurningUnit = 1f;

    private NavAgent[] police_agents = [];
    private int level;

    protected override void onSceneStart()
    {
        base.onSceneStart();
        number_of_laps = is_track_disconnected ? 1 : GameRandom.Range(1, 3);
        setPlayTime(MathUtility.generateValueViaRange(number_of_laps, 1, 6, 200, 500));
        level = OpponentTuning.levelOf(popo_level_manager, BuildLevelsNumber.number_of_popo_levels);
        var agents = new List<NavAgent>();
        foreach (SceneObject police in police_cars)
        {
            NavAgent? agent = police.GetComponent<NavAgent>();
            if (agent != null) agents.Add(agent);
        }
        police_agents = [.. agents];
    }

    protected override void onFrame()
    {
        base.onFrame();
        if (!hasPlayerCar) return;
        tunePolice();
    }

    /// <summary>
    /// A police car's top speed, m/s, and turning, degrees a second, at a level of the chase's
    /// 40: 18 + 14 × C / 40 and 20 + 12 × C / 40 units.
    /// </summary>
    public static (float Speed, float Turning) policeTuning(int level)
    {
        float share = level / (float)BuildLevelsNumber.number_of_popo_levels;
        return ((18f + 14f * share) * SpeedUnit, (20f + 12f * share) * TurningUnit);
    }

    /// <summary>Every police car's agent at the level's speed and turning.</summary>
    private void tunePolice()
    {
        (float speed, float turning) = policeTuning(level);
        foreach (NavAgent agent in police_agents)
        {
            if (!agent.IsAlive()) continue;
            agent.speed = speed;
            agent.angularSpeed = turning;
        }
    }
}
