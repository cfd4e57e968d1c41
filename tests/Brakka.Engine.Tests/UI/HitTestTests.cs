/*
 * Checks which widget a window pixel hits, and which one a click then acts on. Raycast returns the
 * topmost active raycast target: later siblings cover earlier ones, children cover their parents,
 * and canvases are ranked by sorting order. Several tests share the overlapping panels from Stack
 * and dispose the fixture it returns; the others build small scenes of their own. Expected hits
 * are compared by widget name, with null for a point that hits nothing.
 */
using System.Numerics;
using Brakka.Engine.Core;
using Brakka.Engine.UI;
using Xunit;

namespace Brakka.Engine.Tests.UI;

public sealed class HitTestTests
{
    // Two overlapping panels, the second (later sibling) over the first, and a child of the first.
    // Window pixels: back 100..300 × 420..620, front 200..400 × 320..520, child 120..170 × 570..620.
    private static (UiFixture ui, Image back, Image front, Image child) Stack()
    {
        var ui = new UiFixture();
        Image back = ui.Widget("back", 100, 100, 200, 200).SceneObject.AddComponent<Image>();
        // The child is placed relative to the lower left corner of back, so its 20, 0 becomes 120,
        // 100 in the window layout. It is created before front, but does not overlap it.
        Image child = ui.Widget("child", 20, 0, 50, 50, back.RectTransform).SceneObject.AddComponent<Image>();
        Image front = ui.Widget("front", 200, 200, 200, 200).SceneObject.AddComponent<Image>();
        return (ui, back, front, child);
    }

    [Theory]
    [InlineData(150, 450, "back")]
    [InlineData(250, 450, "front")]  // the overlap: the later sibling is on top
    [InlineData(350, 350, "front")]
    [InlineData(130, 600, "child")]  // a child covers its parent
    [InlineData(50, 50, null)]
    [InlineData(300, 420, "front")]  // the front panel's edge; the back one ends just before it
    public void The_topmost_widget_in_draw_order_takes_the_point(float x, float y, string? expected)
    {
        (UiFixture ui, _, _, _) = Stack();
        // The null-conditional turns a miss into a null name, which lets the row that expects
        // nothing share this assertion.
        using (ui) Assert.Equal(expected, ui.Focus.Raycast(new Vector2(x, y))?.Name);
    }

    [Fact]
    public void Inactive_widgets_and_ones_that_are_no_raycast_target_let_the_point_through()
    {
        (UiFixture ui, Image back, Image front, Image child) = Stack();
        using (ui)
        {
            // The point lies in the overlap of both panels, so it falls through to back once front
            // stops taking hits.
            front.raycastTarget = false;
            Assert.Equal("back", ui.Focus.Raycast(new Vector2(250, 450))?.Name);

            // Now front still lets the point through and back is inactive, so nothing is left to
            // hit at either point.
            back.SceneObject.SetActive(false);
            Assert.Null(ui.Focus.Raycast(new Vector2(250, 450)));
            Assert.Null(ui.Focus.Raycast(new Vector2(130, 600)));  // its child went with it

            // With the parent active again and the child switched off, the same point (130, 600)
            // lands on the parent.
            back.SceneObject.SetActive(true);
            child.SceneObject.SetActive(false);
            Assert.Equal("back", ui.Focus.Raycast(new Vector2(130, 600))?.Name);
        }
    }

    [Fact]
    public void A_canvas_with_a_higher_sorting_order_is_on_top_whatever_the_order_it_came_in()
    {
        (UiFixture ui, _, _, _) = Stack();
        using (ui)
        {
            RectTransform overlay = RectTransform.CreateObject("Overlay", null);
            // The overlay is a second root, created after the fixture's canvas. With -1 it must
            // still lie below that canvas, which shows that sorting order outranks creation order.
            overlay.SceneObject.AddComponent<Canvas>().sortingOrder = -1;
            // The popup covers the whole window, so it takes the point whenever its canvas is on
            // top.
            ui.Widget("popup", 0, 0, 1280, 720, overlay).SceneObject.AddComponent<Image>();
            Assert.Equal("front", ui.Focus.Raycast(new Vector2(250, 450))?.Name);

            overlay.GetComponent<Canvas>()!.sortingOrder = 5;
            Assert.Equal("popup", ui.Focus.Raycast(new Vector2(250, 450))?.Name);

            // An inactive canvas takes no hits, however high its sorting order is.
            overlay.SceneObject.SetActive(false);
            Assert.Equal("front", ui.Focus.Raycast(new Vector2(250, 450))?.Name);
        }
    }

    [Fact]
    public void A_press_on_a_buttons_caption_reaches_the_button()
    {
        using var ui = new UiFixture();
        Button button = ui.Add<Button>("button", 100, 100, 200, 60);
        RectTransform caption = RectTransform.CreateObject("caption", button.RectTransform).Fill();
        Label label = caption.SceneObject.AddComponent<Label>();
        Assert.Same(button, ui.Focus.Raycast(UiFixture.CentreOf(button)));  // captions let the pointer through by default

        label.raycastTarget = true;
        int clicks = 0;
        button.onClick.Add(() => clicks++);

        // The ray now stops at the label, which has no click handler in this test; the click must
        // be passed up to the button that is its parent.
        Assert.Same(label, ui.Focus.Raycast(UiFixture.CentreOf(button)));
        ui.Click(UiFixture.CentreOf(button));

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Objects_without_a_canvas_above_them_are_not_on_screen()
    {
        using var ui = new UiFixture();
        // The widget has an image and covers the window centre, so the missing canvas is what
        // keeps it from being hit.
        RectTransform loose = RectTransform.CreateObject("loose", null).Fill();
        loose.SceneObject.AddComponent<Image>();
        Assert.Null(ui.Focus.Raycast(new Vector2(640, 360)));
        SceneObject.Destroy(ui.Canvas.SceneObject);
        // The list of canvases is read after a frame has run, so this test does not promise that
        // it is up to date straight after Destroy.
        ui.Frame();
        Assert.Empty(ui.Focus.Canvases);
    }

    [Fact]
    public void A_disabled_button_still_covers_the_button_beneath_it_unless_its_image_lets_the_pointer_through()
    {
        using var ui = new UiFixture();
        Button under = ui.Add<Button>("under", 100, 100, 200, 60);
        Button over = ui.Add<Button>("over", 100, 100, 200, 60);
        // Not being interactable stops a button from reacting, but its image still takes the
        // pointer. The click is swallowed and over counts as hovered.
        over.interactable = false;
        int clicks = 0;
        under.onClick.Add(() => clicks++);

        ui.Click(UiFixture.CentreOf(under));

        Assert.Equal(0, clicks);
        Assert.Same(over, ui.Focus.Hovered);

        over.GetComponent<Image>()!.raycastTarget = false;  // now it lets the pointer through
        ui.Click(UiFixture.CentreOf(under));
        Assert.Equal(1, clicks);
    }
}
