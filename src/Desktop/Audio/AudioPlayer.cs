using Brakka.Engine.Audio;
using Brakka.Engine.Loop;
using static Raylib_cs.Raylib;

namespace Brakka.Desktop.Audio;

/// <summary>
/// Plays the running game's sources through Raylib. The window host makes one, calls
/// <see cref="Update"/> once per frame after the frame has run, and disposes it on exit.
/// <para>
/// The audio device is opened once, here. A machine without one (a build server, a desktop with
/// no sound card) leaves the player silent for the whole run: Update returns at once and nothing
/// fails. With a device, each source that plays gets a voice (see <see cref="SourceVoice"/>),
/// each clip is uploaded once, and a destroyed source's voice is closed. In steady play nothing
/// is allocated: voices and uploads are made only the first time a source or clip plays.
/// </para>
/// </summary>
public sealed class AudioPlayer : IDisposable
{
    /// <summary>
    /// Frames in each half of a music stream's buffer: about 0.19 s of a 22 kHz clip, so a loop
    /// played at triple pitch or a frame that takes a tenth of a second still finds sound queued.
    /// </summary>
    private const int StreamBufferFrames = 4096;

    private readonly UploadedClips clips = new();
    private readonly Dictionary<AudioSource, SourceVoice> voiceOf = new(ReferenceEqualityComparer.Instance);
    private readonly List<SourceVoice> voices = new();
    private Runtime? followed;
    private bool disposed;

    public AudioPlayer()
    {
        try
        {
            InitAudioDevice();
            HasDevice = IsAudioDeviceReady();
        }
        catch (DllNotFoundException)
        {
            // No native Raylib at all: the game still runs, without sound.
            HasDevice = false;
        }
        if (HasDevice) SetAudioStreamBufferSizeDefault(StreamBufferFrames);
    }

    /// <summary>True when an audio device opened; false means the player stays silent for the whole run.</summary>
    public bool HasDevice { get; }

    /// <summary>Mirrors every live source of the running game onto Raylib; call once per frame.</summary>
    public void Update(Runtime runtime)
    {
        if (!HasDevice || disposed) return;
        if (!ReferenceEquals(runtime, followed))
        {
            // Another game took over (a restart): the old one's sources are gone with it.
            CloseAllVoices();
            followed = runtime;
        }
        AudioOutput output = AudioOutput.Of(runtime);
        IReadOnlyList<AudioSource> sources = output.Sources;
        for (int i = 0; i < sources.Count; i++)
        {
            AudioSource source = sources[i];
            if (!voiceOf.TryGetValue(source, out SourceVoice? voice))
            {
                // A source gets a voice the first time it plays.
                if (!source.isPlaying && !source.IsPaused) continue;
                voice = new SourceVoice(source);
                voiceOf.Add(source, voice);
                voices.Add(voice);
            }
            voice.Follow(clips, output.VolumeOf(source));
        }
        CloseVoicesOfDestroyedSources();
    }

    private void CloseVoicesOfDestroyedSources()
    {
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            SourceVoice voice = voices[i];
            if (!voice.Source.IsDestroyed) continue;
            voice.Dispose();
            voiceOf.Remove(voice.Source);
            voices[i] = voices[^1];
            voices.RemoveAt(voices.Count - 1);
        }
    }

    private void CloseAllVoices()
    {
        foreach (SourceVoice voice in voices) voice.Dispose();
        voices.Clear();
        voiceOf.Clear();
    }

    /// <summary>Stops every sound, frees what was uploaded and closes the device.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (!HasDevice) return;
        CloseAllVoices();
        clips.Dispose();
        CloseAudioDevice();
    }
}
