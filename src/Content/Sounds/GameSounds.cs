using System.Diagnostics.CodeAnalysis;
using Brakka.Engine.Audio;

namespace Brakka.Content.Sounds;

/// <summary>
/// Every sound in the game, synthesized from code the first time any is asked for and kept for
/// the rest of the run. Call <see cref="Prepare"/> at start-up so the first scene does not pay
/// for it. The same samples come out on every run and machine (the noise is seeded).
/// </summary>
public static class GameSounds
{
    /// <summary>Samples per second of every clip: plenty for these sounds, and quick to synthesize.</summary>
    public const int SampleRate = 22050;

    public const string Engine = "engine";
    public const string Skid = "skid";
    public const string Hit = "hit";
    public const string Rev = "rev";
    public const string Tap = "tap";
    public const string Countdown = "countdown";
    public const string MenuMusic = "music_menu";
    public const string RaceMusic = "music_race";
    public const string GarageMusic = "music_garage";

    private static readonly Lazy<Dictionary<string, AudioClip>> clips = new(Synthesize);

    /// <summary>The engine loop; set the source's pitch from the revs.</summary>
    public static AudioClip EngineLoop => Get(Engine);

    /// <summary>The tyre skid loop.</summary>
    public static AudioClip SkidLoop => Get(Skid);

    public static AudioClip Crash => Get(Hit);
    public static AudioClip RevUp => Get(Rev);
    public static AudioClip ButtonTap => Get(Tap);
    public static AudioClip CountdownBeep => Get(Countdown);

    /// <summary>Every clip, in a fixed order: effects first, then the music.</summary>
    public static IReadOnlyCollection<AudioClip> All => clips.Value.Values;

    /// <summary>Synthesizes every sound now, if that has not happened yet.</summary>
    public static void Prepare() => _ = clips.Value;

    /// <summary>The clip with this name; throws, listing the names there are, when there is none.</summary>
    public static AudioClip Get(string name) => TryGet(name, out AudioClip? clip)
        ? clip
        : throw new KeyNotFoundException($"There is no sound named '{name}'. Sounds: {string.Join(", ", clips.Value.Keys)}.");

    public static bool TryGet(string name, [MaybeNullWhen(false)] out AudioClip clip) => clips.Value.TryGetValue(name, out clip);

    /// <summary>Synthesizes every sound afresh, in the order of <see cref="All"/> (the cache does this once; benchmarks time it).</summary>
    public static AudioClip[] SynthesizeAll()
    {
        Func<AudioClip>[] builders =
        [
            EngineSound.Build,
            SkidSound.Build,
            HitSound.Build,
            RevSound.Build,
            TapSound.Build,
            CountdownSound.Build,
            () => MusicRenderer.Render(GameSongs.Menu),
            () => MusicRenderer.Render(GameSongs.Race),
            () => MusicRenderer.Render(GameSongs.Garage),
        ];
        var built = new AudioClip[builders.Length];
        // The synthesizers share nothing, so they run side by side.
        Parallel.For(0, builders.Length, i => built[i] = builders[i]());
        return built;
    }

    private static Dictionary<string, AudioClip> Synthesize()
    {
        var byName = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        foreach (AudioClip clip in SynthesizeAll()) byName.Add(clip.name, clip);
        return byName;
    }
}
