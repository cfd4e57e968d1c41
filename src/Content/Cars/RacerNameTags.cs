using System.Numerics;
using Brakka.Content.Hud;
using Brakka.Engine.Rendering;
using Brakka.Engine.UI;

namespace Brakka.Content.Cars;

/// <summary>
/// The race screen's layer of racer names: a canvas under the instruments with one small label
/// per computer car that carries a name, which <see cref="CarNameTags"/> moves over its car.
/// </summary>
public static class RacerNameTags
{
    public const string CanvasName = "RacerNames";
    private const int FontSize = 15;
    private static readonly Vector2 TagSize = new(180f, 22f);
    private static readonly Colour TagColour = new(1f, 0.96f, 0.82f);

    /// <summary>The layer for the cars, drawn beneath the canvas of the given sorting order; null when no car has a name.</summary>
    public static CarNameTags? Build(IReadOnlyList<SceneObject> cars, int sortingOrder = -1)
    {
        ArgumentNullException.ThrowIfNull(cars);
        var named = new List<(SceneObject Car, string Name)>();
        foreach (SceneObject car in cars)
        {
            string? name = car.GetComponent<CarFakeIdentity>()?.identity_name;
            if (!string.IsNullOrEmpty(name)) named.Add((car, name));
        }
        if (named.Count == 0) return null;

        RectTransform root = RectTransform.CreateObject(CanvasName, null);
        root.SceneObject.AddComponent<Canvas>().sortingOrder = sortingOrder;
        CarNameTags tags = root.SceneObject.AddComponent<CarNameTags>();
        tags.cars = new SceneObject?[named.Count];
        tags.labels = new Label?[named.Count];
        for (int i = 0; i < named.Count; i++)
        {
            Label label = HudWidgets.Text(root, $"Name {named[i].Name}", named[i].Name, Vector2.Zero, Vector2.Zero, TagSize, FontSize, bold: true);
            label.color = TagColour;
            label.SceneObject.SetActive(false);
            tags.cars[i] = named[i].Car;
            tags.labels[i] = label;
        }
        return tags;
    }
}
