using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Brakka.Content.Driving;
using Brakka.Desktop.Host;
using Brakka.Desktop.Rendering;
using Brakka.Engine.Hosting;
using Brakka.Engine.Scenes;
using Brakka.Engine.Storage;

namespace Brakka.App;

/// <summary>
/// Runs the game in its window: played until the player closes it, or rendered for a set number
/// of frames to write a screenshot or to time the frames.
/// </summary>
public sealed class WindowRun
{
    /// <summary>Said on standard error when there is nothing to open a window on, instead of the native crash that would follow.</summary>
    public const string NoDisplayMessage =
        "There is no display to open the game window on (DISPLAY is unset or its X server does not answer): "
        + "run without a window with --headless, or on a virtual display with `xvfb-run -a dotnet run --project src/App`.";

    private readonly SceneTable scenes;
    private readonly AppOptions options;
    private readonly object hostLock = new();
    private WindowHost? host;
    private bool stopRequested;

    /// <param name="seat">The driver prepared for the run; null prepares the one the options name (which must need no file).</param>
    public WindowRun(SceneTable scenes, AppOptions options, DriverSeat? seat = null)
    {
        this.scenes = scenes;
        this.options = options;
        Seat = seat ?? DriverSeat.For(options);
    }

    /// <summary>Who drove the player's car.</summary>
    public DriverSeat Seat { get; }

    /// <summary>The autopilot that drove the player's car, when the run was asked for one.</summary>
    public Autopilot? Autopilot => Seat.Autopilot;

    /// <summary>Asks the window to close after the current frame (Ctrl+C, a termination signal).</summary>
    public void RequestStop()
    {
        lock (hostLock)
        {
            stopRequested = true;
            host?.RequestStop();
        }
    }

    /// <summary>
    /// Opens the window, runs, closes it and the save. Returns the exit code: 0 when the run did what was
    /// asked, 1 when the screenshot could not be written.
    /// </summary>
    public int Run(SaveStore store, string firstScene, TextWriter output, TextWriter errors, out RunReport report)
    {
        var wall = Stopwatch.StartNew();
        bool measured = options.ScreenshotFile != null || options.FrameStats.HasValue;
        var window = new WindowOptions
        {
            Width = options.Width ?? WindowOptions.DefaultWidth,
            Height = options.Height ?? WindowOptions.DefaultHeight,
            Fullscreen = options.Fullscreen,
            ChosenOnCommandLine = options.Fullscreen || options.Windowed || options.Width.HasValue || options.Height.HasValue,
            Seed = options.Seed,
            Seconds = options.Seconds,
            Paced = !measured,
        };
        using var opened = new WindowHost(scenes, window, store);
        using DriverSeat seat = Seat;
        lock (hostLock)
        {
            host = opened;
            if (stopRequested) opened.RequestStop();
        }

        // Another copy of the game plays on this save: the player chooses before anything reads it.
        if (store.InUseBy != null && !measured && !SaveInUsePrompt.Ask(opened, store))
        {
            report = RunSummary.Of(opened.Runtime, wall.Elapsed);
            return 0;
        }
        if (store.InUseBy != null) store.PlayWithoutSaving();
        SaveNoticeBoard.Install(store, errors);
        if (options.HighQuality is bool high) store.SetInt(PlayerSettings.player_quality_key, high ? 1 : 0);

        if (SceneAddress.TryIndex(firstScene, out int index)) opened.Boot(index);
        else opened.Boot(firstScene);
        seat.Take(opened.Runtime, firstScene);

        int exitCode = 0;
        if (options.ScreenshotFile is string file)
        {
            ScreenCapture shot = opened.Capture(options.Frames ?? AppOptions.DefaultScreenshotFrames);
            if (shot.SavePng(file))
            {
                output.WriteLine($"Wrote {shot.Width}x{shot.Height} screenshot to {file}.");
            }
            else
            {
                errors.WriteLine($"The screenshot could not be written to {file}: check that its folder exists and can be written to.");
                exitCode = 1;
            }
        }
        else if (options.FrameStats is int frames)
        {
            MeasureFrames(opened, frames, output);
        }
        else
        {
            opened.RunUntilClosed();
        }

        report = RunSummary.Of(opened.Runtime, wall.Elapsed);
        return exitCode;
    }

    /// <summary>
    /// Times the frames and prints a line for the reader, then the same figures and the medians of
    /// what the renderers issued as one JSON line, for the frame benchmark's script.
    /// </summary>
    private void MeasureFrames(WindowHost opened, int frames, TextWriter output)
    {
        double skip = options.FrameSkip ?? 0;
        var counts = new FrameCountLog(frames);
        FrameTimes times = opened.Measure(frames, skip, counts);
        if (times.Count == 0)
        {
            output.WriteLine("The run was stopped before a frame was measured.");
            return;
        }
        int width = opened.Runtime.App.ScreenWidth, height = opened.Runtime.App.ScreenHeight;
        string played = skip > 0 ? string.Create(CultureInfo.InvariantCulture, $" and {skip:0.##} s of play") : "";
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Frame time over {times.Count} frames at {width}x{height} (after {WindowHost.WarmUpFrames} warm-up frames{played}): median {times.Median:0.00} ms, 99th percentile {times.Percentile99:0.00} ms."));

        using var text = new MemoryStream();
        using (var json = new Utf8JsonWriter(text))
        {
            json.WriteStartObject();
            json.WriteNumber("frames", times.Count);
            json.WriteNumber("width", width);
            json.WriteNumber("height", height);
            json.WriteNumber("skip_seconds", skip);
            json.WriteNumber("median_ms", Math.Round(times.Median, 3));
            json.WriteNumber("p99_ms", Math.Round(times.Percentile99, 3));
            counts.Medians().WriteProperties(json);
            json.WriteEndObject();
        }
        output.WriteLine(Encoding.UTF8.GetString(text.ToArray()));
    }
}
