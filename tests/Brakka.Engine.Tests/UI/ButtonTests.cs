/*
 * Checks what makes a Button run its click actions, how it is selected, and how its state colours
 * its image. Tests get a fixture with one button, feed it keys, pad buttons or pointer input, and
 * read a list that grows by one entry per click. Pointer state set directly on the input is
 * noticed only when a frame runs, so those tests call Frame before checking.
 */
using System.Numerics;
using Brakka.Engine.Input;
using Brakka.Engine.Rendering;
using Brakka.Engine.Tests.Support;
using Brakka.Engine.UI;
using Xunit;

namespace Brakka.Engine.Tests.UI;

public sealed class ButtonTests
{
    /// <summary>
    /// The caller must dispose the returned fixture; a test that ignores the list adds its own
    /// actions or looks only at the state.
    /// </summary>
    private static (UiFixture ui, Button button, List<string> clicks) OneButton()
    {
        var ui = new UiFixture();
        Button button = ui.Add<Button>("play", 100, 100, 200, 60);
        var clicks = new List<string>();
        button.onClick.Add(() => clicks.Add("play"));
        return (ui, button, clicks);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void Submit_clicks_the_selected_button(Key key)
    {
        (UiFixture ui, Button button, List<string> clicks) = OneButton();
        using (ui)
        {
            ui.Press(key);
            Assert.Empty(clicks);  // nothing selected yet

            ui.Focus.SetSelected(button);
            ui.Press(key);
            Assert.Equal(["play"], clicks);
        }
    }

    [Fact]
    public void The_pads_south_button_is_submit_too()
    {
        (UiFixture ui, Button button, List<string> clicks) = OneButton();
        using (ui)
        {
            ui.Focus.SetSelected(button.SceneObject);
            ui.Press(PadButton.South);
            Assert.Single(clicks);
        }
    }

    [Fact]
    public void A_click_needs_the_press_and_the_release_over_the_button()
    {
        (UiFixture ui, Button button, List<string> clicks) = OneButton();
        using (ui)
        {
            // The button covers x from 100 to 300, so x = 900 lies on empty space.
            Vector2 on = UiFixture.CentreOf(button), off = new(900, 100);

            ui.Click(on, releaseAt: off);
            Assert.Empty(clicks);
            ui.Click(off, releaseAt: on);
            Assert.Empty(clicks);
            ui.Click(on);
            Assert.Single(clicks);
            Assert.Same(button, ui.Focus.Selected);  // pressing a control selects it

            ui.Click(off);
            Assert.Null(ui.Focus.Selected);  // and pressing empty space clears the selection
        }
    }

    [Fact]
    public void A_disabled_button_ignores_clicks_submit_and_code_and_cannot_be_selected()
    {
        (UiFixture ui, Button button, List<string> clicks) = OneButton();
        using (ui)
        {
            // Selecting while still enabled matters: the test then shows that a disabled button
            // loses a selection it already had.
            ui.Focus.SetSelected(button);
            button.interactable = false;
            ui.Press(Key.Enter);
            ui.Click(UiFixture.CentreOf(button));
            // A direct call from code is held to the same rule as player input.
            button.Click();

            Assert.Empty(clicks);
            Assert.Null(ui.Focus.Selected);
            Assert.Equal(SelectionState.Disabled, button.CurrentState);
        }
    }

    [Fact]
    public void The_button_tints_its_image_by_state()
    {
        (UiFixture ui, Button button, _) = OneButton();
        using (ui)
        {
            var image = button.GetComponent<Image>()!;
            image.color = new Colour(1f, 0.5f, 0.5f);
            button.highlightedColor = new Colour(0.5f, 0.5f, 0.5f);
            button.pressedColor = new Colour(0.25f, 0.25f, 0.25f);
            button.disabledColor = new Colour(1f, 1f, 1f, 0.5f);

            Assert.Equal(SelectionState.Normal, button.CurrentState);
            // With the default normal colour, the image is drawn in its own colour.
            Assert.Equal(image.color, image.DrawColour);

            ui.Input.PointerPosition = UiFixture.CentreOf(button);
            ui.Frame();
            Assert.Equal(SelectionState.Highlighted, button.CurrentState);
            // The state's colour multiplies the image's channel by channel: (1, 0.5, 0.5) times
            // 0.5 gives (0.5, 0.25, 0.25).
            Assert.Equal(new Colour(0.5f, 0.25f, 0.25f), image.DrawColour);

            ui.Input.SetPointerButton(true);
            ui.Frame();
            Assert.Equal(SelectionState.Pressed, button.CurrentState);
            Assert.Equal(new Colour(0.25f, 0.125f, 0.125f), image.DrawColour);

            ui.Input.SetPointerButton(false);
            button.interactable = false;
            ui.Frame();
            // The pointer is still over the button, yet the disabled colour wins over the
            // highlight. Alpha is multiplied as well, so the image turns half transparent.
            Assert.Equal(new Colour(1f, 0.5f, 0.5f, 0.5f), image.DrawColour);
        }
    }

    [Fact]
    public void A_click_reaches_its_actions_before_the_games_Update_of_the_same_frame()
    {
        (UiFixture ui, Button button, _) = OneButton();
        using (ui)
        {
            // The journal must exist before the recorder, which picks up the thread's current
            // journal as it is created and throws if there is none.
            var journal = new Journal();
            Recorder game = Recorder.On("game");
            ui.Frame();
            button.onClick.Add(() => journal.Add("button.Click"));
            ui.Input.PointerPosition = UiFixture.CentreOf(button);
            ui.Input.SetPointerButton(true);
            ui.Frame();
            // Drops the entries from start-up and the press, so the first entry left belongs to
            // the frame of the release.
            journal.Clear();

            ui.Input.SetPointerButton(false);
            ui.Frame();

            // Before the fixed steps too: whatever the click changes, the whole frame sees.
            Assert.Equal("button.Click", journal.Entries[0]);
            Assert.Contains("game.Update", journal.Entries);
        }
    }
}
