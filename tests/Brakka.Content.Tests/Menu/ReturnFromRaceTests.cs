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
            if (request == Request.MainMenu) FrontEnd.goToMainMenu();
            else if (request == Request.Garage) FrontEnd.goToGarage();
            else FrontEnd.goToCupMenu();
            // As a race leaves it: game time stopped under the result panel.
            g.Host.Runtime.Clock.TimeScale = 0f;
        });

        Assert.False(game.Showing(game.Menu.panel_touch_to_start_screen));
        Assert.False(FrontEnd.main_menu_mode || FrontEnd.garage_mode || FrontEnd.cup_menu_mode, "a request was left standing");
        Assert.Equal(1f, game.Host.Runtime.Clock.TimeScale);
        Assert.Equal(request == Request.MainMenu, game.Showing(game.Menu.main_screen));
        Assert.Equal(request == Request.Garage, game.Showing(game.Menu.panel_garage));
        Assert.Equal(request == Request.Cup, game.Showing(game.Menu.panel_game_mode_cup));
    }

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
        Assert.Equal(offered ? AdvisorName.Kalindor : "", offered ? advisor.advisor_name_text!.text : "");
    }

    private static class AdvisorName
    {
        public const string Kalindor = "Kalindor";
    }
}
