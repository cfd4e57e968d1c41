using Brakka.Engine.Audio;

namespace Brakka.Content.Sounds;

/// <summary>
/// The car engine loop. The car sets the source's pitch from the revs every frame, so the loop is
/// a steady idle-to-mid note with a strong harmonic series that stays an engine when pitched from
/// half to three times. Every part repeats a whole number of times in the one-second loop (60 Hz
/// firing, a 30 Hz half-order lope, noise filtered round the loop), so it loops without a seam.
/// </summary>
internal static class EngineSound
{
    public const double LengthSeconds = 1.0;
    private const double FiringHz = 60;
    private const double LopeHz = FiringHz / 2;

    // Harmonic levels of the firing note: heavy low orders, a hollow 4th, a little growl up top.
    private static readonly float[] harmonics = [1f, 0.7f, 0.55f, 0.25f, 0.35f, 0.2f, 0.12f, 0.15f, 0.08f, 0.06f];

    public static AudioClip Build()
    {
        int rate = GameSounds.SampleRate;
        int n = Shaping.SamplesIn(LengthSeconds, rate);
        var samples = new float[n];

        // Combustion roughness: noise that pulses with each firing.
        var rough = new float[n];
        new NoiseSource(0xE1617E).Fill(rough);
        TwoPoleFilter.LowPass(900, 0.7, rate).ApplyToLoop(rough);

        for (int i = 0; i < n; i++)
        {
            double phase = 2 * Math.PI * FiringHz * i / rate;
            float tone = 0f;
            for (int h = 0; h < harmonics.Length; h++) tone += harmonics[h] * MathF.Sin((float)((h + 1) * phase + h * 0.7));
            float lope = 0.45f * MathF.Sin((float)(2 * Math.PI * LopeHz * i / rate));
            float firing = 0.5f + 0.5f * MathF.Sin((float)phase);
            samples[i] = tone + lope + 1.6f * rough[i] * firing;
        }
        Shaping.Normalize(samples, 0.8f);
        return new AudioClip(GameSounds.Engine, samples, rate);
    }
}
