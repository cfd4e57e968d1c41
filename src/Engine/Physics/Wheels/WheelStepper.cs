using System.Numerics;
using System.Runtime.CompilerServices;

namespace Brakka.Engine.Physics.Wheels;

/// <summary>
/// Steps every wheel of a scene's physics world together, in phases: all wheels find the ground
/// and work out their springs from the same state; then all springs push; then the tyres grip,
/// one wheel after another. If each wheel
/// did everything in turn, one wheel's spring would roll and pitch the car under the others, and
/// their tyres would fight that passing wobble instead of the car's real slide.
/// </summary>
internal sealed class WheelStepper : IPhysicsStepListener
{
    private static readonly ConditionalWeakTable<PhysicsWorld, WheelStepper> perWorld = new();

    private readonly PhysicsWorld world;
    private readonly List<WheelCollider> wheels = new();

    private WheelStepper(PhysicsWorld world) => this.world = world;

    public static WheelStepper Of(PhysicsWorld world) => perWorld.GetValue(world, static w => new WheelStepper(w));

    /// <summary>Wheels step in the order they were enabled, so a run repeats exactly.</summary>
    public void Add(WheelCollider wheel)
    {
        if (wheel.stepper == this) return;
        wheel.stepper?.Remove(wheel);
        wheel.stepper = this;
        wheels.Add(wheel);
        if (wheels.Count == 1) world.AddStepListener(this);
    }

    public void Remove(WheelCollider wheel)
    {
        if (wheel.stepper != this) return;
        wheel.stepper = null;
        wheels.Remove(wheel);
        if (wheels.Count == 0) world.RemoveStepListener(this);
    }

    public void OnPhysicsStep(float stepSeconds)
    {
        for (int i = 0; i < wheels.Count; i++) wheels[i].FindGround(world, stepSeconds);
        for (int i = 0; i < wheels.Count; i++) wheels[i].PushUp();
        Vector3 gravity = world.Gravity;
        for (int i = 0; i < wheels.Count; i++) wheels[i].Grip(stepSeconds, gravity);
    }
}
