namespace Brakka.Engine.Physics;

/// <summary>
/// Something that pushes on bodies from inside the physics step, such as a wheel: it is called at
/// the start of every step, before contacts are solved, so impulses it applies act in that step.
/// </summary>
public interface IPhysicsStepListener
{
    void OnPhysicsStep(float stepSeconds);
}
