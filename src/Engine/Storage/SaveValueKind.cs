namespace Brakka.Engine.Storage;

/// <summary>
/// The type a save key holds. The numbers are written to the save file's <c>kind</c> column,
/// so they must never be renumbered.
/// </summary>
internal enum SaveValueKind
{
    Int = 1,
    Float = 2,
    String = 3,
}
