namespace Brakka.Engine.Storage;

/// <summary>
/// Decides which directory holds the player's save file.
/// </summary>
public static class SaveLocation
{
    /// <summary>The environment variable that moves the save directory (used by testers and portable installs).</summary>
    public const string DirectoryVariable = "BRAKKA_SAVE_DIR";

    /// <summary>
    /// The directory given on the command line (<c>--save-dir</c>) if any, else <see cref="DirectoryVariable"/>,
    /// else <c>$XDG_DATA_HOME/brakka</c>, else <c>~/.local/share/brakka</c>.
    /// </summary>
    public static string ResolveDirectory(string? commandLineDir) =>
        ResolveDirectory(commandLineDir, Environment.GetEnvironmentVariable);

    /// <summary>
    /// Same as <see cref="ResolveDirectory(string?)"/>, reading environment variables through
    /// <paramref name="environmentVariable"/> so callers can decide what the environment holds.
    /// </summary>
    public static string ResolveDirectory(string? commandLineDir, Func<string, string?> environmentVariable)
    {
        ArgumentNullException.ThrowIfNull(environmentVariable);

        if (!string.IsNullOrEmpty(commandLineDir))
        {
            return commandLineDir;
        }

        string? chosenDirectory = environmentVariable(DirectoryVariable);
        if (!string.IsNullOrEmpty(chosenDirectory))
        {
            return chosenDirectory;
        }

        // The XDG base-directory rules say a relative XDG_DATA_HOME is invalid and must be ignored.
        string? dataHome = environmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(dataHome) && Path.IsPathFullyQualified(dataHome))
        {
            return Path.Combine(dataHome, "brakka");
        }

        string? home = environmentVariable("HOME");
        if (string.IsNullOrEmpty(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }

        return Path.Combine(home, ".local", "share", "brakka");
    }
}
