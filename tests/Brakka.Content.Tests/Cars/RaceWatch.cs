using System.Numerics;
using Brakka.Engine.Core;
using Brakka.Engine.Loop;
using Brakka.Engine.Physics;

namespace Brakka.Content.Tests.Cars;

/// <summary>Scratch statistics of one computer car's race.</summary>
public sealed class RaceWatch : Behaviour
{
    public int BarrierHits, CarHits, SpinFrames, Frames, AvoidFrames, StuckTimes, FastFrames;
    private bool wasStuck;
    public Dictionary<string, int> Partners = new();
    public List<float> LapTimes = new();
    private int laps;
    private float t;
    public float MaxSlip;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.SceneObject.Name == "Barriers") BarrierHits++;
        else if (collision.SceneObject.GetComponent<AICar>() != null) { CarHits++; Partners[collision.SceneObject.Name] = Partners.GetValueOrDefault(collision.SceneObject.Name) + 1; }
    }

    protected override void FixedUpdate()
    {
        AICar car = GetComponent<AICar>()!;
        if (car.count_before_race < 8f) return;
        Frames++;
        t += Time.FixedDeltaTime;
        int now = GetComponent<AICarLapCounter>()!.getLapNumber();
        if (now > laps) { laps = now; LapTimes.Add(t); }
        RigidBody body = GetComponent<RigidBody>()!;
        Vector3 v = body.Velocity; v.Y = 0;
        if (v.Length() > 5f)
        {
            Vector3 f = Transform.Forward; f.Y = 0;
            float angle = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(v), Vector3.Normalize(f)), -1f, 1f)) * 57.3f;
            MaxSlip = MathF.Max(MaxSlip, angle);
            if (angle > 25f) SpinFrames++;
        }
        if (car.getCurrentSpeedKilometersPerHour() > car.top_speed * 0.95f) FastFrames++;
        if (car.avoiding) AvoidFrames++;
        if (car.is_car_stuck && !wasStuck) StuckTimes++;
        wasStuck = car.is_car_stuck;
    }

    public override string ToString() => $"barrier {BarrierHits} car {CarHits} spin {SpinFrames * 100f / Math.Max(1, Frames):F1}% maxslip {MaxSlip:F0} avoid {AvoidFrames * 100f / Math.Max(1, Frames):F0}% fast {FastFrames * 100f / Math.Max(1, Frames):F0}% stuck {StuckTimes} laps {string.Join(" ", LapTimes.Select(x => x.ToString("F1")))} with {string.Join(",", Partners.Select(p => p.Key[5..] + ":" + p.Value))}";
}
