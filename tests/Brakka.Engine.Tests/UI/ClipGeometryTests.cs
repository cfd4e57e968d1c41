using System.Numerics;
using Brakka.Engine.UI;
using Xunit;

namespace Brakka.Engine.Tests.UI;

/// <summary>Cutting shapes to a mask's rect: the corners left, and the texture read at each.</summary>
public sealed class ClipGeometryTests
{
    private static readonly UiRect Window = new(0, 0, 100, 100);

    private static UiVertex[] Square(float x, float y, float size)
    {
        var shape = new UiVertex[4 + ClipGeometry.ExtraPoints];
        shape[0] = new UiVertex(new(x, y), new(0, 0));
        shape[1] = new UiVertex(new(x, y + size), new(0, 1));
        shape[2] = new UiVertex(new(x + size, y + size), new(1, 1));
        shape[3] = new UiVertex(new(x + size, y), new(1, 0));
        return shape;
    }

    [Fact]
    public void A_bar_half_out_of_the_window_keeps_its_inner_half_reading_the_right_half_of_its_picture()
    {
        UiVertex[] bar = Square(-50, 20, 100);
        int count = ClipGeometry.Clip(bar, 4, Window, new UiVertex[bar.Length]);

        Assert.Equal(4, count);
        foreach (UiVertex v in bar.AsSpan(0, count))
        {
            Assert.InRange(v.Position.X, 0f, 50f);
            // Where the picture is read follows the position: x = 0 is halfway across it.
            Assert.Equal((v.Position.X + 50f) / 100f, v.Uv.X, 4);
            Assert.Equal((v.Position.Y - 20f) / 100f, v.Uv.Y, 4);
        }
        Assert.Equal(50f * 80f, Area(bar.AsSpan(0, count)), 2);
    }

    [Theory]
    [InlineData(10, 10, 50, 4, 2500)]     // wholly inside: unchanged
    [InlineData(200, 10, 50, 0, 0)]       // wholly outside: nothing shows
    [InlineData(-20, -20, 200, 4, 10000)] // covering the window: cut down to it
    [InlineData(80, 80, 40, 4, 400)]      // over a corner
    public void Squares_cut_to_the_window(float x, float y, float size, int corners, float area)
    {
        UiVertex[] shape = Square(x, y, size);
        int count = ClipGeometry.Clip(shape, 4, Window, new UiVertex[shape.Length]);
        Assert.Equal(corners, count);
        Assert.Equal(area, Area(shape.AsSpan(0, count)), 2);
    }

    [Fact]
    public void A_diamond_over_a_corner_gains_corners_and_keeps_its_texture_mapping()
    {
        // A square turned 45 degrees, centred on the window's top-left corner: only its lower-right quarter shows.
        var shape = new UiVertex[4 + ClipGeometry.ExtraPoints];
        shape[0] = new UiVertex(new(0, -40), new(0.5f, 0f));
        shape[1] = new UiVertex(new(-40, 0), new(0f, 0.5f));
        shape[2] = new UiVertex(new(0, 40), new(0.5f, 1f));
        shape[3] = new UiVertex(new(40, 0), new(1f, 0.5f));
        int count = ClipGeometry.Clip(shape, 4, Window, new UiVertex[shape.Length]);

        Assert.Equal(3, count);
        Assert.Equal(40f * 40f / 2f, Area(shape.AsSpan(0, count)), 2);
        foreach (UiVertex v in shape.AsSpan(0, count))
        {
            // The diamond's corners read the picture's edge midpoints, so inside it uv = 0.5 + position / 80.
            Assert.Equal(0.5f + (v.Position.X) / 80f, v.Uv.X, 4);
            Assert.Equal(0.5f + (v.Position.Y) / 80f, v.Uv.Y, 4);
        }
    }

    private static float Area(ReadOnlySpan<UiVertex> shape)
    {
        float twice = 0f;
        for (int i = 0; i < shape.Length; i++)
        {
            Vector2 a = shape[i].Position, b = shape[(i + 1) % shape.Length].Position;
            twice += a.X * b.Y - b.X * a.Y;
        }
        return MathF.Abs(twice) * 0.5f;
    }
}
