/*
 * Places criminals on a circular driving line and checks the orders CriminalHunt gives: a point to
 * ram, a speed cap to wait behind, or neither. Lap builds the scene and runs its only frame; after
 * that each call to Orders advances just the hunt by one step, while no physics moves the bodies.
 * The hunt keeps state between calls, so the number of calls matters.
 */
using System.Numerics;
using Brakka.Content.Driving;
using Brakka.Engine.Core;
using Brakka.Engine.Hosting;
using Brakka.Engine.Physics;
using Xunit;

namespace Brakka.Content.Tests.Driving;

/// <summary>The autopilot's hunt for criminals round a circular lap of 100 m radius, the player's car at its start.</summary>
public sealed class CriminalHuntTests
{
    private const float Radius = 100f;
    private const float Step = 0.02f;

    private sealed class Lap : IDisposable
    {
        public Lap(params (float Along, float Speed, bool Wrecked)[] criminals)
        {
            Host.Runtime.MakeCurrent();
            var wrecks = new List<(AICarDestructionState, bool)>();
            // These are 64 points about 9.8 m apart round a lap of 628 m; the first is not
            // repeated at the end.
            Line = new DrivingLine([.. Enumerable.Range(0, 64).Select(i => At(i * 2f * MathF.PI * Radius / 64f))]);
            foreach ((float along, float speed, bool wrecked) in criminals)
            {
                var car = new SceneObject("Criminal") { Tag = PopoOfficerGameLogic.CriminalTag };
                car.Transform.Position = At(along);
                RigidBody body = car.AddComponent<RigidBody>();
                // The scene has no road, so gravity would pull the body off the line.
                body.UseGravity = false;
                body.Velocity = Heading(along) * speed;
                wrecks.Add((car.AddComponent<AICarDestructionState>(), wrecked));
                Bodies.Add(body);
            }
            new SceneObject("Race Logic").AddComponent<PopoOfficerGameLogic>();
            Host.RunFrame();
            foreach ((AICarDestructionState wreck, bool wrecked) in wrecks)
            {
                if (wrecked) wreck.destroyCar();
            }
        }

        public HeadlessHost Host { get; } = new(new HostOptions { Seed = 1 });
        public DrivingLine Line { get; }
        public List<RigidBody> Bodies { get; } = [];
        public CriminalHunt Hunt { get; } = new();

        public CriminalHunt.Orders Orders() => Hunt.Step(Line, 0f, Step);

        public void Dispose() => Host.Dispose();
    }

    /// <summary>The point of the lap this far round it (negative: before its start), counter-clockwise from (R, 0, 0).</summary>
    private static Vector3 At(float along) => new(Radius * MathF.Cos(along / Radius), 0f, Radius * MathF.Sin(along / Radius));

    /// <summary>
    /// The unit tangent to the circle in the direction of growing distance: (0, 0, 1) at the start,
    /// (-1, 0, 0) a quarter lap on.
    /// </summary>
    private static Vector3 Heading(float along) => new(-MathF.Sin(along / Radius), 0f, MathF.Cos(along / Radius));

    public enum Order { DriveOn, Ram, Wait }

    [Theory]
    [InlineData(120f, Order.DriveOn)]
    [InlineData(30f, Order.Ram)]
    // Just beside the car: still rammed, from the side.
    [InlineData(-4f, Order.Ram)]
    [InlineData(-60f, Order.Wait)]
    // Further behind than it is worth waiting for: a lap ahead, and chased along the line.
    [InlineData(-300f, Order.DriveOn)]
    public void The_nearest_criminal_is_chased_along_the_line_waited_for_from_behind_or_rammed_when_close(float along, Order expected)
    {
        using var lap = new Lap((along, 15f, false));
        CriminalHunt.Orders orders = lap.Orders();

        // A ram target decides first, then a cap on speed; with neither, the order is to drive on.
        // The case at -300 m lies 328 m ahead on the 628 m lap.
        Order given = orders.RamAt != null ? Order.Ram : orders.Most < float.MaxValue ? Order.Wait : Order.DriveOn;
        Assert.Equal(expected, given);
        if (expected == Order.Ram) Assert.Equal(CriminalHunt.RammingSpeed, orders.Least);
        if (expected == Order.Wait) Assert.Equal(15f - CriminalHunt.WaitingMargin, orders.Most, 3);
    }

    [Fact]
    public void A_wrecked_criminal_is_passed_over_for_the_next_and_with_none_left_the_autopilot_drives_on()
    {
        using (var lap = new Lap((30f, 15f, true), (120f, 15f, false)))
        {
            // The wreck at 30 m would be in ramming range, so no target here means it was skipped
            // and the one at 120 m is still too far.
            Assert.Null(lap.Orders().RamAt);
            lap.Bodies[1].Position = At(35f);
            Assert.NotNull(lap.Orders().RamAt);
        }
        using (var lap = new Lap((30f, 15f, true)))
        {
            Assert.Equal(CriminalHunt.Orders.DriveOn, lap.Orders());
        }
    }

    [Fact]
    public void A_ram_that_has_not_wrecked_its_criminal_in_four_seconds_drops_back_and_comes_again()
    {
        using var lap = new Lap((10f, 15f, false));
        // At four seconds and 0.02 s a step this is 200 calls, all of which must still ram; the
        // next must drop back, though the criminal has not moved.
        int steps = (int)(CriminalHunt.LongestRamSeconds / Step);
        for (int i = 0; i < steps; i++) Assert.NotNull(lap.Orders().RamAt);

        CriminalHunt.Orders droppingBack = lap.Orders();
        Assert.Null(droppingBack.RamAt);
        Assert.Equal(15f - CriminalHunt.WaitingMargin, droppingBack.Most, 3);
        // The call above was the first of dropping back; these use up the rest of that time, so
        // the next one rams again.
        for (int i = 0; i < (int)(CriminalHunt.DropBackSeconds / Step); i++) lap.Orders();
        Assert.NotNull(lap.Orders().RamAt);
    }
}
