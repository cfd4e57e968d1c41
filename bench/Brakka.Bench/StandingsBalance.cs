using System.Globalization;
using Brakka.Content;
using Brakka.Content.Driving;
using Brakka.Engine.Hosting;
using Brakka.Engine.Storage;

namespace Brakka.Bench;

/// <summary>
/// The balance of the races against computer cars: seeded headless races per mode and level
/// with a chosen driver in the player's car, one table of races, wins, mean place, mean finish
/// time, mean gold won and the races that reached no outcome. The circuits go round with the
/// seeds. The "idle" driver reads the advisor away and never drives (the autopilot held at a
/// standstill), so the computer cars must win every one of its races.
/// Run it with `dotnet run -c Release --project bench/Brakka.Bench -- balance [seeds] [autopilot|idle] [mode...]`.
/// </summary>
public static class StandingsBalance
{
    private const double LongestRaceSeconds = 900;

    private static readonly (GAME_STYLE Style, int Start, int Levels, string KeyPrefix)[] modes =
    [
        (GAME_STYLE.onelap, BuildSceneIndex.one_lap_level_start_index, BuildLevelsNumber.number_of_one_lap_levels, "OneLap"),
        (GAME_STYLE._1vs1, BuildSceneIndex._1vs1_level_start_index, BuildLevelsNumber.number_of_1vs1_levels, "1vs1"),
        (GAME_STYLE.legends, BuildSceneIndex.legends_level_start_index, BuildLevelsNumber.number_of_legends_levels, "Legends"),
        (GAME_STYLE.elimination, BuildSceneIndex.elimination_level_start_index, BuildLevelsNumber.number_of_elimination_levels, "Elimination"),
    ];

    public static int Run(string[] args)
    {
        int seeds = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 10;
        bool idle = args.Length > 1 && args[1] == "idle";
        HashSet<string> chosen = args.Skip(2).ToHashSet();
        bool clean = true;
        Console.WriteLine("mode         level  races  wins  mean place  mean finish s  mean gold  no outcome");
        foreach (var mode in modes)
        {
            if (chosen.Count > 0 && !chosen.Contains(mode.Style.ToString().TrimStart('_'))) continue;
            foreach (int level in new[] { 0, mode.Levels / 2, mode.Levels - 1 })
            {
                int wins = 0, undecided = 0, placed = 0;
                double places = 0, finish = 0, gold = 0;
                for (int seed = 1; seed <= seeds; seed++)
                {
                    RunReport report = Race(mode.Start + (seed - 1) % 10, mode.KeyPrefix, level, seed, idle);
                    if (report.Outcome == RunReport.Win) wins++;
                    if (report.Outcome == RunReport.None) undecided++;
                    if (report.Position is int place) { places += place; placed++; }
                    finish += report.FinishTime ?? 0f;
                    gold += (report.GoldAfter ?? 0) - (report.GoldBefore ?? 0);
                }
                clean &= undecided == 0 && (!idle || wins == 0);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{mode.Style.ToString().TrimStart('_'),-12} {level,5}  {seeds,5}  {wins,4}  {(placed > 0 ? places / placed : 0),10:F2}  {finish / seeds,13:F1}  {gold / seeds,9:F1}  {undecided,10}"));
            }
        }
        return clean ? 0 : 1;
    }

    private static RunReport Race(int scene, string keyPrefix, int level, int seed, bool idle)
    {
        SaveStore store = SaveStore.InMemory();
        // A player with races behind them: no newcomer's greeting to read first.
        store.SetInt(PlayerGameRecord.player_wins_key, 5);
        store.SetInt(PlayerGameRecord.player_losses_key, 5);
        store.SetInt(keyPrefix + "LevelValue", level);
        store.SetInt(keyPrefix + "CurrentLevelValue", level);
        store.SetInt(keyPrefix + "LevelRunCount", 1);
        using var host = new HeadlessHost(GameScenes.Create(), new HostOptions { Seed = seed, Store = store });
        host.Boot(scene);
        Autopilot pilot = Autopilot.Engage(readDialogs: true);
        if (idle) pilot.topSpeedShare = 0f;
        host.RunUntil(() => host.Runtime.Report.Outcome != RunReport.None, LongestRaceSeconds);
        return host.Runtime.Report;
    }
}
