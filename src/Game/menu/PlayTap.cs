using Brakka.Engine.Audio;

namespace Brakka;

/// <summary>The click sounds of the front end's buttons. Each tap starts its sound afresh, cutting off the one before.</summary>
public sealed class PlayTap : Behaviour
{
    public AudioSource? audio_;
    public AudioClip? tap_clip;
    public AudioClip? tap1_clip;
    public AudioClip? tap2_clip;
    public AudioClip? tap3_clip;

    public void tap() => Play(tap_clip);

    public void tap1() => Play(tap1_clip);

    public void tap2() => Play(tap2_clip);

    public void tap3() => Play(tap3_clip);

    private void Play(AudioClip? clip)
    {
        if (audio_ == null) return;
        audio_.clip = clip;
        audio_.Play();
    }
}
