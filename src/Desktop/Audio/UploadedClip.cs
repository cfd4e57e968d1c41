using Brakka.Engine.Audio;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Brakka.Desktop.Audio;

/// <summary>
/// A clip handed to Raylib once: its WAV image, from which each looping source opens its own
/// music stream, and one sound whose aliases let several sources play the clip at once.
/// </summary>
internal sealed unsafe class UploadedClip : IDisposable
{
    private readonly WaveImage image;
    private Sound sound;

    public UploadedClip(AudioClip clip)
    {
        Clip = clip;
        image = new WaveImage(clip);
        Wave wave;
        fixed (byte* type = WavType) wave = LoadWaveFromMemory((sbyte*)type, image.Bytes, image.Length);
        if (IsWaveValid(wave))
        {
            sound = LoadSoundFromWave(wave);
            UnloadWave(wave);
        }
    }

    public AudioClip Clip { get; }

    /// <summary>The file type Raylib decodes the image as (the literal ends in a zero byte, as C wants).</summary>
    private static ReadOnlySpan<byte> WavType => ".wav"u8;

    /// <summary>A new voice for one-shot playback, or false when the sound could not be made.</summary>
    public bool TryOpenShot(out Sound voice)
    {
        // An alias of a sound that failed to load would crash Raylib, so check first.
        voice = IsSoundValid(sound) ? LoadSoundAlias(sound) : default;
        return IsSoundValid(voice);
    }

    /// <summary>A new music stream over the image, for looping playback, or false when it could not be opened.</summary>
    public bool TryOpenLoop(out Music voice)
    {
        fixed (byte* type = WavType) voice = LoadMusicStreamFromMemory((sbyte*)type, image.Bytes, image.Length);
        if (IsMusicValid(voice)) return true;
        voice = default;
        return false;
    }

    /// <summary>Frees the sound and the image; every alias and stream opened from it must be closed first.</summary>
    public void Dispose()
    {
        if (IsSoundValid(sound)) UnloadSound(sound);
        sound = default;
        image.Dispose();
    }
}
