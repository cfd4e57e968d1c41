namespace Brakka;

public enum Car_Class
{
    Regular = 0,
    Police = 1,
}

/// <summary>Whether a car is a regular racer or a police car (only the latter may enter the police-officer mode).</summary>
public sealed class CarClass : Behaviour
{
    // Set per car by the scene content; the game only reads it.
    [Serialized] internal Car_Class car_class;

    public Car_Class GetClass() => car_class;

    public string getClassString() => car_class == Car_Class.Police ? "Police" : "Regular";
}
