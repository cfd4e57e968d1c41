using Brakka.Engine.Storage;

namespace Brakka.App;

/// <summary>
/// Opens the player's save for a run, and the exit codes of a run whose save could not be kept. What the player
/// must hear about the save is told by the <see cref="SaveNoticeBoard"/> once the run has started.
/// </summary>
public static class SaveOpening
{
    /// <summary>A headless run found its save used by another copy of the game and did not start.</summary>
    public const int SaveInUseExitCode = 3;

    /// <summary>A headless run ended with progress that did not reach the save file (its report says save_ok false).</summary>
    public const int SaveFailedExitCode = 4;

    public static SaveStore Open(string? saveDirOption) => SaveStore.Open(SaveLocation.ResolveDirectory(saveDirOption));

    /// <summary>The one line a headless run says when another copy of the game holds its save.</summary>
    public static string InUseLine(SaveStore store) =>
        $"{store.StartupProblem} Close it, or give this run a save folder of its own with --save-dir.";
}
