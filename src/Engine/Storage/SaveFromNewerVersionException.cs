namespace Brakka.Engine.Storage;

/// <summary>
/// The save is ours but of a later format than this version of the game reads: unlike other files that are not
/// what we expect, it must be left untouched.
/// </summary>
internal sealed class SaveFromNewerVersionException(long version)
    : Exception($"the save has format {version}, this version of the game reads format {SaveDatabase.FormatVersion}")
{
    public long Version { get; } = version;
}
