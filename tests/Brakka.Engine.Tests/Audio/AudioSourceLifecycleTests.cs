/*
 * Follows an audio source through the life of its scene object: waking, switching off and on,
 * copying, destruction and scene changes. Playback is judged by isPlaying, time and StartCount.
 * The list at AudioOutput.Of(runtime).Sources shows which sources the running game currently
 * holds, in the order they woke. Frames are run only where time must pass or a destruction must
 * take effect.
 */
using Brakka.Engine.Audio;
using Brakka.Engine.Core;
using Brakka.Engine.Hosting;
using Brakka.Engine.Scenes;
using Brakka.Engine.Tests.Support;
using Xunit;

namespace Brakka.Engine.Tests.Audio;

/// <summary>How a source follows its object: play on awake, switching off, copies, and the list the backend mirrors.</summary>
public sealed class AudioSourceLifecycleTests
{
    [Fact]
    public void A_scene_source_with_play_on_awake_plays_when_the_scene_starts_and_stays_silent_without_it()
    {
        AudioClip clip = Clips.Silent(1.0);
        AudioSource? music = null, quiet = null;
        var scenes = new SceneTable();
        scenes.Add(1, "Track", () =>
        {
            music = new SceneObject("music").AddComponent<AudioSource>();
            // The clip is set after AddComponent, so play on awake cannot act at the moment the
            // component is added. It has to wait until the scene starts, when the builder has
            // finished setting up the source.
            music.clip = clip;
            music.loop = true;
            quiet = new SceneObject("horn").AddComponent<AudioSource>();
            quiet.clip = clip;
            quiet.playOnAwake = false;
        });
        using var host = new HeadlessHost(scenes, new HostOptions { FrameSeconds = 0.02, Seed = 1 });

        host.Boot(1);

        Assert.True(music!.isPlaying);
        Assert.False(quiet!.isPlaying);
        Assert.Equal([music, quiet], AudioOutput.Of(host.Runtime).Sources);
    }

    [Fact]
    public void Switching_a_source_off_stops_it_and_switching_it_on_plays_it_again_from_the_start()
    {
        using var host = Hosts.WithFrame(0.02);
        var car = new SceneObject("car");
        AudioSource engine = car.AddComponent<AudioSource>();
        engine.clip = Clips.Silent(1.0);
        engine.loop = true;
        engine.Play();
        host.RunFrames(10);

        car.SetActive(false);
        Assert.False(engine.isPlaying);
        // Play on a source whose object is off is ignored.
        engine.Play();
        Assert.False(engine.isPlaying);

        car.SetActive(true);
        Assert.True(engine.isPlaying);
        // The engine had reached 10 × 0.02 = 0.2 s before it was switched off, so zero shows a
        // fresh start and not a resumed one.
        Assert.Equal(0f, engine.time);

        // Switching off the component alone stops the sound too, with its object still active.
        engine.Enabled = false;
        Assert.False(engine.isPlaying);
    }

    [Fact]
    public void A_copy_keeps_the_settings_shares_the_clip_and_starts_its_own_playback()
    {
        using var host = Hosts.WithFrame(0.02);
        AudioSource original = new SceneObject("car").AddComponent<AudioSource>();
        original.clip = Clips.Silent(1.0);
        original.volume = 0.3f;
        original.pitch = 1.5f;
        original.loop = true;
        original.Play();
        host.RunFrames(10);

        AudioSource copy = SceneObject.Instantiate(original.SceneObject).GetComponent<AudioSource>()!;

        Assert.Same(original.clip, copy.clip);
        Assert.Equal((0.3f, 1.5f, true), (copy.volume, copy.pitch, copy.loop));
        Assert.True(copy.isPlaying);
        Assert.Equal(0f, copy.time);
        // The copy takes over neither the position of 0.2 s nor the original's count of starts;
        // its one start is its own, made on waking.
        Assert.Equal(1, copy.StartCount);
    }

    [Fact]
    public void The_backend_list_gains_sources_as_they_wake_and_loses_them_when_destroyed()
    {
        using var host = Hosts.WithFrame(0.02);
        IReadOnlyList<AudioSource> live = AudioOutput.Of(host.Runtime).Sources;
        var parked = new SceneObject("parked");
        // Switched off before the source is added, so that source does not wake and stays out of
        // the list for now.
        parked.SetActive(false);
        AudioSource asleep = parked.AddComponent<AudioSource>();
        AudioSource skid = new SceneObject("skid").AddComponent<AudioSource>();
        AudioSource hit = new SceneObject("hit").AddComponent<AudioSource>();
        Assert.Equal([skid, hit], live);

        // The list was fetched once and is compared again after these changes, so it must be a
        // live view. The parked source wakes last and joins at the end, although it was created
        // first.
        parked.SetActive(true);
        SceneObject.Destroy(skid.SceneObject);
        // The destroyed source is looked for only after a frame has run, which lets the
        // destruction take effect.
        host.RunFrames(1);

        Assert.Equal([hit, asleep], live);
    }

    [Fact]
    public void Loading_another_scene_removes_its_sources_and_keeps_those_kept_across_scenes()
    {
        var scenes = new SceneTable();
        scenes.Add(1, "Track", () => new SceneObject("crowd").AddComponent<AudioSource>());
        using var host = new HeadlessHost(scenes, new HostOptions { FrameSeconds = 0.02, Seed = 1 });
        var radio = new SceneObject("radio");
        SceneObject.KeepAcrossScenes(radio);
        AudioSource kept = radio.AddComponent<AudioSource>();
        host.Boot(1);
        Assert.Equal(2, AudioOutput.Of(host.Runtime).Sources.Count);

        // Loads the scene that is already running, so one crowd source leaves and a new one
        // arrives. The count stays at 2 either way, which is why the kept source's identity and
        // IsDestroyed are checked as well.
        host.Load(host.Runtime.Scenes.LoadSceneAsync(1));

        Assert.Equal(2, AudioOutput.Of(host.Runtime).Sources.Count);
        Assert.Same(kept, AudioOutput.Of(host.Runtime).Sources[0]);
        Assert.All(AudioOutput.Of(host.Runtime).Sources, s => Assert.False(s.IsDestroyed));
    }
}
