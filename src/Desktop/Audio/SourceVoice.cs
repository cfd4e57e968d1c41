using Brakka.Engine.Audio;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Brakka.Desktop.Audio;

/// <summary>
/// The Raylib side of one <see cref="AudioSource"/>. Raylib sounds cannot loop, so a looping
/// play goes to a music stream of the source's own (which loops without a gap) and a one-shot to
/// an alias of the clip's sound (so that two cars can crash at once). Each frame the voice
/// follows the source: a new start plays from the beginning, a stopped source stops it, a held
/// or paused one is paused, and the volume and pitch are passed on when they change.
/// </summary>
internal sealed class SourceVoice : IDisposable
{
    private UploadedClip? uploaded;
    private Sound shot;
    private Music music;
    private bool hasShot;
    private bool hasMusic;
    private Playing playing;
    private bool paused;
    private int seenStarts;
    private float appliedVolume = -1f;
    private float appliedPitch = -1f;

    public SourceVoice(AudioSource source) => Source = source;

    public AudioSource Source { get; }

    /// <summary>Brings the voice in line with its source for this frame.</summary>
    public void Follow(UploadedClips clips, float masterVolume)
    {
        AudioSource source = Source;
        bool sounding = source.isPlaying || source.IsPaused;
        float volume = source.volume * masterVolume;
        if (source.StartCount != seenStarts)
        {
            seenStarts = source.StartCount;
            if (sounding) Start(clips, source.loop, volume);
        }
        if (!sounding)
        {
            StopPlaying();
            return;
        }
        if (playing == Playing.Nothing) return;

        ApplyLevels(playing, volume, source.pitch);
        bool hold = !source.IsAudible;
        if (hold != paused) SetPaused(hold);
        if (playing == Playing.Loop)
        {
            // Turning the loop off lets the stream run out at the end of the clip.
            music.Looping = source.loop;
            UpdateMusicStream(music);
        }
    }

    private void Start(UploadedClips clips, bool loop, float volume)
    {
        StopPlaying();
        AudioClip clip = Source.clip!;
        if (!ReferenceEquals(uploaded?.Clip, clip))
        {
            CloseVoices();
            uploaded = clips.For(clip);
        }
        Playing target = loop ? Playing.Loop : Playing.Shot;
        if (!(loop ? OpenLoop() : OpenShot())) return;
        // The levels go on before the voice starts, so that its first moment is already right;
        // a source started while held starts silent, in case the mixer runs before the pause below.
        bool held = !Source.IsAudible;
        appliedVolume = appliedPitch = -1f;
        ApplyLevels(target, held ? 0f : volume, Source.pitch);
        if (loop)
        {
            music.Looping = true;
            PlayMusicStream(music);
        }
        else
        {
            PlaySound(shot);
        }
        playing = target;
        paused = false;
        if (held) SetPaused(true);
    }

    private void SetPaused(bool hold)
    {
        paused = hold;
        if (playing == Playing.Loop)
        {
            if (hold) PauseMusicStream(music);
            else ResumeMusicStream(music);
        }
        else if (hold) PauseSound(shot);
        else ResumeSound(shot);
    }

    private void ApplyLevels(Playing target, float volume, float pitch)
    {
        if (volume != appliedVolume)
        {
            appliedVolume = volume;
            if (target == Playing.Loop) SetMusicVolume(music, volume);
            else SetSoundVolume(shot, volume);
        }
        // Raylib ignores a pitch of 0; the source is held then, so the voice is paused instead.
        if (pitch > 0f && pitch != appliedPitch)
        {
            appliedPitch = pitch;
            if (target == Playing.Loop) SetMusicPitch(music, pitch);
            else SetSoundPitch(shot, pitch);
        }
    }

    private bool OpenLoop()
    {
        if (!hasMusic && uploaded != null) hasMusic = uploaded.TryOpenLoop(out music);
        return hasMusic;
    }

    private bool OpenShot()
    {
        if (!hasShot && uploaded != null) hasShot = uploaded.TryOpenShot(out shot);
        return hasShot;
    }

    private void StopPlaying()
    {
        if (playing == Playing.Loop) StopMusicStream(music);
        else if (playing == Playing.Shot) StopSound(shot);
        playing = Playing.Nothing;
        paused = false;
    }

    private void CloseVoices()
    {
        StopPlaying();
        if (hasMusic) UnloadMusicStream(music);
        if (hasShot) UnloadSoundAlias(shot);
        hasMusic = hasShot = false;
        music = default;
        shot = default;
    }

    public void Dispose() => CloseVoices();

    private enum Playing
    {
        Nothing,
        Shot,
        Loop,
    }
}
