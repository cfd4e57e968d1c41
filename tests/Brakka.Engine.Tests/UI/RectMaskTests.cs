using System.Numerics;
using Brakka.Engine.UI;
using Xunit;

namespace Brakka.Engine.Tests.UI;

/// <summary>Masks: what they leave a widget to draw in, and that what they hide takes no clicks.</summary>
public sealed class RectMaskTests
{
    // A frame at window pixels 100..300 × 520..620 (layout 100,100 200×100) with a bar that has slid
    // half its width out to the left: 0..200 × 520..620.
    private static (UiFixture ui, RectTransform frame, RectTransform bar) SlidBar()
    {
        var ui = new UiFixture();
        RectTransform frame = ui.Widget("frame", 100, 100, 200, 100);
        frame.SceneObject.AddComponent<RectMask>();
        RectTransform bar = ui.Widget("bar", -100, 0, 200, 100, frame);
        bar.SceneObject.AddComponent<Image>();
        return (ui, frame, bar);
    }

    [Fact]
    public void A_widget_under_a_mask_draws_in_the_masks_rect_and_the_mask_itself_is_not_cut()
    {
        (UiFixture ui, RectTransform frame, RectTransform bar) = SlidBar();
        using (ui)
        {
            Assert.Equal(new UiRect(100, 520, 200, 100), RectMask.ClipFor(bar.SceneObject));
            Assert.Null(RectMask.ClipFor(frame.SceneObject));

            frame.GetComponent<RectMask>()!.Enabled = false;
            Assert.Null(RectMask.ClipFor(bar.SceneObject));
        }
    }

    [Fact]
    public void Masks_inside_masks_cut_to_what_they_share_and_apart_they_share_nothing()
    {
        (UiFixture ui, RectTransform frame, RectTransform bar) = SlidBar();
        using (ui)
        {
            bar.SceneObject.AddComponent<RectMask>();
            RectTransform tip = ui.Widget("tip", 0, 0, 10, 10, bar);
            Assert.Equal(new UiRect(100, 520, 100, 100), RectMask.ClipFor(tip.SceneObject));

            bar.anchoredPosition = new Vector2(-400f, 0f);
            UiRect apart = RectMask.ClipFor(tip.SceneObject)!.Value;
            Assert.True(apart.Width <= 0f || apart.Height <= 0f, $"Disjoint masks left {apart}.");
        }
    }

    [Theory]
    [InlineData(150, 570, "bar")]    // the part of the bar inside the frame
    [InlineData(50, 570, null)]      // the part slid out: hidden, so the click goes through
    public void What_a_mask_hides_takes_no_clicks(float x, float y, string? expected)
    {
        (UiFixture ui, _, _) = SlidBar();
        using (ui) Assert.Equal(expected, ui.Focus.Raycast(new Vector2(x, y))?.Name);
    }
}
