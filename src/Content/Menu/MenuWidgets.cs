using System.Numerics;
using Brakka.Content.Hud;
using Brakka.Content.Race;
using Brakka.Engine.Rendering;
using Brakka.Engine.UI;

namespace Brakka.Content.Menu;

/// <summary>
/// How the front end puts its screens together: a screen fills the reference frame and keeps the
/// keyboard and pad focus on its own controls while it is up (overlays first); its buttons are the race screen's
/// menu buttons (full colour under the focus, dimmed at rest) and each one taps as it is pressed.
/// </summary>
internal static class MenuWidgets
{
    public static readonly Colour ModeColour = Colour.FromBytes(40, 120, 210);
    public static readonly Colour BackColour = RaceWidgets.QuietButtonColour;
    public static readonly Colour StartColour = Colour.FromBytes(40, 170, 90);

    public static RectTransform Screen(RectTransform frame, string name)
    {
        RectTransform screen = RectTransform.CreateObject(name, frame).Fill();
        screen.SceneObject.AddComponent<ScreenFocus>();
        return screen;
    }

    public static Button Button(RectTransform parent, string name, string caption, Vector2 centre, float width, Colour colour, PlayTap tap, Action action)
    {
        Button button = RaceWidgets.MenuButton(parent, name, caption, centre, width, colour);
        button.onClick.Add(tap.tap);
        button.onClick.Add(action);
        return button;
    }

    public static Button Back(RectTransform parent, PlayTap tap, Action action) =>
        Button(parent, "Back", "Back", new Vector2(-520f, -310f), 180f, BackColour, tap, action);

    public static Label Heading(RectTransform parent, string name, string text, float y = 300f, int fontSize = 44) =>
        RaceWidgets.Heading(parent, name, text, new Vector2(0f, y), 1000f, RaceArt.TextColour, fontSize);

    public static Label Line(RectTransform parent, string name, string text, Vector2 centre, float width, int fontSize = 22)
    {
        Label line = RaceWidgets.Line(parent, name, text, centre, width, fontSize);
        return line;
    }

    public static Image Picture(RectTransform parent, string name, Picture? picture, Vector2 centre, Vector2 size)
    {
        Image image = HudWidgets.At(parent, name, HudWidgets.Middle, centre, size).SceneObject.AddComponent<Image>();
        image.sprite = picture;
        image.raycastTarget = false;
        return image;
    }

    public static Image Plate(RectTransform parent, string name, Vector2 centre, Vector2 size) =>
        RaceWidgets.Plate(parent, name, HudWidgets.Middle, centre, size, HudArt.AccentColour);
}
