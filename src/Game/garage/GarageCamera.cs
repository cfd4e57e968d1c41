using System.Numerics;
using Brakka.Engine.Maths;
using Brakka.Engine.UI;

namespace Brakka;

/// <summary>
/// The garage's camera and its two sliders: one turns the shown car on the turntable, the other
/// moves the camera nearer or farther along its line of sight (x from −3.9 to −3.1). It turns the
/// car the chooser put out, not whatever the tag finds, since a car just replaced lingers until
/// the end of the frame.
/// </summary>
public sealed class GarageCamera : Behaviour
{
    public const float minimum_zoom = -3.9f;
    public const float maximum_zoom = -3.1f;

    public Slider? zoom_camera_slider;
    public Slider? turn_camera_slider;
    public SelectCar? select_car;
    public SceneObject? player_car;

    protected override void Update()
    {
        SceneObject? shown = select_car?.player_car;
        if (shown.IsAlive()) player_car = shown;
        else if (!player_car.IsAlive()) player_car = SceneObject.FindWithTag("Clone");
        Vector3 own = Angles.ToEuler(Transform.Rotation);
        if (player_car.IsAlive()) player_car!.Transform.Rotation = Angles.FromEuler(own.X, getCarYawRotationBySlider(), own.Z);
        float zoom = zoom_camera_slider?.value ?? 0f;
        // Along its rig's line: the showroom may stand the camera's rig back from the turntable.
        Vector3 at = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(minimum_zoom + (maximum_zoom - minimum_zoom) * zoom, at.Y, at.Z);
    }

    public float getCarYawRotationBySlider() =>
        CarsConstant.minimum_car_rotation + (CarsConstant.maximum_car_rotation - CarsConstant.minimum_car_rotation) * (turn_camera_slider?.value ?? 0f);
}
