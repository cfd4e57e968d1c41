/*
 * Checks a slider's value rules and the ways of changing it: from code, with keys or the d-pad,
 * and by dragging. Input is set on the fixture and takes effect when a frame runs, after which the
 * tests read the value, the drawn parts and the recorded events. An untouched slider runs from 0
 * to 1.
 */
using Brakka.Engine.Input;
using Brakka.Engine.UI;
using Xunit;

namespace Brakka.Engine.Tests.UI;

public sealed class SliderTests
{
    [Theory]
    [InlineData(0f, 1f, false, 0.5f, 0.5f)]
    [InlineData(0f, 1f, false, 1.7f, 1f)]
    [InlineData(0f, 1f, false, -3f, 0f)]
    [InlineData(0f, 1f, false, float.NaN, 0f)]
    [InlineData(10f, 20f, false, 5f, 10f)]
    [InlineData(0f, 10f, true, 3.4f, 3f)]
    [InlineData(0f, 10f, true, 9.6f, 10f)]
    [InlineData(1f, 0f, false, 2f, 1f)]   // a range given back to front still clamps
    public void The_value_stays_inside_the_range(float min, float max, bool whole, float set, float expected)
    {
        using var ui = new UiFixture();
        Slider slider = ui.Add<Slider>("volume", 100, 100, 400, 30);
        // In the 10..20 row the range is briefly back to front here, since the maximum is still 1.
        // The value is set after both limits and the rounding, so it meets the finished range.
        slider.minValue = min;
        slider.maxValue = max;
        slider.wholeNumbers = whole;

        slider.value = set;

        Assert.Equal(expected, slider.value, 5);
    }

    [Fact]
    public void Left_and_right_step_a_tenth_of_the_range_while_selected_and_up_down_still_navigate()
    {
        using var ui = new UiFixture();
        Slider slider = ui.Add<Slider>("volume", 100, 300, 400, 30);
        ui.Add<Button>("below", 100, 100);
        var seen = new List<float>();
        slider.onValueChanged.Add(seen.Add);
        // The assignment raises the first event. The step right would give 1.05 and is cut to 1,
        // and a tenth back from there gives 0.9.
        slider.value = 0.95f;
        ui.Focus.SetSelected(slider);

        ui.Press(Key.Right);
        ui.Press(Key.Right);              // already at the top: no change, no call
        ui.Press(PadButton.DpadLeft);
        Assert.Equal([0.95f, 1f, 0.9f], seen);
        Assert.Same(slider, ui.Focus.Selected);

        ui.Press(Key.Down);
        Assert.Equal("below", ui.Focus.Selected?.Name);
    }

    [Fact]
    public void Dragging_sets_the_value_from_the_pointer_along_the_track_and_past_its_ends()
    {
        using var ui = new UiFixture();
        Slider slider = ui.Add<Slider>("volume", 100, 100, 400, 30);  // pixels x 100..500, y 590..620
        slider.minValue = 0f;
        slider.maxValue = 200f;

        ui.Input.PointerPosition = new(200, 600);
        ui.Input.SetPointerButton(true);
        ui.Frame();
        // The pointer is 100 pixels along a 400 pixel track, a quarter of the way, and a quarter
        // of 200 is 50. Further on, (450 - 100) / 400 × 200 gives 175.
        Assert.Equal(50f, slider.value, 3);

        ui.Input.PointerPosition = new(450, 100);  // off the slider: the drag keeps going
        ui.Frame();
        Assert.Equal(175f, slider.value, 3);

        ui.Input.PointerPosition = new(900, 100);
        ui.Frame();
        Assert.Equal(200f, slider.value, 3);
        Assert.Equal(500f, slider.FillRect.XMax, 3);
        // The handle is a square as high as the slider, centred on the value's position: 500 - 15
        // = 485. At the maximum it sticks out 15 pixels past the track.
        Assert.Equal(new UiRect(485, 590, 30, 30), slider.HandleRect);

        ui.Input.SetPointerButton(false);
        ui.Frame();
        // This point is the start of the track, so a drag that was still running would set the
        // value to 0.
        ui.Input.PointerPosition = new(100, 600);
        ui.Frame();
        Assert.Equal(200f, slider.value, 3);  // released: moving no longer drags
    }

    [Fact]
    public void Setting_without_notify_changes_the_value_silently()
    {
        using var ui = new UiFixture();
        Slider slider = ui.Add<Slider>("volume", 100, 100, 400, 30);
        int calls = 0;
        slider.onValueChanged.Add(_ => calls++);
        // The listener is attached before the call, so a count of 0 means that no event was
        // raised.
        slider.SetValueWithoutNotify(0.3f);
        Assert.Equal(0.3f, slider.value);
        Assert.Equal(0, calls);
    }
}
