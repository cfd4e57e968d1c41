using System.Numerics;
using Brakka.Engine.Rendering;
using Brakka.Engine.UI;

namespace Brakka.Content.Hud;

/// <summary>
/// The few ways the HUD puts widgets down: each is centred on a point given as an offset from an
/// anchor of its parent, so a gauge pinned to the bottom-right corner stays there, at its size in
/// reference units, whatever the window's shape.
/// </summary>
internal static class HudWidgets
{
    public static RectTransform At(RectTransform parent, string name, Vector2 anchor, Vector2 centre, Vector2 size)
    {
        RectTransform rect = RectTransform.CreateObject(name, parent).Place(anchor, centre, size);
        rect.pivot = new Vector2(0.5f, 0.5f);
        return rect;
    }

    public static Image Picture(RectTransform parent, string name, Picture picture, Vector2 anchor, Vector2 centre, Vector2 size)
    {
        Image image = At(parent, name, anchor, centre, size).SceneObject.AddComponent<Image>();
        image.sprite = picture;
        image.raycastTarget = false;
        return image;
    }

    public static Label Text(RectTransform parent, string name, string text, Vector2 anchor, Vector2 centre, Vector2 size, int fontSize, bool bold = false)
    {
        Label label = At(parent, name, anchor, centre, size).SceneObject.AddComponent<Label>();
        label.text = text;
        label.fontSize = fontSize;
        label.bold = bold;
        label.wrapping = false;
        label.alignment = TextAlignment.MiddleCenter;
        return label;
    }

    /// <summary>
    /// A race-screen button shown by a picture, with an optional icon over it; held buttons are
    /// wired by the game through the button's press and release. The arrows steer while driving,
    /// so these buttons never take the keyboard focus: they are pressed by the pointer, a touch
    /// or their own keys.
    /// </summary>
    public static Button Button(RectTransform parent, string name, Picture picture, Vector2 anchor, Vector2 centre, Vector2 size, Colour tint)
    {
        RectTransform rect = At(parent, name, anchor, centre, size);
        Image image = rect.SceneObject.AddComponent<Image>();
        image.sprite = picture;
        image.color = tint;
        Button button = rect.SceneObject.AddComponent<Button>();
        button.pressedColor = new Colour(0.7f, 0.7f, 0.7f);
        button.navigable = false;
        return button;
    }

    public static readonly Vector2 Middle = new(0.5f, 0.5f);
}
