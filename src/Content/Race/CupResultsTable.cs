using System.Numerics;
using Brakka.Content.Hud;
using Brakka.Engine.Rendering;
using Brakka.Engine.UI;

namespace Brakka.Content.Race;

/// <summary>
/// A cup race's results table, hung beside a result board so that it shows and hides with it: the
/// four racers by place, each with the name they race under in the cup and their car's model.
/// </summary>
internal static class CupResultsTable
{
    public const string Heading = "Race results";

    private const float Width = 340f;
    private const float RowHeight = 34f;

    /// <summary>Builds the table at the right of the board and returns its rows for the race to write.</summary>
    public static PlayerTableDisplay Build(SceneObject board, string name, float boardWidth)
    {
        RectTransform parent = board.GetComponent<RectTransform>()!;
        var centre = new Vector2(boardWidth * 0.5f + Width * 0.5f + 12f, 0f);
        RectTransform plate = RaceWidgets.Plate(parent, name, HudWidgets.Middle, centre, new Vector2(Width, 64f + RowHeight * Group.size), HudArt.AccentColour).RectTransform!;
        RaceWidgets.Heading(plate, name + "Heading", Heading, new Vector2(0f, RowHeight * Group.size * 0.5f + 8f), Width - 20f, RaceArt.TextColour, 26);
        var display = new PlayerTableDisplay();
        for (int i = 0; i < display.players.Length; i++)
        {
            float y = RowHeight * (Group.size * 0.5f - 1f) - i * RowHeight - 10f;
            PlayerTableDisplayRow row = display.players[i];
            row.player_position = Cell(plate, $"{name}Place{i + 1}", new Vector2(-Width * 0.5f + 26f, y), 36f, TextAlignment.MiddleCenter);
            row.player_name = Cell(plate, $"{name}Name{i + 1}", new Vector2(-30f, y), 160f, TextAlignment.MiddleLeft);
            row.player_Car_model = Cell(plate, $"{name}Car{i + 1}", new Vector2(Width * 0.5f - 70f, y), 130f, TextAlignment.MiddleLeft);
        }
        return display;
    }

    private static Label Cell(RectTransform plate, string name, Vector2 centre, float width, TextAlignment alignment)
    {
        Label label = HudWidgets.Text(plate, name, "", HudWidgets.Middle, centre, new Vector2(width, RowHeight), 18);
        label.alignment = alignment;
        label.color = Colour.White;
        return label;
    }
}
