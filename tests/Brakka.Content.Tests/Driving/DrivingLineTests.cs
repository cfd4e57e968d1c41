using System.Numerics;
using Brakka.Content.Driving;
using Brakka.Content.Tests.Tracks;
using Brakka.Content.Tracks;
using Xunit;

namespace Brakka.Content.Tests.Driving;

/// <summary>The autopilot's line through a built track's waypoint chain, and the speeds and detours planned on it.</summary>
public sealed class DrivingLineTests
{
    private const float Grip = 5f;
    private const float Braking = 3.5f;

    [Theory]
    [MemberData(nameof(TrackFixtures.CircuitNames), MemberType = typeof(TrackFixtures))]
    public void A_circuits_chain_closes_into_a_lap_that_keeps_to_the_middle_of_the_road(string name)
    {
        using var scene = new TrackScene(TrackFixtures.Named(name));
        CentreLine road = scene.Track.CentreLine;
        var line = new DrivingLine(Chain(scene.Track));

        Assert.True(line.IsClosed);
        Assert.InRange(line.Length, 0.99f * road.Length, 1.01f * road.Length);
        // Straight pieces between markers 24 m apart would cut a 17 m bend by 4 m, and the 55–80 m way
        // back to the start, with no marker on it, by more; the curve strays most there, and keeps
        // within 2.5 m of the middle, a third of the narrowest road's half.
        foreach (Vector3 sample in line.Points)
        {
            road.Locate(sample, out float lateral);
            Assert.True(MathF.Abs(lateral) < 2.5f, $"the line is {lateral:F2} m off the middle at {sample}");
        }
    }

    [Fact]
    public void A_strips_chain_stays_open_and_runs_from_the_start_into_the_run_out()
    {
        using var scene = new TrackScene(TrackFixtures.Strip);
        var line = new DrivingLine(Chain(scene.Track));

        Assert.False(line.IsClosed);
        Assert.Equal(Vector3.Zero, line.PointAt(-50f));
        Vector3 end = line.PointAt(line.Length + 50f);
        Assert.InRange(end.Z, scene.Track.RoadLength + 100f, scene.Track.RoadLength + CentreLine.StripRunOut);
    }

    [Fact]
    public void A_car_put_back_at_the_start_is_found_there_again_from_across_the_lap()
    {
        using var scene = new TrackScene(TrackFixtures.Stadium);
        var line = new DrivingLine(Chain(scene.Track));
        int segment = 0;
        float half = line.Locate(line.PointAt(line.Length * 0.5f), ref segment);
        Assert.Equal(line.Length * 0.5f, half, 0.5f);

        float start = line.Locate(new Vector3(0.3f, 0f, 1f), ref segment);

        Assert.InRange(line.Ahead(0f, start), 0.5f, 1.5f);
        Assert.True(segment < 3, $"the car was placed on piece {segment}");
    }

    [Fact]
    public void The_plan_takes_each_bend_at_the_speed_its_grip_allows_and_always_leaves_room_to_brake_for_the_next()
    {
        using var scene = new TrackScene(TrackFixtures.Stadium);
        var line = new DrivingLine(Chain(scene.Track));
        var plan = new SpeedPlan(line, Grip, Braking);

        // The middle of the stadium's far bend, a half circle of about 100 m.
        CentreLine road = scene.Track.CentreLine;
        float middle = road.Locate(new Vector3(100f, 0f, 230f), out _);
        float turn = MathF.Acos(Math.Clamp(Vector3.Dot(road.At(middle - 10f).Forward, road.At(middle + 10f).Forward), -1f, 1f));
        float radius = 20f / turn;
        int probe = 0;
        float speed = plan.TargetAt(line.Locate(road.At(middle).Position, ref probe));
        Assert.InRange(speed, 0.9f * MathF.Sqrt(Grip * radius), 1.1f * MathF.Sqrt(Grip * radius));

        int count = line.Points.Count;
        for (int i = 0; i < count; i++)
        {
            float after = plan.SpeedAt((i + 1) % count);
            float run = line.DistanceOf(i + 1) - line.DistanceOf(i);
            Assert.True(plan.SpeedAt(i) * plan.SpeedAt(i) <= after * after + 2f * Braking * run + 0.01f,
                $"{plan.SpeedAt(i):F1} m/s at {line.DistanceOf(i):F0} m cannot brake to {after:F1} m/s in {run:F1} m");
        }
    }

    [Fact]
    public void An_open_line_plans_to_stop_at_its_end_and_brakes_steadily_down_to_it()
    {
        using var scene = new TrackScene(TrackFixtures.Strip);
        var line = new DrivingLine(Chain(scene.Track));
        var plan = new SpeedPlan(line, Grip, Braking);

        Assert.Equal(0f, plan.TargetAt(line.Length));
        foreach (float before in new[] { 10f, 40f, 100f, 400f })
        {
            Assert.Equal(MathF.Sqrt(2f * Braking * before), plan.TargetAt(line.Length - before), 0.05f);
        }
    }

    [Fact]
    public void Over_a_crest_the_plan_slows_to_what_the_humps_grip_allows_and_leaves_the_flat_road_alone()
    {
        using var scene = new TrackScene(TrackFixtures.Strip);
        var line = new DrivingLine(Chain(scene.Track));
        // A crest 1.5 m high and 36 m long at 400 m, shaped as the tracks' crests are: its sharpest bend is 0.75 × (π / 18)² per metre.
        const float Crest = 400f, Half = 18f, Height = 1.5f, HumpGrip = 12f;
        float[] heights = [.. Enumerable.Range(0, line.Points.Count).Select(i =>
        {
            float offset = line.DistanceOf(i) - Crest;
            return MathF.Abs(offset) < Half ? Height * 0.5f * (1f + MathF.Cos(MathF.PI * offset / Half)) : 0f;
        })];
        var flat = new SpeedPlan(line, Grip, Braking);
        var humped = new SpeedPlan(line, Grip, Braking, heights, HumpGrip);

        float sharpest = Height * 0.5f * (MathF.PI / Half) * (MathF.PI / Half);
        Assert.InRange(humped.TargetAt(Crest), 0.95f * MathF.Sqrt(HumpGrip / sharpest), 1.1f * MathF.Sqrt(HumpGrip / sharpest));
        Assert.True(humped.TargetAt(Crest - 100f) < flat.TargetAt(Crest - 100f), "the car is not slowed down in time for the crest");
        // Past the crest the flat road's plan stands again.
        Assert.Equal(flat.TargetAt(Crest + 100f), humped.TargetAt(Crest + 100f));
    }

    [Theory]
    [InlineData(3.2f, -1f)]
    [InlineData(-3.2f, 1f)]
    public void A_pickup_is_passed_on_the_far_side_of_the_middle_and_the_line_comes_back_after_it(float pickupLateral, float passingSide)
    {
        using var scene = new TrackScene(TrackFixtures.Stadium);
        var line = new DrivingLine(Chain(scene.Track));
        // Just after the start line, so the detour begins on the lap before: round the start the nearer way counts.
        const float At = 20f;
        Vector3 pickup = line.PointAt(At) + line.RightAt(At) * pickupLateral;
        var avoidance = new PickupAvoidance(line, [pickup]);

        Assert.Equal(passingSide * PickupAvoidance.PassingOffset, avoidance.OffsetAt(At), 0.01f);
        Assert.Equal(passingSide * PickupAvoidance.PassingOffset, avoidance.OffsetAt(line.Wrapped(At - 20f)), 0.01f);
        float easing = avoidance.OffsetAt(line.Wrapped(At - 40f));
        Assert.InRange(easing * passingSide, 0.1f, PickupAvoidance.PassingOffset - 0.1f);
        Assert.Equal(0f, avoidance.OffsetAt(line.Wrapped(At - 120f)));
        Assert.Equal(0f, avoidance.OffsetAt(At + 60f));
    }

    /// <summary>The chain as the track gives it: its root on the start, then its markers in order.</summary>
    private static List<Vector3> Chain(BuiltTrack track) =>
        [track.Waypoints.Transform.Position, .. track.WaypointMarkers.Select(m => m.Transform.Position)];
}
