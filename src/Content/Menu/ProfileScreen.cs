/*
 * Lays out the profile window in code and connects its labels, bars, pictures and buttons to the
 * components that fill and drive them. Build creates the window and its four tabs, then a helper
 * fills each tab; figures come from components on the career object and from the resume passed in.
 * Open and Leave are the way in and out, and they hand the display between this window and the
 * main menu. Many widgets are tied to their data only by array index, so the order of the tables
 * here has to match the order the components use.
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
/// The player's profile window, opened from the main menu on its status tab: the completion of
/// every mode with its weight, the pie chart of the weights and the rank (status); the résumé
/// (record); the cup cards (accolades); and the name, avatar and the way to the profile editor
/// (edit profile). The ten modes run down the status tab in the order of the overall figure.
/// </summary>
internal static class ProfileScreen
{
    /// <summary>
    /// The index is the link to PlayerStats: entry i names and colours bar, weight and pie colour
    /// i. Reordering the list puts the wrong name on a figure, and it must hold at least
    /// PlayerStats.mode_count entries or BuildStatus runs past its end.
    /// </summary>
    public static readonly (string Name, Colour Colour)[] Modes =
    [
        ("Career races", Colour.FromBytes(40, 120, 210)), ("Time", Colour.FromBytes(60, 190, 200)), ("One lap", Colour.FromBytes(120, 200, 70)),
        ("Police chase", Colour.FromBytes(60, 80, 200)), ("Legends", Colour.FromBytes(220, 170, 40)), ("One on one", Colour.FromBytes(150, 80, 200)),
        ("Solo", Colour.FromBytes(200, 110, 170)), ("Nitro", Colour.FromBytes(230, 90, 40)), ("Elimination", Colour.FromBytes(200, 50, 60)),
        ("Police officer", Colour.FromBytes(120, 130, 150)),
    ];

    /// <summary>
    /// The career object has to carry its completion, record and rank components already, since
    /// they are looked up once during the build and kept.
    /// </summary>
    public static UpdateProfilePanel Build(RectTransform frame, FrontEnd menu, PlayTap tap, SceneObject career, PlayerResume resume)
    {
        RectTransform window = MenuWidgets.Screen(frame, "ProfileWindow");
        MenuWidgets.Heading(window, "ProfileWindowHeading", "Profile", 310f, 40);
        UpdateProfilePanel profile = window.SceneObject.AddComponent<UpdateProfilePanel>();
        profile.parent_panel = window.SceneObject;
        // The tabs all fill the same window and so lie on top of one another; which one shows is
        // left to the panel methods of the profile component.
        profile.player_status_panel = Tab(window, "StatusTab");
        profile.player_record_panel = Tab(window, "RecordTab");
        profile.player_accolades_panel = Tab(window, "AccoladesTab");
        profile.edit_profile_panel = Tab(window, "EditProfileTab");
        (string Caption, Action Open)[] tabs =
        [
            ("Status", profile.panelPlayerStatus), ("Record", profile.panelPlayerRecord),
            ("Accolades", profile.panelPlayerAccolade), ("Edit profile", profile.panelEditProfile),
        ];
        // Subtracting 1.5 centres four buttons on the window: their middles fall at -345, -115,
        // 115 and 345, and a width of 220 leaves 10 between neighbours. A fifth tab would need 2
        // instead.
        for (int i = 0; i < tabs.Length; i++)
            MenuWidgets.Button(window, "ProfileTab" + tabs[i].Caption.Replace(" ", ""), tabs[i].Caption, new Vector2((i - 1.5f) * 230f, 250f), 220f, RaceWidgets.ButtonColour, tap, tabs[i].Open);

        // The profile component holds the tabs as scene objects, while the builders place children
        // under a transform, so each transform is fetched back here.
        BuildStatus(profile.player_status_panel.GetComponent<RectTransform>()!, career);
        BuildRecord(profile.player_record_panel.GetComponent<RectTransform>()!, resume, tap);
        BuildAccolades(profile.player_accolades_panel.GetComponent<RectTransform>()!, career);
        BuildEdit(profile.edit_profile_panel.GetComponent<RectTransform>()!, menu, profile, tap);
        // Leave needs both the menu and the profile, so a closure carries them to the button's
        // plain action.
        MenuWidgets.Back(window, tap, () => Leave(menu, profile));
        return profile;
    }

    /// <summary>
    /// Ends by choosing the status tab, so the window starts there whichever tab was showing when
    /// it was last left. The main screen is optional; without one, only the profile side is
    /// handled.
    /// </summary>
    public static void Open(FrontEnd menu, UpdateProfilePanel profile)
    {
        menu.main_screen?.SetActive(false);
        profile.showParentPanel();
        profile.panelPlayerStatus();
    }

    /// <summary>
    /// Undoes Open in reverse: the profile window goes first, then the menu is asked for its main
    /// screen, which Open had switched off. The Back button comes through here too.
    /// </summary>
    public static void Leave(FrontEnd menu, UpdateProfilePanel profile)
    {
        profile.hideParentPanel();
        menu.mainMenuScreen();
    }

    private static void BuildEdit(RectTransform tab, FrontEnd menu, UpdateProfilePanel profile, PlayTap tap)
    {
        // The picture and its chooser.
        PlayerAvatar avatar = tab.SceneObject.AddComponent<PlayerAvatar>();
        // Seven pictures are needed: index 0 is the default and 1 to 6 are the numbered avatars. A
        // shorter list fails here with an index error.
        IReadOnlyList<Picture> pictures = AvatarArt.All;
        avatar.default_player_display_picture = pictures[0];
        (avatar.avatar_1, avatar.avatar_2, avatar.avatar_3, avatar.avatar_4, avatar.avatar_5, avatar.avatar_6) = (pictures[1], pictures[2], pictures[3], pictures[4], pictures[5], pictures[6]);
        avatar.player_display_image = MenuWidgets.Picture(tab, "PlayerPicture", pictures[0], new Vector2(-420f, 110f), new Vector2(160f, 160f));
        RectTransform chooser = RectTransform.CreateObject("AvatarChooser", tab).Place(HudWidgets.Middle, new Vector2(0f, -110f), new Vector2(900f, 120f));
        // The order must match the pictures, because button i shows picture i and runs action i.
        // Swapping two entries would make a button choose a face other than the one on it.
        Action[] choose = [avatar.defaultAvatarTexture, avatar.avatar1Texture, avatar.avatar2Texture, avatar.avatar3Texture, avatar.avatar4Texture, avatar.avatar5Texture, avatar.avatar6Texture];
        for (int i = 0; i < choose.Length; i++)
        {
            // Subtracting 3 centres the seven buttons, from -360 to 360 in steps of 120, with 24
            // between them at a width of 96.
            Button pick = HudWidgets.Button(chooser, "Avatar" + i, pictures[i], HudWidgets.Middle, new Vector2((i - 3) * 120f, 0f), new Vector2(96f, 96f), Colour.White);
            // HudWidgets.Button is used here in place of MenuWidgets.Button, which adds the tap
            // itself, so the tap has to be attached by hand, ahead of the choice.
            pick.onClick.Add(tap.tap);
            pick.onClick.Add(choose[i]);
        }
        // The whole row is handed over as one object, so the seven buttons can be shown or hidden
        // together.
        avatar.player_avatar_parent_panel = chooser.SceneObject;
        MenuWidgets.Button(tab, "ChooseAvatar", "Choose a picture", new Vector2(-420f, -10f), 260f, RaceWidgets.ButtonColour, tap, avatar.showParentAvatarPanel);

        // The name: shown, and a field to change it.
        PlayerNameInput name = tab.SceneObject.AddComponent<PlayerNameInput>();
        name.display_player_name = MenuWidgets.Heading(tab, "ProfileName", "", 150f, 40);
        // Heading takes only a height and centres its label at x 0, so the label is moved here.
        // Centred on 120 and 700 wide, it starts at -230, clear of the picture that ends at -340.
        name.display_player_name.RectTransform!.anchoredPosition = new Vector2(120f, 150f);
        name.display_player_name.RectTransform.sizeDelta = new Vector2(700f, 50f);
        // The box is only 50 high, so a long name must stay on one line.
        name.display_player_name.wrapping = false;
        // The field and its Save button share this parent so that the name component can treat
        // them as a single panel.
        RectTransform prompt = RectTransform.CreateObject("NamePrompt", tab).Place(HudWidgets.Middle, new Vector2(120f, 60f), new Vector2(700f, 70f));
        RectTransform field = HudWidgets.At(prompt, "NameField", HudWidgets.Middle, new Vector2(-110f, 0f), new Vector2(420f, 52f));
        field.SceneObject.AddComponent<Image>().color = new Colour(0.95f, 0.95f, 0.97f);
        name.player_name_input_textfield = field.SceneObject.AddComponent<TextInput>();
        name.player_name_input_textfield.placeholder = "Your name";
        MenuWidgets.Button(prompt, "AcceptName", "Save name", new Vector2(220f, 0f), 200f, MenuWidgets.StartColour, tap, name.acceptPlayerName);
        name.player_name_input_panel = prompt.SceneObject;
        MenuWidgets.Button(tab, "ChangeName", "Change name", new Vector2(120f, -10f), 260f, RaceWidgets.ButtonColour, tap, name.showNameTextfield);

        // The profile window is hidden before the editor opens, so that the two screens are not up
        // together.
        MenuWidgets.Button(tab, "EditPlayerData", "Name, age and gender", new Vector2(0f, -250f), 360f, RaceWidgets.ButtonColour, tap, () =>
        {
            profile.hideParentPanel();
            menu.editPlayerProfileScreen();
        });
    }

    private static SceneObject Tab(RectTransform window, string name) => RectTransform.CreateObject(name, window).Fill().SceneObject;

    /// <summary>
    /// Fills slots that PlayerStats already owns: its arrays, and the bar and label holders in
    /// them, must exist as soon as the component is added, because nothing here creates them.
    /// Labels for figures start empty and are left for that component to write.
    /// </summary>
    private static void BuildStatus(RectTransform tab, SceneObject career)
    {
        PlayerStats stats = tab.SceneObject.AddComponent<PlayerStats>();
        stats.player_mode_completion_data = career.GetComponent<PlayerModeCompletionData>();
        stats.player_record = career.GetComponent<PlayerGameRecord>();
        stats.player_rank = career.GetComponent<PlayerRank>();
        Caption(tab, "ModeCaption", "Mode", new Vector2(-470f, 195f), 200f);
        Caption(tab, "WeightCaption", "Weight", new Vector2(-95f, 195f), 90f);
        for (int i = 0; i < PlayerStats.mode_count; i++)
        {
            // Rows step down by 40 from 160, so the tenth stands at -200, above the totals at
            // -262.
            float y = 160f - i * 40f;
            // The swatch gets no colour at this point; it and the mode's colour are stored under
            // the same index, which keeps the legend and the pie in step.
            stats.level_pies_color[i] = Swatch(tab, "Legend" + i, new Vector2(-590f, y));
            stats.colors_for_pies[i] = Modes[i].Colour;
            Left(tab, "ModeName" + i, Modes[i].Name, new Vector2(-480f, y), 170f);
            stats.mode_completion_bars[i].bar_value = Bar(tab, "ModeBar" + i, new Vector2(-300f, y), 150f, Modes[i].Colour);
            stats.mode_completion_texts[i].label = Left(tab, "ModeComplete" + i, "", new Vector2(-170f, y), 90f);
            stats.mode_percent_weight_texts[i] = Left(tab, "ModeWeight" + i, "", new Vector2(-85f, y), 70f);
        }
        (string Caption, HorizontalBar Bar, PercentLabel Text)[] totals =
        [
            ("Career modes", stats.primary_level_completion_bar, stats.primary_level_completion_text),
            ("More modes", stats.secondary_level_completion_bar, stats.secondary_level_completion_text),
            ("Overall", stats.overall_level_completion_bar, stats.overall_level_completion_text),
        ];
        for (int i = 0; i < totals.Length; i++)
        {
            // Each group is 330 wide, counted from the middle of its caption. Group 1 has its
            // caption at -190, bar at -50 and figure at 40; that figure's box ends at 75, just
            // where the next caption's begins.
            var at = new Vector2(-520f + i * 330f, -262f);
            Left(tab, "TotalName" + i, totals[i].Caption, at, 130f);
            totals[i].Bar.bar_value = Bar(tab, "TotalBar" + i, at + new Vector2(140f, 0f), 100f, RaceArt.WinColour);
            totals[i].Text.label = Left(tab, "TotalComplete" + i, "", at + new Vector2(230f, 0f), 70f);
        }

        RectTransform pie = HudWidgets.At(tab, "PieChart", HudWidgets.Middle, new Vector2(150f, 40f), new Vector2(240f, 240f));
        stats.pie_chart_parent = pie.SceneObject;
        RectTransform slice = RectTransform.CreateObject("PieSlice", pie).Fill();
        Image sliceImage = slice.SceneObject.AddComponent<Image>();
        sliceImage.sprite = PieDisc.Value;
        sliceImage.raycastTarget = false;
        // The slice is a pattern for PlayerStats to work from, so it stays inactive and does not
        // show as a full white disc by itself.
        slice.SceneObject.SetActive(false);
        stats.pie_slice = slice.SceneObject;
        Caption(tab, "PieCaption", "What each mode weighs", new Vector2(150f, 195f), 300f);

        Caption(tab, "RankCaption", "Rank", new Vector2(470f, 195f), 200f);
        // All six panels, ranks 0 to 5, stand on the same spot, so just one should be active at a
        // time or their titles print over each other. Nothing is hidden here; the panels go to
        // PlayerStats by rank number.
        for (int rank = 0; rank <= 5; rank++)
        {
            RectTransform panel = RectTransform.CreateObject("RankPanel" + rank, tab).Place(HudWidgets.Middle, new Vector2(430f, 130f), new Vector2(200f, 80f));
            Label big = MenuWidgets.Heading(panel, "RankTitle" + rank, RankTitles[rank], 12f, 30);
            // Heading's default width of 1000 would spill far beyond this 200 wide panel.
            big.RectTransform!.sizeDelta = new Vector2(200f, 40f);
            big.color = rank == 0 ? RaceArt.QuietTextColour : RaceArt.WinColour;
            MenuWidgets.Line(panel, "RankNumber" + rank, "Rank " + rank, new Vector2(0f, -24f), 200f, 18);
            stats.rank_panels[rank] = panel.SceneObject;
        }
        // This bar stands upright, 26 by 170, so it is put together here instead of with Bar,
        // whose frame is 16 high. The nesting is the same: frame, masking window, then the fill
        // that is handed over.
        Image rankFrame = MenuWidgets.Picture(tab, "RankBarFrame", null, new Vector2(575f, 110f), new Vector2(26f, 170f));
        rankFrame.color = Colour.FromBytes(30, 34, 48);
        RectTransform rankWindow = RectTransform.CreateObject("RankBarWindow", rankFrame.RectTransform!).Fill(margin: 3f);
        rankWindow.SceneObject.AddComponent<RectMask>();
        RectTransform rankFill = RectTransform.CreateObject("RankBarFill", rankWindow).Fill();
        Image rankImage = rankFill.SceneObject.AddComponent<Image>();
        rankImage.color = RaceArt.WinColour;
        rankImage.raycastTarget = false;
        stats.rank_bar.bar_value = rankFill;

        Caption(tab, "RankTableCaption", "Rank   Cups   Overall", new Vector2(470f, 0f), 300f);
        // Rank 0 has no row in the table, so index i belongs to rank i + 1: the last pass, i = 4,
        // makes the row for rank 5 at height -171.
        for (int i = 0; i < 5; i++)
        {
            float y = -35f - i * 34f;
            Left(tab, "RankRow" + (i + 1), (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(380f, y), 40f);
            stats.rank_minimum_accolade_texts[i] = Left(tab, "RankCups" + (i + 1), "", new Vector2(450f, y), 60f);
            stats.rank_minimum_overall_texts[i] = Left(tab, "RankOverall" + (i + 1), "", new Vector2(540f, y), 90f);
        }
    }

    /// <summary>
    /// Indexed by rank, 0 to 5; BuildStatus reads all six, so the length must follow its loop.
    /// </summary>
    private static readonly string[] RankTitles = ["Rookie", "Driver", "Racer", "Ace", "Champion", "Legend"];

    /// <summary>
    /// Each row pairs a caption with a small action that stores the new label in the matching field
    /// of the resume. Keeping them together means that rows can be moved freely without a figure
    /// ending up beside the wrong caption.
    /// </summary>
    private static void BuildRecord(RectTransform tab, PlayerResume resume, PlayTap tap)
    {
        (string Caption, Action<Label> Wire)[] rows =
        [
            ("Name", l => resume.display_player_name = l),
            ("Best finishing time", l => resume.display_finish_record_time = l),
            ("Gold", l => resume.display_number_of_gold = l),
            ("Net worth", l => resume.display_overall_networth = l),
            ("Cars owned", l => resume.display_number_of_cars_owned = l),
            ("Cars still to buy", l => resume.display_number_of_cars_not_owed = l),
            ("Best car owned", l => resume.display_most_expensive_car = l),
            ("Races played", l => resume.display_games_played = l),
            ("Races won", l => resume.display_games_won = l),
            ("Races lost", l => resume.display_games_lost = l),
            ("Gold cups", l => resume.display_gold_cups_won = l),
            ("Silver cups", l => resume.display_silver_cups_won = l),
            ("Bronze cups", l => resume.display_bronze_cups_won = l),
            ("Cups lost", l => resume.display_cups_lost = l),
        ];
        for (int i = 0; i < rows.Length; i++)
        {
            // Seven rows fill a column before the next begins. Row 9, "Races lost", gives column 1
            // and row 2, so it is placed at 230 across and 66 up. The fourteen rows fill two
            // columns exactly; a fifteenth would start a third at 790.
            int column = i / 7, row = i % 7;
            var at = new Vector2(-330f + column * 560f, 170f - row * 52f);
            Label caption = Left(tab, "ResumeCaption" + i, rows[i].Caption, at + new Vector2(-60f, 0f), 230f);
            caption.color = RaceArt.QuietTextColour;
            // The label is created empty and passed straight to the row's action, which is the
            // only link between it and the resume.
            rows[i].Wire(Left(tab, "Resume" + i, "", at + new Vector2(200f, 0f), 300f));
        }
        // The resume writes into the labels wired above, so the button is bound to it directly.
        MenuWidgets.Button(tab, "ResumeRefresh", "Refresh", new Vector2(0f, -250f), 220f, RaceWidgets.ButtonColour, tap, resume.refresh);
    }

    private static void BuildAccolades(RectTransform tab, SceneObject career)
    {
        PlayerAccolades accolades = tab.SceneObject.AddComponent<PlayerAccolades>();
        accolades.player_game_record = career.GetComponent<PlayerGameRecord>();
        accolades.gold_cup_texture = CupPicture("GoldCup", Colour.FromBytes(240, 190, 40));
        accolades.silver_cup_texture = CupPicture("SilverCup", Colour.FromBytes(200, 205, 215));
        accolades.bronze_cup_texture = CupPicture("BronzeCup", Colour.FromBytes(190, 115, 60));
        // The missing cup has the same shape in a dull colour, so a card keeps its look whichever
        // picture it gets.
        accolades.no_cup_texture = CupPicture("NoCup", Colour.FromBytes(70, 74, 90));
        RectTransform container = RectTransform.CreateObject("AccoladeCards", tab).Place(HudWidgets.Middle, new Vector2(0f, 120f), new Vector2(1000f, 200f));
        // The container starts empty; the pattern card below is placed under the tab and not in
        // here, so it does not count as one of the cards.
        accolades.accolades_container_panel = container.SceneObject;

        RectTransform card = RectTransform.CreateObject("AccoladeCard", tab).Place(HudWidgets.Middle, Vector2.Zero, new Vector2(140f, 180f));
        Image plate = card.SceneObject.AddComponent<Image>();
        plate.color = Colour.FromBytes(24, 28, 42);
        Accolade accolade = card.SceneObject.AddComponent<Accolade>();
        accolade.accolade_image = MenuWidgets.Picture(card, "AccoladePicture", null, new Vector2(0f, 20f), new Vector2(110f, 110f));
        accolade.accolade_name = MenuWidgets.Line(card, "AccoladeName", "", new Vector2(0f, -65f), 140f, 18);
        // The card is switched off once its picture and name are wired, because it serves as the
        // pattern for the accolades component and is not meant to be seen itself.
        card.SceneObject.SetActive(false);
        accolades.accolade = card.SceneObject;
    }

    private static Label Caption(RectTransform parent, string name, string text, Vector2 centre, float width)
    {
        Label label = MenuWidgets.Line(parent, name, text, centre, width, 18);
        label.color = RaceArt.QuietTextColour;
        return label;
    }

    /// <summary>
    /// The position is still the middle of the box although the text starts at its left edge. A
    /// label at -480 with width 170 therefore begins at -565, and changing the width alone shifts
    /// where the text starts.
    /// </summary>
    private static Label Left(RectTransform parent, string name, string text, Vector2 centre, float width)
    {
        Label label = MenuWidgets.Line(parent, name, text, centre, width, 18);
        label.alignment = TextAlignment.MiddleLeft;
        label.color = RaceArt.TextColour;
        return label;
    }

    private static Image Swatch(RectTransform parent, string name, Vector2 centre)
    {
        Image swatch = MenuWidgets.Picture(parent, name, null, centre, new Vector2(18f, 18f));
        return swatch;
    }

    /// <summary>A bar frame and, inside it, the fill that slides to show the value.</summary>
    private static RectTransform Bar(RectTransform parent, string name, Vector2 centre, float width, Colour colour)
    {
        Image frame = MenuWidgets.Picture(parent, name + "Frame", HudArt.BarFrame, centre, new Vector2(width, 16f));
        // The margin of 3 keeps the fill inside the border, and the mask cuts off whatever part of
        // it slides out of the window.
        RectTransform window = RectTransform.CreateObject(name + "Window", frame.RectTransform!).Fill(margin: 3f);
        window.SceneObject.AddComponent<RectMask>();
        RectTransform fill = RectTransform.CreateObject(name + "Fill", window).Fill();
        Image image = fill.SceneObject.AddComponent<Image>();
        image.color = colour;
        image.raycastTarget = false;
        // The fill is returned and not the frame, because callers store it as the bar_value that
        // moves with the figure.
        return fill;
    }

    /// <summary>
    /// Drawn at 110 by 110, the size of the picture on the card, so it is shown without scaling
    /// there. The stem starts 2 pixels inside the bowl to avoid a gap and meets the foot at 82.
    /// </summary>
    private static Picture CupPicture(string name, Colour metal)
    {
        var paint = new HudPainter(110, 110);
        paint.RoundedBox(new Vector2(30f, 14f), new Vector2(80f, 60f), 18f, metal);
        paint.Arc(new Vector2(28f, 34f), 8f, 14f, 90f, 270f, metal);
        paint.Arc(new Vector2(82f, 34f), 8f, 14f, -90f, 90f, metal);
        paint.RoundedBox(new Vector2(50f, 58f), new Vector2(60f, 82f), 2f, metal);
        paint.RoundedBox(new Vector2(34f, 82f), new Vector2(76f, 96f), 4f, metal);
        return paint.ToPicture(name);
    }

    /// <summary>
    /// Painted on first use and then shared by later builds. The size matches the 240 square of the
    /// chart, and a radius of 118 leaves 2 pixels at the edge.
    /// </summary>
    private static readonly Lazy<Picture> PieDisc = new(() =>
    {
        var paint = new HudPainter(240, 240);
        paint.Disc(paint.Centre, 118f, Colour.White);
        return paint.ToPicture("PieDisc");
    });
}
