/*
 * Checks the arithmetic by which a bar slides its picture along one axis. Bar lays out a picture
 * for the chosen kind and hands it back with the bar's initBar and UpdateBar as delegates, so that
 * the vertical bar and the side sliding ones run through the same tests. initBar has to come
 * first, while the picture still lies in its full position, since later updates measure from
 * there. UpdateBar takes the maximum before the value.
 */
using System.Numerics;
using Brakka.Engine.UI;

namespace Brakka.Tests.menu;

public class BarTests
{
    public enum Kind { Progress, Detailed, Horizontal, Vertical, Drag }

    /// <summary>A bar 200 units long laid out full at 500 along its axis, 40 across it.</summary>
    private static (RectTransform picture, Action init, Action<float, float> update) Bar(Kind kind)
    {
        var picture = new SceneObject("BarValue").AddComponent<RectTransform>();
        switch (kind)
        {
            case Kind.Vertical:
                picture.anchoredPosition = new Vector2(40f, 500f);
                picture.sizeDelta = new Vector2(30f, 200f);
                var vertical = new VerticalBar { bar_value = picture };
                return (picture, vertical.initBar, vertical.UpdateBar);
            default:
                picture.anchoredPosition = new Vector2(500f, 40f);
                picture.sizeDelta = new Vector2(200f, 30f);
                SideSlidingBar bar = kind switch
                {
                    Kind.Progress => new ProgressBar { bar_value = picture },
                    Kind.Detailed => new DetailedBar { bar_value = picture },
                    Kind.Drag => new DragBar { bar_value = picture },
                    _ => new HorizontalBar { bar_value = picture },
                };
                return (picture, bar.initBar, bar.UpdateBar);
        }
    }

    public static TheoryData<Kind, float, float, float> Placements()
    {
        var data = new TheoryData<Kind, float, float, float>();
        foreach (Kind kind in Enum.GetValues<Kind>())
        {
            data.Add(kind, 100f, 50f, 400f);
            data.Add(kind, 100f, 0f, 300f);
            data.Add(kind, 100f, 100f, 500f);
            // The exact result, 500 - 200 * (1 - 1/3) = 366.67, becomes 366, so the fraction is
            // cut off and not rounded.
            data.Add(kind, 3f, 1f, 366f);
            // Values outside the range carry the bar past its ends: 150 of 100 gives 500 + 100 =
            // 600.
            data.Add(kind, 100f, 150f, 600f);
            data.Add(kind, 100f, -50f, 200f);
            data.Add(kind, 3f, -1f, 233f);
            // 500 - 200 * (1 + 5/3) = -33.33 becomes -33: the cut goes towards zero, as flooring
            // would give -34.
            data.Add(kind, 3f, -5f, -33f);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_bar_slides_its_whole_length_from_full_to_empty_in_whole_units_unclamped(Kind kind, float maximum, float value, float along)
    {
        using var game = new TestGame();
        var (picture, init, update) = Bar(kind);
        init();
        update(maximum, value);
        Assert.Equal(kind == Kind.Vertical ? new Vector2(40f, along) : new Vector2(along, 40f), picture.anchoredPosition);
    }

    [Theory]
    [InlineData(Kind.Progress)]
    [InlineData(Kind.Vertical)]
    // The drag race's shift bar gets a maximum of 0 on its first frame, before the gears' targets are known.
    [InlineData(Kind.Drag)]
    public void A_maximum_of_zero_leaves_the_bar_where_it_was(Kind kind)
    {
        using var game = new TestGame();
        var (picture, init, update) = Bar(kind);
        init();
        // Moves the bar to 350 first, so that staying put differs from jumping back to full at 500
        // or empty at 300.
        update(100f, 25f);
        Vector2 before = picture.anchoredPosition;

        // Float division would give NaN for 0 / 0 and infinity for 10 / 0, and either would spoil
        // the position.
        update(0f, 0f);
        update(0f, 10f);
        Assert.Equal(before, picture.anchoredPosition);
    }

    [Fact]
    public void A_bar_stretched_with_its_frame_measures_the_width_it_is_drawn_at()
    {
        using var game = new TestGame();
        var frame = new SceneObject("Frame").AddComponent<RectTransform>();
        frame.sizeDelta = new Vector2(300f, 20f);
        var picture = new SceneObject("BarValue").AddComponent<RectTransform>();
        picture.Transform.SetParent(frame.Transform);
        picture.anchorMin = Vector2.Zero;
        picture.anchorMax = Vector2.One;
        // With the anchors on the frame's corners, sizeDelta is the difference from the frame's
        // size, so zero means drawn 300 wide; taking sizeDelta as the length would leave the bar
        // unmoved.
        picture.sizeDelta = Vector2.Zero;
        var bar = new HorizontalBar { bar_value = picture };

        bar.initBar();
        bar.UpdateBar(100f, 0f);
        Assert.Equal(-300f, picture.anchoredPosition.X);
    }
}
