using System.Numerics;
using Brakka.Content.Scenes;
using Brakka.Engine.Rendering;
using Brakka.Engine.UI;

namespace Brakka.Content.Menu;

/// <summary>
/// Lays out the developer menu on a 1280×720 reference screen (the canvas scales it with the
/// window): a title and the gold balance along the top, the thirteen modes in a column on the
/// left, and on the right the open mode's scenes in columns of ten, each button naming its
/// index and place (and, in the professional career, its rules). A status line at the bottom
/// shows the keys, or the load in progress.
/// </summary>
internal static class DeveloperMenuScreen
{
    public const string TitleText = "Brakka · developer menu";
    public const string HintText = "Arrows or d-pad: move · Enter or A: open / start · Esc or B: back to the modes";

    private const float UiWidth = 1280f;
    private const float UiHeight = 720f;
    private const float Margin = 40f;
    private const float TopOfLists = 96f;
    private const float ButtonHeight = 40f;
    private const float RowStep = 44f;
    private const float ModeWidth = 240f;
    private const float ScenesLeft = 320f;
    private const float SceneWidth = 296f;
    private const float ColumnStep = 308f;
    private const int RowsPerColumn = 10;

    private static readonly Colour background = Colour.FromBytes(18, 22, 32);
    private static readonly Colour modeColour = Colour.FromBytes(64, 112, 188);
    private static readonly Colour openModeColour = Colour.FromBytes(226, 150, 40);
    private static readonly Colour sceneColour = Colour.FromBytes(52, 150, 110);

    public static DeveloperMenu Build(SceneObject career, string goldLabelName)
    {
        RectTransform canvas = RectTransform.CreateObject("MenuCanvas", null);
        canvas.SceneObject.AddComponent<Canvas>();
        DeveloperMenu menu = canvas.SceneObject.AddComponent<DeveloperMenu>();
        menu.player_game_mode = career.GetComponent<PlayerGameMode>();

        RectTransform backdrop = RectTransform.CreateObject("Backdrop", canvas).Fill();
        Image backdropImage = backdrop.SceneObject.AddComponent<Image>();
        backdropImage.color = background;
        backdropImage.raycastTarget = false;

        // The reference screen, centred: a wider or taller window adds margin round it instead of spreading the menu apart.
        RectTransform frame = RectTransform.CreateObject("Frame", canvas).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(UiWidth, UiHeight));

        Label title = AddLabel(frame, "Title", TitleText, new Vector2(Margin, -12f), new Vector2(700f, 44f), 32);
        title.bold = true;
        AddLabel(frame, "GoldCaption", "Gold", new Vector2(UiWidth - Margin - 240f, -12f), new Vector2(100f, 44f), 24).color = new Colour(1f, 0.85f, 0.3f);
        Label gold = AddLabel(frame, goldLabelName, "", new Vector2(UiWidth - Margin - 140f, -12f), new Vector2(140f, 44f), 28);
        gold.alignment = TextAlignment.MiddleRight;
        gold.bold = true;
        gold.SceneObject.AddComponent<DisplayGold>().gold = career;

        AddLabel(frame, "ModesHeading", "Modes", new Vector2(Margin, -58f), new Vector2(ModeWidth, 34f), 22).bold = true;
        menu.heading = AddLabel(frame, "ScenesHeading", "", new Vector2(ScenesLeft, -58f), new Vector2(900f, 34f), 22);
        menu.heading.bold = true;
        menu.status = AddLabel(frame, "Status", HintText, new Vector2(Margin, -680f), new Vector2(1200f, 28f), 18);
        menu.status.color = new Colour(1f, 1f, 1f, 0.7f);

        for (int row = 0; row < RaceModes.MenuOrder.Count; row++)
        {
            GAME_STYLE style = RaceModes.MenuOrder[row];
            Button button = AddButton(frame, $"Mode {style}", RaceModes.Title(style), new Vector2(Margin, -TopOfLists - row * RowStep), ModeWidth, modeColour);
            button.onClick.Add(() =>
            {
                menu.openMode(style);
                FocusManager.Current.SetSelected(menu.scene_buttons[RaceSceneTable.OfMode(style).First().Index]);
            });
            menu.mode_buttons[style] = button;
            menu.scene_panels[style] = BuildScenePanel(frame, style, menu);
        }
        return menu;
    }

    /// <summary>Shows which mode's scenes are on the right by the mode button's colour.</summary>
    public static void MarkOpen(Button button, bool open) => button.GetComponent<Image>()!.color = open ? openModeColour : modeColour;

    private static SceneObject BuildScenePanel(RectTransform frame, GAME_STYLE style, DeveloperMenu menu)
    {
        RectTransform panel = RectTransform.CreateObject($"Scenes {style}", frame).Fill();
        int slot = 0;
        foreach (RaceSceneSpec spec in RaceSceneTable.OfMode(style))
        {
            var at = new Vector2(ScenesLeft + slot / RowsPerColumn * ColumnStep, -TopOfLists - slot % RowsPerColumn * RowStep);
            Button button = AddButton(panel, $"Scene {spec.Index}", SceneButtonText(spec), at, SceneWidth, sceneColour);
            int index = spec.Index;
            button.onClick.Add(() => menu.startScene(index));
            menu.scene_buttons[index] = button;
            slot++;
        }
        panel.SceneObject.SetActive(false);
        return panel.SceneObject;
    }

    private static string SceneButtonText(RaceSceneSpec spec)
    {
        string place = RaceLocations.DisplayName(spec.Location);
        return spec.GameStyle == GAME_STYLE.professional ? $"{spec.Index}  {place} · {RaceModes.RuleTitle(spec.Logic)}" : $"{spec.Index}  {place}";
    }

    private static Button AddButton(RectTransform parent, string name, string text, Vector2 fromTopLeft, float width, Colour colour)
    {
        RectTransform rect = RectTransform.CreateObject(name, parent).Place(new Vector2(0f, 1f), fromTopLeft, new Vector2(width, ButtonHeight));
        rect.SceneObject.AddComponent<Image>().color = colour;
        Button button = rect.SceneObject.AddComponent<Button>();
        // Dim at rest, full colour under the pointer or the keyboard focus, so the focus is plain to see.
        button.normalColor = new Colour(0.62f, 0.62f, 0.62f);
        button.highlightedColor = new Colour(0.85f, 0.85f, 0.85f);
        button.selectedColor = Colour.White;
        button.pressedColor = new Colour(0.5f, 0.5f, 0.5f);
        Label caption = RectTransform.CreateObject("Caption", rect).Fill().SceneObject.AddComponent<Label>();
        caption.RectTransform!.sizeDelta = new Vector2(-24f, 0f);
        caption.text = text;
        caption.fontSize = 18;
        caption.alignment = TextAlignment.MiddleLeft;
        return button;
    }

    private static Label AddLabel(RectTransform parent, string name, string text, Vector2 fromTopLeft, Vector2 size, int fontSize)
    {
        Label label = RectTransform.CreateObject(name, parent).Place(new Vector2(0f, 1f), fromTopLeft, size).SceneObject.AddComponent<Label>();
        label.text = text;
        label.fontSize = fontSize;
        label.alignment = TextAlignment.MiddleLeft;
        return label;
    }
}
