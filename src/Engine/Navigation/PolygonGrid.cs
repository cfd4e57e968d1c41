using System.Numerics;

namespace Brakka.Engine.Navigation;

/// <summary>
/// A grid over the road seen from above, listing the polygons whose bounds touch each cell, so
/// that "which polygon is nearest to this point" looks at a handful of polygons instead of the
/// whole track. Cells are about one polygon across.
/// </summary>
internal sealed class PolygonGrid
{
    /// <summary>Enough cells for a large circuit at one polygon per cell; bigger tracks get coarser cells.</summary>
    private const int MaxCells = 128 * 128;

    private readonly SurfaceGeometry geometry;
    private readonly float minX, minZ, cellSize;
    private readonly int columns, rows;
    private readonly int[] cellStart;
    private readonly int[] cellPolygons;

    public PolygonGrid(SurfaceGeometry geometry)
    {
        this.geometry = geometry;
        int count = geometry.PolygonCount;
        if (count == 0)
        {
            cellSize = 1f;
            columns = rows = 1;
            cellStart = new int[2];
            cellPolygons = [];
            return;
        }

        float maxX = float.MinValue, maxZ = float.MinValue, extent = 0f;
        minX = minZ = float.MaxValue;
        for (int p = 0; p < count; p++)
        {
            Vector3 min = geometry.BoundsMin(p), max = geometry.BoundsMax(p);
            minX = MathF.Min(minX, min.X);
            minZ = MathF.Min(minZ, min.Z);
            maxX = MathF.Max(maxX, max.X);
            maxZ = MathF.Max(maxZ, max.Z);
            extent += MathF.Max(max.X - min.X, max.Z - min.Z);
        }
        float width = MathF.Max(maxX - minX, 1e-3f), depth = MathF.Max(maxZ - minZ, 1e-3f);
        cellSize = MathF.Max(extent / count, 1e-3f);
        if (width / cellSize * (depth / cellSize) > MaxCells) cellSize = MathF.Sqrt(width * depth / MaxCells);
        columns = Math.Max(1, (int)MathF.Ceiling(width / cellSize));
        rows = Math.Max(1, (int)MathF.Ceiling(depth / cellSize));

        // Two passes: count the polygons of each cell, then fill them into one flat array.
        cellStart = new int[columns * rows + 1];
        for (int p = 0; p < count; p++) ForEachCell(p, cell => cellStart[cell + 1]++);
        for (int c = 0; c < columns * rows; c++) cellStart[c + 1] += cellStart[c];
        int[] polygons = new int[cellStart[^1]];
        int[] fill = (int[])cellStart.Clone();
        for (int p = 0; p < count; p++)
        {
            int polygon = p;
            ForEachCell(p, cell => polygons[fill[cell]++] = polygon);
        }
        cellPolygons = polygons;
    }

    private void ForEachCell(int polygon, Action<int> action)
    {
        (int x0, int z0) = CellOf(geometry.BoundsMin(polygon));
        (int x1, int z1) = CellOf(geometry.BoundsMax(polygon));
        for (int z = z0; z <= z1; z++)
        {
            for (int x = x0; x <= x1; x++) action(z * columns + x);
        }
    }

    /// <summary>
    /// The polygon nearest to a point in space and the nearest point on it, or −1 on an empty
    /// surface. Searches rings of cells outwards from the point's cell and stops once no
    /// unvisited cell can hold anything nearer.
    /// </summary>
    public int FindNearest(Vector3 point, SearchMarks marks, out Vector3 nearest)
    {
        nearest = point;
        if (geometry.PolygonCount == 0) return -1;
        marks.Begin(geometry.PolygonCount);
        (int cx, int cz) = CellOf(point);
        int best = -1;
        float bestDistance = float.MaxValue;
        int maxRing = Math.Max(Math.Max(cx, columns - 1 - cx), Math.Max(cz, rows - 1 - cz));
        for (int ring = 0; ring <= maxRing; ring++)
        {
            for (int z = cz - ring; z <= cz + ring; z++)
            {
                if (z < 0 || z >= rows) continue;
                bool edgeRow = z == cz - ring || z == cz + ring;
                for (int x = cx - ring; x <= cx + ring; x += edgeRow ? 1 : 2 * ring)
                {
                    if (x >= 0 && x < columns) SearchCell(z * columns + x, point, marks, ref best, ref bestDistance, ref nearest);
                    if (ring == 0) break;
                }
            }
            // Everything not yet seen lies at least `ring` cells away from the point's cell.
            float reach = ring * cellSize;
            if (best >= 0 && bestDistance <= reach * reach) break;
        }
        return best;
    }

    private void SearchCell(int cell, Vector3 point, SearchMarks marks, ref int best, ref float bestDistance, ref Vector3 nearest)
    {
        for (int i = cellStart[cell]; i < cellStart[cell + 1]; i++)
        {
            int p = cellPolygons[i];
            if (!marks.Visit(p)) continue;
            if (DistanceSquaredToBounds(p, point) >= bestDistance) continue;
            Vector3 candidate = geometry.ClosestPoint(p, point);
            float distance = Vector3.DistanceSquared(candidate, point);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = p;
                nearest = candidate;
            }
        }
    }

    private float DistanceSquaredToBounds(int polygon, Vector3 point)
    {
        Vector3 offset = Vector3.Max(Vector3.Max(geometry.BoundsMin(polygon) - point, point - geometry.BoundsMax(polygon)), Vector3.Zero);
        return offset.LengthSquared();
    }

    /// <summary>The cell a point falls in, clamped to the grid.</summary>
    private (int x, int z) CellOf(Vector3 point)
    {
        float fx = (point.X - minX) / cellSize, fz = (point.Z - minZ) / cellSize;
        int x = float.IsFinite(fx) ? (int)Math.Clamp(MathF.Floor(fx), 0f, columns - 1) : 0;
        int z = float.IsFinite(fz) ? (int)Math.Clamp(MathF.Floor(fz), 0f, rows - 1) : 0;
        return (x, z);
    }
}
