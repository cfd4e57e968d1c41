/*
 * Checks the countdown at the start of a race: what its label shows, when its object goes away,
 * and how the rev sound restarts and climbs in pitch. Each test builds a Countdown, which wires a
 * StartCounter to a label and an audio source in a fresh game. It then runs frames to a chosen
 * count or time and reads the label, the source's start count and its pitch.
 */
using Brakka.Engine.Audio;
using Brakka.Engine.UI;

namespace Brakka.Tests.race;

public class StartCounterTests
{
    /// <summary>The countdown on its label, with a half-second rev clip, at 60 frames a second.</summary>
    private sealed class Countdown : IDisposable
    {
        public readonly TestGame Game = new();
        public readonly StartCounter Counter;
        public readonly Label Label;
        public readonly AudioSource Rev;

        public Countdown()
        {
            // The game's runtime has to be current before any scene object is created, so that the
            // objects land in this game.
            Game.Host.Runtime.MakeCurrent();
            var obj = new SceneObject("Start Counter");
            Label = obj.AddComponent<Label>();
            Counter = obj.AddComponent<StartCounter>();
            Rev = new SceneObject("Rev").AddComponent<AudioSource>();
            // With play on awake off, the source does not start by itself, so the start count
            // reflects the counter's work.
            Rev.playOnAwake = false;
            // 22050 samples at 44100 a second last half a second at pitch 1.
            Rev.clip = new AudioClip("rev", new float[22050], 44100);
            Counter.rev_audio = Rev;
            Game.Frames();
        }

        /// <summary>Runs frames until the count has come down to the given seconds left.</summary>
        public void RunUntilLeft(float seconds) => Assert.True(Game.Host.RunUntil(() => Counter.Count <= seconds, 10));

        public float TimeScale { set => Game.Host.Runtime.Clock.TimeScale = value; }

        public void Dispose() => Game.Dispose();
    }

    /// <summary>
    /// The fraction is cut off, not rounded: 3.9 shows 3 and 0.9 shows 0. At 4.5 the label is still
    /// empty.
    /// </summary>
    [Theory]
    [InlineData(7.9f, "")]
    [InlineData(4.5f, "")]
    [InlineData(3.9f, "3")]
    [InlineData(2.5f, "2")]
    [InlineData(1.2f, "1")]
    [InlineData(0.9f, "0")]
    public void The_label_shows_the_whole_seconds_of_the_last_four_only(float left, string shown)
    {
        using var countdown = new Countdown();
        countdown.RunUntilLeft(left);

        Assert.Equal(shown, countdown.Label.text);
    }

    [Fact]
    public void The_counter_leaves_at_seven_and_a_quarter_seconds_while_it_reads_zero()
    {
        using var countdown = new Countdown();
        countdown.Game.Host.RunSeconds(7.2);
        Assert.False(countdown.Counter.SceneObject.IsDestroyed);
        Assert.Equal("0", countdown.Label.text);

        // The two runs bracket the moment: the object is there after 7.2 seconds and gone after
        // 7.3.
        countdown.Game.Host.RunSeconds(0.1);

        Assert.True(countdown.Counter.SceneObject.IsDestroyed);
    }

    [Fact]
    public void The_rev_starts_with_the_count_and_climbs_by_a_step_each_time_it_starts_again()
    {
        using var countdown = new Countdown();
        countdown.RunUntilLeft(4.1f);
        Assert.Equal(0, countdown.Rev.StartCount);

        countdown.RunUntilLeft(2f);

        // A half-second clip, shorter each time it climbs: about six starts in two seconds.
        Assert.InRange(countdown.Rev.StartCount, 5, 7);
        // The first start already raises the pitch, so six starts give 1 + 6 × 0.135 = 1.81.
        Assert.Equal(1f + 0.135f * countdown.Rev.StartCount, countdown.Rev.pitch, 4);
    }

    [Fact]
    public void A_pause_holds_the_rev_and_the_count_and_the_rev_starts_again_higher_after_it()
    {
        using var countdown = new Countdown();
        countdown.RunUntilLeft(3f);
        Assert.True(countdown.Rev.isPlaying);
        int starts = countdown.Rev.StartCount;
        float pitch = countdown.Rev.pitch;

        countdown.TimeScale = 0f;
        countdown.Game.Frames(60);
        // The count is sampled only after sixty paused frames, then compared after sixty more, so
        // the pause has settled first.
        float held = countdown.Counter.Count;
        countdown.Game.Frames(60);

        Assert.True(countdown.Rev.IsPaused);
        Assert.Equal(held, countdown.Counter.Count);
        Assert.Equal(starts, countdown.Rev.StartCount);

        countdown.TimeScale = 1f;
        countdown.Game.Frames(2);

        Assert.True(countdown.Rev.isPlaying);
        // Resuming counts as a fresh start, one step higher, and not as the paused clip carrying
        // on.
        Assert.Equal(starts + 1, countdown.Rev.StartCount);
        Assert.Equal(pitch + 0.135f, countdown.Rev.pitch, 4);
    }
}
