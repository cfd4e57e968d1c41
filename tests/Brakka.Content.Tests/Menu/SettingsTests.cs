/*
 * Checks that settings, bindings and the profile take effect, survive a restart, and refuse
 * conflicting keys. Boot starts the whole game on a save folder, so two hosts opened in turn on
 * one folder act as a restart. Controls and EditTab fetch pages that are not on show, while the
 * last test reaches the controls page by clicking as a player does.
 */
using Brakka.Content.Menu;
using Brakka.Content.Tests.Race;
using Brakka.Engine.Audio;
using Brakka.Engine.Core;
using Brakka.Engine.Hosting;
using Brakka.Engine.Input;
using Brakka.Engine.Storage;
using Brakka.Engine.UI;
using Xunit;

namespace Brakka.Content.Tests.Menu;

[Collection(FrontEndRequests.Name)]
public sealed class SettingsTests
{
    /// <summary>
    /// The static return requests are cleared first, or the menu could open on another screen.
    /// Calling it twice with one folder gives the second host what the first one saved.
    /// </summary>
    private static HeadlessHost Boot(string dir)
    {
        Brakka.Menu.main_menu_mode = Brakka.Menu.garage_mode = Brakka.Menu.cup_menu_mode = false;
        var host = new HeadlessHost(GameScenes.Create(), new HostOptions { FrameSeconds = 0.02, Seed = 2, Store = SaveStore.Open(dir) });
        host.Boot(GameScenes.MainMenu);
        host.RunFrames(3);
        return host;
    }

    /// <summary>The controls page and the profile's edit tab, reached through the menu's way back from their screens (they are put away).</summary>
    private static PlayerControls Controls() => SceneObject.FindFirst<MenuBackKey>()!.controls!;

    /// <summary>
    /// The menu's back key holds a list of screens, and the first one carrying an
    /// UpdateProfilePanel is the profile. The exception names the cause when no such screen is
    /// there, instead of letting a null surface later.
    /// </summary>
    private static T EditTab<T>() where T : Component
    {
        foreach ((SceneObject screen, _) in SceneObject.FindFirst<MenuBackKey>()!.screens)
        {
            if (screen.GetComponent<UpdateProfilePanel>() is { } profile) return profile.edit_profile_panel!.GetComponent<T>()!;
        }
        throw new InvalidOperationException("The profile window is not in the menu.");
    }

    [Fact]
    public void Every_setting_the_bindings_the_name_and_the_avatar_are_kept_after_a_restart()
    {
        // A new Guid gives each run a folder of its own, so no earlier save can supply the
        // expected values.
        string dir = Path.Combine(Path.GetTempPath(), "brakka-settings-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The first host is disposed at the end of this block, before the second one opens the
            // folder. What the second shows therefore comes from the save and not from live
            // objects.
            using (HeadlessHost first = Boot(dir))
            {
                PlayerSettings settings = SceneObject.FindFirst<Brakka.Menu>()!.player_settings!;
                settings.setHighQuality();
                settings.setFullscreen(true);
                // The number is a choice from the resolution list: choice 2 must come back as 1920
                // by 1080.
                settings.setResolution(2);
                settings.setVSync(false);
                settings.setDirectionInput();
                settings.setMasterVolume(0.5f);
                settings.setMusicVolume(0.25f);
                settings.setEffectsVolume(0.75f);
                PlayerControls controls = Controls();
                Assert.True(controls.rebindKey(GameInput.Nitro, Key.B));
                Assert.True(controls.rebindPadButton(GameInput.Camera, PadButton.LeftShoulder));
                EditTab<PlayerAvatar>().avatar3Texture();
                EditTab<PlayerNameInput>().player_name_input_textfield!.text = "Ada";
                EditTab<PlayerNameInput>().acceptPlayerName();
                first.RunFrames(2);
            }

            using HeadlessHost again = Boot(dir);
            GameInput input = again.Runtime.Input;
            // The list must hold B alone, so the new key replaces the old binding instead of
            // joining it.
            Assert.Equal([Key.B], input.Bindings.KeysOf(GameInput.Nitro));
            Assert.Equal([PadButton.LeftShoulder], input.Bindings.PadButtonsOf(GameInput.Camera));
            Assert.True(again.Runtime.App.Fullscreen);
            Assert.Equal((1920, 1080), (again.Runtime.App.WindowWidth, again.Runtime.App.WindowHeight));
            Assert.False(again.Runtime.App.VSync);
            AudioOutput audio = AudioOutput.Of(again.Runtime);
            Assert.Equal((0.5f, 0.25f, 0.75f), (audio.Volume, audio.MusicVolume, audio.EffectsVolume));
            Assert.Equal(1, again.Runtime.Store.GetInt(PlayerSettings.player_quality_key));
            Assert.Equal(1, again.Runtime.Store.GetInt(PlayerSettings.player_input_type_key));
            Assert.Equal(3, again.Runtime.Store.GetInt("PLAYERAVATARKEY"));
            Assert.Equal("Ada", again.Runtime.Store.GetString("PLAYERNAME"));

            // The moved key is the one a race reads.
            input.SetKey(Key.B, true);
            again.RunFrame();
            Assert.True(input.GetButton(GameInput.Nitro));
            input.SetKey(Key.B, false);
            input.SetKey(Key.N, true);
            again.RunFrame();
            Assert.False(input.GetButton(GameInput.Nitro));
        }
        finally
        {
            // The second host is disposed when the try block ends, which comes before this, so the
            // folder is deleted only after both hosts are done with it.
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// The conflict is looked for across actions of different kinds: a driving key, the menu's
    /// Submit and another race action each block the change.
    /// </summary>
    [Theory]
    [InlineData(GameInput.Nitro, Key.W, "W is already used for Throttle")]
    [InlineData(InputBindings.SteerLeft, Key.Enter, "Enter is already used for Submit")]
    [InlineData(GameInput.Pause, Key.G, "G is already used for Gear")]
    public void A_key_another_action_has_is_refused_with_a_message_and_nothing_moves(string action, Key key, string message)
    {
        using var game = new FrontEndGame(g => g.SetString("PLAYERNAME", "Ada"));
        PlayerControls controls = Controls();
        IReadOnlyList<Key> before = game.Input.Bindings.KeysOf(action);

        Assert.False(controls.rebindKey(action, key));
        game.Host.RunFrame();

        Assert.Equal(message, game.Menu.dialog_box_panel!.body!.text);
        Assert.Equal(before, game.Input.Bindings.KeysOf(action));
        // Zero is what the store gives for a key never written, so the refused binding was not
        // saved either.
        Assert.Equal(0, game.GetInt(PlayerControls.key_prefix + action));
    }

    [Fact]
    public void On_the_controls_page_the_next_key_pressed_becomes_the_actions_key_and_reset_brings_the_defaults_back()
    {
        using var game = new FrontEndGame(g => g.SetString("PLAYERNAME", "Ada"));
        game.Press(Key.Enter);
        game.Click("SettingsButton");
        game.Click("InfoTabControls");
        // The page's buttons are named after the action's place in Rebindable, so the index is
        // looked up and stays right if the list is reordered.
        int gear = Array.IndexOf(InputBindings.Rebindable, GameInput.Gear);
        game.Click("BindKey" + gear);
        // After the click the caption shows the waiting text, and the next key pressed is taken as
        // the binding, not as a menu command.
        Assert.Equal(PlayerControls.waiting_text, game.Find<Label>("BindKey" + gear + "Caption").text);

        game.Press(Key.Q);
        Assert.Equal("Q", game.Find<Label>("BindKey" + gear + "Caption").text);
        Assert.Equal([Key.Q], game.Input.Bindings.KeysOf(GameInput.Gear));

        game.Click("ResetControls");
        Assert.Equal([Key.G], game.Input.Bindings.KeysOf(GameInput.Gear));
        // Reset must clear the stored binding as well as the live one, or Q would return at the
        // next start.
        Assert.Equal(0, game.GetInt(PlayerControls.key_prefix + GameInput.Gear));
    }
}
