using System.Globalization;
using System.Numerics;

namespace Brakka.Engine.Navigation;

/// <summary>
/// The road as the navigation sees it: convex polygons over shared, welded corners, each edge
/// knowing the polygon on its other side. Built once from the track's road polygons and never
/// changed afterwards, so copies of the road object share it.
/// <para>
/// Two polygons are neighbours when they share a whole edge: both ends match within
/// <see cref="WeldTolerance"/>. A long edge that meets several shorter ones (a T-junction) does
/// not connect; the track builder emits matching quads, so it never needs to.
/// </para>
/// </summary>
internal sealed class SurfaceGeometry
{
    /// <summary>Corners closer than this are the same corner: a centimetre, well under the rounding of generated roads.</summary>
    public const float WeldTolerance = 0.01f;

    /// <summary>Slack for "inside" and "convex" tests, in square metres of (twice) triangle area.</summary>
    private const float AreaSlack = 1e-5f;

    private readonly Vector3[] vertices;
    private readonly int[] firstCorner;
    private readonly int[] corners;
    private readonly int[] neighbours;
    private readonly Vector3[] boundsMin;
    private readonly Vector3[] boundsMax;

    private SurfaceGeometry(List<Vector3> vertices, List<int[]> polygons)
    {
        this.vertices = vertices.ToArray();
        PolygonCount = polygons.Count;
        firstCorner = new int[PolygonCount + 1];
        var flat = new List<int>();
        for (int p = 0; p < PolygonCount; p++)
        {
            firstCorner[p] = flat.Count;
            flat.AddRange(polygons[p]);
        }
        firstCorner[PolygonCount] = flat.Count;
        corners = flat.ToArray();
        neighbours = new int[corners.Length];
        Array.Fill(neighbours, -1);
        boundsMin = new Vector3[PolygonCount];
        boundsMax = new Vector3[PolygonCount];
        for (int p = 0; p < PolygonCount; p++)
        {
            Vector3 min = new(float.MaxValue), max = new(float.MinValue);
            for (int c = firstCorner[p]; c < firstCorner[p + 1]; c++)
            {
                min = Vector3.Min(min, this.vertices[corners[c]]);
                max = Vector3.Max(max, this.vertices[corners[c]]);
            }
            boundsMin[p] = min;
            boundsMax[p] = max;
        }
        LinkSharedEdges();
        Grid = new PolygonGrid(this);
    }

    public int PolygonCount { get; }

    /// <summary>The number of polygon edges, counted once per polygon (what a search can relax at most).</summary>
    public int EdgeSlotCount => corners.Length;

    public PolygonGrid Grid { get; }

    public Vector3 BoundsMin(int polygon) => boundsMin[polygon];
    public Vector3 BoundsMax(int polygon) => boundsMax[polygon];

    public int CornerCount(int polygon) => firstCorner[polygon + 1] - firstCorner[polygon];

    public Vector3 Corner(int polygon, int index) => vertices[corners[firstCorner[polygon] + index]];

    /// <summary>The polygon across the edge from corner <paramref name="index"/> to the next one, or −1 at the road's edge.</summary>
    public int Neighbour(int polygon, int index) => neighbours[firstCorner[polygon] + index];

    /// <summary>
    /// Builds the surface from convex polygons given as corner lists. Corners may wind either
    /// way seen from above. Polygons that cannot be used (fewer than three corners, a corner that
    /// is not a number, no area seen from above, not convex) are left out, each with a message
    /// in <paramref name="rejected"/>, and the rest of the road still works.
    /// </summary>
    public static SurfaceGeometry Build(IEnumerable<IReadOnlyList<Vector3>?> polygons, List<string> rejected)
    {
        var vertices = new List<Vector3>();
        var welder = new Dictionary<(int, int, int), int>();
        var kept = new List<int[]>();
        int number = 0;
        foreach (IReadOnlyList<Vector3>? polygon in polygons)
        {
            string? problem = Weld(polygon, vertices, welder, out int[] indices);
            if (problem == null) problem = CheckShape(indices, vertices);
            if (problem != null) rejected.Add(string.Create(CultureInfo.InvariantCulture, $"Road polygon {number} left out: {problem}."));
            else kept.Add(indices);
            number++;
        }
        return new SurfaceGeometry(vertices, kept);
    }

    private static string? Weld(IReadOnlyList<Vector3>? polygon, List<Vector3> vertices, Dictionary<(int, int, int), int> welder, out int[] indices)
    {
        indices = [];
        if (polygon == null) return "it has no corners";
        var list = new List<int>(polygon.Count);
        foreach (Vector3 corner in polygon)
        {
            if (!float.IsFinite(corner.X) || !float.IsFinite(corner.Y) || !float.IsFinite(corner.Z)) return "a corner is not a finite number";
            int index = WeldCorner(corner, vertices, welder);
            // Corners that weld together make an edge of no length; drop the repeat.
            if (list.Count == 0 || list[^1] != index) list.Add(index);
        }
        if (list.Count > 1 && list[0] == list[^1]) list.RemoveAt(list.Count - 1);
        if (list.Count < 3) return string.Create(CultureInfo.InvariantCulture, $"it has {list.Count} distinct corners, and a polygon needs 3");
        indices = list.ToArray();
        return null;
    }

    private static int WeldCorner(Vector3 corner, List<Vector3> vertices, Dictionary<(int, int, int), int> welder)
    {
        (int x, int y, int z) cell = ((int)MathF.Floor(corner.X / WeldTolerance), (int)MathF.Floor(corner.Y / WeldTolerance), (int)MathF.Floor(corner.Z / WeldTolerance));
        // A matching corner can sit just across a cell border, so look in the 27 cells around.
        for (int near = 0; near < 27; near++)
        {
            var key = (cell.x + near % 3 - 1, cell.y + near / 3 % 3 - 1, cell.z + near / 9 - 1);
            if (welder.TryGetValue(key, out int existing) && Vector3.DistanceSquared(vertices[existing], corner) <= WeldTolerance * WeldTolerance)
            {
                return existing;
            }
        }
        vertices.Add(corner);
        welder.TryAdd(cell, vertices.Count - 1);
        return vertices.Count - 1;
    }

    /// <summary>Turns clockwise polygons round and rejects shapes the searches cannot use.</summary>
    private static string? CheckShape(int[] indices, List<Vector3> vertices)
    {
        float area2 = 0f;
        for (int i = 0; i < indices.Length; i++)
        {
            area2 += GroundPlane.Cross(vertices[indices[i]], vertices[indices[(i + 1) % indices.Length]]);
        }
        if (MathF.Abs(area2) <= AreaSlack) return "it has no area seen from above";
        if (area2 < 0f) Array.Reverse(indices);
        for (int i = 0; i < indices.Length; i++)
        {
            Vector3 a = vertices[indices[i]], b = vertices[indices[(i + 1) % indices.Length]], c = vertices[indices[(i + 2) % indices.Length]];
            if (GroundPlane.TriangleArea2(a, b, c) < -AreaSlack) return "it is not convex seen from above";
        }
        return null;
    }

    private void LinkSharedEdges()
    {
        // Keyed by (from, to) corner: the neighbour walks the same edge the other way round.
        var edges = new Dictionary<(int from, int to), (int polygon, int slot)>();
        for (int p = 0; p < PolygonCount; p++)
        {
            for (int c = firstCorner[p]; c < firstCorner[p + 1]; c++)
            {
                int next = c + 1 < firstCorner[p + 1] ? c + 1 : firstCorner[p];
                int from = corners[c], to = corners[next];
                if (edges.Remove((to, from), out (int polygon, int slot) across))
                {
                    neighbours[c] = across.polygon;
                    neighbours[across.slot] = p;
                }
                else
                {
                    edges.TryAdd((from, to), (p, c));
                }
            }
        }
    }

    // ------------------------------------------------------------ geometry of one polygon

    /// <summary>Whether the point lies inside the polygon or on its border, seen from above.</summary>
    public bool Contains(int polygon, Vector3 point)
    {
        int count = CornerCount(polygon);
        for (int i = 0; i < count; i++)
        {
            Vector3 a = Corner(polygon, i), b = Corner(polygon, i + 1 < count ? i + 1 : 0);
            if (GroundPlane.TriangleArea2(a, b, point) < -AreaSlack) return false;
        }
        return true;
    }

    /// <summary>
    /// The height of the polygon under a point, from the fan triangle that contains it; roads
    /// whose quads are slightly twisted still give their corners' heights exactly.
    /// </summary>
    public float HeightAt(int polygon, Vector3 point)
    {
        Vector3 apex = Corner(polygon, 0);
        float bestHeight = apex.Y, bestInside = float.MinValue;
        for (int i = 1; i + 1 < CornerCount(polygon); i++)
        {
            Vector3 b = Corner(polygon, i), c = Corner(polygon, i + 1);
            float area = GroundPlane.TriangleArea2(apex, b, c);
            if (area <= AreaSlack) continue;
            float u = GroundPlane.TriangleArea2(b, c, point) / area;
            float v = GroundPlane.TriangleArea2(c, apex, point) / area;
            float w = 1f - u - v;
            float inside = MathF.Min(u, MathF.Min(v, w));
            if (inside <= bestInside) continue;
            bestInside = inside;
            bestHeight = u * apex.Y + v * b.Y + w * c.Y;
            if (inside >= 0f) break;
        }
        return bestHeight;
    }

    /// <summary>The point of the polygon nearest to a point in space.</summary>
    public Vector3 ClosestPoint(int polygon, Vector3 point)
    {
        Vector3 apex = Corner(polygon, 0);
        Vector3 best = apex;
        float bestDistance = float.MaxValue;
        for (int i = 1; i + 1 < CornerCount(polygon); i++)
        {
            Vector3 candidate = ClosestPointOnTriangle(point, apex, Corner(polygon, i), Corner(polygon, i + 1));
            float distance = Vector3.DistanceSquared(candidate, point);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = candidate;
            }
        }
        return best;
    }

    /// <summary>
    /// The point of the polygon nearest to a point seen from above, at the polygon's height
    /// there: the point itself when it is over the polygon, else the nearest point of its border.
    /// </summary>
    public Vector3 ClosestPointFromAbove(int polygon, Vector3 point)
    {
        if (Contains(polygon, point)) return new Vector3(point.X, HeightAt(polygon, point), point.Z);
        int count = CornerCount(polygon);
        Vector3 best = Corner(polygon, 0);
        float bestDistance = float.MaxValue;
        for (int i = 0; i < count; i++)
        {
            Vector3 a = Corner(polygon, i), b = Corner(polygon, i + 1 < count ? i + 1 : 0);
            Vector3 candidate = Vector3.Lerp(a, b, GroundPlane.ClosestFraction(a, b, point));
            float distance = GroundPlane.DistanceSquared(candidate, point);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = candidate;
            }
        }
        return best;
    }

    /// <summary>The closest point of triangle (a, b, c) to p, by the region of the triangle p projects into.</summary>
    private static Vector3 ClosestPointOnTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        Vector3 ab = b - a, ac = c - a, ap = p - a;
        float d1 = Vector3.Dot(ab, ap), d2 = Vector3.Dot(ac, ap);
        if (d1 <= 0f && d2 <= 0f) return a;

        Vector3 bp = p - b;
        float d3 = Vector3.Dot(ab, bp), d4 = Vector3.Dot(ac, bp);
        if (d3 >= 0f && d4 <= d3) return b;

        float vc = d1 * d4 - d3 * d2;
        if (vc <= 0f && d1 >= 0f && d3 <= 0f) return a + ab * (d1 / (d1 - d3));

        Vector3 cp = p - c;
        float d5 = Vector3.Dot(ab, cp), d6 = Vector3.Dot(ac, cp);
        if (d6 >= 0f && d5 <= d6) return c;

        float vb = d5 * d2 - d1 * d6;
        if (vb <= 0f && d2 >= 0f && d6 <= 0f) return a + ac * (d2 / (d2 - d6));

        float va = d3 * d6 - d5 * d4;
        if (va <= 0f && d4 - d3 >= 0f && d5 - d6 >= 0f) return b + (c - b) * ((d4 - d3) / (d4 - d3 + (d5 - d6)));

        float denominator = 1f / (va + vb + vc);
        return a + ab * (vb * denominator) + ac * (vc * denominator);
    }
}
