using Brakka.Engine.UI;
using Raylib_cs;

namespace Brakka.Desktop.UI;

/// <summary>
/// Turned and cut widget shapes into raylib's batch. A convex shape goes in as a fan of
/// triangles from its first corner, each as a quad with its last corner doubled, the way raylib
/// draws its own textured triangles: the batch keeps a texture only for quads set up after it,
/// and starting a run of triangles would drop the picture for the default white texture. Each
/// triangle is put in the winding raylib's 2-D projection keeps, so a mirrored shape still shows.
/// </summary>
internal static class UiQuads
{
    /// <summary>Room for the largest shape drawn: a radial fill's corners cut by a mask.</summary>
    public const int MaxPoints = FillGeometry.MaxPoints + ClipGeometry.ExtraPoints;

    /// <summary>The shape's triangles; call between Rlgl.Begin(Quads) and Rlgl.End, with the texture and colour set.</summary>
    public static void Fan(ReadOnlySpan<UiVertex> shape)
    {
        for (int i = 1; i + 1 < shape.Length; i++)
        {
            UiVertex a = shape[0], b = shape[i], c = shape[i + 1];
            // With y pointing down the screen, counter-clockwise as seen means a negative cross product.
            if ((b.Position.X - a.Position.X) * (c.Position.Y - a.Position.Y) - (b.Position.Y - a.Position.Y) * (c.Position.X - a.Position.X) > 0f) (b, c) = (c, b);
            Vertex(a);
            Vertex(b);
            Vertex(c);
            Vertex(c);
        }
    }

    /// <summary>A whole shape on its own texture and colour.</summary>
    public static void DrawFan(ReadOnlySpan<UiVertex> shape, uint textureId, Color tint)
    {
        if (shape.Length < 3) return;
        Rlgl.SetTexture(textureId);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Fan(shape);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(UiVertex v)
    {
        Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
        Rlgl.Vertex2f(v.Position.X, v.Position.Y);
    }
}
