using System.Globalization;

namespace Brakka.App;

/// <summary>What the player asked for on the command line.</summary>
public sealed record AppOptions
{
    public const double DefaultHeadlessSeconds = 10;

    public bool Headless { get; init; }
    /// <summary>A scene index or name; null starts at the menu.</summary>
    public string? Scene { get; init; }
    public double? Seconds { get; init; }
    public int? Seed { get; init; }
    public string? SaveDir { get; init; }
    public string? ReportFile { get; init; }
    public bool ShowHelp { get; init; }
}

/// <summary>Reads the command line; a mistake gives a message for the player instead of an exception.</summary>
public static class CommandLine
{
    public const string Usage = """
        Usage: brakka [options]

          --headless          run the game without a window (the simulation only)
          --scene N|NAME      start in scene N (a race scene index) or the scene NAME (default: MainMenu)
          --seconds S         stop after S seconds of simulated real time (headless default: 10)
          --seed N            seed the random source, so a run can be repeated exactly
          --save-dir DIR      keep the save in DIR instead of the user's data folder
                              (the BRAKKA_SAVE_DIR environment variable does the same)
          --report FILE       write a JSON summary of the run to FILE when it ends
          --help              show this text
        """;

    public static bool TryParse(IReadOnlyList<string> args, out AppOptions options, out string error)
    {
        options = new AppOptions();
        error = "";
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            switch (arg)
            {
                case "--help" or "-h":
                    options = options with { ShowHelp = true };
                    break;
                case "--headless":
                    options = options with { Headless = true };
                    break;
                case "--scene":
                    if (!TryValue(args, ref i, arg, out string scene, out error)) return false;
                    options = options with { Scene = scene };
                    break;
                case "--seconds":
                    if (!TryValue(args, ref i, arg, out string secondsText, out error)) return false;
                    if (!double.TryParse(secondsText, NumberStyles.Float, CultureInfo.InvariantCulture, out double seconds)
                        || !double.IsFinite(seconds) || seconds < 0)
                    {
                        error = $"--seconds needs a number of seconds of 0 or more, not '{secondsText}'.";
                        return false;
                    }
                    options = options with { Seconds = seconds };
                    break;
                case "--seed":
                    if (!TryValue(args, ref i, arg, out string seedText, out error)) return false;
                    if (!int.TryParse(seedText, NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed))
                    {
                        error = $"--seed needs a whole number, not '{seedText}'.";
                        return false;
                    }
                    options = options with { Seed = seed };
                    break;
                case "--save-dir":
                    if (!TryValue(args, ref i, arg, out string dir, out error)) return false;
                    options = options with { SaveDir = dir };
                    break;
                case "--report":
                    if (!TryValue(args, ref i, arg, out string report, out error)) return false;
                    options = options with { ReportFile = report };
                    break;
                default:
                    error = $"Unknown option '{arg}'. Run with --help to see the options.";
                    return false;
            }
        }
        return true;
    }

    private static bool TryValue(IReadOnlyList<string> args, ref int i, string option, out string value, out string error)
    {
        if (i + 1 >= args.Count || string.IsNullOrWhiteSpace(args[i + 1]) || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            value = "";
            error = $"{option} needs a value. Run with --help to see the options.";
            return false;
        }
        value = args[++i];
        error = "";
        return true;
    }
}
