using Brakka.Content.Cars;
using Brakka.Content.Tracks;
using Brakka.Engine.Rendering;

namespace Brakka.Content.Scenes;

/// <summary>
/// What every scene the player drives in holds around the player's car: the garage that puts the
/// chosen car on the start, the controls that drive it, and the cameras that follow it. The race
/// scenes and free drive build the same stage, so a car drives and looks the same in both.
/// </summary>
public static class PlayerStage
{
    public const string GarageName = "Garage";
    public const string ControlsName = "RaceControls";
    public const string CameraName = "Main Camera";

    /// <summary>The objects of the stage that a scene adds its own parts to.</summary>
    public sealed record Stage(Garage Garage, SceneObject Controls, Camera MainCamera);

    public static Stage Build(BuiltTrack track)
    {
        var garageObject = new SceneObject(GarageName);
        Garage garage = garageObject.AddComponent<Garage>();
        garage.cars.AddRange(CarShelf.Templates());

        var controls = new SceneObject(ControlsName);
        controls.AddComponent<CarInput>();

        Camera camera = AddCamera(track);
        return new Stage(garage, controls, camera);
    }

    private static Camera AddCamera(BuiltTrack track)
    {
        var view = new SceneObject(CameraName) { Tag = Camera.MainCameraTag };
        Camera camera = view.AddComponent<Camera>();
        camera.fieldOfView = 60f;
        camera.farClipPlane = 800f;
        ChaseCamera chase = view.AddComponent<ChaseCamera>();
        var spawn = new SceneObject("PlayerSpawn");
        spawn.Transform.SetPositionAndRotation(track.Start.Position, track.Start.Rotation);
        chase.spawn_point = spawn.Transform;
        view.Transform.Position = spawn.Transform.Position + new System.Numerics.Vector3(0f, chase.height, -chase.distance);
        return camera;
    }
}
