namespace Brakka.Engine.Tests.Storage;

/// <summary>A fresh directory under the system temp folder, removed again when the test ends.</summary>
/// <remarks>Save tests always work here, never in the player's real save directory.</remarks>
public sealed class TempDirectory : IDisposable
{
    public TempDirectory()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "brakka-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string SaveFile => System.IO.Path.Combine(Path, Brakka.Engine.Storage.SaveStore.FileName);

    public void Dispose()
    {
        if (Directory.Exists(Path))
        {
            Directory.Delete(Path, recursive: true);
        }
    }
}
