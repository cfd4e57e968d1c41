/*
 * Drives a DialogBoxPanel through its opening, its two buttons and its start-up hiding. The nested
 * Box builds a panel in its own TestGame with icons, labels and buttons as children, and wires Ok
 * to accept and Cancel to reject, so a simulated click takes the same path as a player's. The
 * tests then read the panel's active flag and getAcceptance to see what the click led to.
 */
using Brakka.Engine.Rendering;
using Brakka.Engine.UI;

namespace Brakka.Tests.menu;

public class DialogBoxPanelTests
{
    private sealed class Box : IDisposable
    {
        public readonly TestGame Game = new();
        public readonly DialogBoxPanel Panel;
        public readonly Button Ok;
        public readonly Button Cancel;

        public Box()
        {
            // The panel has to exist before the Child calls below, which parent their objects to
            // it.
            Panel = Game.Add<DialogBoxPanel>("DialogBox");
            Panel.dialog_icon = Child<Image>("Icon");
            // The three icons are separate instances because the test tells them apart by
            // reference, not by content.
            Panel.message_icon = new Picture(2, 2);
            Panel.warning_icon = new Picture(2, 2);
            Panel.error_icon = new Picture(2, 2);
            Panel.heading = Child<Label>("Heading");
            Panel.body = Child<Label>("Body");
            Ok = Child<Button>("Ok");
            Cancel = Child<Button>("Cancel");
            Ok.onClick.Add(Panel.accept);
            Cancel.onClick.Add(Panel.reject);
            Panel.button_ok = Ok;
            Panel.button_cancel = Cancel;
        }

        private T Child<T>(string name) where T : Component, new()
        {
            T c = new SceneObject(name).AddComponent<T>();
            c.Transform.SetParent(Panel.Transform);
            return c;
        }

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void The_box_puts_itself_away_when_the_scene_starts_unless_it_was_opened_first()
    {
        using (var box = new Box())
        {
            box.Game.Frames();
            Assert.False(box.Panel.SceneObject.ActiveSelf);
        }
        using (var box = new Box())
        {
            // Opening comes before the first frame, so the hiding done at scene start must notice
            // the request and leave the box up.
            box.Panel.createDialogBox(Dialog_Type.error, "Not enough gold", "Win more races");
            box.Game.Frames();
            Assert.True(box.Panel.SceneObject.ActiveSelf);
        }
    }

    [Theory]
    [InlineData(Dialog_Type.message, false)]
    [InlineData(Dialog_Type.warning, true)]
    [InlineData(Dialog_Type.error, false)]
    public void Each_type_shows_its_icon_and_only_a_warning_can_be_confirmed(Dialog_Type type, bool confirmable)
    {
        using var box = new Box();
        box.Game.Frames();
        // Accepting beforehand leaves an answer behind, so the False check after opening proves
        // that createDialogBox clears the previous one.
        box.Panel.accept();

        box.Panel.createDialogBox(type, "Heading", "Body text");
        Assert.True(box.Panel.SceneObject.ActiveSelf);
        Assert.False(box.Panel.getAcceptance());
        Assert.Equal("Heading", box.Panel.heading!.text);
        Assert.Equal("Body text", box.Panel.body!.text);
        Picture? icon = type switch
        {
            Dialog_Type.warning => box.Panel.warning_icon,
            Dialog_Type.error => box.Panel.error_icon,
            _ => box.Panel.message_icon,
        };
        Assert.Same(icon, box.Panel.dialog_icon!.sprite);
        Assert.Equal(confirmable, box.Ok.SceneObject.ActiveSelf);

        // For message and error the Ok button is inactive, so the click must do nothing: no
        // acceptance, and the box stays open. For warning it records acceptance and closes the
        // box.
        box.Ok.Click();
        Assert.Equal(confirmable, box.Panel.getAcceptance());
        Assert.Equal(!confirmable, box.Panel.SceneObject.ActiveSelf);

        // In the warning case the acceptance from the Ok click is still standing here, so the
        // final False shows that it does not survive a reopened and cancelled box.
        box.Panel.createDialogBox(type, "Again", "");
        box.Cancel.Click();
        Assert.False(box.Panel.getAcceptance());
        Assert.False(box.Panel.SceneObject.ActiveSelf);
    }
}
