namespace Brakka.Engine.Loop;

/// <summary>
/// The physics of the active scene as the frame loop sees it: one step of simulation, then the
/// delivery of the contacts that step found to the behaviours involved.
/// </summary>
public interface IPhysicsSimulation
{
    void Step(float deltaSeconds);
    void DeliverContacts();
}
