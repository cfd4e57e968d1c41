using System.Numerics;
using Brakka.Engine.Input;
using Brakka.Engine.Maths;
using Brakka.Engine.Rendering;

namespace Brakka;

/// <summary>
/// The race's chase camera. While the scene's opening swing plays it leaves the view alone; from
/// then on it sits behind one of the car's two follow points, third person or the driver's eye,
/// and turns after the car with some lag so a flick of the wheel does not whip the picture round.
/// It works in physics steps, in step with the car it follows, so the car never judders in view.
/// </summary>
public sealed class CarCamera : Behaviour
{
    /// <summary>Ends the opening swing a second and a half before the start gate opens.</summary>
    private static readonly float opening_length = TimeWaiter.time_waiter - 1.5f;

    public const string ComputerCarTag = "AICar";

    /// <summary>During the glance at a wreck: how far the camera rises over its chase place, and how much further back it stands, metres.</summary>
    public const float glance_rise = 2.5f;
    public const float glance_pull_back = 2f;

    public float counter;
    public Transform? car_follow;
    public Transform? car_follow_fps;
    public SceneObject? car;
    public float distance = 1f;
    public float rotation_damping = 2f;
    public Camera? m_camera;
    public bool fps_view;
    public float fps_distance = 0.5f;
    /// <summary>The computer cars in the race, as they stood when the camera started.</summary>
    public SceneObject[] opponent_cars = [];
    /// <summary>The scene's opening camera swing, switched off when the chase takes over.</summary>
    public Behaviour? opening_animation;

    private PlayerCarDestructionState? wreck;
    /// <summary>The wreck states of <see cref="opponent_cars"/>, for the glance at a wrecked one.</summary>
    private AICarDestructionState[] opponent_wrecks = [];

    protected override void Start()
    {
        m_camera = GetComponent<Camera>();
        if (m_camera != null)
        {
            m_camera.farClipPlane = 10000f;
            m_camera.fieldOfView = 70f;
        }
        fps_view = false;
        opponent_cars = SceneObject.FindAllWithTag(ComputerCarTag);
        opponent_wrecks = [.. opponent_cars.Select(o => o.GetComponent<AICarDestructionState>()).OfType<AICarDestructionState>()];
    }

    protected override void Update()
    {
        if (GameInput.Current.GetButtonDown(GameInput.Camera)) switchCamera();
    }

    protected override void FixedUpdate()
    {
        if (counter <= opening_length) counter += Time.FixedDeltaTime;
        else
        {
            if (opening_animation != null) opening_animation.Enabled = false;
            counter = TimeWaiter.time_waiter + 5f;
        }

        if (!car.IsAlive() || car_follow == null || car_follow_fps == null)
        {
            findCar();
            return;
        }

        if (wreck != null && wreck.getDestruction())
        {
            // Hold still and watch the wreck; the chase resumes when the car is put back.
            Transform.LookAt(car_follow.Position);
            return;
        }

        Transform follow = fps_view ? car_follow_fps : car_follow;
        float behind = fps_view ? fps_distance : distance;
        float heading = Angles.LerpAngle(Transform.EulerAngles.Y, follow.EulerAngles.Y, rotation_damping * Time.FixedDeltaTime);
        Vector3 back = Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading * Angles.Deg2Rad));
        AICarDestructionState? glanced = glancedWreck();
        if (glanced == null)
        {
            Transform.Position = follow.Position - back * behind;
            Transform.LookAt(follow.Position);
            return;
        }
        // The wreck is usually right in front of the player's car, which would hide it: for the
        // glance the camera rises over the car and stands further back, and looks at the wreck.
        Transform.Position = follow.Position - back * (behind + glance_pull_back) + Vector3.UnitY * glance_rise;
        Transform.LookAt(glanced.Transform.Position);
    }

    /// <summary>A computer car the player has just wrecked, for the camera's glance at it; null when there is none.</summary>
    private AICarDestructionState? glancedWreck()
    {
        foreach (AICarDestructionState opponent in opponent_wrecks)
        {
            if (opponent.IsAlive() && opponent.looked_destroyed_car && opponent.SceneObject.ActiveInHierarchy) return opponent;
        }
        return null;
    }

    /// <summary>Alternates between the chase view and the driver's eye (the on-screen camera button).</summary>
    public void switchCamera() => fps_view = !fps_view;

    public bool isFPSView() => fps_view;

    private void findCar()
    {
        car = SceneObject.FindWithTag("Clone");
        car_follow = car?.Transform.Find("CameraFollow");
        car_follow_fps = car?.Transform.Find("CameraFollowFPS");
        wreck = car?.GetComponent<PlayerCarDestructionState>();
    }
}
