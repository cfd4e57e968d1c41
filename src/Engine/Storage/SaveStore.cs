using System.Runtime.InteropServices;

namespace Brakka.Engine.Storage;

/// <summary>
/// The game's persistent key-value store: typed int, float and string values by key.
/// </summary>
/// <remarks>
/// Every value lives in memory, so reads are dictionary look-ups that allocate nothing and can be made every
/// frame. Writes change memory and remember the key; <see cref="Tick"/> writes the remembered keys to the save
/// file at most every <see cref="FlushIntervalSeconds"/> of real time, so a crash loses at most that much play.
/// Used from the game thread only.
/// </remarks>
public sealed class SaveStore : IDisposable
{
    /// <summary>The file name of the save inside its directory.</summary>
    public const string FileName = "save.db";

    /// <summary>The most real time, in seconds, that a change waits in memory before <see cref="Tick"/> saves it.</summary>
    internal const double FlushIntervalSeconds = 0.25;

    private readonly Dictionary<string, SaveEntry> _entries;
    private readonly HashSet<string> _changedKeys = new(StringComparer.Ordinal);
    private SaveDatabase? _database;
    private bool _rewriteEverything;
    private double _lastTickSeconds;
    private double _lastFlushSeconds = double.NegativeInfinity;
    private bool _disposed;

    private SaveStore(string? filePath, SaveDatabase? database, Dictionary<string, SaveEntry> entries, string? startupProblem)
    {
        FilePath = filePath;
        _database = database;
        _entries = entries;
        StartupProblem = startupProblem;
    }

    /// <summary>The save file, or null when nothing is written to disk.</summary>
    public string? FilePath { get; }

    /// <summary>
    /// One sentence for the player when the save could not be used at start (it was kept aside and the game
    /// starts fresh); null when the save opened normally.
    /// </summary>
    public string? StartupProblem { get; }

    /// <summary>Why the last flush failed (the changes stay in memory and are retried); null after a successful flush.</summary>
    public string? LastFlushError { get; private set; }

    private bool HasUnsavedChanges => _changedKeys.Count > 0 || _rewriteEverything;

    /// <summary>A store that keeps values in memory only; <see cref="Flush"/> does nothing.</summary>
    public static SaveStore InMemory() => Unsaved(startupProblem: null);

    /// <summary>
    /// Opens (or creates) <see cref="FileName"/> in <paramref name="directory"/> and loads every key.
    /// Never throws for a bad file: a save that cannot be read is moved aside, the store starts empty and
    /// <see cref="StartupProblem"/> says so.
    /// </summary>
    public static SaveStore Open(string directory) => Open(directory, TimeProvider.System);

    internal static SaveStore Open(string directory, TimeProvider clock)
    {
        ArgumentException.ThrowIfNullOrEmpty(directory);
        ArgumentNullException.ThrowIfNull(clock);
        return SaveFileOpener.Open(Path.Combine(Path.GetFullPath(directory), FileName), clock.GetUtcNow());
    }

    internal static SaveStore Opened(string filePath, SaveDatabase database, Dictionary<string, SaveEntry> entries, string? startupProblem) =>
        new(filePath, database, entries, startupProblem);

    internal static SaveStore Unsaved(string? startupProblem) =>
        new(filePath: null, database: null, new Dictionary<string, SaveEntry>(StringComparer.Ordinal), startupProblem);

    /// <summary>The int under <paramref name="key"/>; 0 when missing or holding another type.</summary>
    public int GetInt(string key) => TryGet(key, SaveValueKind.Int, out SaveEntry entry) ? entry.Bits : 0;

    /// <summary>The float under <paramref name="key"/>; 0 when missing or holding another type.</summary>
    public float GetFloat(string key) => TryGet(key, SaveValueKind.Float, out SaveEntry entry) ? entry.FloatValue : 0f;

    /// <summary>The string under <paramref name="key"/>; "" when missing or holding another type.</summary>
    public string GetString(string key) => TryGet(key, SaveValueKind.String, out SaveEntry entry) ? entry.Text! : "";

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _entries.ContainsKey(key);
    }

    public void SetInt(string key, int value) => Set(key, SaveEntry.FromInt(value));

    public void SetFloat(string key, float value) => Set(key, SaveEntry.FromFloat(value));

    /// <summary>Stores <paramref name="value"/>; null is stored as "".</summary>
    public void SetString(string key, string? value) => Set(key, SaveEntry.FromString(value ?? ""));

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_entries.Remove(key))
        {
            _changedKeys.Add(key);
        }
    }

    public void DeleteAll()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _entries.Clear();
        _changedKeys.Clear();
        _rewriteEverything = true;
    }

    /// <summary>
    /// Called once per frame with the real time since launch; saves the changes once
    /// <see cref="FlushIntervalSeconds"/> have passed since the last flush.
    /// </summary>
    public void Tick(double realSeconds)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _lastTickSeconds = realSeconds;
        if (HasUnsavedChanges && realSeconds - _lastFlushSeconds >= FlushIntervalSeconds)
        {
            Flush();
        }
    }

    /// <summary>
    /// Saves every change now, in one transaction. Never throws for a file problem: the changes stay in memory,
    /// <see cref="LastFlushError"/> says what went wrong and a later flush tries again.
    /// </summary>
    public void Flush()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _lastFlushSeconds = _lastTickSeconds;
        if (!HasUnsavedChanges)
        {
            return;
        }

        if (FilePath is null)
        {
            _changedKeys.Clear();
            _rewriteEverything = false;
            return;
        }

        try
        {
            if (_database is not null && !File.Exists(FilePath))
            {
                // Deleted while the game runs: SQLite would keep writing into the vanished file without error.
                CloseDatabase();
            }

            if (_database is null)
            {
                // The file may now hold anything (or nothing), so make it match memory as a whole.
                _database = SaveDatabase.Open(FilePath);
                _rewriteEverything = true;
            }

            _database.Write(_entries, _changedKeys, _rewriteEverything);
            _changedKeys.Clear();
            _rewriteEverything = false;
            LastFlushError = null;
        }
        catch (Exception failure) when (SaveDatabase.IsFileFailure(failure))
        {
            // Start the retry from a new connection, in case this one is what broke.
            CloseDatabase();
            LastFlushError = $"Could not save to {FilePath} ({failure.Message}); your progress is kept and saving will be retried.";
        }
    }

    /// <summary>Saves every change and closes the save file.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        Flush();
        CloseDatabase();
        _disposed = true;
    }

    private bool TryGet(string key, SaveValueKind kind, out SaveEntry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _entries.TryGetValue(key, out entry) && entry.Kind == kind;
    }

    private void Set(string key, SaveEntry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(_disposed, this);
        ref SaveEntry stored = ref CollectionsMarshal.GetValueRefOrAddDefault(_entries, key, out bool existed);
        if (existed && stored == entry)
        {
            return;
        }

        stored = entry;
        _changedKeys.Add(key);
    }

    private void CloseDatabase()
    {
        _database?.Dispose();
        _database = null;
    }
}
