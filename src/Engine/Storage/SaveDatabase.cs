using System.Buffers.Binary;
using Microsoft.Data.Sqlite;

namespace Brakka.Engine.Storage;

/// <summary>
/// The save file on disk: a SQLite database with one <c>entries</c> table.
/// Knows the file format (recognising it, creating it, reading it) and writes batches of changes.
/// </summary>
internal sealed class SaveDatabase : IDisposable
{
    /// <summary>Stored in <c>PRAGMA user_version</c>; raise it when the format changes so old files are recognised.</summary>
    internal const int FormatVersion = 1;

    /// <summary>"BRKA", stored in <c>PRAGMA application_id</c> so a save is told apart from any other SQLite file.</summary>
    internal const int ApplicationId = 0x42524B41;

    /// <summary>A new save is made under this name beside the real one and renamed into place once whole.</summary>
    internal const string DraftSuffix = ".new";

    private const string CreateSchemaSql =
        "CREATE TABLE entries(key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, value) WITHOUT ROWID;";

    // The fixed 100-byte header every SQLite database starts with; application_id sits at byte 68.
    private const int HeaderLength = 100;
    private const int ApplicationIdOffset = 68;
    private static readonly byte[] s_sqliteMagic = "SQLite format 3\0"u8.ToArray();

    // SQLite keeps committed but not yet checkpointed data in these companions of a file.
    private static readonly string[] s_companionSuffixes = ["-wal", "-shm"];
    private static readonly string[] s_draftFiles = ["", "-journal", "-wal", "-shm"];

    private static readonly (string Name, string Type, long NotNull, long PrimaryKey)[] s_expectedColumns =
    [
        ("key", "TEXT", 1, 1),
        ("kind", "INTEGER", 1, 0),
        ("value", "", 0, 0),
    ];

    private readonly SaveDisk _disk;
    private readonly string _path;
    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private readonly SqliteParameter _upsertKey;
    private readonly SqliteParameter _upsertKind;
    private readonly SqliteParameter _upsertValue;
    private readonly SqliteCommand _delete;
    private readonly SqliteParameter _deleteKey;
    private readonly SqliteCommand _deleteAll;

    private SaveDatabase(SaveDisk disk, string path, SqliteConnection connection)
    {
        _disk = disk;
        _path = path;
        _connection = connection;

        _upsert = connection.CreateCommand();
        _upsert.CommandText =
            "INSERT INTO entries(key, kind, value) VALUES ($key, $kind, $value) " +
            "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value;";
        _upsertKey = _upsert.Parameters.Add(new SqliteParameter { ParameterName = "$key" });
        _upsertKind = _upsert.Parameters.Add(new SqliteParameter { ParameterName = "$kind" });
        _upsertValue = _upsert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
        _upsert.Prepare();

        _delete = connection.CreateCommand();
        _delete.CommandText = "DELETE FROM entries WHERE key = $key;";
        _deleteKey = _delete.Parameters.Add(new SqliteParameter { ParameterName = "$key" });
        _delete.Prepare();

        _deleteAll = connection.CreateCommand();
        _deleteAll.CommandText = "DELETE FROM entries;";
        _deleteAll.Prepare();
    }

    /// <summary>
    /// Opens the save file at <paramref name="path"/>, creating it (and its directory) when missing or empty.
    /// Throws when the file is not a save of this format or cannot be reached; <see cref="SaveFaults.Classify"/>
    /// tells which.
    /// </summary>
    public static SaveDatabase Open(SaveDisk disk, string path)
    {
        disk.CreateDirectory(Path.GetDirectoryName(path)!);
        if (IsNewFile(disk, path))
        {
            Create(disk, path);
        }
        else
        {
            // Recognise the file from its header before SQLite opens it: SQLite may replay or delete a -wal file
            // lying next to it, and a file that is not ours must be kept byte for byte, companions included.
            CheckHeader(disk, path);
        }

        SqliteConnection connection = disk.Connect(path);
        try
        {
            CheckSchema(connection);
            // WAL: a transaction counts only once its commit frame is in the -wal file, so a killed game never
            // leaves half a flush behind.
            // synchronous=NORMAL: the commit is handed to the operating system before COMMIT returns, so it
            // survives the game process being killed; only a power cut or OS crash can lose the last flushes
            // (the file stays consistent). FULL would add an fsync to every flush, which on a slow disk can
            // stall a frame for tens of milliseconds.
            Execute(connection, "PRAGMA journal_mode = WAL;");
            Execute(connection, "PRAGMA synchronous = NORMAL;");
            return new SaveDatabase(disk, path, connection);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Reads the save at <paramref name="path"/> without writing anything, for a disk where even opening it the
    /// usual way fails (SQLite must create its shared-memory file, which a full or read-only disk refuses).
    /// Only a save closed cleanly can be read so: committed changes waiting in a -wal would be missed, and the
    /// progress shown would be older than the save. Such a save throws the <paramref name="openFailure"/> again.
    /// </summary>
    public static Dictionary<string, SaveEntry> ReadWithoutWriting(SaveDisk disk, string path, Exception openFailure, List<string> unreadableKeys)
    {
        if (disk.Length(path + "-wal") is > 0)
        {
            throw openFailure;
        }

        CheckHeader(disk, path);
        using SqliteConnection connection = disk.ConnectToRead(path);
        CheckSchema(connection);
        using var reader = new SaveDatabase(disk, path, connection);
        return reader.LoadEntries(unreadableKeys);
    }

    /// <summary>
    /// Checks the whole file for damage and reads every entry. A cell this game cannot read (a wrong type, out of
    /// range, an unknown kind) is left out and its key added to <paramref name="unreadableKeys"/>: one bad value
    /// must not cost the rest of the progress.
    /// </summary>
    public Dictionary<string, SaveEntry> LoadEntries(List<string> unreadableKeys)
    {
        string integrity = Scalar(_connection, "PRAGMA quick_check;")?.ToString() ?? "no answer";
        if (integrity != "ok")
        {
            throw new InvalidDataException($"SQLite reports damage: {integrity}");
        }

        var entries = new Dictionary<string, SaveEntry>(StringComparer.Ordinal);
        using SqliteCommand select = _connection.CreateCommand();
        select.CommandText = "SELECT typeof(key), key, typeof(kind), kind, typeof(value), value FROM entries;";
        using SqliteDataReader reader = select.ExecuteReader();
        while (reader.Read())
        {
            if (reader.GetString(0) != "text")
            {
                unreadableKeys.Add($"(a key of type {reader.GetString(0)})");
                continue;
            }

            string key = reader.GetString(1);
            if (TryReadEntry(reader, out SaveEntry entry))
            {
                entries[key] = entry;
            }
            else
            {
                unreadableKeys.Add(key);
            }
        }

        return entries;
    }

    /// <summary>Writes the file without changing what it holds, to learn at start whether progress can be kept.</summary>
    public void ProbeWrite()
    {
        using SqliteTransaction transaction = _connection.BeginTransaction(deferred: false);
        using SqliteCommand rewrite = _connection.CreateCommand();
        rewrite.Transaction = transaction;
        rewrite.CommandText = $"PRAGMA user_version = {FormatVersion};";
        rewrite.ExecuteNonQuery();
        _disk.Commit(transaction, _path);
    }

    /// <summary>
    /// Writes the changes in one transaction: the file holds all of them or, if anything fails, none.
    /// Each key in <paramref name="changedKeys"/> is written with its value in <paramref name="entries"/>,
    /// or deleted when it has none there. With <paramref name="replaceAll"/> the file is made to hold exactly
    /// <paramref name="entries"/>.
    /// </summary>
    public void Write(Dictionary<string, SaveEntry> entries, HashSet<string> changedKeys, bool replaceAll)
    {
        using SqliteTransaction transaction = _connection.BeginTransaction(deferred: false);
        _upsert.Transaction = transaction;
        _delete.Transaction = transaction;
        _deleteAll.Transaction = transaction;

        if (replaceAll)
        {
            _deleteAll.ExecuteNonQuery();
            foreach ((string key, SaveEntry entry) in entries)
            {
                Upsert(key, entry);
            }
        }
        else
        {
            foreach (string key in changedKeys)
            {
                if (entries.TryGetValue(key, out SaveEntry entry))
                {
                    Upsert(key, entry);
                }
                else
                {
                    _deleteKey.Value = key;
                    _delete.ExecuteNonQuery();
                }
            }
        }

        _disk.Commit(transaction, _path);
    }

    public void Dispose()
    {
        _upsert.Dispose();
        _delete.Dispose();
        _deleteAll.Dispose();
        _connection.Dispose();
    }

    private void Upsert(string key, SaveEntry entry)
    {
        _upsertKey.Value = key;
        _upsertKind.Value = (int)entry.Kind;
        // Floats go in as their INTEGER bit pattern, not as REAL: SQLite turns NaN into NULL, and the bit
        // pattern is the one form that keeps every float (NaN payloads, -0) exactly.
        _upsertValue.Value = entry.Kind == SaveValueKind.String ? entry.Text : entry.Bits;
        _upsert.ExecuteNonQuery();
    }

    /// <summary>
    /// True for a missing file, or an empty one with nothing beside it. An empty file with a -wal beside it is
    /// opened instead, so that SQLite replays what the -wal holds.
    /// </summary>
    private static bool IsNewFile(SaveDisk disk, string path) =>
        disk.Length(path) switch
        {
            null => true,
            0 => s_companionSuffixes.All(suffix => disk.Length(path + suffix) is null or 0),
            _ => false,
        };

    private static void CheckHeader(SaveDisk disk, string path)
    {
        Span<byte> header = stackalloc byte[HeaderLength];
        if (disk.ReadHeader(path, header) < HeaderLength)
        {
            throw new InvalidDataException("the file is too short to be a Brakka save");
        }

        bool isOurs = header[..s_sqliteMagic.Length].SequenceEqual(s_sqliteMagic)
            && BinaryPrimitives.ReadInt32BigEndian(header[ApplicationIdOffset..]) == ApplicationId;
        if (!isOurs)
        {
            throw new InvalidDataException("the file is not a Brakka save");
        }
    }

    /// <summary>
    /// Makes a new, empty save at <paramref name="path"/>. It is built whole under a name of its own and then
    /// renamed into place, so a game killed while it is made leaves either no save or a complete one, never a
    /// half-made file that the next start would take for a damaged save.
    /// </summary>
    private static void Create(SaveDisk disk, string path)
    {
        string draft = path + DraftSuffix;
        RemoveDraft(disk, draft);
        try
        {
            using (SqliteConnection connection = disk.Connect(draft))
            {
                // The draft stays in rollback-journal mode: once the commit returns everything is in the file
                // itself, and nothing is left in a -wal that the rename would leave behind.
                using SqliteTransaction transaction = connection.BeginTransaction(deferred: false);
                using SqliteCommand create = connection.CreateCommand();
                create.Transaction = transaction;
                create.CommandText =
                    CreateSchemaSql +
                    $"PRAGMA application_id = {ApplicationId};" +
                    $"PRAGMA user_version = {FormatVersion};";
                create.ExecuteNonQuery();
                disk.Commit(transaction, draft);
            }

            // Only an empty file may be replaced; a save that appeared meanwhile makes the move throw instead.
            disk.Move(draft, path, overwrite: disk.Length(path) == 0);
        }
        catch
        {
            RemoveDraft(disk, draft);
            throw;
        }
    }

    /// <summary>A draft never held progress, so whatever an interrupted creation left of it is simply removed.</summary>
    private static void RemoveDraft(SaveDisk disk, string draft)
    {
        foreach (string suffix in s_draftFiles)
        {
            if (disk.Length(draft + suffix) is not null)
            {
                disk.Delete(draft + suffix);
            }
        }
    }

    private static void CheckSchema(SqliteConnection connection)
    {
        long version = (long)Scalar(connection, "PRAGMA user_version;")!;
        if (version > FormatVersion)
        {
            throw new SaveFromNewerVersionException(version);
        }

        if (version != FormatVersion)
        {
            throw new InvalidDataException($"the save has format {version}, this game reads format {FormatVersion}");
        }

        using SqliteCommand columns = connection.CreateCommand();
        columns.CommandText = "SELECT name, type, \"notnull\", pk FROM pragma_table_info('entries') ORDER BY cid;";
        using SqliteDataReader reader = columns.ExecuteReader();
        foreach ((string name, string type, long notNull, long primaryKey) in s_expectedColumns)
        {
            bool matches = reader.Read()
                && reader.GetString(0) == name
                && string.Equals(reader.GetString(1), type, StringComparison.OrdinalIgnoreCase)
                && reader.GetInt64(2) == notNull
                && reader.GetInt64(3) == primaryKey;
            if (!matches)
            {
                throw new InvalidDataException("the save's entries table does not have the expected columns");
            }
        }

        if (reader.Read())
        {
            throw new InvalidDataException("the save's entries table has unexpected extra columns");
        }
    }

    /// <summary>Reads the kind and the value (columns 2 to 5) of the current row; false when they make no value of ours.</summary>
    private static bool TryReadEntry(SqliteDataReader reader, out SaveEntry entry)
    {
        entry = default;
        if (reader.GetString(2) != "integer")
        {
            return false;
        }

        var kind = (SaveValueKind)reader.GetInt64(3);
        string storedType = reader.GetString(4);
        switch (kind)
        {
            case SaveValueKind.Int or SaveValueKind.Float when storedType == "integer":
                long number = reader.GetInt64(5);
                if (number is < int.MinValue or > int.MaxValue)
                {
                    return false;
                }

                entry = new SaveEntry(kind, (int)number, null);
                return true;
            case SaveValueKind.String when storedType == "text":
                entry = SaveEntry.FromString(reader.GetString(5));
                return true;
            default:
                return false;
        }
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
