using Brakka.Content.Menu;
using Brakka.Engine.Core;
using Brakka.Engine.Hosting;
using Brakka.Engine.UI;
using Xunit;
using FrontEnd = Brakka.Menu;

namespace Brakka.Content.Tests.Race;

/// <summary>The developer menu (reached by its name) answers the request a race left for it in its first frame, and clears it.</summary>
[Collection(FrontEndRequests.Name)]
public sealed class ReturnRequestTests
{
    public enum Request { MainMenu, Garage, Cup }

    [Theory]
    [InlineData(Request.MainMenu)]
    [InlineData(Request.Garage)]
    [InlineData(Request.Cup)]
    public void The_menu_opens_where_the_race_asked_and_clears_the_request(Request request)
    {
        DeveloperMenu.LastStartedScene = -1;
        using var host = new HeadlessHost(GameScenes.Create(), new HostOptions { FrameSeconds = 0.02, Seed = 5 });
        host.Runtime.App.ScreenWidth = 1280;
        host.Runtime.App.ScreenHeight = 720;
        // As a race leaves them: the request set, and game time frozen under the result panel.
        FrontEnd.main_menu_mode = request == Request.MainMenu;
        FrontEnd.garage_mode = request == Request.Garage;
        FrontEnd.cup_menu_mode = request == Request.Cup;
        host.Runtime.Clock.TimeScale = 0f;

        host.Boot(GameScenes.DeveloperMenu);
        host.RunFrame();

        DeveloperMenu menu = SceneObject.FindFirst<DeveloperMenu>()!;
        Assert.False(FrontEnd.main_menu_mode || FrontEnd.garage_mode || FrontEnd.cup_menu_mode, "a request was left standing");
        Assert.Equal(1f, host.Runtime.Clock.TimeScale);
        Assert.Equal(request == Request.Garage, menu.status!.text == DeveloperMenu.NoGarageText);
        if (request == Request.Cup)
        {
            Assert.Equal(GAME_STYLE.cup, menu.OpenMode);
            Assert.Same(menu.scene_buttons[BuildSceneIndex.cup_level_start_index], FocusManager.For(host.Runtime).Selected);
        }
        else
        {
            // The main view: the modes, the player's current mode open (a fresh save's is the tutorial) and its button in focus.
            Assert.Equal(GAME_STYLE.amateur, menu.OpenMode);
            Assert.Same(menu.mode_buttons[GAME_STYLE.amateur], FocusManager.For(host.Runtime).Selected);
        }
    }
}
