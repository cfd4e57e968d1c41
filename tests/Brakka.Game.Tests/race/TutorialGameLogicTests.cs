/*
 * Tests the tutorial race, in which a panel leads the player through the steps of
 * TutorialSteps.All, moving on when a step's task is complete. The tests drive a TutorialRace:
 * PlayUntil plays on to a named step, while Seconds and Frames let time pass without doing what
 * the step asks. They then check the current step, the panel and the logic's task state. The later
 * tests cover closing the panel after the last step, the promotion saved after a win, and the
 * memory used while a step waits.
 */
using System.Numerics;

namespace Brakka.Tests.race;

public class TutorialGameLogicTests
{
    [Fact]
    public void Zevo_greets_the_amateur_before_the_race()
    {
        using var race = new TutorialRace();

        // The filter drops the lines that mention Novice, mission or Finish; those left must match
        // in text and order.
        Assert.Equal(["Mr Amateur", "You will be utterly pampered at this level", "Hope you can man-up and go pro ASAP"], race.Greeting.Where(line => !line.Contains("Novice") && !line.Contains("mission") && !line.Contains("Finish")));
    }

    [Fact]
    public void The_panel_walks_through_every_step_in_order_and_each_waits_for_what_it_asks()
    {
        using var race = new TutorialRace();
        Assert.True(race.RunUntil("look_at_fuel_meter", 1));

        for (int place = 0; place < TutorialSteps.All.Count; place++)
        {
            TutorialStep step = TutorialSteps.All[place];
            Assert.Equal(step.Name, race.Current);
            // A quarter of a second without the player doing anything must not move the panel on.
            race.Seconds(0.25);
            Assert.Equal(step.Name, race.Current);
            Assert.Equal(step.Header, race.Header.text);
            Assert.Equal(step.Text, race.Text.text);
            Assert.Equal(step.Icon != null, race.Icon.SceneObject.ActiveSelf);
            // A step without an icon has its icon object switched off, so there is no sprite or
            // size to compare.
            if (step.Icon != null)
            {
                Assert.Equal(step.Name + "_icon", race.Icon.sprite!.Name);
                Assert.Equal(new Vector2(step.IconWidth, step.IconHeight), race.Icon.RectTransform!.sizeDelta);
            }
            // The last step has no successor to play towards, so the loop only checks it.
            if (place + 1 < TutorialSteps.All.Count) race.PlayUntil(TutorialSteps.All[place + 1].Name);
        }
        // The loop compares the panel with the same table that feeds it, so a wrong size in the
        // table would pass there; this fixed value pins one entry.
        Assert.Equal(new Vector2(80f, 120f), new Vector2(TutorialSteps.All[2].IconWidth, TutorialSteps.All[2].IconHeight));
        Assert.Empty(race.Logic.tasks);
        Assert.True(race.Logic.all_task_complete);
    }

    [Fact]
    public void Back_in_the_chase_view_before_the_second_camera_step_comes_up_it_is_done_in_that_same_frame()
    {
        using var race = new TutorialRace();
        race.PlayUntil("switch_camera_to_fps");

        // Three frames are traced here: the first completes the first-person step, the second
        // brings up the chase-view step and completes it at once, as the camera is already back,
        // and the third moves on to the speedometer.
        race.Chase.switchCamera();
        race.Frames(1);
        Assert.True(race.Logic.current_task!.task_complete);
        race.Chase.switchCamera();
        race.Frames(1);

        Assert.Equal("switch_camera_to_tps", race.Current);
        Assert.True(race.Logic.current_task!.task_complete);
        race.Frames(1);
        Assert.Equal("look_at_speedometer", race.Current);
    }

    [Fact]
    public void The_last_step_stays_and_the_panel_goes_about_three_and_a_half_seconds_after_it_came_up()
    {
        using var race = new TutorialRace();
        race.PlayUntil("end_task");

        race.Seconds(3.45);
        Assert.True(race.Panel.ActiveSelf);
        // 3.45 + 0.15 = 3.6 s, so the panel must close between those two moments, while end_task
        // stays the current step.
        race.Seconds(0.15);
        Assert.False(race.Panel.ActiveSelf);
        Assert.Equal("end_task", race.Current);
        Assert.True(race.Logic.current_task!.task_complete);
    }

    [Fact]
    public void The_panel_is_closed_once_so_a_panel_shown_again_afterwards_stays()
    {
        using var race = new TutorialRace();
        race.PlayUntil("end_task");
        race.Seconds(4);
        Assert.False(race.Panel.ActiveSelf);

        // The closing time is long past by now, so a check repeated every frame would hide the
        // panel again at once.
        race.Logic.instruction_panel.setPanelActive();
        race.Seconds(3);

        Assert.True(race.Panel.ActiveSelf);
    }

    [Theory]
    [InlineData("use_nitro", GAME_STYLE.amateur)]
    [InlineData("look_at_position", GAME_STYLE.amateur)]
    // Time runs on for four seconds after the win, long enough for the last pointer to pass.
    [InlineData("look_at_map", GAME_STYLE.professional)]
    [InlineData("end_task", GAME_STYLE.professional)]
    public void Winning_promotes_the_player_to_the_professional_career_only_once_the_last_step_is_reached(string reached, GAME_STYLE after)
    {
        using var race = new TutorialRace();
        race.PlayUntil(reached);

        race.CrossFinish();
        Assert.True(race.Logic.didWin());
        // Ten seconds outlast the four in which time still runs after the win, so a player at
        // look_at_map can reach the last step, while one at look_at_position cannot.
        race.Seconds(10);

        // The career is read from the save, so the promotion must have been stored and not just
        // set in the running race.
        Assert.Equal(after, (GAME_STYLE)race.Race.Store.GetInt(PlayerGameMode.player_game_mode_key));
    }

    [Fact]
    public void A_step_on_the_panel_frame_after_frame_makes_no_garbage()
    {
        using var race = new TutorialRace();
        race.PlayUntil("use_nitro");
        race.Car.PlaceAt(new Vector3(0f, 0f, 100f));
        race.Seconds(1);

        // Garbage made frame by frame shows in every window; the runtime's own one-off work (a
        // method compiled afresh at a higher tier on a busy machine) can fall into one of them.
        long fewest = long.MaxValue;
        // Stops at the first window without garbage: 4096 bytes and then 0 ends after two windows
        // with 0, while garbage in all three leaves a number above zero.
        for (int window = 0; window < 3 && fewest > 0; window++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            race.Seconds(2);
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, fewest);
        // The step must not have changed, or the windows would have measured the move to another
        // step as well.
        Assert.Equal("use_nitro", race.Current);
    }
}
