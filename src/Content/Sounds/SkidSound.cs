using Brakka.Engine.Audio;

namespace Brakka.Content.Sounds;

/// <summary>
/// The tyre skid loop: a squeal (a tone near 1 kHz that wavers, with a noisy band around it) over
/// a hiss. The waver repeats four times in the loop and the squeal makes a whole number of cycles,
/// and the noise is filtered round the loop, so the car can hold the skid as long as it slides.
/// </summary>
internal static class SkidSound
{
    public const double LengthSeconds = 1.5;
    private const double SquealHz = 1050;
    private const double WaverHz = 4 / LengthSeconds;
    private const double WaverDepthHz = 45;

    public static AudioClip Build()
    {
        int rate = GameSounds.SampleRate;
        int n = Shaping.SamplesIn(LengthSeconds, rate);

        var band = new float[n];
        new NoiseSource(0x5C1D).Fill(band);
        TwoPoleFilter.BandPass(SquealHz, 6, rate).ApplyToLoop(band);
        var hiss = new float[n];
        new NoiseSource(0x4155).Fill(hiss);
        TwoPoleFilter.BandPass(2600, 1.2, rate).ApplyToLoop(hiss);

        var samples = new float[n];
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / rate;
            // The frequency wavers by ±WaverDepthHz; its phase is the integral of that frequency.
            double phase = 2 * Math.PI * SquealHz * t - WaverDepthHz / WaverHz * Math.Cos(2 * Math.PI * WaverHz * t);
            float squeal = MathF.Sin((float)phase) + 0.3f * MathF.Sin((float)(2 * phase));
            float swell = 0.8f + 0.2f * MathF.Sin((float)(2 * Math.PI * WaverHz * 0.5 * t));
            samples[i] = swell * (0.35f * squeal + 1.4f * band[i]) + 0.5f * hiss[i];
        }
        Shaping.Normalize(samples, 0.7f);
        return new AudioClip(GameSounds.Skid, samples, rate);
    }
}
