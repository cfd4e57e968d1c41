using Brakka.Engine.Storage;

namespace Brakka.App;

/// <summary>Opens the player's save and tells them once when it could not be used (the game then starts fresh).</summary>
public static class SaveOpening
{
    public static SaveStore Open(string? saveDirOption, TextWriter messages)
    {
        SaveStore store = SaveStore.Open(SaveLocation.ResolveDirectory(saveDirOption));
        if (store.StartupProblem != null) messages.WriteLine(store.StartupProblem);
        return store;
    }
}
