using System.Numerics;
using System.Runtime.CompilerServices;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Brakka.Engine.Physics.Wheels;

/// <summary>
/// Steps every wheel of a scene's physics world together, in phases: all wheels find the ground
/// and work out their springs from the same state; then all springs push; then every tyre works
/// out its grip from the same state again, and only then do all tyres push. If each wheel did
/// everything in turn, one wheel's spring would roll and pitch the car under the others, and
/// their tyres would fight that passing wobble instead of the car's real slide. Tyres solved one
/// after another would be worse still: the first would take the car's whole slide for itself and
/// leave the others the yaw its own push had just made, so a car with even torque on every wheel
/// would pull towards whichever side's wheels were enabled first.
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
        for (int i = 0; i < wheels.Count; i++) ShareGives(i);
        for (int i = 0; i < wheels.Count; i++) wheels[i].Grip(stepSeconds, gravity);
        for (int i = 0; i < wheels.Count; i++) wheels[i].PushTyre();
    }

    /// <summary>Counts what the wheel's tyre and every later one standing under the same car do to each other.</summary>
    private void ShareGives(int first)
    {
        WheelCollider wheel = wheels[first];
        JBody? car = wheel.StandingCar;
        if (car == null) return;
        for (int i = first; i < wheels.Count; i++)
        {
            if (wheels[i].StandingCar == car) wheel.ShareGive(wheels[i]);
        }
    }
}
