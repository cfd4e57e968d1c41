/*
 * Checks that a menu screen left standing allocates no managed memory from frame to frame. The
 * test opens the screen through the menu's own calls, lets it settle, and then compares the
 * thread's allocation count before and after 120 frames.
 */
using Brakka.Content.Tests.Race;
using Xunit;
using FrontEnd = Brakka.Menu;

namespace Brakka.Content.Tests.Menu;

[Collection(FrontEndRequests.Name)]
public sealed class MenuFrameTests
{
    public enum Screen { Title, Main, Career, Levels, Map, Detail, Garage, Drag }

    [Theory]
    [InlineData(Screen.Title)]
    [InlineData(Screen.Main)]
    [InlineData(Screen.Career)]
    [InlineData(Screen.Levels)]
    [InlineData(Screen.Map)]
    [InlineData(Screen.Detail)]
    [InlineData(Screen.Garage)]
    [InlineData(Screen.Drag)]
    public void A_menu_screen_left_up_makes_no_garbage_frame_by_frame(Screen screen)
    {
        using var game = new FrontEndGame(g => g.SetString("PLAYERNAME", "Ada"));
        FrontEnd menu = game.Menu;
        if (screen != Screen.Title) menu.mainMenuScreen();
        switch (screen)
        {
            case Screen.Career: menu.careerModeScreen(); break;
            case Screen.Levels: menu.openModePanel(GAME_STYLE.professional); break;
            case Screen.Map or Screen.Detail:
                menu.openModePanel(GAME_STYLE.professional);
                menu.proceedToLevelOnMap(1);
                break;
            case Screen.Garage: menu.goToGarageToSelectCar(); break;
            case Screen.Drag: menu.openModePanel(GAME_STYLE.drag); break;
        }
        game.Host.RunFrames(3);
        // The detail panel opens over a map that has already run three frames. The 30 frames that
        // follow absorb the one-time allocations of opening a screen, which would otherwise be
        // counted.
        if (screen == Screen.Detail) menu.showDetailPanel();
        game.Host.RunFrames(30);

        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Host.RunFrames(120);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
