namespace Brakka.Engine.Physics;

/// <summary>
/// Which (trigger, collider) pairs overlap, step by step. The narrow phase reports every overlap
/// it finds during a step; after the step, pairs not seen before have entered. Delivery sends
/// each new pair an enter and every overlapping pair a stay (the entering step included), to
/// both sides. Pairs keep the order in which they were found, so callbacks repeat run after run.
/// </summary>
internal sealed class TriggerTracker
{
    private List<(Collider a, Collider b)> overlapping = new();
    private List<(Collider a, Collider b)> found = new();
    private HashSet<(int, int)> overlappingKeys = new();
    private HashSet<(int, int)> foundKeys = new();
    private readonly List<(Collider a, Collider b)> entered = new();

    /// <summary>Called from the narrow phase for an overlap that involves a trigger.</summary>
    public void Overlap(Collider first, Collider second)
    {
        (Collider a, Collider b) = first.registrationId < second.registrationId ? (first, second) : (second, first);
        if (foundKeys.Add((a.registrationId, b.registrationId))) found.Add((a, b));
    }

    /// <summary>After a step: works out which overlaps are new and makes this step's overlaps current.</summary>
    public void EndStep()
    {
        // A sleeping body is not tested against scenery, so its overlaps are kept as they were.
        foreach ((Collider a, Collider b) in overlapping)
        {
            if (!foundKeys.Contains((a.registrationId, b.registrationId)) && (IsAsleep(a) || IsAsleep(b))) Overlap(a, b);
        }
        entered.Clear();
        foreach ((Collider a, Collider b) pair in found)
        {
            if (!overlappingKeys.Contains((pair.a.registrationId, pair.b.registrationId))) entered.Add(pair);
        }
        (overlapping, found) = (found, overlapping);
        (overlappingKeys, foundKeys) = (foundKeys, overlappingKeys);
        found.Clear();
        foundKeys.Clear();
    }

    public void Deliver()
    {
        // A handler may switch a collider off, which drops its pairs from these lists.
        for (int i = 0; i < entered.Count; i++)
        {
            (Collider a, Collider b) = entered[i];
            ContactMessages.Send(a, new TriggerEnterMessage(b));
            ContactMessages.Send(b, new TriggerEnterMessage(a));
        }
        entered.Clear();
        for (int i = 0; i < overlapping.Count; i++)
        {
            (Collider a, Collider b) = overlapping[i];
            ContactMessages.Send(a, new TriggerStayMessage(b));
            ContactMessages.Send(b, new TriggerStayMessage(a));
        }
    }

    /// <summary>A collider left the world: its overlaps end without news.</summary>
    public void Forget(Collider collider)
    {
        int id = collider.registrationId;
        overlapping.RemoveAll(p => p.a == collider || p.b == collider);
        entered.RemoveAll(p => p.a == collider || p.b == collider);
        overlappingKeys.RemoveWhere(k => k.Item1 == id || k.Item2 == id);
    }

    private static bool IsAsleep(Collider c) => c.attachedTo?.body is { IsActive: false };
}
