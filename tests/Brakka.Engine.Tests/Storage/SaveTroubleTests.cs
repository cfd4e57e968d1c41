/*
 * Runs one scripted session against a table of troubles and compares every step with what the row
 * expects. The theory receives a row's name and looks the row up; Arrange then prepares the save
 * directory, in one case with a second process holding it. The store is opened over a FaultyDisk
 * whose Fault the test switches between the steps, so the trouble can begin and end while the
 * store stays open. What was saved is read from the file by separate SQL, and what the player was
 * told is drained from the store's notices after each step.
 */
using Brakka.Engine.Storage;
using Xunit;

namespace Brakka.Engine.Tests.Storage;

/// <summary>
/// The troubles a player's save meets outside the game: a full disk, files out of reach, values the game cannot
/// read, a second copy of the game. Each row plays the same session: the game starts (with the trouble), the
/// player wins gold while it lasts, the trouble goes away and the player wins again. Each asserts what the file
/// holds at every step and what the player was told.
/// </summary>
public sealed class SaveTroubleTests : IDisposable
{
    private const string Gold = "GoldValue";
    private const string Driver = "DriverName";
    /// <summary>
    /// This, the 40 won afterwards and the 20 of the prepared save all differ, so the number found
    /// in the file tells which step wrote it last.
    /// </summary>
    private const int GoldWonInTrouble = 39;
    private const int GoldWonAfterwards = 40;

    /// <summary>
    /// Names must be unique, because ToDictionary throws on a duplicate. A null message means that
    /// nothing may be told at that step, and a null amount on disk means that the file or its gold
    /// entry must be missing.
    /// </summary>
    private static readonly Dictionary<string, Trouble> s_troubles = new[]
    {
        new Trouble("fresh directory", Start.Nothing,
            GoldRead: 0, ToldAtStart: null, GoldOnDiskInTrouble: GoldWonInTrouble, ToldInTrouble: null, ToldAfterwards: null, GoldOnDiskAfterwards: GoldWonAfterwards),
        new Trouble("save file of zero bytes", Start.EmptyFile,
            GoldRead: 0, ToldAtStart: null, GoldOnDiskInTrouble: GoldWonInTrouble, ToldInTrouble: null, ToldAfterwards: null, GoldOnDiskAfterwards: GoldWonAfterwards),
        new Trouble("full disk at start", Start.GoodSave, MachineFault.DiskFull,
            GoldRead: 20, ToldAtStart: "will not be kept for now: the disk that holds", GoldOnDiskInTrouble: 20, ToldInTrouble: null,
            ToldAfterwards: "Saving works again", GoldOnDiskAfterwards: GoldWonAfterwards),
        new Trouble("full disk on a fresh directory", Start.Nothing, MachineFault.DiskFull,
            GoldRead: 0, ToldAtStart: "will not be kept for now: the disk that holds", GoldOnDiskInTrouble: null, ToldInTrouble: null,
            ToldAfterwards: "Saving works again", GoldOnDiskAfterwards: GoldWonAfterwards),
        new Trouble("disk full during the race", Start.GoodSave, MachineFault.DiskFull, FaultDuringPlayOnly: true,
            GoldRead: 20, ToldAtStart: null, GoldOnDiskInTrouble: 20, ToldInTrouble: "could not be saved: the disk that holds",
            ToldAfterwards: "Saving works again", GoldOnDiskAfterwards: GoldWonAfterwards),
        new Trouble("unwritable file", Start.GoodSave, MachineFault.UnwritableFile,
            GoldRead: 20, ToldAtStart: "will not be kept for now: " + SaveFile + " cannot be written", GoldOnDiskInTrouble: 20, ToldInTrouble: null,
            ToldAfterwards: "Saving works again", GoldOnDiskAfterwards: GoldWonAfterwards),
        new Trouble("read-only directory", Start.GoodSave, MachineFault.ReadOnlyDirectory,
            GoldRead: 20, ToldAtStart: "will not be kept for now: " + SaveFile + " cannot be written", GoldOnDiskInTrouble: 20, ToldInTrouble: null,
            ToldAfterwards: "Saving works again", GoldOnDiskAfterwards: GoldWonAfterwards),
        new Trouble("read-only fresh directory", Start.Nothing, MachineFault.ReadOnlyDirectory,
            GoldRead: 0, ToldAtStart: "will not be kept for now: you are not allowed to open " + SaveFile, GoldOnDiskInTrouble: null, ToldInTrouble: null,
            ToldAfterwards: "Saving works again", GoldOnDiskAfterwards: GoldWonAfterwards),
        // A save out of reach is the player's progress: this session must never write over it.
        new Trouble("unreadable file", Start.GoodSave, MachineFault.UnreadableFile,
            GoldRead: 0, ToldAtStart: "could not be read: you are not allowed to open " + SaveFile, GoldOnDiskInTrouble: 20, ToldInTrouble: null,
            ToldAfterwards: null, GoldOnDiskAfterwards: 20, LeftUntouched: true),
        new Trouble("save from a newer version", Start.NewerSave,
            GoldRead: 0, ToldAtStart: "was made by a newer version of the game", GoldOnDiskInTrouble: 20, ToldInTrouble: null,
            ToldAfterwards: null, GoldOnDiskAfterwards: 20, LeftUntouched: true),
        new Trouble("text in the gold cell", Start.GoldIsText,
            GoldRead: 0, ToldAtStart: "One saved value could not be read and start over as if never set: \"GoldValue\".", GoldOnDiskInTrouble: GoldWonInTrouble,
            ToldInTrouble: null, ToldAfterwards: null, GoldOnDiskAfterwards: GoldWonAfterwards),
        new Trouble("gold beyond the int range", Start.GoldIsHuge,
            GoldRead: 0, ToldAtStart: "One saved value could not be read", GoldOnDiskInTrouble: GoldWonInTrouble,
            ToldInTrouble: null, ToldAfterwards: null, GoldOnDiskAfterwards: GoldWonAfterwards),
        new Trouble("gold of an unknown kind", Start.GoldOfUnknownKind,
            GoldRead: 0, ToldAtStart: "One saved value could not be read", GoldOnDiskInTrouble: GoldWonInTrouble,
            ToldInTrouble: null, ToldAfterwards: null, GoldOnDiskAfterwards: GoldWonAfterwards),
        // Until the other copy closes the player chooses; here they wait, and what they do meanwhile is not saved.
        new Trouble("second copy of the game", Start.GoodSaveInUse,
            GoldRead: 0, ToldAtStart: "Another copy of the game (process ", GoldOnDiskInTrouble: 20, ToldInTrouble: null,
            ToldAfterwards: null, GoldOnDiskAfterwards: GoldWonAfterwards),
    }.ToDictionary(trouble => trouble.Name);

    // Where the rows expect the save's path in a message; replaced by the real one.
    private const string SaveFile = "<save file>";

    /// <summary>
    /// xUnit creates a new instance of the class for each row, so no row sees the files or the
    /// fault of another.
    /// </summary>
    private readonly TempDirectory _directory = new();
    private readonly FaultyDisk _disk = new();

    public void Dispose() => _directory.Dispose();

    /// <summary>
    /// What lies in the save directory before the store under test opens. Apart from Nothing and
    /// EmptyFile, each begins as the good save of 20 gold.
    /// </summary>
    private enum Start
    {
        Nothing,
        EmptyFile,
        GoodSave,
        NewerSave,
        GoldIsText,
        GoldIsHuge,
        GoldOfUnknownKind,
        GoodSaveInUse,
    }

    /// <summary>
    /// Hands out names and not rows, because the private Trouble type cannot appear in the
    /// signature of a public member.
    /// </summary>
    public static TheoryData<string> Troubles => new(s_troubles.Keys);

    [Theory]
    [MemberData(nameof(Troubles))]
    public void TroubleNeverLosesProgressSilently(string name)
    {
        Trouble trouble = s_troubles[name];
        using SoakProcess? otherCopy = Arrange(trouble.Start);
        // Taken after Arrange, so it holds the prepared file, damage included. It is null when
        // there is no file.
        byte[]? before = File.Exists(_directory.SaveFile) ? File.ReadAllBytes(_directory.SaveFile) : null;

        // With FaultDuringPlayOnly the store opens on a working disk and meets the fault only at
        // its first save.
        _disk.Fault = trouble.FaultDuringPlayOnly ? MachineFault.None : trouble.Fault;
        using (SaveStore store = SaveStore.Open(_directory.Path, TimeProvider.System, _disk))
        {
            Assert.Equal(trouble.GoldRead, store.GetInt(Gold));
            // The single problem is wrapped in a list of none or one, so that the same check
            // serves here and for the notices.
            AssertTold(trouble.ToldAtStart, store.StartupProblem is null ? [] : [store.StartupProblem]);
            if (trouble.ToldAtStart is null)
            {
                Assert.Empty(Notices(store));
            }
            else if (otherCopy is not null)
            {
                // Notices are not drained in this branch, so one queued at start would fail the
                // check that follows the two flushes.
                Assert.Contains($"process {otherCopy.Id}", store.InUseBy);
            }
            else
            {
                // The startup problem must arrive as a notice as well. Draining it here leaves
                // only new notices for the later checks.
                AssertTold(trouble.ToldAtStart, Notices(store));
                // A row that reads its gold must read the rest of the save too. Rows that read 0
                // have no save, cannot reach it or have lost the gold value, so the driver is not
                // checked.
                if (trouble.GoldRead != 0)
                {
                    Assert.Equal("Ann", store.GetString(Driver));
                }
            }

            // The race is won while the trouble lasts; the game tries to save twice and tells the player once.
            _disk.Fault = trouble.Fault;
            store.SetInt(Gold, GoldWonInTrouble);
            store.Flush();
            // A second change gives the second flush something new to write, so a store that
            // repeated its complaint at each failure would be caught.
            store.SetString("LastRace", "won");
            store.Flush();
            AssertTold(trouble.ToldInTrouble, Notices(store), exactlyOnce: true);
            Assert.Equal(trouble.GoldOnDiskInTrouble, StoredGold());

            // The trouble goes away (space freed, rights given back, the other copy closed) and the next race is won.
            _disk.Fault = MachineFault.None;
            // The other process must be gone before TryClaim, which has to succeed here. Rows
            // without a second copy have no process to kill, and for them TryClaim must return
            // true as well.
            otherCopy?.Kill();
            Assert.True(store.TryClaim());
            store.SetInt(Gold, GoldWonAfterwards);
            store.Flush();
            AssertTold(trouble.ToldAfterwards, Notices(store), exactlyOnce: true);
            Assert.Equal(trouble.GoldOnDiskAfterwards, StoredGold());
            // An untouched save still holds its 20 gold, so the amount on disk cannot show that
            // the session's own changes were never written. For those rows EverythingSaved must
            // stay false.
            Assert.Equal(trouble.GoldOnDiskAfterwards is not null && !trouble.LeftUntouched, store.EverythingSaved);
        }

        if (trouble.LeftUntouched)
        {
            // Compared once the store is closed, so a write made while disposing would be noticed
            // too. Comparing bytes also catches changes outside the gold entry.
            Assert.Equal(before, File.ReadAllBytes(_directory.SaveFile));
        }

        // Any other file left behind, such as a damaged save moved aside or a half-made new one,
        // fails the row.
        string[] setAside = Directory.GetFiles(_directory.Path).Where(file => !IsSaveOrCompanion(file)).ToArray();
        Assert.Empty(setAside);
    }

    /// <summary>
    /// Puts the starting files in place on the real disk, before any fault is set. Returns a
    /// process only when a second copy holds the save; the caller must dispose of it.
    /// </summary>
    private SoakProcess? Arrange(Start start)
    {
        string file = _directory.SaveFile;
        switch (start)
        {
            case Start.Nothing:
                return null;
            case Start.EmptyFile:
                File.WriteAllBytes(file, []);
                return null;
            case Start.GoodSaveInUse:
                WriteGoodSave();
                // WriteGoodSave has closed its store by now, so the other process can take the
                // save.
                return SoakProcess.Start(_directory.Path, "hold");
        }

        WriteGoodSave();
        // Each statement spoils one thing in a good save: the format version becomes one higher
        // than this game writes, or the gold becomes text, a number too large or an unknown kind.
        // 1L << 40 is 1,099,511,627,776, far above the int limit of 2,147,483,647. GoodSave itself
        // gets null and stays as it is.
        string? damage = start switch
        {
            Start.NewerSave => $"PRAGMA user_version = {SaveDatabase.FormatVersion + 1};",
            Start.GoldIsText => $"UPDATE entries SET value = 'twenty' WHERE key = '{Gold}';",
            Start.GoldIsHuge => $"UPDATE entries SET value = {1L << 40} WHERE key = '{Gold}';",
            Start.GoldOfUnknownKind => $"UPDATE entries SET kind = 99 WHERE key = '{Gold}';",
            _ => null,
        };
        if (damage is not null)
        {
            // Written by plain SQL, since the store's own methods offer a test no way to save such
            // values.
            SaveFileFixtures.ExecuteSql(file, damage);
        }

        return null;
    }

    private void WriteGoodSave()
    {
        using SaveStore store = SaveStore.Open(_directory.Path);
        // No flush is needed, because disposing the store at the end of the method saves both
        // values.
        store.SetInt(Gold, 20);
        store.SetString(Driver, "Ann");
    }

    /// <summary>
    /// SQLite returns integers as long, and null passes through the cast. Text would make the cast
    /// throw, so the text row also proves that its bad value was replaced.
    /// </summary>
    private long? StoredGold() => (long?)SaveFileFixtures.StoredValue(_directory.SaveFile, Gold);

    /// <summary>
    /// Checks the messages by the part a row names, not by their full wording. A null expectation
    /// demands silence.
    /// </summary>
    private void AssertTold(string? expected, List<string> told, bool exactlyOnce = false)
    {
        if (expected is null)
        {
            Assert.Empty(told);
            return;
        }

        // The rows are static and shared, while each test has its own directory, so the real path
        // can only be filled in here.
        string wanted = expected.Replace(SaveFile, _directory.SaveFile, StringComparison.Ordinal);
        if (exactlyOnce)
        {
            // Single fails on no message as well as on two, so a repeated notice is an error here.
            Assert.Contains(wanted, Assert.Single(told));
        }
        else
        {
            Assert.Contains(told, notice => notice.Contains(wanted, StringComparison.Ordinal));
        }

        // A save that merely cannot be written must not be reported as unreadable. For "full disk
        // at start" the phrase "could not be read" in any message fails the test, while
        // "unreadable file" expects it and is let through.
        Assert.DoesNotContain(told, notice => notice.Contains("could not be read", StringComparison.Ordinal) && !wanted.Contains("could not be read", StringComparison.Ordinal));
    }

    /// <summary>
    /// Taking a notice removes it from the store, so each call returns only those queued since the
    /// call before.
    /// </summary>
    private static List<string> Notices(SaveStore store)
    {
        var notices = new List<string>();
        while (store.TryTakeNotice(out string notice))
        {
            notices.Add(notice);
        }

        return notices;
    }

    /// <summary>
    /// The -wal and -shm files are those SQLite keeps beside a database in write-ahead logging
    /// mode. Names must match in full, so a save with any other ending does not count as a
    /// companion.
    /// </summary>
    private static bool IsSaveOrCompanion(string file) =>
        Path.GetFileName(file) is SaveStore.FileName or SaveStore.FileName + "-wal" or SaveStore.FileName + "-shm" or "save.lock";

    /// <summary>
    /// One row of the table: the starting files, the fault and what is expected at each step. An
    /// expectation left out means 0 gold read, silence or nothing on disk, so a row must name
    /// whatever else it expects.
    /// </summary>
    private sealed record Trouble(
        string Name,
        Start Start,
        MachineFault Fault = MachineFault.None,
        bool FaultDuringPlayOnly = false,
        int GoldRead = 0,
        string? ToldAtStart = null,
        long? GoldOnDiskInTrouble = null,
        string? ToldInTrouble = null,
        string? ToldAfterwards = null,
        long? GoldOnDiskAfterwards = null,
        bool LeftUntouched = false);
}
