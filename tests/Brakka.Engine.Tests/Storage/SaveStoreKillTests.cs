using System.Diagnostics;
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
        string soakProgram = LocateSoakProgram();
        for (int run = 0; run < 3; run++)
        {
            double killDelaySeconds = 0.5 + (Random.Shared.NextDouble() * 1.5);
            using var directory = new TempDirectory();

            (int Frame, double Elapsed) lastPrinted = RunAndKill(soakProgram, directory.Path, killDelaySeconds);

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

    private static (int Frame, double Elapsed) RunAndKill(string soakProgram, string saveDirectory, double killDelaySeconds)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(soakProgram);
        start.ArgumentList.Add(saveDirectory);

        var lines = new List<string>();
        var errors = new List<string>();
        using var firstLine = new ManualResetEventSlim();
        using var soak = new Process { StartInfo = start };
        soak.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null)
            {
                return;
            }

            lock (lines)
            {
                lines.Add(e.Data);
            }

            firstLine.Set();
        };
        soak.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null)
            {
                lock (errors)
                {
                    errors.Add(e.Data);
                }
            }
        };

        soak.Start();
        soak.BeginOutputReadLine();
        soak.BeginErrorReadLine();
        try
        {
            Assert.True(firstLine.Wait(TimeSpan.FromSeconds(20)), "the soak program printed nothing: " + string.Join('\n', errors));
            Thread.Sleep(TimeSpan.FromSeconds(killDelaySeconds));
        }
        finally
        {
            // Process.Kill is SIGKILL on Linux (TerminateProcess on Windows): the soak runs no code on its way out.
            soak.Kill();
            soak.WaitForExit();
        }

        Assert.True(errors.Count == 0, "the soak program reported: " + string.Join('\n', errors));
        string[] last = lines[^1].Split(' ');
        return (int.Parse(last[0], CultureInfo.InvariantCulture), double.Parse(last[1], CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The soak program, which the project reference copies beside the tests with its runtime
    /// settings, so it is found wherever the build puts its output.
    /// </summary>
    private static string LocateSoakProgram()
    {
        string program = Path.Combine(AppContext.BaseDirectory, "Brakka.StoreSoak.dll");
        Assert.True(File.Exists(program), $"{program} is missing; build the test project first");
        return program;
    }
}
