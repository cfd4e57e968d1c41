using System.Numerics;
using Brakka.Engine.Physics;
using Brakka.Engine.Rendering;

namespace Brakka;

/// <summary>
/// Where a car has been, so that it can be wound back after a wreck or when it is stuck. While the
/// car drives normally its placement is pushed every physics step; a rewind takes one entry off
/// per call, and once 3.1 s of rewinding have added up the car is put down, frozen, where the
/// rewind got to, blinking like a car coming back into the race.
/// </summary>
public abstract class CarHistory : Behaviour
{
    /// <summary>
    /// Entries kept: a little over ten seconds at fifty steps a second, three times what the
    /// longest rewind (3.1 s, 155 steps) takes. Older entries are dropped, so that an hour of
    /// driving costs no more memory than a minute.
    /// </summary>
    public const int HistoryCapacity = 512;

    /// <summary>
    /// Slower than this (m/s, and rad/s of spin) a car lies still. Our bodies never fall asleep on
    /// their own, so a car at rest counts as asleep here and records nothing: one come to rest on
    /// its roof must not fill its history with that pose, or every rewind would put it down there again.
    /// </summary>
    public const float RestSpeed = 0.05f;

    internal Transform? this_transform;
    internal RigidBody? this_rigid_body;
    internal readonly BoundedStack<Vector3> car_positions = new(HistoryCapacity);
    internal readonly BoundedStack<Quaternion> car_rotations = new(HistoryCapacity);
    internal Vector3 initial_position;
    internal Quaternion initial_rotation = Quaternion.Identity;
    internal Vector3 temporary_position;
    /// <summary>No rotation until a rewind takes one off the stack.</summary>
    internal Quaternion temporary_rotation = Quaternion.Identity;
    internal readonly List<MeshRenderer> childRenderers = new();
    internal float time_counter;
    internal float reversal_time_counter;

    protected override void Start()
    {
        this_transform = Transform;
        this_rigid_body = GetComponent<RigidBody>();
        car_positions.Push(this_transform.Position);
        car_rotations.Push(this_transform.Rotation);
        initial_position = this_transform.Position;
        initial_rotation = this_transform.Rotation;
        childRenderers.Clear();
        SceneObject.CollectComponentsInChildren(childRenderers, includeInactive: true);
        time_counter = 0f;
        reversal_time_counter = 0f;
    }

    /// <summary>Lets physics move the car again and remembers where it is, unless it lies asleep.</summary>
    public void recordCar()
    {
        if (this_rigid_body == null || this_transform == null) return;
        this_rigid_body.IsKinematic = false;
        if (!isAsleep(this_rigid_body))
        {
            car_positions.Push(this_transform.Position);
            car_rotations.Push(this_transform.Rotation);
        }
        reversal_time_counter = 0f;
    }

    internal static bool isAsleep(RigidBody body) =>
        body.IsSleeping() || (body.Velocity.LengthSquared() < RestSpeed * RestSpeed && body.AngularVelocity.LengthSquared() < RestSpeed * RestSpeed);

    /// <summary>
    /// One step back along the path. The car itself stays where it is while entries come off;
    /// only when the rewind has lasted its full time is it put down at the last one, frozen.
    /// </summary>
    public void rewindCar()
    {
        reversal_time_counter += Time.DeltaTime;
        if (reversal_time_counter > CarsConstant.destruction_to_ressurection_time)
        {
            blink();
            Place(temporary_position, temporary_rotation);
            reversal_time_counter = 0f;
            Freeze();
            return;
        }
        if (car_positions.TryPop(out Vector3 position)) temporary_position = position;
        if (car_rotations.TryPop(out Quaternion rotation)) temporary_rotation = rotation;
    }

    /// <summary>
    /// Puts the car back at the start of the track, standing, with no history to rewind into. Our
    /// bodies keep their speed through a switch to kinematic and back, so it is taken away here:
    /// a car sent back from the grass at speed would shoot off the start into the barriers.
    /// </summary>
    public void resetCar()
    {
        car_positions.Clear();
        car_rotations.Clear();
        Freeze();
        Place(Vector3.Zero, Quaternion.Identity);
        if (this_rigid_body != null) this_rigid_body.IsKinematic = false;
    }

    public void showMesh()
    {
        foreach (MeshRenderer renderer in childRenderers) renderer.Enabled = true;
    }

    /// <summary>Every fourth blink step the car is hidden, so a placed car flickers as it comes back.</summary>
    private void blink()
    {
        time_counter += 1f;
        bool shown = (int)time_counter % 4 != 0;
        foreach (MeshRenderer renderer in childRenderers) renderer.Enabled = shown;
    }

    /// <summary>
    /// Holds the car where it was put down. A kinematic body would still coast on the speed it
    /// had, so that speed is taken away too; the next recording lets physics have it again.
    /// </summary>
    private void Freeze()
    {
        if (this_rigid_body == null) return;
        this_rigid_body.IsKinematic = true;
        this_rigid_body.Velocity = Vector3.Zero;
        this_rigid_body.AngularVelocity = Vector3.Zero;
    }

    private void Place(Vector3 position, Quaternion rotation)
    {
        if (this_rigid_body != null)
        {
            this_rigid_body.Position = position;
            this_rigid_body.Rotation = rotation;
        }
        else if (this_transform != null)
        {
            this_transform.SetPositionAndRotation(position, rotation);
        }
    }
}
