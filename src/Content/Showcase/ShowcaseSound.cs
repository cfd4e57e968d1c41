using Brakka.Content.Sounds;
using Brakka.Engine.Audio;
using Brakka.Engine.Loop;

namespace Brakka.Content.Showcase;

/// <summary>
/// The showcase scene's sound: the menu music looping quietly under an engine that revs up and
/// down through the whole pitch range every few seconds, so one listen tells whether playback,
/// looping and pitch changes work.
/// </summary>
public static class ShowcaseSound
{
    /// <summary>Adds the music and the revving engine to the scene being built (or the running one).</summary>
    public static void Build()
    {
        AudioSource music = new SceneObject("ShowcaseMusic").AddComponent<AudioSource>();
        music.clip = GameSounds.Get(GameSounds.MenuMusic);
        music.loop = true;
        music.volume = 0.5f;
        music.Play();

        var engine = new SceneObject("ShowcaseEngine");
        AudioSource motor = engine.AddComponent<AudioSource>();
        motor.clip = GameSounds.EngineLoop;
        motor.loop = true;
        motor.volume = 0.6f;
        engine.AddComponent<RevSweep>().source = motor;
        motor.Play();
    }

    /// <summary>Sweeps its source's pitch from idle to high revs and back, as a car through its gears would.</summary>
    private sealed class RevSweep : Behaviour
    {
        private const float IdlePitch = 0.6f;
        private const float TopPitch = 2.6f;
        private const float SweepSeconds = 6f;

        public AudioSource? source;

        protected override void Update()
        {
            if (source == null) return;
            float wave = 0.5f - 0.5f * MathF.Cos(2 * MathF.PI * Time.TimeSinceStart / SweepSeconds);
            source.pitch = IdlePitch + (TopPitch - IdlePitch) * wave;
        }
    }
}
