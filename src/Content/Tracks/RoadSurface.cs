using System.Numerics;
using Brakka.Engine.Rendering;

namespace Brakka.Content.Tracks;

/// <summary>
/// The drivable surface from barrier to barrier: its picture (road, striped kerbs, run-off and the
/// chequered finish line, one mesh), its collision surface (one quad across per sample, sharing
/// corners so that cars slide over the joins without catching) and the same quads for navigation.
/// </summary>
internal static class RoadSurface
{
    private const float KerbStripeLength = 4f;
    private const float FinishLineDepth = 2f;
    /// <summary>Paint sits this far above the road so it never flickers through it.</summary>
    private const float PaintLift = 0.02f;

    public const int RoadSubMesh = 0;
    public const int KerbSubMesh = 1;
    public const int RunOffSubMesh = 2;

    public static Mesh BuildPicture(CentreLine line, TrackCrossSection section, TrackTheme theme)
    {
        var builder = new MeshBuilder();
        IReadOnlyList<TrackPoint> points = line.Points;
        int segments = Segments(line);
        Colour32 kerb = theme.Kerb.ToColour32();
        Colour32 stripe = theme.KerbStripe.ToColour32();
        for (int i = 0; i < segments; i++)
        {
            TrackPoint a = points[i];
            TrackPoint b = points[(i + 1) % points.Count];
            builder.SubMesh = RoadSubMesh;
            Band(builder, a, b, -a.HalfWidth, -b.HalfWidth, a.HalfWidth, b.HalfWidth);

            builder.SubMesh = KerbSubMesh;
            builder.VertexColour = (int)MathF.Floor(a.Distance / KerbStripeLength) % 2 == 0 ? kerb : stripe;
            Band(builder, a, b, -section.KerbOutside(a.HalfWidth), -section.KerbOutside(b.HalfWidth), -a.HalfWidth, -b.HalfWidth);
            Band(builder, a, b, a.HalfWidth, b.HalfWidth, section.KerbOutside(a.HalfWidth), section.KerbOutside(b.HalfWidth));

            builder.SubMesh = RunOffSubMesh;
            builder.VertexColour = new Colour32(255, 255, 255);
            Band(builder, a, b, -section.BarrierInside(a.HalfWidth), -section.BarrierInside(b.HalfWidth), -section.KerbOutside(a.HalfWidth), -section.KerbOutside(b.HalfWidth));
            Band(builder, a, b, section.KerbOutside(a.HalfWidth), section.KerbOutside(b.HalfWidth), section.BarrierInside(a.HalfWidth), section.BarrierInside(b.HalfWidth));
        }
        builder.SubMesh = KerbSubMesh;
        PaintFinishLine(builder, line, TrackLayout.FinishDistances(line)[0]);
        return builder.Build("Road");
    }

    /// <summary>The collision surface: two corners per sample (the barriers' feet) and two triangles per segment, facing up.</summary>
    public static (Vector3[] Vertices, int[] Triangles) BuildCollision(CentreLine line, TrackCrossSection section)
    {
        IReadOnlyList<TrackPoint> points = line.Points;
        var vertices = new Vector3[points.Count * 2];
        for (int i = 0; i < points.Count; i++)
        {
            float edge = section.BarrierInside(points[i].HalfWidth);
            vertices[2 * i] = points[i].Across(-edge);
            vertices[2 * i + 1] = points[i].Across(edge);
        }
        int segments = Segments(line);
        var triangles = new int[segments * 6];
        for (int i = 0; i < segments; i++)
        {
            int left = 2 * i, right = left + 1;
            int nextLeft = 2 * ((i + 1) % points.Count), nextRight = nextLeft + 1;
            // (b − a) × (c − a) points up for both: left, next left, next right and left, next right, right.
            triangles[6 * i] = left;
            triangles[6 * i + 1] = nextLeft;
            triangles[6 * i + 2] = nextRight;
            triangles[6 * i + 3] = left;
            triangles[6 * i + 4] = nextRight;
            triangles[6 * i + 5] = right;
        }
        return (vertices, triangles);
    }

    /// <summary>
    /// How far inside the barriers the navigation surface ends, metres: the agents on it are the
    /// police cars, steered by their middle, and a car's middle this far from a barrier keeps its
    /// body (under 2 m wide) clear of it, also where a route hugs the inside of a bend.
    /// </summary>
    public const float NavigationClearance = 1.2f;

    /// <summary>The collision surface's quads, short of the barriers by <see cref="NavigationClearance"/>, as corner lists for the navigation surface.</summary>
    public static List<IReadOnlyList<Vector3>?> BuildNavigationPolygons(CentreLine line, TrackCrossSection section)
    {
        IReadOnlyList<TrackPoint> points = line.Points;
        int segments = Segments(line);
        var polygons = new List<IReadOnlyList<Vector3>?>(segments);
        for (int i = 0; i < segments; i++)
        {
            TrackPoint a = points[i];
            TrackPoint b = points[(i + 1) % points.Count];
            float ea = section.BarrierInside(a.HalfWidth) - NavigationClearance, eb = section.BarrierInside(b.HalfWidth) - NavigationClearance;
            polygons.Add([a.Across(-ea), a.Across(ea), b.Across(eb), b.Across(-eb)]);
        }
        return polygons;
    }

    /// <summary>How many road pieces join the samples: all round on a circuit, one fewer on a strip.</summary>
    public static int Segments(CentreLine line) => line.IsClosed ? line.Points.Count : line.Points.Count - 1;

    /// <summary>A strip of road between two offsets across, from one sample to the next, facing up.</summary>
    private static void Band(MeshBuilder builder, TrackPoint a, TrackPoint b, float leftA, float leftB, float rightA, float rightB, float lift = 0f)
    {
        Vector3 up = new(0f, lift, 0f);
        builder.AddQuad(a.Across(leftA) + up, a.Across(rightA) + up, b.Across(rightB) + up, b.Across(leftB) + up);
    }

    /// <summary>A chequered band across the road, so the line the laps count at can be seen.</summary>
    private static void PaintFinishLine(MeshBuilder builder, CentreLine line, float distance)
    {
        const int Squares = 12;
        TrackPoint near = line.At(distance - FinishLineDepth * 0.5f);
        TrackPoint far = line.At(distance + FinishLineDepth * 0.5f);
        TrackPoint mid = line.At(distance);
        for (int row = 0; row < 2; row++)
        {
            TrackPoint a = row == 0 ? near : mid;
            TrackPoint b = row == 0 ? mid : far;
            for (int k = 0; k < Squares; k++)
            {
                builder.VertexColour = (k + row) % 2 == 0 ? new Colour32(20, 20, 20) : new Colour32(255, 255, 255);
                float l0 = -a.HalfWidth + 2f * a.HalfWidth * k / Squares, l1 = -a.HalfWidth + 2f * a.HalfWidth * (k + 1) / Squares;
                float m0 = -b.HalfWidth + 2f * b.HalfWidth * k / Squares, m1 = -b.HalfWidth + 2f * b.HalfWidth * (k + 1) / Squares;
                Band(builder, a, b, l0, m0, l1, m1, PaintLift);
            }
        }
        builder.VertexColour = new Colour32(255, 255, 255);
    }
}
