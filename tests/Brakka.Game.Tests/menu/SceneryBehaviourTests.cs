/*
 * Covers small scene behaviours: spinners, timed and touch-triggered removal, a self-hiding panel,
 * the random soundtrack and the tap sounds. Each test adds one behaviour to a TestGame, runs
 * frames and compares the result with the game clock, with an object's state or with an audio
 * source. Durations are measured in game time through GameTime, so the tests that pause can show
 * that stopped frames do not count. Clip supplies the sounds for the audio tests.
 */
using System.Numerics;
using Brakka.Engine.Audio;
using Brakka.Engine.Maths;
using Brakka.Engine.Physics;

namespace Brakka.Tests.menu;

public class SceneryBehaviourTests
{
    /// <summary>
    /// This clock stands still while the game is paused, unlike a count of frames.
    /// </summary>
    private static float GameTime(TestGame game) => game.Host.Runtime.Clock.Time;

    [Theory]
    [InlineData(false, 2, -150f)]
    [InlineData(true, 1, -1150f)]
    public void Spinners_turn_about_their_own_axis_in_game_time_and_stand_still_while_paused(bool fan, int axis, float degreesPerSecond)
    {
        using var game = new TestGame();
        PauseScript pause = game.Add<PauseScript>("RaceLogic");
        var holder = new SceneObject("Hub");
        // The quarter turn about Z lays the rotor's own Y axis along the world's X axis, so a fan
        // turning about the world's Y would fail.
        holder.Transform.Rotate(new Vector3(0f, 0f, 90f));
        Behaviour spinner = fan ? game.Add<SpinHelicopterFan>("Rotor") : game.Add<SpinWindMill>("Sails");
        spinner.Transform.SetParent(holder.Transform, worldPositionStays: false);
        game.Frames();
        Quaternion start = spinner.Transform.LocalRotation;
        float from = GameTime(game);

        game.Frames(20);
        // Uses the measured time rather than a frame count. Twenty frames are about a third of a
        // second: some -50 degrees for the sails and -383 for the fan.
        float turned = degreesPerSecond * (GameTime(game) - from);
        Vector3 axisVector = axis == 1 ? Vector3.UnitY : Vector3.UnitZ;
        // With System.Numerics, the right-hand factor is applied first, so this order turns about
        // the spinner's own axis.
        Quaternion expected = start * Quaternion.CreateFromAxisAngle(axisVector, turned * Angles.Deg2Rad);
        // A quaternion and its negative are the same rotation, and a turn past a full circle can
        // end on either sign, hence the absolute value. A result near 1 means that the rotations
        // match.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, spinner.Transform.LocalRotation)) > 0.99999f, "turned about its own axis at its rate");

        pause.pauseButton();
        game.Frames();
        Quaternion held = spinner.Transform.LocalRotation;
        game.Frames(60);
        Assert.Equal(held, spinner.Transform.LocalRotation);
    }

    [Theory]
    [InlineData(false, 3f)]
    [InlineData(true, 0.4f)]
    public void Timed_scenery_goes_its_delay_of_game_time_after_its_first_frame_though_the_request_is_renewed_every_frame(bool effect, float delay)
    {
        using var game = new TestGame();
        PauseScript pause = game.Add<PauseScript>("RaceLogic");
        Behaviour timed = effect ? game.Add<DestroyAnyObject>("Spark") : game.Add<SelfDestructWithTime>("Smoke");
        // Only the smoke takes its delay from the test; the spark's 0.4 seconds are its own.
        if (timed is SelfDestructWithTime smoke) smoke.time = 3;
        game.Frames();
        float from = GameTime(game);

        game.Frames(5);
        pause.freezeTime();
        // Five stopped seconds outlast both delays, so an object counting real time or frames
        // would be gone by now.
        game.Frames(5 * 60);
        Assert.False(timed.SceneObject.IsDestroyed);
        pause.ResumeButton();

        Assert.True(game.Host.RunUntil(() => timed.SceneObject.IsDestroyed, 10));
        // The tolerance of 0.02 is a little over one frame at 60 a second. A renewed request that
        // restarted the delay would never let the object go.
        Assert.InRange(GameTime(game) - from, delay - 0.02f, delay + 0.02f);
    }

    [Fact]
    public void Shortening_the_lifetime_of_live_scenery_brings_its_end_forward()
    {
        using var game = new TestGame();
        SelfDestructWithTime smoke = game.Add<SelfDestructWithTime>("Smoke");
        smoke.time = 3;
        game.Frames();
        float from = GameTime(game);
        game.Frames(60);
        // After one second the standing deadline is at 3. The renewed request now asks for 1 + 1 =
        // 2, and the earlier deadline wins.
        smoke.time = 1;

        Assert.True(game.Host.RunUntil(() => smoke.SceneObject.IsDestroyed, 10));
        Assert.InRange(GameTime(game) - from, 1.98f, 2.04f);
    }

    [Fact]
    public void A_pickup_goes_when_the_player_touches_it_and_stays_for_anyone_else()
    {
        using var game = new TestGame();
        SelfDestruct pickup = game.Add<SelfDestruct>("Pickup");
        BoxCollider volume = pickup.SceneObject.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(4f, 4f, 4f);

        SceneObject visitor = new SceneObject("Traffic");
        visitor.AddComponent<BoxCollider>();
        // Without gravity the visitor stays where the test puts it instead of falling out of the
        // volume.
        visitor.AddComponent<RigidBody>().UseGravity = false;
        game.Frames(5);
        Assert.False(pickup.SceneObject.IsDestroyed);

        // The untagged visitor was already inside, so it gets the tag, is moved well clear of the
        // 4-unit box and then returns, which makes a fresh entry as the player.
        visitor.Tag = SelfDestruct.PlayerTag;
        visitor.Transform.Position = new Vector3(20f, 0f, 0f);
        game.Frames(5);
        visitor.Transform.Position = Vector3.Zero;
        game.Frames(5);
        Assert.True(pickup.SceneObject.IsDestroyed);
    }

    [Fact]
    public void A_self_hiding_panel_hides_after_a_second_shown_and_at_once_when_shown_again()
    {
        using var game = new TestGame();
        SelfDisableWithTime notice = game.Add<SelfDisableWithTime>("AdvisorPanel");
        notice.time = 5;
        game.Frames();
        // The behaviour overwrites the 5 set above with 1 on starting, so a configured time has no
        // effect.
        Assert.Equal(1, notice.time);
        float from = GameTime(game);

        Assert.True(game.Host.RunUntil(() => !notice.SceneObject.ActiveSelf, 3));
        Assert.InRange(GameTime(game) - from, 0.98f, 1.02f);

        game.Frames(120);
        // The one-second count does not start over on a new showing: it has already run out, so
        // the panel is hidden again within a frame.
        notice.SceneObject.SetActive(true);
        game.Frames();
        Assert.False(notice.SceneObject.ActiveSelf);

        // Switching the behaviour off is what lets the panel stay visible.
        notice.Enabled = false;
        notice.SceneObject.SetActive(true);
        game.Frames(10);
        Assert.True(notice.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The draw covers indexes 0 to count - 2: four tracks give 0, 1 and 2, and two give just 0. A
    /// single track is the exception and plays as index 0.
    /// </summary>
    [Theory]
    [InlineData(4, new[] { 0, 1, 2 })]
    [InlineData(2, new[] { 0 })]
    [InlineData(1, new[] { 0 })]
    public void The_soundtrack_drawn_on_each_showing_is_never_the_last_track_unless_it_is_the_only_one(int trackCount, int[] drawn)
    {
        using var game = new TestGame();
        RandomSoundtrack music = game.Add<RandomSoundtrack>("Music");
        music.soundtrack = music.SceneObject.AddComponent<AudioSource>();
        music.tracks = Enumerable.Range(0, trackCount).Select(i => Clip("track" + i)).ToArray();

        var seen = new SortedSet<int>();
        // Many showings make it very unlikely that a track which can be drawn is missed. No frames
        // run in between, so the draw must happen on activation itself.
        for (int showing = 0; showing < 200; showing++)
        {
            music.SceneObject.SetActive(false);
            music.SceneObject.SetActive(true);
            seen.Add(music.random_track);
            Assert.Same(music.tracks[music.random_track], music.soundtrack.clip);
            Assert.True(music.soundtrack.isPlaying);
            Assert.Equal(0.6f, music.soundtrack.volume);
        }
        Assert.Equal(drawn, seen);
    }

    [Fact]
    public void A_soundtrack_with_no_tracks_stays_silent()
    {
        using var game = new TestGame();
        RandomSoundtrack music = game.Add<RandomSoundtrack>("Music");
        music.soundtrack = music.SceneObject.AddComponent<AudioSource>();
        music.tracks = [];
        music.SceneObject.SetActive(false);
        music.SceneObject.SetActive(true);
        Assert.False(music.soundtrack.isPlaying);
    }

    [Fact]
    public void Each_tap_starts_its_sound_from_the_beginning_cutting_off_the_one_before()
    {
        using var game = new TestGame();
        PlayTap taps = game.Add<PlayTap>("Menu");
        AudioSource player = taps.SceneObject.AddComponent<AudioSource>();
        taps.audio_ = player;
        taps.tap_clip = Clip("tap");
        taps.tap1_clip = Clip("tap1");
        taps.tap2_clip = Clip("tap2");
        taps.tap3_clip = Clip("tap3");
        game.Frames();

        var heard = new List<(string clip, int start)>();
        // tap1 comes twice in a row to show that repeating the same clip also restarts it;
        // StartCount rises with each tap.
        foreach (Action tap in new Action[] { taps.tap, taps.tap1, taps.tap1, taps.tap2, taps.tap3 })
        {
            tap();
            heard.Add((player.clip!.name, player.StartCount));
            Assert.True(player.isPlaying);
            // Three frames are far shorter than the one-second clip, so each later tap arrives
            // while the previous sound is still playing.
            game.Frames(3);
        }
        Assert.Equal([("tap", 1), ("tap1", 2), ("tap1", 3), ("tap2", 4), ("tap3", 5)], heard);
    }

    /// <summary>
    /// 44100 samples at 44100 a second make one second of silence, long enough to be still playing
    /// when a test looks.
    /// </summary>
    private static AudioClip Clip(string name) => new(name, new float[44100], 44100);
}
