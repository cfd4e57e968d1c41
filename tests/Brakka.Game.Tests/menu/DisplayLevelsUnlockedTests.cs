/*
 * Checks the text that shows how much of a game mode is completed. Label builds a career with 13
 * time levels and 6 popo officer levels and a label that is still hidden, and hands over the game,
 * which the test has to dispose. Each test then shows the label and steps two frames, as the text
 * is printed in a frame and not by the activation itself.
 */
using Brakka.Engine.UI;

namespace Brakka.Tests.menu;

public class DisplayLevelsUnlockedTests
{
    private static (TestGame Game, DisplayLevelsUnlocked Shown, Label Text) Label(GAME_STYLE style, DisplayStyles display, bool primary = false)
    {
        var game = new TestGame();
        var data = game.Add<PlayerModeCompletionData>("Career");
        data.time_level_manager = data.SceneObject.AddComponent<TimeLevelManager>();
        data.popo_officer_level_manager = data.SceneObject.AddComponent<PopoOfficerLevelManager>();
        game.Frames();
        // Saved after the first frame, so that the managers' start-up cannot replace the numbers.
        game.Store.SetInt("TimeLevelValue", 13);
        game.Store.SetInt("PopoOfficerLevelValue", 6);

        var text = new SceneObject("Completion").AddComponent<Label>();
        text.text = "as laid out";
        // Hidden before the component is added, so that it cannot print until a test shows the
        // label.
        text.SceneObject.SetActive(false);
        var shown = text.SceneObject.AddComponent<DisplayLevelsUnlocked>();
        shown.player_game_style = style;
        shown.player_mode_completion_data = data;
        shown.display_style = display;
        shown.this_text = text;
        shown.show_primary_overall_percentage = primary;
        return (game, shown, text);
    }

    /// <summary>
    /// 13 of 40 is 32.5 %; the primary overall figure is a fifth of that, 13 of 200 = 6.5 %. Cup
    /// and drag leave the label's text alone.
    /// </summary>
    [Theory]
    [InlineData(GAME_STYLE.time, DisplayStyles.percent, false, "32.5 % Complete")]
    [InlineData(GAME_STYLE.time, DisplayStyles.fraction, false, "13 / 40")]
    [InlineData(GAME_STYLE.time, DisplayStyles.percent, true, "6.5 % Complete")]
    [InlineData(GAME_STYLE.popo_officer, DisplayStyles.percent, false, "20 % Complete")]
    [InlineData(GAME_STYLE.popo_officer, DisplayStyles.fraction, false, "6 / 30")]
    [InlineData(GAME_STYLE.cup, DisplayStyles.percent, false, "as laid out")]
    [InlineData(GAME_STYLE.drag, DisplayStyles.fraction, false, "as laid out")]
    public void The_label_prints_a_frame_after_its_screen_first_shows(GAME_STYLE style, DisplayStyles display, bool primary, string expected)
    {
        var (game, shown, text) = Label(style, display, primary);
        using (game)
        {
            text.SceneObject.SetActive(true);
            Assert.Equal("as laid out", text.text);
            game.Frames(2);
            Assert.Equal(expected, text.text);
        }
    }

    [Fact]
    public void It_prints_once_only()
    {
        var (game, _, text) = Label(GAME_STYLE.time, DisplayStyles.fraction);
        using (game)
        {
            text.SceneObject.SetActive(true);
            game.Frames(2);
            game.Store.SetInt("TimeLevelValue", 20);
            // Hiding and showing again must not print anew, which would give "20 / 40".
            text.SceneObject.SetActive(false);
            text.SceneObject.SetActive(true);
            game.Frames(2);
            Assert.Equal("13 / 40", text.text);
        }
    }
}
