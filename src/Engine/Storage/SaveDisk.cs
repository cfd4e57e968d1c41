using Microsoft.Data.Sqlite;

namespace Brakka.Engine.Storage;

/// <summary>
/// Every file operation the save makes, in one place: the machine under the save. A player's machine fails in
/// ways a test machine (running as root, with room to spare) does not, so tests play a faulty one by overriding
/// these operations to fail as a full disk, a read-only medium or a file without permission fails.
/// </summary>
internal class SaveDisk
{
    /// <summary>The real file system.</summary>
    public static readonly SaveDisk Local = new();

    public virtual void CreateDirectory(string path) => Directory.CreateDirectory(path);

    /// <summary>The file's length in bytes, or null when there is no such file.</summary>
    public virtual long? Length(string path)
    {
        var file = new FileInfo(path);
        return file.Exists ? file.Length : null;
    }

    /// <summary>Reads the first bytes of the file into <paramref name="header"/>; returns how many there were.</summary>
    public virtual int ReadHeader(string path, Span<byte> header)
    {
        using FileStream stream = File.OpenRead(path);
        return stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false);
    }

    /// <summary>An open SQLite connection to <paramref name="path"/>, creating the file when missing.</summary>
    public virtual SqliteConnection Connect(string path)
    {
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
            connection.Open();
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// An open connection that reads <paramref name="path"/> as it lies on disk, writing nothing, not even SQLite's
    /// shared-memory file: the way to read a save on a disk that takes no write at all.
    /// </summary>
    public virtual SqliteConnection ConnectToRead(string path)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = new Uri(path).AbsoluteUri + "?immutable=1",
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Commits a write to the file at <paramref name="path"/>: the moment a full or read-only disk says no.</summary>
    public virtual void Commit(SqliteTransaction transaction, string path) => transaction.Commit();

    public virtual void Move(string from, string to, bool overwrite) => File.Move(from, to, overwrite);

    public virtual void Delete(string path) => File.Delete(path);
}
