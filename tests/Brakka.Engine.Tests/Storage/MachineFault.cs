namespace Brakka.Engine.Tests.Storage;

/// <summary>The ways a player's machine fails the save that a test machine, running as root with room to spare, does not.</summary>
internal enum MachineFault
{
    None,
    DiskFull,

    /// <summary>The save file may be read but not written.</summary>
    UnwritableFile,

    /// <summary>The save file may not even be read.</summary>
    UnreadableFile,

    /// <summary>Nothing in the save directory may be written or made, but the files in it may be read.</summary>
    ReadOnlyDirectory,
}
