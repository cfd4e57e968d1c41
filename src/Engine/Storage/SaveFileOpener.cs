using System.Globalization;

namespace Brakka.Engine.Storage;

/// <summary>
/// Opens the save file when the game starts. A save that cannot be used never stops the game, and never costs
/// progress that is still there: only a file that proves not to be a save is moved aside; a save out of reach
/// (no permission, full disk, read-only medium) or from a newer version of the game is left as it is.
/// </summary>
internal static class SaveFileOpener
{
    /// <summary>Unreadable keys named in the message; more are counted.</summary>
    private const int NamedUnreadableKeys = 5;

    public static OpenedSave Open(SaveDisk disk, string path, DateTimeOffset now)
    {
        var messages = new List<string>();
        SaveDatabase database;
        Dictionary<string, SaveEntry> entries;
        try
        {
            database = SaveDatabase.Open(disk, path);
        }
        catch (Exception failure) when (SaveFaults.IsFileFailure(failure))
        {
            return NotOpened(disk, path, now, failure, messages);
        }

        var unreadableKeys = new List<string>();
        try
        {
            entries = database.LoadEntries(unreadableKeys);
        }
        catch (Exception failure) when (SaveFaults.IsFileFailure(failure))
        {
            database.Dispose();
            return NotOpened(disk, path, now, failure, messages);
        }

        if (unreadableKeys.Count > 0)
        {
            messages.Add(UnreadableValuesMessage(unreadableKeys));
        }

        try
        {
            database.ProbeWrite();
            return new OpenedSave(path, database, entries, messages, SaveFault.None);
        }
        catch (Exception failure) when (SaveFaults.IsFileFailure(failure))
        {
            database.Dispose();
            return Unwritable(path, entries, failure, messages, SaveFaults.Classify(failure, path));
        }
    }

    private static OpenedSave Unwritable(string path, Dictionary<string, SaveEntry> entries, Exception failure, List<string> messages, SaveFault fault)
    {
        messages.Add(
            $"Your progress will not be kept for now: {SaveFaults.Describe(fault, path, failure)}. "
            + "The game plays on from your save, keeps trying to write it and will tell you once your progress is safe.");
        return new OpenedSave(path, null, entries, messages, fault);
    }

    private static OpenedSave NotOpened(SaveDisk disk, string path, DateTimeOffset now, Exception failure, List<string> messages)
    {
        SaveFault fault = SaveFaults.Classify(failure, path);
        string reason = SaveFaults.Describe(fault, path, failure);
        if (fault == SaveFault.Damaged)
        {
            return StartFresh(disk, path, now, messages);
        }

        if (fault == SaveFault.NewerVersion)
        {
            messages.Add(
                $"Your save {path} was made by a newer version of the game ({failure.Message}). "
                + "It was left untouched: play it with that newer version. This session starts fresh and will not be saved.");
            return Unsaved(messages);
        }

        if (!Directory.Exists(Path.GetDirectoryName(path)))
        {
            // Nothing to rescue: the directory itself cannot hold a save (not writable, or not a directory).
            messages.Add(
                $"Your progress cannot be saved because the save file {path} could not be created ({failure.Message}); "
                + "the game starts fresh and this session will not be saved.");
            return Unsaved(messages);
        }

        if (disk.Length(path) is null or 0)
        {
            // There never was progress here; the new save is written as soon as the machine lets it.
            messages.Add(
                $"Your progress will not be kept for now: {reason}. "
                + "The game keeps trying to save it and will tell you once your progress is safe.");
            return new OpenedSave(path, null, NoEntries(), messages, fault);
        }

        // A disk that takes no write at all may still let the save be read.
        var unreadableKeys = new List<string>();
        try
        {
            Dictionary<string, SaveEntry> entries = SaveDatabase.ReadWithoutWriting(disk, path, failure, unreadableKeys);
            if (unreadableKeys.Count > 0)
            {
                messages.Add(UnreadableValuesMessage(unreadableKeys));
            }

            // It could be read, so what is refused is writing: a read-only file, folder or medium.
            return Unwritable(path, entries, failure, messages, fault == SaveFault.NotAllowed ? SaveFault.ReadOnly : fault);
        }
        catch (Exception readFailure) when (SaveFaults.IsFileFailure(readFailure))
        {
            if (SaveFaults.Classify(readFailure, path) == SaveFault.Damaged)
            {
                return StartFresh(disk, path, now, messages);
            }
        }

        // The save is there but out of reach: it is the player's progress, so it stays exactly as it is, and
        // this session writes nothing that could replace it.
        messages.Add(
            $"Your saved progress could not be read: {reason}. The file was left as it is; "
            + "this session starts fresh and will not be saved. Put that right and start the game again to play on from your save.");
        return Unsaved(messages);
    }

    private static OpenedSave StartFresh(SaveDisk disk, string path, DateTimeOffset now, List<string> messages)
    {
        string keptPath;
        try
        {
            keptPath = DamagedSaveFile.MoveAside(path, now);
        }
        catch (Exception moveFailure) when (SaveFaults.IsFileFailure(moveFailure))
        {
            // Writing into a save we could not read might damage it further, so this session saves nothing.
            messages.Add(
                $"Your saved progress in {path} could not be read and was left untouched; "
                + "the game starts fresh and this session will not be saved.");
            return Unsaved(messages);
        }

        try
        {
            messages.Add($"Your saved progress could not be read, so it was kept at {keptPath} and the game starts fresh.");
            return new OpenedSave(path, SaveDatabase.Open(disk, path), NoEntries(), messages, SaveFault.None);
        }
        catch (Exception createFailure) when (SaveFaults.IsFileFailure(createFailure))
        {
            messages[^1] =
                $"Your saved progress could not be read, so it was kept at {keptPath}; "
                + "the game starts fresh and this session will not be saved.";
            return Unsaved(messages);
        }
    }

    private static string UnreadableValuesMessage(List<string> keys)
    {
        string named = string.Join(", ", keys.Take(NamedUnreadableKeys).Select(key => $"\"{key}\""));
        string more = keys.Count > NamedUnreadableKeys
            ? string.Create(CultureInfo.InvariantCulture, $" and {keys.Count - NamedUnreadableKeys} more")
            : "";
        string values = keys.Count == 1 ? "One saved value" : string.Create(CultureInfo.InvariantCulture, $"{keys.Count} saved values");
        return $"{values} could not be read and start over as if never set: {named}{more}. Everything else was kept.";
    }

    private static OpenedSave Unsaved(List<string> messages) => new(null, null, NoEntries(), messages, SaveFault.None);

    private static Dictionary<string, SaveEntry> NoEntries() => new(StringComparer.Ordinal);
}
