/*
 * Builds the screens a player passes through to start a level: mode panel, world map, level
 * detail. A level button calls the menu's proceedToLevelOnMap with its number, the map's pin calls
 * showDetailPanel, and the start button calls startGame. The builders only lay out widgets and
 * leave references to them in the menu's display objects and in the levels array, through which
 * the screens are filled later. The menu's level_map_display and level_detail_display must
 * therefore exist before the map and detail are built.
 */
using System.Globalization;
using System.Numerics;
using Brakka.Content.Hud;
using Brakka.Content.Race;
using Brakka.Content.Scenes;
using Brakka.Engine.Rendering;
using Brakka.Engine.UI;
using FrontEnd = Brakka.Menu;

namespace Brakka.Content.Menu;

/// <summary>
/// The screens of the level choice: a panel per mode with a button per level (its place's
/// picture, or the padlock while locked, and its number), the world map with the fifteen places
/// and the one pin that moves to the chosen level, and the level detail with the place's large
/// picture, the objective, the three-line briefing and the start button.
/// </summary>
internal static class LevelScreens
{
    public const string MapHint = "Enter, A or a click on the pin: see the level";
    public const string StartCaption = "Start race";

    /// <summary>
    /// A full row spans 1150 units: seven steps of 146 between centres plus one button width of
    /// 128.
    /// </summary>
    private const int Columns = 8;

    /// <summary>
    /// Returns the panel's object and, for the modes with a grid, writes each button into the
    /// caller's levels array. The drag and cup branches return early with their own screens, so
    /// they neither read that array nor set its level_main_button.
    /// </summary>
    public static SceneObject BuildModePanel(RectTransform frame, GAME_STYLE style, Level[] levels, FrontEnd menu, PlayTap tap, PlayerModeCompletionData completion, Action back)
    {
        RectTransform panel = MenuWidgets.Screen(frame, $"Levels {style}");
        MenuWidgets.Heading(panel, $"Heading {style}", RaceModes.Title(style));
        // Placed before the branches so that the drag and cup panels carry the heading and the
        // fraction too.
        FrontEndScreens.Completion(panel, $"Fraction {style}", completion, style, new Vector2(0f, 250f), display: DisplayStyles.fraction);
        if (style == GAME_STYLE.drag)
        {
            // The drag mode races the strip drawn for this visit, so its panel is the career screen instead of a row of levels.
            DragCareerScreen.Build(panel, menu, tap, menu.drag_level_manager);
            MenuWidgets.Back(panel, tap, back);
            return panel.SceneObject;
        }
        if (style == GAME_STYLE.cup)
        {
            // The cup too races the circuit drawn for this visit: its panel is the cup's screen.
            CupLeagueScreen.Build(panel, menu, tap, back);
            // The back action has already gone to the cup's own screen, so no Back button is added
            // here as in the drag branch.
            return panel.SceneObject;
        }
        // Division rounded up: 20 levels give 27 / 8 = 3 rows. An empty list gives 0 rows and no
        // buttons.
        int rows = (levels.Length + Columns - 1) / Columns;
        for (int i = 0; i < levels.Length; i++)
        {
            // Integer division finds the row's first index, so a short last row is counted by what
            // it holds. With 20 levels, i = 17 gives 20 - 16 = 4.
            int inRow = Math.Min(Columns, levels.Length - i / Columns * Columns);
            // Centres each row on its own count and the block of rows on y = -10. In that example,
            // index 17 is second of four in the third row: x = (1 - 1.5) * 146 = -73 and y = 100 -
            // 200 - 10 = -110.
            var centre = new Vector2((i % Columns - (inRow - 1) * 0.5f) * 146f, (rows - 1) * 50f - i / Columns * 100f - 10f);
            // Level numbers count from 1 while the array counts from 0, so the button of levels[0]
            // passes 1 to the menu.
            levels[i].level_main_button = LevelButton(panel, style, i + 1, levels[i].location, centre, menu, tap);
        }
        MenuWidgets.Back(panel, tap, back);
        return panel.SceneObject;
    }

    private static Button LevelButton(RectTransform panel, GAME_STYLE style, int number, Location location, Vector2 centre, FrontEnd menu, PlayTap tap)
    {
        RectTransform rect = HudWidgets.At(panel, $"Level {style} {number}", HudWidgets.Middle, centre, new Vector2(LocationArt.ButtonWidth, LocationArt.ButtonHeight));
        Image picture = rect.SceneObject.AddComponent<Image>();
        // The tutorial, the cup and the drag mode have no locks: their buttons keep their place's picture.
        picture.sprite = LocationNames.isDragStrip(location) ? LocationArt.DetailPicture(location) : LocationArt.ButtonPicture(location);
        Button button = rect.SceneObject.AddComponent<Button>();
        button.normalColor = new Colour(0.7f, 0.7f, 0.72f);
        button.highlightedColor = new Colour(0.9f, 0.9f, 0.92f);
        button.selectedColor = Colour.White;
        button.onClick.Add(tap.tap);
        button.onClick.Add(() => menu.proceedToLevelOnMap(number));
        MenuWidgets.Line(rect, "Place", LocationNames.nameOf(location), new Vector2(0f, -46f), 140f, 14);
        Image badge = MenuWidgets.Picture(rect, "Badge", RaceArt.Plate(40, 28, RaceArt.WinColour), new Vector2(-40f, 20f), new Vector2(40f, 28f));
        Label text = HudWidgets.Text(badge.RectTransform!, "Number", number.ToString(CultureInfo.InvariantCulture), HudWidgets.Middle, Vector2.Zero, new Vector2(40f, 28f), 18, bold: true);
        text.color = RaceArt.TextColour;
        // A frame that lights up with the focus, so the chosen level stands out among the pictures.
        Image rim = MenuWidgets.Picture(rect, "FocusRim", MenuArt.FocusFrame, Vector2.Zero, new Vector2(LocationArt.ButtonWidth + 8f, LocationArt.ButtonHeight + 8f));
        // The rim is a child of the button, so it has to be told which button to follow. It stands
        // out 4 units on each side, and the gap of 18 between columns leaves room for two.
        rim.SceneObject.AddComponent<FocusRim>().button = button;
        return button;
    }

    public static void BuildMap(RectTransform frame, FrontEnd menu, PlayTap tap, Action back)
    {
        RectTransform screen = MenuWidgets.Screen(frame, "WorldMap");
        MenuWidgets.Heading(screen, "MapHeading", "World map", 310f, 40);
        Image map = MenuWidgets.Picture(screen, "Map", MenuArt.WorldMap, new Vector2(0f, 20f), new Vector2(MenuArt.MapWidth, MenuArt.MapHeight));
        // Goes through the whole enum, so a place added there gets a spot and a name without a
        // change here, but needs a position from the menu's locationOnMap.
        foreach (Location location in Enum.GetValues<Location>())
        {
            LocationOnMap at = menu.locationOnMap(location);
            var spot = new Vector2(at.x, at.y);
            MenuWidgets.Picture(map.RectTransform!, $"Spot {location}", MenuArt.Spot, spot, new Vector2(14f, 14f));
            Label name = MenuWidgets.Line(map.RectTransform!, $"Place {location}", LocationNames.nameOf(location), spot + NameOffset(location), 130f, 15);
            name.color = RaceArt.TextColour;
        }
        RectTransform pinRect = HudWidgets.At(map.RectTransform!, "MapButton", HudWidgets.Middle, Vector2.Zero, new Vector2(56f, 56f));
        // Puts the pin's bottom middle on its position, so it stands on a spot instead of covering
        // it. As a child of the map it shares the spots' coordinates, and it waits at the map's
        // centre until moved.
        pinRect.pivot = new Vector2(0.5f, 0f);
        pinRect.SceneObject.AddComponent<Image>().sprite = MenuArt.Pin;
        Button pin = pinRect.SceneObject.AddComponent<Button>();
        pin.normalColor = new Colour(0.85f, 0.85f, 0.85f);
        pin.selectedColor = Colour.White;
        pin.onClick.Add(tap.tap);
        // The handler passes no level number, so the level must already have been chosen when the
        // pin is pressed.
        pin.onClick.Add(menu.showDetailPanel);
        MenuWidgets.Line(screen, "MapHint", MapHint, new Vector2(0f, -240f), 900f);
        MenuWidgets.Back(screen, tap, back);
        menu.level_map_display.parent_panel = screen.SceneObject;
        menu.level_map_display.map_button = pin;
    }

    /// <summary>Names sit beside their spot, away from the neighbours crowding round Europe and East Asia.</summary>
    private static Vector2 NameOffset(Location location) => location switch
    {
        Location.swansea or Location.madrid or Location.maryland or Location.beijing => new Vector2(-52f, -2f),
        Location.dusseldorf => new Vector2(-10f, 16f),
        Location.zurich or Location.tokyo or Location.moscow => new Vector2(50f, 4f),
        Location.seoul => new Vector2(20f, -16f),
        _ => new Vector2(0f, -16f),
    };

    public static void BuildDetail(RectTransform frame, FrontEnd menu, PlayTap tap, Action back)
    {
        RectTransform screen = MenuWidgets.Screen(frame, "LevelDetail");
        Label name = MenuWidgets.Heading(screen, "LevelName", "", 300f);
        name.color = RaceArt.WinColour;
        Image picture = MenuWidgets.Picture(screen, "LevelImage", null, new Vector2(-250f, 40f), new Vector2(LocationArt.DetailWidth, LocationArt.DetailHeight));
        MenuWidgets.Line(screen, "ObjectiveCaption", "Objective", new Vector2(340f, 190f), 420f, 20);
        Label objective = MenuWidgets.Heading(screen, "LevelDescription", "", 150f, 28);
        // Heading was given only a height, so the text is moved here into the right-hand column
        // and narrowed. It then spans 120 to 560, clear of the picture, which ends at 70.
        objective.RectTransform!.anchoredPosition = new Vector2(340f, 150f);
        objective.RectTransform.sizeDelta = new Vector2(440f, 44f);

        Image board = MenuWidgets.Plate(screen, "Briefing", new Vector2(340f, 10f), new Vector2(460f, 200f));
        Label line = MenuWidgets.Line(board.RectTransform!, "BriefingLine", "", new Vector2(0f, 30f), 420f, 22);
        line.wrapping = true;
        line.color = RaceArt.TextColour;
        // Wrapped text needs more than one line's height; the width stays at 420, inside the
        // plate's 460.
        line.RectTransform!.sizeDelta = new Vector2(420f, 100f);
        // The component sits on the screen, and so does the start button, so both remain if the
        // briefing's plate is hidden. It is added before the Next button, which is bound to its
        // nextMessage.
        DialogueBox briefing = screen.SceneObject.AddComponent<DialogueBox>();
        briefing.dialogue_box_panel = board.SceneObject;
        briefing.current_message = line;
        briefing.next_dialogue_button = MenuWidgets.Button(board.RectTransform!, "BriefingNext", "Next", new Vector2(0f, -60f), 200f, RaceWidgets.ButtonColour, tap, briefing.nextMessage);
        briefing.start_game_button = MenuWidgets.Button(screen, "StartGame", StartCaption, new Vector2(340f, -150f), 320f, MenuWidgets.StartColour, tap, menu.startGame);
        MenuWidgets.Back(screen, tap, back);

        menu.dialogue_box = briefing;
        menu.level_detail_display.parent_panel = screen.SceneObject;
        menu.level_detail_display.level_name = name;
        menu.level_detail_display.level_description = objective;
        menu.level_detail_display.level_image = picture;
    }
}
