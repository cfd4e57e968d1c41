namespace Brakka;

/// <summary>
/// A per-car save key, such as a car's id followed by "CarFuel". The consumables read their keys
/// every frame; building the string anew each time would litter the heap, so the key is kept
/// and rebuilt only when the car's id changes.
/// </summary>
internal sealed class CarSaveKey(string prefix, string suffix)
{
    private string? builtFor;
    private string key = "";

    public string For(string carId)
    {
        if (!ReferenceEquals(builtFor, carId))
        {
            key = prefix + carId + suffix;
            builtFor = carId;
        }
        return key;
    }
}
