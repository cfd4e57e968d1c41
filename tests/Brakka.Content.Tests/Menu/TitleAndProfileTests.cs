/*
 * Drives the front end from its title view to the profile editor or the main menu, then checks
 * what the editor lets into the save. Each test builds its own FrontEndGame, gives it one input to
 * leave the title, fills in the menu's fields directly and clicks Accept. Results are read from
 * two sides: which panel is showing, and what GetString and GetInt return for the PLAYER keys. The
 * menu phase is static, so the class belongs to the collection that runs without parallel tests.
 */
using Brakka.Content.Tests.Race;
using Brakka.Engine.Input;
using Brakka.Engine.UI;
using Xunit;

namespace Brakka.Content.Tests.Menu;

[Collection(FrontEndRequests.Name)]
public sealed class TitleAndProfileTests
{
    public enum Touch { Key, PadButton, Click }

    [Theory]
    [InlineData(Touch.Key, false)]
    [InlineData(Touch.PadButton, false)]
    [InlineData(Touch.Click, false)]
    [InlineData(Touch.Key, true)]
    public void The_title_waits_for_any_key_click_or_button_and_a_player_without_a_name_meets_the_profile_editor(Touch touch, bool named)
    {
        // The name goes into the save through the constructor's callback, so the menu finds it
        // when the title is left. With named false nothing is written and the editor must come up
        // instead.
        using var game = new FrontEndGame(g => { if (named) g.SetString("PLAYERNAME", "Ada"); });
        Assert.True(game.Showing(game.Menu.panel_touch_to_start_screen));
        Assert.Equal(MenuPhase.touch_to_start, Brakka.Menu.menu_phase);

        switch (touch)
        {
            case Touch.Key: game.Press(Key.G); break;
            case Touch.PadButton: game.Press(PadButton.North); break;
            default: game.Click(game.Menu.panel_touch_to_start_screen!.GetComponent<RectTransform>()!); break;
        }

        Assert.False(game.Showing(game.Menu.panel_touch_to_start_screen));
        Assert.Equal(!named, game.Showing(game.Menu.player_profile_edit_panel));
        Assert.Equal(named, game.Showing(game.Menu.main_screen));
        // The screen that came up has the focus on one of its own controls.
        Assert.NotNull(game.Selected);
    }

    [Fact]
    public void The_editor_refuses_a_one_letter_name_and_stays_when_nothing_else_passed()
    {
        using var game = new FrontEndGame();
        game.Press(Key.Enter);
        game.Menu.name_input!.text = "A";

        game.Click("Accept");

        Assert.Equal("Put in a valid name", game.AdvisorLine);
        Assert.True(game.Showing(game.Menu.player_profile_edit_panel));
        Assert.Equal("", game.GetString("PLAYERNAME"));
        // The gender control was left alone, so the save reads "-", the same text that choice 0
        // gives in the cases below.
        Assert.Equal("-", game.GetString("PLAYERGENDER"));
    }

    /// <summary>
    /// Each field passes or fails by itself. "X" is too short and leaves the name empty, yet age 19
    /// passes and is enough to go on. An empty age reads back as 0, and gender 0, 1 and 2 read back
    /// as "-", "Male" and "Female".
    /// </summary>
    [Theory]
    [InlineData("Ada", "34", 2, "Ada", 34, "Female")]
    [InlineData("Bo", "", 1, "Bo", 0, "Male")]
    [InlineData("X", "19", 0, "", 19, "-")]
    public void The_editor_stores_what_passes_and_goes_on_to_the_main_menu(string name, string age, int gender, string storedName, int storedAge, string storedGender)
    {
        using var game = new FrontEndGame();
        game.Press(Key.Enter);
        game.Menu.name_input!.text = name;
        game.Menu.age_input!.text = age;
        game.Menu.gender_input!.value = gender;

        game.Click("Accept");

        Assert.Equal(storedName, game.GetString("PLAYERNAME"));
        Assert.Equal(storedAge, game.GetInt("PLAYERAGE"));
        Assert.Equal(storedGender, game.GetString("PLAYERGENDER"));
        Assert.True(game.Showing(game.Menu.main_screen));
        Assert.False(game.Showing(game.Menu.player_profile_edit_panel));
        Assert.Equal(storedName, game.Menu.display_player_name!.text);
    }
}
