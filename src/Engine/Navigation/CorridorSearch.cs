using System.Numerics;

namespace Brakka.Engine.Navigation;

/// <summary>
/// A* over the polygon graph: finds the chain of polygons (the corridor) from the start polygon
/// to the goal polygon. A polygon is entered at the middle of the edge the search crossed, and
/// the cost is the distance between those entry points. Its buffers grow to the size of the
/// surface once and are reused, because police cars plan again on every physics step.
/// </summary>
internal sealed class CorridorSearch
{
    private readonly SearchMarks opened = new();
    private readonly SearchMarks closed = new();
    private float[] cost = [];
    private int[] parent = [];
    private Vector3[] entry = [];
    private int[] heapPolygon = [];
    private float[] heapPriority = [];
    private int heapCount;

    /// <summary>
    /// Fills <paramref name="corridor"/> with the polygons from start to goal, both included.
    /// When the goal cannot be reached (the road is in pieces), the corridor leads to the
    /// reachable polygon nearest to the goal and the result is false.
    /// </summary>
    public bool Find(SurfaceGeometry geometry, int start, Vector3 from, int goal, Vector3 to, List<int> corridor)
    {
        EnsureCapacity(geometry);
        opened.Begin(geometry.PolygonCount);
        closed.Begin(geometry.PolygonCount);
        heapCount = 0;

        opened.Visit(start);
        cost[start] = 0f;
        parent[start] = -1;
        entry[start] = from;
        Push(start, Vector3.Distance(from, to));
        int nearest = start;
        float nearestDistance = float.MaxValue;
        bool reached = false;

        while (heapCount > 0)
        {
            int polygon = Pop();
            if (!closed.Visit(polygon)) continue;
            if (polygon == goal)
            {
                reached = true;
                nearest = goal;
                break;
            }
            float left = Vector3.Distance(entry[polygon], to);
            if (left < nearestDistance)
            {
                nearestDistance = left;
                nearest = polygon;
            }
            Relax(geometry, polygon, goal, to);
        }

        corridor.Clear();
        for (int p = nearest; p >= 0; p = parent[p]) corridor.Add(p);
        corridor.Reverse();
        return reached;
    }

    private void Relax(SurfaceGeometry geometry, int polygon, int goal, Vector3 to)
    {
        int count = geometry.CornerCount(polygon);
        for (int i = 0; i < count; i++)
        {
            int next = geometry.Neighbour(polygon, i);
            if (next < 0 || closed.Seen(next)) continue;
            Vector3 middle = (geometry.Corner(polygon, i) + geometry.Corner(polygon, i + 1 < count ? i + 1 : 0)) * 0.5f;
            float total = cost[polygon] + Vector3.Distance(entry[polygon], middle);
            if (next == goal) total += Vector3.Distance(middle, to);
            if (opened.Seen(next) && total >= cost[next]) continue;
            opened.Visit(next);
            cost[next] = total;
            parent[next] = polygon;
            entry[next] = middle;
            Push(next, next == goal ? total : total + Vector3.Distance(middle, to));
        }
    }

    private void EnsureCapacity(SurfaceGeometry geometry)
    {
        int count = geometry.PolygonCount;
        if (cost.Length < count)
        {
            cost = new float[count];
            parent = new int[count];
            entry = new Vector3[count];
        }
        // A polygon is pushed each time its cost improves: at most once per edge it can be reached over.
        int heapSize = geometry.EdgeSlotCount + 1;
        if (heapPolygon.Length < heapSize)
        {
            heapPolygon = new int[heapSize];
            heapPriority = new float[heapSize];
        }
    }

    private void Push(int polygon, float priority)
    {
        if (heapCount == heapPolygon.Length)
        {
            Array.Resize(ref heapPolygon, heapCount * 2 + 1);
            Array.Resize(ref heapPriority, heapCount * 2 + 1);
        }
        int at = heapCount++;
        while (at > 0)
        {
            int up = (at - 1) / 2;
            if (heapPriority[up] <= priority) break;
            heapPolygon[at] = heapPolygon[up];
            heapPriority[at] = heapPriority[up];
            at = up;
        }
        heapPolygon[at] = polygon;
        heapPriority[at] = priority;
    }

    private int Pop()
    {
        int top = heapPolygon[0];
        int lastPolygon = heapPolygon[--heapCount];
        float lastPriority = heapPriority[heapCount];
        int at = 0;
        while (true)
        {
            int child = at * 2 + 1;
            if (child >= heapCount) break;
            if (child + 1 < heapCount && heapPriority[child + 1] < heapPriority[child]) child++;
            if (heapPriority[child] >= lastPriority) break;
            heapPolygon[at] = heapPolygon[child];
            heapPriority[at] = heapPriority[child];
            at = child;
        }
        heapPolygon[at] = lastPolygon;
        heapPriority[at] = lastPriority;
        return top;
    }
}
