namespace Brakka.Engine.Storage;

/// <summary>
/// What went wrong with the save file, told apart by what the player can do about it: a damaged file is not
/// ours any more and is set aside; a file out of reach (full disk, read-only medium, no permission) is still the
/// player's progress and is never touched.
/// </summary>
[Flags]
internal enum SaveFault
{
    None = 0,

    /// <summary>The file opened and proved not to be a save: wrong header, not a database, failed checks.</summary>
    Damaged = 1 << 0,

    /// <summary>A save of ours written by a newer version of the game.</summary>
    NewerVersion = 1 << 1,

    DiskFull = 1 << 2,

    /// <summary>The file, its folder or the whole medium cannot be written.</summary>
    ReadOnly = 1 << 3,

    /// <summary>The operating system refuses access to the file or its folder.</summary>
    NotAllowed = 1 << 4,

    /// <summary>Another program holds a lock on the file.</summary>
    Busy = 1 << 5,

    /// <summary>Any other failure of the disk or the file system.</summary>
    DiskError = 1 << 6,
}
