/*
 * Opens and leaves the pause menu by keyboard, gamepad, button and loss of the window, and checks
 * that game time stops and starts with it. Tests on a race with rules go through RaceGame, while
 * those on free-drive scenes use a bare HeadlessHost and set its input themselves. Pausing is read
 * from three places that must agree: the panel's ActiveSelf, Time.TimeScale, and the pause and
 * freeze flags of PauseScript. Restart and Main menu replace the scene, so objects fetched before
 * them serve only to recognise the old run.
 */
using Brakka.Content.Race;
using Brakka.Content.Scenes;
using Brakka.Engine.Hosting;
using Brakka.Engine.Core;
using Brakka.Engine.Input;
using Brakka.Engine.Loop;
using Brakka.Engine.UI;
using Xunit;

namespace Brakka.Content.Tests.Race;

/// <summary>The race's pause control from the keyboard: the menu stops the race dead, and each of its buttons does what it says.</summary>
[Collection(FrontEndRequests.Name)]
public sealed class PauseMenuTests
{
    /// <summary>
    /// A build index: the restart test compares it with the active scene to see that the same race
    /// was loaded again.
    /// </summary>
    private const int Scene = 101;

    /// <summary>
    /// Names a control by the text of its label. With nothing focused it throws, so a lost focus
    /// fails the test here too.
    /// </summary>
    private static string Caption(Selectable? control) => control!.SceneObject.GetComponentInChildren<Label>()!.text;

    [Fact]
    public void A_pause_menu_over_the_advisors_dialog_holds_the_keyboard_focus_until_it_closes()
    {
        // A fresh save: the first race opens with the advisor's greeting.
        using var game = new RaceGame(Scene, autopilot: false);
        game.Host.RunFrames(3);
        // Sets the ground for the rest: the advisor has something to say and the focus is not on
        // the pause menu yet.
        Assert.NotEmpty(game.Advisor.messages);
        Assert.NotEqual(PauseMenu.ResumeCaption, Caption(game.Focused));

        // What losing the window's focus does: the pause menu opens over the dialog.
        game.Pause.pauseButton();
        // Several frames rather than one, so that a dialog reclaiming the focus on a later frame
        // would be noticed.
        game.Host.RunFrames(5);
        Assert.Equal(PauseMenu.ResumeCaption, Caption(game.Focused));
        // The menu on top holds the focus alone: the dialog underneath does not pull it back.
        game.Press(Key.Down);
        Assert.Equal(PauseMenu.RestartCaption, Caption(game.Focused));
        game.Press(Key.Up);
        Assert.Equal(PauseMenu.ResumeCaption, Caption(game.Focused));

        game.Press(Key.Enter);
        game.Host.RunFrames(3);
        // Fails only for pause without freeze, the state a menu pause has in the background test
        // below. Pause together with freeze is accepted here, as the advisor's dialog is still
        // open.
        Assert.False(game.Pause.pause && !game.Pause.freeze, "Enter pressed Resume, not the dialog's Next");
        Assert.NotEmpty(game.Advisor.messages);
        Assert.NotEqual(PauseMenu.ResumeCaption, Caption(game.Focused));
    }

    [Fact]
    public void Escape_stops_the_race_under_the_pause_menu_and_resume_or_escape_carries_it_on()
    {
        // With races already on the save this is not the first race, so the advisor's greeting
        // does not stand between the test and the pause menu.
        using var game = new RaceGame(Scene, autopilot: true, racesBefore: 2);
        game.Host.RunSeconds(2);
        StartCounter countdown = SceneObject.FindFirst<StartCounter>()!;

        game.Press(Key.Escape);
        Assert.True(game.Pause.pause_panel!.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(PauseMenu.ResumeCaption, Caption(game.Focused));
        // Three clocks are noted: the start countdown, the rules' own counter and the game time.
        // They are compared exactly after the wait, since with a time scale of 0 not even one
        // frame's step may be added.
        float count = countdown.Count, clock = game.Logic.counter, gameTime = game.GameTime;
        game.Host.RunSeconds(3);
        Assert.Equal(count, countdown.Count);
        Assert.Equal(clock, game.Logic.counter);
        Assert.Equal(gameTime, game.GameTime);

        // Down and Up stay on the menu's buttons, and Enter on resume carries the race on.
        game.Press(Key.Down);
        Assert.Equal(PauseMenu.RestartCaption, Caption(game.Focused));
        // Back up to Resume first, otherwise the Enter that follows would press Restart.
        game.Press(Key.Up);
        game.Press(Key.Enter);
        Assert.False(game.Pause.pause_panel.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        // Driving, the arrows steer: they leave no button with the focus for the next Enter to press.
        game.Press(Key.Right);
        Assert.Null(game.Focused);

        // The round button on the race screen pauses too; Escape carries the race on.
        game.Click(SceneObject.Find("PauseButton")!.GetComponent<Button>()!);
        game.Host.RunFrame();
        Assert.True(game.Pause.pause_panel.ActiveSelf);
        game.Press(Key.Escape);
        Assert.False(game.Pause.pause_panel.ActiveSelf);
        game.Host.RunSeconds(1);
        // The countdown runs downwards and count was taken at the first pause: from 2.5, for
        // example, it must by now be below 1.5.
        Assert.True(countdown.Count < count - 1f, "the countdown stood still after the pause");
    }

    [Fact]
    public void The_pause_menus_restart_runs_the_race_again_and_main_menu_leaves_for_the_menus_main_view()
    {
        using var game = new RaceGame(Scene, autopilot: false, racesBefore: 2);
        game.Host.RunSeconds(1);
        // Restarting loads the same scene index, so a different GameLogic object is the only sign
        // used here that a new run has begun.
        GameLogic first = game.Logic;

        game.Press(Key.Escape);
        game.Press(Key.Down);
        Assert.Equal(PauseMenu.RestartCaption, Caption(game.Focused));
        game.Press(Key.Enter);
        // The pattern also rejects null, so a moment with no rules object in the scene does not
        // pass for a restart.
        Assert.True(game.Host.RunUntil(() => SceneObject.FindFirst<GameLogic>() is { } again && again != first, maxSeconds: 5), "the race did not start again");
        Assert.Equal(Scene, game.Host.Runtime.Scenes.ActiveSceneIndex);
        game.Host.RunFrames(2);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(game.Pause.pause_panel!.ActiveSelf);

        game.Press(Key.Escape);
        game.Press(Key.Down);
        game.Press(Key.Down);
        Assert.Equal(PauseMenu.MainMenuCaption, Caption(game.Focused));
        // Down from the last button stays on the menu rather than wandering off to the race screen.
        game.Press(Key.Down);
        Assert.Equal(PauseMenu.MainMenuCaption, Caption(game.Focused));
        game.Press(Key.Enter);
        Assert.True(game.RunUntilScene(GameScenes.MainMenu));
        game.Host.RunFrame();
        Assert.False(global::Brakka.Menu.main_menu_mode, "the menu did not take its return request");
        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    [InlineData("free:madrid", true)]
    [InlineData("free:tokyo", false)]
    public void A_scene_without_rules_pauses_the_same_way_and_its_menu_restarts_it_or_leads_back_to_the_menu(string scene, bool keyboard)
    {
        using var host = new HeadlessHost(GameScenes.Create(), new HostOptions { FrameSeconds = 0.02, Seed = 3 });
        // A row may give a build index or a scene name. "free:madrid" does not parse as a number
        // and is booted by name.
        if (int.TryParse(scene, out int index)) host.Boot(index);
        else host.Boot(scene);
        host.RunFrames(3);
        int loaded = host.Runtime.Scenes.ActiveSceneIndex;
        SceneObject panel = SceneObject.FindFirst<PauseScript>()!.pause_panel!;
        // Looks the panel up on every call, because a restart replaces the scene and the panel
        // variable above still refers to the first run's.
        Button MenuButton(string name) => SceneObject.FindFirst<PauseScript>()!.pause_panel!.Transform.Find("PauseBoard/" + name)!.SceneObject.GetComponent<Button>()!;
        Assert.Equal(SceneCaption.HintText, SceneObject.Find("CaptionHint")!.GetComponent<Label>()!.text);

        void PressPause()
        {
            // The key is down for one frame and up for the next. Without the release, a second
            // call would find it still held and would not count as a new press.
            if (keyboard) host.Runtime.Input.SetKey(Key.Escape, true);
            else host.Runtime.Input.SetPadButton(PadButton.Start, true);
            host.RunFrame();
            host.Runtime.Input.ReleaseAll();
            host.RunFrame();
        }

        PressPause();
        Assert.True(panel.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        float gameTime = Time.TimeSinceStart;
        host.RunSeconds(1);
        Assert.Equal(gameTime, Time.TimeSinceStart);
        PressPause();
        Assert.False(panel.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);

        // Keeps the first run's car for comparison. The restart is over once the tag finds a
        // different one.
        SceneObject car = SceneObject.FindWithTag("Clone")!;
        PressPause();
        MenuButton("Restart").Click();
        host.RunFrame();
        // Looked at one frame after the click, while the load is still under way and the overlay
        // should hide it.
        Assert.True(SceneObject.Find("LoadingOverlay")?.ActiveSelf, "the loading overlay did not cover the restart");
        Assert.True(host.RunUntil(() => SceneObject.FindWithTag("Clone") is { } again && again != car, 5), "the scene did not start again");
        Assert.Equal(loaded, host.Runtime.Scenes.ActiveSceneIndex);
        host.RunFrames(2);
        Assert.Equal(1f, Time.TimeScale);

        // Fetched again, since the car noted before the restart belongs to the earlier run and
        // would prove nothing about leaving this one.
        SceneObject raceCar = SceneObject.FindWithTag("Clone")!;
        PressPause();
        MenuButton("MainMenu").Click();
        Assert.True(host.RunUntil(() => host.Runtime.Scenes.ActiveSceneName == GameScenes.MainMenu, 5));
        host.RunFrames(2);
        // The race's car is gone; the one car left is the menu's own, in its showroom.
        Assert.True(raceCar.IsDestroyed);
        Assert.Single(SceneObject.FindAllWithTag("Clone"));
        Assert.False(global::Brakka.Menu.main_menu_mode, "the menu did not take its return request");
        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    [InlineData("free:madrid")]
    public void A_scene_loaded_while_the_window_is_in_the_background_waits_paused(string scene)
    {
        using var host = new HeadlessHost(GameScenes.Create(), new HostOptions { FrameSeconds = 0.02, Seed = 3 });
        host.Boot(GameScenes.MainMenu);
        // The pause is announced while the menu is loaded and is never lifted, so the scene booted
        // next has to take it up by itself.
        host.Runtime.NotifyApplicationPause(true);
        host.RunFrame();

        if (int.TryParse(scene, out int index)) host.Boot(index);
        else host.Boot(scene);
        host.RunFrames(5);

        PauseScript pause = SceneObject.FindFirst<PauseScript>()!;
        Assert.True(pause.pause && !pause.freeze);
        Assert.True(pause.pause_panel!.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
    }
}
