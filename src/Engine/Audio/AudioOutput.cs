using System.Runtime.CompilerServices;
using Brakka.Engine.Loop;

namespace Brakka.Engine.Audio;

/// <summary>
/// What one running game sends to the speakers: the master volume, the global pause and the
/// sources that can sound. Game code reaches it through <see cref="AudioListener"/>; the audio
/// backend reads it once per frame with <see cref="Of"/> and mirrors <see cref="Sources"/>.
/// It belongs to the running game, so it lasts across scene loads as the player's settings do.
/// </summary>
public sealed class AudioOutput
{
    private static readonly ConditionalWeakTable<Runtime, AudioOutput> outputs = new();

    private readonly List<AudioSource> sources = new();
    private float volume = 1f;
    private float musicVolume = 1f;
    private float effectsVolume = 1f;

    private AudioOutput() { }

    /// <summary>The audio of a running game (made on first use).</summary>
    public static AudioOutput Of(Runtime runtime) => outputs.GetValue(runtime, static _ => new AudioOutput());

    /// <summary>The audio of the game running on this thread.</summary>
    public static AudioOutput Current => Of(Runtime.Current);

    /// <summary>Master volume 0..1 that scales every source; values outside are clamped, non-finite ones ignored.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            if (float.IsFinite(value)) volume = Math.Clamp(value, 0f, 1f);
        }
    }

    /// <summary>Loudness 0..1 of the sources marked as music, under the master volume.</summary>
    public float MusicVolume
    {
        get => musicVolume;
        set
        {
            if (float.IsFinite(value)) musicVolume = Math.Clamp(value, 0f, 1f);
        }
    }

    /// <summary>Loudness 0..1 of every other source (engines, taps, crashes, voices), under the master volume.</summary>
    public float EffectsVolume
    {
        get => effectsVolume;
        set
        {
            if (float.IsFinite(value)) effectsVolume = Math.Clamp(value, 0f, 1f);
        }
    }

    /// <summary>What a source's own volume is multiplied by on its way to the speakers.</summary>
    public float VolumeOf(AudioSource source) => volume * (source.music ? musicVolume : effectsVolume);

    /// <summary>Holds every source where it is (except those that ignore it) until cleared.</summary>
    public bool Paused { get; set; }

    /// <summary>Every source that has woken up and not yet been destroyed, playing or not, in the order they woke.</summary>
    public IReadOnlyList<AudioSource> Sources => sources;

    internal void Add(AudioSource source) => sources.Add(source);

    internal void Remove(AudioSource source) => sources.Remove(source);
}
