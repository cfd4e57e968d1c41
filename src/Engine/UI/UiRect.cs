using System.Numerics;

namespace Brakka.Engine.UI;

/// <summary>
/// An axis-aligned rectangle: a position (its minimum corner) and a size. Widget rects use it in
/// two spaces, and each member that returns one says which: layout space (y up, reference units)
/// or window pixels (y down from the top-left corner, like the pointer position).
/// </summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    public float XMin => X;
    public float YMin => Y;
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(X + Width, Y + Height);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// <summary>Inclusive of the minimum edges and exclusive of the maximum ones, so two touching rects never both claim a point.</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X < X + Width && point.Y >= Y && point.Y < Y + Height;

    /// <summary>The part two rects share; rects that do not overlap share an empty rect (no width or no height).</summary>
    public UiRect Intersect(UiRect other)
    {
        float xMin = MathF.Max(X, other.X), yMin = MathF.Max(Y, other.Y);
        float xMax = MathF.Min(XMax, other.XMax), yMax = MathF.Min(YMax, other.YMax);
        return new UiRect(xMin, yMin, MathF.Max(0f, xMax - xMin), MathF.Max(0f, yMax - yMin));
    }

    /// <summary>True when the other rect lies wholly inside this one (touching edges count as inside).</summary>
    public bool Encloses(UiRect other) => other.X >= X && other.Y >= Y && other.XMax <= XMax && other.YMax <= YMax;

    /// <summary>The rect spanned by two opposite corners in either order.</summary>
    public static UiRect FromCorners(Vector2 a, Vector2 b)
    {
        Vector2 min = Vector2.Min(a, b);
        Vector2 max = Vector2.Max(a, b);
        return new UiRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
