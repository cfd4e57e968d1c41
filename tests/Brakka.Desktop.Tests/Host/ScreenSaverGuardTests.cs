/*
 * Drives ScreenSaverGuard.Follow by hand with made-up times, so that half a minute passes at once,
 * and reads the outcome from AppServices. In the first test a small shell script stands in for the
 * real tool and appends its argument to a log, which shows how often the guard ran it. The second
 * test passes no tool at all.
 */
using Brakka.Desktop.Host;
using Brakka.Engine.Platform;

namespace Brakka.Desktop.Tests.Host;

public class ScreenSaverGuardTests
{
    [Fact]
    public void While_the_game_keeps_the_screen_awake_and_has_the_focus_the_screen_saver_is_told_every_half_minute()
    {
        if (OperatingSystem.IsWindows()) return;
        string dir = Path.Combine(Path.GetTempPath(), "brakka-saver-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string log = Path.Combine(dir, "calls");
            string tool = Path.Combine(dir, "xdg-screensaver");
            File.WriteAllText(tool, $"#!/bin/sh\necho \"$1\" >> '{log}'\n");
            File.SetUnixFileMode(tool, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            var guard = new ScreenSaverGuard(tool);
            var app = new AppServices();

            guard.Follow(app, focused: true, realSeconds: 1);
            Assert.False(app.ScreenSaverInhibited);
            app.SleepTimeout = AppServices.NeverSleep;
            guard.Follow(app, focused: true, realSeconds: 2);
            guard.Follow(app, focused: true, realSeconds: 20);
            // Losing the focus must clear ScreenSaverInhibited even though SleepTimeout is still
            // NeverSleep.
            guard.Follow(app, focused: false, realSeconds: 40);
            Assert.False(app.ScreenSaverInhibited);
            guard.Follow(app, focused: true, realSeconds: 33);

            Assert.True(app.ScreenSaverInhibited);
            Assert.True(app.CanInhibitScreenSaver);
            // The tool runs beside the game, which does not wait for it.
            var wait = System.Diagnostics.Stopwatch.StartNew();
            while ((!File.Exists(log) || File.ReadAllLines(log).Length < 2) && wait.Elapsed.TotalSeconds < 10) Thread.Sleep(20);
            // Three focused calls ask for a wakeful screen, but just two resets are expected, so
            // the guard must not start the tool on each call.
            Assert.Equal(["reset", "reset"], File.ReadAllLines(log));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Without_a_screen_saver_tool_the_game_is_told_it_cannot_keep_the_screen_awake()
    {
        var app = new AppServices { SleepTimeout = AppServices.NeverSleep };
        new ScreenSaverGuard(null).Follow(app, focused: true, realSeconds: 5);

        Assert.False(app.CanInhibitScreenSaver);
        Assert.False(app.ScreenSaverInhibited);
    }
}
