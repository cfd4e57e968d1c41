using System.Numerics;
using Brakka.Engine.Rendering;

namespace Brakka.Content.Hud;

/// <summary>
/// Paints the HUD's pictures by hand: discs, rings and arcs, rounded boxes, strokes and
/// triangles, each edge smoothed over one pixel so the art stays clean when the window scales it.
/// Shapes are given in picture pixels with y down; angles are screen degrees as the dials read
/// them, 0 pointing right and growing counter-clockwise as seen. Every shape is blended over
/// what is already there, so art is built back to front.
/// </summary>
internal sealed class HudPainter
{
    private readonly Vector4[] pixels;

    public HudPainter(int width, int height)
    {
        Width = width;
        Height = height;
        pixels = new Vector4[width * height];
    }

    public int Width { get; }
    public int Height { get; }
    public Vector2 Centre => new(Width * 0.5f, Height * 0.5f);

    /// <summary>The direction of a screen angle in picture pixels (y down).</summary>
    public static Vector2 Direction(float degrees)
    {
        float radians = degrees * (MathF.PI / 180f);
        return new Vector2(MathF.Cos(radians), -MathF.Sin(radians));
    }

    public void Disc(Vector2 centre, float radius, Colour colour) =>
        Fill(centre - new Vector2(radius), centre + new Vector2(radius), p => Vector2.Distance(p, centre) - radius, _ => colour);

    /// <summary>A disc shaded from its centre colour out to its rim colour.</summary>
    public void ShadedDisc(Vector2 centre, float radius, Colour inner, Colour outer) =>
        Fill(centre - new Vector2(radius), centre + new Vector2(radius), p => Vector2.Distance(p, centre) - radius,
            p => Colour.Lerp(inner, outer, Vector2.Distance(p, centre) / radius));

    /// <summary>A band between two radii, over the arc from one angle to the other (counter-clockwise), or all round when they span 360.</summary>
    public void Arc(Vector2 centre, float innerRadius, float outerRadius, float fromDegrees, float toDegrees, Colour colour)
    {
        float middle = (innerRadius + outerRadius) * 0.5f, half = (outerRadius - innerRadius) * 0.5f;
        float sweep = toDegrees - fromDegrees;
        Fill(centre - new Vector2(outerRadius + 1f), centre + new Vector2(outerRadius + 1f), p =>
        {
            Vector2 d = p - centre;
            float ring = MathF.Abs(d.Length() - middle) - half;
            if (sweep >= 360f) return ring;
            // Outside the arc the distance is to its nearer end's square cap.
            float angle = MathF.Atan2(-d.Y, d.X) * (180f / MathF.PI);
            float along = Wrap(angle - fromDegrees);
            if (along <= sweep) return ring;
            float pastEnd = Wrap(angle - toDegrees), beforeStart = 360f - along;
            float toCap = MathF.Min(pastEnd, beforeStart) * (MathF.PI / 180f) * d.Length();
            return MathF.Max(ring, toCap);
        }, _ => colour);
    }

    /// <summary>A stroke with square ends from one point to another.</summary>
    public void Line(Vector2 from, Vector2 to, float width, Colour colour)
    {
        Vector2 axis = to - from;
        float length = axis.Length();
        if (length <= 0f) return;
        Vector2 along = axis / length, across = new(-along.Y, along.X);
        Vector2 pad = new(width + 1f);
        Fill(Vector2.Min(from, to) - pad, Vector2.Max(from, to) + pad, p =>
        {
            Vector2 d = p - from;
            float u = Vector2.Dot(d, along), v = Vector2.Dot(d, across);
            return MathF.Max(MathF.Abs(u - length * 0.5f) - length * 0.5f, MathF.Abs(v) - width * 0.5f);
        }, _ => colour);
    }

    /// <summary>A tick of a dial: a stroke along the radius at an angle, between two radii.</summary>
    public void Tick(Vector2 centre, float degrees, float innerRadius, float outerRadius, float width, Colour colour)
    {
        Vector2 d = Direction(degrees);
        Line(centre + d * innerRadius, centre + d * outerRadius, width, colour);
    }

    /// <summary>A box with rounded corners; a shade colour, when given, runs top to bottom.</summary>
    public void RoundedBox(Vector2 min, Vector2 max, float radius, Colour colour, Colour? bottomColour = null)
    {
        Vector2 centre = (min + max) * 0.5f, half = (max - min) * 0.5f;
        Fill(min - Vector2.One, max + Vector2.One, p =>
        {
            Vector2 q = Vector2.Abs(p - centre) - half + new Vector2(radius);
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
        }, p => bottomColour is { } bottom ? Colour.Lerp(colour, bottom, (p.Y - min.Y) / (max.Y - min.Y)) : colour);
    }

    /// <summary>The rim of a rounded box, <paramref name="thickness"/> wide, inside its edge.</summary>
    public void RoundedFrame(Vector2 min, Vector2 max, float radius, float thickness, Colour colour)
    {
        Vector2 centre = (min + max) * 0.5f, half = (max - min) * 0.5f;
        Fill(min - Vector2.One, max + Vector2.One, p =>
        {
            Vector2 q = Vector2.Abs(p - centre) - half + new Vector2(radius);
            float box = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
            return MathF.Max(box, -box - thickness);
        }, _ => colour);
    }

    /// <summary>A filled triangle (corners in any order).</summary>
    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Colour colour)
    {
        Fill(Vector2.Min(a, Vector2.Min(b, c)) - Vector2.One, Vector2.Max(a, Vector2.Max(b, c)) + Vector2.One, p =>
            MathF.Max(EdgeDistance(p, a, b, c), MathF.Max(EdgeDistance(p, b, c, a), EdgeDistance(p, c, a, b))), _ => colour);
    }

    public Picture ToPicture(string name)
    {
        var picture = new Picture(Width, Height, name);
        for (int i = 0; i < pixels.Length; i++)
        {
            Vector4 p = pixels[i];
            // Stored straight (not premultiplied), as the widget batch blends.
            float a = p.W;
            picture.Pixels[i] = a <= 0f ? default : new Colour(p.X / a, p.Y / a, p.Z / a, a).ToColour32();
        }
        return picture;
    }

    /// <summary>
    /// Blends a shape over the pixels whose centres lie in the box: <paramref name="distance"/> is
    /// the signed distance to its edge (negative inside), and a pixel is covered by how far inside
    /// it lies, up to one pixel, which smooths every edge.
    /// </summary>
    private void Fill(Vector2 min, Vector2 max, Func<Vector2, float> distance, Func<Vector2, Colour> colourAt)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(min.X)), y0 = Math.Max(0, (int)MathF.Floor(min.Y));
        int x1 = Math.Min(Width - 1, (int)MathF.Ceiling(max.X)), y1 = Math.Min(Height - 1, (int)MathF.Ceiling(max.Y));
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float coverage = Math.Clamp(0.5f - distance(p), 0f, 1f);
                if (coverage <= 0f) continue;
                Colour c = colourAt(p);
                float a = c.A * coverage;
                // Premultiplied while painting: "over" is then a plain weighted sum.
                ref Vector4 dst = ref pixels[y * Width + x];
                dst = new Vector4(c.R * a, c.G * a, c.B * a, a) + dst * (1f - a);
            }
        }
    }

    /// <summary>Signed distance from p to the side a–b of a triangle whose third corner is c (negative on c's side).</summary>
    private static float EdgeDistance(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        Vector2 edge = Vector2.Normalize(b - a);
        var normal = new Vector2(-edge.Y, edge.X);
        if (Vector2.Dot(c - a, normal) > 0f) normal = -normal;
        return Vector2.Dot(p - a, normal);
    }

    private static float Wrap(float degrees)
    {
        float w = degrees % 360f;
        return w < 0f ? w + 360f : w;
    }
}
