using System.Numerics;
using Brakka.Content.Hud;
using Brakka.Engine.Core;
using Brakka.Engine.Rendering;
using Brakka.Engine.UI;

namespace Brakka.Content.Race;

/// <summary>An end-of-race panel with the two ways on: the same race again, or back to the menu.</summary>
public sealed record ResultPanel(SceneObject Panel, Button Restart, Button MainMenu);

/// <summary>
/// The boards a race ends on, centred over the track, all hidden until the race shows one. The
/// win board holds the results: one row per reward (the race writes each row's label and takes a
/// row that earned nothing off the board, and the rows below close up), the total under them and
/// the line for a level the win opened, closing up under the rows that stay. The lose board says the race is lost. Four seconds later
/// the race swaps either for the congratulation or sympathy panel, whose buttons restart the race
/// or go back to the menu; the time-out panel is the same for a race that ends on the clock. In a
/// race against computer cars the lose board and both closing panels also give the place the
/// player finished in (written to <see cref="Place"/>, echoed on the closing panels).
/// </summary>
public sealed record ResultPanels(
    SceneObject Win,
    SceneObject Lose,
    ResultPanel Congratulation,
    ResultPanel Sympathy,
    ResultPanel TimeOut,
    Label SkidTime,
    Label AirTime,
    Label StaticHit,
    Label FinishTime,
    Label BasicReward,
    Label OverallReward,
    Label LevelUnlocked,
    Label Place)
{
    public const string WinHeading = "YOU WIN!";
    public const string LoseHeading = "RACE LOST";

    /// <summary>The lose board's line under its heading, saying how the race is lost.</summary>
    public const string LoseDetailName = "LoseDetail";
    public const string CongratulationHeading = "CONGRATULATIONS!";
    public const string SympathyHeading = "BETTER LUCK NEXT TIME";
    public const string TimeOutHeading = "TIME OUT";
    public const string RestartCaption = "Restart";
    public const string MainMenuCaption = "Main Menu";

    private const float RowWidth = 460f;
    private const float RowHeight = 36f;

    /// <summary>How far below the win board's top edge its rows begin, under the heading and the caption.</summary>
    private const float RowsTop = 120f;

    private static readonly Vector2 TopCentre = new(0.5f, 1f);

    /// <summary>Where the boards sit: a little above the middle, clear of the advisor's box along the bottom.</summary>
    private static readonly Vector2 BoardCentre = new(0f, 70f);

    internal static ResultPanels Build(RectTransform parent, string loseDetail)
    {
        Image winBoard = RaceWidgets.Plate(parent, "WinPanel", HudWidgets.Middle, BoardCentre, new Vector2(560f, 420f), RaceArt.WinColour);
        RectTransform win = winBoard.RectTransform!;
        // Hung from the top edge, as the board fits its height to the rows that stay.
        HudWidgets.Text(win, "WinHeading", WinHeading, TopCentre, new Vector2(0f, -52f), new Vector2(500f, 68f), 48, bold: true).color = RaceArt.WinColour;
        Label caption = HudWidgets.Text(win, "RewardsCaption", "REWARDS", TopCentre, new Vector2(0f, -100f), new Vector2(300f, 26f), 18, bold: true);
        caption.color = RaceArt.QuietTextColour;

        RectTransform rows = RectTransform.CreateObject("Rows", win).Place(TopCentre, new Vector2(0f, -RowsTop), new Vector2(RowWidth, 300f));
        StackRows stack = rows.SceneObject.AddComponent<StackRows>();
        stack.board = winBoard;
        stack.boardTop = RowsTop;
        stack.rim = RaceArt.WinColour;
        // In the order the race pays them; the total and the level line follow the rows that stay.
        Label skid = Row(rows, "SkidRow");
        Label air = Row(rows, "AirTimeRow");
        Label clean = Row(rows, "NoCollisionRow");
        Label record = Row(rows, "TimeRecordRow");
        Label basic = Row(rows, "WinRewardRow");

        RectTransform totalRow = RectTransform.CreateObject("TotalRow", rows).Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(RowWidth, 56f));
        Label overall = HudWidgets.Text(totalRow, "OverallReward", "", HudWidgets.Middle, new Vector2(0f, -4f), new Vector2(RowWidth, 40f), 28, bold: true);
        overall.color = RaceArt.WinColour;
        RectTransform levelRow = RectTransform.CreateObject("LevelRow", rows).Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(RowWidth, 32f));
        Label unlocked = HudWidgets.Text(levelRow, "LevelUnlocked", "", HudWidgets.Middle, Vector2.Zero, new Vector2(RowWidth, 32f), 22, bold: true);
        unlocked.color = HudArt.AccentColour;
        win.SceneObject.AddComponent<RevealWhenWritten>().label = unlocked;

        RectTransform lose = Board(parent, "LosePanel", new Vector2(560f, 200f), RaceArt.LoseColour);
        RaceWidgets.Heading(lose, "LoseHeading", LoseHeading, new Vector2(0f, 30f), 500f, RaceArt.LoseColour, 52);
        RaceWidgets.Line(lose, LoseDetailName, loseDetail, new Vector2(0f, -40f), 500f);
        Label place = RaceWidgets.Line(lose, "LosePlace", "", new Vector2(0f, -75f), 500f);
        place.color = RaceArt.TextColour;

        ResultPanel congratulation = Closing(parent, "CongratulationPanel", CongratulationHeading, RaceArt.WinColour, out RectTransform congratulationBoard);
        Label total = RaceWidgets.Line(congratulationBoard, "CongratulationTotal", "", new Vector2(0f, 30f), 500f, 28);
        total.color = RaceArt.WinColour;
        total.bold = true;
        total.SceneObject.AddComponent<EchoLabel>().source = overall;
        Label level = RaceWidgets.Line(congratulationBoard, "CongratulationLevel", "", new Vector2(0f, -10f), 500f, 22);
        level.color = HudArt.AccentColour;
        level.SceneObject.AddComponent<EchoLabel>().source = unlocked;
        Echo(congratulationBoard, "CongratulationPlace", place, new Vector2(0f, -45f));

        ResultPanel sympathy = Closing(parent, "SympathyPanel", SympathyHeading, RaceArt.LoseColour, out RectTransform sympathyBoard);
        RaceWidgets.Line(sympathyBoard, "SympathyDetail", "Have another go, or pick another race", new Vector2(0f, 14f), 500f);
        Echo(sympathyBoard, "SympathyPlace", place, new Vector2(0f, -30f));

        ResultPanel timeOut = Closing(parent, "TimeOutPanel", TimeOutHeading, RaceArt.LoseColour, out RectTransform timeOutBoard);
        RaceWidgets.Line(timeOutBoard, "TimeOutDetail", "The clock ran out", new Vector2(0f, 14f), 500f);

        foreach (SceneObject board in new[] { win.SceneObject, lose.SceneObject, congratulation.Panel, sympathy.Panel, timeOut.Panel }) board.SetActive(false);
        return new ResultPanels(win.SceneObject, lose.SceneObject, congratulation, sympathy, timeOut, skid, air, clean, record, basic, overall, unlocked, place);
    }

    /// <summary>A line that repeats another board's label.</summary>
    private static void Echo(RectTransform board, string name, Label source, Vector2 centre)
    {
        Label line = RaceWidgets.Line(board, name, "", centre, 500f);
        line.color = RaceArt.TextColour;
        line.SceneObject.AddComponent<EchoLabel>().source = source;
    }

    private static RectTransform Board(RectTransform parent, string name, Vector2 size, Colour rim) =>
        RaceWidgets.Plate(parent, name, HudWidgets.Middle, BoardCentre, size, rim).RectTransform!;

    /// <summary>A results row: a faint strip with its label; the label's parent is the row, as the race expects.</summary>
    private static Label Row(RectTransform rows, string name)
    {
        RectTransform row = RectTransform.CreateObject(name, rows).Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(RowWidth, RowHeight));
        Image strip = row.SceneObject.AddComponent<Image>();
        strip.color = new Colour(1f, 1f, 1f, 0.07f);
        strip.raycastTarget = false;
        Label label = HudWidgets.Text(row, name + "Text", "", HudWidgets.Middle, Vector2.Zero, new Vector2(RowWidth - 32f, RowHeight), 22);
        label.alignment = TextAlignment.MiddleLeft;
        label.color = RaceArt.TextColour;
        return label;
    }

    private static ResultPanel Closing(RectTransform parent, string name, string heading, Colour colour, out RectTransform board)
    {
        board = Board(parent, name, new Vector2(600f, 300f), colour);
        RaceWidgets.Heading(board, name + "Heading", heading, new Vector2(0f, 88f), 560f, colour, 44);
        Button restart = RaceWidgets.MenuButton(board, name + "Restart", RestartCaption, new Vector2(-130f, -90f), 220f, RaceWidgets.ButtonColour);
        Button menu = RaceWidgets.MenuButton(board, name + "MainMenu", MainMenuCaption, new Vector2(130f, -90f), 220f, RaceWidgets.QuietButtonColour);
        board.SceneObject.AddComponent<KeepFocusInside>();
        return new ResultPanel(board.SceneObject, restart, menu);
    }
}
