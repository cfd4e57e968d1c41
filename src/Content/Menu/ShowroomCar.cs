using Brakka.Engine.Physics;

namespace Brakka.Content.Menu;

/// <summary>
/// Keeps the car the menu's garage puts out standing still and silent: nobody drives it in the
/// menu, so it is held where it stands and its engine is not heard over the menu's music. It is
/// the current car all the same, whose class, tank, condition and owner the menu checks.
/// </summary>
public sealed class ShowroomCar : Behaviour
{
    private SceneObject? car;

    protected override void Update()
    {
        if (car.IsAlive()) return;
        car = SceneObject.FindWithTag("Clone");
        if (car == null) return;
        RigidBody? body = car.GetComponent<RigidBody>();
        if (body != null) body.IsKinematic = true;
        CarEngineAudio? engine = car.GetComponent<CarEngineAudio>();
        if (engine == null) return;
        engine.Enabled = false;
        engine.engine_sound?.Stop();
    }
}
