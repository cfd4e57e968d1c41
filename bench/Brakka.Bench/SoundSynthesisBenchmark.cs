using BenchmarkDotNet.Attributes;
using Brakka.Content.Sounds;
using Brakka.Engine.Audio;

namespace Brakka.Bench;

/// <summary>
/// Synthesizing every game sound, as start-up does once: the engine, skid, crash, rev, tap and
/// countdown effects and the three music loops. The budget is well under 200 ms for all of them.
/// </summary>
[MemoryDiagnoser]
public class SoundSynthesisBenchmark
{
    [Benchmark]
    public AudioClip[] AllSounds() => GameSounds.SynthesizeAll();
}
