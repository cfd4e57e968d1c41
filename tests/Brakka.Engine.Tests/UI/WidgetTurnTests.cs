using System.Numerics;
using Brakka.Engine.Maths;
using Brakka.Engine.UI;
using Xunit;

namespace Brakka.Engine.Tests.UI;

/// <summary>
/// Turned widgets: a needle's drawn corners go round its pivot, children turn with their parent,
/// and the unturned rect (which hit-testing uses) stays where the layout put it.
/// </summary>
public sealed class WidgetTurnTests
{
    // A needle 20 wide and 100 long standing on its pivot at the middle of its bottom edge; the
    // pivot sits at layout (640, 360), the centre of a 1280×720 window.
    private static RectTransform Needle(UiFixture ui, float degrees)
    {
        RectTransform needle = RectTransform.CreateObject("needle", ui.Canvas);
        needle.pivot = new Vector2(0.5f, 0f);
        needle.sizeDelta = new Vector2(20f, 100f);
        needle.Transform.LocalEulerAngles = new Vector3(0f, 0f, degrees);
        return needle;
    }

    public static TheoryData<float, Vector2> TipsByAngle => new()
    {
        // angle (degrees, positive counter-clockwise), the tip's window pixel (y down)
        { 0f, new(640, 260) },
        { -90f, new(740, 360) },   // clockwise a quarter: pointing right
        { 90f, new(540, 360) },    // counter-clockwise: pointing left
        { 180f, new(640, 460) },
        { -130f, new(640 + 100 * 0.76604f, 360 + 100 * 0.64279f) },  // down and to the right
    };

    [Theory]
    [MemberData(nameof(TipsByAngle))]
    public void A_needle_turns_about_its_pivot_clockwise_for_negative_angles(float degrees, Vector2 tip)
    {
        using var ui = new UiFixture();
        RectTransform needle = Needle(ui, degrees);
        var corners = new Vector3[4];
        needle.GetWorldCorners(corners);

        // Top-left and top-right straddle the tip; bottom corners straddle the pivot, 10 either side.
        AssertNear(tip, Mid(corners[1], corners[2]));
        AssertNear(new Vector2(640, 360), Mid(corners[0], corners[3]));
        Assert.Equal(20f, Vector3.Distance(corners[0], corners[3]), 3);
        Assert.Equal(100f, Vector3.Distance(corners[0], corners[1]), 3);
    }

    [Fact]
    public void The_unturned_rect_and_hit_testing_ignore_the_turn()
    {
        using var ui = new UiFixture();
        RectTransform needle = Needle(ui, -90f);
        needle.SceneObject.AddComponent<Image>();

        Assert.Equal(new UiRect(630, 260, 20, 100), needle.ScreenRect);
        Assert.Equal("needle", ui.Focus.Raycast(new Vector2(640, 300))?.Name);  // where it would stand unturned
        Assert.Null(ui.Focus.Raycast(new Vector2(720, 360)));                 // where it is drawn
    }

    [Fact]
    public void Children_turn_with_their_parent_and_add_their_own_turn()
    {
        using var ui = new UiFixture();
        // The mount turns by 90 counter-clockwise; a child 50 units up from its pivot ends up 50 to the left.
        RectTransform mount = Needle(ui, 90f);
        RectTransform child = RectTransform.CreateObject("child", mount).Place(new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(10f, 10f));
        child.pivot = new Vector2(0.5f, 0.5f);
        var corners = new Vector3[4];

        child.GetWorldCorners(corners);
        AssertNear(new Vector2(590, 360), Mid(corners[0], corners[2]));
        AssertNear(new Vector2(595, 365), new Vector2(corners[0].X, corners[0].Y));  // a quarter turn took its bottom-left corner to the bottom-right

        // Turning the child back by −90 about its own centre squares it up again, still at the same place.
        child.Transform.LocalRotation = Angles.FromEuler(0f, 0f, -90f);
        child.GetWorldCorners(corners);
        AssertNear(new Vector2(585, 365), new Vector2(corners[0].X, corners[0].Y));
        Assert.False(child.ScreenTurn.IsIdentity);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void The_turn_scales_with_the_window(int width, int height)
    {
        using var ui = new UiFixture(width, height);
        float scale = MathF.Min(width / 1280f, height / 720f);
        RectTransform needle = RectTransform.CreateObject("needle", ui.Canvas).Place(Vector2.Zero, new Vector2(100f, 100f), new Vector2(20f, 100f));
        needle.pivot = new Vector2(0.5f, 0f);
        needle.Transform.LocalEulerAngles = new Vector3(0f, 0f, -90f);
        var corners = new Vector3[4];
        needle.GetWorldCorners(corners);

        var pivot = new Vector2(100f * scale, height - 100f * scale);
        AssertNear(pivot + new Vector2(100f * scale, 0f), Mid(corners[1], corners[2]));
    }

    [Fact]
    public void An_unturned_tree_draws_exactly_where_it_is_laid_out()
    {
        using var ui = new UiFixture();
        RectTransform panel = ui.Widget("panel", 100, 100, 300, 200);
        panel.Transform.LocalScale = new Vector3(2f, 0.5f, 1f);
        RectTransform child = ui.Widget("child", 10, 10, 50, 50, panel);

        Assert.True(child.ScreenTurn.IsIdentity);
        var corners = new Vector3[4];
        child.GetWorldCorners(corners);
        UiRect r = child.ScreenRect;
        Assert.Equal(new Vector3(r.XMin, r.YMax, 0f), corners[0]);
        Assert.Equal(new Vector3(r.XMax, r.YMin, 0f), corners[2]);
    }

    private static Vector2 Mid(Vector3 a, Vector3 b) => new((a.X + b.X) * 0.5f, (a.Y + b.Y) * 0.5f);

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"Expected {expected}, got {actual}.");
    }
}
