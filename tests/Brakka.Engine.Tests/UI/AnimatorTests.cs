/*
 * Checks how an Animator stores named bools and slides its panel between a shown and a hidden
 * place. The bool named by showWhen picks the target; hiddenOffset and duration set how far and
 * how long the slide goes. The first frame puts the panel straight at its target, and only later
 * changes are animated.
 */
using System.Numerics;
using Brakka.Engine.UI;
using Xunit;

namespace Brakka.Engine.Tests.UI;

public sealed class AnimatorTests
{
    [Fact]
    public void Bools_read_back_and_unknown_ones_read_false()
    {
        using var ui = new UiFixture();
        Animator animator = ui.Canvas.SceneObject.AddComponent<Animator>();
        animator.SetBool("Open", true);
        Assert.True(animator.GetBool("Open"));
        Assert.False(animator.GetBool("Closed"));
        animator.SetBool("Open", false);
        Assert.False(animator.GetBool("Open"));
    }

    [Fact]
    public void The_panel_slides_in_over_its_duration_in_real_time_and_out_again_to_hidden()
    {
        using var ui = new UiFixture();
        RectTransform panel = ui.Widget("pause", 400, 200, 480, 320);
        panel.SceneObject.AddComponent<Image>();
        Animator animator = panel.SceneObject.AddComponent<Animator>();
        animator.showWhen = "Open";
        animator.hiddenOffset = new Vector2(0, -800);
        animator.duration = 0.25f;
        ui.Host.Runtime.Clock.TimeScale = 0f;   // the pause menu moves while the game stands still
        // The middle of the panel when shown: 400 + 480 / 2 and 200 + 320 / 2.
        var centre = new Vector2(640, 360);

        ui.Frame();
        Assert.True(animator.IsHidden);          // false from the start: hidden at once, no slide
        // The resting place plus the offset: (400, 200) + (0, -800).
        Assert.Equal(new Vector2(400, -600), panel.anchoredPosition);
        Assert.Null(ui.Focus.Raycast(centre));

        animator.SetBool("Open", true);
        ui.Host.RunFrames(7);
        Assert.False(animator.IsHidden);
        // Partway through, only the range is checked, so the shape of the slide's curve stays
        // free.
        Assert.InRange(panel.anchoredPosition.Y, -600f, 200f);
        ui.Host.RunFrames(9);                   // a quarter second and a frame
        Assert.Equal(new Vector2(400, 200), panel.anchoredPosition);
        Assert.Equal("pause", ui.Focus.Raycast(centre)?.Name);

        animator.SetBool("Open", false);
        ui.Host.RunFrames(16);
        Assert.True(animator.IsHidden);
        Assert.Null(ui.Focus.Raycast(centre));
    }

    [Fact]
    public void A_bool_set_while_building_is_where_the_panel_starts()
    {
        using var ui = new UiFixture();
        RectTransform panel = ui.Widget("hud", 0, 0, 100, 100);
        Animator animator = panel.SceneObject.AddComponent<Animator>();
        animator.showWhen = "Visible";
        animator.SetBool("Visible", true);

        ui.Frame();

        // Fully shown after a single frame, far less than a slide would need, because the bool was
        // set before that frame.
        Assert.Equal(1f, animator.ShownAmount);
        Assert.Equal(Vector2.Zero, panel.anchoredPosition);
    }
}
