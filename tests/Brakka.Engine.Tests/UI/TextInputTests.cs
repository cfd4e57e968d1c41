/*
 * Drives a text field through whole frames of a headless game and checks which characters it
 * admits, how its caret moves, and when it reports changes and the end of an edit. Field builds
 * the widget in a UiFixture, hooks both events to lists and selects it. A test then sends text or
 * keys and reads the field back. Each test has its own fixture, so no state passes between them.
 */
using Brakka.Engine.Input;
using Brakka.Engine.UI;
using Xunit;

namespace Brakka.Engine.Tests.UI;

public sealed class TextInputTests
{
    /// <summary>
    /// A limit of 0 means no limit. The returned lists fill as the events fire, so a test reads
    /// them after its input.
    /// </summary>
    private static (UiFixture ui, TextInput field, List<string> changes, List<string> ended) Field(int limit = 0, bool digits = false, string clipboard = "")
    {
        var ui = new UiFixture();
        ui.Host.Runtime.App.ReadClipboard = () => clipboard;
        TextInput field = ui.Add<TextInput>("name", 100, 100, 300, 40);
        field.characterLimit = limit;
        field.digitsOnly = digits;
        var changes = new List<string>();
        var ended = new List<string>();
        field.onValueChanged.Add(changes.Add);
        field.onEndEdit.Add(ended.Add);
        // Selecting comes last: it opens the edit, and typing sent to a field that is not editing
        // is dropped.
        ui.Focus.SetSelected(field);
        return (ui, field, changes, ended);
    }

    [Theory]
    [InlineData("Zoë", 0, false, "Zoë")]
    [InlineData("Ayrton Senna", 6, false, "Ayrton")]
    [InlineData("a\tb\nc\u001b[31md\u007f", 0, false, "abc[31md")]  // control characters never get in
    [InlineData("12ab34", 0, true, "1234")]
    [InlineData("٣4", 0, true, "4")]                           // digits-only means 0-9
    [InlineData("9876543", 4, true, "9876")]
    [InlineData("a😀b", 2, false, "a")]                          // a pair that does not fit is left out whole
    [InlineData("a😀b", 3, false, "a😀")]
    public void Typing_keeps_only_allowed_characters_up_to_the_limit(string typed, int limit, bool digits, string expected)
    {
        (UiFixture ui, TextInput field, _, _) = Field(limit, digits);
        using (ui)
        {
            ui.Type(typed);
            Assert.Equal(expected, field.text);
            // Lengths and the caret count UTF-16 units, so "a😀" is 3. With a limit of 2 the a
            // leaves one unit, the pair needs two, and the b after it is not let in to fill the
            // gap either.
            Assert.Equal(expected.Length, field.caretPosition);
        }
    }

    [Theory]
    [InlineData("Nürburgring Nordschleife", 11, false, "Nürburgring")]
    [InlineData("line one\r\nline two", 0, false, "line oneline two")]
    [InlineData("PIN: 12-34-56", 4, true, "1234")]
    public void Ctrl_V_pastes_the_clipboard_through_the_same_rules(string clipboard, int limit, bool digits, string expected)
    {
        (UiFixture ui, TextInput field, _, _) = Field(limit, digits, clipboard);
        using (ui)
        {
            ui.Press(Key.V, Key.LeftControl);
            // Filtering comes before the limit: "PIN: 12-34-56" reduces to 123456 and is then cut
            // to 1234, whereas cutting to four first would leave "PIN:" and no digits.
            Assert.Equal(expected, field.text);
        }
    }

    [Fact]
    public void Pasting_into_a_nearly_full_field_fills_it_to_the_limit_at_the_caret()
    {
        (UiFixture ui, TextInput field, _, _) = Field(limit: 6, clipboard: "XYZW");
        using (ui)
        {
            ui.Type("abcd");
            ui.Press(Key.Left);
            // The caret stands at 3 of 4 and two units are free, so XY goes in before d and the
            // caret ends at 3 + 2 = 5.
            ui.Press(Key.V, Key.RightControl);
            Assert.Equal("abcXYd", field.text);
            Assert.Equal(5, field.caretPosition);
        }
    }

    [Fact]
    public void A_clipboard_that_fails_pastes_nothing()
    {
        (UiFixture ui, TextInput field, _, _) = Field();
        using (ui)
        {
            // Replaces the reader that Field installed, so the failure comes while Ctrl+V is
            // handled; the text typed before must survive it.
            ui.Host.Runtime.App.ReadClipboard = () => throw new InvalidOperationException("no clipboard owner");
            ui.Type("ok");
            ui.Press(Key.V, Key.LeftControl);
            Assert.Equal("ok", field.text);
        }
    }

    [Fact]
    public void Editing_keys_move_the_caret_and_delete_on_either_side()
    {
        (UiFixture ui, TextInput field, List<string> changes, _) = Field();
        using (ui)
        {
            ui.Type("brakka");
            ui.Press(Key.Home);
            ui.Press(Key.Backspace);     // at 0: nothing to delete
            Assert.Equal("brakka", field.text);
            ui.Press(Key.Delete);
            Assert.Equal("rakka", field.text);
            ui.Press(Key.Right);
            ui.Type("i");
            Assert.Equal("riakka", field.text);
            ui.Press(Key.End);
            ui.Press(Key.Backspace);
            ui.Press(Key.Delete);        // at the end: nothing to delete
            Assert.Equal("riakk", field.text);
            // One entry per actual change: the Backspace at 0 and the Delete at the end add none,
            // and the six letters typed in one frame count once.
            Assert.Equal(["brakka", "rakka", "riakka", "riakk"], changes);
        }
    }

    [Fact]
    public void Backspace_removes_a_surrogate_pair_whole()
    {
        (UiFixture ui, TextInput field, _, _) = Field();
        using (ui)
        {
            ui.Type("go😀");
            // The text is 4 units long and one press takes two; taking one would leave half a pair
            // behind.
            ui.Press(Key.Backspace);
            Assert.Equal("go", field.text);
        }
    }

    [Fact]
    public void Enter_ends_the_edit_and_reports_the_text_once_and_space_is_typed_not_submitted()
    {
        (UiFixture ui, TextInput field, _, List<string> ended) = Field();
        using (ui)
        {
            ui.Type("Max");
            // Sets the text without running a frame, so the character and the key press arrive
            // together in the first frame of Press. Type would spend a frame on the character
            // alone.
            ui.Input.TypedText = " ";
            ui.Press(Key.Space);
            ui.Type("V");
            ui.Press(Key.Enter);

            Assert.Equal(["Max V"], ended);
            Assert.False(field.IsEditing);
            Assert.Same(field, ui.Focus.Selected);

            ui.Type("ignored");            // not editing: typing does nothing
            Assert.Equal("Max V", field.text);
            ui.Press(Key.Enter);           // Submit on the field starts editing again
            Assert.True(field.IsEditing);
        }
    }

    [Fact]
    public void Losing_the_selection_ends_the_edit()
    {
        (UiFixture ui, TextInput field, _, List<string> ended) = Field();
        using (ui)
        {
            ui.Add<Button>("ok", 100, 300);
            ui.Type("42");
            ui.Press(Key.Tab);

            Assert.Equal(["42"], ended);
            Assert.Equal("ok", ui.Focus.Selected?.Name);
        }
    }

    [Fact]
    public void The_caret_blinks_in_real_time_and_shows_again_at_once_after_an_edit()
    {
        (UiFixture ui, TextInput field, _, _) = Field();
        using (ui)
        {
            ui.Host.Runtime.Clock.TimeScale = 0f;   // a paused game still blinks
            Assert.True(field.CaretVisible);
            // Scaled time would stand still at 0 and leave the caret showing, so a hidden caret
            // proves that real time is used.
            ui.Host.RunFrames(36);                  // 0.6 s
            Assert.False(field.CaretVisible);
            ui.Type("x");
            Assert.True(field.CaretVisible);
        }
    }

    [Fact]
    public void Setting_the_text_from_code_follows_the_rules_too()
    {
        (UiFixture ui, TextInput field, _, _) = Field(limit: 3, digits: true);
        using (ui)
        {
            field.text = "a1b2c3d4";
            Assert.Equal("123", field.text);
        }
    }

    [Fact]
    public void A_held_backspace_repeats_after_a_pause_like_a_keyboard()
    {
        (UiFixture ui, TextInput field, _, _) = Field();
        using (ui)
        {
            ui.Type(new string('x', 40));
            ui.Input.SetKey(Key.Backspace, true);
            ui.Host.RunFrames(27);                // 0.45 s: only the press itself so far
            Assert.Equal(39, field.text.Length);

            ui.Host.RunFrames(30);                // half a second more at twenty a second
            // Ten repeats from 39 would leave 29; the range accepts 9 to 12 of them, so the exact
            // frame on which the pause ends is not fixed here.
            Assert.InRange(field.text.Length, 27, 30);

            ui.Input.SetKey(Key.Backspace, false);
            ui.Host.RunFrames(30);
            int left = field.text.Length;
            ui.Press(Key.Backspace);              // a fresh press deletes one, no repeat carried over
            Assert.Equal(left - 1, field.text.Length);
        }
    }
}
