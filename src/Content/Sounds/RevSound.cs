using Brakka.Engine.Audio;

namespace Brakka.Content.Sounds;

/// <summary>
/// A blip of the throttle: the engine's harmonic note rising from idle to high revs and falling
/// silent, for the garage and the start line.
/// </summary>
internal static class RevSound
{
    public const double LengthSeconds = 1.2;

    private static readonly float[] harmonics = [1f, 0.6f, 0.45f, 0.3f, 0.25f, 0.15f, 0.1f];

    public static AudioClip Build()
    {
        int rate = GameSounds.SampleRate;
        int n = Shaping.SamplesIn(LengthSeconds, rate);
        var samples = new float[n];
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / rate;
            // Revs climb quickly at first and ease off towards the top.
            double hz = 55 + 115 * (1 - Math.Exp(-t / 0.35));
            phase += 2 * Math.PI * hz / rate;
            float tone = 0f;
            for (int h = 0; h < harmonics.Length; h++) tone += harmonics[h] * MathF.Sin((float)((h + 1) * phase));
            float swell = (float)(0.6 + 0.4 * Math.Min(1, t / 0.6));
            samples[i] = tone * swell;
        }
        Shaping.Normalize(samples, 0.8f);
        Shaping.FadeEnds(samples, Shaping.SamplesIn(0.06, rate), Shaping.SamplesIn(0.3, rate));
        return new AudioClip(GameSounds.Rev, samples, rate);
    }
}
