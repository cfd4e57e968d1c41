using BenchmarkDotNet.Attributes;
using Brakka.Engine.Audio;
using Brakka.Engine.Core;
using Brakka.Engine.Hosting;

namespace Brakka.Bench;

/// <summary>
/// One 60 fps frame with sixty-four playing sources (sixteen cars' engine, skid, crash and rev
/// sources), each engine's pitch set every frame as the revs change. Audio bookkeeping should
/// cost next to nothing and allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class AudioSourceFrameBenchmark
{
    private const int SourceCount = 64;

    private HeadlessHost _host = new();
    private readonly List<AudioSource> _sources = new();

    [GlobalSetup]
    public void StartTheSources()
    {
        _host = new HeadlessHost(new HostOptions { Seed = 1 });
        _host.Runtime.MakeCurrent();
        var clip = new AudioClip("engine", new float[22050], 22050);
        for (int i = 0; i < SourceCount; i++)
        {
            AudioSource source = new SceneObject("Car").AddComponent<AudioSource>();
            source.clip = clip;
            source.loop = true;
            source.Play();
            _sources.Add(source);
        }
        _host.RunFrames(10);
    }

    [GlobalCleanup]
    public void CloseHost() => _host.Dispose();

    [Benchmark]
    public void OneFrame()
    {
        float revs = (float)(_host.Runtime.Clock.FrameCount % 120) / 60f;
        for (int i = 0; i < _sources.Count; i++) _sources[i].pitch = 0.6f + revs;
        _host.RunFrame();
    }
}
