using System.Numerics;
using Brakka.Content.Hud;
using Brakka.Engine.Rendering;
using Brakka.Engine.UI;

namespace Brakka.Content.Race;

/// <summary>
/// How the race screen puts down its boards and buttons, on top of the HUD's own placing: a plate
/// is a board of its own size centred on a point, a heading is large bold text, and a menu button
/// is a rounded face in the board's colour that lights up fully under the focus and dims at rest,
/// so the pad or keyboard player always sees where they are.
/// </summary>
internal static class RaceWidgets
{
    public const float ButtonHeight = 56f;

    public static readonly Colour ButtonColour = Colour.FromBytes(32, 150, 230);
    public static readonly Colour QuietButtonColour = Colour.FromBytes(96, 104, 124);

    public static Image Plate(RectTransform parent, string name, Vector2 anchor, Vector2 centre, Vector2 size, Colour rim)
    {
        Image plate = HudWidgets.At(parent, name, anchor, centre, size).SceneObject.AddComponent<Image>();
        plate.sprite = RaceArt.Plate((int)size.X, (int)size.Y, rim);
        // A board catches the pointer, so a click on it never reaches the race screen underneath.
        plate.raycastTarget = true;
        return plate;
    }

    public static Label Heading(RectTransform parent, string name, string text, Vector2 centre, float width, Colour colour, int fontSize = 44)
    {
        Label heading = HudWidgets.Text(parent, name, text, HudWidgets.Middle, centre, new Vector2(width, fontSize * 1.4f), fontSize, bold: true);
        heading.color = colour;
        return heading;
    }

    public static Label Line(RectTransform parent, string name, string text, Vector2 centre, float width, int fontSize = 22)
    {
        Label line = HudWidgets.Text(parent, name, text, HudWidgets.Middle, centre, new Vector2(width, fontSize * 1.5f), fontSize);
        line.color = RaceArt.QuietTextColour;
        return line;
    }

    /// <summary>A button with a caption; what it does on a click (or a Submit while it has the focus) is wired by the race.</summary>
    public static Button MenuButton(RectTransform parent, string name, string caption, Vector2 centre, float width, Colour colour)
    {
        var size = new Vector2(width, ButtonHeight);
        RectTransform rect = HudWidgets.At(parent, name, HudWidgets.Middle, centre, size);
        Image face = rect.SceneObject.AddComponent<Image>();
        face.sprite = RaceArt.ButtonFace((int)width, (int)ButtonHeight);
        face.color = colour;
        Button button = rect.SceneObject.AddComponent<Button>();
        button.normalColor = new Colour(0.55f, 0.55f, 0.58f);
        button.highlightedColor = new Colour(0.8f, 0.8f, 0.82f);
        button.selectedColor = Colour.White;
        button.pressedColor = new Colour(0.45f, 0.45f, 0.48f);
        Label text = HudWidgets.Text(rect, name + "Caption", caption, HudWidgets.Middle, Vector2.Zero, size, 24, bold: true);
        text.color = RaceArt.TextColour;
        return button;
    }
}
