using System.Numerics;
using Brakka.Engine.Rendering;
using Brakka.Engine.UI;

namespace Brakka.Content.Showcase;

/// <summary>
/// One of every widget on a panel down the left side of the screen, for checking the widget
/// drawing by eye and in the render smoke test: a title with accented letters (so the font's
/// extra glyphs are exercised), a radial gauge that follows the slider, the mirror camera's view,
/// a button, a slider, a text field, a drop-down and a wrapped hint. The panel is a plain rect of
/// <see cref="PanelColour"/>; its bottom <see cref="BareMargin"/> layout units hold no widget,
/// so a test can read the panel colour there. Tests find the rects through <see cref="Panel"/>
/// and <see cref="Title"/>.
/// </summary>
public static class ShowcasePanel
{
    public const string TitleText = "Café Zürich Cup";
    public const float BareMargin = 60f;

    public static readonly Colour PanelColour = Colour.FromBytes(28, 36, 56);

    public static SceneObject? Panel { get; private set; }
    public static SceneObject? Title { get; private set; }

    public static void Build()
    {
        RectTransform canvas = RectTransform.CreateObject("ShowcaseCanvas", null);
        canvas.SceneObject.AddComponent<Canvas>();

        // 400 × 640 units, 24 in from the left edge, centred vertically: at 1280×720, pixels 24..424 × 40..680.
        RectTransform panel = RectTransform.CreateObject("ShowcasePanel", canvas).Place(new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(400f, 640f));
        panel.SceneObject.AddComponent<Image>().color = PanelColour;
        Panel = panel.SceneObject;

        Label title = AddLabel(panel, "Title", TitleText, new Vector2(20f, -16f), new Vector2(360f, 40f), 30);
        title.bold = true;
        Title = title.SceneObject;

        Image gauge = Child(panel, "Gauge", new Vector2(20f, -76f), new Vector2(100f, 100f)).SceneObject.AddComponent<Image>();
        gauge.color = Colour.FromBytes(240, 170, 40);
        gauge.fillMethod = ImageFillMethod.Radial360;
        gauge.fillOrigin = FillOrigin.Top;
        gauge.fillAmount = 0.7f;

        RawImage mirror = Child(panel, "Mirror", new Vector2(140f, -76f), new Vector2(240f, 135f)).SceneObject.AddComponent<RawImage>();
        mirror.texture = ShowcaseWorld.MirrorTexture;
        mirror.color = ShowcaseWorld.MirrorTexture == null ? Colour.Black : Colour.White;

        RectTransform buttonRect = Child(panel, "StartButton", new Vector2(20f, -232f), new Vector2(200f, 48f));
        buttonRect.SceneObject.AddComponent<Image>().color = Colour.FromBytes(60, 140, 220);
        Button start = buttonRect.SceneObject.AddComponent<Button>();
        Label caption = AddLabel(buttonRect, "Caption", "Start race", Vector2.Zero, Vector2.Zero, 24);
        caption.RectTransform!.Fill();
        caption.alignment = TextAlignment.MiddleCenter;
        start.onClick.Add(() => caption.text = "Ready!");

        Label volume = AddLabel(panel, "VolumeLabel", "Volume 70%", new Vector2(20f, -296f), new Vector2(360f, 28f), 20);
        Slider slider = Child(panel, "Volume", new Vector2(20f, -328f), new Vector2(360f, 28f)).SceneObject.AddComponent<Slider>();
        slider.SetValueWithoutNotify(0.7f);
        slider.onValueChanged.Add(v =>
        {
            gauge.fillAmount = v;
            volume.text = $"Volume {MathF.Round(v * 100f)}%";
        });

        RectTransform fieldRect = Child(panel, "DriverName", new Vector2(20f, -376f), new Vector2(360f, 44f));
        fieldRect.SceneObject.AddComponent<Image>().color = Colour.White;
        TextInput field = fieldRect.SceneObject.AddComponent<TextInput>();
        field.placeholder = "Driver name";
        field.characterLimit = 16;
        field.text = "Zoë";

        RectTransform dropdownRect = Child(panel, "Difficulty", new Vector2(20f, -440f), new Vector2(360f, 44f));
        dropdownRect.SceneObject.AddComponent<Image>().color = Colour.FromBytes(230, 232, 238);
        Dropdown difficulty = dropdownRect.SceneObject.AddComponent<Dropdown>();
        difficulty.options.AddRange(["Easy", "Normal", "Hard"]);
        difficulty.SetValueWithoutNotify(1);

        Label hint = AddLabel(panel, "Hint", "Tab, the arrows or the d-pad move the focus; Enter or the pad's A button picks.", new Vector2(20f, -500f), new Vector2(360f, 60f), 16);
        hint.alignment = TextAlignment.UpperLeft;
        hint.color = new Colour(1f, 1f, 1f, 0.7f);
    }

    /// <summary>A widget hung from the panel's top-left corner, offset right and down (negative y) from it.</summary>
    private static RectTransform Child(RectTransform parent, string name, Vector2 fromTopLeft, Vector2 size) =>
        RectTransform.CreateObject(name, parent).Place(new Vector2(0f, 1f), fromTopLeft, size);

    private static Label AddLabel(RectTransform parent, string name, string text, Vector2 fromTopLeft, Vector2 size, int fontSize)
    {
        Label label = Child(parent, name, fromTopLeft, size).SceneObject.AddComponent<Label>();
        label.text = text;
        label.fontSize = fontSize;
        label.alignment = TextAlignment.MiddleLeft;
        return label;
    }
}
