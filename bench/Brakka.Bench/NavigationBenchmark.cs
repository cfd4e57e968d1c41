using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brakka.Engine.Core;
using Brakka.Engine.Hosting;
using Brakka.Engine.Loop;
using Brakka.Engine.Navigation;

namespace Brakka.Bench;

/// <summary>
/// Police navigation on a circuit of 400 road quads (a 4 km ring, 12 m wide). Planning runs for
/// every police car (up to six) on every physics step, so one plan half way round the ring (the
/// longest search there is) must cost a few microseconds and allocate nothing; so must a 60 fps
/// frame with a police car chasing the player round the ring, planning on every step and driving.
/// </summary>
[MemoryDiagnoser]
public class NavigationBenchmark
{
    private const int QuadCount = 400;
    private const float Radius = 4000f / (2f * MathF.PI);
    private const float Width = 12f;

    private HeadlessHost _host = new();
    private NavSurface _road = null!;
    private readonly NavPath _path = new();
    private Vector3 _from;
    private Vector3 _to;

    [GlobalSetup]
    public void LayTheCircuitAndStartTheChase()
    {
        _host = new HeadlessHost(new HostOptions { Seed = 1 });
        _host.Runtime.MakeCurrent();
        var quads = new List<Vector3[]>();
        for (int i = 0; i < QuadCount; i++)
        {
            quads.Add([OnRing(i, Radius - Width / 2f), OnRing(i, Radius + Width / 2f), OnRing(i + 1, Radius + Width / 2f), OnRing(i + 1, Radius - Width / 2f)]);
        }
        _road = new SceneObject("road").AddComponent<NavSurface>();
        _road.Build(quads);
        _from = OnRing(0, Radius);
        _to = OnRing(QuadCount / 2 - 3, Radius);

        var car = new SceneObject("police");
        car.Transform.Position = OnRing(-2, Radius);
        car.Transform.LookAt(_from);
        NavAgent agent = car.AddComponent<NavAgent>();
        agent.speed = 32f;
        agent.angularSpeed = 20f;
        car.AddComponent<Pursuit>().quarry = new SceneObject("player").AddComponent<Lapper>();
        // Let the chase get going and every buffer reach its size before measuring.
        _host.RunFrames(600);
    }

    [GlobalCleanup]
    public void CloseHost() => _host.Dispose();

    [Benchmark]
    public int PlanHalfWayRoundTheRing()
    {
        _road.CalculatePath(_from, _to, _path);
        return _path.Corners.Count;
    }

    [Benchmark]
    public void FrameWithOnePoliceCarChasing() => _host.RunFrame();

    private static Vector3 OnRing(int quad, float radius)
    {
        float angle = quad * 2f * MathF.PI / QuadCount;
        return new Vector3(MathF.Cos(angle) * radius, 0f, MathF.Sin(angle) * radius);
    }

    /// <summary>The player's car, lapping the centre line at 25 m/s.</summary>
    public sealed class Lapper : Behaviour
    {
        protected override void FixedUpdate()
        {
            float angle = Time.FixedTime * 25f / Radius;
            Transform.Position = new Vector3(MathF.Cos(angle) * Radius, 0f, MathF.Sin(angle) * Radius);
        }
    }

    /// <summary>What the game's police do: send the agent to the player on every physics step.</summary>
    public sealed class Pursuit : Behaviour
    {
        public Lapper? quarry;
        private NavAgent? agent;

        protected override void Start() => agent = GetComponent<NavAgent>();

        protected override void FixedUpdate() => agent!.SetDestination(quarry!.Transform.Position);
    }
}
