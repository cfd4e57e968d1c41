using System.Numerics;
using Brakka.Content.Hud;
using Brakka.Engine.Rendering;
using Brakka.Engine.UI;

namespace Brakka.Content.Race;

/// <summary>
/// What a tutorial race adds to a race scene: the instruction panel on a
/// canvas of its own between the instruments and the race screen (so the advisor's box and the
/// pause menu cover it): a board on the right, under the pause and camera buttons and clear of
/// the road ahead, with the step's icon on its left and the header and the line of text beside
/// it. The canvas is part of the race interface, so it goes with the lap board when the race
/// ends; the tutorial writes the panel every frame and closes it itself after the last step.
/// </summary>
public static class TutorialScreen
{
    public const string CanvasName = "TutorialScreen";
    public const string PanelName = "InstructionPanel";

    public const int SortingOrder = RaceScreen.SortingOrder - 1;

    /// <summary>The slot of the race interface its canvas takes, after the instruments, the race screen and the caption.</summary>
    public const int InterfaceSlot = 6;

    public static readonly Vector2 PanelSize = new(420f, 140f);

    /// <summary>Where the panel's centre sits from the screen's top-right corner.</summary>
    public static readonly Vector2 PanelCentre = new(-226f, -180f);

    private const float IconColumn = 140f;

    /// <summary>Sets what a tutorial race reads from its scene: its panel (hidden with the race interface), its icons and the race camera it watches.</summary>
    public static void Wire(TutorialGameLogic tutorial, Camera raceCamera)
    {
        tutorial.instruction_panel = Build();
        tutorial.canvas[InterfaceSlot] = tutorial.instruction_panel.instruction_panel!.Transform.Root.SceneObject;
        tutorial.this_camera = raceCamera;
        TutorialArt.Give(tutorial);
    }

    /// <summary>The panel on a canvas of its own, and the box the tutorial writes it through.</summary>
    public static InstructionBox Build()
    {
        RectTransform root = RectTransform.CreateObject(CanvasName, null);
        root.SceneObject.AddComponent<Canvas>().sortingOrder = SortingOrder;
        Image plate = RaceWidgets.Plate(root, PanelName, new Vector2(1f, 1f), PanelCentre, PanelSize, HudArt.WarningColour);
        // The board never takes a click: the touch pedals may lie under it.
        plate.raycastTarget = false;
        RectTransform panel = plate.RectTransform!;

        float left = -PanelSize.X * 0.5f;
        Image icon = HudWidgets.Picture(panel, "InstructionIcon", TutorialArt.Fuel, HudWidgets.Middle,
            new Vector2(left + IconColumn * 0.5f + 8f, -4f), new Vector2(InstructionBox.DefaultIconSize, InstructionBox.DefaultIconSize));
        icon.preserveAspect = true;

        float textWidth = PanelSize.X - IconColumn - 24f;
        float textCentre = left + IconColumn + textWidth * 0.5f + 8f;
        Label header = HudWidgets.Text(panel, "InstructionHeader", "", HudWidgets.Middle, new Vector2(textCentre, 34f), new Vector2(textWidth, 36f), 26, bold: true);
        header.alignment = TextAlignment.MiddleLeft;
        header.color = HudArt.WarningColour;
        Label text = HudWidgets.Text(panel, "InstructionText", "", HudWidgets.Middle, new Vector2(textCentre, -24f), new Vector2(textWidth, 72f), 19);
        text.alignment = TextAlignment.UpperLeft;
        text.wrapping = true;
        text.color = RaceArt.TextColour;

        return new InstructionBox
        {
            instruction_panel = panel.SceneObject,
            instruction_icon = icon,
            instruction_header = header,
            instruction_text = text,
        };
    }
}
