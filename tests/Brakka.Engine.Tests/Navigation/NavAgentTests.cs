/*
 * Drives navigation agents over small test roads and checks that they keep to the surface, obey
 * their limits and end up where they were sent. A test creates a host, lays a road, places an
 * agent with Police, sets its tuning and destination, then runs frames and reads back position,
 * heading and velocity. Conditions passed to RunUntil often double as frame-by-frame checks, so a
 * fault on the way is caught even if the agent arrives. The chase tests share ChaseRoundARing,
 * whose Chaser moves a target and sends the agent after it on each physics step.
 */
using System.Numerics;
using Brakka.Engine.Core;
using Brakka.Engine.Hosting;
using Brakka.Engine.Loop;
using Brakka.Engine.Navigation;
using Brakka.Engine.Tests.Support;
using Xunit;
using MathsAngles = Brakka.Engine.Maths.Angles;

namespace Brakka.Engine.Tests.Navigation;

public sealed class NavAgentTests
{
    private const double Frame = 1.0 / 60.0;
    /// <summary>
    /// The straight line between these two points crosses ground that is not road, so the route has
    /// to bend round the inner corner at (10, 0, 40).
    /// </summary>
    private static readonly Vector3 LStart = new(5f, 0f, 5f);
    private static readonly Vector3 LGoal = new(45f, 0f, 45f);

    /// <summary>
    /// The second row is the hardest on steering: at 32 m/s and 20 degrees a second the turning
    /// circle has a radius of about 92 m, on a road 10 m wide, so the agent must slow down for the
    /// bend.
    /// </summary>
    public static TheoryData<float, float, float, float> Tunings => new()
    {
        // speed, angularSpeed, acceleration, stoppingDistance
        { 3.5f, 120f, 8f, 0f },   // the defaults
        { 32f, 20f, 8f, 0f },     // the fastest police car with the slowest steering
        { 18f, 32f, 12f, 0f },
        { 25f, 25f, 8f, 3f },     // stopping short of the goal
    };

    [Theory]
    [MemberData(nameof(Tunings))]
    public void An_agent_drives_round_the_bend_to_its_goal_within_its_limits_and_never_off_the_road(
        float topSpeed, float turnRate, float accelerationLimit, float stopShort)
    {
        using HeadlessHost host = Hosts.WithFrame(Frame);
        NavSurface road = Roads.Lay(Roads.LCorridor());
        NavAgent agent = Police(LStart);
        agent.speed = topSpeed;
        agent.angularSpeed = turnRate;
        agent.acceleration = accelerationLimit;
        agent.stoppingDistance = stopShort;
        agent.SetDestination(LGoal);

        Vector3 lastPosition = agent.Transform.Position;
        float lastHeading = HeadingOf(agent);
        float lastSpeed = 0f;
        // The condition compares the agent with the state stored on the previous frame, so that
        // state is updated only after the checks. It relies on being called once a frame;
        // otherwise the speeds worked out from it would be wrong.
        bool arrived = host.RunUntil(() =>
        {
            Vector3 position = agent.Transform.Position;
            float moved = Vector3.Distance(lastPosition, position);
            // Speed comes from the distance really moved, not from the agent's own velocity, which
            // is compared with it further down.
            float speedNow = moved / (float)Frame;
            Assert.True(road.IsOnSurface(position, 1e-3f), $"left the road at {position}");
            Assert.True(speedNow <= topSpeed * 1.0001f, $"moved at {speedNow} m/s");
            // At 8 m/s² a frame may change the speed by 0.133 m/s. The slack is for float
            // rounding, since dividing a move by the frame time magnifies an error in position
            // sixty times.
            Assert.True(MathF.Abs(speedNow - lastSpeed) <= accelerationLimit * (float)Frame * 1.01f + 1e-3f, $"speed jumped from {lastSpeed} to {speedNow}");
            float heading = HeadingOf(agent);
            // Headings jump from 180 to -180, so a plain subtraction would turn a step from 179 to
            // -179 into 358 degrees instead of 2. At 20 degrees a second the limit is a third of a
            // degree a frame.
            Assert.True(MathF.Abs(MathsAngles.DeltaAngle(lastHeading, heading)) <= turnRate * (float)Frame * 1.0001f + 1e-4f, $"turned from {lastHeading} to {heading}");
            Assert.Equal(speedNow, agent.velocity.Length(), 2);
            lastPosition = position;
            lastHeading = heading;
            lastSpeed = speedNow;
            // Being at rest is not enough, because that is also true of an agent that has not set
            // off yet.
            return agent.hasPath && agent.velocity == Vector3.Zero && agent.remainingDistance <= stopShort + 0.01f;
        }, maxSeconds: 60);

        Assert.True(arrived, $"stuck at {agent.Transform.Position}");
        float left = Vector3.Distance(agent.Transform.Position, LGoal);
        // With a stopping distance of 3 the agent must halt between 2.95 and 3.05 m from the goal.
        // With 0 the lower bound is negative and only the upper one counts.
        Assert.InRange(left, stopShort - 0.05f, stopShort + 0.05f);
        host.RunFrames(30);
        // The last check before arrival stored this position, so the agent may not creep at all in
        // the half second that follows.
        Assert.Equal(lastPosition, agent.Transform.Position);
    }

    /// <summary>
    /// The agent starts in the middle of the road with its back to the goal and has to turn through
    /// 180 degrees. At 20 degrees a second that takes at least nine seconds, so it can stay on a 10
    /// m wide road only by going far below its top speed of 32 m/s.
    /// </summary>
    [Theory]
    [InlineData(3.5f, 120f)]
    [InlineData(32f, 20f)]
    public void An_agent_facing_away_from_its_goal_turns_round_on_the_road(float topSpeed, float turnRate)
    {
        using HeadlessHost host = Hosts.WithFrame(Frame);
        NavSurface road = Roads.Lay(Roads.Straight(10));
        NavAgent agent = Police(new Vector3(5f, 0f, 50f));
        agent.Transform.Rotation = MathsAngles.FromEuler(0f, 180f, 0f);
        agent.speed = topSpeed;
        agent.angularSpeed = turnRate;
        agent.SetDestination(new Vector3(5f, 0f, 90f));

        bool arrived = host.RunUntil(() =>
        {
            Assert.True(road.IsOnSurface(agent.Transform.Position, 1e-3f), $"left the road at {agent.Transform.Position}");
            return agent.hasPath && agent.velocity == Vector3.Zero && agent.remainingDistance < 0.01f;
        }, maxSeconds: 60);

        Assert.True(arrived, $"stuck at {agent.Transform.Position}");
        Assert.True(Vector3.Distance(new Vector3(5f, 0f, 90f), agent.Transform.Position) < 0.05f);
    }

    [Fact]
    public void An_agent_faces_where_it_goes_like_a_car()
    {
        using HeadlessHost host = Hosts.WithFrame(Frame);
        Roads.Lay(Roads.Straight(10));
        NavAgent agent = Police(new Vector3(5f, 0f, 5f));
        agent.SetDestination(new Vector3(5f, 0f, 95f));

        host.RunSeconds(2);

        // This has to come before the next check: normalizing a zero velocity gives NaN, which
        // says nothing about the heading.
        Assert.True(agent.velocity.Length() > 1f);
        Assert.Equal(0f, Vector3.Distance(Vector3.Normalize(agent.velocity), agent.Transform.Forward), 3);
    }

    [Fact]
    public void An_agent_chasing_a_target_moved_every_physics_step_follows_it_at_its_braking_distance()
    {
        using HeadlessHost host = Hosts.WithFrame(Frame);
        (NavSurface ring, NavAgent agent, Chaser chaser) = ChaseRoundARing(autoBraking: true);

        host.RunSeconds(30);

        // Thirty seconds hold 1500 steps of 0.02 s, so this proves that the target was really
        // moved on physics steps, with some slack.
        Assert.True(chaser.steps > 1400);
        // It brakes to stop at where its quarry is, so it trails by the distance it needs to stop
        // from the quarry's speed (it plans stops at 85 % of its braking): 15² / (2 × 0.85 × 8) m.
        float behind = Vector3.Distance(agent.Transform.Position, chaser.target);
        // The formula comes to 16.5 m. The distance is measured in a straight line, but on a
        // radius of 200 m that is almost the same as the distance along the road.
        Assert.InRange(behind, 16f, 17.5f);
        Assert.True(ring.IsOnSurface(agent.Transform.Position, 1e-3f));
        // Precision 0 rounds to whole metres a second: the agent has settled at the pace of its
        // quarry, not at its own top speed of 24.
        Assert.Equal(15f, agent.velocity.Length(), 0);
    }

    [Fact]
    public void An_agent_without_auto_braking_runs_down_a_target_moved_every_physics_step()
    {
        using HeadlessHost host = Hosts.WithFrame(Frame);
        (NavSurface ring, NavAgent agent, Chaser chaser) = ChaseRoundARing(autoBraking: false);

        float closest = float.MaxValue;
        // Returning false keeps the run going for the full 30 s. The smallest gap is recorded
        // because an agent that does not brake may not stay at its closest point.
        host.RunUntil(() =>
        {
            Assert.True(ring.IsOnSurface(agent.Transform.Position, 1e-3f), $"left the road at {agent.Transform.Position}");
            closest = MathF.Min(closest, Vector3.Distance(agent.Transform.Position, chaser.target));
            return false;
        }, maxSeconds: 30);

        // Closing at 9 m/s it is on its quarry's tail in about five seconds, and still there at 24 m/s' worth of push.
        Assert.True(closest < 0.5f, $"came no closer than {closest} m");
    }

    [Fact]
    public void An_agent_without_auto_braking_runs_through_its_destination_then_brakes_along_its_heading()
    {
        using HeadlessHost host = Hosts.WithFrame(Frame);
        Roads.Lay(Roads.Straight(10));
        NavAgent agent = Police(new Vector3(5f, 0f, 5f));
        agent.speed = 20f;
        agent.acceleration = 8f;
        agent.autoBraking = false;
        agent.SetDestination(new Vector3(5f, 0f, 40f));

        float fastestAtEnd = 0f;
        host.RunUntil(() =>
        {
            // At 20 m/s a frame covers a third of a metre, so a two metre window catches several
            // frames where a test for exactly 40 could fall between two.
            if (agent.Transform.Position.Z >= 39f && agent.Transform.Position.Z <= 41f) fastestAtEnd = MathF.Max(fastestAtEnd, agent.velocity.Length());
            return agent.Transform.Position.Z > 41f && agent.velocity == Vector3.Zero;
        }, maxSeconds: 20);

        // From 5 m to 40 m at 8 m/s² it reaches about 23 m/s, capped at 20; braking at 8 m/s² takes 25 m.
        Assert.True(fastestAtEnd > 15f, $"came to the destination at {fastestAtEnd} m/s");
        // Braking over 25 m from z = 40 ends near 65, with 10 m of slack either way. The road runs
        // on to z = 100, so its end does not stop the agent.
        Assert.InRange(agent.Transform.Position.Z, 55f, 75f);
        Assert.Equal(0f, agent.Transform.Forward.X, 3);
    }

    [Fact]
    public void A_switched_off_agent_stays_where_it_is_takes_destinations_harmlessly_and_carries_on_when_switched_on()
    {
        using HeadlessHost host = Hosts.WithFrame(Frame);
        Roads.Lay(Roads.LCorridor());
        NavAgent agent = Police(LStart);
        agent.SetDestination(LGoal);
        host.RunSeconds(1);
        Assert.True(agent.velocity.Length() > 0.1f);

        agent.Enabled = false;
        Vector3 stoppedAt = agent.Transform.Position;
        // The call returns false, yet the place is remembered: the agent was bound for LGoal, and
        // once switched on it drives here without a new order.
        Assert.False(agent.SetDestination(new Vector3(5f, 0f, 45f)));
        host.RunSeconds(2);

        Assert.Equal(stoppedAt, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.velocity);

        agent.Enabled = true;
        Assert.True(host.RunUntil(() => agent.remainingDistance < 0.01f && agent.velocity == Vector3.Zero, 30));
        Assert.True(Vector3.Distance(new Vector3(5f, 0f, 45f), agent.Transform.Position) < 0.05f);
    }

    [Fact]
    public void At_time_scale_zero_an_agent_does_not_move()
    {
        using HeadlessHost host = Hosts.WithFrame(Frame);
        Roads.Lay(Roads.LCorridor());
        NavAgent agent = Police(LStart);
        agent.SetDestination(LGoal);
        host.RunSeconds(1);
        Vector3 pausedAt = agent.Transform.Position;
        Quaternion pausedFacing = agent.Transform.Rotation;

        Time.TimeScale = 0f;
        // A new order during the pause tests more than standing still: even a fresh route may
        // neither move nor turn the agent.
        agent.SetDestination(new Vector3(5f, 0f, 45f));
        host.RunSeconds(2);

        Assert.Equal(pausedAt, agent.Transform.Position);
        Assert.Equal(pausedFacing, agent.Transform.Rotation);

        Time.TimeScale = 1f;
        host.RunSeconds(0.5);
        Assert.NotEqual(pausedAt, agent.Transform.Position);
    }

    [Fact]
    public void A_stopped_agent_brakes_keeps_its_route_and_carries_on_when_released()
    {
        using HeadlessHost host = Hosts.WithFrame(Frame);
        Roads.Lay(Roads.Straight(20));
        NavAgent agent = Police(new Vector3(5f, 0f, 5f));
        agent.speed = 20f;
        agent.SetDestination(new Vector3(5f, 0f, 195f));
        host.RunSeconds(3);
        float before = agent.velocity.Length();

        agent.isStopped = true;
        host.RunFrame();
        // One frame at 8 m/s² takes off 0.133 m/s. Two decimals are enough to tell this full
        // braking from the gentler 85 % of a planned stop, which would take off 0.113.
        Assert.Equal(before - agent.acceleration * (float)Frame, agent.velocity.Length(), 2);
        // Speed over deceleration is the time needed to halt, 2.5 s from 20 m/s. The extra 0.1 s
        // covers the rounding to whole frames.
        host.RunSeconds(before / agent.acceleration + 0.1);
        Assert.Equal(Vector3.Zero, agent.velocity);
        Assert.True(agent.hasPath);

        agent.isStopped = false;
        host.RunSeconds(1);
        Assert.True(agent.velocity.Length() > 1f);
    }

    [Fact]
    public void An_agent_that_starts_off_the_road_is_put_on_it_at_the_nearest_point()
    {
        using HeadlessHost host = Hosts.WithFrame(Frame);
        Roads.Lay(Roads.LCorridor());
        NavAgent agent = Police(new Vector3(-6f, 3f, 20f));
        agent.baseOffset = 0.5f;

        host.RunFrame();

        // The nearest road point to (-6, 3, 20) is (0, 0, 20), and baseOffset lifts the agent half
        // a metre above it. No destination was set, so the placing does not depend on a route.
        Assert.Equal(new Vector3(0f, 0.5f, 20f), agent.Transform.Position);
    }

    [Fact]
    public void An_agent_sent_off_the_road_drives_to_the_nearest_point_of_it()
    {
        using HeadlessHost host = Hosts.WithFrame(Frame);
        Roads.Lay(Roads.LCorridor());
        NavAgent agent = Police(LStart);
        agent.speed = 10f;
        agent.SetDestination(new Vector3(45f, 0f, 70f));

        Assert.True(host.RunUntil(() => agent.hasPath && agent.velocity == Vector3.Zero && agent.remainingDistance < 0.01f, 30));

        Assert.True(Vector3.Distance(new Vector3(45f, 0f, 50f), agent.Transform.Position) < 0.05f, $"{agent.Transform.Position}");
        // The destination reads back as the point asked for, although the agent comes to rest 20 m
        // short of it at the edge of the road.
        Assert.Equal(new Vector3(45f, 0f, 70f), agent.destination);
    }

    [Fact]
    public void An_agent_follows_the_height_of_the_road()
    {
        using HeadlessHost host = Hosts.WithFrame(Frame);
        Roads.Lay(Roads.Ramp(5));
        // Neither height given here matches the ramp, which is 0.2 m high at z = 1 and 9.8 m at z
        // = 49. The agent has to take its height from the surface, from the first frame on.
        NavAgent agent = Police(new Vector3(5f, 0f, 1f));
        agent.speed = 10f;
        agent.SetDestination(new Vector3(5f, 10f, 49f));

        for (int frame = 0; frame < 400; frame++)
        {
            host.RunFrame();
            Vector3 position = agent.Transform.Position;
            Assert.Equal(position.Z / 5f, position.Y, 3);
        }
        Assert.True(agent.Transform.Position.Z > 48f);
    }

    [Fact]
    public void A_warped_agent_lands_on_the_road_at_rest_and_plans_again_from_there()
    {
        using HeadlessHost host = Hosts.WithFrame(Frame);
        Roads.Lay(Roads.LCorridor());
        NavAgent agent = Police(LStart);
        agent.SetDestination(LGoal);
        host.RunSeconds(1);

        // No frame runs after the warp, so the landing, the rest and the new route must be there
        // at once. The goal lies in the same arm of the road, which leaves a straight route of two
        // corners, about 15.8 m long.
        Assert.True(agent.Warp(new Vector3(30f, 2f, 60f)));

        Assert.Equal(new Vector3(30f, 0f, 50f), agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.velocity);
        Assert.Equal(2, agent.Path.Corners.Count);
        Assert.Equal(Vector3.Distance(new Vector3(30f, 0f, 50f), LGoal), agent.remainingDistance, 3);
    }

    /// <summary>
    /// Without a surface the order is refused and no path appears. It is given again once the road
    /// is laid, so this test does not rely on the first order being remembered.
    /// </summary>
    [Fact]
    public void Without_a_road_an_agent_waits_and_sets_off_once_one_is_laid()
    {
        using HeadlessHost host = Hosts.WithFrame(Frame);
        NavAgent agent = Police(LStart);

        Assert.False(agent.SetDestination(LGoal));
        host.RunSeconds(0.5);
        Assert.Equal(LStart, agent.Transform.Position);
        Assert.False(agent.hasPath);

        Roads.Lay(Roads.LCorridor());
        agent.SetDestination(LGoal);
        host.RunSeconds(0.5);
        Assert.True(agent.hasPath);
        Assert.NotEqual(LStart, agent.Transform.Position);
    }

    [Fact]
    public void A_police_car_copied_from_its_template_keeps_the_tuning_and_drives_on_its_own()
    {
        using HeadlessHost host = Hosts.WithFrame(Frame);
        Roads.Lay(Roads.LCorridor());
        NavAgent template = Police(LStart);
        template.speed = 20f;
        template.angularSpeed = 30f;
        // The template is switched off so that it stays put while its copy drives. The copy is
        // switched on explicitly before it gets its destination.
        template.SceneObject.SetActive(false);

        NavAgent copy = SceneObject.Instantiate(template.SceneObject, new Vector3(5f, 0f, 30f), Quaternion.Identity).GetComponent<NavAgent>()!;
        copy.SceneObject.SetActive(true);
        copy.SetDestination(LGoal);
        host.RunSeconds(0.5);

        Assert.Equal(20f, copy.speed);
        Assert.Equal(30f, copy.angularSpeed);
        Assert.True(copy.hasPath);
        Assert.True(copy.velocity.Length() > 1f);
        Assert.Equal(LStart, template.Transform.Position);
    }

    [Fact]
    public void An_agent_moves_onto_a_road_that_is_rebuilt_under_it()
    {
        using HeadlessHost host = Hosts.WithFrame(Frame);
        NavSurface road = Roads.Lay(Roads.LCorridor());
        NavAgent agent = Police(new Vector3(5f, 0f, 45f));
        host.RunFrame();

        // Building again replaces the old quads. The one left spans x from 20 to 30, so the
        // nearest point to (5, 0, 45) is (20, 0, 45), and the agent is moved there even with no
        // destination.
        road.Build([Roads.Quad(20f, 0f, 30f, 100f)]);
        host.RunFrame();

        Assert.Equal(new Vector3(20f, 0f, 45f), agent.Transform.Position);
    }

    /// <summary>
    /// The position is set before the component is added, so the agent does not begin at the
    /// origin. Tuning stays at the defaults until a test changes it.
    /// </summary>
    private static NavAgent Police(Vector3 position)
    {
        var car = new SceneObject("police");
        car.Transform.Position = position;
        return car.AddComponent<NavAgent>();
    }

    /// <summary>
    /// Gives the compass heading in degrees, from -180 to 180: 0 along +Z and 90 along +X. Height
    /// is left out, so a slope does not count as a turn.
    /// </summary>
    private static float HeadingOf(NavAgent agent)
    {
        Vector3 forward = agent.Transform.Forward;
        return MathF.Atan2(forward.X, forward.Z) * MathsAngles.Rad2Deg;
    }

    /// <summary>Moves a target round the ring road and sends the agent after it on every physics step.</summary>
    /// <summary>
    /// A police car at 24 m/s on a 200 m ring, its quarry lapping at 15 m/s from 40 m ahead; the
    /// police car resets its destination to it every physics step, as the game's police do.
    /// </summary>
    private static (NavSurface Ring, NavAgent Agent, Chaser Chaser) ChaseRoundARing(bool autoBraking)
    {
        const float radius = 200f;
        NavSurface ring = Roads.Lay(Roads.Ring(400, radius, 12f));
        NavAgent agent = Police(Roads.OnCircle(0f, radius));
        // Looking at a point one degree further round aims the agent along the ring in the
        // direction its quarry travels, so the chase does not begin with a turn.
        agent.Transform.LookAt(Roads.OnCircle(1f, radius));
        agent.speed = 24f;
        agent.angularSpeed = 25f;
        agent.autoBraking = autoBraking;
        Chaser chaser = agent.SceneObject.AddComponent<Chaser>();
        chaser.agent = agent;
        chaser.radius = radius;
        // Arc length over radius gives radians: 40 / 200 = 0.2, or about 11.5 degrees. The speed
        // below works the same way and gives about 4.3 degrees a second.
        chaser.startDegrees = 40f / radius * 180f / MathF.PI;
        chaser.degreesPerSecond = 15f / radius * 180f / MathF.PI;
        return (ring, agent, chaser);
    }

    /// <summary>
    /// Its fields must be filled in before the first physics step, since FixedUpdate uses the agent
    /// without a null check. The target and the step count are there for the tests to read.
    /// </summary>
    public sealed class Chaser : Behaviour
    {
        public NavAgent? agent;
        public float radius;
        public float startDegrees;
        public float degreesPerSecond;
        public Vector3 target;
        public int steps;

        protected internal override void FixedUpdate()
        {
            steps++;
            // The angle is worked out afresh from the fixed time instead of being added up step by
            // step, so rounding errors do not build up. After 10 s it is about 11.5 + 43 = 54.5
            // degrees.
            target = Roads.OnCircle(startDegrees + degreesPerSecond * Time.FixedTime, radius);
            agent!.SetDestination(target);
        }
    }
}
