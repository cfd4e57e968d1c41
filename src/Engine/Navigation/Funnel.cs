using System.Numerics;

namespace Brakka.Engine.Navigation;

/// <summary>
/// String pulling: turns a corridor of polygons into the shortest line through it. The edges
/// between consecutive polygons are the portals; a funnel from the last corner is narrowed portal
/// by portal, and where one side crosses the other the route bends round that side's end. So
/// the route hugs the inside of every bend and is straight wherever the road is.
/// </summary>
internal sealed class Funnel
{
    /// <summary>Two points this close together (a tenth of a millimetre) are the same point of the funnel.</summary>
    private const float SamePointSquared = 1e-8f;

    private readonly List<Vector3> lefts = new();
    private readonly List<Vector3> rights = new();

    public void Pull(SurfaceGeometry geometry, List<int> corridor, Vector3 from, Vector3 to, NavPath path)
    {
        CollectPortals(geometry, corridor, from, to);
        path.Clear();
        path.Add(from, 0f);

        Vector3 apex = from, left = from, right = from;
        int leftIndex = 0, rightIndex = 0;
        for (int i = 1; i < lefts.Count; i++)
        {
            Vector3 nextLeft = lefts[i], nextRight = rights[i];

            // The right side moves in (or stays) ...
            if (GroundPlane.TriangleArea2(apex, right, nextRight) >= 0f)
            {
                if (Same(apex, right) || GroundPlane.TriangleArea2(apex, left, nextRight) < 0f)
                {
                    right = nextRight;
                    rightIndex = i;
                }
                else
                {
                    // ... past the left side: the route bends round the left end.
                    path.Add(left, Width(leftIndex));
                    apex = right = left;
                    i = rightIndex = leftIndex;
                    continue;
                }
            }

            if (GroundPlane.TriangleArea2(apex, left, nextLeft) <= 0f)
            {
                if (Same(apex, left) || GroundPlane.TriangleArea2(apex, right, nextLeft) > 0f)
                {
                    left = nextLeft;
                    leftIndex = i;
                }
                else
                {
                    path.Add(right, Width(rightIndex));
                    apex = left = right;
                    i = leftIndex = rightIndex;
                    continue;
                }
            }
        }
        path.Add(to, 0f);
    }

    /// <summary>
    /// The portals in travel order, each as its left and right end seen going forwards; the start
    /// and the goal are portals of no width at either end.
    /// </summary>
    private void CollectPortals(SurfaceGeometry geometry, List<int> corridor, Vector3 from, Vector3 to)
    {
        lefts.Clear();
        rights.Clear();
        lefts.Add(from);
        rights.Add(from);
        for (int i = 0; i + 1 < corridor.Count; i++)
        {
            int polygon = corridor[i], next = corridor[i + 1];
            int count = geometry.CornerCount(polygon);
            for (int c = 0; c < count; c++)
            {
                if (geometry.Neighbour(polygon, c) != next) continue;
                // Corners run counter-clockwise, so leaving over this edge its end is on the left.
                rights.Add(geometry.Corner(polygon, c));
                lefts.Add(geometry.Corner(polygon, c + 1 < count ? c + 1 : 0));
                break;
            }
        }
        lefts.Add(to);
        rights.Add(to);
    }

    private float Width(int portal) => GroundPlane.Distance(lefts[portal], rights[portal]);

    private static bool Same(Vector3 a, Vector3 b) => GroundPlane.DistanceSquared(a, b) < SamePointSquared;
}
