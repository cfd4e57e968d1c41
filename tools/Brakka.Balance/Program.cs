using Brakka;
using Brakka.Balance;
using Brakka.Content;
using Brakka.Content.Scenes;
using Brakka.Engine.Scenes;

// Seeded headless races per mode and level with a chosen driver, summed up in one table: for
// tuning the opponents and the rewards, never part of the test run.
if (args.Contains("--help") || args.Contains("-h"))
{
    Console.WriteLine(BalanceOptions.Usage);
    return 0;
}
if (!BalanceOptions.TryParse(args, out BalanceOptions options, out string error))
{
    Console.Error.WriteLine(error);
    return 2;
}

SceneTable scenes = GameScenes.Create();
Console.WriteLine($"Driver {options.Driver.Name}, {options.Races} races per row, seeds from {options.FirstSeed}.");
Console.WriteLine(BalanceTable.Heading());
foreach (BalanceMode mode in options.Modes)
{
    int[] circuits = RaceSceneTable.OfMode(mode.Style).Select(spec => spec.Index).ToArray();
    foreach (string word in options.Levels)
    {
        int level = mode.Level(word)!.Value;
        var results = new List<RaceResult>(options.Races);
        for (int race = 0; race < options.Races; race++)
        {
            results.Add(BalanceRace.Run(scenes, mode, level, circuits[race % circuits.Length], options.FirstSeed + race, options.Driver, options.Seconds));
        }
        Console.WriteLine(BalanceTable.Line(mode.Name, level, results));
    }
}
return 0;
