using System.Diagnostics;
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Brakka.App.Tests;

/// <summary>The game running headless on a save directory for as long as a test needs, as a second copy of it would.</summary>
internal sealed class OtherCopyOfTheGame : IDisposable
{
    private readonly Process process;

    private OtherCopyOfTheGame(Process process) => this.process = process;

    public int Id => process.Id;

    /// <summary>Starts the game on <paramref name="saveDir"/> and returns once it holds the save and has saved its starting gold.</summary>
    public static OtherCopyOfTheGame Start(string saveDir)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(typeof(CommandLine).Assembly.Location);
        foreach (string arg in new[] { "--headless", "--seconds", "1000000", "--save-dir", saveDir }) start.ArgumentList.Add(arg);
        start.Environment.Remove("DISPLAY");
        var copy = new OtherCopyOfTheGame(Process.Start(start)!);

        // The lock file names the process once it holds the save.
        string lockFile = Path.Combine(saveDir, "save.lock");
        string pid = copy.Id.ToString(CultureInfo.InvariantCulture);
        var waited = Stopwatch.StartNew();
        while (!(File.Exists(lockFile) && File.ReadAllText(lockFile).Trim() == pid && HasSavedGold(Path.Combine(saveDir, "save.db"))))
        {
            if (waited.Elapsed > TimeSpan.FromSeconds(30))
            {
                copy.Dispose();
                throw new TimeoutException("The other copy of the game never took its save.");
            }
            Thread.Sleep(50);
        }
        return copy;
    }

    /// <summary>Kills the copy outright, as a crash would: it gets no chance to give the save back.</summary>
    public void Kill()
    {
        if (!process.HasExited) process.Kill();
        process.WaitForExit();
    }

    private static bool HasSavedGold(string saveFile)
    {
        if (!File.Exists(saveFile)) return false;
        try
        {
            using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = saveFile, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
            connection.Open();
            using SqliteCommand count = connection.CreateCommand();
            count.CommandText = "SELECT count(*) FROM entries WHERE key = 'GoldValue';";
            return (long)count.ExecuteScalar()! == 1;
        }
        catch (SqliteException)
        {
            // Still being made.
            return false;
        }
    }

    public void Dispose()
    {
        Kill();
        process.Dispose();
    }
}
