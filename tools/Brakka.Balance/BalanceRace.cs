using System.Globalization;
using System.Text.Json;
using Brakka.App;
using Brakka.Engine.Hosting;
using Brakka.Engine.Loop;
using Brakka.Engine.Scenes;
using Brakka.Engine.Storage;

namespace Brakka.Balance;

/// <summary>
/// What one race's report says, read from its JSON so that fields the report gains later
/// (the place, the racers, the computer cars' resets) are used once they are there and are null before.
/// </summary>
public sealed record RaceResult(string Outcome, double? FinishTime, int? Gold, int? Place, int? Racers, int? Eliminated, int? Resets)
{
    /// <summary>The report's name for the count of computer-car resets, once it carries one.</summary>
    public const string ResetsField = "ai_resets";

    public static RaceResult Of(string reportJson)
    {
        using JsonDocument json = JsonDocument.Parse(reportJson);
        JsonElement root = json.RootElement;
        int? goldBefore = Int(root, "gold_before"), goldAfter = Int(root, "gold_after");
        return new RaceResult(
            root.GetProperty("outcome").GetString() ?? RunReport.None,
            root.TryGetProperty("finish_time", out JsonElement time) && time.ValueKind == JsonValueKind.Number ? time.GetDouble() : null,
            goldBefore.HasValue && goldAfter.HasValue ? goldAfter - goldBefore : null,
            Int(root, "position"),
            Int(root, "racers"),
            Int(root, "eliminated"),
            Int(root, ResetsField));
    }

    private static int? Int(JsonElement root, string name) =>
        root.TryGetProperty(name, out JsonElement value) && value.ValueKind == JsonValueKind.Number ? value.GetInt32() : null;
}

/// <summary>Plays one seeded race of a mode at a level, on a fresh save, through the game's headless run.</summary>
public static class BalanceRace
{
    /// <summary>How many frames the run goes on after the outcome, for the rewards to be paid.</summary>
    private const int FramesAfterOutcome = 60;

    public static RaceResult Run(SceneTable scenes, BalanceMode mode, int level, int sceneIndex, int seed, DriverChoice driver, double seconds)
    {
        SaveStore save = SaveStore.InMemory();
        // The mode's own level manager writes the level to be played, on a runtime of its own, as the menu would before the race.
        _ = new Runtime(new SceneTable(), save);
        mode.Manager().setCurrentLevel(level);

        string scene = sceneIndex.ToString(CultureInfo.InvariantCulture);
        var options = new AppOptions { Headless = true, Scene = scene, Seconds = seconds, Seed = seed, Driver = driver };
        int after = 0;
        RunReport report = new HeadlessRun(scenes, options).Run(save, scene, r => r.Outcome != RunReport.None && ++after > FramesAfterOutcome);
        return RaceResult.Of(report.ToJson());
    }
}
