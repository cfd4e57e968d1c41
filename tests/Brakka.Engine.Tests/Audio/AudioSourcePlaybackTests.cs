/*
 * Checks the playback state of a source against a clock that moves 0.02 s a frame. Each test
 * creates the host first, makes a source with SourceWith or by hand, gives commands, runs a
 * counted number of frames and compares time, isPlaying and sometimes StartCount. Positions are
 * frames × 0.02 s, scaled by the pitch where one is set. Commands such as Play take effect at
 * once, while the position moves only as frames run.
 */
using Brakka.Engine.Audio;
using Brakka.Engine.Core;
using Brakka.Engine.Tests.Support;
using Xunit;

namespace Brakka.Engine.Tests.Audio;

/// <summary>Play, pause, stop and the playback position, timed by a headless run at 0.02 s a frame.</summary>
public sealed class AudioSourcePlaybackTests
{
    /// <summary>
    /// Turns play on awake off, so playback begins only with an explicit Play and StartCount counts
    /// just the test's own calls.
    /// </summary>
    private static AudioSource SourceWith(AudioClip clip, bool loop = false)
    {
        AudioSource source = new SceneObject("speaker").AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.loop = loop;
        source.clip = clip;
        return source;
    }

    [Fact]
    public void Play_starts_from_the_beginning_and_playing_again_restarts()
    {
        using var host = Hosts.WithFrame(0.02);
        AudioSource source = SourceWith(Clips.Silent(1.0));

        source.Play();
        host.RunFrames(10);
        Assert.True(source.isPlaying);
        Assert.Equal(0.2f, source.time, 4);

        source.Play();
        // Read before another frame runs: Play itself puts the position back to zero. The five
        // frames after it then give 0.1 s, not 0.3 s.
        Assert.Equal(0f, source.time);
        host.RunFrames(5);

        Assert.Equal(0.1f, source.time, 4);
        Assert.Equal(2, source.StartCount);
    }

    [Fact]
    public void Pause_holds_the_position_UnPause_carries_on_and_Play_after_a_pause_restarts()
    {
        using var host = Hosts.WithFrame(0.02);
        AudioSource source = SourceWith(Clips.Silent(1.0));
        source.Play();
        host.RunFrames(10);

        source.Pause();
        host.RunFrames(20);
        Assert.False(source.isPlaying);
        Assert.True(source.IsPaused);
        // The twenty frames spent paused add nothing; the position is still that of the first ten.
        Assert.Equal(0.2f, source.time, 4);

        source.UnPause();
        host.RunFrames(5);
        Assert.True(source.isPlaying);
        Assert.Equal(0.3f, source.time, 4);

        source.Pause();
        // Play on a paused source starts over from zero, where UnPause would have gone on from 0.3
        // s.
        source.Play();
        Assert.True(source.isPlaying);
        Assert.Equal(0f, source.time);
    }

    [Fact]
    public void Stop_goes_back_to_the_beginning_and_UnPause_does_not_bring_it_back()
    {
        using var host = Hosts.WithFrame(0.02);
        AudioSource source = SourceWith(Clips.Silent(1.0));
        source.Play();
        host.RunFrames(10);
        source.Pause();

        // Stop also clears the pause, which leaves UnPause nothing to resume.
        source.Stop();
        source.UnPause();
        host.RunFrames(5);

        Assert.False(source.isPlaying);
        Assert.False(source.IsPaused);
        Assert.Equal(0f, source.time);
    }

    [Theory]
    // clip length, pitch, frames after which it still plays; one frame more and it has ended.
    [InlineData(0.5, 1.0, 24)]    // 25 frames of 0.02 s make 0.5 s exactly
    [InlineData(0.5, 2.0, 12)]    // twice as fast: 0.25 s, ended within the 13th frame
    [InlineData(0.5, 0.5, 49)]    // half speed: 1 s, summed from fifty float frame times
    [InlineData(0.3, 1.5, 9)]     // 0.2 s
    [InlineData(0.01, 1.0, 0)]    // shorter than a frame: gone after the first frame
    public void A_one_shot_clip_ends_after_its_length_divided_by_the_pitch(double seconds, float pitch, int framesStillPlaying)
    {
        using var host = Hosts.WithFrame(0.02);
        AudioSource source = SourceWith(Clips.Silent(seconds));
        source.pitch = pitch;
        source.Play();

        // Runs up to the last frame on which the clip must still sound. With 0.3 s at pitch 1.5
        // the clip lasts 0.2 s, or 10 frames, so it plays after 9 and has ended after the next.
        host.RunFrames(framesStillPlaying);
        Assert.True(source.isPlaying);

        host.RunFrames(1);
        Assert.False(source.isPlaying);
        // A clip that runs out goes back to zero, just as a stopped one does.
        Assert.Equal(0f, source.time);
    }

    [Fact]
    public void A_looping_clip_keeps_playing_and_wraps_its_position()
    {
        using var host = Hosts.WithFrame(0.02);
        AudioSource source = SourceWith(Clips.Silent(0.5), loop: true);
        source.Play();

        host.RunFrames(60);

        Assert.True(source.isPlaying);
        // 60 frames are 1.2 s, two full rounds of 0.5 s and 0.2 s into the third. Wrapping round
        // does not count as a new start.
        Assert.Equal(0.2f, source.time, 4);
        Assert.Equal(1, source.StartCount);
    }

    [Fact]
    public void Turning_the_loop_off_lets_the_clip_end_at_its_next_end()
    {
        using var host = Hosts.WithFrame(0.02);
        AudioSource source = SourceWith(Clips.Silent(0.5), loop: true);
        source.Play();
        // 0.6 s have passed, so the clip is 0.1 s into its second round. The remaining 0.4 s take
        // 20 frames: it still plays after 19 and ends with the one after.
        host.RunFrames(30);

        source.loop = false;
        host.RunFrames(19);
        Assert.True(source.isPlaying);
        host.RunFrames(1);

        Assert.False(source.isPlaying);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Time_starts_with_the_frame_after_Play_whichever_behaviour_runs_first(bool callerBeforeSource)
    {
        _ = new Journal();
        using var host = Hosts.WithFrame(0.02);
        AudioClip clip = Clips.Silent(1.0);
        // The caller is created either before or after the source, which swaps the order in which
        // the two are updated within a frame.
        Recorder? caller = callerBeforeSource ? Recorder.On("caller") : null;
        AudioSource source = SourceWith(clip);
        caller ??= Recorder.On("caller");
        caller.onHook = hook =>
        {
            if (hook == "Update" && source.StartCount == 0) source.Play();
        };

        host.RunFrames(1);
        // Play was called during this frame's Update, and the frame must not count even if the
        // source is updated after the caller. The next three frames give 3 × 0.02 = 0.06 s.
        Assert.Equal(0f, source.time);
        host.RunFrames(3);

        Assert.Equal(0.06f, source.time, 4);
    }

    [Fact]
    public void Sound_follows_real_time_so_slow_motion_and_a_stopped_clock_do_not_slow_it()
    {
        using var host = Hosts.WithFrame(0.02);
        AudioSource source = SourceWith(Clips.Silent(1.0));
        source.Play();

        host.Runtime.Clock.TimeScale = 0f;
        host.RunFrames(10);
        host.Runtime.Clock.TimeScale = 0.25f;
        host.RunFrames(10);

        // All 20 frames count in full: 0.4 s. Following the scaled clock would give 0 s for the
        // first ten and 0.05 s for the rest.
        Assert.Equal(0.4f, source.time, 4);
    }

    [Fact]
    public void Assigning_another_clip_stops_the_source_and_the_same_clip_does_not()
    {
        using var host = Hosts.WithFrame(0.02);
        AudioClip first = Clips.Silent(1.0);
        AudioSource source = SourceWith(first);
        source.Play();
        host.RunFrames(5);

        source.clip = first;
        Assert.True(source.isPlaying);

        // A clip of the same length but another object, so it is the clip's identity that decides
        // whether playback stops.
        source.clip = Clips.Silent(1.0, "other");
        Assert.False(source.isPlaying);
        Assert.Equal(0f, source.time);
    }

    [Fact]
    public void Play_without_a_clip_does_nothing()
    {
        using var host = Hosts.WithFrame(0.02);
        AudioSource source = new SceneObject("speaker").AddComponent<AudioSource>();

        source.Play();
        host.RunFrames(3);

        Assert.False(source.isPlaying);
        // A Play that had no clip to start is not counted as a start either.
        Assert.Equal(0, source.StartCount);
    }
}
