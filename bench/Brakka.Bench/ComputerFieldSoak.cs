using System.Diagnostics;
using System.Globalization;
using Brakka.Content.Scenes;
using Brakka.Content.Tests.Cars;

namespace Brakka.Bench;

/// <summary>
/// The long check of the computer drivers: seeded three-lap races of five computer cars on every
/// circuit, headless. It prints one line per circuit (races, racers home, slowest race, faults,
/// the speed-up over real time) and every fault, and exits with 1 when any car failed to finish or
/// did something a spectator would call broken. With `--cars` it also prints each car's race; with
/// `--fastest` every car drives at the fastest level's top speed and torque instead of its own.
/// Run it with `dotnet run -c Release --project bench/Brakka.Bench -- soak [--cars] [--fastest] [seeds] [circuit...]`.
/// </summary>
public static class ComputerFieldSoak
{
    private const int Laps = 3;
    private const double LongestRaceSeconds = 600;

    /// <summary>The fastest opponents any level sets: the last one-lap level's top speed and torque.</summary>
    private static readonly (float, float) FastestLevel = (380f, 860f);

    public static int Run(string[] args)
    {
        bool verbose = args.Contains("--cars");
        (float, float)? tuning = args.Contains("--fastest") ? FastestLevel : null;
        args = [.. args.Where(a => a != "--cars" && a != "--fastest")];
        int seeds = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 10;
        IEnumerable<Location> circuits = args.Length > 1 ? args.Skip(1).Select(Enum.Parse<Location>) : RaceLocations.Circuits;
        bool clean = true;
        int worstBackedAway = 0;
        int worstPutBack = 0;
        Console.WriteLine("circuit       races  home   slowest s  mean s  faults  x real time");
        foreach (Location location in circuits)
        {
            int home = 0, racers = 0;
            double slowest = 0, total = 0, simulated = 0;
            var faults = new List<string>();
            var clock = Stopwatch.StartNew();
            for (int seed = 1; seed <= seeds; seed++)
            {
                using var field = new ComputerField(location, seed, tuning: tuning);
                bool finished = field.RunLaps(Laps, LongestRaceSeconds);
                racers += field.Racers.Count;
                home += field.Racers.Count(car => field.LapsOf(car) >= Laps);
                if (!finished) faults.Add($"{location} seed {seed}: laps {string.Join(", ", field.Racers.Select(field.LapsOf))} after {field.Seconds:F0} s");
                faults.AddRange(field.Faults.Select(f => $"seed {seed}: {f}"));
                if (verbose) foreach (AICar car in field.Racers) Console.WriteLine($"  seed {seed} {car.SceneObject.Name}: {car.GetComponent<RaceWatch>()}");
                worstBackedAway = Math.Max(worstBackedAway, field.Racers.Max(car => car.times_backed_away));
                worstPutBack = Math.Max(worstPutBack, field.Racers.Max(car => car.times_put_back));
                slowest = Math.Max(slowest, field.Seconds);
                total += field.Seconds;
                simulated += field.Seconds;
            }
            clock.Stop();
            clean &= faults.Count == 0;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{location,-13} {seeds,5}  {home,2}/{racers,-3} {slowest,9:F1}  {total / seeds,6:F1}  {faults.Count,6}  {simulated / clock.Elapsed.TotalSeconds,10:F0}"));
            foreach (string fault in faults) Console.WriteLine("  " + fault);
        }
        Console.WriteLine($"The most times one computer car backed away in a race: {worstBackedAway}; put back on its line: {worstPutBack}.");
        return clean ? 0 : 1;
    }
}
