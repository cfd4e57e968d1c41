using System.Numerics;
using Brakka.Content.Tracks;
using Brakka.Content.Tracks.Locations;
using Brakka.Engine.Rendering;
using Brakka.Engine.Scenes;

namespace Brakka.Content.Scenes;

/// <summary>
/// Builds a race scene from its row of the table: the place's track with its sky and light, the
/// parked cars the mode puts on it, the nitro pickups where its rules use them, a chase camera on
/// the player's start and the caption. The race logic, the drivers and the real cameras join as
/// they come.
/// </summary>
public static class RaceScene
{
    public const string CameraName = "Main Camera";
    public const string SpawnPointName = "PlayerSpawn";
    public const string ControlsName = "RaceControls";

    /// <summary>Puts every race scene of the table into the scene list under its index.</summary>
    public static void AddTo(SceneTable table)
    {
        foreach (RaceSceneSpec spec in RaceSceneTable.All) table.Add(spec.Index, spec.SceneName, () => Build(spec));
    }

    /// <summary>Builds the scene in slices, reporting how far it has got.</summary>
    public static IEnumerable<float> Build(RaceSceneSpec spec)
    {
        BuiltTrack track = TrackBuilder.Build(TrackCatalogue.For(spec.Location));
        // The track lays pickups on every nitro spot; a race whose rules do not use them goes without.
        if (!spec.NitroPickups) foreach (SceneObject pickup in track.NitroSpots) pickup.SetActive(false);
        yield return 0.6f;

        var spawn = new SceneObject(SpawnPointName);
        spawn.Transform.SetPositionAndRotation(track.Start.Position, track.Start.Rotation);
        ParkedCars.Player(spec.GameStyle, track.Start);
        // A grid shorter than the field seats as many as it can: a small track never fails a scene.
        for (int k = 0; k < Math.Min(spec.Opponents, track.GridSlots.Count); k++) ParkedCars.Opponent(k, track.GridSlots[k]);
        for (int k = 0; k < Math.Min(spec.PoliceCars, track.PoliceSpots.Count); k++) ParkedCars.Police(k, track.PoliceSpots[k]);
        yield return 0.85f;

        AddCamera(spawn.Transform);
        SceneCaption.Build(spec);
        new SceneObject(ControlsName).AddComponent<ReturnToMenu>();
        yield return 1f;
    }

    private static void AddCamera(Transform spawn)
    {
        var view = new SceneObject(CameraName) { Tag = Camera.MainCameraTag };
        Camera camera = view.AddComponent<Camera>();
        camera.fieldOfView = 60f;
        camera.farClipPlane = 800f;
        ChaseCamera chase = view.AddComponent<ChaseCamera>();
        chase.spawn_point = spawn;
        view.Transform.Position = spawn.Position + new Vector3(0f, chase.height, -chase.distance);
    }
}
