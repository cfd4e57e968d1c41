using System.Collections;
using Brakka.Engine.Rendering;

namespace Brakka;

/// <summary>
/// Cuts to the nitro camera while nitro pushes the car and back to the chase camera after, and
/// puts the image effects on both when the player chose high quality. Only the two camera
/// components are switched, not their objects, so the chase camera keeps following the car
/// while it is not shown and the cut back lands on the right view.
/// </summary>
public sealed class ManageCamera : Behaviour
{
    public SceneObject? player_car;
    public SceneObject? main_camera;
    public SceneObject? nitro_camera;
    public PostProcessProfile? post_processing;
    public PlayerSettings? player_settings;

    protected override void Start()
    {
        if (player_settings != null && player_settings.isHighQuality()) StartRoutine(addImageEffects());
    }

    protected override void Update()
    {
        if (!player_car.IsAlive()) player_car = SceneObject.FindWithTag("Clone");
        if (player_car == null) return;
        bool nitro = player_car.GetComponent<CarCollisionManager>()?.didHitNitro() == true
            || player_car.GetComponent<CarController>()?.getCarNitro() == true;
        setShown(nitro_camera, nitro);
        setShown(main_camera, !nitro);
    }

    /// <summary>A frame late, so that the cameras have finished their own start first.</summary>
    private IEnumerator addImageEffects()
    {
        yield return null;
        if (main_camera?.GetComponent<Camera>() is { } main) main.PostProcess = post_processing;
        if (nitro_camera?.GetComponent<Camera>() is { } nitro) nitro.PostProcess = post_processing;
    }

    private static void setShown(SceneObject? cameraObject, bool shown)
    {
        if (cameraObject?.GetComponent<Camera>() is { } camera) camera.Enabled = shown;
    }
}
