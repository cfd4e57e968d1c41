/*
 * Builds the screens a player meets before a race as object trees under a shared frame, and wires
 * them to one front-end menu object. Each builder creates its widgets, binds button clicks to menu
 * methods or to actions the caller passes in, and stores what the menu must later show, hide or
 * read in the menu's fields. BuildModeScreen differs in returning its screen, which leaves the
 * caller to store it. Mode tiles get their padlocks and completion labels through the private Tile
 * helper and the shared Completion helper. No state is kept here beyond the fixed mode lists.
 */
using System.Numerics;
using Brakka.Content.Hud;
using Brakka.Content.Race;
using Brakka.Content.Scenes;
using Brakka.Engine.Rendering;
using Brakka.Engine.UI;
using FrontEnd = Brakka.Menu;

namespace Brakka.Content.Menu;

/// <summary>
/// The front end's own screens: the title that waits for a touch, the main menu, the two mode
/// screens with a tile per mode (its padlock and completion on it) and the profile editor. The
/// career screen carries the tutorial, the career modes and the cup; the secondary screen the
/// opponent modes, the police officer and the drag strips.
/// </summary>
internal static class FrontEndScreens
{
    public const string TitleText = "Brakka";
    public const string TouchText = "Touch to start";
    public const string TouchHint = "Press any key, click, or press a button on the pad";

    /// <summary>
    /// The order is the order of the tiles, left to right and then down: seven modes give a row of
    /// four and a row of three.
    /// </summary>
    public static readonly GAME_STYLE[] CareerModes =
        [GAME_STYLE.amateur, GAME_STYLE.professional, GAME_STYLE.onelap, GAME_STYLE.popo, GAME_STYLE.time, GAME_STYLE.legends, GAME_STYLE.cup];

    /// <summary>
    /// Six modes, so the second row holds two tiles. A mode added here also needs a look at the
    /// padlock switches in Tile, which decide whether it can appear locked.
    /// </summary>
    public static readonly GAME_STYLE[] SecondaryModes =
        [GAME_STYLE._1vs1, GAME_STYLE.solo, GAME_STYLE.nitro, GAME_STYLE.elimination, GAME_STYLE.popo_officer, GAME_STYLE.drag];

    public static void BuildTitle(RectTransform frame, FrontEnd menu)
    {
        RectTransform screen = RectTransform.CreateObject("TouchToStart", frame).Fill();
        Label title = MenuWidgets.Heading(screen, "Title", TitleText, 90f, 120);
        title.color = RaceArt.WinColour;
        MenuWidgets.Heading(screen, "Touch", TouchText, -110f, 40);
        MenuWidgets.Line(screen, "TouchHint", TouchHint, new Vector2(0f, -170f), 900f);
        // The title has no button; this component is given the menu so that input can start the
        // game from here.
        screen.SceneObject.AddComponent<AnyInputStarts>().menu = menu;
        menu.panel_touch_to_start_screen = screen.SceneObject;
    }

    /// <summary>
    /// The profile and settings actions come from the caller, while the other buttons bind straight
    /// to methods of the menu, so the menu must exist before this runs.
    /// </summary>
    public static void BuildMain(RectTransform frame, FrontEnd menu, PlayTap tap, PlayerModeCompletionData completion, Action openProfile, Action openSettings)
    {
        RectTransform screen = MenuWidgets.Screen(frame, "MainScreen");
        MenuWidgets.Heading(screen, "MainHeading", TitleText, 270f, 64).color = RaceArt.WinColour;
        menu.display_player_name = MenuWidgets.Line(screen, "PlayerName", "", new Vector2(-420f, 300f), 360f, 24);
        MenuWidgets.Button(screen, "CareerButton", "Career", new Vector2(0f, 130f), 420f, MenuWidgets.ModeColour, tap, menu.careerModeScreen);
        MenuWidgets.Button(screen, "MoreModesButton", "More modes", new Vector2(0f, 50f), 420f, MenuWidgets.ModeColour, tap, menu.SecondaryModeScreen);
        MenuWidgets.Button(screen, "GarageButton", "Garage", new Vector2(0f, -30f), 420f, MenuWidgets.ModeColour, tap, menu.goToGarageToSelectCar);
        MenuWidgets.Button(screen, "ProfileButton", "Profile", new Vector2(0f, -110f), 420f, MenuWidgets.BackColour, tap, openProfile);
        MenuWidgets.Button(screen, "SettingsButton", "Settings", new Vector2(0f, -190f), 420f, MenuWidgets.BackColour, tap, openSettings);
        MenuWidgets.Button(screen, "QuitButton", "Quit", new Vector2(0f, -270f), 420f, MenuWidgets.BackColour, tap, menu.Quit);
        MenuWidgets.Line(screen, "CareerCompleteCaption", "Career modes", new Vector2(-360f, -262f), 300f, 18);
        // The primary flag asks for an overall figure, though a style still has to be supplied;
        // the label on the other side does the same with the secondary flag.
        Completion(screen, "CareerComplete", completion, GAME_STYLE.professional, new Vector2(-360f, -290f), primary: true);
        MenuWidgets.Line(screen, "SecondaryCompleteCaption", "More modes", new Vector2(360f, -262f), 300f, 18);
        Completion(screen, "SecondaryComplete", completion, GAME_STYLE.solo, new Vector2(360f, -290f), secondary: true);
        menu.main_screen = screen.SceneObject;
    }

    /// <summary>
    /// Lays the modes out in rows of at most four, centring each row on its own count. The caller
    /// must keep the returned screen, since it is not stored on the menu here.
    /// </summary>
    public static RectTransform BuildModeScreen(RectTransform frame, string name, string heading, IReadOnlyList<GAME_STYLE> modes, FrontEnd menu, PlayTap tap, PlayerModeCompletionData completion)
    {
        RectTransform screen = MenuWidgets.Screen(frame, name);
        MenuWidgets.Heading(screen, name + "Heading", heading);
        const int perRow = 4;
        for (int i = 0; i < modes.Count; i++)
        {
            GAME_STYLE style = modes[i];
            // Adding perRow - 1 before dividing rounds up: 7 modes give (7 + 3) / 4 = 2 rows, and
            // 4 modes give exactly 1.
            int rows = (modes.Count + perRow - 1) / perRow, row = i / perRow;
            // A full row counts 4 and the last row counts what is left, so with 7 modes row 1 has
            // min(4, 7 - 4) = 3 tiles.
            int inRow = Math.Min(perRow, modes.Count - row * perRow);
            // With 7 modes, i = 0 lands at (-435, 110), and i = 4, the first of three in row 1, at
            // (-290, -110). The 110 per extra row is half the 220 row step, which keeps the block
            // centred vertically.
            var centre = new Vector2((i % perRow - (inRow - 1) * 0.5f) * 290f, (rows - 1) * 110f - row * 220f);
            Tile(screen, style, centre, menu, tap, completion);
        }
        MenuWidgets.Back(screen, tap, menu.mainMenuScreen);
        return screen;
    }

    /// <summary>A mode's tile: its name on a button, its completion under it and its padlock over it while it is locked.</summary>
    private static void Tile(RectTransform screen, GAME_STYLE style, Vector2 centre, FrontEnd menu, PlayTap tap, PlayerModeCompletionData completion)
    {
        // The click captures this call's own style parameter, so each tile opens its own mode even
        // though they are built in a loop.
        Button button = MenuWidgets.Button(screen, $"Mode {style}", RaceModes.Title(style), centre, 260f, ModeTint(style), tap, () => menu.openModePanel(style));
        // The button is made with only a width, so the height is set afterwards and the face
        // replaced by one drawn at the same 260 by 150. Change the two sizes together.
        button.RectTransform!.sizeDelta = new Vector2(260f, 150f);
        button.SceneObject.GetComponent<Image>()!.sprite = RaceArt.ButtonFace(260, 150);
        Completion(button.RectTransform, $"Complete {style}", completion, style, new Vector2(0f, -50f));
        MenuWidgets.Picture(button.RectTransform, $"Icon {style}", ModeIcons.For(style), new Vector2(-100f, 45f), new Vector2(48f, 48f));
        Image padlock = MenuWidgets.Picture(button.RectTransform, $"Padlock {style}", MenuArt.Padlock, new Vector2(0f, 40f), new Vector2(96f, 54f));
        // Only modes with a padlock field on the menu yield a mark; amateur, professional, cup and
        // drag give null.
        SceneObject? mark = style switch
        {
            GAME_STYLE.time or GAME_STYLE.popo or GAME_STYLE.onelap or GAME_STYLE.legends or GAME_STYLE._1vs1 or GAME_STYLE.nitro
                or GAME_STYLE.elimination or GAME_STYLE.solo or GAME_STYLE.popo_officer => padlock.SceneObject,
            _ => null,
        };
        // Without a field on the menu, nothing could reach this padlock to hide it later, so it is
        // switched off here for good.
        if (mark == null)
        {
            padlock.SceneObject.SetActive(false);
            return;
        }
        // Hands the padlock to the menu, which can then show or hide it as the mode is locked or
        // opened.
        switch (style)
        {
            case GAME_STYLE.time: menu.time_mode_padlock = mark; break;
            case GAME_STYLE.popo: menu.popo_mode_padlock = mark; break;
            case GAME_STYLE.onelap: menu.one_lap_mode_padlock = mark; break;
            case GAME_STYLE.legends: menu.legends_mode_padlock = mark; break;
            case GAME_STYLE._1vs1: menu._1vs1_mode_padlock = mark; break;
            case GAME_STYLE.nitro: menu.nitro_mode_padlock = mark; break;
            case GAME_STYLE.elimination: menu.elimination_mode_padlock = mark; break;
            case GAME_STYLE.solo: menu.solo_mode_padlock = mark; break;
            // Only popo_officer gets this far, because the switch above has turned away the other
            // modes. A mode added there but not given a case here would overwrite the officer's
            // padlock.
            default: menu.popo_officer_mode_padlock = mark; break;
        }
    }

    /// <summary>
    /// Related modes share a colour; time, onelap, _1vs1, solo and elimination take the purple at
    /// the end.
    /// </summary>
    private static Colour ModeTint(GAME_STYLE style) => style switch
    {
        GAME_STYLE.amateur => Colour.FromBytes(60, 170, 90),
        GAME_STYLE.professional => Colour.FromBytes(40, 120, 210),
        GAME_STYLE.popo or GAME_STYLE.popo_officer => Colour.FromBytes(60, 80, 200),
        GAME_STYLE.cup or GAME_STYLE.legends => Colour.FromBytes(210, 150, 30),
        GAME_STYLE.drag or GAME_STYLE.nitro => Colour.FromBytes(220, 80, 40),
        _ => Colour.FromBytes(140, 70, 190),
    };

    /// <summary>
    /// Makes an empty label and puts on it the component that is to fill it, given the completion
    /// data, the style and the format. The component is returned so a caller can adjust it further.
    /// </summary>
    public static DisplayLevelsUnlocked Completion(RectTransform parent, string name, PlayerModeCompletionData completion, GAME_STYLE style, Vector2 centre,
        bool primary = false, bool secondary = false, DisplayStyles display = DisplayStyles.percent)
    {
        Label label = MenuWidgets.Line(parent, name, "", centre, 420f, 20);
        DisplayLevelsUnlocked shown = label.SceneObject.AddComponent<DisplayLevelsUnlocked>();
        shown.player_game_style = style;
        shown.player_mode_completion_data = completion;
        shown.display_style = display;
        shown.this_text = label;
        shown.show_primary_overall_percentage = primary;
        shown.show_secondary_overall_percentage = secondary;
        return shown;
    }

    /// <summary>
    /// The inputs and the labels for stored values are handed to the menu, whose
    /// acceptPlayerDataInfo handles Accept; nothing typed is checked here beyond the limits set on
    /// the fields.
    /// </summary>
    public static void BuildProfileEditor(RectTransform frame, FrontEnd menu, PlayTap tap)
    {
        RectTransform screen = MenuWidgets.Screen(frame, "ProfileEditor");
        MenuWidgets.Heading(screen, "ProfileHeading", "Your profile");
        menu.name_input = Field(screen, "NameInput", "Name", 140f, "Your name");
        menu.age_input = Field(screen, "AgeInput", "Age", 50f, "Your age");
        // Digits only and at most three of them, so the longest entry is 999; an empty field is
        // still possible.
        menu.age_input.digitsOnly = true;
        menu.age_input.characterLimit = 3;
        // Uses the shared limit, so the editor keeps to the same length as PlayerNameText.
        menu.name_input.characterLimit = PlayerNameText.name_limit;
        MenuWidgets.Line(screen, "GenderCaption", "Gender", new Vector2(-260f, -40f), 200f, 24);
        RectTransform genderRect = HudWidgets.At(screen, "GenderInput", HudWidgets.Middle, new Vector2(80f, -40f), new Vector2(420f, 52f));
        genderRect.SceneObject.AddComponent<Image>().color = new Colour(0.95f, 0.95f, 0.97f);
        Dropdown gender = genderRect.SceneObject.AddComponent<Dropdown>();
        // The dash comes first, at index 0, followed by Male at 1 and Female at 2. Reordering them
        // changes the index behind each choice.
        gender.options.AddRange(["-", "Male", "Female"]);
        menu.gender_input = gender;
        MenuWidgets.Button(screen, "Accept", "Accept", new Vector2(0f, -150f), 300f, MenuWidgets.StartColour, tap, menu.acceptPlayerDataInfo);
        menu.display_player_age = MenuWidgets.Line(screen, "StoredAge", "", new Vector2(-160f, -240f), 200f);
        menu.display_player_gender = MenuWidgets.Line(screen, "StoredGender", "", new Vector2(160f, -240f), 200f);
        // Back skips the profile for now (a pad player has no keys to type a name with); the title asks again next time.
        MenuWidgets.Back(screen, tap, () => LeaveProfileEditor(menu));
        // Set after the Back button is made, which is fine because its closure reads the field
        // only when clicked.
        menu.player_profile_edit_panel = screen.SceneObject;
    }

    /// <summary>The editor's way back to the main menu, which leaves the editor up unless it is put away first.</summary>
    public static void LeaveProfileEditor(FrontEnd menu)
    {
        // Must come before the main menu is shown, or the editor would stay on screen with it. If
        // no editor has been built, the step is skipped.
        if (menu.player_profile_edit_panel != null) menu.turnOff(menu.player_profile_edit_panel);
        menu.mainMenuScreen();
    }

    /// <summary>
    /// Puts a caption and a text box on one line at height y. The box object takes the plain name
    /// and the caption adds a suffix, so the two can be told apart; the caller sets any limits on
    /// the returned input.
    /// </summary>
    private static TextInput Field(RectTransform screen, string name, string caption, float y, string placeholder)
    {
        MenuWidgets.Line(screen, name + "Caption", caption, new Vector2(-260f, y), 200f, 24);
        RectTransform rect = HudWidgets.At(screen, name, HudWidgets.Middle, new Vector2(80f, y), new Vector2(420f, 52f));
        rect.SceneObject.AddComponent<Image>().color = new Colour(0.95f, 0.95f, 0.97f);
        TextInput input = rect.SceneObject.AddComponent<TextInput>();
        input.placeholder = placeholder;
        return input;
    }
}
