using System.Numerics;
using Brakka.Engine.Core;
using Brakka.Engine.UI;

namespace Brakka.Content.Hud;

/// <summary>
/// A warning across the upper middle of the screen (the tank ran dry, the car is wrecked): a
/// hazard-striped plate with a headline and a line saying what happens next. It starts hidden;
/// the game shows it by making <see cref="Panel"/> active. Its <see cref="Animator"/> keeps the
/// game's switches and hides nothing by itself (it has no show switch), and the plate throbs
/// while it is shown so the player's eye goes to it.
/// </summary>
public sealed record WarningPanel(SceneObject Panel, Animator Animator, Label Headline, Label Detail)
{
    internal static WarningPanel Build(RectTransform canvas, string name, string headline, string detail)
    {
        Image plate = HudWidgets.Picture(canvas, name, HudArt.WarningPlate, HudWidgets.Middle, new Vector2(0f, 150f), new Vector2(560f, 120f));
        Label title = HudWidgets.Text(plate.RectTransform!, name + "Headline", headline, HudWidgets.Middle, new Vector2(0f, 16f), new Vector2(440f, 52f), 40, bold: true);
        title.color = HudArt.WarningColour;
        Label line = HudWidgets.Text(plate.RectTransform!, name + "Detail", detail, HudWidgets.Middle, new Vector2(0f, -30f), new Vector2(440f, 28f), 18);
        line.color = new Engine.Rendering.Colour(1f, 1f, 1f, 0.85f);

        Animator animator = plate.SceneObject.AddComponent<Animator>();
        plate.SceneObject.AddComponent<WarningPulse>();
        plate.SceneObject.SetActive(false);
        return new WarningPanel(plate.SceneObject, animator, title, line);
    }
}
