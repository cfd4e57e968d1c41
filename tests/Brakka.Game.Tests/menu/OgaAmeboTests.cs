/*
 * Tests the advisor dialog, OgaAmebo, together with the PauseScript it stops time through.
 * RaceDialog puts both on one object, adds a pause menu, a hidden advisor panel holding the Next
 * button, and one button outside the panel. Opening a dialog by an advisor's name freezes the
 * race, shows the panel and moves the focus to Next; each tap pages on, and the last one closes
 * the panel and releases time and focus. Frames run between a call and its checks where the change
 * needs an update to appear.
 */
using Brakka.Engine.Rendering;
using Brakka.Engine.UI;

namespace Brakka.Tests.menu;

public class OgaAmeboTests
{
    /// <summary>A race scene's logic object: the dialog beside the pause controller, with an open pause menu to hide.</summary>
    private sealed class RaceDialog : IDisposable
    {
        public readonly TestGame Game = new();
        public readonly OgaAmebo Dialog;
        public readonly PauseScript Pause;
        public readonly SceneObject Panel;
        public readonly SceneObject PauseMenu;
        public readonly Button Next;
        public readonly Button OtherButton;
        /// <summary>
        /// Kept as a field so that the test can check by reference that the speaker's own photo
        /// reached the image.
        /// </summary>
        public readonly Picture ZevoPhoto = new(4, 4);

        /// <summary>
        /// Extra advisors are appended after the two standard ones, which lets a test list the same
        /// name twice.
        /// </summary>
        public RaceDialog(params Advisor[] extraAdvisors)
        {
            Pause = Game.Add<PauseScript>("RaceLogic");
            Dialog = Pause.SceneObject.AddComponent<OgaAmebo>();
            PauseMenu = new SceneObject("PauseMenu");
            Pause.pause_panel = PauseMenu;

            Panel = new SceneObject("AdvisorPanel");
            var frame = new SceneObject("Frame");
            frame.Transform.SetParent(Panel.Transform);
            Next = new SceneObject("Next").AddComponent<Button>();
            // Next sits two levels below the panel, so finding it for the focus means searching
            // deeper than the panel's direct children.
            Next.Transform.SetParent(frame.Transform);
            Next.onClick.Add(Dialog.nextMessage);
            Panel.SetActive(false);
            // Lies outside the panel, so it is where the focus can go once Next is hidden with the
            // panel.
            OtherButton = new SceneObject("Restart").AddComponent<Button>();

            Dialog.advisor_panel = Panel;
            Dialog.advisor_image = new SceneObject("Photo").AddComponent<Image>();
            Dialog.advisor_name_text = new SceneObject("Name").AddComponent<Label>();
            Dialog.advisor_message_text = new SceneObject("Message").AddComponent<Label>();
            Dialog.advisors =
            [
                new Advisor { name = "Zevo", title = Advisor.Title.Engineer, photo = ZevoPhoto },
                new Advisor { name = "Miravel", title = Advisor.Title.Secretary },
                .. extraAdvisors,
            ];
            Game.Frames();
        }

        public string Shown => Dialog.advisor_message_text!.text;
        public float TimeScale => Game.Host.Runtime.Clock.TimeScale;
        public Selectable? Focus => FocusManager.For(Game.Host.Runtime).Selected;

        public void Dispose() => Game.Dispose();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Lines_queued_with_the_opening_show_in_call_order_and_the_last_tap_closes_the_dialog(int added)
    {
        // Takes the first 0, 1 or 2 extra lines, so the cases need 1, 2 and 3 taps to close.
        string[] more = new[] { "finish the tutorial first", "then buy fuel" }[..added];
        using var race = new RaceDialog();
        // A pause menu is already open here, so the dialog has to hide it and keep time stopped.
        race.Pause.pauseButton();
        race.Game.Frames();
        Assert.True(race.PauseMenu.ActiveSelf);

        race.Dialog.createNewAdvisorDialog("Zevo", "you cannot start the race");
        // These lines are added before any frame has run since the opening, yet they must come
        // after its first line.
        foreach (string line in more) race.Dialog.addMessage(line);
        race.Game.Frames(2);

        Assert.True(race.Panel.ActiveSelf);
        Assert.False(race.PauseMenu.ActiveSelf);
        Assert.Equal("Zevo", race.Dialog.advisor_name_text!.text);
        Assert.Same(race.ZevoPhoto, race.Dialog.advisor_image!.sprite);
        Assert.Same(race.Next, race.Focus);

        var shown = new List<string>();
        // The bound is inclusive because the opening line needs a tap too. Time is checked before
        // each tap, so it must stay stopped up to the very last line.
        for (int tap = 0; tap <= more.Length; tap++)
        {
            Assert.Equal(0f, race.TimeScale);
            shown.Add(race.Shown);
            race.Next.Click();
            race.Game.Frames(3);
        }

        Assert.Equal(["you cannot start the race", .. more], shown);
        Assert.False(race.Panel.ActiveSelf);
        Assert.Empty(race.Dialog.messages);
        Assert.False(race.Pause.pause);
        Assert.Equal(1f, race.TimeScale);
        Assert.False(race.PauseMenu.ActiveSelf);
        Assert.Same(race.OtherButton, race.Focus);
        // Closing hides the panel but leaves the last text in the label.
        Assert.Equal(more.Length == 0 ? "you cannot start the race" : more[^1], race.Shown);
    }

    [Fact]
    public void A_pause_menu_opened_over_the_dialog_and_resumed_leaves_time_stopped_until_the_last_line_is_read()
    {
        using var race = new RaceDialog();
        race.Dialog.createNewAdvisorDialog("Zevo", "Hey Mr Novice");
        race.Game.Frames(2);

        // The window lost its focus (or the pause button was pressed) and the player resumed.
        race.Pause.pauseButton();
        race.Game.Frames();
        race.Pause.ResumeButton();
        race.Game.Frames(3);

        // ResumeButton alone would set time running, so with a line still unread the dialog has to
        // put the freeze back within these frames.
        Assert.True(race.Pause.pause && race.Pause.freeze);
        Assert.Equal(0f, race.TimeScale);
        Assert.True(race.Panel.ActiveSelf);

        race.Next.Click();
        race.Game.Frames(2);
        Assert.Equal(1f, race.TimeScale);
    }

    [Fact]
    public void An_unknown_speaker_stops_time_but_shows_nothing_and_its_lines_follow_the_next_dialogs_first_line()
    {
        using var race = new RaceDialog();
        FocusManager.For(race.Game.Host.Runtime).SetSelected(race.OtherButton);

        // No advisor has this name, so the line is dropped, but the freeze that goes with opening
        // a dialog still happens.
        race.Dialog.createNewAdvisorDialog("Nobody", "lost line");
        race.Dialog.addMessage("waiting line");
        race.Game.Frames(3);

        // The added line is not in messages yet: it is held back until a dialog with a known
        // speaker opens.
        Assert.Empty(race.Dialog.messages);
        Assert.False(race.Panel.ActiveSelf);
        Assert.Equal("", race.Shown);
        // With no panel shown there is no last tap to release time, so the race stays frozen here.
        Assert.True(race.Pause.pause);
        Assert.True(race.Pause.freeze);
        Assert.Equal(0f, race.TimeScale);
        Assert.Same(race.OtherButton, race.Focus);

        race.Dialog.createNewAdvisorDialog("Miravel", "fuel is low");
        race.Game.Frames(2);
        // The new dialog's own line goes first and the held one follows; "lost line" does not come
        // back.
        Assert.Equal(["fuel is low", "waiting line"], race.Dialog.messages);
    }

    [Fact]
    public void A_speaker_listed_twice_says_the_first_line_twice()
    {
        using var race = new RaceDialog(new Advisor { name = "Zevo" });
        race.Dialog.createNewAdvisorDialog("Zevo", "hello");
        race.Game.Frames(2);
        // The search does not stop at its first match: each advisor with the name queues the
        // opening line, so two entries give two copies.
        Assert.Equal(["hello", "hello"], race.Dialog.messages);
    }

    [Fact]
    public void In_the_menu_scene_without_a_pause_controller_the_dialog_pages_and_closes_with_no_focus_left()
    {
        using var game = new TestGame();
        // Neither a PauseScript nor the image and labels are set up, so the dialog must cope with
        // all of them being null.
        OgaAmebo dialog = game.Add<OgaAmebo>("Menu");
        dialog.advisors = [new Advisor { name = "Kalindor" }];
        dialog.advisor_panel = new SceneObject("AdvisorPanel");
        game.Frames();

        dialog.createNewAdvisorDialog("Kalindor", "locked");
        game.Frames(2);
        Assert.True(dialog.advisor_panel.ActiveSelf);

        dialog.nextMessage();
        Assert.False(dialog.advisor_panel.ActiveSelf);
        // The scene has no button to take the focus, so closing must leave the selection empty.
        Assert.Null(FocusManager.For(game.Host.Runtime).Selected);
        Assert.Equal(1f, game.Host.Runtime.Clock.TimeScale);
    }
}
