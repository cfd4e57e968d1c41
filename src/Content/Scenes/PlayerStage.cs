using System.Numerics;
using Brakka.Content.Tracks;
using Brakka.Content.Cars;
using Brakka.Engine.Maths;
using Brakka.Engine.Rendering;

namespace Brakka.Content.Scenes;

/// <summary>
/// What every scene the player drives in holds around the player's car: the garage that puts the
/// chosen car on the start, the controls that drive it, the player's settings, and the cameras
/// that follow it (the chase camera with its opening swing, the nitro camera, the rear-view
/// mirror). The race scenes and free drive build the same stage, so a car drives and looks the
/// same in both.
/// </summary>
public static class PlayerStage
{
    public const string GarageName = "Garage";
    public const string ControlsName = "RaceControls";
    public const string SettingsName = "PlayerSettings";
    public const string CameraName = "Main Camera";
    public const string NitroCameraName = "Nitro Camera";
    public const string MirrorCameraName = "Mirror Camera";

    /// <summary>Size of the mirror's picture, pixels: a wide strip, like the glass it stands for.</summary>
    public const int MirrorWidth = 384;
    public const int MirrorHeight = 128;

    /// <summary>The objects of the stage that a scene adds its own parts to.</summary>
    public sealed record Stage(Garage Garage, SceneObject Controls, PlayerSettings Settings, Camera MainCamera, Camera NitroCamera, Camera MirrorCamera);

    public static Stage Build(BuiltTrack track)
    {
        var garageObject = new SceneObject(GarageName);
        Garage garage = garageObject.AddComponent<Garage>();
        garage.cars.AddRange(CarShelf.Templates());

        PlayerSettings settings = new SceneObject(SettingsName).AddComponent<PlayerSettings>();
        var controls = new SceneObject(ControlsName);
        controls.AddComponent<CarInput>();

        Camera main = ChaseCamera(CameraName, track.Start, distance: 1f, damping: 2f);
        main.SceneObject.GetComponent<CarCamera>()!.opening_animation = main.SceneObject.AddComponent<CameraOpening>();
        // Pulled back and looser, so the burst of speed shows as the car pulling away from the view.
        Camera nitro = ChaseCamera(NitroCameraName, track.Start, distance: 3.5f, damping: 1.2f);
        nitro.Enabled = false;
        Camera mirror = MirrorCamera(track.Start);

        ManageCamera cameras = controls.AddComponent<ManageCamera>();
        cameras.main_camera = main.SceneObject;
        cameras.nitro_camera = nitro.SceneObject;
        cameras.player_settings = settings;
        cameras.post_processing = new PostProcessProfile();
        return new Stage(garage, controls, settings, main, nitro, mirror);
    }

    private static Camera ChaseCamera(string name, TrackPose start, float distance, float damping)
    {
        var view = new SceneObject(name) { Tag = Camera.MainCameraTag };
        Camera camera = view.AddComponent<Camera>();
        CarCamera chase = view.AddComponent<CarCamera>();
        chase.distance = distance;
        chase.rotation_damping = damping;
        // Where the chase will be once the car stands on the start, so the first frame already looks down the road.
        view.Transform.Position = start.Position + Vector3.Transform(new Vector3(0f, 2.2f, -8f), start.Rotation);
        view.Transform.LookAt(start.Position + Vector3.UnitY);
        return camera;
    }

    /// <summary>
    /// The rear-view camera: on the car's roof looking back, drawing into a picture the race screen
    /// shows at the top. The car appears at the origin facing +Z, so the camera waits there; it
    /// joins the car once the car exists, keeping this placement.
    /// </summary>
    private static Camera MirrorCamera(TrackPose start)
    {
        var view = new SceneObject(MirrorCameraName);
        view.Transform.SetPositionAndRotation(
            start.Position + Vector3.Transform(new Vector3(0f, 1.6f, -0.4f), start.Rotation),
            start.Rotation * Angles.FromEuler(4f, 180f, 0f));
        Camera camera = view.AddComponent<Camera>();
        camera.fieldOfView = 50f;
        camera.farClipPlane = 250f;
        camera.TargetTexture = new RenderTexture(MirrorWidth, MirrorHeight);
        view.AddComponent<CarMirrorCamera>();
        return camera;
    }
}
