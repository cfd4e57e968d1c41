/*
 * Lays a chosen failure over the file operations a save store performs, so a test needs no changed
 * permissions and no full disk. Each override looks at Fault and either throws the matching error
 * or hands the call to the base class. Because Fault is checked on every call, a test may change
 * it while a store is open.
 */
using Brakka.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Brakka.Engine.Tests.Storage;

/// <summary>
/// The real file system with one <see cref="MachineFault"/> laid over it, failing as the operating system and
/// SQLite fail on such a machine: the same exception types and SQLite result codes.
/// </summary>
internal sealed class FaultyDisk : SaveDisk
{
    // SQLite's result codes and the messages it gives with them.
    private const int SqliteReadOnly = 8;
    private const int SqliteFull = 13;
    private const int SqliteCantOpen = 14;

    public MachineFault Fault { get; set; }

    public override void CreateDirectory(string path)
    {
        // An existing directory passes, since creating it again would change nothing on disk.
        if (Fault == MachineFault.ReadOnlyDirectory && !Directory.Exists(path))
        {
            throw Denied(path);
        }

        base.CreateDirectory(path);
    }

    public override int ReadHeader(string path, Span<byte> header) =>
        Fault == MachineFault.UnreadableFile ? throw Denied(path) : base.ReadHeader(path, header);

    public override SqliteConnection Connect(string path) =>
        Fault switch
        {
            MachineFault.UnreadableFile when File.Exists(path) => throw CannotOpen(),
            MachineFault.ReadOnlyDirectory when !File.Exists(path) => throw CannotOpen(),
            _ => base.Connect(path),
        };

    public override void Commit(SqliteTransaction transaction, string path)
    {
        // A failing commit throws before the base call, so the transaction stays uncommitted and
        // the file keeps its old content.
        switch (Fault)
        {
            case MachineFault.DiskFull:
                throw new SqliteException("SQLite Error 13: 'database or disk is full'.", SqliteFull);
            // UnreadableFile belongs here too: Connect lets it pass while the file is missing, and
            // a connection opened before the fault began can still reach a commit.
            case MachineFault.UnwritableFile or MachineFault.ReadOnlyDirectory or MachineFault.UnreadableFile:
                throw new SqliteException("SQLite Error 8: 'attempt to write a readonly database'.", SqliteReadOnly);
            default:
                base.Commit(transaction, path);
                break;
        }
    }

    public override void Move(string from, string to, bool overwrite)
    {
        if (Fault == MachineFault.ReadOnlyDirectory)
        {
            throw Denied(from);
        }

        base.Move(from, to, overwrite);
    }

    public override void Delete(string path)
    {
        if (Fault == MachineFault.ReadOnlyDirectory)
        {
            throw Denied(path);
        }

        base.Delete(path);
    }

    private static UnauthorizedAccessException Denied(string path) => new($"Access to the path '{path}' is denied.");

    private static SqliteException CannotOpen() => new("SQLite Error 14: 'unable to open database file'.", SqliteCantOpen);
}
