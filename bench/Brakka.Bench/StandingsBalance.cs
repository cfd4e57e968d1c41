using System.Globalization;
using Brakka.Content;
using Brakka.Content.Driving;
using Brakka.Content.Scenes;
using Brakka.Engine.Core;
using Brakka.Engine.Hosting;
using Brakka.Engine.Storage;

namespace Brakka.Bench;

/// <summary>
/// The balance of the races against computer cars: seeded headless races per mode and level
/// with a chosen driver in the player's car, one table of races, wins, mean place, mean finish
/// time, mean gold won, the races lost by a car worn out or run dry before the outcome, and the
/// races that reached none. The scenes go round with the seeds. The "idle" driver reads the advisor away and never drives (the autopilot held at a
/// standstill), so the computer cars must win every one of its races.
/// Run it with `dotnet run -c Release --project bench/Brakka.Bench -- balance [seeds] [autopilot|idle] [mode...]`
/// with the modes onelap, 1vs1, legends, elimination, pro-race and pro-elim.
/// </summary>
public static class StandingsBalance
{
    private const double LongestRaceSeconds = 900;

    /// <summary>Per mode: its scenes (taken in turn by seed), the levels to try and the prefix of its saved level.</summary>
    private static readonly (string Name, int[] Scenes, int[] Levels, string KeyPrefix)[] modes =
    [
        Mode("onelap", GAME_STYLE.onelap, BuildLevelsNumber.number_of_one_lap_levels, "OneLap"),
        Mode("1vs1", GAME_STYLE._1vs1, BuildLevelsNumber.number_of_1vs1_levels, "1vs1"),
        Mode("legends", GAME_STYLE.legends, BuildLevelsNumber.number_of_legends_levels, "Legends"),
        Mode("elimination", GAME_STYLE.elimination, BuildLevelsNumber.number_of_elimination_levels, "Elimination"),
        // The career's scenes carry their own laps and fields; its level only opens scenes.
        ("pro-race", Professional(GameLogicType.AI), [0], ""),
        ("pro-elim", Professional(GameLogicType.Elimination), [0], ""),
    ];

    private static (string, int[], int[], string) Mode(string name, GAME_STYLE style, int levels, string keyPrefix) =>
        (name, RaceSceneTable.OfMode(style).Select(spec => spec.Index).ToArray(), [0, levels / 2, levels - 1], keyPrefix);

    private static int[] Professional(GameLogicType rules) =>
        RaceSceneTable.OfMode(GAME_STYLE.professional).Where(spec => spec.Logic == rules).Select(spec => spec.Index).ToArray();

    public static int Run(string[] args)
    {
        int seeds = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 10;
        bool idle = args.Length > 1 && args[1] == "idle";
        HashSet<string> chosen = args.Skip(2).ToHashSet();
        bool clean = true;
        Console.WriteLine("mode         level  races  wins  mean place  mean finish s  mean gold  worn out  no outcome");
        foreach (var mode in modes)
        {
            if (chosen.Count > 0 && !chosen.Contains(mode.Name)) continue;
            foreach (int level in mode.Levels)
            {
                int wins = 0, undecided = 0, placed = 0, worn = 0;
                var unfinished = new List<string>();
                double places = 0, finish = 0, gold = 0;
                for (int seed = 1; seed <= seeds; seed++)
                {
                    int scene = mode.Scenes[(seed - 1) % mode.Scenes.Length];
                    RunReport report = Race(scene, mode.KeyPrefix, level, seed, idle, out bool wornOut);
                    if (report.Outcome == RunReport.Win) wins++;
                    if (wornOut) worn++;
                    if (report.Outcome == RunReport.None)
                    {
                        undecided++;
                        unfinished.Add($"scene {scene} seed {seed}: no outcome in {LongestRaceSeconds} s");
                    }
                    if (report.Position is int place) { places += place; placed++; }
                    finish += report.FinishTime ?? 0f;
                    gold += (report.GoldAfter ?? 0) - (report.GoldBefore ?? 0);
                }
                clean &= undecided == 0 && (!idle || wins == 0);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{mode.Name,-12} {level,5}  {seeds,5}  {wins,4}  {(placed > 0 ? places / placed : 0),10:F2}  {finish / seeds,13:F1}  {gold / seeds,9:F1}  {worn,8}  {undecided,10}"));
                foreach (string line in unfinished) Console.WriteLine("  " + line);
            }
        }
        return clean ? 0 : 1;
    }

    /// <summary>One race to its outcome; worn out when the player's car went back to the garage worn out or dry before it.</summary>
    private static RunReport Race(int scene, string keyPrefix, int level, int seed, bool idle, out bool wornOut)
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
        GameLogic? logic = SceneObject.FindFirst<GameLogic>();
        wornOut = logic != null && !logic.is_game_over && !logic.call_once_for_another;
        return host.Runtime.Report;
    }
}
