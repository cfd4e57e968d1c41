/*
 * Covers the ways into the front end other than the title: a request left by a race, and a real
 * race that ends. Requests are static flags on the menu, set before it starts and cleared once it
 * has opened the wanted screen. The first two tests build the menu alone with a prepared store;
 * the last boots a race scene and follows it into the menu.
 */
using Brakka.Content.Tests.Race;
using Xunit;
using FrontEnd = Brakka.Menu;

namespace Brakka.Content.Tests.Menu;

/// <summary>A race sends the player back with a request, and the front end opens where it asked, in its first frame.</summary>
[Collection(FrontEndRequests.Name)]
public sealed class ReturnFromRaceTests
{
    public enum Request { MainMenu, Garage, Cup }

    [Theory]
    [InlineData(Request.MainMenu)]
    [InlineData(Request.Garage)]
    [InlineData(Request.Cup)]
    public void The_menu_opens_where_the_race_asked_never_on_the_title_and_clears_the_request(Request request)
    {
        using var game = new FrontEndGame(g =>
        {
            g.SetString("PLAYERNAME", "Ada");
            // The request is made during the setup, before the menu starts, because the menu has
            // to find it there when it chooses its first screen.
            if (request == Request.MainMenu) FrontEnd.goToMainMenu();
            else if (request == Request.Garage) FrontEnd.goToGarage();
            else FrontEnd.goToCupMenu();
            // As a race leaves it: game time stopped under the result panel.
            g.Host.Runtime.Clock.TimeScale = 0f;
        });

        Assert.False(game.Showing(game.Menu.panel_touch_to_start_screen));
        // A flag still set would outlive this menu and steer the next one to the same screen.
        Assert.False(FrontEnd.main_menu_mode || FrontEnd.garage_mode || FrontEnd.cup_menu_mode, "a request was left standing");
        Assert.Equal(1f, game.Host.Runtime.Clock.TimeScale);
        Assert.Equal(request == Request.MainMenu, game.Showing(game.Menu.main_screen));
        Assert.Equal(request == Request.Garage, game.Showing(game.Menu.panel_garage));
        Assert.Equal(request == Request.Cup, game.Showing(game.Menu.panel_game_mode_cup));
    }

    /// <summary>
    /// 105 is the last amount without an offer and 106 the first with one.
    /// </summary>
    [Theory]
    [InlineData(105, false)]
    [InlineData(106, true)]
    public void A_player_with_more_than_105_gold_and_one_car_is_offered_an_upgrade(int gold, bool offered)
    {
        using var game = new FrontEndGame(g =>
        {
            g.SetInt(Gold.run_count_key, 1);
            g.SetInt(Gold.gold_value_key, gold);
            g.SetInt("GenerousGiver", 1);
        });
        OgaAmebo advisor = game.Menu.GetComponent<OgaAmebo>()!;

        Assert.Equal(offered ? ["Sir! would you like to upgrade your car?", "Get an affordable car from the garage!!"] : [], advisor.messages.ToArray());
        // The advisor's name is looked at only when there is an offer.
        Assert.Equal(offered ? AdvisorName.Kalindor : "", offered ? advisor.advisor_name_text!.text : "");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void From_a_race_the_player_comes_back_to_the_main_menu_or_with_a_dry_tank_into_the_garage(bool dry)
    {
        // This test builds its own host, so it clears the requests itself; being static, they
        // could still stand from an earlier test.
        FrontEnd.main_menu_mode = FrontEnd.garage_mode = FrontEnd.cup_menu_mode = false;
        using var host = new Brakka.Engine.Hosting.HeadlessHost(GameScenes.Create(), new Brakka.Engine.Hosting.HostOptions { FrameSeconds = 0.02, Seed = 5 });
        host.Runtime.App.ScreenWidth = 1280;
        host.Runtime.App.ScreenHeight = 720;
        host.Runtime.Store.SetString("PLAYERNAME", "Ada");
        if (dry)
        {
            host.Runtime.Store.SetInt("car_pebbleCarFuelRunCount", 1);
            host.Runtime.Store.SetInt("car_pebbleCarFuel", 0);
        }
        host.Boot(BuildSceneIndex.solo_level_start_index);
        // Somebody reads the advisor's greeting, which would otherwise hold the race still.
        Brakka.Content.Driving.Autopilot.Engage(readDialogs: true);
        host.RunFrames(5);
        // With fuel the race is told to leave. With a dry tank nothing is called, so the race has
        // to find its own way back, and the menu must then show the garage.
        if (!dry) Brakka.Engine.Core.SceneObject.FindFirst<GameLogic>()!.loadMainMenu();

        Assert.True(host.RunUntil(() => host.Runtime.Scenes.ActiveSceneIndex == GameScenes.MainMenuIndex, 30));
        host.RunFrames(2);
        FrontEnd menu = Brakka.Engine.Core.SceneObject.FindFirst<FrontEnd>()!;
        Assert.Equal(!dry, menu.main_screen!.ActiveInHierarchy);
        Assert.Equal(dry, menu.panel_garage!.ActiveInHierarchy);
        Assert.False(menu.panel_touch_to_start_screen!.ActiveInHierarchy);
    }

    private static class AdvisorName
    {
        public const string Kalindor = "Kalindor";
    }
}
