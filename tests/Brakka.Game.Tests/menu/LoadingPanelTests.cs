/*
 * Checks that LoadingPanel's show and hide calls only record a wish, which the next frame applies
 * to the overlay object.
 */
namespace Brakka.Tests.menu;

public class LoadingPanelTests
{
    [Fact]
    public void The_loading_overlay_follows_the_last_request_of_a_frame_on_the_next_update()
    {
        using var game = new TestGame();
        LoadingPanel loading = game.Add<LoadingPanel>("RaceLogic");
        loading.loading_panel = new SceneObject("Loading");
        // A flag already set before the first frame must not survive start-up, so the overlay
        // begins hidden.
        loading.show_panel = true;
        game.Frames();
        Assert.False(loading.loading_panel.ActiveSelf);

        loading.showPanel();
        loading.hidePanel();
        game.Frames();
        Assert.False(loading.loading_panel.ActiveSelf);

        loading.showPanel();
        Assert.False(loading.loading_panel.ActiveSelf);
        game.Frames();
        Assert.True(loading.loading_panel.ActiveSelf);
    }
}
