using Brakka.Engine.Core;
using Brakka.Engine.Loop;

namespace Brakka.Engine.Audio;

/// <summary>
/// Plays a clip from an object: a car's engine and skid, a crash, a menu tap, the music.
/// <para>
/// The source keeps its own playback position, advanced each frame by the real (unscaled) frame
/// time × <see cref="pitch"/>, so a headless run knows when a one-shot clip has ended without any
/// sound device; the audio backend only mirrors this state. Slow motion and the paused race
/// (time scale 0) do not slow the sound; the listener's pause, the application going to the
/// background and pitch 0 hold the position where it is.
/// </para>
/// <para>
/// <see cref="Play"/> always starts from the beginning, <see cref="Pause"/> holds the position and
/// <see cref="UnPause"/> carries on from it; <see cref="Stop"/> goes back to the beginning.
/// A source on an inactive object or a disabled source does not play, and disabling it stops it.
/// </para>
/// </summary>
public sealed class AudioSource : Behaviour
{
    /// <summary>Fastest playback rate; the sound plays no faster and no higher than this.</summary>
    public const float MaximumPitch = 3f;

    [Serialized] private AudioClip? assignedClip;
    [Serialized] private float assignedVolume = 1f;
    [Serialized] private float assignedPitch = 1f;

    /// <summary>Starts again from the beginning at the end of the clip instead of stopping.</summary>
    public bool loop;

    /// <summary>A soundtrack rather than an effect: the player's music volume sets it, not the effects volume.</summary>
    public bool music;

    /// <summary>Plays as soon as the source is enabled (on waking, and again each time it is re-enabled).</summary>
    public bool playOnAwake = true;

    /// <summary>Keeps sounding while the listener is paused (the pause menu's own sounds).</summary>
    public bool ignoreListenerPause;

    private AudioOutput? output;
    private PlaybackState state;
    private double position;
    private long startFrame;
    private bool inBackground;

    /// <summary>The clip to play; assigning a different clip stops the source.</summary>
    public AudioClip? clip
    {
        get => assignedClip;
        set
        {
            if (ReferenceEquals(assignedClip, value)) return;
            Stop();
            assignedClip = value;
        }
    }

    /// <summary>Loudness 0..1 before the master volume; values outside are clamped, non-finite ones ignored.</summary>
    public float volume
    {
        get => assignedVolume;
        set
        {
            if (float.IsFinite(value)) assignedVolume = Math.Clamp(value, 0f, 1f);
        }
    }

    /// <summary>
    /// Playback rate: 2 plays an octave higher in half the time. Clamped to 0..<see cref="MaximumPitch"/>
    /// (there is no backwards playback); 0 holds the sound still. Non-finite values are ignored.
    /// </summary>
    public float pitch
    {
        get => assignedPitch;
        set
        {
            if (float.IsFinite(value)) assignedPitch = Math.Clamp(value, 0f, MaximumPitch);
        }
    }

    /// <summary>Started and not yet stopped, paused or ended; stays true while the listener's pause holds it.</summary>
    public bool isPlaying => state == PlaybackState.Playing;

    /// <summary>Paused by <see cref="Pause"/>, waiting for <see cref="UnPause"/>.</summary>
    public bool IsPaused => state == PlaybackState.Paused;

    /// <summary>Playback position in the clip, in seconds (0 when stopped).</summary>
    public float time => (float)position;

    /// <summary>
    /// Playing but held still: by the listener's pause (unless ignored), by the application being
    /// in the background, or by pitch 0. A backend keeps such a sound paused.
    /// </summary>
    public bool IsHeld => (!ignoreListenerPause && output is { Paused: true }) || inBackground || assignedPitch <= 0f;

    /// <summary>Playing and not held: what a backend should be sounding right now.</summary>
    public bool IsAudible => isPlaying && !IsHeld;

    /// <summary>How many times playback has started from the beginning; a backend compares it to notice a restart.</summary>
    public int StartCount { get; private set; }

    /// <summary>Starts the clip from the beginning (also when it is already playing or paused). Does nothing without a clip or while disabled.</summary>
    public void Play()
    {
        if (assignedClip == null || !IsActiveAndEnabled) return;
        state = PlaybackState.Playing;
        position = 0;
        StartCount++;
        // The sound reaches the speakers once this frame is done, so its time starts with the next frame.
        startFrame = SceneObject.Runtime.Clock.FrameCount;
    }

    /// <summary>Holds a playing clip where it is.</summary>
    public void Pause()
    {
        if (state == PlaybackState.Playing) state = PlaybackState.Paused;
    }

    /// <summary>Carries on a paused clip from where it was held.</summary>
    public void UnPause()
    {
        if (state == PlaybackState.Paused) state = PlaybackState.Playing;
    }

    /// <summary>Stops and goes back to the beginning.</summary>
    public void Stop()
    {
        state = PlaybackState.Stopped;
        position = 0;
    }

    protected internal override void Awake()
    {
        output = AudioOutput.Of(SceneObject.Runtime);
        output.Add(this);
    }

    protected internal override void OnEnable()
    {
        // A source that was switched off missed any return from the background, so it starts afresh.
        inBackground = false;
        if (playOnAwake) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => output?.Remove(this);

    protected internal override void OnApplicationPause(bool paused) => inBackground = paused;

    protected internal override void Update()
    {
        GameClock clock = SceneObject.Runtime.Clock;
        if (state != PlaybackState.Playing || IsHeld || clock.FrameCount == startFrame) return;
        double length = assignedClip!.LengthSeconds;
        position += clock.UnscaledDeltaTime * (double)assignedPitch;
        if (position + GameClock.Tolerance < length) return;
        // A clip shorter than a frame may wrap more than once.
        if (loop) position = Math.Max(0, position - length) % length;
        else Stop();
    }

    private enum PlaybackState
    {
        Stopped,
        Playing,
        Paused,
    }
}
