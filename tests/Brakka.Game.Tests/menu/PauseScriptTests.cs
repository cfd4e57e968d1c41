/*
 * Tests PauseScript, which stops and restarts game time and shows or hides the pause menu. Fixture
 * builds a menu panel with a Resume button wired to ResumeButton and runs one frame, so each test
 * begins with the scene started. The tests then pause by button, by application notification or by
 * freezeTime, and read the clock's time scale and the panel's active flag a frame later.
 */
using System.Collections;
using Brakka.Engine.Routines;
using Brakka.Engine.UI;

namespace Brakka.Tests.menu;

public class PauseScriptTests
{
    private sealed class Fixture : IDisposable
    {
        public readonly TestGame Game = new();
        public readonly PauseScript Pause;
        public readonly SceneObject Panel;
        public readonly Button Resume;

        public Fixture()
        {
            Panel = new SceneObject("PausePanel");
            Resume = new SceneObject("Resume").AddComponent<Button>();
            Resume.Transform.SetParent(Panel.Transform);
            Pause = Game.Add<PauseScript>("RaceLogic");
            Pause.pause_panel = Panel;
            Pause.resume_button = Resume;
            Resume.onClick.Add(Pause.ResumeButton);
            Game.Frames();
        }

        public float TimeScale => Game.Host.Runtime.Clock.TimeScale;

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void A_race_starts_running_with_the_menu_hidden()
    {
        using var f = new Fixture();
        Assert.False(f.Pause.isGamePaused());
        Assert.Equal(1f, f.TimeScale);
        Assert.False(f.Panel.ActiveSelf);
    }

    /// <summary>
    /// Both values must pause: coming back from the background does not resume the race, only the
    /// Resume button does.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Going_to_or_from_the_background_pauses_with_the_menu_open_until_resume(bool paused)
    {
        using var f = new Fixture();
        f.Game.Host.Runtime.NotifyApplicationPause(paused);
        f.Game.Frames();

        Assert.True(f.Pause.isGamePaused());
        Assert.Equal(0f, f.TimeScale);
        Assert.True(f.Panel.ActiveSelf);

        f.Resume.Click();
        f.Game.Frames();
        Assert.Equal(1f, f.TimeScale);
        Assert.False(f.Panel.ActiveSelf);
    }

    [Fact]
    public void Freezing_while_the_menu_is_open_hides_it_on_the_next_frame_and_keeps_time_stopped()
    {
        using var f = new Fixture();
        f.Pause.pauseButton();
        f.Game.Frames();
        Assert.True(f.Panel.ActiveSelf);

        // Freezing differs from pausing in that time stops without the menu, so the open panel has
        // to go while the time scale stays at 0.
        f.Pause.freezeTime();
        f.Game.Frames();
        Assert.False(f.Panel.ActiveSelf);
        Assert.Equal(0f, f.TimeScale);
        Assert.True(f.Pause.isGamePaused());
    }

    [Fact]
    public void Game_time_waits_stand_still_while_paused()
    {
        using var f = new Fixture();
        bool fired = false;
        f.Pause.StartRoutine(After(1f, () => fired = true));
        f.Pause.pauseButton();
        // At 60 frames a second this is five seconds of frames, far beyond the one-second wait,
        // which must not move because game time stands still.
        f.Game.Frames(300);
        Assert.False(fired);

        f.Pause.ResumeButton();
        // 70 frames are about 1.17 seconds, enough for the whole wait to run out after resuming.
        f.Game.Frames(70);
        Assert.True(fired);
    }

    /// <summary>
    /// The routine runs its action only once the wait is over, so the flag it sets marks the moment
    /// the wait ended.
    /// </summary>
    private static IEnumerator After(float seconds, Action action)
    {
        yield return new WaitSeconds(seconds);
        action();
    }
}
