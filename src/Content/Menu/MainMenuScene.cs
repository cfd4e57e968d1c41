/*
 * Assembles the front-end scene in code, from an empty scene to a menu ready for input. Build
 * makes the career object first, then the menu canvas with its screens, then a second canvas for
 * what lies over them, passing the same few objects (menu, career, tap, completion) to the screen
 * builders. References that can't be filled when a component is made, such as the message box, are
 * set near the end of Build, so statement order matters throughout. BuildCareer stands apart
 * because other scenes need the same progress components. The private helpers copy managers,
 * checked levels and panels into the menu's per-mode fields.
 */
using System.Numerics;
using Brakka.Content.Race;
using Brakka.Content.Sounds;
using Brakka.Engine.Audio;
using Brakka.Engine.Rendering;
using Brakka.Engine.UI;
using FrontEnd = Brakka.Menu;

namespace Brakka.Content.Menu;

/// <summary>
/// The front-end scene: the career keepers (mode, levels, wallet, record), the garage that puts
/// the current car in the showroom, and the menu with all its screens on a 1280×720 reference
/// frame centred in the window, the loading screen and the message box over them, and the
/// advisor's dialog over everything.
/// </summary>
public static class MainMenuScene
{
    public const string CareerObjectName = "Career";
    public const string GarageObjectName = "Garage";
    public const string GoldLabelName = "GoldLabel";

    public static void Build()
    {
        // Comes before any screen, since the garage, wallet label, profile and mode panels below
        // are all handed this object or components taken from it.
        SceneObject career = BuildCareer();
        PlayerModeCompletionData completion = career.GetComponent<PlayerModeCompletionData>()!;

        RectTransform canvas = RectTransform.CreateObject("MenuCanvas", null);
        canvas.SceneObject.AddComponent<Canvas>();
        // The picture fills the canvas, not the 1280×720 frame, so a window of another size or
        // shape has no bare margin round the screens.
        Image backdrop = RectTransform.CreateObject("Backdrop", canvas).Fill().SceneObject.AddComponent<Image>();
        backdrop.sprite = Backdrop.Value;
        backdrop.raycastTarget = false;
        RectTransform frame = RectTransform.CreateObject("Frame", canvas).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1280f, 720f));

        // The menu's components go on the canvas object itself rather than on a panel, so hiding
        // one screen for another doesn't switch them off.
        SceneObject menuObject = canvas.SceneObject;
        // The alias is needed because, within the namespace Brakka.Content.Menu, the bare name
        // Menu means that namespace and not the class Brakka.Menu.
        FrontEnd menu = menuObject.AddComponent<FrontEnd>();
        menuObject.AddComponent<KeepUnpaused>();
        menu.player_settings = menuObject.AddComponent<PlayerSettings>();
        PlayTap tap = menuObject.AddComponent<PlayTap>();
        tap.audio_ = menuObject.AddComponent<AudioSource>();
        tap.tap_clip = tap.tap1_clip = tap.tap2_clip = tap.tap3_clip = GameSounds.ButtonTap;
        AddMusic(menuObject);
        // Must run before the lines below that read menu.garage and menu.panel_garage: the second
        // is dereferenced at once, so a null there would throw.
        GarageScreen.Build(frame, backdrop.SceneObject, menu, tap);
        PlayerResume resume = menuObject.AddComponent<PlayerResume>();
        resume.garage = menu.garage;
        // The gold fields of resume, menu, advert and the wallet label take the whole career
        // object, not its Gold component; only GenerousGiver in BuildCareer is given the
        // component.
        resume.gold = career;
        resume.player_record = career.GetComponent<PlayerGameRecord>();
        menu.gold = career;
        menu.player_game_mode = career.GetComponent<PlayerGameMode>();
        RectTransform garageScreen = menu.panel_garage!.GetComponent<RectTransform>()!;
        MenuCarPropertiesPanel shop = GarageServices.Build(garageScreen, menu.garage!, career, menu, tap);
        // The advert still lacks its dialog box and its service here. Both are set once the
        // overlay exists, before Build returns and so before a click can reach displayAdvert.
        Advert advert = garageScreen.SceneObject.AddComponent<Advert>();
        advert.gold = career;
        MenuWidgets.Button(garageScreen, "WatchAdvert", "Advert: +5 Gold", new Vector2(470f, -232f), 260f, MenuWidgets.StartColour, tap, advert.displayAdvert);
        WireManagers(menu, career);
        // Has to precede the loop over the game styles, which asks menu.levelsOf for each mode's
        // levels while building its panel.
        WireLevels(menu);

        // The balance stays in the corner on every screen.
        MenuWidgets.Line(frame, "GoldCaption", "Gold", new Vector2(470f, 330f), 80f, 20).alignment = TextAlignment.MiddleRight;
        Label gold = MenuWidgets.Line(frame, GoldLabelName, "", new Vector2(530f, 330f), 160f, 26);
        gold.SceneObject.AddComponent<DisplayGold>().gold = career;
        gold.color = RaceArt.WinColour;
        gold.alignment = TextAlignment.MiddleRight;
        FrontEndScreens.BuildTitle(frame, menu);
        UpdateProfilePanel profile = ProfileScreen.Build(frame, menu, tap, career, resume);
        (MenuInfoSettingsPanel info, PlayerControls controls) = SettingsScreen.Build(frame, menu, tap, menuObject);
        // The two lambdas capture profile and info, which is why those screens are built before
        // the main menu that opens them.
        FrontEndScreens.BuildMain(frame, menu, tap, completion, () => ProfileScreen.Open(menu, profile), () => SettingsScreen.Open(menu, info));
        RectTransform careerScreen = FrontEndScreens.BuildModeScreen(frame, "CareerModes", "Career", FrontEndScreens.CareerModes, menu, tap, completion);
        RectTransform secondaryScreen = FrontEndScreens.BuildModeScreen(frame, "SecondaryModes", "More modes", FrontEndScreens.SecondaryModes, menu, tap, completion);
        menu.career_mode_screen = careerScreen.SceneObject;
        menu.Secondary_mode_screen = secondaryScreen.SceneObject;
        FrontEndScreens.BuildProfileEditor(frame, menu, tap);

        var back = menuObject.AddComponent<MenuBackKey>();
        // Each style gets one panel, and its way back depends on which list names it: a style
        // found in CareerModes returns to the career screen, while for any other IndexOf gives -1
        // and it returns to the secondary one.
        foreach (GAME_STYLE style in Enum.GetValues<GAME_STYLE>())
        {
            Action toModes = Array.IndexOf(FrontEndScreens.CareerModes, style) >= 0 ? menu.careerModeScreen : menu.SecondaryModeScreen;
            SceneObject panel = LevelScreens.BuildModePanel(frame, style, menu.levelsOf(style), menu, tap, completion, toModes);
            SetPanel(menu, style, panel);
            // The back key gets the same action that was passed to the panel's builder, so both
            // ways out lead to the same screen.
            back.screens.Add((panel, toModes));
        }
        // The style is read when the action runs, not now, so one delegate serves the map and the
        // detail screen for every mode and reopens the panel of the mode chosen at that moment.
        Action toLevels = () => menu.openModePanel(menu.player_game_mode!.getPlayerGameStyle());
        LevelScreens.BuildMap(frame, menu, tap, toLevels);
        LevelScreens.BuildDetail(frame, menu, tap, toLevels);
        // Position in this list is priority: MenuBackKey runs the action of the first active
        // screen and stops. The map and detail panels exist only after the two builders above have
        // run.
        back.screens.Add((menu.level_map_display.parent_panel!, toLevels));
        back.screens.Add((menu.level_detail_display.parent_panel!, toLevels));
        back.screens.Add((careerScreen.SceneObject, menu.mainMenuScreen));
        back.screens.Add((secondaryScreen.SceneObject, menu.mainMenuScreen));
        back.screens.Add((menu.player_profile_edit_panel!, () => FrontEndScreens.LeaveProfileEditor(menu)));
        back.screens.Add((profile.parent_panel!, () => ProfileScreen.Leave(menu, profile)));
        back.screens.Add((info.InfoSettingsPanel!, () => SettingsScreen.Leave(menu, info, controls.SceneObject)));
        // Pictures are stored at the location's enum value, so the menu's arrays must reach the
        // highest Location value, and reordering the enum moves the pictures with it.
        foreach (Location location in Enum.GetValues<Location>()) menu.level_detail_images[(int)location] = LocationArt.DetailPicture(location);
        foreach (Location location in Enum.GetValues<Location>())
        {
            // Drag strips get no button picture, so their slots in level_images are left untouched
            // here; they do get a detail picture above.
            if (!LocationNames.isDragStrip(location)) menu.level_images[(int)location] = LocationArt.ButtonPicture(location);
        }
        menu.locked_level_image = MenuArt.Padlock;

        RectTransform overlay = RectTransform.CreateObject("MenuOverlay", null);
        // A higher sorting order on a separate canvas puts these panels over the menu, whichever
        // screen is showing.
        overlay.SceneObject.AddComponent<Canvas>().sortingOrder = 10;
        RectTransform overlayFrame = RectTransform.CreateObject("OverlayFrame", overlay).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1280f, 720f));
        // Loading is built on the overlay itself and so can cover the whole window, while the
        // message box and the advisor keep to the centred reference frame.
        MenuOverlays.BuildLoading(overlay, menu);
        menu.dialog_box_panel = MenuOverlays.BuildMessageBox(overlayFrame, tap);
        AdvisorDialog dialog = AdvisorDialog.Build(overlayFrame);
        OgaAmebo advisor = menuObject.AddComponent<OgaAmebo>();
        advisor.advisor_panel = dialog.Panel;
        advisor.advisor_image = dialog.Photo;
        advisor.advisor_name_text = dialog.Name;
        advisor.advisor_message_text = dialog.Message;
        advisor.advisors = AdvisorPortraits.Cast();
        dialog.Next.onClick.Add(tap.tap);
        dialog.Next.onClick.Add(advisor.nextMessage);
        back.advisor_panel = dialog.Panel;
        // One message box is shared by the menu, the shop, the adverts and the controls page. The
        // shop and the advert were built before it existed, so they receive it only now.
        shop.dialog_box_panel = advert.dialog_box = menu.dialog_box_panel;
        shop.advisor = advisor;
        controls.dialog_box_panel = menu.dialog_box_panel;
        // Lets the back key leave Escape and the pad's B alone while the controls page waits for a
        // new binding.
        back.controls = controls;
        // Relies on ProfileScreen.Build having set the edit panel with a PlayerNameInput on it; if
        // either is missing, the scene fails here rather than when the player types a name.
        profile.edit_profile_panel!.GetComponent<PlayerNameInput>()!.amebo = advisor;
        // The one place that chooses who shows the adverts: the game's own cards, offline.
        HouseAdverts houseAdverts = HouseAdvertCards.Build(overlay, menuObject, tap);
        // The same instance goes to both, so the advert that the button shows is the one
        // MenuBackKey tests for and closes, ahead of its advisor and message box checks.
        advert.advert_service = back.house_adverts = houseAdverts;
        // AnyInputStarts looks this list up and ignores input while a listed panel is up, and for
        // one update after. A new overlay that should hold back the title's any-key start must be
        // added here.
        MenuOverlayList overlays = menuObject.AddComponent<MenuOverlayList>();
        overlays.panels.Add(houseAdverts.advert_panel!);
        overlays.panels.Add(dialog.Panel);
        overlays.panels.Add(menu.dialog_box_panel.SceneObject);
        back.dialog_box_panel = menu.dialog_box_panel;
    }

    /// <summary>The keepers of the player's progress, as every scene that reads or writes it has them.</summary>
    public static SceneObject BuildCareer()
    {
        // Adding a level manager takes three steps: add the component here, assign it to
        // completion below, and assign it to the menu in WireManagers.
        var career = new SceneObject(CareerObjectName);
        career.AddComponent<PlayerGameMode>();
        career.AddComponent<BasicLevelManager>();
        career.AddComponent<SoloLevelManager>();
        career.AddComponent<TimeLevelManager>();
        career.AddComponent<OneLapLevelManager>();
        career.AddComponent<LegendsLevelManager>();
        career.AddComponent<PopoLevelManager>();
        career.AddComponent<PopoOfficerLevelManager>();
        career.AddComponent<_1vs1LevelManager>();
        career.AddComponent<NitroLevelManager>();
        career.AddComponent<EliminationLevelManager>();
        career.AddComponent<DragLevelManager>();
        career.AddComponent<PlayerGameRecord>();
        career.AddComponent<PlayerRank>();
        Gold wallet = career.AddComponent<Gold>();
        career.AddComponent<GenerousGiver>().gold = wallet;
        RaceLogicBuilder.AddCupLeague(career);
        // Added after the managers because the lookups below search this same object, and a
        // manager not yet added would not be found.
        PlayerModeCompletionData completion = career.AddComponent<PlayerModeCompletionData>();
        completion.basic_level_manager = career.GetComponent<BasicLevelManager>();
        completion.time_level_manager = career.GetComponent<TimeLevelManager>();
        completion.one_lap_level_manager = career.GetComponent<OneLapLevelManager>();
        completion.popo_level_manager = career.GetComponent<PopoLevelManager>();
        completion.legends_level_manager = career.GetComponent<LegendsLevelManager>();
        completion.drag_level_manager = career.GetComponent<DragLevelManager>();
        completion._1vs1_level_manager = career.GetComponent<_1vs1LevelManager>();
        completion.solo_level_manager = career.GetComponent<SoloLevelManager>();
        completion.nitro_level_manager = career.GetComponent<NitroLevelManager>();
        completion.elimination_level_manager = career.GetComponent<EliminationLevelManager>();
        completion.popo_officer_level_manager = career.GetComponent<PopoOfficerLevelManager>();
        return career;
    }

    /// <summary>
    /// Hands the menu the very instances that the completion data holds, so both work from the same
    /// progress.
    /// </summary>
    private static void WireManagers(FrontEnd menu, SceneObject career)
    {
        menu.basic_level_manager = career.GetComponent<BasicLevelManager>();
        menu.time_level_manager = career.GetComponent<TimeLevelManager>();
        menu.one_lap_level_manager = career.GetComponent<OneLapLevelManager>();
        menu.popo_level_manager = career.GetComponent<PopoLevelManager>();
        menu.legends_level_manager = career.GetComponent<LegendsLevelManager>();
        menu.drag_level_manager = career.GetComponent<DragLevelManager>();
        menu._1vs1_level_manager = career.GetComponent<_1vs1LevelManager>();
        menu.solo_level_manager = career.GetComponent<SoloLevelManager>();
        menu.nitro_level_manager = career.GetComponent<NitroLevelManager>();
        menu.elimination_level_manager = career.GetComponent<EliminationLevelManager>();
        menu.popo_officer_level_manager = career.GetComponent<PopoOfficerLevelManager>();
    }

    /// <summary>
    /// Field names don't always follow the style: amateur fills tutorial_levels and professional
    /// fills plain levels. Each array passes through Checked, so one bad mode stops the whole menu
    /// from being built.
    /// </summary>
    private static void WireLevels(FrontEnd menu)
    {
        menu.tutorial_levels = Checked(GAME_STYLE.amateur);
        menu.levels = Checked(GAME_STYLE.professional);
        menu.one_lap_levels = Checked(GAME_STYLE.onelap);
        menu.popo_levels = Checked(GAME_STYLE.popo);
        menu.time_levels = Checked(GAME_STYLE.time);
        menu.legends_levels = Checked(GAME_STYLE.legends);
        menu.cup_levels = Checked(GAME_STYLE.cup);
        menu.drag_levels = Checked(GAME_STYLE.drag);
        menu._1vs1_levels = Checked(GAME_STYLE._1vs1);
        menu.solo_levels = Checked(GAME_STYLE.solo);
        menu.nitro_levels = Checked(GAME_STYLE.nitro);
        menu.elimination_levels = Checked(GAME_STYLE.elimination);
        menu.popo_officer_levels = Checked(GAME_STYLE.popo_officer);
    }

    /// <summary>
    /// Creates a style's levels and returns them only if the catalogue reports no problems. All
    /// problems are joined into one exception, so two of them, a and b, end the message with "a;
    /// b".
    /// </summary>
    private static Level[] Checked(GAME_STYLE style)
    {
        Level[] levels = LevelCatalogue.Create(style);
        IReadOnlyList<string> problems = LevelCatalogue.Problems(style, levels);
        if (problems.Count > 0) throw new InvalidOperationException("The level catalogue is wrong: " + string.Join("; ", problems));
        return levels;
    }

    /// <summary>
    /// Stores a mode's panel in the menu field for that style. The default arm serves popo_officer
    /// but would also catch a newly added style and overwrite that panel, so a new style needs its
    /// own case.
    /// </summary>
    private static void SetPanel(FrontEnd menu, GAME_STYLE style, SceneObject panel)
    {
        switch (style)
        {
            case GAME_STYLE.amateur: menu.panel_game_mode_amateur = panel; break;
            case GAME_STYLE.professional: menu.panel_game_mode_professional = panel; break;
            case GAME_STYLE.popo: menu.panel_game_mode_popo = panel; break;
            case GAME_STYLE.time: menu.panel_game_mode_time = panel; break;
            case GAME_STYLE.onelap: menu.panel_game_mode_one_lap = panel; break;
            case GAME_STYLE.legends: menu.panel_game_mode_legends = panel; break;
            case GAME_STYLE.cup: menu.panel_game_mode_cup = panel; break;
            case GAME_STYLE.drag: menu.panel_game_mode_drag = panel; break;
            case GAME_STYLE._1vs1: menu.panel_game_mode_1vs1 = panel; break;
            case GAME_STYLE.solo: menu.panel_game_mode_solo = panel; break;
            case GAME_STYLE.nitro: menu.panel_game_mode_nitro = panel; break;
            case GAME_STYLE.elimination: menu.panel_game_mode_elimination = panel; break;
            default: menu.panel_game_mode_popo_officer = panel; break;
        }
    }

    /// <summary>
    /// Music gets a child object with its own AudioSource, because the menu object already carries
    /// the one that plays button taps.
    /// </summary>
    private static void AddMusic(SceneObject menuObject)
    {
        var music = new SceneObject("MenuMusic");
        music.Transform.SetParent(menuObject.Transform);
        AudioSource source = music.AddComponent<AudioSource>();
        source.music = true;
        source.loop = true;
        RandomSoundtrack soundtrack = music.AddComponent<RandomSoundtrack>();
        soundtrack.soundtrack = source;
        AudioClip menuTrack = GameSounds.Get(GameSounds.MenuMusic), garageTrack = GameSounds.Get(GameSounds.GarageMusic), raceTrack = GameSounds.Get(GameSounds.RaceMusic);
        // The race track fills two of the four slots, so the array holds three different clips.
        soundtrack.tracks = [menuTrack, garageTrack, raceTrack, raceTrack];
    }

    /// <summary>
    /// Painted when Build first reads Value and reused if the menu is built again. The 320×180 size
    /// has the same 16:9 shape as the reference frame at a quarter of its width and height.
    /// </summary>
    private static readonly Lazy<Picture> Backdrop = new(() =>
    {
        var p = new ScenePainter(320, 180);
        p.Sky(Colour.FromBytes(14, 20, 40), Colour.FromBytes(40, 30, 70));
        p.Triangle(0.35f, 1f, 0.65f, 1f, 0.5f, 0.45f, Colour.FromBytes(30, 32, 44));
        // Coordinates are shares of the picture with y growing downwards. The dashes start at
        // 0.55, 0.67, 0.79 and 0.91, each 0.05 tall with a gap of 0.07; the next would start at
        // 1.03, past the bottom edge, so the loop ends.
        for (float y = 0.55f; y < 1f; y += 0.12f) p.Box(0.495f, y, 0.505f, y + 0.05f, Colour.FromBytes(240, 200, 60, 160));
        return p.ToPicture("MenuBackdrop");
    });
}
