using System.Numerics;
using Brakka.Engine.Rendering;
using Brakka.Engine.UI;

namespace Brakka.Content.Scenes;

/// <summary>
/// A small plate in the top-left corner naming the loaded scene (for a race: place, mode, laps)
/// with the pause key under it, so whoever starts a scene sees at once which one it is.
/// </summary>
public static class SceneCaption
{
    public const string CaptionName = "SceneCaption";
    public const string HintText = "Esc or Start: pause";

    internal static Label Build(RaceSceneSpec spec) => Build(TitleOf(spec, spec.Laps));

    /// <summary>A race scene's title: its index, then place, mode and laps.</summary>
    internal static string TitleOf(RaceSceneSpec spec, int laps) => $"{spec.Index}  {spec.CaptionFor(laps)}";

    /// <summary>The plate with any title and the way out under it; it stays clear of the mirror at the top centre of the race screen.</summary>
    internal static Label Build(string title, string hint = HintText)
    {
        RectTransform canvas = RectTransform.CreateObject("RaceCanvas", null);
        canvas.SceneObject.AddComponent<Canvas>();

        RectTransform plate = RectTransform.CreateObject("CaptionPlate", canvas).Place(new Vector2(0f, 1f), new Vector2(16f, -16f), new Vector2(404f, 64f));
        plate.SceneObject.AddComponent<Image>().color = new Colour(0.06f, 0.08f, 0.12f, 0.72f);

        Label caption = RectTransform.CreateObject(CaptionName, plate).Place(new Vector2(0f, 1f), new Vector2(14f, -6f), new Vector2(380f, 30f)).SceneObject.AddComponent<Label>();
        caption.text = title;
        caption.fontSize = 19;
        caption.bold = true;
        caption.alignment = TextAlignment.MiddleLeft;

        Label hintLabel = RectTransform.CreateObject("CaptionHint", plate).Place(new Vector2(0f, 1f), new Vector2(14f, -36f), new Vector2(380f, 22f)).SceneObject.AddComponent<Label>();
        hintLabel.text = hint;
        hintLabel.fontSize = 16;
        hintLabel.color = new Colour(1f, 1f, 1f, 0.7f);
        hintLabel.alignment = TextAlignment.MiddleLeft;
        return caption;
    }
}
