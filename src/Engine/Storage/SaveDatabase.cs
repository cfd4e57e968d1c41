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

    private const string CreateSchemaSql =
        "CREATE TABLE entries(key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, value) WITHOUT ROWID;";

    // The fixed 100-byte header every SQLite database starts with; application_id sits at byte 68.
    private const int HeaderLength = 100;
    private const int ApplicationIdOffset = 68;
    private static readonly byte[] s_sqliteMagic = "SQLite format 3\0"u8.ToArray();

    private static readonly (string Name, string Type, long NotNull, long PrimaryKey)[] s_expectedColumns =
    [
        ("key", "TEXT", 1, 1),
        ("kind", "INTEGER", 1, 0),
        ("value", "", 0, 0),
    ];

    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private readonly SqliteParameter _upsertKey;
    private readonly SqliteParameter _upsertKind;
    private readonly SqliteParameter _upsertValue;
    private readonly SqliteCommand _delete;
    private readonly SqliteParameter _deleteKey;
    private readonly SqliteCommand _deleteAll;

    private SaveDatabase(SqliteConnection connection)
    {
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
    /// Opens the save file at <paramref name="path"/>, creating it (and its directory) when missing.
    /// Throws when the file is not a save of this format; see <see cref="IsFileFailure"/>.
    /// </summary>
    public static SaveDatabase Open(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);

        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // Without pooling, closing really closes the file, so a damaged one can be moved aside at once.
            Pooling = false,
            // A save locked by another program must not freeze a frame for long; the flush is retried later.
            DefaultTimeout = 1,
        }.ToString());

        try
        {
            // Recognise the file from its header before SQLite opens it: SQLite may replay or delete a -wal file
            // lying next to it, and a file that is not ours must be kept byte for byte, companions included.
            bool isNew = IsNewFile(path);
            connection.Open();
            EnsureSchema(connection, isNew);
            // WAL: a transaction counts only once its commit frame is in the -wal file, so a killed game never
            // leaves half a flush behind.
            // synchronous=NORMAL: the commit is handed to the operating system before COMMIT returns, so it
            // survives the game process being killed; only a power cut or OS crash can lose the last flushes
            // (the file stays consistent). FULL would add an fsync to every flush, which on a slow disk can
            // stall a frame for tens of milliseconds.
            Execute(connection, "PRAGMA journal_mode = WAL;");
            Execute(connection, "PRAGMA synchronous = NORMAL;");
            return new SaveDatabase(connection);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>True for the failures a save file can cause (damaged, foreign, unreadable, disk full, locked).</summary>
    public static bool IsFileFailure(Exception failure) =>
        failure is SqliteException or InvalidDataException or IOException or UnauthorizedAccessException;

    /// <summary>Checks the whole file for damage and reads every entry.</summary>
    public Dictionary<string, SaveEntry> LoadEntries()
    {
        string integrity = Scalar(_connection, "PRAGMA quick_check;")?.ToString() ?? "no answer";
        if (integrity != "ok")
        {
            throw new InvalidDataException($"SQLite reports damage: {integrity}");
        }

        var entries = new Dictionary<string, SaveEntry>(StringComparer.Ordinal);
        using SqliteCommand select = _connection.CreateCommand();
        select.CommandText = "SELECT key, kind, typeof(value), value FROM entries;";
        using SqliteDataReader reader = select.ExecuteReader();
        while (reader.Read())
        {
            string key = reader.GetString(0);
            entries[key] = ReadEntry(key, reader.GetInt64(1), reader.GetString(2), reader);
        }

        return entries;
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

        transaction.Commit();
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
    /// True for a missing or empty file (SQLite makes a new database of either); false for a Brakka save;
    /// throws for anything else.
    /// </summary>
    private static bool IsNewFile(string path)
    {
        var file = new FileInfo(path);
        if (!file.Exists || file.Length == 0)
        {
            return true;
        }

        Span<byte> header = stackalloc byte[HeaderLength];
        using (FileStream stream = file.OpenRead())
        {
            if (stream.ReadAtLeast(header, HeaderLength, throwOnEndOfStream: false) < HeaderLength)
            {
                throw new InvalidDataException("the file is too short to be a Brakka save");
            }
        }

        bool isOurs = header[..s_sqliteMagic.Length].SequenceEqual(s_sqliteMagic)
            && BinaryPrimitives.ReadInt32BigEndian(header[ApplicationIdOffset..]) == ApplicationId;
        if (!isOurs)
        {
            throw new InvalidDataException("the file is not a Brakka save");
        }

        return false;
    }

    private static void EnsureSchema(SqliteConnection connection, bool isNew)
    {
        if (isNew)
        {
            CreateSchema(connection);
            return;
        }

        long version = (long)Scalar(connection, "PRAGMA user_version;")!;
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

    private static void CreateSchema(SqliteConnection connection)
    {
        using SqliteTransaction transaction = connection.BeginTransaction(deferred: false);
        using SqliteCommand create = connection.CreateCommand();
        create.Transaction = transaction;
        create.CommandText =
            CreateSchemaSql +
            $"PRAGMA application_id = {ApplicationId};" +
            $"PRAGMA user_version = {FormatVersion};";
        create.ExecuteNonQuery();
        transaction.Commit();
    }

    private static SaveEntry ReadEntry(string key, long kind, string storedType, SqliteDataReader reader)
    {
        switch ((SaveValueKind)kind)
        {
            case SaveValueKind.Int or SaveValueKind.Float when storedType == "integer":
                long number = reader.GetInt64(3);
                if (number is >= int.MinValue and <= int.MaxValue)
                {
                    return new SaveEntry((SaveValueKind)kind, (int)number, null);
                }

                break;
            case SaveValueKind.String when storedType == "text":
                return SaveEntry.FromString(reader.GetString(3));
        }

        throw new InvalidDataException($"the entry \"{key}\" holds a value this game does not understand");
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
