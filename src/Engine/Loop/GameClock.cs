namespace Brakka.Engine.Loop;

/// <summary>
/// Game time. Each frame takes the real time that passed, caps it at
/// <see cref="MaximumDeltaTime"/> so a hitch never makes the simulation spiral, scales it by
/// <see cref="TimeScale"/>, and feeds the scaled time to the fixed-step accumulator. At time
/// scale 0 game time stands still: no fixed steps run and delta time is 0.
/// <para>
/// The clock is also the one place that settles who wants which pace, so that the pause, a
/// wreck's slow motion and a scene that starts at normal speed never overwrite each other frame
/// by frame. <see cref="Stopped"/> (pause and freeze) always wins: game time stands still while
/// it is set, whatever else is asked, and picks up where it was when it is cleared. Each slow
/// motion is held by its own holder (<see cref="SlowDown"/>); the slowest one held sets the pace
/// and shortens the physics step in proportion, so physics keeps its steps per real second. A
/// holder ends its own slow motion; when none is left the pace and the step are back to normal.
/// </para>
/// </summary>
public sealed class GameClock
{
    /// <summary>The most real time one frame may hand to the simulation (0.1 s of steps).</summary>
    public const float MaximumDeltaTime = 0.1f;
    public const float DefaultFixedDeltaTime = 0.02f;

    /// <summary>
    /// How close game time must come to a moment to count as having reached it. Frame times are
    /// summed in doubles while waits and step lengths are floats (0.1f is a little more than 0.1),
    /// so without it five frames of 0.02 s would not reach a 0.1 s wait, or a 1/60 s step length
    /// would be missed every other frame at 60 fps. Ten microseconds is far below any frame.
    /// </summary>
    internal const double Tolerance = 1e-5;

    private float timeScale = 1f;
    private float fixedDeltaTime = DefaultFixedDeltaTime;
    private readonly List<SlowMotion> slowDowns = new();
    private double accumulator;
    private float frameDelta;
    private float stepLength;

    /// <summary>
    /// Multiplies the passage of game time; negative and non-finite values are ignored. Applies
    /// from the next frame. Reads what applies: 0 while <see cref="Stopped"/>, no faster than the
    /// slowest slow motion held.
    /// </summary>
    public float TimeScale
    {
        get => Stopped ? 0f : slowDowns.Count == 0 ? timeScale : MathF.Min(timeScale, SlowestPace);
        set
        {
            if (float.IsFinite(value) && value >= 0f) timeScale = value;
        }
    }

    /// <summary>Game seconds per physics step, shortened by any slow motion held; a new value applies from the next step.</summary>
    public float FixedDeltaTime
    {
        get => fixedDeltaTime * SlowestPace;
        set
        {
            if (float.IsFinite(value) && value > 0f) fixedDeltaTime = value;
        }
    }

    /// <summary>Pause and freeze: game time stands still while set, whatever slow motion is held.</summary>
    public bool Stopped { get; set; }

    /// <summary>
    /// The holder asks for game time to run at this pace (above 0, at most 1), or changes the pace
    /// it asked for; other values are ignored. Applies from the next frame (the step length from
    /// the next step).
    /// </summary>
    public void SlowDown(object holder, float pace)
    {
        ArgumentNullException.ThrowIfNull(holder);
        if (!float.IsFinite(pace) || pace <= 0f || pace > 1f) return;
        for (int i = 0; i < slowDowns.Count; i++)
        {
            if (!ReferenceEquals(slowDowns[i].Holder, holder)) continue;
            slowDowns[i] = new SlowMotion(holder, pace);
            return;
        }
        slowDowns.Add(new SlowMotion(holder, pace));
    }

    /// <summary>The holder's slow motion ends; one it never asked for is no matter.</summary>
    public void EndSlowDown(object holder)
    {
        for (int i = slowDowns.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(slowDowns[i].Holder, holder)) slowDowns.RemoveAt(i);
        }
    }

    /// <summary>Game time at its normal pace: not stopped, no slow motion, the normal step.</summary>
    public void ResetPace()
    {
        Stopped = false;
        slowDowns.Clear();
        timeScale = 1f;
        fixedDeltaTime = DefaultFixedDeltaTime;
    }

    /// <summary>The pace of the slowest slow motion held, 1 with none.</summary>
    private float SlowestPace
    {
        get
        {
            float slowest = 1f;
            foreach (SlowMotion slow in slowDowns) slowest = MathF.Min(slowest, slow.Pace);
            return slowest;
        }
    }

    /// <summary>Scaled frame time, 0 while time is stopped; inside a fixed step, the length of that step.</summary>
    public float DeltaTime => InFixedStep ? stepLength : frameDelta;

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game time since launch; inside a fixed step, the time of that step.</summary>
    public float Time => (float)(InFixedStep ? FixedTimeAsDouble : TimeAsDouble);

    /// <summary>Game time of the current frame (the clock routines and delayed destroys read).</summary>
    public double TimeAsDouble { get; private set; }

    public double FixedTimeAsDouble { get; private set; }
    public float FixedTime => (float)FixedTimeAsDouble;

    /// <summary>Real seconds since launch, whatever the time scale.</summary>
    public double RealTimeSinceStartup { get; private set; }

    public long FrameCount { get; private set; }
    public long FixedStepCount { get; private set; }
    public bool InFixedStep { get; private set; }

    internal void BeginFrame(double realDeltaSeconds)
    {
        if (!double.IsFinite(realDeltaSeconds) || realDeltaSeconds < 0) realDeltaSeconds = 0;
        FrameCount++;
        UnscaledDeltaTime = (float)realDeltaSeconds;
        RealTimeSinceStartup += realDeltaSeconds;
        double scaled = Math.Min(realDeltaSeconds, MaximumDeltaTime) * TimeScale;
        frameDelta = (float)scaled;
        TimeAsDouble += scaled;
        accumulator += scaled;
    }

    /// <summary>True once the game time of this frame has reached the given moment (see <see cref="Tolerance"/>).</summary>
    internal bool HasReached(double gameTime) => TimeAsDouble + Tolerance >= gameTime;

    /// <summary>
    /// Starts the next fixed step if enough scaled time has built up. The step's length is taken
    /// now, so a FixedDeltaTime set during the step applies from the next one.
    /// </summary>
    internal bool TryBeginFixedStep()
    {
        float length = FixedDeltaTime;
        if (accumulator + Tolerance < length) return false;
        stepLength = length;
        accumulator = Math.Max(0, accumulator - stepLength);
        FixedTimeAsDouble += stepLength;
        FixedStepCount++;
        InFixedStep = true;
        return true;
    }

    internal void EndFixedStep() => InFixedStep = false;

    private readonly record struct SlowMotion(object Holder, float Pace);
}
