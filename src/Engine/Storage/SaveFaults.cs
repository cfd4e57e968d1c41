using Microsoft.Data.Sqlite;

namespace Brakka.Engine.Storage;

/// <summary>Sorts the exceptions of the file layer and SQLite into <see cref="SaveFault"/>s and says them in plain words.</summary>
internal static class SaveFaults
{
    // SQLite's primary result codes (the low byte of an extended code).
    private const int SqlitePerm = 3;
    private const int SqliteBusy = 5;
    private const int SqliteLocked = 6;
    private const int SqliteReadOnly = 8;
    private const int SqliteCorrupt = 11;
    private const int SqliteFull = 13;
    private const int SqliteCantOpen = 14;
    private const int SqliteAuth = 23;
    private const int SqliteNotADatabase = 26;

    // errno values that .NET passes on as an IOException's HResult on Linux, and the Windows error codes.
    private const int NoSpaceErrno = 28;
    private const int ReadOnlyFileSystemErrno = 30;
    private const int WindowsDiskFull = unchecked((int)0x80070070);
    private const int WindowsHandleDiskFull = unchecked((int)0x80070027);
    private const int WindowsWriteProtect = unchecked((int)0x80070013);

    /// <summary>Less free space than this, and SQLite cannot grow its log by a page or two: the disk is full.</summary>
    private const long FullDiskBytes = 64 * 1024;

    /// <summary>True for the failures a save file can cause; anything else is a fault of the game and is let through.</summary>
    public static bool IsFileFailure(Exception failure) =>
        failure is SqliteException or InvalidDataException or SaveFromNewerVersionException or IOException or UnauthorizedAccessException;

    /// <summary>
    /// Sorts <paramref name="failure"/> of the save at <paramref name="path"/>. SQLite reports a disk that filled
    /// up under its shared-memory or log file as a plain I/O error, so such an error on a disk without free space
    /// counts as a full disk.
    /// </summary>
    public static SaveFault Classify(Exception failure, string path)
    {
        SaveFault fault = Classify(failure);
        return fault == SaveFault.DiskError && IsDiskFull(path) ? SaveFault.DiskFull : fault;
    }

    private static SaveFault Classify(Exception failure) => failure switch
    {
        SaveFromNewerVersionException => SaveFault.NewerVersion,
        InvalidDataException => SaveFault.Damaged,
        UnauthorizedAccessException => SaveFault.NotAllowed,
        SqliteException sqlite => (sqlite.SqliteErrorCode & 0xFF) switch
        {
            SqliteCorrupt or SqliteNotADatabase => SaveFault.Damaged,
            SqliteFull => SaveFault.DiskFull,
            SqliteReadOnly => SaveFault.ReadOnly,
            SqlitePerm or SqliteAuth or SqliteCantOpen => SaveFault.NotAllowed,
            SqliteBusy or SqliteLocked => SaveFault.Busy,
            _ => SaveFault.DiskError,
        },
        IOException io => io.HResult switch
        {
            NoSpaceErrno or WindowsDiskFull or WindowsHandleDiskFull => SaveFault.DiskFull,
            ReadOnlyFileSystemErrno or WindowsWriteProtect => SaveFault.ReadOnly,
            _ => SaveFault.DiskError,
        },
        _ => SaveFault.DiskError,
    };

    private static bool IsDiskFull(string path)
    {
        try
        {
            return new DriveInfo(Path.GetDirectoryName(path)!).AvailableFreeSpace < FullDiskBytes;
        }
        catch (Exception unknown) when (unknown is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }

    /// <summary>What is wrong with the save at <paramref name="path"/>, as the end of a sentence.</summary>
    public static string Describe(SaveFault fault, string path, Exception failure) => fault switch
    {
        SaveFault.Damaged => $"{path} is not a Brakka save ({failure.Message})",
        SaveFault.NewerVersion => $"{path} was written by a newer version of the game",
        SaveFault.DiskFull => $"the disk that holds {Path.GetDirectoryName(path)} is full",
        SaveFault.ReadOnly => $"{path} cannot be written (the file, its folder or the disk is read-only)",
        SaveFault.NotAllowed => $"you are not allowed to open {path} (check the permissions of the file and its folder)",
        SaveFault.Busy => $"{path} is locked by another program",
        _ => $"the disk reported an error on {path} ({failure.Message})",
    };
}
