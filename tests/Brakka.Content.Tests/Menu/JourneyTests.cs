using System.Numerics;
using Brakka.Content.Tests.Race;
using Brakka.Engine.Core;
using Brakka.Engine.Input;
using Brakka.Engine.UI;
using Xunit;

namespace Brakka.Content.Tests.Menu;

/// <summary>
/// A new player's way from the title into the first race, once with each kind of device alone:
/// every step is a press a player makes, aimed at what is on screen.
/// </summary>
[Collection(FrontEndRequests.Name)]
public sealed class JourneyTests
{
    public enum Device { Keyboard, Pad, Mouse }

    /// <summary>Moves the focus to a control the way a player would, with the arrows or the d-pad towards it, then presses it; the mouse just clicks it.</summary>
    private static void Use(FrontEndGame game, Device device, string objectName)
    {
        // A player takes a moment to look before pressing: the map's pin settles on its place a frame after the map opens.
        game.Host.RunFrames(3);
        Selectable target = game.Find<Selectable>(objectName);
        Assert.True(target.IsInteractable, $"{objectName} is not on screen ({target.SceneObject.Transform.Parent?.SceneObject.Name}, active {target.SceneObject.ActiveInHierarchy})");
        if (device == Device.Mouse)
        {
            game.Click(target);
            return;
        }
        for (int step = 0; step < 24 && game.Selected != target; step++)
        {
            Vector2 from = game.Selected?.RectTransform?.ScreenRect.Center ?? Vector2.Zero;
            Vector2 to = target.RectTransform!.ScreenRect.Center;
            Vector2 d = to - from;
            // Left and right move the caret in a text field, so a player leaves one up or down.
            bool across = MathF.Abs(d.X) > MathF.Abs(d.Y) && game.Selected is not TextInput;
            if (device == Device.Keyboard) game.Press(across ? (d.X > 0 ? Key.Right : Key.Left) : (d.Y > 0 ? Key.Down : Key.Up));
            else game.Press(across ? (d.X > 0 ? PadButton.DpadRight : PadButton.DpadLeft) : (d.Y > 0 ? PadButton.DpadDown : PadButton.DpadUp));
        }
        Assert.True(game.Selected == target, $"could not reach {objectName}, stuck on {game.SelectedName}");
        if (device == Device.Keyboard) game.Press(Key.Enter);
        else game.Press(PadButton.South);
    }

    private static void Touch(FrontEndGame game, Device device)
    {
        if (device == Device.Keyboard) game.Press(Key.Space);
        else if (device == Device.Pad) game.Press(PadButton.Start);
        else game.Click(game.Menu.panel_touch_to_start_screen!.GetComponent<RectTransform>()!);
    }

    [Theory]
    [InlineData(Device.Keyboard)]
    [InlineData(Device.Pad)]
    [InlineData(Device.Mouse)]
    public void A_new_player_starts_enters_the_career_and_starts_the_tutorials_first_level(Device device)
    {
        using var game = new FrontEndGame();
        Touch(game, device);
        Assert.True(game.Showing(game.Menu.player_profile_edit_panel));
        if (device == Device.Pad)
        {
            // No keys to type a name with: the pad player skips the profile for now.
            Use(game, device, "Back");
        }
        else
        {
            if (device == Device.Mouse) game.Click(game.Menu.name_input!);
            Assert.True(game.Menu.name_input!.IsEditing);
            game.Input.TypedText = "Ada";
            game.Host.RunFrame();
            game.Input.TypedText = "";
            Use(game, device, "Accept");
            Assert.Equal("Ada", game.GetString("PLAYERNAME"));
        }
        Assert.True(game.Showing(game.Menu.main_screen));

        Use(game, device, "CareerButton");
        Assert.True(game.Showing(game.Menu.career_mode_screen));
        Use(game, device, "Mode amateur");
        Assert.True(game.Showing(game.Menu.panel_game_mode_amateur));
        Assert.Equal((int)GAME_STYLE.amateur, game.GetInt(PlayerGameMode.player_game_mode_key));
        Use(game, device, "Level amateur 1");
        Assert.True(game.Showing(game.Menu.level_map_display.parent_panel));
        Use(game, device, "MapButton");
        Assert.True(game.Showing(game.Menu.level_detail_display.parent_panel));
        Assert.Equal("Attempt to finish first", game.Menu.level_detail_display.level_description!.text);
        Assert.Equal("Addis Ababa", game.Menu.level_detail_display.level_name!.text);
        for (int line = 0; line < DialogueBox.LineCount; line++) Use(game, device, "BriefingNext");
        Use(game, device, "StartGame");

        Assert.True(game.Showing(game.Menu.loading_bar.loading_bar_panel));
        Assert.True(game.RunUntilScene(BuildSceneIndex.amateur_level_start_index));
    }

    [Theory]
    [InlineData(Device.Keyboard)]
    [InlineData(Device.Pad)]
    [InlineData(Device.Mouse)]
    public void With_the_gold_won_the_player_buys_the_second_car_selects_it_and_races_another_mode_in_it(Device device)
    {
        using var game = new FrontEndGame(g =>
        {
            g.SetString("PLAYERNAME", "Ada");
            // What the first races paid.
            g.SetInt(Gold.run_count_key, 1);
            g.SetInt("GenerousGiver", 1);
            g.SetInt(Gold.gold_value_key, 200);
        });
        // With gold to spend and one car, the engineer suggests a better one over the title; the
        // player reads him out, and only then does a touch start.
        Assert.Equal("Sir! would you like to upgrade your car?", game.AdvisorLine);
        Use(game, device, "AdvisorNext");
        Use(game, device, "AdvisorNext");
        Assert.Null(game.AdvisorLine);
        Assert.True(game.Showing(game.Menu.panel_touch_to_start_screen));
        Touch(game, device);
        Use(game, device, "GarageButton");
        Assert.True(game.Showing(game.Menu.panel_garage));
        Use(game, device, "NextCar");
        Use(game, device, "BuyCar");
        Assert.Equal("Thanks for purchase", game.Menu.dialog_box_panel!.body!.text);
        Use(game, device, "MessageClose");
        Use(game, device, "SelectCar");
        Assert.True(game.Showing(game.Menu.main_screen));
        Assert.Equal(1, game.GetInt(Garage.car_position_key));
        Assert.Equal(1, game.GetInt("car_sparrow"));
        Assert.Equal(50, game.GetInt(Gold.gold_value_key));

        Use(game, device, "MoreModesButton");
        Use(game, device, "Mode solo");
        Use(game, device, "Level solo 1");
        Use(game, device, "MapButton");
        for (int line = 0; line < DialogueBox.LineCount; line++) Use(game, device, "BriefingNext");
        Use(game, device, "StartGame");

        // The solo mode's first level is raced at Dusseldorf, third of its block.
        Assert.True(game.RunUntilScene(BuildSceneIndex.solo_level_start_index + 2));
        Assert.Equal(0, game.GetInt("SoloCurrentLevelValue"));
        Assert.True(game.Host.RunUntil(() => SceneObject.FindWithTag("Clone") != null, 2));
        Assert.Equal("Sparrow(Clone)", SceneObject.FindWithTag("Clone")!.Name);
    }

    [Fact]
    public void The_tutorials_first_level_is_raced_won_and_left_for_the_main_menu_the_race_asked_for()
    {
        using var game = new FrontEndGame(g => g.SetString("PLAYERNAME", "Ada"));
        Touch(game, Device.Keyboard);
        Use(game, Device.Keyboard, "CareerButton");
        Use(game, Device.Keyboard, "Mode amateur");
        Use(game, Device.Keyboard, "Level amateur 1");
        Use(game, Device.Keyboard, "MapButton");
        for (int line = 0; line < DialogueBox.LineCount; line++) Use(game, Device.Keyboard, "BriefingNext");
        int gold = game.GetInt(Gold.gold_value_key);
        Use(game, Device.Keyboard, "StartGame");
        Assert.True(game.RunUntilScene(BuildSceneIndex.amateur_level_start_index));

        // The computer drives and reads the advisor; the player takes the result panel's way out.
        Brakka.Content.Driving.Autopilot.Engage(readDialogs: true);
        GameLogic race = SceneObject.FindFirst<GameLogic>()!;
        Assert.True(game.Host.RunUntil(() => race.is_game_over, 600), "the race never ended");
        Assert.False(race.didLoose());
        Button? leave = null;
        Assert.True(game.Host.RunUntil(() => (leave = SceneObject.FindAll<Button>().FirstOrDefault(b => b.IsInteractable && b.SceneObject.Name.EndsWith("MainMenu", StringComparison.Ordinal))) != null, 10));
        game.Click(leave!);

        Assert.True(game.RunUntilScene(GameScenes.MainMenuIndex));
        game.Host.RunFrames(3);
        Assert.True(game.Showing(game.Menu.main_screen));
        Assert.False(game.Showing(game.Menu.panel_touch_to_start_screen));
        Assert.True(game.GetInt(Gold.gold_value_key) > gold);
        Assert.Equal(1, game.GetInt(PlayerGameRecord.player_wins_key));
    }
}
