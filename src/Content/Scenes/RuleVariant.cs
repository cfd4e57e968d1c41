namespace Brakka.Content.Scenes;

/// <summary>
/// Which rule the clock races of a scene lose by. The numbers match the clock races' own game
/// modes (avoid, strict avoid, police chase), so a scene hands its variant over as it is; races
/// that are not against the clock have none.
/// </summary>
public enum RuleVariant
{
    None = -1,

    /// <summary>Only the clock can make the player lose.</summary>
    AVOID_OBSTACLE = 0,

    /// <summary>Touching anything that stands still loses too.</summary>
    STRICT_AVOID_OBSTACLE = 1,

    /// <summary>Touching a police car loses too.</summary>
    POLICE_CHASE = 2,
}
