/*
 * Builds the cup mode's screen as a tree of widgets under a given panel and hands the changing
 * parts to the CupLeagueMenu component it adds there. Build runs once from top to bottom: it finds
 * the career components, then lays out the step markers, stage tables, finish panels, buttons and
 * dialogs. The helper builders return a holder object or store it in the component's fields, and
 * the buttons call back into that component, the front end or the given back action. Creation
 * order matters, because later siblings cover earlier ones. No panel is hidden here.
 */
using System.Numerics;
using Brakka.Content.Hud;
using Brakka.Content.Race;
using Brakka.Engine.Rendering;
using Brakka.Engine.UI;
using FrontEnd = Brakka.Menu;

namespace Brakka.Content.Menu;

/// <summary>
/// The cup mode's panel is the cup's screen: the stage, the three-step marker, the tables of the
/// stage (four groups, two quarter-final groups or the final), the cup won at the finish, Continue
/// into the next race (the circuit drawn for this visit), New cup (which asks first while a cup
/// is running), the information panel and Back.
/// </summary>
internal static class CupLeagueScreen
{
    public const string AbandonQuestion = "Abandon the cup you are racing? It counts as a cup lost, and a new cup is drawn.";
    public const string NewCupText = "Drawing a new cup...";

    /// <summary>
    /// Table columns are placed as offsets from the plate's centre, so they run from -220 to 220.
    /// With centres at x = ±235, two neighbouring tables stand 30 units apart.
    /// </summary>
    private const float TableWidth = 440f;
    /// <summary>
    /// Serves both as the step between table rows and as the height of each cell, so rows meet
    /// without overlapping.
    /// </summary>
    private const float RowHeight = 28f;

    /// <summary>
    /// Needs menu.gold set, with the manager, record and gold components on it, because the career
    /// object is used at once.
    /// </summary>
    public static void Build(RectTransform panel, FrontEnd menu, PlayTap tap, Action back)
    {
        SceneObject career = menu.gold!;
        // Added before any widget, since the helpers below write into its fields and the buttons
        // bind to its methods.
        CupLeagueMenu screen = panel.SceneObject.AddComponent<CupLeagueMenu>();
        screen.cup_league_manager = career.GetComponent<CupLeagueManager>();
        screen.player_game_record = career.GetComponent<PlayerGameRecord>();
        screen.gold = career.GetComponent<Gold>();
        screen.stage_heading = MenuWidgets.Heading(panel, "CupStage", "", 205f, 30);

        // The order here fixes which marker goes to which stage: marks[0] to group, marks[1] to
        // quarter and marks[2] to final in the assignment after the loop.
        string[] steps = ["Group", "Quarter", "Final"];
        Image[] marks = new Image[steps.Length];
        for (int i = 0; i < steps.Length; i++)
        {
            // The markers stand at x = 380, 460 and 540, and their 80-unit captions therefore meet
            // edge to edge. They share one picture, as the tint belongs to each Image and not to
            // the picture.
            marks[i] = MenuWidgets.Picture(panel, $"CupStep {steps[i]}", Marker.Value, new Vector2(380f + i * 80f, 215f), new Vector2(30f, 30f));
            MenuWidgets.Line(panel, $"CupStepCaption {steps[i]}", steps[i], new Vector2(380f + i * 80f, 188f), 80f, 15);
        }
        (screen.group_stage_completed_color, screen.quarter_stage_completed_color, screen.final_stage_completed_color) = (marks[0], marks[1], marks[2]);

        // The number of tables comes from the component's array, which must already hold its
        // tables and rows here; each table needs a centre in the list. With four rows a plate is
        // 180 high, so centres at y = 85 and -95 make the upper and lower plates just touch at -5.
        screen.group_table_panel = Tables(panel, "CupGroups", screen.group_participants_data, "Group",
            [new(-235f, 85f), new(235f, 85f), new(-235f, -95f), new(235f, -95f)]);
        screen.quaters_table_panel = Tables(panel, "CupQuarters", screen.quaters_participants_data, "Quarter-final", [new(-235f, 0f), new(235f, 0f)]);
        screen.finals_table_panel = Tables(panel, "CupFinal", screen.finals_participants_data, "Final", [new(0f, 0f)]);
        // Built after the tables and before the buttons, so the finish panels lie over the former
        // and under the latter.
        BuildFinish(panel, screen);

        // The component keeps the button's scene object, not the Button, so the whole button can
        // be switched on and off. The lambda reads nothing until it is pressed.
        screen.continue_button = MenuWidgets.Button(panel, "CupContinue", "Continue", new Vector2(0f, -240f), 320f, MenuWidgets.StartColour, tap, () => menu.proceedToLevelOnMap(1)).SceneObject;
        MenuWidgets.Button(panel, "CupInfo", "Cup info", new Vector2(-280f, -310f), 200f, RaceWidgets.ButtonColour, tap, screen.showCupInfoPanel);
        MenuWidgets.Button(panel, "NewCup", "New cup", new Vector2(300f, -310f), 220f, RaceWidgets.ButtonColour, tap, screen.newCupButton);
        // Back before the dialogs, so that their veil covers it with the rest of the screen.
        MenuWidgets.Back(panel, tap, back);
        BuildInformation(panel, screen, tap);
        BuildCancelDialog(panel, screen, tap);
        // Created last, so this plate lies over both dialogs as well as the rest of the screen.
        Image loading = MenuWidgets.Plate(panel, "NewCupPanel", new Vector2(0f, 0f), new Vector2(520f, 140f));
        MenuWidgets.Line(loading.RectTransform!, "NewCupText", NewCupText, Vector2.Zero, 480f, 28).color = RaceArt.TextColour;
        screen.serenre_new_cup_loading_panel = loading.SceneObject;
    }

    /// <summary>A holder of the stage's tables, each a plate with its title, the column captions and four rows.</summary>
    private static SceneObject Tables(RectTransform panel, string name, GroupTable[] tables, string title, Vector2[] centres)
    {
        // Filling the panel gives the holder the same centre, so the table offsets count from the
        // panel's middle. One holder per stage lets a single object switch all its tables.
        RectTransform holder = RectTransform.CreateObject(name, panel).Fill();
        for (int t = 0; t < tables.Length; t++)
        {
            // Two rows beyond the racers hold the title and the captions, and 12 units are left as
            // a margin of 6 above and below.
            float height = RowHeight * (Group.size + 2) + 12f;
            RectTransform plate = MenuWidgets.Plate(holder, $"{name} {t + 1}", centres[t], new Vector2(TableWidth, height)).RectTransform!;
            // The centre of the title row. With four racers the height is 28 × 6 + 12 = 180 and
            // top is 90 - 14 - 6 = 70; captions follow at 42, racers from 14 down to -70, whose
            // lower edge at -84 leaves the 6-unit margin.
            float top = height * 0.5f - RowHeight * 0.5f - 6f;
            // A stage with a single table keeps the bare title, so the final reads "Final" and not
            // "Final 1".
            string heading = tables.Length > 1 ? $"{title} {t + 1}" : title;
            Cell(plate, "Title", heading, -TableWidth * 0.5f + 120f, top, 220f, TextAlignment.MiddleLeft, 20).color = HudArt.AccentColour;
            Cell(plate, "RankCaption", "#", -180f, top - RowHeight, 40f, TextAlignment.MiddleCenter, 15);
            Cell(plate, "NameCaption", "Racer", -60f, top - RowHeight, 200f, TextAlignment.MiddleLeft, 15);
            Cell(plate, "PlayedCaption", "Races", 100f, top - RowHeight, 80f, TextAlignment.MiddleCenter, 15);
            Cell(plate, "PointsCaption", "Points", 180f, top - RowHeight, 80f, TextAlignment.MiddleCenter, 15);
            for (int r = 0; r < Group.size; r++)
            {
                float y = top - RowHeight * (r + 2);
                // The labels are stored through this local, which reaches the component's data
                // only while GroupTableRow is a reference type; a struct would take them into a
                // copy.
                GroupTableRow row = tables[t].participants[r];
                // The cells start blank and use the same x and width as their captions above, so a
                // column moved in one place must be moved in the other.
                row.player_rank = Cell(plate, $"Rank {r + 1}", "", -180f, y, 40f, TextAlignment.MiddleCenter, 19);
                row.player_name = Cell(plate, $"Name {r + 1}", "", -60f, y, 200f, TextAlignment.MiddleLeft, 19);
                row.player_games_played = Cell(plate, $"Played {r + 1}", "", 100f, y, 80f, TextAlignment.MiddleCenter, 19);
                row.player_points = Cell(plate, $"Points {r + 1}", "", 180f, y, 80f, TextAlignment.MiddleCenter, 19);
            }
        }
        return holder.SceneObject;
    }

    private static Label Cell(RectTransform plate, string name, string text, float x, float y, float width, TextAlignment alignment, int fontSize)
    {
        // HudWidgets.Text centres its text, so the column's own alignment has to be set after it.
        // The Middle anchor makes x and y offsets from the plate's centre.
        Label label = HudWidgets.Text(plate, name, text, HudWidgets.Middle, new Vector2(x, y), new Vector2(width, RowHeight), fontSize);
        label.alignment = alignment;
        label.color = Colour.White;
        return label;
    }

    /// <summary>The finish: the gold, silver or bronze cup with its prize, or the lost cup.</summary>
    private static void BuildFinish(RectTransform panel, CupLeagueMenu screen)
    {
        // All four outcomes hang under this one holder and cover the same area, so they would
        // overlap if more than one were active. Switching the holder off takes them all away.
        RectTransform finish = RectTransform.CreateObject("CupFinish", panel).Fill();
        screen.finish_cup_panel = finish.SceneObject;
        // The prize is read from the manager's reward when the screen is built, which keeps the
        // text in step with that value.
        screen.gold_cup_winner_Panel = CupPanel(finish, "GoldCup", Colour.FromBytes(240, 196, 40), "You won the gold cup!", "Prize: " + CupLeagueManager.golds_reward_for_gold_cup + " Gold");
        screen.silver_cup_winner_Panel = CupPanel(finish, "SilverCup", Colour.FromBytes(200, 204, 212), "You won the silver cup!", "Prize: " + CupLeagueManager.golds_reward_for_silver_cup + " Gold");
        screen.bronze_cup_winner_Panel = CupPanel(finish, "BronzeCup", Colour.FromBytes(205, 127, 50), "You won the bronze cup!", "Prize: " + CupLeagueManager.golds_reward_for_bronze_cup + " Gold");
        screen.loser_cup_winner_Panel = CupPanel(finish, "NoCup", Colour.FromBytes(90, 94, 106), "No cup this time", "Start a new cup and race for the gold");
    }

    private static SceneObject CupPanel(RectTransform finish, string name, Colour metal, string heading, string detail)
    {
        RectTransform holder = RectTransform.CreateObject(name, finish).Fill();
        // The size on screen equals the 180 by 200 the trophy is painted at, so a change to one
        // calls for the same change to the other.
        MenuWidgets.Picture(holder, name + "Picture", Trophy(metal, name), new Vector2(0f, 40f), new Vector2(180f, 200f));
        MenuWidgets.Line(holder, name + "Heading", heading, new Vector2(0f, -95f), 700f, 32).color = metal;
        MenuWidgets.Line(holder, name + "Detail", detail, new Vector2(0f, -135f), 700f, 22);
        return holder.SceneObject;
    }

    private static void BuildInformation(RectTransform panel, CupLeagueMenu screen, PlayTap tap)
    {
        // The veil is the dialog's root: the component is given the shade, so hiding it removes
        // the board and its button too.
        RectTransform shade = Shade(panel, "CupInformation");
        RectTransform board = MenuWidgets.Plate(shade, "CupInformationBoard", new Vector2(0f, 0f), new Vector2(820f, 500f)).RectTransform!;
        board.SceneObject.AddComponent<KeepFocusInside>();
        MenuWidgets.Line(board, "InfoHeading", "The cup", new Vector2(0f, 215f), 700f, 30).color = HudArt.AccentColour;
        (string caption, Action<Label> set)[] lines =
        [
            ("Stage", l => screen.info_player_stage = l),
            ("Races played", l => screen.info_games_played_in_stage = l),
            ("Races left", l => screen.info_games_not_played_in_stage = l),
            ("Races in the cup", l => screen.into_overall_games_number = l),
            ("Group races", l => screen.info_total_group_games = l),
            ("Quarter-final races", l => screen.info_total_quarter_games = l),
            ("Final races", l => screen.info_total_finals_games = l),
        ];
        // Each setter stores its value label in the matching field, keeping caption and field side
        // by side in the list. Rows run from y = 170 down to 2 for the seventh. Captions end at x
        // = -20 and values begin at -10, leaving a 10-unit gap down the middle.
        for (int i = 0; i < lines.Length; i++)
        {
            float y = 170f - i * 28f;
            MenuWidgets.Line(board, "InfoCaption " + i, lines[i].caption, new Vector2(-150f, y), 260f, 18).alignment = TextAlignment.MiddleRight;
            Label value = MenuWidgets.Line(board, "InfoValue " + i, "", new Vector2(100f, y), 220f, 18);
            value.alignment = TextAlignment.MiddleLeft;
            value.color = RaceArt.TextColour;
            lines[i].set(value);
        }
        Label essay = MenuWidgets.Line(board, "InfoEssay", "", new Vector2(0f, -90f), 760f, 17);
        essay.wrapping = true;
        // Line takes only a width, so the wrapped block gets its height here. Centred on y = -90,
        // it spans -15 to -165, between the last row and the Close button.
        essay.RectTransform!.sizeDelta = new Vector2(760f, 150f);
        screen.info_cup_details_essay = essay;
        MenuWidgets.Button(board, "InfoClose", "Close", new Vector2(0f, -210f), 200f, RaceWidgets.ButtonColour, tap, screen.hideCupInfoPanel);
        screen.cup_information_panel = shade.SceneObject;
    }

    private static void BuildCancelDialog(RectTransform panel, CupLeagueMenu screen, PlayTap tap)
    {
        RectTransform shade = Shade(panel, "AbandonCup");
        RectTransform board = MenuWidgets.Plate(shade, "AbandonCupBoard", new Vector2(0f, 0f), new Vector2(620f, 220f)).RectTransform!;
        board.SceneObject.AddComponent<KeepFocusInside>();
        Label question = MenuWidgets.Line(board, "AbandonQuestion", AbandonQuestion, new Vector2(0f, 40f), 560f, 22);
        question.wrapping = true;
        question.RectTransform!.sizeDelta = new Vector2(560f, 80f);
        // Abandoning goes to cancelCup and keeping to hideCancelCupDialog, with nothing else done
        // here. At x = ±140 and 220 wide, the two buttons are 60 units apart.
        MenuWidgets.Button(board, "AbandonConfirm", "Abandon", new Vector2(-140f, -60f), 220f, RaceArt.LoseColour, tap, screen.cancelCup);
        MenuWidgets.Button(board, "AbandonKeep", "Keep racing", new Vector2(140f, -60f), 220f, RaceWidgets.ButtonColour, tap, screen.hideCancelCupDialog);
        screen.cancel_cup_dialog_panel = shade.SceneObject;
    }

    /// <summary>A dark veil over the whole screen, under a dialog: the tables stay out of its text and out of reach of the pointer.</summary>
    private static RectTransform Shade(RectTransform panel, string name)
    {
        RectTransform shade = RectTransform.CreateObject(name, panel).Fill();
        // The raycast target is left as it comes, where HudWidgets.Picture turns it off, because
        // the veil has to stop the pointer. At 0.88 opacity about an eighth of the screen behind
        // still shows.
        shade.SceneObject.AddComponent<Image>().color = new Colour(0.02f, 0.03f, 0.06f, 0.88f);
        return shade;
    }

    /// <summary>A white disc the screen tints red, yellow or green.</summary>
    private static readonly Lazy<Picture> Marker = new(() =>
    {
        // Painted once, on first use, and shared by later builds. The radius of 0.48 is 14.4 of
        // the 30 pixels, which keeps the edge just inside the picture.
        var p = new ScenePainter(30, 30);
        p.Disc(0.5f, 0.5f, 0.48f, Colour.White);
        return p.ToPicture("CupMarker");
    });

    /// <summary>A cup: bowl, handles, stem and base.</summary>
    private static Picture Trophy(Colour metal, string name)
    {
        var p = new ScenePainter(180, 200);
        // A shade at 70% of the metal, so the gold's red of 240 becomes 168. It sets the handles
        // and stem off from the bowl.
        Colour dark = new(metal.R * 0.7f, metal.G * 0.7f, metal.B * 0.7f);
        // Coordinates are fractions of the picture with y growing downwards: the bowl spans 0.1 to
        // 0.45, the stem 0.45 to 0.75 and the base 0.75 to 0.9, so moving one joint means changing
        // two boxes.
        p.Arc(0.16f, 0.3f, 0.06f, 0.1f, 90f, 270f, dark);
        p.Arc(0.84f, 0.3f, 0.06f, 0.1f, -90f, 90f, dark);
        p.Box(0.2f, 0.1f, 0.8f, 0.45f, metal, dark, round: 0.3f);
        p.Box(0.44f, 0.45f, 0.56f, 0.75f, dark);
        p.Box(0.28f, 0.75f, 0.72f, 0.9f, metal, dark, round: 0.1f);
        return p.ToPicture("Trophy " + name);
    }
}
