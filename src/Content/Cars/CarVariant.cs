namespace Brakka.Content.Cars;

/// <summary>Who drives a car built from a template: the player, a computer racer or a police pursuer.</summary>
public enum CarVariant
{
    /// <summary>The player's car: tagged "Clone" (the garage's copies keep the tag) and named after its model.</summary>
    Player,

    /// <summary>A computer racer or criminal: tagged "AICar" and named "AI - " + the model name.</summary>
    Computer,

    /// <summary>A pursuer of the police chases: tagged "PoliceCar", with the light bar on its roof.</summary>
    Police,
}
