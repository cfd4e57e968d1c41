/*
 * Checks the drag career, both as plain numbers and as the menu that shows them. DragProfile turns
 * a level into a stage, and Screen builds a menu with its badges, certificates, labels and button
 * so that the tests can see what a stage does to them. The saved level is settled first and two
 * frames follow, after which the menu has caught up. The menu removes certificates for good, so
 * the second menu test, which changes the level midway, depends on what its first half left
 * behind.
 */
using Brakka.Engine.UI;

namespace Brakka.Tests.menu;

public class DragMenuTests
{
    /// <summary>
    /// Five levels make a stage: 7 / 5 = 1 full stage puts the career in stage 2, and 7 % 5 = 2
    /// levels are done with 3 left. A level of -140 counts as finished just like 25, and a finished
    /// career reports 0 done and 5 left.
    /// </summary>
    [Theory]
    [InlineData(0, DragStage.ONE, "1", 0, 5)]
    [InlineData(7, DragStage.TWO, "2", 2, 3)]
    [InlineData(24, DragStage.FIVE, "5", 4, 1)]
    [InlineData(25, DragStage.FINISH, "finish", 0, 5)]
    [InlineData(-140, DragStage.FINISH, "finish", 0, 5)]
    public void A_drag_career_runs_in_stages_of_five_levels(int level, DragStage stage, string name, int done, int left)
    {
        var profile = new DragProfile(level);

        Assert.Equal(stage, profile.getDragStage());
        Assert.Equal(name, profile.getDragStageString());
        Assert.Equal(done, profile.getLevelsCompletedInStage());
        Assert.Equal(left, profile.getLevelsLeftInAStage());
        Assert.Equal(5, profile.getNumberOfLevelsInStage());
    }

    private sealed class Screen : IDisposable
    {
        public readonly TestGame Game = new();
        public readonly DragMenu Menu;
        public readonly DragLevelManager Manager;
        public readonly Image[] Badges;
        public readonly SceneObject[] Certificates;

        public Screen()
        {
            Menu = Game.Add<DragMenu>("DragPanel");
            Manager = Menu.SceneObject.AddComponent<DragLevelManager>();
            Menu.drag_level_manager = Manager;
            Badges = [.. Enumerable.Range(1, 5).Select(i => new SceneObject($"Stage {i}").AddComponent<Image>())];
            (Menu.stage_1_completed, Menu.stage_2_completed, Menu.stage_3_completed, Menu.stage_4_completed, Menu.stage_5_completed) = (Badges[0], Badges[1], Badges[2], Badges[3], Badges[4]);
            // Kept reports in this order, with the certificate for no finished stage at index 0.
            Certificates = [.. new[] { "none", "rookie", "pro", "master", "legend", "grandmaster" }.Select(n => new SceneObject(n))];
            (Menu.certificate_null, Menu.certificate_rookie, Menu.certificate_pro, Menu.certificate_master, Menu.certificate_legend, Menu.certificate_grandmaster) =
                (Certificates[0], Certificates[1], Certificates[2], Certificates[3], Certificates[4], Certificates[5]);
            Menu.display_drag_stage = new SceneObject("Stage").AddComponent<Label>();
            Menu.display_complete_x_more_levels_in_stage_y = new SceneObject("Left").AddComponent<Label>();
            Menu.display_current_level = new SceneObject("Level").AddComponent<Label>();
            Menu.display_current_stage = new SceneObject("CurrentStage").AddComponent<Label>();
            Menu.continue_button = new SceneObject("Continue").AddComponent<Button>();
            Menu.new_drag_level_panel = new SceneObject("NewCareer");
        }

        /// <summary>
        /// Tells destroyed certificates from living ones; one that was merely hidden would count as
        /// kept.
        /// </summary>
        public bool[] Kept => [.. Certificates.Select(c => !c.IsDestroyed)];

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void Seven_levels_in_the_screen_shows_stage_two_with_three_to_go_and_the_rookie_certificate()
    {
        using var screen = new Screen();
        // The saved value is the career level plus level_offset, so this is level 7.
        screen.Game.Store.SetInt("DragLevelValue", DragLevelManager.level_offset + 7);
        screen.Game.Store.SetInt("DragLevelRunCount", 1);
        screen.Game.Frames(2);

        Assert.Equal("Stage 2", screen.Menu.display_drag_stage!.text);
        Assert.Equal("Complete 3 more level(s) in stage 2", screen.Menu.display_complete_x_more_levels_in_stage_y!.text);
        // The levels done within the stage, 7 % 5, and not the career level.
        Assert.Equal("2", screen.Menu.display_current_level!.text);
        Assert.Equal([DragMenu.done_colour, DragMenu.current_colour, DragMenu.ahead_colour, DragMenu.ahead_colour, DragMenu.ahead_colour], screen.Badges.Select(b => b.color));
        // One finished stage keeps the rookie certificate alone.
        Assert.Equal([false, true, false, false, false, false], screen.Kept);
        Assert.True(screen.Menu.continue_button!.SceneObject.ActiveSelf);
        Assert.False(screen.Menu.new_drag_level_panel!.ActiveSelf);
    }

    [Fact]
    public void A_fresh_save_shows_the_finished_career_and_a_new_one_starts_at_stage_one()
    {
        using var screen = new Screen();
        // No level has been saved, and that leads to the finished state rather than to stage 1.
        screen.Game.Frames(2);

        Assert.Equal("Finished", screen.Menu.display_drag_stage!.text);
        Assert.Equal("Finish", screen.Menu.display_current_stage!.text);
        Assert.Equal("", screen.Menu.display_complete_x_more_levels_in_stage_y!.text);
        Assert.All(screen.Badges, b => Assert.Equal(DragMenu.done_colour, b.color));
        Assert.Equal([false, true, true, true, true, true], screen.Kept);
        Assert.True(screen.Menu.new_drag_level_panel!.ActiveSelf);
        Assert.False(screen.Menu.continue_button!.SceneObject.ActiveSelf);

        // Stage 1 calls for the "none" certificate, but the finished career has already destroyed
        // it, so after this step not one of the six is left.
        screen.Manager.resetDragLevel();
        screen.Game.Frames(2);

        Assert.Equal("Stage 1", screen.Menu.display_drag_stage.text);
        Assert.Equal("Complete 5 more level(s) in stage 1", screen.Menu.display_complete_x_more_levels_in_stage_y.text);
        // Certificates taken away stay away for the rest of the visit.
        Assert.Equal([false, false, false, false, false, false], screen.Kept);
        Assert.True(screen.Menu.continue_button.SceneObject.ActiveSelf);
    }
}
