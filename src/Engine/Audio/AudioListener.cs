namespace Brakka.Engine.Audio;

/// <summary>
/// The game's ears: the master volume the settings screen sets and the pause that silences every
/// source at once. It acts on the game running on this thread (see <see cref="AudioOutput"/>).
/// </summary>
public static class AudioListener
{
    /// <summary>Master volume 0..1; values outside are clamped.</summary>
    public static float volume
    {
        get => AudioOutput.Current.Volume;
        set => AudioOutput.Current.Volume = value;
    }

    /// <summary>
    /// While true every source stays where it is and is silent, unless it ignores the listener's
    /// pause (the pause menu's own button taps). Sources keep isPlaying and carry on when cleared.
    /// </summary>
    public static bool pause
    {
        get => AudioOutput.Current.Paused;
        set => AudioOutput.Current.Paused = value;
    }
}
