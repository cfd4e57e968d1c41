using System.Globalization;

namespace Brakka;

/// <summary>
/// The texts a label shows every frame around a whole number ("87km/h", "1234 rpm"), each built
/// the first time its number comes up and kept, so a read-out that changes every frame does not
/// make garbage every frame. Numbers outside the range kept are built as they come.
/// </summary>
internal sealed class NumberText(string prefix, string suffix, int lowest, int highest)
{
    private readonly string?[] built = new string?[highest - lowest + 1];

    public string For(int value)
    {
        if (value < lowest || value > highest) return Build(value);
        return built[value - lowest] ??= Build(value);
    }

    private string Build(int value) => prefix + value.ToString(CultureInfo.InvariantCulture) + suffix;
}
