using Brakka.Engine.Audio;
using Brakka.Engine.Platform;

namespace Brakka;

/// <summary>
/// Picks a piece of music each time its object comes on. The last slot is never drawn: it holds
/// a track the scene keeps for other uses, so with four tracks only the first three play and
/// with two the first always does.
/// </summary>
public sealed class RandomSoundtrack : Behaviour
{
    public const float Volume = 0.6f;

    public AudioSource? soundtrack;
    public AudioClip?[] tracks = new AudioClip?[4];
    public int random_track;

    protected override void OnEnable()
    {
        if (soundtrack == null || tracks.Length == 0) return;
        // The draw is half-open, so its top end leaves the last track out.
        random_track = GameRandom.Range(0, tracks.Length - 1);
        soundtrack.clip = tracks[random_track];
        soundtrack.volume = Volume;
        soundtrack.Play();
    }
}
