using System.Numerics;
using Brakka.Engine.Physics.Wheels;
using Brakka.Engine.Rendering;

namespace Brakka;

/// <summary>
/// Tyre marks behind one wheel of the player's car: drawn while the tyre slips past the car's
/// skid thresholds, wiped as soon as it grips again. It sits on the wheel; the car is the
/// wheel's grandparent. A wheel with no contact this frame has nothing to say about slip, so
/// the marks stay as they are until it lands; a car in the air therefore never starts or ends
/// a mark.
/// </summary>
public sealed class CarSkidMarks : Behaviour
{
    /// <summary>The trail to copy when the car's setup gave the wheel none of its own.</summary>
    public SceneObject? skid_mark_template;
    /// <summary>The trail this wheel draws with; the car's setup may hang one under the wheel already.</summary>
    public SceneObject? skid_mark_object;
    public float wheel_radius;

    private WheelCollider? wheel;
    private TrailRenderer? trail;
    private SceneObject? car;
    private CarController? controller;

    protected override void Start()
    {
        wheel = GetComponent<WheelCollider>();
        if (wheel != null) wheel_radius = wheel.radius;
        if (skid_mark_object == null && skid_mark_template.IsAlive())
        {
            skid_mark_object = SceneObject.Instantiate(skid_mark_template!);
            skid_mark_object.Transform.SetParent(Transform, worldPositionStays: false);
            // At the tyre's contact point, where the marks belong.
            skid_mark_object.Transform.LocalPosition = new Vector3(0f, -wheel_radius, 0f);
            skid_mark_object.Transform.LocalRotation = Quaternion.Identity;
        }
        trail = skid_mark_object?.GetComponent<TrailRenderer>();
        car = Transform.Parent?.Parent?.SceneObject;
        controller = car?.GetComponent<CarController>();
    }

    protected override void Update()
    {
        if (car == null || controller == null || wheel == null || trail == null || !car.CompareTag("Clone")) return;
        if (!wheel.GetGroundHit(out WheelHit hit)) return;
        bool slipping = MathF.Abs(hit.sidewaysSlip) >= controller.getMaximumSideSlip()
            || MathF.Abs(hit.forwardSlip) >= controller.getMaximumForwardSlip();
        if (slipping) showSkidMarks();
        else hideSkidMarks();
    }

    public void showSkidMarks()
    {
        if (trail != null) trail.emitting = true;
    }

    /// <summary>Wipes what the trail has drawn and stops it, so the next skid starts a fresh mark.</summary>
    public void hideSkidMarks()
    {
        if (trail == null || (!trail.emitting && trail.PointCount == 0)) return;
        trail.Clear();
        trail.emitting = false;
    }
}
