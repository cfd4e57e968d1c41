using Brakka.Engine.Audio;

namespace Brakka.Content.Sounds;

/// <summary>
/// A crash: a low thump that drops in pitch, a muffled burst of noise for the body panels and a
/// short crunch on top, all gone within half a second so that repeated knocks stay readable.
/// </summary>
internal static class HitSound
{
    public const double LengthSeconds = 0.45;

    public static AudioClip Build()
    {
        int rate = GameSounds.SampleRate;
        int n = Shaping.SamplesIn(LengthSeconds, rate);

        var body = new float[n];
        new NoiseSource(0x417).Fill(body);
        TwoPoleFilter.LowPass(1400, 0.8, rate).Apply(body);
        var crunch = new float[n];
        new NoiseSource(0xC2C4).Fill(crunch);
        TwoPoleFilter.BandPass(3200, 1.5, rate).Apply(crunch);

        var samples = new float[n];
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / rate;
            // The thump falls from 110 Hz towards 40 Hz as the panels give.
            double hz = 40 + 70 * Math.Exp(-t / 0.06);
            phase += 2 * Math.PI * hz / rate;
            float thump = MathF.Sin((float)phase) * MathF.Exp((float)(-t / 0.11));
            samples[i] = thump + 1.8f * body[i] * MathF.Exp((float)(-t / 0.06)) + 1.2f * crunch[i] * MathF.Exp((float)(-t / 0.025));
        }
        Shaping.Normalize(samples, 0.9f);
        Shaping.FadeEnds(samples, Shaping.SamplesIn(0.001, rate), Shaping.SamplesIn(0.05, rate));
        return new AudioClip(GameSounds.Hit, samples, rate);
    }
}
