using Brakka.Engine.Storage;

namespace Brakka.App;

/// <summary>Opens the player's save, telling them when it could not be used; the game always gets a store.</summary>
public static class SaveOpening
{
    public static SaveStore Open(string? saveDirOption, TextWriter messages)
    {
        string directory = SaveLocation.ResolveDirectory(saveDirOption);
        try
        {
            SaveStore store = SaveStore.Open(directory);
            if (store.StartupProblem != null) messages.WriteLine(store.StartupProblem);
            return store;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            messages.WriteLine($"The save folder {directory} cannot be used ({e.Message}). This session will not be saved; use --save-dir to pick another folder.");
            return SaveStore.InMemory();
        }
    }
}
