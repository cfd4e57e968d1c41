namespace Brakka.Content.Cars;

/// <summary>
/// How car objects are named. The cup reads a car's model back from its object's name: a name
/// with "AI" in it loses its first five characters (the computer prefix), any other loses the
/// seven of the copy suffix the garage's copy of a template carries. So the computer prefix is
/// exactly five characters, and no model name may contain "AI" itself.
/// </summary>
public static class CarNames
{
    public const string ComputerPrefix = "AI - ";
    public const string PolicePrefix = "Police - ";

    /// <summary>The object name of a car built from a model for a driver.</summary>
    public static string ObjectName(CarModel model, CarVariant variant) => variant switch
    {
        CarVariant.Computer => ComputerPrefix + model.Name,
        CarVariant.Police => PolicePrefix + model.Name,
        _ => model.Name,
    };

    /// <summary>
    /// The model name inside a car object's name: after the computer or police prefix, before a
    /// copy suffix; the empty string for no name.
    /// </summary>
    public static string ModelName(string? objectName)
    {
        if (string.IsNullOrEmpty(objectName)) return "";
        string name = objectName;
        if (name.EndsWith(SceneObject.CloneSuffix, StringComparison.Ordinal)) name = name[..^SceneObject.CloneSuffix.Length];
        if (name.StartsWith(ComputerPrefix, StringComparison.Ordinal)) return name[ComputerPrefix.Length..];
        if (name.StartsWith(PolicePrefix, StringComparison.Ordinal)) return name[PolicePrefix.Length..];
        return name;
    }
}
