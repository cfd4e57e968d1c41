/*
 * Checks that SaveStore.Open, given a save it cannot read, sets the file aside under a
 * time-stamped name, reports it in StartupProblem and starts empty. WriteDamagedSave prepares the
 * theory's cases, either by writing a foreign file or by spoiling a healthy save. FixedClock makes
 * the kept file's name known beforehand, so the tests can compare its contents with what was there
 * before. One further test gives a path that cannot be a directory, where the store works from
 * memory.
 */
using System.Globalization;
using Brakka.Engine.Storage;
using Xunit;

namespace Brakka.Engine.Tests.Storage;

public sealed class DamagedSaveTests : IDisposable
{
    /// <summary>
    /// The file names expected below spell out this instant as date, dash and time of day, so they
    /// must change along with it.
    /// </summary>
    private static readonly DateTimeOffset s_launchTime = new(2026, 12, 22, 21, 33, 44, TimeSpan.Zero);

    private readonly TempDirectory _directory = new();

    public void Dispose() => _directory.Dispose();

    /// <summary>
    /// Each label must match a case in WriteDamagedSave, which throws on one it does not know.
    /// </summary>
    public static TheoryData<string> DamagedSaves => new()
    {
        "text file",
        "random bytes",
        "another program's SQLite file",
        "save from an older format",
        "entries table of another shape",
        "overwritten page",
        "cut short",
    };

    [Theory]
    [MemberData(nameof(DamagedSaves))]
    public void UnreadableSaveIsKeptByteForByteAndTheGameStartsFresh(string damage)
    {
        WriteDamagedSave(damage);
        // Read before Open, which moves the file away from this path.
        byte[] original = File.ReadAllBytes(_directory.SaveFile);

        // A block rather than a using declaration, so that this store is closed before the next
        // launch opens the same save.
        using (SaveStore store = SaveStore.Open(_directory.Path, new FixedClock(s_launchTime)))
        {
            string keptPath = _directory.SaveFile + ".damaged-20261222-213344";
            Assert.NotNull(store.StartupProblem);
            Assert.Contains(keptPath, store.StartupProblem);
            Assert.Equal(original, File.ReadAllBytes(keptPath));
            // Four of the cases began as a good save holding this key, so its absence shows that
            // nothing was carried over.
            Assert.False(store.HasKey("laps"));

            store.SetInt("fresh", 1);
        }

        using SaveStore nextLaunch = SaveFileFixtures.Reopen(_directory.Path);
        Assert.Equal(1, nextLaunch.GetInt("fresh"));
    }

    [Fact]
    public void CompanionFilesMoveWithTheDamagedSave()
    {
        File.WriteAllText(_directory.SaveFile, "not a save");
        // SQLite looks for its write-ahead log and shared memory beside the database under these
        // suffixes; left behind, they would sit next to a new save they do not belong to.
        File.WriteAllText(_directory.SaveFile + "-wal", "wal bytes");
        File.WriteAllText(_directory.SaveFile + "-shm", "shm bytes");

        using SaveStore store = SaveStore.Open(_directory.Path, new FixedClock(s_launchTime));

        string keptPath = _directory.SaveFile + ".damaged-20261222-213344";
        Assert.Equal("not a save", File.ReadAllText(keptPath));
        Assert.Equal("wal bytes", File.ReadAllText(keptPath + "-wal"));
        Assert.Equal("shm bytes", File.ReadAllText(keptPath + "-shm"));
    }

    [Fact]
    public void SecondDamagedSaveInTheSameSecondGetsANumberedName()
    {
        File.WriteAllText(_directory.SaveFile, "first damage");
        // Disposing closes the first store before its path is written again; the same clock then
        // yields the same stamp, which forces the -2 suffix.
        SaveStore.Open(_directory.Path, new FixedClock(s_launchTime)).Dispose();
        File.WriteAllText(_directory.SaveFile, "second damage");

        using SaveStore store = SaveStore.Open(_directory.Path, new FixedClock(s_launchTime));

        string secondKept = _directory.SaveFile + ".damaged-20261222-213344-2";
        Assert.Contains(secondKept, store.StartupProblem);
        Assert.Equal("first damage", File.ReadAllText(_directory.SaveFile + ".damaged-20261222-213344"));
        Assert.Equal("second damage", File.ReadAllText(secondKept));
    }

    [Fact]
    public void DirectoryThatCannotHoldASaveGivesAnUnsavedSessionInsteadOfACrash()
    {
        string notADirectory = Path.Combine(_directory.Path, "taken");
        File.WriteAllText(notADirectory, "a file where the save directory should be");

        using SaveStore store = SaveStore.Open(notADirectory);
        store.SetInt("a", 1);
        store.Flush();

        Assert.NotNull(store.StartupProblem);
        Assert.Null(store.FilePath);
        // With no file behind the session, Flush reports no error and the value is still served
        // from memory.
        Assert.Null(store.LastFlushError);
        Assert.Equal(1, store.GetInt("a"));
        Assert.Equal("a file where the save directory should be", File.ReadAllText(notADirectory));
    }

    private void WriteDamagedSave(string damage)
    {
        string file = _directory.SaveFile;
        switch (damage)
        {
            case "text file":
                File.WriteAllText(file, "best lap: 1:02.5\nthis was never a database\n");
                break;
            case "random bytes":
                byte[] noise = new byte[8192];
                new Random(1234).NextBytes(noise);
                File.WriteAllBytes(file, noise);
                break;
            case "another program's SQLite file":
                SaveFileFixtures.ExecuteSql(file, "CREATE TABLE cars(name TEXT); INSERT INTO cars VALUES ('roadster');");
                break;
            case "save from an older format":
                WriteGoodSave();
                // The entries stay intact and only the version number changes, so this case rests
                // on the version alone.
                SaveFileFixtures.ExecuteSql(file, "PRAGMA user_version = 0;");
                break;
            case "entries table of another shape":
                WriteGoodSave();
                SaveFileFixtures.ExecuteSql(file, "ALTER TABLE entries ADD COLUMN note TEXT;");
                break;
            case "overwritten page":
                WriteGoodSave(fillerEntries: 2000);
                // Overwrites bytes 12,288 to 14,335, well past the SQLite header, so the file
                // still starts like a database and the damage lies deeper in.
                OverwriteBytes(file, offset: 3 * 4096, count: 2048);
                break;
            case "cut short":
                WriteGoodSave(fillerEntries: 2000);
                using (FileStream stream = File.OpenWrite(file))
                {
                    // OpenWrite does not truncate, so the first half, header included, survives
                    // and only the tail is lost.
                    stream.SetLength(stream.Length / 2);
                }

                break;
            default:
                throw new ArgumentException($"no such damage: {damage}", nameof(damage));
        }
    }

    /// <summary>A healthy save holding "laps", padded with <paramref name="fillerEntries"/> more so it spans several pages.</summary>
    private void WriteGoodSave(int fillerEntries = 0)
    {
        using SaveStore store = SaveStore.Open(_directory.Path);
        store.SetString("laps", "three");
        for (int i = 0; i < fillerEntries; i++)
        {
            store.SetString("filler" + i.ToString(CultureInfo.InvariantCulture), "lap time " + i.ToString(CultureInfo.InvariantCulture));
        }
    }

    private static void OverwriteBytes(string file, int offset, int count)
    {
        using FileStream stream = File.OpenWrite(file);
        // Writing past the end would lengthen the file instead of damaging what it holds, so a
        // save that is too small fails here.
        Assert.True(stream.Length >= offset + count, "the save is too small to damage that page");
        stream.Position = offset;
        stream.Write(Enumerable.Repeat((byte)0xA5, count).ToArray());
    }

    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }
}
