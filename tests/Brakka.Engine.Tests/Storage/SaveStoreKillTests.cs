using System.Globalization;
using Brakka.Engine.Storage;
using Xunit;

namespace Brakka.Engine.Tests.Storage;

/// <summary>
/// Kills a process that writes its save every frame (tests/Brakka.StoreSoak) and checks what the next launch finds.
/// </summary>
public sealed class SaveStoreKillTests
{
    private const int KeyGroupSize = 100;

    // Tick saves at the first frame at least FlushIntervalSeconds after the previous save, so the newest saved
    // stamp trails the last printed time by less than that interval plus the gap between the frame's stamp and
    // its Tick. That gap is normally microseconds, but on a busy machine (these tests run in parallel) the soak
    // can be descheduled right there; 0.15 s covers such a stall without hiding a missed flush.
    private const double SchedulingAllowanceSeconds = 0.15;

    [Fact]
    public void KilledGameLeavesOneWholeFlushAndLosesAtMostAQuarterSecond()
    {
        for (int run = 0; run < 3; run++)
        {
            double killDelaySeconds = 0.5 + (Random.Shared.NextDouble() * 1.5);
            using var directory = new TempDirectory();

            (int Frame, double Elapsed) lastPrinted = RunAndKill(directory.Path, killDelaySeconds);

            using SaveStore store = SaveStore.Open(directory.Path);
            string context = $"run {run}, killed {killDelaySeconds:F3} s in, last printed frame {lastPrinted.Frame}";
            Assert.True(store.StartupProblem is null, $"{context}: {store.StartupProblem}");
            Assert.True(store.HasKey("counter"), $"{context}: nothing was saved");
            int saved = store.GetInt("counter");
            // The kill can fall between a flush's commit and its frame's line being printed.
            Assert.InRange(saved, 0, lastPrinted.Frame + 1);
            AssertStateAfterFrame(store, saved, context);
            double lostSeconds = lastPrinted.Elapsed - store.GetFloat("stamp");
            Assert.True(
                lostSeconds <= SaveStore.FlushIntervalSeconds + SchedulingAllowanceSeconds,
                $"{context}: the save is {lostSeconds:F3} s behind the last printed frame");
        }
    }

    [Fact]
    public void GameKilledWhileMakingItsFirstSaveStartsFreshAndSilentlyNextTime()
    {
        for (int run = 0; run < 5; run++)
        {
            // Making a save takes milliseconds, and the soak does nothing else: any moment is inside one.
            double killDelaySeconds = 0.05 + (Random.Shared.NextDouble() * 0.5);
            using var directory = new TempDirectory();
            using (var soak = SoakProcess.Start(directory.Path, "first-start"))
            {
                Thread.Sleep(TimeSpan.FromSeconds(killDelaySeconds));
                soak.Kill();
                soak.AssertNoErrors();
            }

            string leftBehind = string.Join(", ", Directory.GetFiles(directory.Path).Select(Path.GetFileName));
            string context = $"run {run}, killed {killDelaySeconds:F3} s in, leaving {leftBehind}";
            using (SaveStore store = SaveStore.Open(directory.Path))
            {
                Assert.True(store.StartupProblem is null, $"{context}: {store.StartupProblem}");
                Assert.False(store.TryTakeNotice(out string notice), $"{context}: {notice}");
                store.SetInt("first", 1);
            }

            Assert.True(Directory.GetFiles(directory.Path, "*.damaged-*").Length == 0, context);
            Assert.True(Directory.GetFiles(directory.Path, SaveStore.FileName + ".new*").Length == 0, context);
            using SaveStore next = SaveFileFixtures.Reopen(directory.Path);
            Assert.Equal(1, next.GetInt("first"));
        }
    }

    /// <summary>Checks the save holds exactly what the soak had written after <paramref name="frame"/>: no more, no less.</summary>
    private static void AssertStateAfterFrame(SaveStore store, int frame, string context)
    {
        Assert.True(store.GetString("s") == "v" + frame, $"{context}: \"s\" is {store.GetString("s")} beside counter {frame}");
        for (int group = 0; group < KeyGroupSize; group++)
        {
            string key = "k" + group.ToString(CultureInfo.InvariantCulture);
            if (group > frame)
            {
                Assert.False(store.HasKey(key), $"{context}: {key} is saved but frame {group} was never saved");
                continue;
            }

            int lastWrite = frame - ((frame - group) % KeyGroupSize);
            Assert.True(store.GetInt(key) == lastWrite, $"{context}: {key} is {store.GetInt(key)}, expected {lastWrite} after frame {frame}");
        }
    }

    private static (int Frame, double Elapsed) RunAndKill(string saveDirectory, double killDelaySeconds)
    {
        string[] lines;
        using (var soak = SoakProcess.Start(saveDirectory))
        {
            Thread.Sleep(TimeSpan.FromSeconds(killDelaySeconds));
            soak.Kill();
            soak.AssertNoErrors();
            lines = soak.Lines();
        }

        string[] last = lines[^1].Split(' ');
        return (int.Parse(last[0], CultureInfo.InvariantCulture), double.Parse(last[1], CultureInfo.InvariantCulture));
    }
}
