/*
 * Checks how a trail lays, fades and drops points as its object moves, by running a headless host
 * frame by frame. Drive shifts the object along +Z and then runs one frame, so a point's Z tells
 * in which step it was laid. MinVertexDistance is 1 here, so a step of 1 m is just enough to lay a
 * point, while half-metre steps lay one every second frame.
 */
using System.Numerics;
using Brakka.Engine.Core;
using Brakka.Engine.Hosting;
using Brakka.Engine.Loop;
using Brakka.Engine.Rendering;
using Brakka.Engine.Tests.Support;
using Xunit;

namespace Brakka.Engine.Tests.Rendering;

public sealed class TrailRendererTests
{
    private static TrailRenderer Trail()
    {
        TrailRenderer trail = new SceneObject("skid").AddComponent<TrailRenderer>();
        trail.MinVertexDistance = 1f;
        return trail;
    }

    /// <summary>Moves the trail's object one step along +Z per frame.</summary>
    private static void Drive(HeadlessHost host, TrailRenderer trail, int frames, float step)
    {
        for (int i = 0; i < frames; i++)
        {
            trail.Transform.Position += new Vector3(0f, 0f, step);
            host.RunFrame();
        }
    }

    [Fact]
    public void A_point_is_laid_each_time_the_object_has_moved_the_minimum_distance()
    {
        using var host = Hosts.WithFrame(0.02);
        TrailRenderer trail = Trail();
        // This frame lays the start point at Z = 0 before the object moves; tests that go without
        // it get their first point at Z = 1.
        host.RunFrame();

        Drive(host, trail, 10, 0.5f);   // 5 m in half-metre steps

        Assert.Equal(6, trail.PointCount);   // the start, then one every metre
        Assert.Equal(0f, trail.GetPoint(0).Position.Z, 3);
        Assert.Equal(5f, trail.GetPoint(5).Position.Z, 3);
    }

    [Fact]
    public void A_full_trail_drops_its_oldest_points_so_memory_stays_bounded()
    {
        using var host = Hosts.WithFrame(0.02);
        TrailRenderer trail = Trail();
        trail.Capacity = 8;

        Drive(host, trail, 100, 1f);

        Assert.Equal(8, trail.PointCount);
        // Steps 1 to 100 lay a point each, and with room for 8 those at 93 to 100 remain. The
        // point at 93 was laid as a continuation, so it has to become a segment start once 92 is
        // gone.
        Assert.Equal(93f, trail.GetPoint(0).Position.Z, 3);
        Assert.True(trail.GetPoint(0).StartsSegment);
        Assert.Equal(100f, trail.GetPoint(7).Position.Z, 3);
    }

    [Fact]
    public void Points_fade_out_over_their_lifetime_in_game_time_and_a_stopped_clock_keeps_them()
    {
        using var host = Hosts.WithFrame(0.1);
        TrailRenderer trail = Trail();
        trail.Lifetime = 0.45f;
        Drive(host, trail, 3, 1f);
        Assert.Equal(3, trail.PointCount);
        Assert.Equal(1f, trail.OpacityOf(trail.GetPoint(2)), 3);
        // The oldest point was laid two frames, or 0.2 s, ago: 1 - 0.2 / 0.45 is about 0.56.
        Assert.InRange(trail.OpacityOf(trail.GetPoint(0)), 0.5f, 0.6f);

        trail.emitting = false;
        Time.TimeScale = 0f;
        host.RunFrames(50);
        Assert.Equal(3, trail.PointCount);

        Time.TimeScale = 1f;
        // Five frames add 0.5 s of game time, more than the lifetime of 0.45, so even the newest
        // point expires.
        host.RunFrames(5);
        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void A_lasting_trail_keeps_every_point_until_Clear_erases_it()
    {
        using var host = Hosts.WithFrame(0.5);
        TrailRenderer trail = Trail();
        Drive(host, trail, 4, 1f);
        // The object stands still for these 50 s, so the count could change only through points
        // expiring.
        host.RunFrames(100);

        Assert.Equal(4, trail.PointCount);
        Assert.Equal(1f, trail.OpacityOf(trail.GetPoint(0)));

        trail.Clear();
        Assert.Equal(0, trail.PointCount);
        Drive(host, trail, 1, 1f);
        Assert.True(trail.GetPoint(0).StartsSegment);
    }

    [Fact]
    public void Stopping_and_restarting_emission_starts_a_separate_stretch()
    {
        using var host = Hosts.WithFrame(0.02);
        TrailRenderer trail = Trail();
        Drive(host, trail, 3, 1f);
        trail.emitting = false;
        Drive(host, trail, 5, 1f);
        trail.emitting = true;
        Drive(host, trail, 2, 1f);

        bool[] starts = Enumerable.Range(0, trail.PointCount).Select(i => trail.GetPoint(i).StartsSegment).ToArray();

        // Points lie at Z 1, 2 and 3, then nothing is laid from 4 to 8 while emission is off, then
        // 9 and 10 follow.
        Assert.Equal([true, false, false, true, false], starts);
        Assert.Equal(9f, trail.GetPoint(3).Position.Z, 3);
    }
}
