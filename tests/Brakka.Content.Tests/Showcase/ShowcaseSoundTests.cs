/*
 * Builds the showcase sound in a headless host without scenes, samples the engine's pitch over 300
 * frames, which is 6 seconds, and checks both looping sources and the range swept.
 */
using Brakka.Content.Showcase;
using Brakka.Content.Sounds;
using Brakka.Engine.Audio;
using Brakka.Engine.Hosting;
using Xunit;

namespace Brakka.Content.Tests.Showcase;

public sealed class ShowcaseSoundTests
{
    [Fact]
    public void The_showcase_loops_the_menu_music_under_an_engine_that_sweeps_its_whole_pitch_range()
    {
        using var host = new HeadlessHost(new HostOptions { FrameSeconds = 0.02, Seed = 1 });

        ShowcaseSound.Build();
        var pitches = new List<float>();
        for (int frame = 0; frame < 300; frame++)
        {
            host.RunFrame();
            // Source 1 is the engine, which holds only while Build adds the music first; the name
            // check below confirms that order.
            pitches.Add(AudioOutput.Of(host.Runtime).Sources[1].pitch);
        }

        IReadOnlyList<AudioSource> sources = AudioOutput.Of(host.Runtime).Sources;
        Assert.Equal([GameSounds.MenuMusic, GameSounds.Engine], sources.Select(s => s.clip!.name));
        Assert.All(sources, s => Assert.True(s.isPlaying && s.loop));
        Assert.InRange(pitches.Min(), 0.6f, 0.62f);
        Assert.InRange(pitches.Max(), 2.58f, 2.6f);
    }
}
