using Brakka.Content.Driving;
using Brakka.Engine.Input;
using Brakka.Engine.Loop;

namespace Brakka.App;

/// <summary>
/// The one place that decides who works the player's controls: it puts the chosen driver at the
/// running game's input and, with --record, a recorder round it. The game itself only ever reads
/// that input. A replay's file is read, and a recording's file opened, before the run, so a bad
/// file is a message on the command line rather than a failure in mid-run.
/// </summary>
public sealed class DriverSeat : IDisposable
{
    /// <summary>The seed the random driver draws from when the run has none.</summary>
    public const int DefaultRandomSeed = 0;

    private readonly AppOptions options;
    private readonly InputReplay? replay;
    private readonly TextWriter? recording;
    private InputRecorder? recorder;

    private DriverSeat(AppOptions options, InputReplay? replay, TextWriter? recording)
    {
        this.options = options;
        this.replay = replay;
        this.recording = recording;
    }

    /// <summary>The autopilot, when it drives.</summary>
    public Autopilot? Autopilot { get; private set; }

    /// <summary>The recording being played, when a replay drives.</summary>
    public InputReplay? Replay => replay;

    /// <summary>
    /// Reads the replay or opens the recording the options ask for. A replay brings its scene and
    /// seed with it, and a recording needs a seed to be repeatable, so the options come back
    /// completed. False, with one line for the player, when a file is bad or contradicts the options.
    /// </summary>
    public static bool TryPrepare(AppOptions options, out DriverSeat seat, out AppOptions completed, out string error)
    {
        seat = null!;
        completed = options;
        InputReplay? replay = null;
        if (options.Driver.ReplayFile is string file)
        {
            replay = InputReplay.Load(file, out error);
            if (replay == null) return false;
            InputRecordHeader header = replay.Header;
            if (options.Scene != null && !string.Equals(options.Scene, header.Scene, StringComparison.OrdinalIgnoreCase))
            {
                error = $"The replay {file} was recorded in scene {header.Scene}; it repeats only there, not in scene {options.Scene}.";
                return false;
            }
            if (options.Seed.HasValue && options.Seed != header.Seed)
            {
                error = $"The replay {file} was recorded with --seed {header.Seed}; it repeats only with that seed, not {options.Seed}.";
                return false;
            }
            completed = completed with { Scene = header.Scene, Seed = header.Seed };
        }
        TextWriter? recording = null;
        if (options.RecordFile is string record)
        {
            completed = completed with { Seed = completed.Seed ?? System.Random.Shared.Next() };
            try
            {
                recording = new StreamWriter(record, append: false);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                error = $"The recording cannot be written to {record}: {e.Message}";
                return false;
            }
        }
        seat = new DriverSeat(completed, replay, recording);
        error = "";
        return true;
    }

    /// <summary>Prepares a seat for options that name no file to read or write.</summary>
    public static DriverSeat For(AppOptions options)
    {
        if (!TryPrepare(options, out DriverSeat seat, out _, out string error)) throw new ArgumentException(error, nameof(options));
        return seat;
    }

    /// <summary>Seats the driver at the running game's controls, once its first scene is loaded.</summary>
    public void Take(Runtime runtime, string firstScene)
    {
        runtime.MakeCurrent();
        switch (options.Driver.Kind)
        {
            case DriverKind.Autopilot:
                Autopilot = Autopilot.Engage(readDialogs: true);
                break;
            case DriverKind.Idle:
                IdleDriver.Engage();
                break;
            case DriverKind.Random:
                RandomDriver.Engage(options.Seed ?? DefaultRandomSeed);
                break;
            case DriverKind.Replay:
                runtime.Input.Driver = replay;
                break;
        }
        if (recording != null)
        {
            recorder = new InputRecorder(recording, new InputRecordHeader(firstScene, options.Seed ?? 0), runtime.Input.Driver);
            runtime.Input.Driver = recorder;
        }
    }

    /// <summary>Tells the player what of the run's driving is worth knowing: how far the autopilot drove, a replay that went out of step.</summary>
    public void Describe(TextWriter output, TextWriter errors)
    {
        if (Autopilot != null) output.WriteLine(FormattableString.Invariant($"The autopilot drove {Autopilot.DistanceDriven / 1000f:0.00} km."));
        if (replay?.OutOfStepAt is long moment)
        {
            errors.WriteLine($"The replay went out of step at moment {moment} (the frames fell differently from the recording), so it stopped driving there.");
        }
    }

    /// <summary>Closes the recording with its last line, so that it is known to be whole.</summary>
    public void Dispose()
    {
        if (recorder != null) recorder.Dispose();
        else recording?.Dispose();
    }
}
