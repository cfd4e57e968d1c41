using System.Globalization;
using System.Numerics;
using Brakka.Engine.Core;
using Brakka.Engine.Loop;
using Brakka.Engine.Physics;

namespace Brakka.Content.Tests.Cars;

/// <summary>
/// What a computer car went through in a race, for the soak's figures: its lap times, its knocks
/// against the barriers and other cars, and the steps it spent sliding sideways (a spin).
/// </summary>
public sealed class RaceWatch : Behaviour
{
    /// <summary>Sliding this far off the way the car points, degrees, above 5 m/s, counts as spinning.</summary>
    private const float SpinAngle = 25f;

    private AICar? car;
    private AICarLapCounter? laps;
    private RigidBody? body;
    private float racingSeconds;

    public int BarrierHits { get; private set; }
    public int CarHits { get; private set; }
    public int SpinSteps { get; private set; }
    public int RacingSteps { get; private set; }
    public List<float> LapTimes { get; } = [];

    protected override void Start()
    {
        car = GetComponent<AICar>();
        laps = GetComponent<AICarLapCounter>();
        body = GetComponent<RigidBody>();
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.SceneObject.Name == "Barriers") BarrierHits++;
        else if (collision.SceneObject.GetComponent<AICar>() != null) CarHits++;
    }

    protected override void FixedUpdate()
    {
        if (car == null || laps == null || body == null || car.count_before_race < TimeWaiter.time_waiter) return;
        RacingSteps++;
        racingSeconds += Time.FixedDeltaTime;
        if (laps.getLapNumber() > LapTimes.Count) LapTimes.Add(racingSeconds);
        Vector3 velocity = body.Velocity with { Y = 0f };
        Vector3 heading = Transform.Forward with { Y = 0f };
        if (velocity.Length() < 5f || heading.Length() < 1e-3f) return;
        float cos = Vector3.Dot(Vector3.Normalize(velocity), Vector3.Normalize(heading));
        if (cos < MathF.Cos(SpinAngle * MathF.PI / 180f)) SpinSteps++;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"laps at {string.Join(" ", LapTimes.Select(t => t.ToString("F1", CultureInfo.InvariantCulture)))} s; barrier hits {BarrierHits}, car hits {CarHits}, spinning {SpinSteps * 100f / Math.Max(1, RacingSteps):F1} %, backed away {car?.times_backed_away ?? 0}");
}
