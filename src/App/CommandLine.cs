/*
 * Turns the argument list into an AppOptions record, or into one line of text for the player when
 * something is wrong. TryParse walks the arguments once. Each option that takes a value reads it
 * through TryValue, directly or by way of TryCount or TrySeconds, and these move the shared index
 * onto the value. The record is immutable, so every accepted option replaces it with a copy that
 * has one property changed. Only after the whole line is read does Conflict judge the combination,
 * so the order of options does not matter there.
 */
using System.Globalization;

namespace Brakka.App;

/// <summary>What the player asked for on the command line.</summary>
public sealed record AppOptions
{
    /// <summary>
    /// HeadlessRun falls back on this when Seconds is null. The usage text repeats the figure by
    /// hand, so change both together.
    /// </summary>
    public const double DefaultHeadlessSeconds = 10;

    /// <summary>
    /// The usage text states this figure by hand as well, so the two must be kept equal.
    /// </summary>
    public const int DefaultScreenshotFrames = 60;

    public bool Headless { get; init; }
    /// <summary>Play in a window rather than fullscreen (what happens anyway when neither is asked for).</summary>
    public bool Windowed { get; init; }
    public bool Fullscreen { get; init; }
    /// <summary>
    /// Null when not given. The limits are enforced by TryParse and not by the record, so code that
    /// builds AppOptions itself can hold any number here.
    /// </summary>
    public int? Width { get; init; }
    public int? Height { get; init; }
    /// <summary>Render <see cref="Frames"/> frames, write the last one to this PNG file and exit.</summary>
    public string? ScreenshotFile { get; init; }
    /// <summary>
    /// Null when not given; Conflict accepts a value only together with ScreenshotFile.
    /// </summary>
    public int? Frames { get; init; }
    /// <summary>Render this many frames and print the median and 99th-percentile frame time.</summary>
    public int? FrameStats { get; init; }
    /// <summary>Seconds of game time played before <see cref="FrameStats"/> starts measuring, so the measurement covers the race under way rather than its start.</summary>
    public double? FrameSkip { get; init; }
    /// <summary>The graphics quality to store before the game starts, as the settings screen would; null keeps the stored one.</summary>
    public bool? HighQuality { get; init; }
    /// <summary>A scene index or name; null starts at the menu.</summary>
    public string? Scene { get; init; }
    /// <summary>
    /// Null makes a headless run use DefaultHeadlessSeconds. Zero is a valid value, and the
    /// headless loop then ends before its first frame.
    /// </summary>
    public double? Seconds { get; init; }
    /// <summary>
    /// May still be null after parsing. DriverSeat.TryPrepare then fills it from a replay's header
    /// or, when only a recording is asked for, with a random number.
    /// </summary>
    public int? Seed { get; init; }
    public string? SaveDir { get; init; }
    /// <summary>
    /// Written after the run has ended; a failure to write it turns the exit code into 1.
    /// </summary>
    public string? ReportFile { get; init; }
    /// <summary>Who works the player's controls, in a window or headless.</summary>
    public DriverChoice Driver { get; init; } = DriverChoice.Keyboard;
    /// <summary>Write the controls of the run, whoever works them, to this file for a replay.</summary>
    public string? RecordFile { get; init; }
    /// <summary>
    /// Takes effect only when the whole line parses: --help followed by an unknown option gives the
    /// error and not the usage text.
    /// </summary>
    public bool ShowHelp { get; init; }
}

/// <summary>Reads the command line; a mistake gives a message for the player instead of an exception.</summary>
public static class CommandLine
{
    private const int MinWidth = 320;
    private const int MinHeight = 240;
    /// <summary>
    /// Upper limit for both width and height, itself allowed: 8192 passes and 8193 is refused.
    /// </summary>
    private const int MaxSide = 8192;
    private const int MaxFrames = 1_000_000;
    /// <summary>An hour of play: longer than any race, and a mistyped figure still ends.</summary>
    private const double MaxFrameSkipSeconds = 3600;

    /// <summary>
    /// The indentation of the closing quotes is stripped from every line, so they must not stand
    /// further right than the text. Nothing ties this text to the switch in TryParse; a new option
    /// or default has to be entered in both.
    /// </summary>
    public const string Usage = """
        Usage: brakka [options]

          --headless          run the game without a window (the simulation only)
          --windowed          play in a window (the default)
          --fullscreen        play fullscreen (F11 or Alt+Enter switch at any time)
          --width W           window width in pixels (default 1280)
          --height H          window height in pixels (default 720)
          --screenshot FILE   render --frames N frames (default 60), write the last to FILE (.png) and exit
          --frames N          how many frames --screenshot renders
          --frame-stats N     render N frames and print the median and 99th-percentile frame time in ms,
                              then what the renderer issued per frame (medians) as one JSON line
          --frame-skip S      with --frame-stats: play S seconds of game time first (unpaced), so the
                              frames measured are of the race under way, not of its start
          --quality high|low  set the graphics quality (kept in the save, as the settings screen
                              does) before the game starts
          --scene N|NAME      start in scene N (a race scene index) or the scene NAME
                              (MainMenu, showcase; default: MainMenu)
          --seconds S         stop after S seconds of simulated real time (headless default: 10);
                              with a window, close it after S seconds
          --seed N            seed the random source, so a run can be repeated exactly
          --save-dir DIR      keep the save in DIR instead of the user's data folder
                              (the BRAKKA_SAVE_DIR environment variable does the same)
          --report FILE       write a JSON summary of the run to FILE when it ends
          --driver NAME       who works the player's controls:
                                keyboard     a person: keyboard, pad, mouse (the default)
                                autopilot    the computer drives round the track and reads
                                             the advisor's lines away
                                idle         nobody drives; the advisor's lines are read away
                                random       random throttle, steering and button taps, seeded
                                             by --seed, for robustness runs
                                replay:FILE  plays back controls written by --record
          --autopilot         short for --driver autopilot
          --record FILE       write the controls of the run to FILE; with the same scene, seed
                              and save, --driver replay:FILE repeats the run exactly
          --help              show this text
        """;

    /// <summary>
    /// Stops at the first mistake and returns false with the message in error; options then holds
    /// just what was read before it, so callers must check the result first. When an option other
    /// than the driver is repeated the last one wins: --width 800 --width 1024 gives 1024.
    /// </summary>
    public static bool TryParse(IReadOnlyList<string> args, out AppOptions options, out string error)
    {
        options = new AppOptions();
        error = "";
        // Holds the driver option as the player typed it. It is needed because options.Driver
        // starts as Keyboard, which alone cannot tell a default from a choice.
        string? driverGiven = null;
        for (int i = 0; i < args.Count; i++)
        {
            // The index stands on an option here, since the helpers leave it on the value they
            // consumed. For --width 800 --headless it goes from 0 to 1 inside TryCount, and the
            // loop then moves it to 2.
            string arg = args[i];
            // The match is exact and case-sensitive, so --Headless and --width=800 both end in the
            // default case.
            switch (arg)
            {
                case "--help" or "-h":
                    options = options with { ShowHelp = true };
                    break;
                case "--headless":
                    options = options with { Headless = true };
                    break;
                case "--windowed":
                    options = options with { Windowed = true };
                    break;
                case "--fullscreen":
                    options = options with { Fullscreen = true };
                    break;
                case "--width":
                    if (!TryCount(args, ref i, arg, MinWidth, MaxSide, out int width, out error)) return false;
                    options = options with { Width = width };
                    break;
                case "--height":
                    if (!TryCount(args, ref i, arg, MinHeight, MaxSide, out int height, out error)) return false;
                    options = options with { Height = height };
                    break;
                case "--screenshot":
                    if (!TryValue(args, ref i, arg, out string shot, out error)) return false;
                    // Only the name is checked, without regard to case: shot.PNG passes.
                    if (!shot.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                    {
                        error = $"--screenshot writes a PNG file, so its name must end in .png, not '{shot}'.";
                        return false;
                    }
                    options = options with { ScreenshotFile = shot };
                    break;
                case "--frames":
                    if (!TryCount(args, ref i, arg, 1, MaxFrames, out int frames, out error)) return false;
                    options = options with { Frames = frames };
                    break;
                case "--frame-stats":
                    if (!TryCount(args, ref i, arg, 1, MaxFrames, out int measured, out error)) return false;
                    options = options with { FrameStats = measured };
                    break;
                case "--frame-skip":
                    if (!TrySeconds(args, ref i, arg, MaxFrameSkipSeconds, out double skip, out error)) return false;
                    options = options with { FrameSkip = skip };
                    break;
                case "--quality":
                    if (!TryValue(args, ref i, arg, out string quality, out error)) return false;
                    if (quality is not ("high" or "low"))
                    {
                        error = $"--quality needs high or low, not '{quality}'.";
                        return false;
                    }
                    // The check above leaves only two words, so false here means low, while a
                    // missing option stays null and keeps the stored quality.
                    options = options with { HighQuality = quality == "high" };
                    break;
                case "--scene":
                    if (!TryValue(args, ref i, arg, out string scene, out error)) return false;
                    // Any non-blank text is taken here; whether such a scene exists is settled in
                    // Program, which has the scene table.
                    options = options with { Scene = scene };
                    break;
                case "--seconds":
                    // The infinite maximum only lifts the upper limit; TrySeconds still refuses an
                    // infinite value typed by the player.
                    if (!TrySeconds(args, ref i, arg, double.PositiveInfinity, out double seconds, out error)) return false;
                    options = options with { Seconds = seconds };
                    break;
                case "--seed":
                    if (!TryValue(args, ref i, arg, out string seedText, out error)) return false;
                    // This style allows a leading sign, so --seed -5 is valid, unlike the counts
                    // read by TryCount.
                    if (!int.TryParse(seedText, NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed))
                    {
                        error = $"--seed needs a whole number, not '{seedText}'.";
                        return false;
                    }
                    options = options with { Seed = seed };
                    break;
                case "--save-dir":
                    if (!TryValue(args, ref i, arg, out string dir, out error)) return false;
                    options = options with { SaveDir = dir };
                    break;
                case "--driver":
                    if (!TryValue(args, ref i, arg, out string driverName, out error)) return false;
                    if (!DriverChoice.TryParse(driverName, out DriverChoice driver, out error)) return false;
                    // The label includes the driver's name, so a clash reads, for example,
                    // "--driver idle and --autopilot choose two drivers".
                    if (!TryChooseDriver(ref options, ref driverGiven, driver, $"--driver {driverName}", out error)) return false;
                    break;
                case "--autopilot":
                    if (!TryChooseDriver(ref options, ref driverGiven, DriverChoice.Autopilot, arg, out error)) return false;
                    break;
                case "--record":
                    if (!TryValue(args, ref i, arg, out string record, out error)) return false;
                    options = options with { RecordFile = record };
                    break;
                case "--report":
                    if (!TryValue(args, ref i, arg, out string report, out error)) return false;
                    options = options with { ReportFile = report };
                    break;
                // A stray value lands here too: in --headless 5 the 5 is reported as an unknown
                // option.
                default:
                    error = $"Unknown option '{arg}'. Run with --help to see the options.";
                    return false;
            }
        }
        // No clash gives null, which becomes the empty string, and an empty error is what counts
        // as success on the next line.
        error = Conflict(options) ?? "";
        return error.Length == 0;
    }

    /// <summary>Options that each make sense alone but not together; null when there is no clash.</summary>
    private static string? Conflict(AppOptions options)
    {
        // The checks run in order and the first clash found is the only one reported.
        if (options.Windowed && options.Fullscreen) return "--windowed and --fullscreen contradict each other; pass one of them.";
        if (options.Frames.HasValue && options.ScreenshotFile == null) return "--frames goes with --screenshot FILE (it says how many frames to render before the picture).";
        if (options.ScreenshotFile != null && options.FrameStats.HasValue) return "--screenshot and --frame-stats are separate runs; pass one of them.";
        if (options.FrameSkip.HasValue && !options.FrameStats.HasValue) return "--frame-skip goes with --frame-stats N (it says how long to play before the frames are measured).";
        // Full paths are compared so that race.input and ./race.input count as one file. Opening
        // the recording empties its file, which would destroy the replay. Other drivers have a
        // null ReplayFile and skip the comparison.
        if (options.RecordFile != null && options.Driver.ReplayFile is string played
            && Path.GetFullPath(played) == Path.GetFullPath(options.RecordFile))
        {
            return $"--record {options.RecordFile} would write over the replay being played; record to another file.";
        }
        if (options.Headless)
        {
            // Picks the first window option in this fixed order, not in the order typed:
            // --headless --height 600 --fullscreen names --fullscreen.
            string? windowOption =
                options.Windowed ? "--windowed"
                : options.Fullscreen ? "--fullscreen"
                : options.Width.HasValue ? "--width"
                : options.Height.HasValue ? "--height"
                : options.ScreenshotFile != null ? "--screenshot"
                : options.FrameStats.HasValue ? "--frame-stats"
                : options.HighQuality.HasValue ? "--quality"
                : null;
            if (windowOption != null) return $"{windowOption} needs the game window, but --headless runs without one; leave one of them out.";
        }
        return null;
    }

    /// <summary>One driver per run: a second, different one is a mistake rather than a silent override.</summary>
    private static bool TryChooseDriver(ref AppOptions options, ref string? given, DriverChoice driver, string option, out string error)
    {
        error = "";
        // DriverChoice is a record, so this compares kind and file by value: --autopilot with
        // --driver autopilot passes, while replay:a followed by replay:b is refused.
        if (given != null && options.Driver != driver)
        {
            error = $"{given} and {option} choose two drivers; pass one of them.";
            return false;
        }
        given = option;
        options = options with { Driver = driver };
        return true;
    }

    /// <summary>
    /// Reads a whole number with both limits included.
    /// </summary>
    private static bool TryCount(IReadOnlyList<string> args, ref int i, string option, int min, int max, out int count, out string error)
    {
        count = 0;
        if (!TryValue(args, ref i, option, out string text, out error)) return false;
        // This style takes digits only, so a sign, a space or a thousands separator fails. A
        // number too large for an int fails in the parse and gets the same message as one out of
        // range.
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out count) || count < min || count > max)
        {
            error = $"{option} needs a whole number from {min} to {max}, not '{text}'.";
            return false;
        }
        return true;
    }

    /// <summary>A finite number of seconds from 0 to <paramref name="max"/> (no limit when it is infinite).</summary>
    private static bool TrySeconds(IReadOnlyList<string> args, ref int i, string option, double max, out double seconds, out string error)
    {
        seconds = 0;
        if (!TryValue(args, ref i, option, out string text, out error)) return false;
        // Accepts a decimal point and an exponent, so 1.5 and 1e2 (100) are valid whatever the
        // system's language. The finite check is needed for NaN, which would slip through both
        // comparisons.
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds)
            || !double.IsFinite(seconds) || seconds < 0 || seconds > max)
        {
            string range = double.IsFinite(max) ? $"from 0 to {max}" : "of 0 or more";
            error = $"{option} needs a number of seconds {range}, not '{text}'.";
            return false;
        }
        return true;
    }

    /// <summary>
    /// Looks one argument ahead and moves the index only on success, leaving it on the value so
    /// that the loop's own step reaches the next option.
    /// </summary>
    private static bool TryValue(IReadOnlyList<string> args, ref int i, string option, out string value, out string error)
    {
        // The count is tested first, so the last argument never reads past the end. Refusing a
        // leading -- makes --scene --headless report a missing value instead of starting a scene
        // called --headless. A single dash passes, which is what lets a negative seed through.
        if (i + 1 >= args.Count || string.IsNullOrWhiteSpace(args[i + 1]) || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            value = "";
            error = $"{option} needs a value. Run with --help to see the options.";
            return false;
        }
        value = args[++i];
        error = "";
        return true;
    }
}
