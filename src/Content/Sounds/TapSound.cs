/*
 * Synthesizes the menu tap from two sine tones under one exponential decay, then levels it,
 * softens its ends and returns it as a clip.
 */
using Brakka.Engine.Audio;

namespace Brakka.Content.Sounds;

/// <summary>A menu button tap: a short, soft tick, bright enough to hear over the menu music.</summary>
internal static class TapSound
{
    public const double LengthSeconds = 0.06;

    public static AudioClip Build()
    {
        int rate = GameSounds.SampleRate;
        int n = Shaping.SamplesIn(LengthSeconds, rate);
        var samples = new float[n];
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / rate;
            // The 12 ms time constant leaves e^-5, about 0.7%, of the level at 60 ms, so little
            // remains to cut off.
            float decay = MathF.Exp((float)(-t / 0.012));
            samples[i] = decay * (MathF.Sin((float)(2 * Math.PI * 1500 * t)) + 0.3f * MathF.Sin((float)(2 * Math.PI * 3100 * t)));
        }
        Shaping.Normalize(samples, 0.6f);
        Shaping.FadeEnds(samples, Shaping.SamplesIn(0.0005, rate), Shaping.SamplesIn(0.01, rate));
        return new AudioClip(GameSounds.Tap, samples, rate);
    }
}
