using System.Numerics;
using Brakka.Content.Scenes;
using Brakka.Content.Tracks;
using Brakka.Content.Tracks.Locations;
using Brakka.Engine.Core;
using Brakka.Engine.Hosting;

namespace Brakka.Content.Tests.Cars;

/// <summary>
/// A field of computer cars racing alone on a circuit, headless at 60 frames a second: the track
/// and the racers on the grid as a race scene puts them, each racer nudged on its slot by the seed
/// (a few centimetres and a degree or two), so seeds give different races. Every frame it watches
/// what a spectator would call broken: a position that is not a number, a car under the road or
/// outside the barriers. Shared by the tests and the soak program.
/// </summary>
public sealed class ComputerField : IDisposable
{
    /// <summary>Lower than this under the road's middle, metres, and a car has fallen through it.</summary>
    private const float UnderRoad = 1.5f;

    /// <summary>How far past the barrier's inner face a car's middle may be, metres: half a car's width.</summary>
    private const float BarrierSlack = 1f;

    /// <param name="tuning">Top speed (game km/h) and torque for every racer, as a race logic sets them for a level; null keeps the catalogue's.</param>
    public ComputerField(Location location, int seed, int cars = 5, (float TopSpeed, float Torque)? tuning = null)
    {
        Location = location;
        Host = new HeadlessHost(new HostOptions { Seed = seed });
        Host.Runtime.MakeCurrent();
        Track = TrackBuilder.Build(TrackCatalogue.For(location));
        var random = new Random(seed);
        for (int k = 0; k < Math.Min(cars, Track.GridSlots.Count); k++)
        {
            SceneObject car = ComputerCars.Opponent(k, Track, (int)location);
            Vector3 nudge = new((float)(random.NextDouble() - 0.5) * 0.4f, 0f, (float)(random.NextDouble() - 0.5) * 0.4f);
            Quaternion turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (float)(random.NextDouble() - 0.5) * 0.06f);
            car.Transform.SetPositionAndRotation(car.Transform.Position + nudge, turn * car.Transform.Rotation);
            AICar driver = car.GetComponent<AICar>()!;
            if (tuning is { } level)
            {
                driver.top_speed = level.TopSpeed;
                driver.max_torque = level.Torque;
            }
            Racers.Add(driver);
            car.AddComponent<RaceWatch>();
        }
    }

    public Location Location { get; }
    public HeadlessHost Host { get; }
    public BuiltTrack Track { get; }
    public List<AICar> Racers { get; } = [];

    /// <summary>What went wrong, one line each, in the order it happened (at most one line per car).</summary>
    public List<string> Faults { get; } = [];

    /// <summary>Simulated seconds run so far.</summary>
    public double Seconds { get; private set; }

    public int LapsOf(AICar car) => car.GetComponent<AICarLapCounter>()!.getLapNumber();

    /// <summary>Runs until every racer has the laps or the time is up; true when they all made it.</summary>
    public bool RunLaps(int laps, double maxSeconds)
    {
        var faulted = new HashSet<AICar>();
        while (Seconds < maxSeconds)
        {
            Host.RunFrame();
            Seconds += Host.FrameSeconds;
            bool all = true;
            foreach (AICar car in Racers)
            {
                if (LapsOf(car) < laps) all = false;
                string? fault = Check(car);
                if (fault != null && faulted.Add(car)) Faults.Add($"{Location} {car.SceneObject.Name} at {Seconds:F1} s: {fault}");
            }
            if (all) return true;
        }
        return false;
    }

    private string? Check(AICar car)
    {
        Vector3 at = car.Transform.Position;
        if (!float.IsFinite(at.X) || !float.IsFinite(at.Y) || !float.IsFinite(at.Z)) return "its position is not a number";
        float along = Track.CentreLine.Locate(at, out float lateral);
        TrackPoint road = Track.CentreLine.At(along);
        if (at.Y < road.Position.Y - UnderRoad) return $"under the road at {at}";
        float wall = road.HalfWidth + Track.Description.KerbWidth + Track.Description.RunOffWidth + BarrierSlack;
        if (MathF.Abs(lateral) > wall) return $"through the barrier at {at} ({lateral:F1} m across)";
        return null;
    }

    public void Dispose() => Host.Dispose();
}
