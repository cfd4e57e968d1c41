namespace Brakka.Content.Cars;

/// <summary>
/// One car of the catalogue as data: who it is in the save file, what it costs, how it drives
/// for the player and for the computer, how much fuel and punishment it takes, how it is built
/// and how it looks. The car components read the snake_case values under the same names they
/// carry themselves; <see cref="CarTemplates"/> turns the rest into a car in the scene.
/// </summary>
public sealed record CarModel
{
    /// <summary>The model's name, shown in the garage; computer cars carry it after "AI - ".</summary>
    public required string Name { get; init; }

    /// <summary>Unique id and the save key of the car's ownership flag; the other per-car keys are built from it.</summary>
    public required string owner_id { get; init; }

    /// <summary>Price in gold; 0 for the free starter car.</summary>
    public required int car_price { get; init; }

    public required Car_Class car_class { get; init; }

    /// <summary>Drive torque on each wheel on the track, N·m; 500–1500.</summary>
    public required float torque_on_track { get; init; }

    /// <summary>Top speed in game km/h (body speed × 7.2); 200–540.</summary>
    public required float top_speed { get; init; }

    /// <summary>How many times the track torque the nitro gives; 2–5.</summary>
    public required float nitro_speed { get; init; }

    /// <summary>How strongly the velocity follows the heading (the garage's handling); 0–1.</summary>
    public required float steer_balance { get; init; }

    /// <summary>Tank size in litres; 0–100.</summary>
    public required int max_fuel_tank { get; init; }

    /// <summary>Collisions that wreck the car (the garage's durability); 1–100.</summary>
    public required int max_hit { get; init; }

    public required ComputerDriving Computer { get; init; }
    public required CarChassis Chassis { get; init; }
    public required CarLook Look { get; init; }
    public required BodyPaint BodyPaint { get; init; }
    public required RimPaint RimPaint { get; init; }
}
