using System.Numerics;
using Brakka.Engine.Physics;

namespace Brakka.Content.Menu;

/// <summary>
/// Keeps each car the garage's chooser puts out standing still and silent: nobody drives it in
/// the menu, so it is held where it stands (its history, which would hand it back to physics, is off) and its engine is not heard over the menu's music. It
/// is the current car all the same, whose class, tank, condition and owner the menu checks.
/// </summary>
public sealed class ShowroomCar : Behaviour
{
    public SelectCar? chooser;

    private SceneObject? settled;

    protected override void Update()
    {
        SceneObject? car = chooser?.player_car;
        if (!car.IsAlive() || car == settled) return;
        settled = car;
        // The history would hand the car back to physics at every step, to record its drive.
        CarHistory? history = car!.GetComponent<CarHistory>();
        if (history != null) history.Enabled = false;
        RigidBody? body = car.GetComponent<RigidBody>();
        if (body != null)
        {
            body.IsKinematic = true;
            // Held still, not coasting on at the speed it had when it was put out.
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        // Back on the turntable where the chooser put it, had physics let it sink a step first.
        car.Transform.Position = Vector3.Zero;
        CarEngineAudio? engine = car.GetComponent<CarEngineAudio>();
        if (engine == null) return;
        engine.Enabled = false;
        engine.engine_sound?.Stop();
    }
}
