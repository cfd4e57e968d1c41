/*
 * Opens real windows through WindowHost, boots the main menu and captures a few frames before
 * checking anything. Both tests belong to the window collection because raylib has one window per
 * process, and both run unpaced, without sound and with an in-memory save store.
 */
using Brakka.Content;
using Brakka.Desktop.Host;
using Brakka.Desktop.Rendering;
using Brakka.Engine.Storage;

namespace Brakka.Desktop.Tests.Host;

[Collection(WindowCollection.Name)]
public class WindowHostTests
{
    [WindowFact]
    public void The_window_reports_its_size_to_the_game_and_a_capture_is_that_size_and_saves_as_PNG()
    {
        WindowFactAttribute.AssertDisplay();
        string png = Path.Combine(Path.GetTempPath(), "brakka-window-" + Guid.NewGuid().ToString("N") + ".png");
        try
        {
            using var host = new WindowHost(GameScenes.Create(), new WindowOptions { Width = 640, Height = 360, Seed = 1, Paced = false, Sound = false }, SaveStore.InMemory());
            host.Boot(GameScenes.MainMenu);
            ScreenCapture shot = host.Capture(3);

            Assert.Equal((640, 360), (host.Runtime.App.ScreenWidth, host.Runtime.App.ScreenHeight));
            Assert.Equal((640, 360, 640 * 360), (shot.Width, shot.Height, shot.Pixels.Length));
            Assert.True(shot.SavePng(png));
            Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], File.ReadAllBytes(png)[..4]);
            // The png path is a file by now, so no folder can exist beneath it; SavePng must
            // report the failure as false instead of throwing.
            Assert.False(shot.SavePng(Path.Combine(png, "no-such-folder", "x.png")));
        }
        finally
        {
            // File.Delete accepts a missing file, so this does not hide an earlier failure that
            // came before the picture was saved.
            File.Delete(png);
        }
    }

    [WindowFact]
    public void With_the_window_open_drawing_can_be_handed_to_the_driver_without_waiting_for_the_swap()
    {
        WindowFactAttribute.AssertDisplay();
        using var host = new WindowHost(GameScenes.Create(), new WindowOptions { Width = 320, Height = 240, Seed = 1, Paced = false, Sound = false }, SaveStore.InMemory());
        host.Boot(GameScenes.MainMenu);
        host.Capture(1);

        Assert.True(RendererFlush.Now());
    }
}
