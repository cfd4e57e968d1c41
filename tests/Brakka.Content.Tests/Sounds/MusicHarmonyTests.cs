using Brakka.Content.Sounds;
using Brakka.Engine.Audio;
using Xunit;

namespace Brakka.Content.Tests.Sounds;

/// <summary>
/// Listens to the music loops bar by bar: each bar must sound its chord's notes and bass root
/// at least twice as strongly as the notes a semitone away (other notes' overtones land there
/// too), which catches a wrong tuning, a bar played at the wrong time or a chord that never
/// reached the mix.
/// </summary>
public sealed class MusicHarmonyTests
{
    public static TheoryData<string, double, int[][]> Progressions => new()
    {
        // Each bar: the bass root, then the chord's notes (MIDI numbers).
        {
            GameSounds.MenuMusic, 100,
            [[36, 60, 64, 67], [43, 59, 62, 67], [45, 60, 64, 69], [41, 60, 65, 69], [36, 60, 64, 67], [43, 59, 62, 67], [41, 60, 65, 69], [43, 59, 62, 67]]
        },
        {
            GameSounds.RaceMusic, 140,
            [[45, 60, 64, 69], [41, 60, 65, 69], [36, 60, 64, 67], [43, 59, 62, 67], [45, 60, 64, 69], [41, 60, 65, 69], [40, 59, 64, 67], [43, 59, 62, 67]]
        },
        {
            GameSounds.GarageMusic, 88,
            [[43, 58, 62, 65, 67], [36, 58, 60, 64, 67], [41, 57, 60, 64, 65], [38, 57, 60, 62, 65]]
        },
    };

    [Theory]
    [MemberData(nameof(Progressions))]
    public void Every_bar_sounds_its_chord_and_bass_root(string name, double beatsPerMinute, int[][] bars)
    {
        AudioClip clip = GameSounds.Get(name);
        int barSamples = (int)Math.Round(4 * 60.0 / beatsPerMinute * clip.frequency);
        // Leave out the bar lines, where the last chord still rings.
        int skip = barSamples / 8;

        for (int bar = 0; bar < bars.Length; bar++)
        {
            ReadOnlySpan<float> window = clip.Data.Slice(bar * barSamples + skip, barSamples - 2 * skip);
            int[] chord = bars[bar];
            // The bass root is checked an octave up (its second harmonic), clear of the kick drum's low thud.
            int[] notes = [chord[0] + 12, .. chord[1..]];
            foreach (int note in notes)
            {
                // Compare with the semitone below, or above when the one below belongs to the chord too.
                int neighbour = Array.IndexOf(notes, note - 1) >= 0 ? note + 1 : note - 1;
                double onNote = Power(window, Hz(note), clip.frequency);
                double offNote = Power(window, Hz(neighbour), clip.frequency);
                Assert.True(onNote > 2 * offNote, $"{name} bar {bar + 1}: note {note} is weak ({onNote:g3} against {offNote:g3} at {neighbour})");
            }
        }
    }

    private static double Hz(int midiNote) => 440.0 * Math.Pow(2, (midiNote - 69) / 12.0);

    /// <summary>The power of one frequency in a stretch of samples (a Goertzel filter).</summary>
    private static double Power(ReadOnlySpan<float> samples, double hz, int sampleRate)
    {
        double coefficient = 2 * Math.Cos(2 * Math.PI * hz / sampleRate);
        double s1 = 0, s2 = 0;
        foreach (float x in samples)
        {
            double s0 = x + coefficient * s1 - s2;
            s2 = s1;
            s1 = s0;
        }
        return (s1 * s1 + s2 * s2 - coefficient * s1 * s2) / samples.Length;
    }
}
