/*
 * Checks the player's name from typing to storage. PlayerNameText.clean turns raw text into what
 * may be kept, and the first tests and the file test call it directly. The prompt test goes
 * through PlayerNameInput instead, where an empty name draws a message from the advisor and an
 * accepted one is stored, closes the panel and appears on the label.
 */
using System.Globalization;
using Brakka.Engine.Input;
using Brakka.Engine.Storage;
using Brakka.Engine.UI;

namespace Brakka.Tests.menu;

public class PlayerNameInputTests
{
    /// <summary>
    /// Each pair is typed text and what remains. Only the escape character goes from a colour code,
    /// so its printable "[31m" stays. Direction overrides are dropped, yet the joiners inside a
    /// family emoji survive. That emoji is eight UTF-16 units but one text element, so twenty of
    /// them, 160 units, fit the limit.
    /// </summary>
    public static TheoryData<string, string> Typed => new()
    {
        { "Ada", "Ada" },
        { "  Ada Lovelace  ", "Ada Lovelace" },
        { "Ada\u0000\u0007\r\n\tB\u001b[31m", "AdaB[31m" },
        { "🏎️ Zoë 🇳🇬", "🏎️ Zoë 🇳🇬" },
        { "مريم العربية", "مريم العربية" },
        { "\u202Eevil\u202C name", "evil name" },
        { "Robert'); DROP TABLE entries;--", "Robert'); DROP TABLE" },
        { new string('x', 10_000), new string('x', 20) },
        { string.Concat(Enumerable.Repeat("👩‍👩‍👧", 3000)), string.Concat(Enumerable.Repeat("👩‍👩‍👧", 20)) },
        { "\u0001\u0002", "" },
    };

    [Theory]
    [MemberData(nameof(Typed))]
    public void A_name_keeps_any_script_and_loses_control_characters_and_what_is_past_twenty_characters(string typed, string kept)
    {
        string name = PlayerNameText.clean(typed);

        Assert.Equal(kept, name);
        // The limit counts text elements, what a reader sees as one character; string length would
        // reject the emoji row.
        Assert.InRange(new StringInfo(name).LengthInTextElements, 0, PlayerNameText.name_limit);
    }

    [Fact]
    public void A_lone_half_of_a_surrogate_pair_is_dropped_rather_than_stored_broken()
    {
        // The high surrogate is followed by a plain b, so it has no partner and goes, while both
        // letters stay.
        Assert.Equal("ab", PlayerNameText.clean("a\uD83Db"));
    }

    /// <summary>
    /// The game is handed over still running, so the caller has to dispose it. One frame has
    /// already passed, which is when the prompt opens.
    /// </summary>
    private static (TestGame Game, PlayerNameInput Prompt, OgaAmebo Advisor) Prompt()
    {
        var game = new TestGame();
        var prompt = game.Add<PlayerNameInput>("Profile");
        prompt.player_name_input_panel = new SceneObject("Prompt");
        prompt.player_name_input_textfield = prompt.player_name_input_panel.AddComponent<TextInput>();
        prompt.display_player_name = new SceneObject("Name").AddComponent<Label>();
        OgaAmebo advisor = prompt.SceneObject.AddComponent<OgaAmebo>();
        advisor.advisors = [new Advisor { name = Menu.zevo }];
        advisor.advisor_panel = new SceneObject("Advisor");
        prompt.amebo = advisor;
        game.Frames();
        return (game, prompt, advisor);
    }

    [Fact]
    public void The_prompt_shows_on_the_first_run_refuses_an_empty_name_and_stores_a_one_letter_one()
    {
        (TestGame game, PlayerNameInput prompt, OgaAmebo advisor) = Prompt();
        using TestGame _ = game;
        Assert.True(prompt.player_name_input_panel!.ActiveSelf);
        Assert.Equal("Player Name", prompt.display_player_name!.text);

        // Enter is held through two frames, yet one message is expected, so a held key has to
        // count as a single press.
        game.Host.Runtime.Input.SetKey(Key.Enter, true);
        game.Frames(2);
        game.Host.Runtime.Input.SetKey(Key.Enter, false);
        Assert.Equal(["Do you not have a name?"], advisor.messages);
        Assert.True(prompt.player_name_input_panel.ActiveSelf);

        prompt.player_name_input_textfield!.text = "A";
        prompt.acceptPlayerName();
        game.Frames();
        Assert.Equal("A", game.Store.GetString(Menu.player_name_key));
        Assert.False(prompt.player_name_input_panel.ActiveSelf);
        Assert.Equal("A", prompt.display_player_name.text);
    }

    [Fact]
    public void Ten_kilobytes_of_mixed_text_are_stored_cut_and_read_back_from_the_file_unchanged()
    {
        // A fresh folder name for each run keeps earlier saves from being read back as this one's.
        string dir = Path.Combine(Path.GetTempPath(), "brakka-name-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The repeated piece is 16 UTF-16 units, so 700 of them make 11,200, far past the
            // limit.
            string typed = string.Concat(Enumerable.Repeat("Zoë'\"; --\u0000مريم🏁", 700));
            string kept;
            // The block closes the first store before the second opens, so the name read back has
            // to come from the file.
            using (var store = SaveStore.Open(dir))
            {
                kept = PlayerNameText.clean(typed);
                store.SetString(Menu.player_name_key, kept);
            }
            using var reopened = SaveStore.Open(dir);
            Assert.Equal(kept, reopened.GetString(Menu.player_name_key));
            // The dropped null character stood between the dashes and the Arabic word, so the two
            // now touch.
            Assert.StartsWith("Zoë'\"; --مريم", kept);
        }
        finally
        {
            // The reopened store is disposed on leaving the try block, before this runs, so the
            // folder is no longer in use by it.
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }
}
