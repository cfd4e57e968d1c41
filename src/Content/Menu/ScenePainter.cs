using System.Numerics;
using Brakka.Content.Hud;
using Brakka.Engine.Rendering;

namespace Brakka.Content.Menu;

/// <summary>
/// Paints a picture in coordinates of its own size, 0..1 across and 0..1 down, so that one
/// drawing serves both a level button's small picture and the level detail's large one.
/// Lengths that are not positions (radii, line widths) are shares of the picture's height.
/// </summary>
internal sealed class ScenePainter(int width, int height)
{
    private readonly HudPainter paint = new(width, height);

    private Vector2 At(float x, float y) => new(x * width, y * height);

    public void Box(float x0, float y0, float x1, float y1, Colour colour, Colour? bottom = null, float round = 0f) =>
        paint.RoundedBox(At(x0, y0), At(x1, y1), round * height, colour, bottom);

    public void Disc(float x, float y, float radius, Colour colour) => paint.Disc(At(x, y), radius * height, colour);

    public void Triangle(float ax, float ay, float bx, float by, float cx, float cy, Colour colour) =>
        paint.Triangle(At(ax, ay), At(bx, by), At(cx, cy), colour);

    public void Line(float ax, float ay, float bx, float by, float lineWidth, Colour colour) =>
        paint.Line(At(ax, ay), At(bx, by), MathF.Max(1f, lineWidth * height), colour);

    public void Arc(float x, float y, float innerRadius, float outerRadius, float fromDegrees, float toDegrees, Colour colour) =>
        paint.Arc(At(x, y), innerRadius * height, outerRadius * height, fromDegrees, toDegrees, colour);

    /// <summary>A sky from its top colour down to the horizon, over the whole picture.</summary>
    public void Sky(Colour top, Colour horizon) => Box(0f, 0f, 1f, 1f, top, horizon);

    /// <summary>A row of blocks (houses, towers) standing on a line, each with its own height share.</summary>
    public void Skyline(float ground, float x0, float x1, float[] heights, Colour colour, Colour? windows = null)
    {
        float w = (x1 - x0) / heights.Length;
        for (int i = 0; i < heights.Length; i++)
        {
            float left = x0 + i * w, top = ground - heights[i];
            Box(left + w * 0.06f, top, left + w * 0.94f, ground, colour);
            if (windows is not { } lit) continue;
            for (float y = top + 0.03f; y < ground - 0.03f; y += 0.05f)
            {
                for (float x = left + w * 0.2f; x < left + w * 0.8f; x += w * 0.25f) Box(x, y, x + w * 0.1f, y + 0.02f, lit);
            }
        }
    }

    public Picture ToPicture(string name) => paint.ToPicture(name);
}
