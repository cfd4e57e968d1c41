using System.Numerics;
using Brakka.Content.Tracks;
using Brakka.Content.Cars;
using Brakka.Content.Hud;
using Brakka.Content.Minimap;
using Brakka.Engine.Maths;
using Brakka.Engine.Rendering;
using Brakka.Engine.UI;

namespace Brakka.Content.Scenes;

/// <summary>
/// What every scene the player drives in holds around the player's car: the garage that puts the
/// chosen car on the start, the controls that drive it, the player's settings, the cameras that
/// follow it (the chase camera with its opening swing, the nitro camera, the rear-view mirror),
/// the race screen's instruments with the warnings and on-screen controls, and the minimap. The
/// race scenes and free drive build the same stage, so a car drives and looks the same in both.
/// </summary>
public static class PlayerStage
{
    public const string GarageName = "Garage";
    public const string ControlsName = "RaceControls";
    public const string SettingsName = "PlayerSettings";
    public const string CameraName = "Main Camera";
    public const string NitroCameraName = "Nitro Camera";
    public const string MirrorCameraName = "Mirror Camera";

    /// <summary>The objects of the stage that a scene adds its own parts to.</summary>
    public sealed record Stage(Garage Garage, SceneObject Controls, PlayerSettings Settings, Camera MainCamera, Camera NitroCamera, Camera MirrorCamera, RaceHud Hud);

    /// <param name="writeSpeed">Whether the stage writes the speed read-out itself; a scene whose race logic writes it says no, so the label has one writer.</param>
    public static Stage Build(BuiltTrack track, bool writeSpeed = true)
    {
        var garageObject = new SceneObject(GarageName);
        Garage garage = garageObject.AddComponent<Garage>();
        garage.cars.AddRange(CarShelf.Templates());

        PlayerSettings settings = new SceneObject(SettingsName).AddComponent<PlayerSettings>();
        var controls = new SceneObject(ControlsName);
        CarInput input = controls.AddComponent<CarInput>();
        input.player_settings = settings.SceneObject;

        Camera main = ChaseCamera(CameraName, track.Start, distance: 1f, damping: 2f);
        main.SceneObject.GetComponent<CarCamera>()!.opening_animation = main.SceneObject.AddComponent<CameraOpening>();
        // Pulled back and looser, so the burst of speed shows as the car pulling away from the view.
        Camera nitro = ChaseCamera(NitroCameraName, track.Start, distance: 3.5f, damping: 1.2f);
        nitro.Enabled = false;
        RaceHud hud = RaceHud.Build();
        Camera mirror = MirrorCamera(track.Start, hud.MirrorTexture);
        RaceMinimap.Build(track);

        ManageCamera cameras = controls.AddComponent<ManageCamera>();
        cameras.main_camera = main.SceneObject;
        cameras.nitro_camera = nitro.SceneObject;
        cameras.player_settings = settings;
        cameras.post_processing = new PostProcessProfile();

        WireGauges(hud);
        if (writeSpeed) hud.Canvas.SceneObject.AddComponent<SpeedReadout>().label = hud.SpeedReadout;
        WireControls(hud, input, main, nitro);
        CarComplain complaints = controls.AddComponent<CarComplain>();
        complaints.fuel_car_Warning_panel = hud.FuelWarning.Panel;
        complaints.fix_car_Warning_panel = hud.WreckWarning.Panel;
        return new Stage(garage, controls, settings, main, nitro, mirror, hud);
    }

    private static void WireGauges(RaceHud hud)
    {
        SpeedometerNeedle speedometer = hud.SpeedometerNeedle.AddComponent<SpeedometerNeedle>();
        for (int i = 0; i < hud.SpeedometerLabels.Length; i++) speedometer.labels_text[i] = hud.SpeedometerLabels[i];
        hud.TachometerNeedle.AddComponent<TachometerNeedle>().display_rpm = hud.RpmReadout;
        hud.FuelNeedle.AddComponent<FuelMeterNeedle>();
        hud.NitroWindow.SceneObject.AddComponent<NitroMeter>().nitro_bar.bar_value = hud.NitroBar;
    }

    /// <summary>The on-screen controls: pedals and arrows act while held, the buttons on a click.</summary>
    private static void WireControls(RaceHud hud, CarInput input, Camera main, Camera nitro)
    {
        input.control_for_direction = hud.DirectionControls.Panel;
        input.control_for_accelerometer = hud.TiltControls.Panel;
        Hold(hud.DirectionControls.Accelerate, input.carAccelerateButton, input.carIdleButton);
        Hold(hud.DirectionControls.Brake, input.carBreakButton, input.carIdleButton);
        Hold(hud.DirectionControls.SteerLeft, input.carTurnLeft, input.carNoTurn);
        Hold(hud.DirectionControls.SteerRight, input.carTurnRight, input.carNoTurn);
        Hold(hud.TiltControls.Accelerate, input.carAccelerateButton, input.carIdleButton);
        Hold(hud.TiltControls.Brake, input.carBreakButton, input.carIdleButton);
        hud.NitroButton.onClick.Add(input.nitroButton);
        // Both chase cameras switch together, so the view the nitro cuts to is the one the player chose.
        hud.CameraSwitch.onClick.Add(main.SceneObject.GetComponent<CarCamera>()!.switchCamera);
        hud.CameraSwitch.onClick.Add(nitro.SceneObject.GetComponent<CarCamera>()!.switchCamera);
    }

    private static void Hold(Button button, Action press, Action release)
    {
        button.onPress.Add(press);
        button.onRelease.Add(release);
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
    private static Camera MirrorCamera(TrackPose start, RenderTexture picture)
    {
        var view = new SceneObject(MirrorCameraName);
        view.Transform.SetPositionAndRotation(
            start.Position + Vector3.Transform(new Vector3(0f, 1.6f, -0.4f), start.Rotation),
            start.Rotation * Angles.FromEuler(4f, 180f, 0f));
        Camera camera = view.AddComponent<Camera>();
        camera.fieldOfView = 50f;
        camera.farClipPlane = 110f;
        camera.TargetTexture = picture;
        view.AddComponent<CarMirrorCamera>();
        return camera;
    }
}
