/*
 * Checks the nearest-point, on-surface and route queries of NavSurface against roads small enough
 * to work out by hand. Each test opens a host first, because Roads.Lay creates its road object in
 * the running scene, then builds a surface and compares its answers with known coordinates. Route
 * tests pass in a NavPath, which CalculatePath fills with corners, a length and a flag for a route
 * that stops short. Positions are compared through AssertNear, and Angles lets the circuit test
 * measure turns across the 180 degree line.
 */
using System.Numerics;
using Brakka.Engine.Core;
using Brakka.Engine.Navigation;
using Brakka.Engine.Tests.Support;
using Xunit;

namespace Brakka.Engine.Tests.Navigation;

public sealed class NavSurfaceTests
{
    /// <summary>
    /// Distance in metres below which AssertNear takes two points as equal, enough to absorb float
    /// rounding.
    /// </summary>
    private const float Close = 1e-3f;

    /// <summary>
    /// (20, 20) is 10 m from the first leg's edge at x = 10 and 20 m from the second leg's edge at
    /// z = 40, so the first wins; (30, 36) is 20 m from one and 4 m from the other. The flag holds
    /// for the default tolerance of IsOnSurface, which has to accept 0.4 m and refuse 3 m.
    /// </summary>
    public static TheoryData<Vector3, Vector3, bool> NearestPoints => new()
    {
        // point,                     nearest point of the L corridor, on the road?
        { new(5f, 0f, 5f),            new(5f, 0f, 5f),   true },
        { new(5f, 0.3f, 5f),          new(5f, 0f, 5f),   true },   // a car's pivot above the road
        { new(5f, 3f, 5f),            new(5f, 0f, 5f),   false },  // flying over it
        { new(5f, -0.4f, 5f),         new(5f, 0f, 5f),   true },
        { new(-4f, 0f, 20f),          new(0f, 0f, 20f),  false },  // beside the first leg
        { new(20f, 0f, 20f),          new(10f, 0f, 20f), false },  // inside the bend, nearer the first leg
        { new(30f, 0f, 36f),          new(30f, 0f, 40f), false },  // inside the bend, nearer the second leg
        { new(60f, 0f, 45f),          new(50f, 0f, 45f), false },  // past the far end
        { new(-3f, 0f, 55f),          new(0f, 0f, 50f),  false },  // off the outer corner
        { new(10f, 0f, 45f),          new(10f, 0f, 45f), true },   // on the seam between two quads
    };

    [Theory]
    [MemberData(nameof(NearestPoints))]
    public void Nearest_point_and_on_surface_queries(Vector3 point, Vector3 expectedNearest, bool expectedOnSurface)
    {
        using var host = Hosts.WithFrame(0.02);
        NavSurface road = Roads.Lay(Roads.LCorridor());

        Assert.True(road.TryFindNearestPoint(point, out Vector3 nearest));

        AssertNear(expectedNearest, nearest);
        Assert.Equal(expectedOnSurface, road.IsOnSurface(point));
    }

    /// <summary>
    /// The points lie exactly on the ramp, so each must come back as its own nearest point. At z =
    /// 19 the height is 3.8, partway up the second quad, so a corner's height would not do.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f)]
    [InlineData(5f, 1f)]
    [InlineData(2f, 7f)]
    [InlineData(9f, 19f)]
    public void Nearest_point_carries_the_height_of_a_sloping_road(float x, float z)
    {
        using var host = Hosts.WithFrame(0.02);
        NavSurface ramp = Roads.Lay(Roads.Ramp(3));
        var onRamp = new Vector3(x, z / 5f, z);

        Assert.True(ramp.TryFindNearestPoint(onRamp, out Vector3 nearest));

        AssertNear(onRamp, nearest);
        Assert.True(ramp.IsOnSurface(onRamp, 0.01f));
        Assert.False(ramp.IsOnSurface(onRamp + new Vector3(0f, 1f, 0f)));
    }

    /// <summary>
    /// The direct line would cross the block inside the bend, for example at (20, 20), so the route
    /// has to turn at (10, 40). Exactly three corners also means that the seams it crosses add
    /// none.
    /// </summary>
    [Fact]
    public void A_route_round_the_bend_touches_the_inside_corner_and_is_straight_either_side()
    {
        using var host = Hosts.WithFrame(0.02);
        NavSurface road = Roads.Lay(Roads.LCorridor());
        var path = new NavPath();
        var from = new Vector3(5f, 0f, 5f);
        var to = new Vector3(45f, 0f, 45f);

        Assert.True(road.CalculatePath(from, to, path));

        Assert.Equal(3, path.Corners.Count);
        AssertNear(from, path.Corners[0]);
        AssertNear(Roads.InnerCorner, path.Corners[1]);
        AssertNear(to, path.Corners[2]);
        Assert.False(path.IsPartial);
    }

    [Theory]
    [InlineData(5f, 1f, 5f, 49f)]     // up the whole first leg, across five quads
    [InlineData(1f, 2f, 9f, 38f)]     // slanting across the first leg
    [InlineData(2f, 45f, 49f, 48f)]   // from the corner square along the second leg
    [InlineData(9f, 49f, 9f, 49f)]    // already there
    public void Where_the_road_is_straight_the_route_is_one_straight_line(float fromX, float fromZ, float toX, float toZ)
    {
        using var host = Hosts.WithFrame(0.02);
        NavSurface road = Roads.Lay(Roads.LCorridor());
        var path = new NavPath();
        var from = new Vector3(fromX, 0f, fromZ);
        var to = new Vector3(toX, 0f, toZ);

        road.CalculatePath(from, to, path);

        // The row that starts where it ends may give one corner or two. More than two would be a
        // needless bend at a seam.
        Assert.InRange(path.Corners.Count, 1, 2);
        AssertNear(from, path.Corners[0]);
        AssertNear(to, path.Corners[^1]);
    }

    /// <summary>
    /// The target lies 20 m beyond the second leg and 2 m up, so the route must end at the clamped
    /// point (45, 0, 50) and still turn at the inner corner on the way.
    /// </summary>
    [Fact]
    public void A_route_to_a_point_off_the_road_ends_at_the_nearest_point_of_the_road()
    {
        using var host = Hosts.WithFrame(0.02);
        NavSurface road = Roads.Lay(Roads.LCorridor());
        var path = new NavPath();

        road.CalculatePath(new Vector3(5f, 0f, 5f), new Vector3(45f, 2f, 70f), path);

        AssertNear(new Vector3(45f, 0f, 50f), path.Corners[^1]);
        AssertNear(Roads.InnerCorner, path.Corners[1]);
    }

    [Theory]
    [InlineData(10f, -30f)]
    [InlineData(-30f, 10f)]
    [InlineData(170f, 200f)]
    [InlineData(100f, -100f)]   // the short way passes 180 degrees
    [InlineData(-100f, 100f)]
    public void A_route_round_a_circuit_goes_the_short_way(float fromDegrees, float toDegrees)
    {
        using var host = Hosts.WithFrame(0.02);
        const float radius = 200f, width = 12f;
        NavSurface ring = Roads.Lay(Roads.Ring(120, radius, width));
        var path = new NavPath();

        ring.CalculatePath(Roads.OnCircle(fromDegrees, radius), Roads.OnCircle(toDegrees, radius), path);

        // For 100 to -100 the raw difference of -200 wraps to 160, an arc of about 558 m against
        // 698 m the other way round.
        float turn = Angles(toDegrees - fromDegrees);
        float shortArc = MathF.Abs(turn) * MathF.PI / 180f * radius;
        // A route along the inner edge at radius 194 is up to 3 percent shorter than the centre
        // line arc, hence the looser lower bound.
        Assert.InRange(path.Length, shortArc * 0.95f, shortArc * 1.02f);
        foreach (Vector3 corner in path.Corners)
        {
            // How far round from the start each corner is, counted in the short way's direction.
            float degrees = MathF.Atan2(corner.Z, corner.X) * 180f / MathF.PI;
            // The sign makes progress positive in either direction. Going from 100 to -100, a
            // corner at -170 gives -270, which wraps to 90 and lies within 0 to 160.
            float along = Angles(degrees - fromDegrees) * MathF.Sign(turn);
            Assert.InRange(along, -0.5f, MathF.Abs(turn) + 0.5f);
            Assert.True(ring.IsOnSurface(corner, 0.01f));
        }
    }

    [Fact]
    public void A_route_round_a_circuit_hugs_the_inside_kerb()
    {
        using var host = Hosts.WithFrame(0.02);
        const float radius = 200f, width = 12f;
        NavSurface ring = Roads.Lay(Roads.Ring(120, radius, width));
        var path = new NavPath();

        ring.CalculatePath(Roads.OnCircle(0f, radius), Roads.OnCircle(90f, radius), path);

        Assert.True(path.Corners.Count > 3);
        // The first and last corners are the ends on the centre line, so only those between must
        // sit on the inner edge, at 200 - 12 / 2 = 194. The count check above keeps this loop from
        // running empty.
        for (int i = 1; i < path.Corners.Count - 1; i++)
        {
            Assert.Equal(radius - width / 2f, new Vector2(path.Corners[i].X, path.Corners[i].Z).Length(), 2);
        }
    }

    /// <summary>
    /// Area counts as seen from above: the fourth polygon is an upright wall at x = 10, which
    /// covers no ground. In the fifth, the corner at (12, 5) dents the outline.
    /// </summary>
    public static TheoryData<string, Vector3[]?> BadPolygons => new()
    {
        { "2 distinct corners", [new(10f, 0f, 0f), new(10f, 0f, 10f)] },
        { "not a finite number", [new(10f, 0f, 0f), new(20f, float.NaN, 0f), new(20f, 0f, 10f), new(10f, 0f, 10f)] },
        { "no area", [new(10f, 0f, 0f), new(15f, 0f, 5f), new(20f, 0f, 10f)] },
        { "no area", [new(10f, 0f, 0f), new(10f, 5f, 0f), new(10f, 5f, 10f), new(10f, 0f, 10f)] },
        { "not convex", [new(10f, 0f, 0f), new(20f, 0f, 0f), new(12f, 0f, 5f), new(20f, 0f, 10f), new(10f, 0f, 10f)] },
        { "no corners", null },
    };

    [Theory]
    [MemberData(nameof(BadPolygons))]
    public void A_polygon_that_cannot_be_used_is_left_out_with_a_message_and_the_rest_still_works(string problem, Vector3[]? bad)
    {
        using var host = Hosts.WithFrame(0.02);
        NavSurface road = Roads.Lay([]);
        var path = new NavPath();

        // The bad entry sits between two good quads, so "polygon 1" is its zero-based place in the
        // input, and the route over z = 10 shows that its neighbours still link up.
        road.Build([Roads.Quad(0f, 0f, 10f, 10f), bad, Roads.Quad(0f, 10f, 10f, 20f)]);

        string message = Assert.Single(road.RejectedPolygons);
        Assert.Contains("polygon 1", message);
        Assert.Contains(problem, message);
        Assert.Equal(2, road.PolygonCount);
        road.CalculatePath(new Vector3(5f, 0f, 1f), new Vector3(5f, 0f, 19f), path);
        Assert.False(path.IsPartial);
    }

    [Fact]
    public void Clockwise_polygons_are_turned_round_and_still_connect()
    {
        using var host = Hosts.WithFrame(0.02);
        // Quad lists corners counter-clockwise, so reversing them flips the winding over the same
        // ground.
        Vector3[] clockwise = Roads.Quad(0f, 10f, 10f, 20f).Reverse().ToArray();
        NavSurface road = Roads.Lay([Roads.Quad(0f, 0f, 10f, 10f), clockwise]);
        var path = new NavPath();

        road.CalculatePath(new Vector3(5f, 0f, 1f), new Vector3(5f, 0f, 19f), path);

        Assert.Empty(road.RejectedPolygons);
        Assert.False(path.IsPartial);
        Assert.Equal(18f, path.Length, 3);
    }

    [Theory]
    [InlineData(0.004f, true)]   // rounding in generated corners: the same corner
    [InlineData(0.05f, false)]   // a real gap in the road
    public void Polygons_connect_where_their_corners_match_within_a_centimetre(float gap, bool connected)
    {
        using var host = Hosts.WithFrame(0.02);
        NavSurface road = Roads.Lay([Roads.Quad(0f, 0f, 10f, 10f), Roads.Quad(0f, 10f + gap, 10f, 20f)]);
        var path = new NavPath();

        road.CalculatePath(new Vector3(5f, 0f, 1f), new Vector3(5f, 0f, 19f), path);

        Assert.Equal(!connected, path.IsPartial);
        // Cut off, the route goes as far as its own piece of road reaches.
        if (!connected) AssertNear(new Vector3(5f, 0f, 10f), path.Corners[^1]);
    }

    [Fact]
    public void A_copied_road_shares_the_built_surface()
    {
        using var host = Hosts.WithFrame(0.02);
        NavSurface road = Roads.Lay(Roads.LCorridor());
        var path = new NavPath();

        // Build is not called on the copy, so its polygons and route must come from what
        // Instantiate carried over.
        NavSurface copy = SceneObject.Instantiate(road.SceneObject).GetComponent<NavSurface>()!;

        Assert.Equal(road.PolygonCount, copy.PolygonCount);
        Assert.True(copy.CalculatePath(new Vector3(5f, 0f, 5f), new Vector3(45f, 0f, 45f), path));
        Assert.Equal(3, path.Corners.Count);
    }

    [Fact]
    public void An_empty_surface_answers_without_failing()
    {
        using var host = Hosts.WithFrame(0.02);
        NavSurface road = Roads.Lay([]);
        var path = new NavPath();

        Assert.False(road.TryFindNearestPoint(Vector3.Zero, out _));
        Assert.False(road.IsOnSurface(Vector3.Zero));
        Assert.False(road.CalculatePath(Vector3.Zero, Vector3.One, path));
        Assert.Empty(path.Corners);
    }

    private static float Angles(float degrees)
    {
        // The remainder keeps the sign of its dividend and stays within 360 either way, so one
        // correction is enough: 350 becomes -10. Exactly 180 and -180 are left as they are.
        float a = degrees % 360f;
        if (a > 180f) a -= 360f;
        if (a < -180f) a += 360f;
        return a;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        // A NaN in the result makes this comparison false, so it fails the test as well.
        Assert.True(Vector3.Distance(expected, actual) < Close, $"expected {expected}, got {actual}");
    }
}
