/*
 * Checks how anchors, pivot, position and size turn into rectangles, both in a widget's own space
 * and in window pixels. Each test builds widgets under the fixture's canvas and reads the computed
 * rectangles straight back, without running a frame. The local rectangle is measured from the
 * pivot with y upwards, while ScreenRect has y downwards from the top of the window. The canvas
 * scales a 1280×720 reference layout to the actual window, and the rectangles of nested widgets
 * build on those of their parents.
 */
using System.Numerics;
using Brakka.Engine.UI;
using Xunit;

namespace Brakka.Engine.Tests.UI;

public sealed class RectTransformTests
{
    /// <summary>
    /// The size is the anchored span of the parent plus sizeDelta, and the local rectangle starts
    /// at minus pivot times size. For the bottom bar that is 1280 - 100 = 1180 wide and 60 high,
    /// starting at -0.5 × 1180 = -590. Its lower edge is 5 units up, so its top is pixel 720 - 5 -
    /// 60 = 655.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, UiRect, UiRect> Layouts => new()
    {
        // name, anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta, local rect, window pixels at 1280×720
        { "centred", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(200, 100), new(-100, -50, 200, 100), new(540, 310, 200, 100) },
        { "bottom-left corner", Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10, 20), new(100, 50), new(0, 0, 100, 50), new(10, 650, 100, 50) },
        { "top-right corner", Vector2.One, Vector2.One, Vector2.One, new(-10, -10), new(100, 50), new(-100, -50, 100, 50), new(1170, 10, 100, 50) },
        { "stretched with a margin", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-20, -40), new(-630, -340, 1260, 680), new(10, 20, 1260, 680) },
        { "bottom bar", Vector2.Zero, new(1, 0), new(0.5f, 0), new(0, 5), new(-100, 60), new(-590, 0, 1180, 60), new(50, 655, 1180, 60) },
        { "pivot off-centre moves the rect, not the anchor", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.25f, 1f), Vector2.Zero, new(100, 40), new(-25, -40, 100, 40), new(615, 360, 100, 40) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Anchors_pivot_position_and_size_give_the_rect_and_its_place_on_a_reference_window(
        string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size, UiRect local, UiRect pixels)
    {
        using var ui = new UiFixture();
        RectTransform rect = RectTransform.CreateObject(name, ui.Canvas);
        rect.anchorMin = anchorMin;
        rect.anchorMax = anchorMax;
        rect.pivot = pivot;
        rect.anchoredPosition = position;
        rect.sizeDelta = size;

        AssertRect(local, rect.rect);
        AssertRect(pixels, rect.ScreenRect);
    }

    /// <summary>
    /// At 1920×1080 the scale is 1.5, so the 100×50 corner widget becomes 150×75 with a margin of
    /// 15, and its left edge is 1920 - 15 - 150 = 1755.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1170, 10, 100, 50, 10, 20, 1260, 680)]
    [InlineData(1920, 1080, 1755, 15, 150, 75, 15, 30, 1890, 1020)]
    // 4:3 — the width decides the scale (0.8) and the layout space is 1280×960 units tall.
    [InlineData(1024, 768, 936, 8, 80, 40, 8, 16, 1008, 736)]
    public void Layouts_follow_the_window_size(int width, int height,
        float cornerX, float cornerY, float cornerW, float cornerH, float fillX, float fillY, float fillW, float fillH)
    {
        using var ui = new UiFixture(width, height);
        // Place uses the given point as both anchor and pivot, so the widget's own top right
        // corner ends up 10 units inside the canvas corner.
        RectTransform corner = RectTransform.CreateObject("corner", ui.Canvas).Place(Vector2.One, new(-10, -10), new(100, 50));
        RectTransform fill = RectTransform.CreateObject("fill", ui.Canvas).Fill();
        fill.sizeDelta = new Vector2(-20, -40);

        AssertRect(new UiRect(cornerX, cornerY, cornerW, cornerH), corner.ScreenRect);
        AssertRect(new UiRect(fillX, fillY, fillW, fillH), fill.ScreenRect);
        // The canvas covers the window exactly, also when the window's shape differs from the
        // reference.
        AssertRect(new UiRect(0, 0, width, height), ui.Canvas.ScreenRect);
    }

    /// <summary>
    /// The scale is the smaller of width / 1280 and height / 720. For 2560×1080 these are 2 and
    /// 1.5, so 1.5 is used and the extra width is spare room. An empty window gives 1 instead of 0.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1920, 1080, 1.5f)]
    [InlineData(1024, 768, 0.8f)]
    [InlineData(2560, 1080, 1.5f)]
    [InlineData(0, 0, 1f)]
    public void The_canvas_scale_keeps_the_whole_reference_screen_in_view(int width, int height, float scale)
    {
        using var ui = new UiFixture(width, height);
        Assert.Equal(scale, ui.Canvas.GetComponent<Canvas>()!.ScaleFactor, 5);
    }

    [Fact]
    public void A_child_lays_out_inside_its_parent_and_follows_the_parents_scale()
    {
        using var ui = new UiFixture();
        RectTransform panel = RectTransform.CreateObject("panel", ui.Canvas);
        panel.sizeDelta = new Vector2(400, 300);
        RectTransform child = RectTransform.CreateObject("child", panel).Place(new(0, 1), new(10, -10), new(50, 50));
        Assert.Same(panel, child.ParentRect);

        // The panel is centred by default and covers pixels 440..840 × 210..510. The child hangs
        // 10 units in from its top left corner, at 450, 220.
        AssertRect(new UiRect(450, 220, 50, 50), child.ScreenRect);

        // Scaling works about the panel's pivot, its centre, so the panel grows evenly to 800×600
        // from 240, 60. The child's offset doubles along with its size: 240 + 20 = 260 and 60 + 20
        // = 80.
        panel.Transform.LocalScale = new Vector3(2, 2, 1);
        AssertRect(new UiRect(240, 60, 800, 600), panel.ScreenRect);
        AssertRect(new UiRect(260, 80, 100, 100), child.ScreenRect);
    }

    [Fact]
    public void A_plain_object_between_two_widgets_does_not_break_the_chain()
    {
        using var ui = new UiFixture();
        RectTransform panel = RectTransform.CreateObject("panel", ui.Canvas).Place(Vector2.Zero, new(100, 100), new(200, 200));
        var group = new Brakka.Engine.Core.SceneObject("group");
        group.Transform.SetParent(panel.Transform, worldPositionStays: false);
        // The child gets its layout before it has a parent, and its rectangle is worked out from
        // the ancestors it has when read. The panel covers 100..300 × 420..620, and a margin of 10
        // on every side leaves 180×180 at 110, 430.
        RectTransform child = RectTransform.CreateObject("child", null).Fill(10);
        child.Transform.SetParent(group.Transform, worldPositionStays: false);

        AssertRect(new UiRect(110, 430, 180, 180), child.ScreenRect);
    }

    [Fact]
    public void World_corners_run_bottom_left_top_left_top_right_bottom_right_in_window_pixels()
    {
        using var ui = new UiFixture();
        RectTransform rect = RectTransform.CreateObject("w", ui.Canvas).Place(Vector2.Zero, new(10, 20), new(100, 50));
        var corners = new Vector3[4];

        rect.GetWorldCorners(corners);

        // Pixels count downwards, so the bottom edge has the larger y: 720 - 20 = 700, and the top
        // is 650.
        Assert.Equal(new Vector3[] { new(10, 700, 0), new(10, 650, 0), new(110, 650, 0), new(110, 700, 0) }, corners);
        // The caller supplies the array, and one with fewer than four places is refused.
        Assert.Throws<ArgumentException>(() => rect.GetWorldCorners(new Vector3[3]));
    }

    /// <summary>
    /// Compares to three decimals, because scaling by factors such as 0.8 leaves small rounding
    /// differences.
    /// </summary>
    private static void AssertRect(UiRect expected, UiRect actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }
}
