namespace Brakka.Engine.Storage;

/// <summary>What opening the save found: the file to write (if any), what it held and what the player must be told.</summary>
/// <param name="FilePath">The save file the session writes to; null when this session saves nothing.</param>
/// <param name="Database">The open file; null when it is not open (yet), as when it cannot be written.</param>
/// <param name="Entries">The values read from the file.</param>
/// <param name="Messages">Sentences for the player, in the order they arose.</param>
/// <param name="Unwritable">Why the file cannot be written at the moment; the store keeps trying.</param>
internal sealed record OpenedSave(
    string? FilePath,
    SaveDatabase? Database,
    Dictionary<string, SaveEntry> Entries,
    List<string> Messages,
    SaveFault Unwritable);
