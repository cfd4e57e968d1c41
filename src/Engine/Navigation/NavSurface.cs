using System.Numerics;
using Brakka.Engine.Core;

namespace Brakka.Engine.Navigation;

/// <summary>
/// The drivable road for navigation agents, on the track's road object. The track builder hands
/// it the road polygons (convex, corners in world space, the same ones the road collider is made
/// of) and agents in the scene find it on their own. It is a component rather than something
/// registered with the scene so that it lives and dies with the track: a scene change destroys
/// it with the road, and a copied road shares the same built surface.
/// <para>
/// The object's transform is not applied: the road does not move, and its polygons are already
/// where the track put them. One surface per scene is expected; agents use the first active one.
/// </para>
/// </summary>
public sealed class NavSurface : Component
{
    /// <summary>How far from the road a point may be and still count as on it: a car's pivot rides about this high.</summary>
    public const float DefaultOnSurfaceTolerance = 0.5f;

    [Serialized] private SurfaceGeometry? geometry;
    [Serialized] private string[] rejectedPolygons = [];

    // Search buffers, not copied with the object: every agent of the scene plans through these, one after another.
    private readonly SearchMarks marks = new();
    private readonly CorridorSearch search = new();
    private readonly Funnel funnel = new();
    private readonly SurfaceWalker walker = new();
    private readonly List<int> corridor = new();

    /// <summary>How many polygons the surface is made of (those that were left out not counted).</summary>
    public int PolygonCount => geometry?.PolygonCount ?? 0;

    /// <summary>One message per road polygon that could not be used; empty for a good road.</summary>
    public IReadOnlyList<string> RejectedPolygons => rejectedPolygons;

    internal SurfaceGeometry? Geometry => geometry;

    /// <summary>
    /// Builds the surface from the road's polygons: each a list of corners, convex and
    /// counter-clockwise seen from above (clockwise ones are turned round). Polygons that share
    /// an edge are connected. A polygon that cannot be used is left out and named in
    /// <see cref="RejectedPolygons"/>. Agents already on the road find their place again.
    /// </summary>
    public void Build(IEnumerable<IReadOnlyList<Vector3>?> polygons)
    {
        ArgumentNullException.ThrowIfNull(polygons);
        var rejected = new List<string>();
        geometry = SurfaceGeometry.Build(polygons, rejected);
        rejectedPolygons = rejected.ToArray();
    }

    /// <summary>The surface of the running scene: the first one on an active object, or null.</summary>
    public static NavSurface? FindActive() => SceneObject.FindFirst<NavSurface>();

    /// <summary>The point of the road nearest to a point in space, with the road's height there; false on an empty surface.</summary>
    public bool TryFindNearestPoint(Vector3 point, out Vector3 nearest) => FindNearest(point, out nearest) >= 0;

    /// <summary>Whether the point is on the road: no further from it than <paramref name="tolerance"/>.</summary>
    public bool IsOnSurface(Vector3 point, float tolerance = DefaultOnSurfaceTolerance) =>
        FindNearest(point, out Vector3 nearest) >= 0 && Vector3.DistanceSquared(point, nearest) <= tolerance * tolerance;

    /// <summary>
    /// Plans a route over the road into <paramref name="path"/>: both ends move to the nearest
    /// point of the road, the polygons between are found by A*, and the route is pulled tight
    /// round the inside of every bend. False on an empty surface; when the goal is on a piece of
    /// road that cannot be reached, the route ends as near to it as it can and is marked partial.
    /// </summary>
    public bool CalculatePath(Vector3 from, Vector3 to, NavPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        int start = FindNearest(from, out Vector3 startPoint);
        if (start < 0)
        {
            path.Clear();
            return false;
        }
        Plan(start, startPoint, to, path);
        return true;
    }

    /// <summary>The polygon nearest to a point and the nearest point on it, or −1 on an empty surface.</summary>
    internal int FindNearest(Vector3 point, out Vector3 nearest)
    {
        nearest = point;
        if (geometry == null || !float.IsFinite(point.X) || !float.IsFinite(point.Y) || !float.IsFinite(point.Z)) return -1;
        return geometry.Grid.FindNearest(point, marks, out nearest);
    }

    /// <summary>Plans from a point already on the road (on polygon <paramref name="start"/>) to the road's point nearest the target.</summary>
    internal void Plan(int start, Vector3 from, Vector3 to, NavPath path)
    {
        SurfaceGeometry road = geometry!;
        int goal = FindNearest(to, out Vector3 goalPoint);
        if (goal < 0)
        {
            // A target that is not a number: stay put rather than run off.
            goal = start;
            goalPoint = from;
        }
        bool reached = search.Find(road, start, from, goal, goalPoint, corridor);
        if (!reached) goalPoint = road.ClosestPoint(corridor[^1], goalPoint);
        funnel.Pull(road, corridor, from, goalPoint, path);
        path.IsPartial = !reached;
    }

    /// <summary>Moves a point over the road (see <see cref="SurfaceWalker"/>).</summary>
    internal Vector3 Walk(ref int polygon, Vector3 from, Vector3 to) => walker.Move(geometry!, ref polygon, from, to);

    internal float HeightAt(int polygon, Vector3 point) => geometry!.HeightAt(polygon, point);
}
