using System.Globalization;
using Brakka.Engine.Loop;

namespace Brakka.Engine.Tests.Support;

/// <summary>Physics that only writes its steps ("physics.Step(0.02)") and contact deliveries into the journal.</summary>
public sealed class FakePhysics(Journal journal) : IPhysicsSimulation
{
    public List<float> StepLengths { get; } = new();

    public void Step(float deltaSeconds)
    {
        StepLengths.Add(deltaSeconds);
        journal.Add(string.Create(CultureInfo.InvariantCulture, $"physics.Step({deltaSeconds})"));
    }

    public void DeliverContacts() => journal.Add("physics.DeliverContacts");
}
