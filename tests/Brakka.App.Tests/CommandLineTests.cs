/*
 * Checks how CommandLine.TryParse turns an argument array into an AppOptions, or into a message
 * when it refuses. The accepting tests mostly compare the whole AppOptions, so an option that also
 * disturbs another property fails them. The refusing tests expect false and compare only the start
 * of the message. Most tables write the command line as one string cut at its spaces, so a value
 * containing a space needs an array built another way.
 */
namespace Brakka.App.Tests;

public class CommandLineTests
{
    [Fact]
    public void Every_option_is_read()
    {
        // A value is one array element, so the space in the save folder survives. The seed shows
        // that a value may begin with a dash, whereas "--scene --headless" is refused further down
        // for lack of a value.
        string[] args = ["--headless", "--scene", "MainMenu", "--seconds", "2.5", "--seed", "-7", "--save-dir", "/tmp/x y", "--report", "r.json", "--autopilot", "--record", "r.input"];
        Assert.True(CommandLine.TryParse(args, out AppOptions options, out _));

        // Properties not named here must keep their defaults. The --autopilot switch lands in
        // Driver, the same property that --driver fills.
        Assert.Equal(new AppOptions { Headless = true, Scene = "MainMenu", Seconds = 2.5, Seed = -7, SaveDir = "/tmp/x y", ReportFile = "r.json", Driver = DriverChoice.Autopilot, RecordFile = "r.input" }, options);
    }

    [Fact]
    public void Every_window_option_is_read()
    {
        // The upper-case ending is deliberate: the .png check on screenshot names must ignore
        // case.
        string[] args = ["--fullscreen", "--width", "1920", "--height", "1080", "--screenshot", "shots/a b.PNG", "--frames", "12", "--scene", "showcase"];
        Assert.True(CommandLine.TryParse(args, out AppOptions options, out _));
        Assert.Equal(new AppOptions { Fullscreen = true, Width = 1920, Height = 1080, ScreenshotFile = "shots/a b.PNG", Frames = 12, Scene = "showcase" }, options);

        // These two need a second parse, because --windowed contradicts --fullscreen and
        // --frame-stats cannot share a run with --screenshot. The same variable is overwritten, so
        // nothing from the first parse may remain in it.
        Assert.True(CommandLine.TryParse(["--windowed", "--frame-stats", "600"], out options, out _));
        Assert.Equal(new AppOptions { Windowed = true, FrameStats = 600 }, options);
    }

    /// <summary>
    /// Null stands for an option that was not given, which must stay distinct from a given 0 or
    /// low: "--frame-skip 0 --quality low" yields 0.0 and false, not two nulls. 3600 is the largest
    /// skip accepted.
    /// </summary>
    [Theory]
    [InlineData("--frame-stats 600", null, null)]
    [InlineData("--frame-skip 15 --frame-stats 600", 15.0, null)]
    [InlineData("--frame-stats 600 --frame-skip 0.5 --quality high", 0.5, true)]
    [InlineData("--frame-stats 600 --frame-skip 0 --quality low", 0.0, false)]
    [InlineData("--quality high --frame-stats 600 --frame-skip 3600", 3600.0, true)]
    public void A_measurement_can_play_part_of_the_race_first_at_a_chosen_quality(string line, double? skip, bool? highQuality)
    {
        // The parser's own message is passed to the assertion, so a failing row shows why it was
        // refused.
        Assert.True(CommandLine.TryParse(line.Split(' '), out AppOptions options, out string error), error);
        Assert.Equal(new AppOptions { FrameStats = 600, FrameSkip = skip, HighQuality = highQuality }, options);
    }

    /// <summary>
    /// No arguments means the keyboard. Naming the autopilot in both ways is accepted because the
    /// two agree; only differing choices are refused.
    /// </summary>
    [Theory]
    [InlineData("", DriverKind.Keyboard, null)]
    [InlineData("--driver keyboard", DriverKind.Keyboard, null)]
    [InlineData("--driver autopilot", DriverKind.Autopilot, null)]
    [InlineData("--autopilot --driver autopilot", DriverKind.Autopilot, null)]
    [InlineData("--driver idle", DriverKind.Idle, null)]
    [InlineData("--driver random", DriverKind.Random, null)]
    [InlineData("--driver replay:runs/race one.input", DriverKind.Replay, "runs/race one.input")]
    public void The_driver_is_chosen_by_name(string line, DriverKind kind, string? replayFile)
    {
        // Splitting an empty string would give one empty argument instead of none. The replay row
        // is cut only after "--driver ", giving "--driver" and "replay:runs/race one.input", so
        // the space in the file name is kept.
        string[] args = line.Length == 0 ? [] : line.StartsWith("--driver replay:", StringComparison.Ordinal) ? ["--driver", line["--driver ".Length..]] : line.Split(' ');
        Assert.True(CommandLine.TryParse(args, out AppOptions options, out string error), error);

        Assert.Equal(new DriverChoice(kind, replayFile), options.Driver);
    }

    /// <summary>
    /// In the last row a.input and ./a.input differ as text but name the same file, so comparing
    /// the raw strings would not catch the clash.
    /// </summary>
    [Theory]
    [InlineData("--driver fast", "--driver needs keyboard, autopilot, idle, random or replay:FILE, not 'fast'")]
    [InlineData("--driver replay:", "--driver replay: needs the recorded file after the colon")]
    [InlineData("--driver", "--driver needs a value")]
    [InlineData("--autopilot --driver idle", "--autopilot and --driver idle choose two drivers")]
    [InlineData("--driver random --driver autopilot", "--driver random and --driver autopilot choose two drivers")]
    [InlineData("--record", "--record needs a value")]
    [InlineData("--driver replay:a.input --record ./a.input", "--record ./a.input would write over the replay being played")]
    public void A_driver_that_cannot_be_had_is_refused_with_a_message(string line, string message)
    {
        Assert.False(CommandLine.TryParse(line.Split(' '), out _, out string error));
        // The expected text comes first and need only be the beginning of the actual message.
        Assert.StartsWith(message, error);
    }

    /// <summary>
    /// A null value leaves the option as the last argument. NaN and Infinity are valid doubles, so
    /// a successful number parse is not enough, and "+720" is refused although ordinary integer
    /// parsing allows a sign. Unlike the .png ending, the quality names are case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("--seconds", "ten", "--seconds needs a number")]
    [InlineData("--seconds", "-1", "--seconds needs a number")]
    [InlineData("--seconds", "NaN", "--seconds needs a number")]
    [InlineData("--seed", "1.5", "--seed needs a whole number")]
    [InlineData("--scene", "--headless", "--scene needs a value")]
    [InlineData("--fast", null, "Unknown option '--fast'")]
    [InlineData("--report", null, "--report needs a value")]
    [InlineData("--width", "wide", "--width needs a whole number from 320 to 8192, not 'wide'")]
    [InlineData("--width", "100", "--width needs a whole number from 320")]
    [InlineData("--height", "+720", "--height needs a whole number from 240")]
    [InlineData("--height", "99999", "--height needs a whole number from 240 to 8192")]
    [InlineData("--frames", "0", "--frames needs a whole number from 1")]
    [InlineData("--frame-stats", "-5", "--frame-stats needs a whole number from 1 to 1000000, not '-5'")]
    [InlineData("--frame-stats", "1e3", "--frame-stats needs a whole number from 1")]
    [InlineData("--screenshot", "shot.jpg", "--screenshot writes a PNG file, so its name must end in .png, not 'shot.jpg'")]
    [InlineData("--screenshot", null, "--screenshot needs a value")]
    [InlineData("--frame-skip", "-1", "--frame-skip needs a number of seconds from 0 to 3600, not '-1'")]
    [InlineData("--frame-skip", "3600.5", "--frame-skip needs a number of seconds from 0 to 3600")]
    [InlineData("--frame-skip", "soon", "--frame-skip needs a number of seconds")]
    [InlineData("--frame-skip", "Infinity", "--frame-skip needs a number of seconds")]
    [InlineData("--frame-skip", null, "--frame-skip needs a value")]
    [InlineData("--quality", "ultra", "--quality needs high or low, not 'ultra'")]
    [InlineData("--quality", "High", "--quality needs high or low")]
    public void A_mistake_gives_a_message_instead_of_an_exception(string option, string? value, string message)
    {
        string[] args = value == null ? [option] : [option, value];
        Assert.False(CommandLine.TryParse(args, out _, out string error));
        Assert.StartsWith(message, error);
    }

    /// <summary>
    /// Every option here is acceptable by itself, so only the check on combinations can refuse the
    /// line. --headless stands first in some rows and last in another, so that check cannot depend
    /// on which option was read first.
    /// </summary>
    [Theory]
    [InlineData("--windowed --fullscreen", "--windowed and --fullscreen contradict each other")]
    [InlineData("--frames 10", "--frames goes with --screenshot FILE")]
    [InlineData("--screenshot a.png --frame-stats 10", "--screenshot and --frame-stats are separate runs")]
    [InlineData("--headless --fullscreen", "--fullscreen needs the game window, but --headless runs without one")]
    [InlineData("--headless --width 800", "--width needs the game window")]
    [InlineData("--headless --screenshot a.png", "--screenshot needs the game window")]
    [InlineData("--frame-stats 10 --headless", "--frame-stats needs the game window")]
    [InlineData("--frame-skip 10", "--frame-skip goes with --frame-stats N")]
    [InlineData("--frame-skip 10 --screenshot a.png", "--frame-skip goes with --frame-stats N")]
    [InlineData("--headless --quality high", "--quality needs the game window")]
    public void Options_that_cannot_go_together_are_refused_whatever_their_order(string line, string message)
    {
        Assert.False(CommandLine.TryParse(line.Split(' '), out _, out string error));
        Assert.StartsWith(message, error);
    }
}
