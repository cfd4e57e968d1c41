/*
 * Checks the order and number of press, release and click actions on a button held across several
 * frames. Each test drives the fixture's pointer, runs frames so the UI notices, and compares the
 * list that the three actions write to. A press must be followed by exactly one release, or a
 * pedal would stay down after its button is gone.
 */
using System.Numerics;
using Brakka.Engine.UI;
using Xunit;

namespace Brakka.Engine.Tests.UI;

/// <summary>Buttons that act while held (pedals, steering arrows): press and release, however the press ends.</summary>
public sealed class ButtonHoldTests
{
    /// <summary>
    /// The caller must dispose the returned fixture. All three actions write to one list, so it
    /// shows their order as well as their number.
    /// </summary>
    private static (UiFixture ui, Button pedal, List<string> heard) Pedal()
    {
        var ui = new UiFixture();
        Button pedal = ui.Add<Button>("pedal", 100, 100, 200, 200);
        var heard = new List<string>();
        pedal.onPress.Add(() => heard.Add("press"));
        pedal.onRelease.Add(() => heard.Add("release"));
        pedal.onClick.Add(() => heard.Add("click"));
        return (ui, pedal, heard);
    }

    [Fact]
    public void Holding_presses_once_and_letting_go_over_the_button_releases_then_clicks()
    {
        (UiFixture ui, Button pedal, List<string> heard) = Pedal();
        using (ui)
        {
            ui.Input.PointerPosition = UiFixture.CentreOf(pedal);
            ui.Input.SetPointerButton(true);
            for (int i = 0; i < 5; i++) ui.Frame();
            Assert.Equal(["press"], heard);

            ui.Input.SetPointerButton(false);
            ui.Frame();
            Assert.Equal(["press", "release", "click"], heard);
        }
    }

    [Fact]
    public void Sliding_off_the_button_before_letting_go_releases_without_a_click()
    {
        (UiFixture ui, Button pedal, List<string> heard) = Pedal();
        using (ui)
        {
            // The button spans x from 100 to 300, so x = 900 is well outside it.
            ui.Click(UiFixture.CentreOf(pedal), releaseAt: new Vector2(900, 100));
            Assert.Equal(["press", "release"], heard);
        }
    }

    [Theory]
    [InlineData("switched off")]
    [InlineData("hidden")]
    [InlineData("destroyed")]
    public void A_button_that_goes_away_while_held_still_releases(string how)
    {
        (UiFixture ui, Button pedal, List<string> heard) = Pedal();
        using (ui)
        {
            ui.Input.PointerPosition = UiFixture.CentreOf(pedal);
            ui.Input.SetPointerButton(true);
            ui.Frame();
            switch (how)
            {
                case "switched off": pedal.interactable = false; break;
                case "hidden": pedal.SceneObject.SetActive(false); break;
                default: Brakka.Engine.Core.SceneObject.Destroy(pedal.SceneObject); break;
            }
            // The button's release is due although the pointer is still down; the second frame
            // would expose a repeated one.
            ui.Frame();
            ui.Frame();
            Assert.Equal(["press", "release"], heard);

            // Really letting go afterwards must add neither a second release nor a click.
            ui.Input.SetPointerButton(false);
            ui.Frame();
            Assert.Equal(["press", "release"], heard);
        }
    }
}
