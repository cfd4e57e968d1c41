using System.Numerics;
using Brakka.Engine.Physics;

namespace Brakka.Tests.race;

/// <summary>
/// Computer cars for a <see cref="TestRace{T}"/>: gravity-free boxes tagged "AICar" with an
/// <see cref="AICar"/> whose driving is switched off (the test places them and sets their
/// waypoint) and an <see cref="AICarLapCounter"/>. The test track has no checkpoints, so every
/// finish contact counts; as on the road, a crossing reports twice, so a lap is two contacts.
/// </summary>
public static class TestOpponents
{
    public static readonly Vector3 Parked = new(30f, 0f, 100f);

    /// <summary>Adds the cars while the scene builds, each 6 m beside the last, parked away from the finish.</summary>
    public static SceneObject[] Add(int count)
    {
        var cars = new SceneObject[count];
        for (int i = 0; i < count; i++)
        {
            var car = new SceneObject("Opponent " + (i + 1)) { Tag = AIBasicRaceGameLogic.AICarTag };
            car.Transform.Position = Parked + new Vector3(6f * i, 0f, 0f);
            car.AddComponent<BoxCollider>().Size = new Vector3(1.5f, 1f, 3f);
            RigidBody body = car.AddComponent<RigidBody>();
            body.UseGravity = false;
            AICar driver = car.AddComponent<AICar>();
            driver.Enabled = false;
            driver.m_rigidbody = body;
            driver.paths = [Vector3.Zero, new Vector3(0f, 0f, 24f), new Vector3(0f, 0f, 48f), new Vector3(0f, 0f, 72f)];
            car.AddComponent<AICarLapCounter>();
            cars[i] = car;
        }
        return cars;
    }

    public static void Place(SceneObject car, Vector3 position)
    {
        RigidBody body = car.GetComponent<RigidBody>()!;
        body.Position = position;
        body.Velocity = Vector3.Zero;
    }

    /// <summary>Both contacts of one crossing: into the finish volume and out, twice.</summary>
    public static void CrossFinish<T>(TestRace<T> race, SceneObject car) where T : GameLogic, new()
    {
        for (int contact = 0; contact < 2; contact++) Contact(race, car);
    }

    /// <summary>One finish contact: into the volume and back to where the car stood.</summary>
    public static void Contact<T>(TestRace<T> race, SceneObject car) where T : GameLogic, new()
    {
        Vector3 before = car.Transform.Position;
        Place(car, race.Finish.Transform.Position);
        race.Frames(6);
        Place(car, before);
        race.Frames(6);
    }
}

/// <summary>A <see cref="TestRace{T}"/> against computer cars, with the clock and place labels wired.</summary>
public sealed class StandingsRace<T> : IDisposable where T : AIBasicRaceGameLogic, new()
{
    public StandingsRace(int opponents, RaceSetup? setup = null, Action<T>? logic = null)
    {
        setup ??= new RaceSetup();
        Race = new TestRace<T>(setup with
        {
            Logic = scene =>
            {
                var standings = (T)scene;
                Clock = standings.game_time_display = new SceneObject("Clock").AddComponent<Brakka.Engine.UI.Label>();
                Place = standings.display_player_position = new SceneObject("Place").AddComponent<Brakka.Engine.UI.Label>();
                Cars = TestOpponents.Add(opponents);
                setup.Logic?.Invoke(scene);
                logic?.Invoke(standings);
            },
        });
    }

    public TestRace<T> Race { get; }
    public T Logic => Race.Logic;
    public SceneObject[] Cars { get; private set; } = [];
    public Brakka.Engine.UI.Label Clock { get; private set; } = null!;
    public Brakka.Engine.UI.Label Place { get; private set; } = null!;

    public AICar Driver(int i) => Cars[i].GetComponent<AICar>()!;

    /// <summary>Runs until the start gate has opened.</summary>
    public void PastStartGate() => Race.Host.RunUntil(() => Logic.counter > TimeWaiter.time_waiter + 0.1f, 12);

    public void Dispose() => Race.Dispose();
}
