/*
 * Plays whole headless runs with the autopilot, the random driver or a recorded input file at the
 * controls, and checks that a run can be repeated or is refused. Options pass through
 * DriverSeat.TryPrepare, which yields the seat and the completed options, then through HeadlessRun
 * on a save of its own. The helper Run returns the report with a text dump of the save, so two
 * runs compare as plain values. Recordings and saves lie in one temporary folder, which xUnit has
 * made by the constructor and removed by Dispose around each test case.
 */
using System.Text.Json;
using Brakka.Content;
using Brakka.Engine.Hosting;
using Brakka.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Brakka.App.Tests;

/// <summary>Headless runs with someone other than a person at the controls, as the command line sets them up.</summary>
public sealed class DriverRunTests : IDisposable
{
    private const string SoloScene = "105";

    private readonly string folder = Path.Combine(Path.GetTempPath(), "brakka-drivers-" + Guid.NewGuid().ToString("N"));

    public DriverRunTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_recorded_solo_race_played_back_on_a_fresh_save_ends_with_the_same_report_and_the_same_save()
    {
        string recording = Path.Combine(folder, "race.input");
        var recordOptions = new AppOptions { Headless = true, Scene = SoloScene, Seconds = 150, Seed = 5, Driver = DriverChoice.Autopilot, RecordFile = recording };
        (RunReport recorded, string recordedSave) = Run(recordOptions, "recorded");
        Assert.Equal(RunReport.Win, recorded.Outcome);

        // Neither scene nor seed is given here, so the replay has to take both from the recording
        // for the two runs to match.
        Assert.True(CommandLine.TryParse(["--headless", "--seconds", "150", "--driver", "replay:" + recording], out AppOptions replayOptions, out string error), error);
        (RunReport replayed, string replayedSave) = Run(replayOptions, "replayed");

        // The time a run takes on the clock differs from one run to the next, so it is dropped
        // before comparing.
        Assert.Equal(WithoutWallTime(recorded), WithoutWallTime(replayed));
        Assert.Equal(recordedSave, replayedSave);
        // Two empty dumps would also be equal; this makes sure the race saved something.
        Assert.Contains("GoldValue", recordedSave);
    }

    [Fact]
    public void The_random_driver_plays_the_same_hands_with_one_seed_and_other_hands_with_another()
    {
        string Hands(int seed)
        {
            string file = Path.Combine(folder, $"random-{seed}-{Guid.NewGuid():N}.input");
            // A fresh save name and file for each call keep one run's progress from reaching the
            // next, so only the seed can make the hands differ.
            Run(new AppOptions { Headless = true, Scene = SoloScene, Seconds = 40, Seed = seed, Driver = DriverChoice.Random, RecordFile = file }, Guid.NewGuid().ToString("N"));
            return File.ReadAllText(file);
        }

        string first = Hands(1);
        Assert.Equal(first, Hands(1));
        Assert.NotEqual(first, Hands(2));
        // Every control it is meant to try, it tries.
        foreach (string key in new[] { "N", "G", "C", "H", "Escape", "Enter" }) Assert.Matches($@"keys=([A-Za-z]+\+)*{key}\b", first);
        Assert.Contains("triggers=", first);
    }

    [Theory]
    [InlineData("--seed", "6", "was recorded with --seed 5; it repeats only with that seed, not 6")]
    [InlineData("--scene", "106", "was recorded in scene 105; it repeats only there, not in scene 106")]
    public void A_replay_is_refused_where_it_cannot_repeat_its_run(string option, string value, string message)
    {
        string recording = Path.Combine(folder, "short.input");
        File.WriteAllLines(recording, ["brakka-input 1", "scene 105", "seed 5", "---", "=10", "end 10"]);
        Assert.True(CommandLine.TryParse(["--driver", "replay:" + recording, option, value], out AppOptions options, out _));

        // The command line parses without complaint; the conflict comes up only here, where the
        // recording's own scene and seed are compared with the options: 6 against 5, or 106
        // against 105.
        Assert.False(DriverSeat.TryPrepare(options, out _, out _, out string error));
        Assert.EndsWith(message + ".", error);
    }

    private (RunReport Report, string Save) Run(AppOptions options, string saveName)
    {
        Assert.True(DriverSeat.TryPrepare(options, out DriverSeat seat, out AppOptions completed, out string error), error);
        string dir = Path.Combine(folder, saveName);
        var run = new HeadlessRun(GameScenes.Create(), completed, seat);
        // The scene comes from the completed options, since a replay's options may name none.
        RunReport report = run.Run(SaveStore.Open(dir), completed.Scene ?? GameScenes.MainMenu);
        return (report, SavedEntries(Path.Combine(dir, SaveStore.FileName)));
    }

    private static string WithoutWallTime(RunReport report)
    {
        using JsonDocument json = JsonDocument.Parse(report.ToJson());
        return string.Join("\n", json.RootElement.EnumerateObject().Where(p => p.Name != "wall_seconds").Select(p => $"{p.Name}={p.Value}"));
    }

    /// <summary>Every key of a save file with its kind and value, one line each, in key order.</summary>
    private static string SavedEntries(string file)
    {
        // Without pooling, disposing the connection closes the file at once, so that it does not
        // stand in the way of deleting the folder.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        connection.Open();
        using SqliteCommand query = connection.CreateCommand();
        // quote() turns numbers, text and blobs alike into text that GetString can read, and the
        // sort keeps the order of writing out of the comparison.
        query.CommandText = "SELECT key, kind, quote(value) FROM entries ORDER BY key";
        using SqliteDataReader rows = query.ExecuteReader();
        var lines = new List<string>();
        while (rows.Read()) lines.Add($"{rows.GetString(0)} {rows.GetInt32(1)} {rows.GetString(2)}");
        return string.Join("\n", lines);
    }
}
