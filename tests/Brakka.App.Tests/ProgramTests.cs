/*
 * Starts the built game as a separate process with no display and checks its exit code, its
 * standard output and its error lines. The tests go through RunWithoutDisplay, which starts the
 * process, collects both streams and gives up after a minute. The exit codes seen here are 0 for a
 * finished run, 2 for a refused start, 3 for a save in use and 4 for progress that was not saved.
 * Tests that need a save, a replay or a report make it under a unique temporary name and delete it
 * in a finally block.
 */
using System.Diagnostics;

namespace Brakka.App.Tests;

/// <summary>The built game run as a player runs it, as its own process.</summary>
public class ProgramTests
{
    [Fact]
    public void Without_a_display_the_window_run_says_how_to_play_headless_or_under_Xvfb_and_exits_2()
    {
        (int exitCode, string output, string errors) = RunWithoutDisplay("--seconds", "1");

        Assert.Equal(2, exitCode);
        Assert.Equal("", output);
        // Assert.Single fails on a second line, so a stack trace after the message would be caught
        // too.
        string line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("no display", line);
        Assert.Contains("--headless", line);
        Assert.Contains("xvfb-run -a dotnet run --project src/App", line);
    }

    [Fact]
    public void Headless_runs_need_no_display()
    {
        string dir = Path.Combine(Path.GetTempPath(), "brakka-program-" + Guid.NewGuid().ToString("N"));
        try
        {
            (int exitCode, string output, _) = RunWithoutDisplay("--headless", "--seconds", "0.5", "--save-dir", dir);
            Assert.Equal(0, exitCode);
            // Half a second at 60 frames a second makes 30 frames.
            Assert.StartsWith("Ran scene MainMenu: 30 frames", output);
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_headless_autopilot_run_says_how_far_the_car_was_driven()
    {
        string dir = Path.Combine(Path.GetTempPath(), "brakka-program-" + Guid.NewGuid().ToString("N"));
        try
        {
            (int exitCode, string output, _) = RunWithoutDisplay("--headless", "--scene", "FREE:Madrid", "--seconds", "12", "--autopilot", "--save-dir", dir);

            Assert.Equal(0, exitCode);
            // The first line sums up the run and the second gives the distance, which the pattern
            // below holds between 0.01 and 0.09 km.
            string[] lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            // The scene is typed as FREE:Madrid and reported in lower case, so scene names are
            // accepted in any mix of these cases and normalised. Twelve seconds make 720 frames.
            Assert.StartsWith("Ran scene free:madrid: 720 frames", lines[0]);
            // Four seconds of driving once the start gate opens.
            Assert.Matches(@"^The autopilot drove 0\.0[1-9] km\.$", lines[1]);
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    [Theory]
    [InlineData("--width", "10")]
    [InlineData("--headless", "--frame-stats", "5")]
    [InlineData("--scene", "nowhere")]
    public void A_bad_command_line_exits_2_with_a_message_before_any_window_opens(params string[] args)
    {
        (int exitCode, string output, string errors) = RunWithoutDisplay(args);

        Assert.Equal(2, exitCode);
        Assert.Equal("", output);
        Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // There is no display here either, so this proves the order of the checks: the rows
        // without --headless must fail on their arguments before a window is tried.
        Assert.DoesNotContain("no display", errors);
    }

    [Fact]
    public void A_damaged_replay_file_is_refused_with_one_line_and_exit_2()
    {
        string file = Path.Combine(Path.GetTempPath(), "brakka-replay-" + Guid.NewGuid().ToString("N") + ".input");
        try
        {
            // A recording cut off in mid-run, as a killed game leaves it.
            File.WriteAllLines(file, ["brakka-input 1", "scene 105", "seed 5", "---", "f keys=Enter", "=120", "s stick=0.5"]);
            (int exitCode, string output, string errors) = RunWithoutDisplay("--headless", "--driver", "replay:" + file);

            Assert.Equal(2, exitCode);
            Assert.Equal("", output);
            string line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            // Lines are counted from one with the header included, so the seventh entry written
            // above is the one named.
            Assert.Equal($"The replay file {file} cannot be played: line 7: 'stick=0.5' is not a control the recording knows, or its value is out of range.", line);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void A_headless_run_on_a_save_another_copy_of_the_game_plays_on_exits_3_with_one_line_naming_that_copy()
    {
        string dir = Path.Combine(Path.GetTempPath(), "brakka-program-" + Guid.NewGuid().ToString("N"));
        // Start returns only once the other process holds the save and has written its gold, so
        // the run below cannot get there first.
        var otherCopy = OtherCopyOfTheGame.Start(dir);
        try
        {
            (int exitCode, string output, string errors) = RunWithoutDisplay("--headless", "--seconds", "1", "--save-dir", dir);

            Assert.Equal(3, exitCode);
            Assert.Equal("", output);
            string line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            // The text stops after the process number and leaves open what follows it inside the
            // brackets.
            Assert.Contains($"Another copy of the game (process {otherCopy.Id}", line);
            Assert.Contains("--save-dir", line);
        }
        finally
        {
            // The other copy has to be dead before the folder goes, since it keeps files open
            // there and could write new ones during the deletion.
            otherCopy.Dispose();
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_headless_run_whose_progress_could_not_be_saved_says_so_reports_it_and_exits_4()
    {
        string notADirectory = Path.Combine(Path.GetTempPath(), "brakka-program-" + Guid.NewGuid().ToString("N"));
        // The report lies beside the blocked path, not under it, so it can be written even though
        // the save cannot.
        string report = notADirectory + ".json";
        File.WriteAllText(notADirectory, "a file where the save folder should be");
        try
        {
            (int exitCode, _, string errors) = RunWithoutDisplay("--headless", "--seconds", "1", "--save-dir", notADirectory, "--report", report);

            // The run still plays to its end and writes its report; only the exit code, the
            // message and save_ok tell that the progress was lost.
            Assert.Equal(4, exitCode);
            Assert.Contains("this session will not be saved", errors);
            using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllText(report));
            Assert.False(json.RootElement.GetProperty("save_ok").GetBoolean());
        }
        finally
        {
            File.Delete(notADirectory);
            File.Delete(report);
        }
    }

    /// <summary>Runs the game with no display in its environment, as on a server or in a plain terminal session.</summary>
    private static (int ExitCode, string Output, string Errors) RunWithoutDisplay(params string[] args)
    {
        using Process process = StartWithoutDisplay(args);
        // Both streams are read while the game runs. A pipe that nobody empties fills up and
        // blocks the writer, and the wait below would then run into its timeout.
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        Task<string> errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(60_000))
        {
            // The whole tree is killed so that no child process outlives the test and holds its
            // files.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The game did not exit within a minute.");
        }
        // Result waits for each reader to reach the end of its stream, so the text is complete
        // even if the process exits first.
        return (process.ExitCode, output.Result, errors.Result);
    }

    private static Process StartWithoutDisplay(params string[] args)
    {
        // Redirected streams and a changed environment both require UseShellExecute to be false.
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // The assembly that holds CommandLine is the game itself, run through the dotnet host.
        // ArgumentList passes each argument whole, so a path with spaces needs no quoting.
        start.ArgumentList.Add(typeof(CommandLine).Assembly.Location);
        foreach (string arg in args) start.ArgumentList.Add(arg);
        // These changes touch only the child's copy of the environment. Both variables must go, as
        // either one could lead a program to a display on a developer's desktop.
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        return Process.Start(start)!;
    }
}
