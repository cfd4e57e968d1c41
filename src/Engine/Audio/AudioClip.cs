namespace Brakka.Engine.Audio;

/// <summary>
/// A sound the game can play: mono samples in −1..1 at a sample rate. Our clips are synthesized
/// at start-up, so a clip is made from samples, never loaded from a file. The samples are copied
/// in and never change, which lets a backend upload each clip once and share it between sources.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] data;

    /// <summary>Makes a clip; throws when the name is empty, the rate is not positive, there are no samples or a sample lies outside −1..1.</summary>
    public AudioClip(string name, ReadOnlySpan<float> samples, int sampleRate)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("A sound needs a name.", nameof(name));
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"Sound '{name}' needs a positive sample rate.");
        if (samples.IsEmpty) throw new ArgumentException($"Sound '{name}' has no samples.", nameof(samples));
        for (int i = 0; i < samples.Length; i++)
        {
            float s = samples[i];
            // Written so that NaN fails too: a synthesizer that overshoots would clip or blow up the mix.
            if (!(s >= -1f && s <= 1f))
                throw new ArgumentOutOfRangeException(nameof(samples), s, $"Sound '{name}' has sample {i} outside -1..1.");
        }
        this.name = name;
        frequency = sampleRate;
        data = samples.ToArray();
    }

    public string name { get; }

    /// <summary>Samples per second.</summary>
    public int frequency { get; }

    /// <summary>How many samples the clip holds.</summary>
    public int samples => data.Length;

    /// <summary>Length in seconds at pitch 1.</summary>
    public float length => (float)LengthSeconds;

    /// <summary>Length in seconds, unrounded, for timing playback.</summary>
    public double LengthSeconds => (double)data.Length / frequency;

    /// <summary>The samples, for backends and tests.</summary>
    public ReadOnlySpan<float> Data => data;

    public override string ToString() => name;
}
