using BenchmarkDotNet.Attributes;
using Brakka.Engine.Core;
using Brakka.Engine.Hosting;
using Brakka.Engine.Loop;

namespace Brakka.Bench;

/// <summary>
/// One 60 fps frame of the headless loop with 2,000 live behaviours that each have Update and
/// FixedUpdate, every tenth one running a routine that waits a frame at a time. The budget is
/// 0.25 ms a frame and nothing allocated, since a busy race scene holds about that many.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    private const int BehaviourCount = 2000;

    private HeadlessHost _host = new();

    [GlobalSetup]
    public void FillSceneWithBehaviours()
    {
        _host = new HeadlessHost(new HostOptions { Seed = 1 });
        _host.Runtime.MakeCurrent();
        for (int i = 0; i < BehaviourCount; i++)
        {
            var obj = new SceneObject("Ticker");
            Ticker ticker = obj.AddComponent<Ticker>();
            ticker.RunsRoutine = i % 10 == 0;
        }
        // Let every Start run and the routines begin before measuring.
        _host.RunFrames(10);
    }

    [GlobalCleanup]
    public void CloseHost() => _host.Dispose();

    [Benchmark]
    public void OneFrame() => _host.RunFrame();

    public sealed class Ticker : Behaviour
    {
        public bool RunsRoutine;
        public float Travelled;
        public int Steps;

        protected override void Start()
        {
            if (RunsRoutine) StartRoutine(EveryFrame());
        }

        protected override void Update() => Travelled += Time.DeltaTime;

        protected override void FixedUpdate() => Steps++;

        private System.Collections.IEnumerator EveryFrame()
        {
            while (true) yield return null;
        }
    }
}
