/*
 * Checks the geometry of partly filled images and the rectangle a picture is drawn in.
 * FillGeometry.Build writes the outline of the shown part into a buffer supplied by the caller and
 * returns how many points it used; the tests compare those points in order. The coordinates run
 * downwards, so the top edge of the square is y 0. The last test goes through a real Image
 * component to check aspect fitting and the override sprite.
 */
using System.Numerics;
using Brakka.Engine.Rendering;
using Brakka.Engine.UI;
using Xunit;

namespace Brakka.Engine.Tests.UI;

public sealed class ImageFillTests
{
    private static readonly UiRect Square = new(0, 0, 100, 100);

    /// <summary>
    /// Radial rows list the centre, the point where the sweep starts, the corners it passes and the
    /// point where it ends. An end that falls on a corner is listed once, as in the eighth from the
    /// right. A full radial fill is the plain four-corner rectangle without a centre, while 0 and
    /// NaN give no points. Amounts above 1 count as full, so 1.5 gives the whole square, and None
    /// ignores the amount.
    /// </summary>
    public static TheoryData<ImageFillMethod, FillOrigin, bool, float, Vector2[]> Shapes => new()
    {
        // A quarter from the top, clockwise: the top-right quadrant.
        { ImageFillMethod.Radial360, FillOrigin.Top, true, 0.25f, [new(50, 50), new(50, 0), new(100, 0), new(100, 50)] },
        // The same quarter counter-clockwise: the top-left quadrant.
        { ImageFillMethod.Radial360, FillOrigin.Top, false, 0.25f, [new(50, 50), new(50, 0), new(0, 0), new(0, 50)] },
        // Half from the bottom, clockwise: the left half, passing both left corners.
        { ImageFillMethod.Radial360, FillOrigin.Bottom, true, 0.5f, [new(50, 50), new(50, 100), new(0, 100), new(0, 0), new(50, 0)] },
        // An eighth from the right, clockwise: down to the bottom-right corner.
        { ImageFillMethod.Radial360, FillOrigin.Right, true, 0.125f, [new(50, 50), new(100, 50), new(100, 100)] },
        { ImageFillMethod.Radial360, FillOrigin.Left, true, 1f, [new(0, 0), new(100, 0), new(100, 100), new(0, 100)] },
        { ImageFillMethod.Radial360, FillOrigin.Left, true, 0f, [] },
        { ImageFillMethod.Radial360, FillOrigin.Left, true, float.NaN, [] },
        { ImageFillMethod.Horizontal, FillOrigin.Left, true, 0.3f, [new(0, 0), new(30, 0), new(30, 100), new(0, 100)] },
        { ImageFillMethod.Horizontal, FillOrigin.Right, true, 0.3f, [new(70, 0), new(100, 0), new(100, 100), new(70, 100)] },
        { ImageFillMethod.Vertical, FillOrigin.Bottom, true, 0.3f, [new(0, 70), new(100, 70), new(100, 100), new(0, 100)] },
        { ImageFillMethod.Vertical, FillOrigin.Top, true, 1.5f, [new(0, 0), new(100, 0), new(100, 100), new(0, 100)] },
        { ImageFillMethod.None, FillOrigin.Top, true, 0f, [new(0, 0), new(100, 0), new(100, 100), new(0, 100)] },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_fill_shape_is_the_shown_part_of_the_rect(ImageFillMethod method, FillOrigin origin, bool clockwise, float amount, Vector2[] expected)
    {
        Span<Vector2> points = stackalloc Vector2[FillGeometry.MaxPoints];
        int count = FillGeometry.Build(Square, method, origin, clockwise, amount, points);

        Assert.Equal(expected.Length, count);
        // Just the first count entries belong to the result. Comparing to three decimals leaves
        // room for rounding in the computed edge points.
        for (int i = 0; i < count; i++)
        {
            Assert.Equal(expected[i].X, points[i].X, 3);
            Assert.Equal(expected[i].Y, points[i].Y, 3);
        }
    }

    [Fact]
    public void A_radial_fill_of_a_wide_rect_reaches_its_edges_not_a_circle()
    {
        Span<Vector2> points = stackalloc Vector2[FillGeometry.MaxPoints];
        int count = FillGeometry.Build(new UiRect(0, 0, 200, 100), ImageFillMethod.Radial360, FillOrigin.Right, true, 0.75f, points);

        // From the right edge round past three corners to straight up: centre, start, 3 corners, end.
        Assert.Equal(6, count);
        // The centre is (100, 50). The start lies 100 pixels from it and the end 50, so the
        // outline follows the rectangle; points on a circle would be equally far away.
        Assert.Equal(new Vector2(200, 50), points[1]);
        Assert.Equal(new Vector2(100, 0), points[5]);
    }

    [Theory]
    [InlineData(200, 100, 0, 25, 100, 50)]
    [InlineData(50, 100, 25, 0, 50, 100)]
    public void Preserve_aspect_fits_the_picture_inside_the_rect_centred(int pictureWidth, int pictureHeight, float x, float y, float width, float height)
    {
        using var ui = new UiFixture();
        // 620 units up with a height of 100 puts the widget at the window's top left corner, so
        // the expected rectangles start from 0, 0.
        Image image = ui.Widget("icon", 0, 620, 100, 100).SceneObject.AddComponent<Image>();
        image.sprite = new Picture(pictureWidth, pictureHeight);
        Assert.Equal(new UiRect(0, 0, 100, 100), image.DrawRect);

        // The smaller of the two scales wins. A 200×100 picture is halved to 100×50, and the 50
        // pixels left over are split into 25 above and 25 below.
        image.preserveAspect = true;
        Assert.Equal(new UiRect(x, y, width, height), image.DrawRect);

        // The override replaces the sprite for the fit as well: a 10×10 picture is square, so it
        // is enlarged to fill the whole widget although the aspect is still kept.
        image.overrideSprite = new Picture(10, 10);
        Assert.Same(image.overrideSprite, image.ActiveSprite);
        Assert.Equal(new UiRect(0, 0, 100, 100), image.DrawRect);
    }
}
