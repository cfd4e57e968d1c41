/*
 * Drives a dropdown with simulated clicks and key presses and checks its open state, row
 * rectangles, value and change events. Difficulty builds a fixture with four options and a list
 * that records the events; the test that receives the fixture disposes it. Layout positions count
 * up from the bottom of a 1280×720 window, while clicks and row rectangles are pixels counted down
 * from the top. A header 380 units up and 40 high therefore starts at pixel 720 - 380 - 40 = 300.
 */
using System.Numerics;
using Brakka.Engine.Input;
using Brakka.Engine.UI;
using Xunit;

namespace Brakka.Engine.Tests.UI;

public sealed class DropdownTests
{
    // The header at pixels 100..300 × 300..340; rows of the open list follow below it, 40 pixels each.
    private static (UiFixture ui, Dropdown dropdown, List<int> picks) Difficulty()
    {
        var ui = new UiFixture();
        Dropdown dropdown = ui.Add<Dropdown>("difficulty", 100, 380, 200, 40);
        dropdown.options.AddRange(["Easy", "Normal", "Hard", "Insane"]);
        var picks = new List<int>();
        // Records each reported value, so a test can tell a missing event from a repeated one.
        dropdown.onValueChanged.Add(picks.Add);
        return (ui, dropdown, picks);
    }

    [Fact]
    public void A_click_opens_the_list_and_a_click_on_a_row_picks_it()
    {
        (UiFixture ui, Dropdown dropdown, List<int> picks) = Difficulty();
        using (ui)
        {
            ui.Click(UiFixture.CentreOf(dropdown));
            Assert.True(dropdown.IsExpanded);
            // The header ends at pixel 340, so row 2 starts at 340 + 2 × 40 = 420, and the click
            // at y 430 falls inside it.
            Assert.Equal(new UiRect(100, 420, 200, 40), dropdown.GetItemRect(2));

            ui.Click(new Vector2(150, 430));
            Assert.False(dropdown.IsExpanded);
            Assert.Equal(2, dropdown.value);
            Assert.Equal("Hard", dropdown.CaptionText);
            Assert.Equal([2], picks);
        }
    }

    [Fact]
    public void The_open_list_covers_whatever_lies_beneath_it()
    {
        (UiFixture ui, Dropdown dropdown, _) = Difficulty();
        using (ui)
        {
            Button under = ui.Add<Button>("under", 100, 260, 200, 40);  // pixels 420..460: under row 2
            int clicks = 0;
            under.onClick.Add(() => clicks++);
            ui.Click(UiFixture.CentreOf(dropdown));

            // The button's centre is (200, 440), inside row 2. The click has to pick that row and
            // must not reach the button, although the button was added after the dropdown.
            ui.Click(UiFixture.CentreOf(under));

            Assert.Equal(0, clicks);
            Assert.Equal(2, dropdown.value);
        }
    }

    [Fact]
    public void Keys_open_move_pick_and_escape_closes_without_a_change()
    {
        (UiFixture ui, Dropdown dropdown, List<int> picks) = Difficulty();
        using (ui)
        {
            ui.Focus.SetSelected(dropdown);
            ui.Press(Key.Enter);
            Assert.True(dropdown.IsExpanded);
            // The highlight starts on the current value, 0, so two steps bring it to 2.
            ui.Press(Key.Down);
            ui.Press(Key.Down);
            Assert.Equal(2, dropdown.HighlightedIndex);
            ui.Press(Key.Escape);
            Assert.False(dropdown.IsExpanded);
            Assert.Equal(0, dropdown.value);

            // Four steps down from 0 stop at row 3, and one step up gives 2. A highlight that
            // wrapped round or ran past the end would pick a different row here.
            ui.Press(Key.Enter);
            ui.Press(Key.Down);
            ui.Press(Key.Down);
            ui.Press(Key.Down);
            ui.Press(Key.Down);           // past the last row: stays on it
            ui.Press(Key.Up);
            ui.Press(Key.Enter);
            Assert.Equal(2, dropdown.value);
            // A single entry also shows that the round ended by Escape raised no event.
            Assert.Equal([2], picks);
        }
    }

    [Fact]
    public void A_click_elsewhere_closes_the_list_and_the_choice_stays()
    {
        (UiFixture ui, Dropdown dropdown, List<int> picks) = Difficulty();
        using (ui)
        {
            // Setting the value from code raises the event too, which is the 1 in picks; opening
            // and closing the list add nothing to it.
            dropdown.value = 1;
            ui.Click(UiFixture.CentreOf(dropdown));
            ui.Click(new Vector2(1000, 100));
            Assert.False(dropdown.IsExpanded);
            Assert.Equal(1, dropdown.value);
            Assert.Equal([1], picks);
        }
    }

    [Fact]
    public void A_list_with_no_room_below_opens_upwards()
    {
        using var ui = new UiFixture();
        Dropdown dropdown = ui.Add<Dropdown>("bottom", 100, 20, 200, 40);  // pixels 660..700
        dropdown.options.AddRange(["A", "B", "C"]);
        // Below the header there are 20 pixels for 120 pixels of rows, so the list ends at the
        // header's top: 660 - 120 = 540. Option 0 is still the uppermost row.
        Assert.Equal(new UiRect(100, 540, 200, 40), dropdown.GetItemRect(0));
        Assert.Equal(new UiRect(100, 620, 200, 40), dropdown.GetItemRect(2));
    }

    [Theory]
    [InlineData(7, 3)]
    [InlineData(-2, 0)]
    public void The_value_stays_on_an_option(int set, int expected)
    {
        (UiFixture ui, Dropdown dropdown, _) = Difficulty();
        using (ui)
        {
            dropdown.value = set;
            Assert.Equal(expected, dropdown.value);
            // Emptying the options moves the value back to 0, even from 3, and the caption becomes
            // empty rather than the read failing.
            dropdown.options.Clear();
            Assert.Equal(0, dropdown.value);
            Assert.Equal("", dropdown.CaptionText);
        }
    }
}
