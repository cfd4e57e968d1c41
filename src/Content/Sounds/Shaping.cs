namespace Brakka.Content.Sounds;

/// <summary>The finishing steps every synthesizer shares: levelling and soft edges.</summary>
internal static class Shaping
{
    /// <summary>Scales the buffer so that its loudest sample reaches the given peak (a silent buffer stays silent).</summary>
    public static void Normalize(Span<float> buffer, float peak)
    {
        float loudest = 0f;
        foreach (float s in buffer) loudest = Math.Max(loudest, Math.Abs(s));
        if (loudest <= 0f) return;
        float gain = peak / loudest;
        for (int i = 0; i < buffer.Length; i++) buffer[i] *= gain;
    }

    /// <summary>
    /// Ramps a one-shot in from silence and out to silence, so it neither clicks when it starts
    /// nor when it ends; the last sample becomes exactly 0.
    /// </summary>
    public static void FadeEnds(Span<float> buffer, int fadeInSamples, int fadeOutSamples)
    {
        fadeInSamples = Math.Min(fadeInSamples, buffer.Length);
        fadeOutSamples = Math.Min(fadeOutSamples, buffer.Length);
        for (int i = 0; i < fadeInSamples; i++) buffer[i] *= (float)i / fadeInSamples;
        for (int i = 0; i < fadeOutSamples; i++) buffer[buffer.Length - 1 - i] *= (float)i / fadeOutSamples;
    }

    /// <summary>Samples in a span of seconds at a sample rate.</summary>
    public static int SamplesIn(double seconds, int sampleRate) => (int)Math.Round(seconds * sampleRate);
}
