using System.Runtime.InteropServices;

namespace Brakka.Engine.Storage;

/// <summary>
/// The game's persistent key-value store: typed int, float and string values by key.
/// </summary>
/// <remarks>
/// Every value lives in memory, so reads are dictionary look-ups that allocate nothing and can be made every
/// frame. Writes change memory and remember the key; <see cref="Tick"/> writes the remembered keys to the save
/// file at most every <see cref="FlushIntervalSeconds"/> of real time, so a crash loses at most that much play.
/// A flush that fails keeps the changes in memory and is tried again every <see cref="RetryIntervalSeconds"/>;
/// what the player must hear of it (and of problems found at start) comes out of <see cref="TryTakeNotice"/>.
/// Used from the game thread only.
/// </remarks>
public sealed class SaveStore : IDisposable
{
    /// <summary>The file name of the save inside its directory.</summary>
    public const string FileName = "save.db";

    /// <summary>The most real time, in seconds, that a change waits in memory before <see cref="Tick"/> saves it.</summary>
    internal const double FlushIntervalSeconds = 0.25;

    /// <summary>While saving fails, how often <see cref="Tick"/> tries again (each try reopens the file).</summary>
    internal const double RetryIntervalSeconds = 1.0;

    private readonly SaveDisk _disk;
    private readonly TimeProvider _clock;
    private readonly string? _directory;
    private readonly Queue<string> _notices = new();
    private readonly HashSet<string> _changedKeys = new(StringComparer.Ordinal);
    private Dictionary<string, SaveEntry> _entries = new(StringComparer.Ordinal);
    private SaveDatabase? _database;
    private SaveLock? _lock;
    private bool _rewriteEverything;
    private double _lastTickSeconds;
    private double _lastFlushSeconds = double.NegativeInfinity;
    // The kinds of failure the player has been told of since saving last worked; each is said once.
    private SaveFault _reportedFaults;
    // Whether the save has been claimed (or given up for this session): it is then never opened again.
    private bool _settled;
    private bool _disposed;

    private SaveStore(SaveDisk disk, TimeProvider clock, string? directory)
    {
        _disk = disk;
        _clock = clock;
        _directory = directory;
    }

    /// <summary>The save file, or null when nothing is written to disk.</summary>
    public string? FilePath { get; private set; }

    /// <summary>
    /// What the player was told when the save was opened (it was set aside, is out of reach, holds values
    /// that could not be read, or is used by another copy of the game); null when the save opened normally.
    /// </summary>
    public string? StartupProblem { get; private set; }

    /// <summary>Why the last flush failed (the changes stay in memory and are retried); null after a successful flush.</summary>
    public string? LastFlushError { get; private set; }

    /// <summary>
    /// The other copy of the game that plays on this save ("process 1234, brakka") while this store waits for
    /// it; null once the save is this store's, or when it plays without saving.
    /// </summary>
    public string? InUseBy { get; private set; }

    /// <summary>True when every change reached the save file: none is waiting, and this session does save.</summary>
    public bool EverythingSaved => FilePath is not null && !HasUnsavedChanges;

    private bool HasUnsavedChanges => _changedKeys.Count > 0 || _rewriteEverything;

    /// <summary>A store that keeps values in memory only; <see cref="Flush"/> does nothing.</summary>
    public static SaveStore InMemory() => new(SaveDisk.Local, TimeProvider.System, directory: null);

    /// <summary>
    /// Opens (or creates) <see cref="FileName"/> in <paramref name="directory"/> and loads every key.
    /// Never throws for a bad file: what could not be used is said in <see cref="StartupProblem"/> and in the
    /// notices. When another copy of the game uses the directory, <see cref="InUseBy"/> says which, and the
    /// store stays empty until <see cref="TryClaim"/> succeeds or <see cref="PlayWithoutSaving"/> is chosen.
    /// </summary>
    public static SaveStore Open(string directory) => Open(directory, TimeProvider.System, SaveDisk.Local);

    internal static SaveStore Open(string directory, TimeProvider clock) => Open(directory, clock, SaveDisk.Local);

    internal static SaveStore Open(string directory, TimeProvider clock, SaveDisk disk)
    {
        ArgumentException.ThrowIfNullOrEmpty(directory);
        ArgumentNullException.ThrowIfNull(clock);
        var store = new SaveStore(disk, clock, Path.GetFullPath(directory));
        store.TryClaim();
        return store;
    }

    /// <summary>
    /// Takes the save if no other copy of the game uses it any more, and loads it. Returns false while another
    /// copy still holds it; true once that is settled (the save was taken, now or before, or the player chose to
    /// play without saving).
    /// </summary>
    public bool TryClaim()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_directory is null || _settled)
        {
            return InUseBy is null;
        }

        if (!SaveLock.TryAcquire(_directory, out _lock, out string holder))
        {
            InUseBy = holder;
            StartupProblem = $"Another copy of the game ({holder}) is using the save in {_directory}.";
            return false;
        }

        InUseBy = null;
        _settled = true;
        OpenedSave opened = SaveFileOpener.Open(_disk, Path.Combine(_directory, FileName), _clock.GetUtcNow());
        FilePath = opened.FilePath;
        _database = opened.Database;
        _entries = opened.Entries;
        _reportedFaults = opened.Unwritable;
        StartupProblem = opened.Messages.Count > 0 ? string.Join(" ", opened.Messages) : null;
        foreach (string message in opened.Messages)
        {
            _notices.Enqueue(message);
        }

        return true;
    }

    /// <summary>The player chose to play while another copy of the game uses the save: this session saves nothing.</summary>
    public void PlayWithoutSaving()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (InUseBy is null)
        {
            return;
        }

        _notices.Enqueue($"Another copy of the game ({InUseBy}) is using the save in {_directory}, so this session will not be saved.");
        InUseBy = null;
        _settled = true;
    }

    /// <summary>
    /// Takes the next sentence the player should read about the save (a problem at start, a failed save, saving
    /// working again); false when there is none. Each is given once.
    /// </summary>
    public bool TryTakeNotice(out string notice) => _notices.TryDequeue(out notice!);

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
        double interval = _reportedFaults == SaveFault.None ? FlushIntervalSeconds : RetryIntervalSeconds;
        if (HasUnsavedChanges && realSeconds - _lastFlushSeconds >= interval)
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
            if (_database is not null && _disk.Length(FilePath) is null)
            {
                // Deleted while the game runs: SQLite would keep writing into the vanished file without error.
                CloseDatabase();
            }

            if (_database is null)
            {
                // The file may now hold anything (or nothing), so make it match memory as a whole.
                _database = SaveDatabase.Open(_disk, FilePath);
                _rewriteEverything = true;
            }

            _database.Write(_entries, _changedKeys, _rewriteEverything);
            _changedKeys.Clear();
            _rewriteEverything = false;
            LastFlushError = null;
            if (_reportedFaults != SaveFault.None)
            {
                _reportedFaults = SaveFault.None;
                _notices.Enqueue($"Saving works again: your progress is safe in {FilePath}.");
            }
        }
        catch (Exception failure) when (SaveFaults.IsFileFailure(failure))
        {
            // Start the retry from a new connection, in case this one is what broke.
            CloseDatabase();
            SaveFault fault = SaveFaults.Classify(failure, FilePath);
            LastFlushError =
                $"Your progress could not be saved: {SaveFaults.Describe(fault, FilePath, failure)}. "
                + "The game keeps it and tries again.";
            if ((_reportedFaults & fault) == 0)
            {
                _reportedFaults |= fault;
                _notices.Enqueue(LastFlushError);
            }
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
        _lock?.Dispose();
        _lock = null;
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
