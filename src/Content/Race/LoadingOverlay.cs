using System.Numerics;
using Brakka.Content.Hud;
using Brakka.Engine.Rendering;
using Brakka.Engine.UI;

namespace Brakka.Content.Race;

/// <summary>
/// What covers the race while the next scene loads (a restart, the way back to the menu): the
/// screen darkened with "Loading…" in the middle. It starts hidden and lies over everything else.
/// </summary>
internal static class LoadingOverlay
{
    public const string OverlayName = "LoadingOverlay";
    public const string Text = "Loading…";

    public static SceneObject Build(RectTransform parent)
    {
        RectTransform overlay = RectTransform.CreateObject(OverlayName, parent).Fill();
        Image dark = overlay.SceneObject.AddComponent<Image>();
        dark.color = new Colour(0.01f, 0.015f, 0.03f, 0.88f);
        Label text = HudWidgets.Text(overlay, "LoadingText", Text, HudWidgets.Middle, Vector2.Zero, new Vector2(600f, 80f), 44, bold: true);
        text.color = RaceArt.TextColour;
        overlay.SceneObject.SetActive(false);
        return overlay.SceneObject;
    }
}
