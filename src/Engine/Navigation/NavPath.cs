using System.Numerics;

namespace Brakka.Engine.Navigation;

/// <summary>
/// A planned route over the road: the corner points from the start to the goal, straight
/// between them. Owned by whoever plans and reused plan after plan, so planning allocates nothing.
/// </summary>
public sealed class NavPath
{
    private readonly List<Vector3> corners = new();
    private readonly List<float> clearances = new();

    /// <summary>The start, every corner the route bends round, and the goal.</summary>
    public IReadOnlyList<Vector3> Corners => corners;

    /// <summary>True when the goal cannot be reached over the road; the route then ends as near to it as the road allows.</summary>
    public bool IsPartial { get; internal set; }

    /// <summary>The length of the route along its straight pieces.</summary>
    public float Length
    {
        get
        {
            float length = 0f;
            for (int i = 1; i < corners.Count; i++) length += Vector3.Distance(corners[i - 1], corners[i]);
            return length;
        }
    }

    /// <summary>How wide the road is where the route bends round corner <paramref name="index"/> (0 at the start and the goal).</summary>
    internal float ClearanceAt(int index) => clearances[index];

    internal void Clear()
    {
        corners.Clear();
        clearances.Clear();
        IsPartial = false;
    }

    internal void Add(Vector3 corner, float clearance)
    {
        if (corners.Count > 0 && Vector3.DistanceSquared(corners[^1], corner) < 1e-10f) return;
        corners.Add(corner);
        clearances.Add(clearance);
    }
}
