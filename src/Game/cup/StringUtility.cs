namespace Brakka;

/// <summary>Turns a car object's name into the model shown in a cup race's results.</summary>
public static class StringUtility
{
    /// <summary>The computer prefix and the copy suffix the object names carry, by length.</summary>
    private const int computer_prefix_length = 5;
    private const int copy_suffix_length = 7;

    /// <summary>
    /// A computer car ("AI - Zenith") loses its five-character prefix and gains the model year; any
    /// other name is the player's copy of a template ("Zenith(Clone)") and loses its copy suffix.
    /// </summary>
    public static string getCarModel(string name)
    {
        if (name.Contains("AI", StringComparison.Ordinal)) return name[Math.Min(computer_prefix_length, name.Length)..] + " 2018";
        return removeLast(name, copy_suffix_length);
    }

    /// <summary>The text without its last characters; a text no longer than that comes back empty.</summary>
    public static string removeLast(string string_to_edit, int last_string) =>
        string_to_edit[..Math.Max(0, string_to_edit.Length - Math.Max(0, last_string))];

    public static string arrayToString(char[] chars) => new(chars);
}
