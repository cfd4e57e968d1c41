using Brakka.Engine.Storage;
using Xunit;

namespace Brakka.Engine.Tests.Storage;

/// <summary>
/// The save on a disk that really fills up or turns read-only, beside the fault-injecting rows of
/// <see cref="SaveTroubleTests"/>: these check that the real kernel and SQLite fail the way those rows say.
/// </summary>
public sealed class SaveOnRealDiskTests
{
    [TinyDiskFact]
    public void SaveOnAFullDiskIsReadKeptAsItIsAndWrittenOnceSpaceIsFreed()
    {
        using var disk = new TinyDisk();
        string directory = Path.Combine(disk.Path, "brakka");
        List<string> told = ReadKeptAndWrittenOnceTheDiskRecovers(directory, disk.Fill, disk.FreeSpace,
            $"will not be kept for now: the disk that holds {directory} is full");

        Assert.Contains("Saving works again", told[^1]);
        Assert.Empty(Directory.GetFiles(directory, "*.damaged-*"));
    }

    [TinyDiskFact]
    public void NewSaveOnAFullDiskSaysItCannotBeKeptYetAndNeverThatProgressCouldNotBeRead()
    {
        using var disk = new TinyDisk();
        string directory = Path.Combine(disk.Path, "brakka");
        Directory.CreateDirectory(directory);
        disk.Fill();

        using SaveStore store = SaveStore.Open(directory);
        store.SetInt("GoldValue", 60);
        store.Flush();

        Assert.Contains("will not be kept for now: the disk that holds", store.StartupProblem);
        Assert.DoesNotContain("could not be read", store.StartupProblem);
        Assert.False(File.Exists(Path.Combine(directory, SaveStore.FileName)));
        Assert.Empty(Directory.GetFiles(directory, SaveStore.FileName + ".new*"));

        disk.FreeSpace();
        store.Flush();
        Assert.Equal(60L, SaveFileFixtures.StoredValue(Path.Combine(directory, SaveStore.FileName), "GoldValue"));
    }

    [TinyDiskFact]
    public void SaveOnAReadOnlyDiskIsReadKeptAsItIsAndWrittenOnceTheDiskTakesWritesAgain()
    {
        using var disk = new TinyDisk();
        string directory = Path.Combine(disk.Path, "brakka");
        ReadKeptAndWrittenOnceTheDiskRecovers(directory, disk.MakeReadOnly, disk.MakeWritable,
            $"will not be kept for now: {Path.Combine(directory, SaveStore.FileName)} cannot be written");
    }

    /// <summary>
    /// A save of 20 gold meets the fault: it is read, the game says why progress is not kept, a
    /// change leaves the file as it was, and once the disk recovers the change is written. Returns
    /// what the player was told.
    /// </summary>
    private static List<string> ReadKeptAndWrittenOnceTheDiskRecovers(string directory, Action fault, Action recover, string problem)
    {
        string file = Path.Combine(directory, SaveStore.FileName);
        using (SaveStore before = SaveStore.Open(directory))
        {
            before.SetInt("GoldValue", 20);
        }

        byte[] saved = File.ReadAllBytes(file);
        fault();
        using SaveStore store = SaveStore.Open(directory);
        Assert.Equal(20, store.GetInt("GoldValue"));
        Assert.Contains(problem, store.StartupProblem);

        store.SetInt("GoldValue", 39);
        store.Flush();
        Assert.False(store.EverythingSaved);
        Assert.Equal(saved, File.ReadAllBytes(file));

        recover();
        store.Flush();
        Assert.True(store.EverythingSaved);
        Assert.Equal(39L, SaveFileFixtures.StoredValue(file, "GoldValue"));
        var told = new List<string>();
        while (store.TryTakeNotice(out string notice)) told.Add(notice);
        return told;
    }
}
