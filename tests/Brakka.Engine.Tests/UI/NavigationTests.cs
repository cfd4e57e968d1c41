/*
 * Drives the UI focus system with simulated keys, pad buttons and stick pushes, and checks by name
 * which button ends up selected. Each test builds its own headless UiFixture, either through the
 * shared 3×3 grid or with a few hand-placed buttons, so no selection carries over between tests.
 * Input takes effect only when a frame runs: Press runs one frame with the key down and one after
 * letting go, while tests that hold an input set it themselves and run the frames. The caller owns
 * the fixture and disposes it, which also disposes the host.
 */
using Brakka.Engine.Input;
using Brakka.Engine.UI;
using Xunit;

namespace Brakka.Engine.Tests.UI;

public sealed class NavigationTests
{
    // A 3×3 grid of buttons named by row and column, "r0c0" top-left; rows 150 units apart, columns 200.
    private static (UiFixture ui, Dictionary<string, Button> grid) Grid()
    {
        var ui = new UiFixture();
        var grid = new Dictionary<string, Button>();
        // Layout y grows upwards, so row 0 at y = 500 is the top row and row 2 sits at 200.
        // Buttons are added row by row, and the Tab test depends on that order: r0c0 comes first
        // and r2c2 last.
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                string name = $"r{row}c{column}";
                grid[name] = ui.Add<Button>(name, 300 + column * 200, 500 - row * 150);
            }
        }
        return (ui, grid);
    }

    [Theory]
    [InlineData("r1c1", Key.Up, "r0c1")]
    [InlineData("r1c1", Key.Down, "r2c1")]
    [InlineData("r1c1", Key.Left, "r1c0")]
    [InlineData("r1c1", Key.Right, "r1c2")]
    [InlineData("r0c0", Key.Up, "r0c0")]     // nothing further up: the selection stays
    [InlineData("r0c0", Key.Left, "r0c0")]
    [InlineData("r2c2", Key.Right, "r2c2")]
    public void Arrows_move_the_selection_to_the_nearest_control_that_way(string from, Key key, string expected)
    {
        (UiFixture ui, Dictionary<string, Button> grid) = Grid();
        using (ui)
        {
            ui.Focus.SetSelected(grid[from]);
            ui.Press(key);
            Assert.Equal(expected, ui.Focus.Selected?.Name);
        }
    }

    [Fact]
    public void A_control_that_is_not_navigable_is_skipped_by_the_arrows_and_never_takes_the_focus()
    {
        (UiFixture ui, Dictionary<string, Button> grid) = Grid();
        using (ui)
        {
            // With r0c1 out, r0c0 and r0c2 are mirror images, each 150 up and 200 to the side, so
            // the assertions don't insist on either.
            grid["r0c1"].navigable = false;
            ui.Focus.SetSelected(grid["r1c1"]);
            ui.Press(Key.Up);
            Assert.NotNull(ui.Focus.Selected);
            Assert.NotEqual("r0c1", ui.Focus.Selected!.Name);

            // Something is selected at this point, so the null below shows that asking for such a
            // control clears the selection rather than leaving the old one.
            ui.Focus.SetSelected(grid["r0c1"]);
            Assert.Null(ui.Focus.Selected);
        }
    }

    [Fact]
    public void With_only_controls_that_are_not_navigable_the_arrows_focus_nothing_and_enter_presses_nothing()
    {
        var ui = new UiFixture();
        using (ui)
        {
            Button pedal = ui.Add<Button>("pedal", 300, 300);
            pedal.navigable = false;
            int clicks = 0;
            pedal.onClick.Add(() => clicks++);

            // An arrow with nothing selected would normally pick the first control; here the only
            // one is not eligible, so Enter has no target either.
            ui.Press(Key.Down);
            ui.Press(Key.Enter);

            Assert.Null(ui.Focus.Selected);
            Assert.Equal(0, clicks);
        }
    }

    [Theory]
    [InlineData(PadButton.DpadUp, "r0c1")]
    [InlineData(PadButton.DpadDown, "r2c1")]
    [InlineData(PadButton.DpadLeft, "r1c0")]
    [InlineData(PadButton.DpadRight, "r1c2")]
    public void The_d_pad_navigates_like_the_arrows(PadButton button, string expected)
    {
        (UiFixture ui, Dictionary<string, Button> grid) = Grid();
        using (ui)
        {
            ui.Focus.SetSelected(grid["r1c1"]);
            ui.Press(button);
            Assert.Equal(expected, ui.Focus.Selected?.Name);
        }
    }

    [Theory]
    [InlineData(0f, 1f, "r0c1")]
    [InlineData(0f, -0.8f, "r2c1")]
    [InlineData(-0.9f, 0.3f, "r1c0")]
    [InlineData(0.6f, 0f, "r1c2")]
    public void The_left_stick_steps_once_each_time_it_is_pushed(float x, float y, string expected)
    {
        (UiFixture ui, Dictionary<string, Button> grid) = Grid();
        using (ui)
        {
            ui.Focus.SetSelected(grid["r1c1"]);
            ui.Input.LeftStick = new System.Numerics.Vector2(x, y);
            // Thirty frames at 1/60 s hold the stick for half a second. A slanted push follows its
            // larger axis: (-0.9, 0.3) goes left.
            for (int frame = 0; frame < 30; frame++) ui.Frame();
            Assert.Equal(expected, ui.Focus.Selected?.Name);

            // Back to rest, then a push short of half way: no step.
            ui.Input.LeftStick = System.Numerics.Vector2.Zero;
            ui.Frame();
            // This weak push leans upwards, so from r1c0 a wrongly taken step would show as r0c0.
            ui.Input.LeftStick = new System.Numerics.Vector2(0.2f, 0.3f);
            ui.Frame();
            Assert.Equal(expected, ui.Focus.Selected?.Name);
        }
    }

    [Fact]
    public void A_step_prefers_the_control_straight_ahead_over_a_nearer_one_off_to_the_side()
    {
        using var ui = new UiFixture();
        Button start = ui.Add<Button>("start", 100, 300);
        // In a straight line this one is 200 units away (160 and 120 as the sides), against 300
        // for "ahead", so plain distance would choose it.
        ui.Add<Button>("diagonal", 260, 420);  // 160 right, 120 up
        ui.Add<Button>("ahead", 400, 300);     // 300 right, level
        ui.Focus.SetSelected(start);

        ui.Press(Key.Right);

        Assert.Equal("ahead", ui.Focus.Selected?.Name);
    }

    [Fact]
    public void Disabled_and_hidden_controls_are_stepped_over()
    {
        (UiFixture ui, Dictionary<string, Button> grid) = Grid();
        using (ui)
        {
            grid["r1c1"].interactable = false;
            grid["r1c2"].SceneObject.SetActive(false);
            ui.Focus.SetSelected(grid["r1c0"]);

            ui.Press(Key.Right);
            Assert.NotEqual("r1c1", ui.Focus.Selected?.Name);
            Assert.NotEqual("r1c2", ui.Focus.Selected?.Name);

            // A direct request for a disabled control is refused too, and leaves nothing selected.
            ui.Focus.SetSelected(grid["r1c1"]);
            Assert.Null(ui.Focus.Selected);
        }
    }

    [Fact]
    public void Tab_walks_the_controls_in_hierarchy_order_and_wraps_and_shift_tab_walks_back()
    {
        (UiFixture ui, _) = Grid();
        using (ui)
        {
            ui.Press(Key.Tab);
            Assert.Equal("r0c0", ui.Focus.Selected?.Name);  // nothing selected: the first control
            ui.Press(Key.Tab);
            Assert.Equal("r0c1", ui.Focus.Selected?.Name);

            // The first step back goes from r0c1 to r0c0, the second wraps from the first control
            // to the last.
            ui.Press(Key.Tab, Key.LeftShift);
            ui.Press(Key.Tab, Key.LeftShift);
            Assert.Equal("r2c2", ui.Focus.Selected?.Name);
        }
    }

    [Fact]
    public void An_arrow_with_nothing_selected_selects_the_first_control()
    {
        (UiFixture ui, _) = Grid();
        using (ui)
        {
            ui.Press(Key.Down);
            Assert.Equal("r0c0", ui.Focus.Selected?.Name);
        }
    }

    [Fact]
    public void A_selected_control_that_goes_away_loses_the_selection()
    {
        (UiFixture ui, Dictionary<string, Button> grid) = Grid();
        using (ui)
        {
            ui.Focus.SetSelected(grid["r0c0"]);
            // The selection is checked after a frame has run, and both the focus manager and the
            // button itself must agree that it is gone.
            grid["r0c0"].SceneObject.SetActive(false);
            ui.Frame();
            Assert.Null(ui.Focus.Selected);
            Assert.False(grid["r0c0"].IsSelected);
        }
    }

    [Fact]
    public void A_held_arrow_key_runs_down_a_list_after_a_pause()
    {
        using var ui = new UiFixture();
        var rows = new List<Button>();
        // Rows are 32 apart and 30 high, so they never overlap, and row19 at y = 72 is still
        // inside the window.
        for (int i = 0; i < 20; i++) rows.Add(ui.Add<Button>($"row{i}", 100, 680 - i * 32, 200, 30));
        ui.Focus.SetSelected(rows[0]);

        // Set directly because Press would let go after one frame and no repeat could begin.
        ui.Input.SetKey(Key.Down, true);
        ui.Host.RunFrames(27);                  // 0.45 s: the press alone
        Assert.Equal("row1", ui.Focus.Selected?.Name);
        ui.Host.RunFrames(30);                  // half a second of repeats at twenty a second
        // Half a second at twenty a second is about ten steps on from row1, so around row11; the
        // range leaves room for when the pause ends, and stays well short of row19, where the list
        // would stop the run.
        Assert.InRange(rows.IndexOf((Button)ui.Focus.Selected!), 9, 12);
    }
}
