using Brakka.Engine.Audio;

namespace Brakka.Content.Sounds;

/// <summary>
/// The start countdown's beep: a clear 880 Hz note with a touch of odd harmonic, like a timing
/// light's buzzer but softer; the race plays it for each count.
/// </summary>
internal static class CountdownSound
{
    public const double LengthSeconds = 0.35;
    private const double ToneHz = 880;

    public static AudioClip Build()
    {
        int rate = GameSounds.SampleRate;
        int n = Shaping.SamplesIn(LengthSeconds, rate);
        var samples = new float[n];
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / rate;
            double phase = 2 * Math.PI * ToneHz * t;
            float decay = MathF.Exp((float)(-Math.Max(0, t - 0.12) / 0.1));
            samples[i] = decay * (MathF.Sin((float)phase) + 0.18f * MathF.Sin((float)(3 * phase)));
        }
        Shaping.Normalize(samples, 0.7f);
        Shaping.FadeEnds(samples, Shaping.SamplesIn(0.005, rate), Shaping.SamplesIn(0.04, rate));
        return new AudioClip(GameSounds.Countdown, samples, rate);
    }
}
