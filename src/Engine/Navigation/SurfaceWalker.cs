using System.Numerics;

namespace Brakka.Engine.Navigation;

/// <summary>
/// Moves a point over the road without ever leaving it: the polygons around the move are
/// searched for the point of the road nearest to where the move wanted to end, so a move into
/// the road's edge slides along it instead of stopping dead or going over.
/// </summary>
internal sealed class SurfaceWalker
{
    /// <summary>A move never looks at more polygons than this; a step of a frame crosses two or three.</summary>
    private const int MaxPolygons = 32;

    private readonly SearchMarks marks = new();
    private readonly List<int> queue = new(MaxPolygons);

    /// <summary>
    /// Moves from a point on <paramref name="polygon"/> towards <paramref name="to"/> and returns
    /// where it ends, at the road's height there; <paramref name="polygon"/> becomes the polygon under the end.
    /// </summary>
    public Vector3 Move(SurfaceGeometry geometry, ref int polygon, Vector3 from, Vector3 to)
    {
        marks.Begin(geometry.PolygonCount);
        queue.Clear();
        queue.Add(polygon);
        marks.Visit(polygon);

        // Only polygons whose shared edge comes within reach of the move are worth a look.
        Vector3 middle = (from + to) * 0.5f;
        float reach = GroundPlane.Distance(from, to) * 0.5f + SurfaceGeometry.WeldTolerance;
        float reachSquared = reach * reach;

        int best = polygon;
        Vector3 bestPoint = from;
        float bestDistance = float.MaxValue;
        for (int q = 0; q < queue.Count; q++)
        {
            int current = queue[q];
            Vector3 candidate = geometry.ClosestPointFromAbove(current, to);
            float distance = GroundPlane.DistanceSquared(candidate, to);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = current;
                bestPoint = candidate;
                if (distance <= 0f) break;
            }

            int count = geometry.CornerCount(current);
            for (int i = 0; i < count && queue.Count < MaxPolygons; i++)
            {
                int next = geometry.Neighbour(current, i);
                if (next < 0 || marks.Seen(next)) continue;
                Vector3 a = geometry.Corner(current, i), b = geometry.Corner(current, i + 1 < count ? i + 1 : 0);
                Vector3 nearestOnEdge = Vector3.Lerp(a, b, GroundPlane.ClosestFraction(a, b, middle));
                if (GroundPlane.DistanceSquared(nearestOnEdge, middle) > reachSquared) continue;
                marks.Visit(next);
                queue.Add(next);
            }
        }

        polygon = best;
        return bestPoint;
    }
}
