using System.Numerics;
using Brakka.Engine.Rendering;
using Brakka.Engine.UI;

namespace Brakka;

/// <summary>
/// The tutorial's instruction panel on the race screen: an icon beside a header and a line of
/// text. The scene sets its four parts; the tutorial writes it every frame.
/// </summary>
public sealed class InstructionBox
{
    /// <summary>The icon's size when a step gives none.</summary>
    public const float DefaultIconSize = 80f;

    public SceneObject? instruction_panel;
    public Image? instruction_icon;
    public Label? instruction_header;
    public Label? instruction_text;

    public void setInstruction(string header, string text, Picture image) =>
        setInstruction(header, text, image, DefaultIconSize, DefaultIconSize);

    /// <summary>Shows the icon with the picture at the given size (reference pixels) beside the two texts.</summary>
    public void setInstruction(string header, string text, Picture image, float image_width, float image_height)
    {
        if (instruction_icon != null)
        {
            instruction_icon.SceneObject.SetActive(true);
            instruction_icon.sprite = image;
            if (instruction_icon.RectTransform != null) instruction_icon.RectTransform.sizeDelta = new Vector2(image_width, image_height);
        }
        setTexts(header, text);
    }

    public void setInstruction(string header, string text)
    {
        instruction_icon?.SceneObject.SetActive(false);
        setTexts(header, text);
    }

    public void setInstruction(string header) => setInstruction(header, "");

    public void setPanelActive() => instruction_panel?.SetActive(true);

    public void setPanelInActive() => instruction_panel?.SetActive(false);

    private void setTexts(string header, string text)
    {
        if (instruction_header != null) instruction_header.text = header;
        if (instruction_text != null) instruction_text.text = text;
    }
}
