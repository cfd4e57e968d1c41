using Brakka.Content.Cars;
using Brakka.Content.Driving;
using Brakka.Content.Scenes;
using Brakka.Content.Tracks;
using Brakka.Engine.Core;
using Brakka.Engine.Hosting;
using Brakka.Engine.Physics;
using Brakka.Engine.Storage;
using Xunit;

namespace Brakka.Content.Tests.Driving;

/// <summary>
/// A free-drive scene of the game, loaded headless at 60 frames a second with an autopilot in
/// charge, and a log on the player's car once the garage has put it on the start.
/// </summary>
public sealed class FreeDrive : IDisposable
{
    /// <param name="location">The place driven.</param>
    /// <param name="carPosition">The car the garage puts out: its place in the catalogue, stored as the player's choice.</param>
    public FreeDrive(Location location, int carPosition = 0)
    {
        SaveStore store = SaveStore.InMemory();
        store.SetInt(Garage.car_position_key, carPosition);
        Host = new HeadlessHost(GameScenes.Create(), new HostOptions { Seed = 1, Store = store });
        Host.Boot(FreeDriveScene.NameOf(location));
        Pilot = Autopilot.Engage();
        // The garage puts the car on the start from a call it schedules as the scene starts.
        Assert.True(Host.RunUntil(() => SceneObject.FindWithTag(CarTemplates.PlayerTag) != null, maxSeconds: 1), "the garage put no car on the start");
        Car = SceneObject.FindWithTag(CarTemplates.PlayerTag)!;
        Log = Car.AddComponent<DriveLog>();
    }

    public HeadlessHost Host { get; }
    public Autopilot Pilot { get; }
    public SceneObject Car { get; }
    public DriveLog Log { get; }
    public CarController Controller => Car.GetComponent<CarController>()!;
    public RigidBody Body => Car.GetComponent<RigidBody>()!;

    public void Dispose() => Host.Dispose();
}

/// <summary>What the car met: the lap volumes in the order it entered them, and every collision of its body.</summary>
public sealed class DriveLog : Behaviour
{
    public List<string> CheckpointsBeforeFinish { get; } = new();
    public List<string> Finishes { get; } = new();
    public List<string> Collisions { get; } = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag(TrackTags.Checkpoint) && Finishes.Count == 0) CheckpointsBeforeFinish.Add(other.SceneObject.Name);
        else if (other.SceneObject.CompareTag(TrackTags.Finish) && CheckpointsBeforeFinish.Count > 0) Finishes.Add(other.SceneObject.Name);
    }

    protected override void OnCollisionEnter(Collision collision) => Collisions.Add($"{collision.SceneObject.Name} at {Transform.Position}");
}
