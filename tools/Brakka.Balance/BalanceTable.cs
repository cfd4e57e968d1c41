/*
 * Formats race results as fixed-width text, with Heading and Line both going through Row so that
 * the columns line up.
 */
using System.Globalization;
using Brakka.Engine.Hosting;

namespace Brakka.Balance;

/// <summary>The runner's table: one row per mode and level, with "—" where the races' reports do not carry a figure.</summary>
public static class BalanceTable
{
    public const string Missing = "—";

    /// <summary>
    /// The order must match the cells built in Line, and each length after the first sets its
    /// column's width.
    /// </summary>
    private static readonly string[] headings = ["mode", "level", "races", "wins", "undecided", "mean place", "mean finish s", "mean gold", "ai resets"];

    public static string Heading() => Row(headings);

    public static string Line(string mode, int level, IReadOnlyList<RaceResult> races)
    {
        // An outcome that is neither Win nor None counts only under races, so wins and undecided
        // need not add up to it.
        string[] cells =
        [
            mode,
            level.ToString(CultureInfo.InvariantCulture),
            races.Count.ToString(CultureInfo.InvariantCulture),
            races.Count(r => r.Outcome == RunReport.Win).ToString(CultureInfo.InvariantCulture),
            races.Count(r => r.Outcome == RunReport.None).ToString(CultureInfo.InvariantCulture),
            Mean(races.Select(r => (double?)r.Place), "0.0"),
            Mean(races.Select(r => r.FinishTime), "0.0"),
            Mean(races.Select(r => (double?)r.Gold), "0.0"),
            Sum(races.Select(r => r.Resets)),
        ];
        return Row(cells);
    }

    private static string Mean(IEnumerable<double?> values, string format)
    {
        // Races without the figure are left out of the divisor: places 1, none and 4 give 2.5.
        double[] known = values.Where(v => v.HasValue).Select(v => v!.Value).ToArray();
        return known.Length == 0 ? Missing : known.Average().ToString(format, CultureInfo.InvariantCulture);
    }

    private static string Sum(IEnumerable<int?> values)
    {
        // Without the length check, a sum over no values would print 0, as if resets had been
        // counted.
        int[] known = values.Where(v => v.HasValue).Select(v => v!.Value).ToArray();
        return known.Length == 0 ? Missing : known.Sum().ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The 12 just fits "popo_officer"; a longer cell is not cut but pushes its row out of line.
    /// </summary>
    private static string Row(IReadOnlyList<string> cells) =>
        string.Join("  ", cells.Select((cell, i) => i == 0 ? cell.PadRight(12) : cell.PadLeft(headings[i].Length)));
}
