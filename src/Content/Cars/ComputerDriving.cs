namespace Brakka.Content.Cars;

/// <summary>
/// How a model drives when the computer has it: the starting values of the computer car's own
/// tuning fields. The race logics overwrite <see cref="top_speed"/> and <see cref="max_torque"/>
/// for each level, so these only matter until a level sets its own.
/// </summary>
public sealed record ComputerDriving
{
    /// <summary>Top speed in game km/h (body speed × 7.2); 100–540.</summary>
    public required float top_speed { get; init; }

    /// <summary>Drive torque on every wheel, N·m; 100–800.</summary>
    public required float max_torque { get; init; }

    /// <summary>How strongly the velocity follows the heading; 0–1.</summary>
    public required float steer_balance { get; init; }

    /// <summary>Length of the five obstacle rays, metres; 0–20.</summary>
    public required float sensor_length { get; init; }

    /// <summary>Angle of the two slanted obstacle rays, degrees; 0–20.</summary>
    public required float front_sensor_angle { get; init; }

    /// <summary>Steering limit of the physically driven police pursuer, degrees; 10–40.</summary>
    public required float max_steer_angle_ { get; init; }
}
