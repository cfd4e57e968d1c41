using System.Globalization;

namespace Brakka.Engine.Storage;

/// <summary>
/// Moves a save file that cannot be read out of the way, so the game can start fresh without losing it.
/// A damaged save is never deleted: it may still be rescued by hand.
/// </summary>
internal static class DamagedSaveFile
{
    // SQLite keeps uncommitted and not yet checkpointed data in these companions; they travel with the file,
    // keeping their suffix so SQLite still finds them if the kept copy is opened.
    private static readonly string[] s_companionSuffixes = ["-wal", "-shm"];

    /// <summary>
    /// Renames <paramref name="path"/> and its companions to <c>&lt;path&gt;.damaged-yyyyMMdd-HHmmss</c> (UTC),
    /// adding <c>-2</c>, <c>-3</c>… when that name is taken. Returns the new path of the file.
    /// </summary>
    public static string MoveAside(string path, DateTimeOffset now)
    {
        string stampedPath = path + ".damaged-" + now.UtcDateTime.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string keptPath = stampedPath;
        for (int counter = 2; IsTaken(keptPath); counter++)
        {
            keptPath = stampedPath + "-" + counter.ToString(CultureInfo.InvariantCulture);
        }

        // Never overwrite: if another name appeared meanwhile, File.Move throws instead.
        File.Move(path, keptPath, overwrite: false);
        foreach (string suffix in s_companionSuffixes)
        {
            // A leftover -wal next to a fresh save.db would be replayed into it, so these moves must succeed too.
            if (File.Exists(path + suffix))
            {
                File.Move(path + suffix, keptPath + suffix, overwrite: false);
            }
        }

        return keptPath;
    }

    private static bool IsTaken(string keptPath) =>
        File.Exists(keptPath) || s_companionSuffixes.Any(suffix => File.Exists(keptPath + suffix));
}
