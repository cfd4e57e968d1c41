using System.Numerics;
using Brakka.Content.Hud;
using Brakka.Engine.Core;
using Brakka.Engine.UI;

namespace Brakka.Content.Race;

/// <summary>
/// The advisor's dialog box across the bottom of the screen: the speaker's portrait on the left,
/// the name over the line being said, and the one button that pages on (the dialog takes the
/// first button under its panel as its own). It starts hidden; its timer that closes a greeting
/// starts switched off, for the race to switch on.
/// </summary>
public sealed record AdvisorDialog(SceneObject Panel, Image Photo, Label Name, Label Message, Button Next)
{
    public const string PanelName = "AdvisorDialog";
    public const string NextCaption = "Next";

    private static readonly Vector2 BottomCentre = new(0.5f, 0f);

    internal static AdvisorDialog Build(RectTransform parent)
    {
        RectTransform panel = RaceWidgets.Plate(parent, PanelName, BottomCentre, new Vector2(0f, 126f), new Vector2(800f, 212f), HudArt.AccentColour).RectTransform!;

        Image frame = HudWidgets.Picture(panel, "PhotoFrame", RaceArt.Plate(176, 176, HudArt.AccentColour), HudWidgets.Middle, new Vector2(-300f, -4f), new Vector2(176f));
        Image photo = HudWidgets.At(frame.RectTransform!, "Photo", HudWidgets.Middle, new Vector2(0f, -2f), new Vector2(160f)).SceneObject.AddComponent<Image>();
        photo.preserveAspect = true;
        photo.raycastTarget = false;

        Label name = HudWidgets.Text(panel, "AdvisorName", "", HudWidgets.Middle, new Vector2(70f, 66f), new Vector2(520f, 40f), 30, bold: true);
        name.alignment = TextAlignment.MiddleLeft;
        name.color = HudArt.AccentColour;
        Label message = HudWidgets.Text(panel, "AdvisorMessage", "", HudWidgets.Middle, new Vector2(70f, 6f), new Vector2(520f, 76f), 26);
        message.alignment = TextAlignment.UpperLeft;
        message.wrapping = true;
        message.color = RaceArt.TextColour;

        Button next = RaceWidgets.MenuButton(panel, "AdvisorNext", NextCaption, new Vector2(262f, -62f), 180f, RaceWidgets.ButtonColour);
        Label hint = RaceWidgets.Line(panel, "AdvisorHint", "Enter or A", new Vector2(60f, -62f), 200f, 18);
        hint.alignment = TextAlignment.MiddleRight;

        panel.SceneObject.AddComponent<SelfDisableWithTime>().Enabled = false;
        panel.SceneObject.AddComponent<KeepFocusInside>();
        panel.SceneObject.SetActive(false);
        return new AdvisorDialog(panel.SceneObject, photo, name, message, next);
    }
}
