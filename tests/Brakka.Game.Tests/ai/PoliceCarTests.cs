using System.Numerics;
using Brakka.Engine.Hosting;
using Brakka.Engine.Navigation;

namespace Brakka.Tests;

public sealed class PoliceCarTests
{
    /// <summary>One physics step a frame, so a frame is a step.</summary>
    private const double Step = 0.02;

    /// <summary>A straight road 20 m wide going north for a kilometre, the player's car on it 150 m up, and police cars at the south end.</summary>
    private sealed class Chase : IDisposable
    {
        public readonly HeadlessHost Host = new(new HostOptions { FrameSeconds = Step, Seed = 1 });
        public readonly SceneObject Player;
        public readonly CarCollisionManager PlayerCollisions;
        public readonly List<PoliceCar> Police = new();

        public Chase(params int[] activationTimes)
        {
            Host.Runtime.MakeCurrent();
            var quads = new List<IReadOnlyList<Vector3>>();
            for (int i = 0; i < 100; i++) quads.Add([new(-10f, 0f, i * 10f), new(10f, 0f, i * 10f), new(10f, 0f, i * 10f + 10f), new(-10f, 0f, i * 10f + 10f)]);
            new SceneObject("Road").AddComponent<NavSurface>().Build(quads);

            Player = new SceneObject("Player") { Tag = PoliceCar.PlayerTag };
            Player.Transform.Position = new Vector3(0f, 0f, 150f);
            PlayerCollisions = Player.AddComponent<CarCollisionManager>();

            for (int k = 0; k < activationTimes.Length; k++)
            {
                var car = new SceneObject("Police " + k) { Tag = AvoidGameLogic.PoliceCarTag };
                car.Transform.Position = new Vector3(-6f + 6f * k, 0f, 5f);
                NavAgent agent = car.AddComponent<NavAgent>();
                agent.speed = 30f;
                agent.autoBraking = false;
                PoliceCar police = car.AddComponent<PoliceCar>();
                police.activation_time = activationTimes[k];
                Police.Add(police);
            }
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void With_an_activation_time_of_three_the_chase_starts_in_the_first_step_after_eleven_seconds()
    {
        using var chase = new Chase(3);
        PoliceCar police = chase.Police[0];
        float counted = 0f;
        int steps = 0;
        while (police.navigation?.hasPath != true && steps < 1000)
        {
            counted = police.counter;
            chase.Host.RunFrame();
            steps++;
        }

        // The step that sent the car saw more than 11 s counted; the one before it had not.
        Assert.True(counted > 11f);
        Assert.True(counted - (float)Step <= 11f);
        Assert.InRange(steps, 551, 552);
        Assert.True(police.isChasing);
        Assert.Equal(chase.Player.Transform.Position.Z, police.navigation!.destination.Z);

        // From then on the destination follows the player every step.
        chase.Player.Transform.Position = new Vector3(4f, 0f, 500f);
        chase.Host.RunFrame();
        Assert.Equal(new Vector3(4f, 0f, 500f), police.navigation.destination);
    }

    [Fact]
    public void Touching_any_police_car_stops_every_police_car_for_good()
    {
        using var chase = new Chase(3, 4, 30);
        chase.Host.RunSeconds(14);
        Assert.All(chase.Police.Take(2), p => Assert.True(p.navigation!.velocity.Length() > 5f));
        Vector3[] where = chase.Police.Select(p => p.Transform.Position).ToArray();

        // The player's car reports a police car touched: each police car reads it in its next step.
        chase.PlayerCollisions.did_player_hit_police_car = true;
        chase.Host.RunFrames(2);
        Vector3[] stopped = chase.Police.Select(p => p.Transform.Position).ToArray();
        chase.PlayerCollisions.did_player_hit_police_car = false;
        chase.Host.RunSeconds(20);

        // Each stopped where it was in its first step after the touch, and never set out again.
        Assert.All(chase.Police, p => Assert.False(p.navigation!.Enabled));
        Assert.Equal(where, stopped);
        Assert.Equal(stopped, chase.Police.Select(p => p.Transform.Position));
        // The one still waiting never set out.
        Assert.False(chase.Police[2].navigation!.hasPath);
    }

    [Fact]
    public void A_chasing_police_car_runs_down_a_player_driving_away_slower_than_it()
    {
        using var chase = new Chase(3);
        PoliceCar police = chase.Police[0];
        float closest = float.MaxValue;
        chase.Host.RunUntil(() =>
        {
            // The player drives north at 20 m/s from the start gate on.
            if (chase.Host.Runtime.Clock.Time > TimeWaiter.time_waiter)
                chase.Player.Transform.Position += new Vector3(0f, 0f, 20f * (float)Step);
            closest = MathF.Min(closest, Vector3.Distance(police.Transform.Position, chase.Player.Transform.Position));
            return closest < 1f;
        }, maxSeconds: 60);

        Assert.True(closest < 1f, $"came no closer than {closest} m");
    }

    [Fact]
    public void The_tyres_roll_with_the_speed_and_the_front_pair_steers_into_a_turn()
    {
        using var chase = new Chase(3);
        PoliceCar police = chase.Police[0];
        var tyres = new SceneObject[4];
        for (int i = 0; i < 4; i++)
        {
            tyres[i] = new SceneObject("Tyre " + i);
            tyres[i].Transform.SetParent(police.Transform, worldPositionStays: false);
            tyres[i].Transform.LocalPosition = new Vector3(i % 2 == 0 ? -0.8f : 0.8f, 0.33f, i < 2 ? 1.3f : -1.3f);
            police.tires_transform[i] = tyres[i];
        }
        chase.Host.RunSeconds(10.5);
        Assert.All(tyres, t => Assert.Equal(Quaternion.Identity, t.Transform.LocalRotation));

        // Driving straight up the road: every tyre rolls about its axle, none is steered.
        chase.Host.RunSeconds(4);
        Assert.All(tyres, t => Assert.NotEqual(Quaternion.Identity, t.Transform.LocalRotation));
        Assert.All(tyres, t => Assert.Equal(0f, Vector3.Transform(Vector3.UnitX, t.Transform.LocalRotation).Z, 3));

        // The player off to the east: the car turns right, the front tyres point right of its heading.
        chase.Player.Transform.Position = police.Transform.Position + new Vector3(9f, 0f, 40f);
        chase.Host.RunFrames(3);
        float frontAxle = Vector3.Transform(Vector3.UnitX, tyres[0].Transform.LocalRotation).Z;
        float rearAxle = Vector3.Transform(Vector3.UnitX, tyres[2].Transform.LocalRotation).Z;
        Assert.True(frontAxle < -0.05f, $"front axle at {frontAxle}");
        Assert.Equal(0f, rearAxle, 3);
    }
}
