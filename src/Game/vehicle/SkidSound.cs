using Brakka.Engine.Audio;

namespace Brakka;

/// <summary>The tyres' squeal, started and paused by the driving model's skid test every frame.</summary>
public sealed class SkidSound : Behaviour
{
    public AudioSource? skid;

    protected override void Awake() => skid ??= GetComponent<AudioSource>();

    /// <summary>Starts the squeal unless it already sounds; a paused squeal carries on where it was held.</summary>
    public void playSkidSound()
    {
        if (skid == null || skid.isPlaying) return;
        if (skid.IsPaused) skid.UnPause();
        else skid.Play();
    }

    /// <summary>Holds the squeal, so that the next skid picks it up mid-sound instead of from the start.</summary>
    public void stopSkidSound() => skid?.Pause();
}
