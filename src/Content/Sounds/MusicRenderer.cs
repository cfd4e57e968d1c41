using Brakka.Engine.Audio;

namespace Brakka.Content.Sounds;

/// <summary>
/// Plays a <see cref="SongSheet"/> into a clip. The clip is exactly one loop long and every note is
/// written round the loop: a pad or cymbal still ringing at the end comes back in at the start,
/// as it would when the loop repeats, so the music loops without a seam. Every note starts with a
/// short ramp, so no onset clicks, the one on the first sample included.
/// </summary>
internal static class MusicRenderer
{
    private static readonly Wavetable padWave = new(1f, 0.5f, 0.3f, 0.15f, 0.08f);
    private static readonly Wavetable keysWave = new(1f, 0.4f, 0.2f, 0.1f, 0.05f);
    private static readonly Wavetable arpeggioWave = new(1f, 0f, 0.33f, 0f, 0.2f, 0f, 0.1f);
    private static readonly Wavetable bassWave = new(1f, 0.6f, 0.3f, 0.15f);

    /// <summary>Detuning of the pad's second voice (about six cents), which makes it shimmer.</summary>
    private const double PadDetune = 1.0035;

    public static AudioClip Render(SongSheet sheet)
    {
        int rate = GameSounds.SampleRate;
        var loop = new RoundLoop(new float[Shaping.SamplesIn(sheet.LengthSeconds, rate)], rate);
        double stepSamples = 60.0 * rate / sheet.BeatsPerMinute / 4;
        int barSamples = (int)Math.Round(stepSamples * SongSheet.StepsPerBar);

        for (int bar = 0; bar < sheet.Bars.Length; bar++)
        {
            Chord chord = sheet.Bars[bar];
            int barStart = (int)Math.Round(bar * SongSheet.StepsPerBar * stepSamples);
            if (sheet.Pad)
            {
                // Each chord swells in and rings past the bar line into the next one.
                var pad = new Envelope(attack: 0.25, decay: 0, release: 0.35);
                foreach (int note in chord.Tones)
                {
                    loop.AddNote(barStart, barSamples + Shaping.SamplesIn(0.3, rate), padWave, Hz(note), 0.09f, pad);
                    loop.AddNote(barStart, barSamples + Shaping.SamplesIn(0.3, rate), padWave, Hz(note) * PadDetune, 0.06f, pad);
                }
            }
            string snare = bar == sheet.Bars.Length - 1 && sheet.Fill.Length > 0 ? sheet.Fill : sheet.Snare;
            for (int step = 0; step < SongSheet.StepsPerBar; step++)
            {
                int start = (int)Math.Round((bar * SongSheet.StepsPerBar + step) * stepSamples);
                uint hitSeed = (uint)(bar * SongSheet.StepsPerBar + step + 1);
                if (Hits(sheet.Kick, step)) loop.AddKick(start, 0.9f);
                if (Hits(snare, step)) loop.AddSnare(start, 0.45f, hitSeed * 7919u);
                if (Hits(sheet.Hat, step)) loop.AddHat(start, step % 4 == 0 ? 0.16f : 0.11f, hitSeed * 104729u);
                if (Hits(sheet.Keys, step))
                {
                    var keys = new Envelope(attack: 0.004, decay: 0.3, release: 0.05);
                    foreach (int note in chord.Tones) loop.AddNote(start, (int)(stepSamples * 3), keysWave, Hz(note), 0.13f, keys);
                }
                if (TryArpeggioNote(sheet.Arpeggio, step, chord, out int arpNote))
                    loop.AddNote(start, (int)(stepSamples * 2), arpeggioWave, Hz(arpNote), 0.15f, new Envelope(attack: 0.003, decay: 0.15, release: 0.03));
                if (TryBassNote(sheet.Bass, step, chord, out int bassNote))
                {
                    int length = (int)Math.Round(StepsUntilNextNote(sheet.Bass, step) * stepSamples);
                    loop.AddNote(start, length, bassWave, Hz(bassNote), 0.5f, new Envelope(attack: 0.005, decay: 0.45, release: 0.03));
                }
            }
        }
        Shaping.Normalize(loop.Samples, 0.85f);
        return new AudioClip(sheet.Name, loop.Samples, rate);
    }

    private static double Hz(int midiNote) => 440.0 * Math.Pow(2, (midiNote - 69) / 12.0);

    private static bool Hits(string pattern, int step) => step < pattern.Length && pattern[step] == 'x';

    private static bool TryArpeggioNote(string pattern, int step, Chord chord, out int note)
    {
        note = 0;
        if (step >= pattern.Length || !char.IsAsciiDigit(pattern[step])) return false;
        int index = pattern[step] - '0';
        note = chord.Tones[index % chord.Tones.Length] + 12 * (index / chord.Tones.Length) + 12;
        return true;
    }

    private static bool TryBassNote(string pattern, int step, Chord chord, out int note)
    {
        note = step < pattern.Length ? pattern[step] switch
        {
            'r' => chord.Root,
            'f' => chord.Root + 7,
            'o' => chord.Root + 12,
            _ => 0,
        } : 0;
        return note != 0;
    }

    /// <summary>A bass note rings until the next one in its bar, or to the bar's end.</summary>
    private static int StepsUntilNextNote(string pattern, int step)
    {
        int next = step + 1;
        while (next < SongSheet.StepsPerBar && (next >= pattern.Length || pattern[next] == '.')) next++;
        return next - step;
    }

    /// <summary>Attack ramp, exponential decay (time constant; 0 holds) and release ramp, in seconds.</summary>
    private readonly record struct Envelope(double attack, double decay, double release);

    /// <summary>A loop being written: everything added past the end carries on from the start.</summary>
    private readonly struct RoundLoop(float[] samples, int rate)
    {
        public float[] Samples => samples;

        private void Add(int start, int offset, float value)
        {
            int i = (start + offset) % samples.Length;
            samples[i] += value;
        }

        public void AddNote(int start, int length, Wavetable wave, double hz, float level, Envelope envelope)
        {
            int attack = Math.Max(1, (int)(envelope.attack * rate));
            int release = Math.Max(1, (int)(envelope.release * rate));
            float decayPerSample = envelope.decay > 0 ? MathF.Exp((float)(-1 / (envelope.decay * rate))) : 1f;
            float decay = level;
            double phase = 0, step = hz / rate;
            for (int k = 0; k < length; k++)
            {
                float ramp = Math.Min(1f, Math.Min((float)k / attack, (float)(length - k) / release));
                Add(start, k, decay * ramp * wave.At(phase));
                decay *= decayPerSample;
                phase += step;
                if (phase >= 1) phase -= 1;
            }
        }

        /// <summary>A kick drum: a sine that drops from about 145 Hz to 45 Hz as it dies away.</summary>
        public void AddKick(int start, float level)
        {
            int length = Shaping.SamplesIn(0.3, rate);
            double phase = 0;
            for (int k = 0; k < length; k++)
            {
                double t = (double)k / rate;
                phase += 2 * Math.PI * (45 + 100 * Math.Exp(-t / 0.03)) / rate;
                float ramp = Math.Min(1f, Math.Min(k / (rate * 0.001f), (length - k) / (rate * 0.02f)));
                Add(start, k, level * ramp * MathF.Exp((float)(-t / 0.09)) * MathF.Sin((float)phase));
            }
        }

        /// <summary>A snare: bright noise over a short 185 Hz body.</summary>
        public void AddSnare(int start, float level, uint seed)
        {
            int length = Shaping.SamplesIn(0.22, rate);
            var noise = new NoiseSource(seed);
            float previous = 0f;
            for (int k = 0; k < length; k++)
            {
                double t = (double)k / rate;
                float white = noise.Next();
                float bright = 0.5f * (white - previous);
                previous = white;
                float body = 0.6f * MathF.Sin((float)(2 * Math.PI * 185 * t)) * MathF.Exp((float)(-t / 0.04));
                float ramp = Math.Min(1f, Math.Min(k / (rate * 0.001f), (length - k) / (rate * 0.02f)));
                Add(start, k, level * ramp * (bright * MathF.Exp((float)(-t / 0.06)) + body));
            }
        }

        /// <summary>A closed hi-hat: a very short hiss of the brightest noise.</summary>
        public void AddHat(int start, float level, uint seed)
        {
            int length = Shaping.SamplesIn(0.05, rate);
            var noise = new NoiseSource(seed);
            float previous = 0f;
            for (int k = 0; k < length; k++)
            {
                float white = noise.Next();
                float hiss = 0.5f * (white - previous);
                previous = white;
                float ramp = Math.Min(1f, Math.Min(k / (rate * 0.0005f), (length - k) / (rate * 0.01f)));
                Add(start, k, level * ramp * hiss * MathF.Exp(-k / (rate * 0.015f)));
            }
        }
    }
}
