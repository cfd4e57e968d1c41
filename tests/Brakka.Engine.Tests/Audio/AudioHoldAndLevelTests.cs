/*
 * Checks when a playing source stands still without being stopped, and which volume and pitch
 * values are accepted. The hold tests start a source, run five frames of 0.02 s to reach 0.1 s,
 * apply a hold, run more frames and compare the position. The level tests write through the source
 * or through the static AudioListener, whose values belong to the running game. The host is
 * therefore created before any source or listener value is touched.
 */
using Brakka.Engine.Audio;
using Brakka.Engine.Core;
using Brakka.Engine.Hosting;
using Brakka.Engine.Scenes;
using Brakka.Engine.Tests.Support;
using Xunit;

namespace Brakka.Engine.Tests.Audio;

/// <summary>What holds a playing source still (listener pause, background, pitch 0) and the volume and pitch ranges.</summary>
public sealed class AudioHoldAndLevelTests
{
    /// <summary>
    /// The default of one second outlasts the playing time in these tests, so a source that falls
    /// silent was held or stopped and did not simply run out.
    /// </summary>
    private static AudioSource PlayingSource(double seconds = 1.0)
    {
        AudioSource source = new SceneObject("speaker").AddComponent<AudioSource>();
        source.clip = Clips.Silent(seconds);
        source.Play();
        return source;
    }

    [Fact]
    public void The_listener_pause_holds_every_source_that_does_not_ignore_it_and_they_carry_on_afterwards()
    {
        using var host = Hosts.WithFrame(0.02);
        AudioSource music = PlayingSource();
        AudioSource menuTap = PlayingSource();
        menuTap.ignoreListenerPause = true;
        host.RunFrames(5);

        AudioListener.pause = true;
        host.RunFrames(10);
        // A held source still counts as playing and only stops being audible, whereas Pause on the
        // source itself turns isPlaying off. The music stays at 5 × 0.02 = 0.1 s while the menu
        // tap runs on for 15 frames to 0.3 s.
        Assert.True(music.isPlaying);
        Assert.False(music.IsAudible);
        Assert.Equal(0.1f, music.time, 4);
        Assert.True(menuTap.IsAudible);
        Assert.Equal(0.3f, menuTap.time, 4);

        AudioListener.pause = false;
        host.RunFrames(5);
        Assert.True(music.IsAudible);
        // Only the five frames before and the five after the pause count: 10 × 0.02 = 0.2 s.
        Assert.Equal(0.2f, music.time, 4);
    }

    [Fact]
    public void A_source_is_held_while_the_application_is_in_the_background()
    {
        using var host = Hosts.WithFrame(0.02);
        AudioSource source = PlayingSource();
        host.RunFrames(5);

        host.Runtime.NotifyApplicationPause(true);
        host.RunFrames(10);
        Assert.True(source.IsHeld);
        Assert.Equal(0.1f, source.time, 4);

        host.Runtime.NotifyApplicationPause(false);
        host.RunFrames(5);
        Assert.False(source.IsHeld);
        Assert.Equal(0.2f, source.time, 4);
    }

    [Fact]
    public void A_source_switched_off_while_in_the_background_is_not_held_when_switched_on_again()
    {
        using var host = Hosts.WithFrame(0.02);
        AudioSource source = PlayingSource();
        host.Runtime.NotifyApplicationPause(true);
        host.RunFrames(1);
        // The source is switched off while held, and the return to the foreground comes while it
        // is still off. A hold remembered from before would leave it stuck once it is switched on
        // again.
        source.SceneObject.SetActive(false);
        host.Runtime.NotifyApplicationPause(false);
        host.RunFrames(1);

        source.SceneObject.SetActive(true);
        host.RunFrames(5);

        Assert.False(source.IsHeld);
        // Switching on starts the clip from the beginning, so the position is the five frames
        // since then.
        Assert.Equal(0.1f, source.time, 4);
    }

    [Fact]
    public void Pitch_zero_holds_the_sound_still()
    {
        using var host = Hosts.WithFrame(0.02);
        AudioSource source = PlayingSource();
        host.RunFrames(5);

        source.pitch = 0f;
        // A hundred frames are 2 s, twice the clip's length, so a sound that still moved would
        // have ended by now.
        host.RunFrames(100);

        Assert.True(source.isPlaying);
        Assert.True(source.IsHeld);
        Assert.Equal(0.1f, source.time, 4);
    }

    public enum Level { SourceVolume, SourcePitch, MasterVolume }

    [Theory]
    [InlineData(Level.SourceVolume, 0.4f, 0.4f)]
    [InlineData(Level.SourceVolume, -0.5f, 0f)]
    [InlineData(Level.SourceVolume, 1.5f, 1f)]
    [InlineData(Level.SourceVolume, float.NaN, 0.7f)]
    [InlineData(Level.SourceVolume, float.PositiveInfinity, 0.7f)]
    [InlineData(Level.MasterVolume, 0.4f, 0.4f)]
    [InlineData(Level.MasterVolume, -0.5f, 0f)]
    [InlineData(Level.MasterVolume, 1.5f, 1f)]
    [InlineData(Level.MasterVolume, float.NaN, 0.7f)]
    [InlineData(Level.SourcePitch, 2.5f, 2.5f)]
    [InlineData(Level.SourcePitch, -1f, 0f)]
    [InlineData(Level.SourcePitch, 4f, AudioSource.MaximumPitch)]
    [InlineData(Level.SourcePitch, float.NaN, 0.7f)]
    [InlineData(Level.SourcePitch, float.NegativeInfinity, 0.7f)]
    public void Levels_are_clamped_to_their_range_and_non_finite_values_are_ignored(Level level, float value, float expected)
    {
        using var host = Hosts.WithFrame(0.02);
        AudioSource source = new SceneObject("speaker").AddComponent<AudioSource>();
        // The chosen level becomes a pair of read and write delegates, so one test body serves all
        // three. The last arm of each switch stands for MasterVolume.
        Func<float> read = level switch
        {
            Level.SourceVolume => () => source.volume,
            Level.SourcePitch => () => source.pitch,
            _ => () => AudioListener.volume,
        };
        Action<float> write = level switch
        {
            Level.SourceVolume => v => source.volume = v,
            Level.SourcePitch => v => source.pitch = v,
            _ => v => AudioListener.volume = v,
        };
        // A starting value inside each range and different from both limits. An ignored write
        // leaves 0.7 behind, while a clamped one shows a limit.
        write(0.7f);

        write(value);

        Assert.Equal(expected, read());
    }

    [Fact]
    public void Master_volume_and_pause_belong_to_each_running_game_and_last_across_scene_loads()
    {
        var scenes = new SceneTable();
        scenes.Add(1, "Track", () => { });
        using var first = new HeadlessHost(scenes, new HostOptions { FrameSeconds = 0.02, Seed = 1 });
        AudioListener.volume = 0.25f;
        AudioListener.pause = true;

        // Creating the second game makes it the one that the static listener properties speak for,
        // so they read its defaults and not the values set for the first.
        using var second = Hosts.WithFrame(0.02);
        Assert.Equal(1f, AudioListener.volume);
        Assert.False(AudioListener.pause);

        // Loading through the first host brings its own values back into view, and the scene
        // change must not have reset them.
        first.Load(first.Runtime.Scenes.LoadSceneAsync("Track"));
        Assert.Equal(0.25f, AudioListener.volume);
        Assert.True(AudioListener.pause);
    }
}
