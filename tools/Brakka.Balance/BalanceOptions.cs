/*
 * Turns the command line into one checked set of run settings. TryParse starts from the defaults,
 * reads the arguments as name and value pairs and replaces one setting per pair, so a repeated
 * option keeps its last value. Level words are checked only once the modes are settled, which lets
 * Program resolve each word per mode without handling a failure. When it returns false, error
 * holds the message to print and options may be only partly filled in.
 */
using System.Globalization;
using Brakka.App;

namespace Brakka.Balance;

/// <summary>What the runner was asked to play.</summary>
public sealed record BalanceOptions(IReadOnlyList<BalanceMode> Modes, IReadOnlyList<string> Levels, int Races, DriverChoice Driver, int FirstSeed, double Seconds)
{
    public const string Usage = """
        Usage: dotnet run -c Release --project tools/Brakka.Balance -- [options]

          --mode NAME[,NAME]   the modes to play (default solo): solo, time, onelap, legends, 1vs1,
                               elimination, nitro, popo, popo_officer
          --levels L[,L]       the levels to play, 0-based, or mid and top of each mode (default 0,mid,top)
          --races N            races per mode and level, round the mode's circuits (default 10)
          --driver NAME        autopilot (default), idle or random
          --seed N             the first race's seed; each further race takes the next (default 1)
          --seconds S          the most simulated seconds one race may take (default 900)
        """;

    public static bool TryParse(IReadOnlyList<string> args, out BalanceOptions options, out string error)
    {
        // These defaults are also stated in Usage, so a change belongs in both; the default mode
        // is whichever stands first in BalanceMode.All.
        options = new BalanceOptions([BalanceMode.All[0]], ["0", "mid", "top"], 10, DriverChoice.Autopilot, 1, 900);
        error = "";
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // Taking the value moves i onto it, so the loop's own step lands on the next name; a
            // name left at the end gets null.
            string? value = i + 1 < args.Count ? args[++i] : null;
            if (value == null)
            {
                error = $"{arg} needs a value.\n{Usage}";
                return false;
            }
            switch (arg)
            {
                case "--mode":
                    var modes = value.Split(',').Select(name => BalanceMode.Named(name)).ToList();
                    // An unknown or empty name, as in "solo,", was looked up as null and rejects
                    // the whole list.
                    if (modes.Contains(null))
                    {
                        error = $"--mode takes {string.Join(", ", BalanceMode.All.Select(m => m.Name))}, not '{value}'.";
                        return false;
                    }
                    options = options with { Modes = modes! };
                    break;
                case "--levels":
                    options = options with { Levels = value.Split(',') };
                    break;
                case "--races" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int races) && races > 0:
                    options = options with { Races = races };
                    break;
                // A driver that parses but is of another kind fails this guard and ends in the
                // default case.
                case "--driver" when DriverChoice.TryParse(value, out DriverChoice driver, out _) && driver.Kind is DriverKind.Autopilot or DriverKind.Idle or DriverKind.Random:
                    options = options with { Driver = driver };
                    break;
                case "--seed" when int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed):
                    options = options with { FirstSeed = seed };
                    break;
                // Infinity would pass the > 0 test, hence IsFinite; NaN already fails the
                // comparison.
                case "--seconds" when double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out double seconds) && seconds > 0 && double.IsFinite(seconds):
                    options = options with { Seconds = seconds };
                    break;
                default:
                    error = $"'{arg} {value}' is not an option the runner takes.\n{Usage}";
                    return false;
            }
        }
        // This waits for the loop to end because --mode may come after --levels. Each word must
        // suit each chosen mode: with 5 levels "4" passes and "5" is refused.
        foreach (BalanceMode mode in options.Modes)
        {
            string? bad = options.Levels.FirstOrDefault(word => mode.Level(word) == null);
            if (bad != null)
            {
                error = $"{mode.Name} has levels 0 to {mode.Levels - 1} (or mid, top), not '{bad}'.";
                return false;
            }
        }
        return true;
    }
}
