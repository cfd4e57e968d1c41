/*
 * Pages a DialogueBox through the three rule lines of each listed game type and checks when the
 * Next button gives way to the Start button. Briefing assembles the box, its label and both
 * buttons in a TestGame, with Next wired to nextMessage. The tests choose lines through
 * initDialogue or by setting messages directly, click Next, and run a frame before reading the
 * label through Shown. The position in the lines is kept apart from the lines themselves, which is
 * what the last two tests lean on.
 */
using Brakka.Engine.UI;

namespace Brakka.Tests.menu;

public class DialogueBoxTests
{
    private sealed class Briefing : IDisposable
    {
        public readonly TestGame Game = new();
        public readonly DialogueBox Box;
        public readonly Button Next;
        public readonly Button Start;

        public Briefing()
        {
            Box = Game.Add<DialogueBox>("LevelDetail");
            Box.dialogue_box_panel = new SceneObject("BriefingBox");
            Box.current_message = new SceneObject("Line").AddComponent<Label>();
            Next = new SceneObject("Next").AddComponent<Button>();
            Start = new SceneObject("Start").AddComponent<Button>();
            // Only Next gets a handler; for Start the tests look at nothing but whether it is
            // visible.
            Next.onClick.Add(Box.nextMessage);
            Box.next_dialogue_button = Next;
            Box.start_game_button = Start;
        }

        /// <summary>
        /// Reads the label itself, so it shows what the player would see. Run a frame after a click
        /// or a change of lines before using it.
        /// </summary>
        public string Shown => Box.current_message!.text;

        public void Dispose() => Game.Dispose();
    }

    /// <summary>
    /// The texts are compared exactly, so the spaces before full stops and the differing end
    /// punctuation between rows are part of what is checked.
    /// </summary>
    [Theory]
    [InlineData(GameLogicType.AI, "You are racing against other AI cars.", "Tilt phone to steer your car and use pedals to move your car.", "You must come first to win race.")]
    [InlineData(GameLogicType.Avoid, "You are to complete laps before time runs out .", "Tilt phone to steer your car and use pedals to move your car", "There are obstacles to slow you down")]
    [InlineData(GameLogicType.S_Avoid, "You are to complete laps before time runs out .", "Tilt phone to steer your car and use pedals to move your car", "Do not come in contact with any object!!!!!")]
    [InlineData(GameLogicType.Police, "You are being chased by police cars .", "Tilt phone to steer your car and use pedals to move your car", "Do not come in contact with any police car!!!")]
    [InlineData(GameLogicType.Points, "You are to take nitro to boost up points and speed .", "Tilt phone to steer your car and use pedals to move your car", "Do not let points get to zero")]
    [InlineData(GameLogicType.Drag, "This is a drag race .", "Finish before the other car", "Good luck !!")]
    [InlineData(GameLogicType.SoloTime, "Beat the time", "There are no obstacles", "Get to the finish line before time out")]
    [InlineData(GameLogicType.Elimination, "There is count down time.", "If you are last when count down hits zero, ", "You will be eliminated")]
    [InlineData(GameLogicType.Police_officer, "Smash All Criminal cars", "Tilt phone to steer your car and use pedals to move your car", "Do not come in contact with any police car!!!")]
    public void The_briefing_pages_through_the_rules_then_gives_way_to_the_start_button(GameLogicType rules, string first, string second, string third)
    {
        using var briefing = new Briefing();
        briefing.Box.initDialogue(rules);
        briefing.Game.Frames();
        Assert.True(briefing.Box.dialogue_box_panel!.ActiveSelf);
        Assert.False(briefing.Start.SceneObject.ActiveSelf);

        var shown = new List<string>();
        // Three lines take three presses. Next must still be active before the third one, since
        // that last press is what closes the panel and reveals Start.
        for (int press = 0; press < 3; press++)
        {
            shown.Add(briefing.Shown);
            // The label and currentMessage must agree on every page, not just on the first.
            Assert.Equal(briefing.Shown, briefing.Box.currentMessage());
            Assert.True(briefing.Next.SceneObject.ActiveSelf);
            briefing.Next.Click();
            briefing.Game.Frames();
        }

        Assert.Equal([first, second, third], shown);
        Assert.False(briefing.Box.dialogue_box_panel.ActiveSelf);
        Assert.False(briefing.Next.SceneObject.ActiveSelf);
        Assert.True(briefing.Start.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Choosing_another_level_keeps_the_line_on_screen_until_the_menu_rewinds_it()
    {
        using var briefing = new Briefing();
        briefing.Box.initDialogue(GameLogicType.Drag);
        briefing.Game.Frames();
        // Moves to the second line, index 1. No frame runs before the next initDialogue, so the
        // position must already have changed on the click.
        briefing.Next.Click();

        briefing.Box.initDialogue(GameLogicType.SoloTime);
        briefing.Game.Frames();
        // Index 1 carries over into the SoloTime lines, giving their second line rather than "Beat
        // the time".
        Assert.Equal("There are no obstacles", briefing.Shown);

        // Rewinding resets the position only; the SoloTime lines chosen above stay in place.
        briefing.Box.refreshDialog();
        briefing.Game.Frames();
        Assert.Equal("Beat the time", briefing.Shown);
    }

    [Fact]
    public void A_briefing_laid_out_with_too_few_lines_shows_nothing_past_its_end()
    {
        using var briefing = new Briefing();
        // With a single line, one press moves the position to index 1, just past the end. The
        // label must then be blank instead of the lookup throwing.
        briefing.Box.messages = ["only line"];
        briefing.Game.Frames();
        briefing.Next.Click();
        briefing.Game.Frames();
        Assert.Equal("", briefing.Shown);
    }
}
