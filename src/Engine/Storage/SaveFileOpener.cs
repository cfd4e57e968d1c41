namespace Brakka.Engine.Storage;

/// <summary>
/// Opens the save file when the game starts. A save that cannot be read never stops the game: it is moved
/// aside and a fresh save is started, and the player is told why their progress is gone.
/// </summary>
internal static class SaveFileOpener
{
    public static SaveStore Open(string path, DateTimeOffset now)
    {
        try
        {
            return LoadExisting(path);
        }
        catch (Exception readFailure) when (SaveDatabase.IsFileFailure(readFailure))
        {
            if (!File.Exists(path))
            {
                // Nothing to rescue: the directory itself cannot hold a save (not writable, or not a directory).
                return SaveStore.Unsaved(
                    $"Your progress cannot be saved because the save file {path} could not be created; "
                    + "the game starts fresh and this session will not be saved.");
            }

            return StartFresh(path, now);
        }
    }

    private static SaveStore LoadExisting(string path)
    {
        SaveDatabase database = SaveDatabase.Open(path);
        try
        {
            return SaveStore.Opened(path, database, database.LoadEntries(), startupProblem: null);
        }
        catch
        {
            database.Dispose();
            throw;
        }
    }

    private static SaveStore StartFresh(string path, DateTimeOffset now)
    {
        string keptPath;
        try
        {
            keptPath = DamagedSaveFile.MoveAside(path, now);
        }
        catch (Exception moveFailure) when (SaveDatabase.IsFileFailure(moveFailure))
        {
            // Writing into a save we could not read might damage it further, so this session saves nothing.
            return SaveStore.Unsaved(
                $"Your saved progress in {path} could not be read and was left untouched; "
                + "the game starts fresh and this session will not be saved.");
        }

        try
        {
            return SaveStore.Opened(
                path,
                SaveDatabase.Open(path),
                new Dictionary<string, SaveEntry>(StringComparer.Ordinal),
                $"Your saved progress could not be read, so it was kept at {keptPath} and the game starts fresh.");
        }
        catch (Exception createFailure) when (SaveDatabase.IsFileFailure(createFailure))
        {
            return SaveStore.Unsaved(
                $"Your saved progress could not be read, so it was kept at {keptPath}; "
                + "the game starts fresh and this session will not be saved.");
        }
    }
}
