/*
 * Checks the geometry that CentreLine.For samples from a track description, using a closed diamond
 * with one crest and a straight drag strip. At turns a distance along the line into a point, and
 * Locate turns a position back into a distance and a sideways offset, so several tests run one
 * against the other. Circuits wrap round at the lap length, while the strip ends at its last
 * point.
 */
using System.Numerics;
using Brakka.Content.Tracks;
using Xunit;

namespace Brakka.Content.Tests.Tracks;

/// <summary>The sampled centre line: its placing at the origin, its smooth pass through the control points, crests, and finding a point's place on it.</summary>
public sealed class CentreLineTests
{
    /// <summary>A diamond 200 m across, drawn far from the origin, that starts at its west corner heading south (−Z).</summary>
    private static readonly TrackDescription Diamond = new()
    {
        Name = "Turned square",
        ControlPoints = [new(500f, 500f, 3f), new(600f, 400f, 3f), new(700f, 500f, 4f), new(600f, 600f, 3f)],
        Crests = [new TrackCrest(Distance: 100f, Height: 2f, Length: 40f)],
    };

    [Fact]
    public void A_circuit_drawn_anywhere_is_moved_so_its_first_point_sits_on_the_origin_heading_north_at_height_zero()
    {
        CentreLine line = CentreLine.For(Diamond);

        TrackPoint start = line.At(0f);
        Assert.True(start.Position.Length() < 1e-3f, $"the start is at {start.Position}");
        Assert.True(Vector3.Distance(start.Forward, Vector3.UnitZ) < 1e-3f, $"the start heads {start.Forward}");
        Assert.True(Vector3.Distance(start.Right, Vector3.UnitX) < 1e-4f, $"right of the start is {start.Right}");
        // Heading south at the start, the drawing is turned half round: the author's points, moved
        // so, still lie on the curve (it passes through them).
        foreach (TrackControlPoint p in Diamond.ControlPoints)
        {
            // The half turn about the first corner maps (x, z) to (500 − x, 500 − z): the second
            // point (600, 400) lands on (−100, 100), ahead of the start. Only the sideways offset
            // matters here, so the distance found is ignored.
            var moved = new Vector3(500f - p.X, 0f, 500f - p.Z);
            line.Locate(moved, out float lateral);
            Assert.True(MathF.Abs(lateral) < 0.5f, $"the control point ({p.X}, {p.Z}) is {lateral} m off the curve");
        }
    }

    [Fact]
    public void Heights_follow_the_points_relative_to_the_start_and_a_crest_rises_by_its_height_at_its_middle()
    {
        CentreLine line = CentreLine.For(Diamond);
        // The same points without the crest, so subtracting the two heights leaves the crest
        // alone.
        CentreLine flat = CentreLine.For(new TrackDescription { Name = "No crest", ControlPoints = Diamond.ControlPoints });

        Assert.Equal(2f, line.At(100f).Position.Y - flat.At(100f).Position.Y, 0.05f);
        // The crest is 40 m long about distance 100, so it ends at 120 and must add nothing at
        // 130.
        Assert.Equal(0f, line.At(130f).Position.Y - flat.At(130f).Position.Y, 1e-3f);
        Assert.Equal(0f, line.At(0f).Position.Y, 1e-3f);
        // The opposite corner (700, 500) lands on (−200, 0). Its height of 4 is one above the
        // starting point's 3, hence about 1 m.
        float farSide = line.Locate(new Vector3(-200f, 0f, 0f), out _);
        Assert.InRange(line.At(farSide).Position.Y, 0.8f, 1.2f);
    }

    [Theory]
    [InlineData(-30f)]
    [InlineData(0f)]
    [InlineData(333.3f)]
    [InlineData(1500f)]
    public void Distances_wrap_round_a_lap_and_a_point_beside_the_road_is_found_at_its_distance_and_offset(float distance)
    {
        CentreLine line = CentreLine.For(Diamond);
        float lap = line.Length;
        TrackPoint p = line.At(distance);
        // The remainder keeps the sign of a negative distance, so a lap is added and the remainder
        // taken again: −30 on a 600 m lap gives 570.
        float wrapped = ((distance % lap) + lap) % lap;
        Assert.Equal(wrapped, p.Distance, 0.01f);
        Assert.True(Vector3.Distance(p.Position, line.At(distance + lap).Position) < 1e-3f);

        float found = line.Locate(p.Across(-5f), out float lateral);
        Assert.Equal(-5f, lateral, 0.05f);
        // Near the start line a point may be found at almost a full lap instead of 0, so a
        // difference of about one lap counts as a match.
        Assert.True(MathF.Abs(found - wrapped) < 0.5f || MathF.Abs(MathF.Abs(found - wrapped) - lap) < 0.5f, $"found at {found}, expected {wrapped}");
    }

    [Fact]
    public void A_drag_strip_runs_straight_up_z_from_a_run_up_behind_the_start_to_a_run_out_past_the_finish()
    {
        CentreLine line = CentreLine.For(TrackFixtures.Strip);

        Assert.False(line.IsClosed);
        // The length covers start to finish only; the run-up lies at negative distances and the
        // run-out beyond 1000.
        Assert.Equal(1000f, line.Length);
        Assert.Equal(-CentreLine.StripRunUp, line.Points[0].Distance);
        Assert.Equal(1000f + CentreLine.StripRunOut, line.Points[^1].Distance);
        Assert.All(line.Points, p => Assert.Equal(new Vector3(0f, 0f, p.Distance), p.Position));
        // Past its end a strip holds the last point, where a circuit would wrap round.
        Assert.Equal(line.Points[^1].Position, line.At(5000f).Position);
        // A straight line has no bend, so its tightest radius is infinite.
        Assert.True(float.IsPositiveInfinity(line.TightestRadius()));
    }
}
