using Brakka.Engine.Audio;

namespace Brakka;

/// <summary>The crash the player's car makes when its body hits something.</summary>
public sealed class HitSound : Behaviour
{
    public AudioSource? hit;

    protected override void Awake() => hit ??= GetComponent<AudioSource>();

    /// <summary>Starts the crash unless one still sounds: a scrape of several contacts is one crash, not a stutter.</summary>
    public void playHitSound()
    {
        if (hit == null || hit.isPlaying) return;
        hit.Play();
    }

    /// <summary>Cuts the crash off. (Named like the skid sound's own stop, which the car calls the same way.)</summary>
    public void stopSkidSound() => hit?.Stop();
}
