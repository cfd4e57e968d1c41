using System.Numerics;

namespace Brakka.Engine.UI;

/// <summary>
/// The shown part of a filled image as a convex polygon in window pixels, listed so that a fan
/// of triangles from the first point covers it. A radial fill is the rect clipped to a pie slice
/// from its centre; a bar fill is a shorter rect.
/// </summary>
public static class FillGeometry
{
    /// <summary>The largest polygon there is: centre, start, four corners, end.</summary>
    public const int MaxPoints = 7;

    /// <summary>Writes the polygon into points (at least <see cref="MaxPoints"/> long) and returns how many it has; 0 means nothing shows.</summary>
    public static int Build(UiRect rect, ImageFillMethod method, FillOrigin origin, bool clockwise, float amount, Span<Vector2> points)
    {
        if (points.Length < MaxPoints) throw new ArgumentException($"The fill polygon needs room for {MaxPoints} points.", nameof(points));
        if (rect.Width <= 0f || rect.Height <= 0f) return 0;
        if (method == ImageFillMethod.None) return Quad(rect, points);
        // NaN (a division gone wrong in game code) shows nothing rather than a garbage shape.
        if (!(amount > 0f)) return 0;
        amount = MathF.Min(amount, 1f);
        return method switch
        {
            ImageFillMethod.Horizontal => Quad(origin == FillOrigin.Right
                ? new UiRect(rect.XMax - rect.Width * amount, rect.Y, rect.Width * amount, rect.Height)
                : rect with { Width = rect.Width * amount }, points),
            ImageFillMethod.Vertical => Quad(origin == FillOrigin.Top
                ? rect with { Height = rect.Height * amount }
                : new UiRect(rect.X, rect.YMax - rect.Height * amount, rect.Width, rect.Height * amount), points),
            _ => amount >= 1f ? Quad(rect, points) : Radial(rect, origin, clockwise, amount, points),
        };
    }

    /// <summary>
    /// Angle of a fill origin in screen degrees (0 = right, growing clockwise as seen on screen,
    /// the way the backend's sectors and rotations count).
    /// </summary>
    public static float OriginAngle(FillOrigin origin) => origin switch
    {
        FillOrigin.Right => 0f,
        FillOrigin.Bottom => 90f,
        FillOrigin.Left => 180f,
        _ => 270f,
    };

    private static int Quad(UiRect r, Span<Vector2> points)
    {
        points[0] = new Vector2(r.XMin, r.YMin);
        points[1] = new Vector2(r.XMax, r.YMin);
        points[2] = new Vector2(r.XMax, r.YMax);
        points[3] = new Vector2(r.XMin, r.YMax);
        return 4;
    }

    private static int Radial(UiRect r, FillOrigin origin, bool clockwise, float amount, Span<Vector2> points)
    {
        Vector2 centre = r.Center;
        float halfWidth = r.Width * 0.5f, halfHeight = r.Height * 0.5f;
        float start = OriginAngle(origin);
        float sweep = amount * 360f;
        float direction = clockwise ? 1f : -1f;

        int count = 0;
        points[count++] = centre;
        points[count++] = EdgePoint(centre, halfWidth, halfHeight, start);

        // The corners the sweep passes, in the order it reaches them.
        float cornerAngle = MathF.Atan2(halfHeight, halfWidth) * (180f / MathF.PI);
        Span<float> passed = stackalloc float[4];
        int passedCount = 0;
        foreach (float corner in (ReadOnlySpan<float>)[cornerAngle, 180f - cornerAngle, 180f + cornerAngle, 360f - cornerAngle])
        {
            float travelled = Wrap360((corner - start) * direction);
            if (travelled > 0f && travelled < sweep) passed[passedCount++] = travelled;
        }
        passed[..passedCount].Sort();
        for (int i = 0; i < passedCount; i++) points[count++] = EdgePoint(centre, halfWidth, halfHeight, start + passed[i] * direction);

        points[count++] = EdgePoint(centre, halfWidth, halfHeight, start + sweep * direction);
        return count;
    }

    /// <summary>Where a ray from the centre at this screen angle leaves the rect.</summary>
    private static Vector2 EdgePoint(Vector2 centre, float halfWidth, float halfHeight, float degrees)
    {
        float radians = degrees * (MathF.PI / 180f);
        var dir = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        float tx = MathF.Abs(dir.X) < 1e-6f ? float.MaxValue : halfWidth / MathF.Abs(dir.X);
        float ty = MathF.Abs(dir.Y) < 1e-6f ? float.MaxValue : halfHeight / MathF.Abs(dir.Y);
        return centre + dir * MathF.Min(tx, ty);
    }

    private static float Wrap360(float degrees)
    {
        float wrapped = degrees % 360f;
        return wrapped < 0f ? wrapped + 360f : wrapped;
    }
}
