using System.Numerics;
using Brakka.Engine.Rendering;

namespace Brakka.Content.Tracks;

/// <summary>
/// The walls along both sides of the run-off (and across a drag strip's two ends). Only their
/// inner faces collide: one unbroken sheet per side, corners shared from sample to sample, so a
/// car that grazes a wall slides along it instead of catching on a seam. The faces reach below
/// the road's surface, so there is no slit at their foot to slip through.
/// </summary>
internal static class TrackBarriers
{
    /// <summary>Above a car's roof, so a car pushed up against a wall cannot climb over it.</summary>
    public const float Height = 2f;
    public const float Thickness = 0.5f;
    /// <summary>
    /// Slippery, so a car that scrapes along a wall keeps most of its speed: with ordinary friction
    /// a glancing blow at 25° would take a third of it, which reads as the wall grabbing the car.
    /// </summary>
    public const float Friction = 0.1f;
    /// <summary>How far the colliding face reaches under the road's surface.</summary>
    private const float FootDepth = 0.5f;

    public static Mesh BuildPicture(CentreLine line, TrackCrossSection section, float groundHeight)
    {
        var builder = new MeshBuilder();
        IReadOnlyList<TrackPoint> points = line.Points;
        int segments = RoadSurface.Segments(line);
        var up = new Vector3(0f, section.BarrierHeight, 0f);
        for (int i = 0; i < segments; i++)
        {
            TrackPoint a = points[i];
            TrackPoint b = points[(i + 1) % points.Count];
            float ia = section.BarrierInside(a.HalfWidth), ib = section.BarrierInside(b.HalfWidth);
            float oa = section.BarrierOutside(a.HalfWidth), ob = section.BarrierOutside(b.HalfWidth);

            // Left wall: inner face looking right, top, outer face looking left.
            builder.AddQuad(a.Across(-ia) + up, a.Across(-ia), b.Across(-ib), b.Across(-ib) + up);
            builder.AddQuad(a.Across(-oa) + up, a.Across(-ia) + up, b.Across(-ib) + up, b.Across(-ob) + up);
            builder.AddQuad(Grounded(a.Across(-oa), groundHeight), a.Across(-oa) + up, b.Across(-ob) + up, Grounded(b.Across(-ob), groundHeight));

            // Right wall: the mirror image.
            builder.AddQuad(a.Across(ia), a.Across(ia) + up, b.Across(ib) + up, b.Across(ib));
            builder.AddQuad(a.Across(ia) + up, a.Across(oa) + up, b.Across(ob) + up, b.Across(ib) + up);
            builder.AddQuad(a.Across(oa) + up, Grounded(a.Across(oa), groundHeight), Grounded(b.Across(ob), groundHeight), b.Across(ob) + up);
        }
        if (!line.IsClosed)
        {
            EndWallPicture(builder, points[0], section, facingAlong: true);
            EndWallPicture(builder, points[^1], section, facingAlong: false);
        }
        return builder.Build("Barriers");
    }

    public static (Vector3[] Vertices, int[] Triangles) BuildCollision(CentreLine line, TrackCrossSection section)
    {
        IReadOnlyList<TrackPoint> points = line.Points;
        var vertices = new List<Vector3>(points.Count * 4 + 8);
        var triangles = new List<int>(points.Count * 12 + 12);
        var foot = new Vector3(0f, -FootDepth, 0f);
        var top = new Vector3(0f, section.BarrierHeight, 0f);
        foreach (TrackPoint p in points)
        {
            float inside = section.BarrierInside(p.HalfWidth);
            vertices.Add(p.Across(-inside) + foot);
            vertices.Add(p.Across(-inside) + top);
            vertices.Add(p.Across(inside) + foot);
            vertices.Add(p.Across(inside) + top);
        }
        int segments = RoadSurface.Segments(line);
        for (int i = 0; i < segments; i++)
        {
            int a = 4 * i, b = 4 * ((i + 1) % points.Count);
            // Left wall faces right: foot, top, next top and foot, next top, next foot.
            triangles.AddRange([a, a + 1, b + 1, a, b + 1, b]);
            // Right wall faces left.
            triangles.AddRange([a + 2, b + 3, a + 3, a + 2, b + 2, b + 3]);
        }
        if (!line.IsClosed)
        {
            int first = 0, last = 4 * (points.Count - 1);
            // The wall behind the run-up faces along the strip; the one after the run-out faces back.
            triangles.AddRange([first, first + 2, first + 3, first, first + 3, first + 1]);
            triangles.AddRange([last, last + 3, last + 2, last, last + 1, last + 3]);
        }
        return (vertices.ToArray(), triangles.ToArray());
    }

    private static void EndWallPicture(MeshBuilder builder, TrackPoint p, TrackCrossSection section, bool facingAlong)
    {
        float inside = section.BarrierInside(p.HalfWidth);
        var top = new Vector3(0f, section.BarrierHeight, 0f);
        Vector3 leftFoot = p.Across(-inside), rightFoot = p.Across(inside);
        if (facingAlong) builder.AddQuad(leftFoot, leftFoot + top, rightFoot + top, rightFoot);
        else builder.AddQuad(leftFoot, rightFoot, rightFoot + top, leftFoot + top);
    }

    private static Vector3 Grounded(Vector3 point, float groundHeight) => point with { Y = groundHeight };
}
