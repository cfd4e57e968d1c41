/*
 * Checks when pending changes reach the save file and what becomes of them when a write fails. The
 * tests change values in a store, drive it with Tick or Flush, and then read the directory through
 * a second store, so they see what was written and not what the first store holds in memory. Tick
 * is given its time in seconds by the test, so no test has to wait for the interval to pass.
 */
using Brakka.Engine.Storage;
using Microsoft.Data.Sqlite;
using Xunit;

namespace Brakka.Engine.Tests.Storage;

public sealed class SaveStoreFlushTests : IDisposable
{
    private readonly TempDirectory _directory = new();
    private readonly SaveStore _store;

    public SaveStoreFlushTests() => _store = SaveStore.Open(_directory.Path);

    public void Dispose()
    {
        // The store goes first because disposing it writes pending changes, which needs the
        // directory to exist still.
        _store.Dispose();
        _directory.Dispose();
    }

    [Fact]
    public void FirstTickAfterAWriteSavesAtOnce()
    {
        _store.SetInt("a", 1);
        // A key that was never saved reads as 0, so this shows that SetInt alone writes nothing.
        Assert.Equal(0, SavedInt("a"));

        _store.Tick(0.016);

        Assert.Equal(1, SavedInt("a"));
    }

    [Theory]
    [InlineData(0.016, false)]
    [InlineData(0.2499, false)]
    [InlineData(0.25, true)]
    [InlineData(5.0, true)]
    public void TickSavesOnlyOnceTheIntervalHasPassedSinceTheLastFlush(double secondsLater, bool saved)
    {
        _store.SetInt("a", 1);
        // This tick saves 1 and starts the interval at 10.0. A tick at 10.2499 must then leave 1
        // in the file, while one at 10.25 must save 2, so the limit itself counts as passed.
        _store.Tick(10.0);

        _store.SetInt("a", 2);
        _store.Tick(10.0 + secondsLater);

        Assert.Equal(saved ? 2 : 1, SavedInt("a"));
    }

    [Fact]
    public void FlushSavesAtOnceAndRestartsTheInterval()
    {
        _store.SetInt("a", 1);
        _store.Tick(10.0);
        _store.SetInt("a", 2);
        // Only 0.1 s after the save at 10.0, so the 2 is still pending when Flush is called.
        _store.Tick(10.1);

        _store.Flush();
        Assert.Equal(2, SavedInt("a"));

        _store.SetInt("a", 3);
        // Flush is given no time, so the interval restarts from the last tick, 10.1. At 10.3 only
        // 0.2 s have passed and the 3 must wait; counted from the save at 10.0 it would be 0.3 s
        // and the 3 would be written too early.
        _store.Tick(10.3);
        Assert.Equal(2, SavedInt("a"));
        _store.Tick(10.35);
        Assert.Equal(3, SavedInt("a"));
    }

    [Fact]
    public void DisposeSavesWhatTickHadNotYetSaved()
    {
        _store.SetInt("a", 1);
        _store.Tick(10.0);
        _store.SetInt("a", 2);
        // This tick comes too early to save, which leaves the 2 for Dispose alone to write.
        _store.Tick(10.1);

        _store.Dispose();

        Assert.Equal(2, SavedInt("a"));
    }

    [Fact]
    public void TickWithNothingToSaveAllocatesNothing()
    {
        _store.SetInt("a", 1);
        _store.Tick(1.0);

        // The counter covers this thread only, so tests running in parallel do not disturb it. The
        // first save is done before it is read, which leaves nothing pending in the loop.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 1000; frame++)
        {
            // The ticks are a whole second apart, so the interval has passed each time and only
            // the lack of changes keeps the store from writing.
            _store.Tick(2.0 + frame);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void FailedFlushSavesNoneOfItsChangesAndALaterFlushSavesThemAll()
    {
        _store.SetInt("progress", 1);
        _store.Flush();
        // A trigger that refuses one key makes the write fail half-way through the batch.
        SaveFileFixtures.ExecuteSql(_directory.SaveFile,
            "CREATE TRIGGER refuse_poison BEFORE INSERT ON entries WHEN NEW.key = 'poison' " +
            "BEGIN SELECT RAISE(ABORT, 'the disk said no'); END;");
        for (int i = 0; i < 50; i++)
        {
            _store.SetInt("before" + i, i);
        }

        // The refused key sits between two groups of 50, so a batch that was not rolled back would
        // leave some of its neighbours in the file.
        _store.SetInt("poison", 1);
        for (int i = 0; i < 50; i++)
        {
            _store.SetInt("after" + i, i);
        }

        _store.SetInt("progress", 2);

        _store.Flush();

        // Flush reports the failure through LastFlushError instead of throwing, and the store goes
        // on serving the new value from memory.
        Assert.Contains("the disk said no", _store.LastFlushError);
        Assert.Equal(2, _store.GetInt("progress"));
        using (SaveStore saved = SaveFileFixtures.Reopen(_directory.Path))
        {
            Assert.Equal(1, saved.GetInt("progress"));
            Assert.False(saved.HasKey("before0"));
            Assert.False(saved.HasKey("after49"));
        }

        SaveFileFixtures.ExecuteSql(_directory.SaveFile, "DROP TRIGGER refuse_poison;");
        // Nothing is set again after the failure, so the values found below can only come from
        // changes the store kept pending.
        _store.Tick(100.0);

        Assert.Null(_store.LastFlushError);
        using SaveStore retried = SaveFileFixtures.Reopen(_directory.Path);
        Assert.Equal(2, retried.GetInt("progress"));
        Assert.Equal(49, retried.GetInt("after49"));
        Assert.Equal(1, retried.GetInt("poison"));
    }

    [Fact]
    public void FlushBlockedByAnotherProgramIsRetriedLater()
    {
        _store.SetInt("a", 1);
        _store.Flush();
        _store.SetInt("a", 2);

        using (var otherProgram = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = _directory.SaveFile, Pooling = false }.ToString()))
        {
            otherProgram.Open();
            using SqliteTransaction heldLock = otherProgram.BeginTransaction(deferred: false);

            // A transaction that is not deferred takes SQLite's write lock as it begins, so this
            // flush cannot write. Leaving the block disposes of the transaction and frees the
            // lock.
            _store.Flush();

            Assert.NotNull(_store.LastFlushError);
            Assert.Equal(2, _store.GetInt("a"));
        }

        _store.Flush();

        Assert.Null(_store.LastFlushError);
        Assert.Equal(2, SavedInt("a"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SaveRemovedWhileTheGameRunsIsWrittenAgainInFull(bool removeTheWholeDirectory)
    {
        _store.SetInt("earlier", 1);
        _store.Flush();
        if (removeTheWholeDirectory)
        {
            Directory.Delete(_directory.Path, recursive: true);
        }
        else
        {
            foreach (string file in Directory.GetFiles(_directory.Path))
            {
                File.Delete(file);
            }
        }

        _store.SetInt("later", 2);
        _store.Flush();

        Assert.Null(_store.LastFlushError);
        using SaveStore reopened = SaveFileFixtures.Reopen(_directory.Path);
        // "earlier" had been saved before the files went, so writing only the changes since the
        // last flush would lose it.
        Assert.Equal(1, reopened.GetInt("earlier"));
        Assert.Equal(2, reopened.GetInt("later"));
    }

    [Fact]
    public void EachKindOfFailureIsToldOnceUntilSavingWorksAgainAndTheRetryComesLessOften()
    {
        var disk = new FaultyDisk();
        using var directory = new TempDirectory();
        using SaveStore store = SaveStore.Open(directory.Path, TimeProvider.System, disk);
        var told = new List<string>();

        // Sets the fault before the tick that may save, then collects the notices, so told grows
        // in the order the player would see them.
        void Race(MachineFault fault, int gold, double atSeconds)
        {
            disk.Fault = fault;
            store.SetInt("GoldValue", gold);
            store.Tick(atSeconds);
            while (store.TryTakeNotice(out string notice))
            {
                told.Add(notice);
            }
        }

        Race(MachineFault.DiskFull, 1, atSeconds: 1.0);
        Race(MachineFault.DiskFull, 2, atSeconds: 2.0);
        Race(MachineFault.UnwritableFile, 3, atSeconds: 3.0);
        // A full disk was already reported at 1.0 and no save has succeeded since, so its return
        // after another kind of failure adds no notice: four races, two notices.
        Race(MachineFault.DiskFull, 4, atSeconds: 4.0);
        Assert.Collection(
            told,
            notice => Assert.Contains("is full", notice),
            notice => Assert.Contains("cannot be written", notice));

        // Space is freed, but while saving fails a change waits for the slower retry.
        Race(MachineFault.None, 5, atSeconds: 4.0 + SaveStore.FlushIntervalSeconds);
        Assert.Equal(2, told.Count);
        Race(MachineFault.None, 5, atSeconds: 4.0 + SaveStore.RetryIntervalSeconds);
        Assert.Contains("Saving works again", told[^1]);

        // The successful save in between makes a full disk news again. That brings the count to 4:
        // two failures, one recovery and this one, while the file keeps the 5 saved last.
        Race(MachineFault.DiskFull, 6, atSeconds: 10.0);
        Assert.Contains("is full", told[^1]);
        Assert.Equal(4, told.Count);
        Assert.Equal(5L, SaveFileFixtures.StoredValue(directory.SaveFile, "GoldValue"));
    }

    /// <summary>What the next launch of the game would read for <paramref name="key"/>.</summary>
    private int SavedInt(string key)
    {
        using SaveStore reopened = SaveFileFixtures.Reopen(_directory.Path);
        // Reopen also fails the test when the second store reports a startup problem.
        return reopened.GetInt(key);
    }
}
