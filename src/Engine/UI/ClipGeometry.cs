using System.Numerics;

namespace Brakka.Engine.UI;

/// <summary>A corner of a drawn shape: where it is in window pixels and where it reads its texture (0..1 across the picture).</summary>
public readonly record struct UiVertex(Vector2 Position, Vector2 Uv);

/// <summary>
/// Cuts a convex shape to a screen-square rect on the CPU, carrying each cut corner's texture
/// coordinate along the edge it lies on, so the pixels left inside read the texture exactly as
/// the uncut shape would there. The backend draws widgets in one batch and a scissor rect would
/// break it, so masks cut the geometry instead.
/// </summary>
public static class ClipGeometry
{
    /// <summary>How many more corners than it had a convex shape can have once cut: one per side of the rect.</summary>
    public const int ExtraPoints = 4;

    /// <summary>
    /// Cuts the first <paramref name="count"/> corners of <paramref name="shape"/> to the rect, in
    /// place, and returns how many corners are left (0 when nothing shows, otherwise 3 or more).
    /// Both spans need room for count + <see cref="ExtraPoints"/> corners.
    /// </summary>
    public static int Clip(Span<UiVertex> shape, int count, UiRect clip, Span<UiVertex> scratch)
    {
        if (shape.Length < count + ExtraPoints || scratch.Length < count + ExtraPoints)
            throw new ArgumentException($"Cutting a shape of {count} corners needs room for {count + ExtraPoints}.", nameof(scratch));
        count = CutAgainst(shape, count, scratch, axis: 0, limit: clip.XMin, keepAbove: true);
        count = CutAgainst(scratch, count, shape, axis: 0, limit: clip.XMax, keepAbove: false);
        count = CutAgainst(shape, count, scratch, axis: 1, limit: clip.YMin, keepAbove: true);
        count = CutAgainst(scratch, count, shape, axis: 1, limit: clip.YMax, keepAbove: false);
        return count < 3 ? 0 : count;
    }

    /// <summary>One edge of the rect: keeps the part of the shape on the inner side of the line x (axis 0) or y (axis 1) = limit.</summary>
    private static int CutAgainst(ReadOnlySpan<UiVertex> from, int count, Span<UiVertex> to, int axis, float limit, bool keepAbove)
    {
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            UiVertex a = from[i], b = from[(i + 1) % count];
            float da = Side(a, axis, limit, keepAbove), db = Side(b, axis, limit, keepAbove);
            if (da >= 0f) to[kept++] = a;
            // Strictly across: a corner right on the edge is kept once and adds no cut point.
            if ((da > 0f && db < 0f) || (da < 0f && db > 0f))
            {
                float t = da / (da - db);
                to[kept++] = new UiVertex(Vector2.Lerp(a.Position, b.Position, t), Vector2.Lerp(a.Uv, b.Uv, t));
            }
        }
        return kept;
    }

    /// <summary>How far inside the edge a corner lies: negative outside.</summary>
    private static float Side(UiVertex v, int axis, float limit, bool keepAbove)
    {
        float value = axis == 0 ? v.Position.X : v.Position.Y;
        return keepAbove ? value - limit : limit - value;
    }
}
