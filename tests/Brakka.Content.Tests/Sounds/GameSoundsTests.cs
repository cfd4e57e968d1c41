/*
 * Checks the synthesized sounds directly on their sample data, with no game running. The Sounds
 * table gives each sound's name, length in seconds and kind, and feeds the listing test and both
 * theories. Loops and one-shots are held to different rules, and the small helpers at the end
 * measure peak, average level and the size of steps between samples.
 */
using Brakka.Content.Sounds;
using Brakka.Engine.Audio;
using Xunit;

namespace Brakka.Content.Tests.Sounds;

/// <summary>The synthesized sounds: the same every time, the stated lengths, loops that join and one-shots that start and end in silence.</summary>
public sealed class GameSoundsTests
{
    public enum Kind { Loop, OneShot }

    /// <summary>
    /// The music lengths are bars × beats per bar × 60 / beats per minute: the menu loop has 8 bars
    /// of 4 beats at 100, which makes 19.2 seconds.
    /// </summary>
    public static TheoryData<string, double, Kind> Sounds => new()
    {
        { GameSounds.Engine, 1.0, Kind.Loop },
        { GameSounds.Skid, 1.5, Kind.Loop },
        { GameSounds.Hit, 0.45, Kind.OneShot },
        { GameSounds.Rev, 1.2, Kind.OneShot },
        { GameSounds.Tap, 0.06, Kind.OneShot },
        { GameSounds.Countdown, 0.35, Kind.OneShot },
        { GameSounds.MenuMusic, 8 * 4 * 60.0 / 100, Kind.Loop },
        { GameSounds.RaceMusic, 8 * 4 * 60.0 / 140, Kind.Loop },
        { GameSounds.GarageMusic, 4 * 4 * 60.0 / 88, Kind.Loop },
    };

    [Fact]
    public void Synthesizing_again_gives_the_very_same_samples()
    {
        // SynthesizeAll is called twice because the clips from All and Get are the same instances,
        // and comparing those would prove nothing.
        AudioClip[] first = GameSounds.SynthesizeAll();
        AudioClip[] second = GameSounds.SynthesizeAll();

        Assert.Equal(first.Select(c => c.name), second.Select(c => c.name));
        for (int i = 0; i < first.Length; i++) Assert.True(first[i].Data.SequenceEqual(second[i].Data), $"{first[i].name} came out different");
    }

    [Fact]
    public void Every_sound_is_listed_once_and_by_its_own_name()
    {
        // Both lists are sorted but not made distinct, so a clip listed twice fails as surely as
        // one left out.
        Assert.Equal(Sounds.Select(row => (string)row[0]).Order(), GameSounds.All.Select(c => c.name).Order());
        Assert.All(GameSounds.All, clip => Assert.Same(clip, GameSounds.Get(clip.name)));
    }

    [Fact]
    public void An_unknown_name_is_refused_with_the_names_there_are()
    {
        KeyNotFoundException error = Assert.Throws<KeyNotFoundException>(() => GameSounds.Get("horn"));

        Assert.Contains("'horn'", error.Message);
        Assert.Contains(GameSounds.Engine, error.Message);
        Assert.False(GameSounds.TryGet("horn", out _));
    }

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Each_sound_has_its_length_and_a_healthy_level(string name, double seconds, Kind kind)
    {
        AudioClip clip = GameSounds.Get(name);

        Assert.Equal(GameSounds.SampleRate, clip.frequency);
        // One sample either way is allowed for rounding the length to whole samples.
        Assert.InRange(clip.samples, Math.Round(seconds * clip.frequency) - 1, Math.Round(seconds * clip.frequency) + 1);
        // Loud enough to hear and short of full scale, so that sounds mix without clipping.
        Assert.InRange(Peak(clip), 0.5f, 0.95f);
        // The average level is checked for one-shots only; a loop passes here whatever its level.
        Assert.True(kind == Kind.Loop || Rms(clip) > 0.05, $"{name} is nearly silent");
    }

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Loops_join_without_a_click_and_one_shots_start_and_end_in_silence(string name, double seconds, Kind kind)
    {
        // The theory passes every column of the table, so the unused length has to be accepted and
        // is discarded.
        _ = seconds;
        ReadOnlySpan<float> s = GameSounds.Get(name).Data;

        if (kind == Kind.OneShot)
        {
            Assert.InRange(s[0], -0.01f, 0.01f);
            Assert.InRange(s[^1], -0.01f, 0.01f);
            return;
        }
        // Across the seam the wave moves no further than it does almost everywhere inside the loop.
        float seam = Math.Abs(s[0] - s[^1]);
        Assert.True(seam <= StepPercentile(s, 0.999), $"{name} jumps by {seam} where it loops");
    }

    private static float Peak(AudioClip clip)
    {
        float peak = 0f;
        foreach (float s in clip.Data) peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }

    private static double Rms(AudioClip clip)
    {
        double sum = 0;
        foreach (float s in clip.Data) sum += s * s;
        return Math.Sqrt(sum / clip.samples);
    }

    /// <summary>
    /// Gives the step between neighbouring samples that the stated fraction of steps doesn't
    /// exceed. Using 0.999 instead of the maximum keeps a few sharp attacks inside the loop from
    /// excusing a click at the seam. It needs at least two samples, as one sample has no step to
    /// return.
    /// </summary>
    private static float StepPercentile(ReadOnlySpan<float> s, double fraction)
    {
        var steps = new float[s.Length - 1];
        for (int i = 1; i < s.Length; i++) steps[i - 1] = Math.Abs(s[i] - s[i - 1]);
        Array.Sort(steps);
        // The index is cut to a whole number: with 1001 steps and 0.999 it is 999, the second
        // largest step.
        return steps[(int)(fraction * (steps.Length - 1))];
    }
}
