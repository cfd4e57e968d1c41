/*
 * Checks the amateur tutorial in three ways: how its scene is wired, how a won race leads to
 * promotion, and how a race is lost by standing still. The wiring test boots a bare host, while
 * the two races go through RaceGame, which supplies the fresh save, the optional autopilot and the
 * key presses. In the won race the autopilot does the driving and the test waits for a step's name
 * before pressing its key, so the tutorial's own order sets the pace.
 */
using Brakka.Content.Race;
using Brakka.Content.Scenes;
using Brakka.Engine.Core;
using Brakka.Engine.Hosting;
using Brakka.Engine.Input;
using Brakka.Engine.Rendering;
using Xunit;

namespace Brakka.Content.Tests.Race;

/// <summary>The amateur scenes: the tutorial race with its instruction panel, in the scene and played to the promotion.</summary>
public sealed class TutorialSceneTests
{
    private const int FirstTutorialScene = 71;

    [Theory]
    [InlineData(71)]
    [InlineData(80)]
    public void A_tutorial_scene_carries_the_tutorial_with_its_panel_its_icons_and_the_race_camera(int index)
    {
        // No car has to move here, so a bare host and three frames are enough to check the wiring.
        using var host = new HeadlessHost(GameScenes.Create(), new HostOptions { FrameSeconds = 0.02, Seed = 3 });
        host.Boot(index);
        host.RunFrames(3);

        TutorialGameLogic tutorial = SceneObject.FindFirst<TutorialGameLogic>()!;
        Assert.Same(SceneObject.Find(RaceLogicBuilder.LogicObjectName), tutorial.SceneObject);
        Assert.Equal(GAME_STYLE.amateur, tutorial.game_style);
        Assert.Same(SceneObject.Find(PlayerStage.CameraName), tutorial.this_camera!.SceneObject);
        // Reflection walks the public fields of type Picture, so an icon field added later is
        // checked too, and fails here until it is given a picture.
        Assert.All(typeof(TutorialGameLogic).GetFields().Where(f => f.FieldType == typeof(Picture)), icon => Assert.NotNull(icon.GetValue(tutorial)));
        InstructionBox box = tutorial.instruction_panel;
        Assert.Equal(TutorialScreen.PanelName, box.instruction_panel!.Name);
        Assert.True(box.instruction_panel.ActiveInHierarchy);
        Assert.NotNull(box.instruction_icon);
        Assert.NotNull(box.instruction_header);
        Assert.NotNull(box.instruction_text);
        Assert.Contains(SceneObject.Find(TutorialScreen.CanvasName), tutorial.canvas);
    }

    /// <summary>The autopilot drives and brakes; the player's own hands switch the view and fire the nitro when asked, or not.</summary>
    [Theory]
    [InlineData(true, GAME_STYLE.professional)]
    [InlineData(false, GAME_STYLE.amateur)]
    public void A_tutorial_race_won_promotes_the_player_only_after_every_step(bool fireNitro, GAME_STYLE after)
    {
        using var game = new RaceGame(FirstTutorialScene, autopilot: true);
        TutorialGameLogic tutorial = SceneObject.FindFirst<TutorialGameLogic>()!;
        // Only the last three lines are compared, so earlier lines may change freely. Reading to
        // the end also closes the dialog before the race goes on.
        Assert.Equal(["Mr Amateur", "You will be utterly pampered at this level", "Hope you can man-up and go pro ASAP"], game.ReadAdvisor().TakeLast(3));
        // Gives null when there is no current task, which matches none of the awaited names.
        string? Step() => tutorial.current_task?.step.Name;

        // C is asked for twice because it toggles the view: first to first person, then back.
        // Without the nitro entry the list ends there and the tutorial is left waiting at
        // use_nitro.
        var asked = new List<(string Step, Key Key)> { ("switch_camera_to_fps", Key.C), ("switch_camera_to_tps", Key.C) };
        if (fireNitro) asked.Add(("use_nitro", Key.N));
        foreach ((string step, Key key) in asked)
        {
            // The key is pressed only once its step is current. The header is compared before the
            // press, since the press may move the tutorial on.
            Assert.True(game.Host.RunUntil(() => Step() == step, maxSeconds: 60), $"the tutorial stuck at {Step()}");
            Assert.Equal(TutorialSteps.All.First(s => s.Name == step).Header, tutorial.instruction_panel.instruction_header!.text);
            game.Press(key);
        }
        if (fireNitro)
        {
            Assert.True(game.Host.RunUntil(() => tutorial.all_task_complete, maxSeconds: 60), $"the tutorial stuck at {Step()}");
            Assert.True(game.Host.RunUntil(() => !tutorial.instruction_panel.instruction_panel!.ActiveSelf, maxSeconds: 4), "the panel stayed after the last step");
        }

        Assert.True(game.Host.RunUntil(() => tutorial.win_panel!.ActiveSelf, maxSeconds: 400), $"no win: {tutorial.display_number_of_laps!.text} laps");
        // The race can be won with the tutorial unfinished. With nitro the last step is end_task
        // and the stored mode becomes professional; without it the step is still use_nitro and the
        // mode stays amateur.
        Assert.Equal(fireNitro ? "end_task" : "use_nitro", Step());
        Assert.False(tutorial.instruction_panel.instruction_panel!.ActiveInHierarchy, "the panel stayed over the result");
        Assert.Equal(after, (GAME_STYLE)game.Store.GetInt(PlayerGameMode.player_game_mode_key));
        Assert.Equal(1, game.Store.GetInt(PlayerGameRecord.player_wins_key));
        Assert.Equal("For Winning: 6 Gold", tutorial.display_basic_reward!.text);
    }

    [Fact]
    public void The_computer_cars_of_a_tutorial_drive_gently_but_beat_a_car_left_standing()
    {
        using var game = new RaceGame(FirstTutorialScene, autopilot: false);
        TutorialGameLogic tutorial = SceneObject.FindFirst<TutorialGameLogic>()!;
        // The save is fresh, so the advisor greets the newcomer, and the dialog has to be paged
        // away first.
        game.ReadAdvisor();

        AICar[] opponents = SceneObject.FindAll<AICar>();
        Assert.Equal(3, opponents.Length);
        // Speed and torque are compared as a pair with the tutorial's own settings, so a car with
        // only one of them right fails.
        Assert.All(opponents, car => Assert.Equal((tutorial.opponent_top_speed, tutorial.opponent_max_torque), (car.top_speed, car.max_torque)));
        Assert.True(game.Host.RunUntil(() => tutorial.lose_panel!.ActiveSelf, maxSeconds: 400), "the computer cars never finished");
        Assert.Equal("0/2", tutorial.display_number_of_laps!.text);
        Assert.True(tutorial.didAnyAICarFinishRace());
    }
}
