using System.Numerics;
using Brakka.Engine.Rendering;

namespace Brakka;

/// <summary>
/// The drag race's camera: it stands beside the strip where the scene put it, keeps its height,
/// its distance from the strip and its view, and slides along level with the player's car, two
/// metres ahead of the car's follow point, until the car has done its lap; then it stays where
/// it is and watches the car go by.
/// </summary>
public sealed class CarDragCamera : Behaviour
{
    public const float FarClip = 10000f;
    public const float Lead = 2f;

    public float counter;
    public Transform? car_follow;
    public Transform? car_follow_fps;
    public SceneObject? car;
    public float distance = 1.35f;
    public float height = 0.45f;
    public float rotation_damping = 2f;
    public float height_damping = 2f;
    public float zoom_ratio = 1.5f;
    public float initial_field_of_view = 60f;

    private CarLapCounter? laps;

    protected override void Start()
    {
        Camera? camera = GetComponent<Camera>();
        if (camera != null) camera.farClipPlane = FarClip;
    }

    protected override void FixedUpdate()
    {
        if (!car.IsAlive() || car_follow == null || car_follow_fps == null)
        {
            if (!car.IsAlive()) car = SceneObject.FindWithTag(CarDragInput.PlayerCarTag);
            car_follow = car?.Transform.Find("CameraFollow");
            car_follow_fps = car?.Transform.Find("CameraFollowFPS");
            laps = car?.GetComponent<CarLapCounter>();
            return;
        }
        if (laps != null && laps.getLapNumber() >= 1) return;
        Vector3 position = Transform.Position;
        Transform.Position = new Vector3(position.X, position.Y, car_follow.Position.Z + Lead);
    }
}
