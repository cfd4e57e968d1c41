using System.Numerics;
using Brakka.Engine.Rendering;
using Brakka.Engine.UI;

namespace Brakka;

/// <summary>
/// Floats each computer racer's name (<see cref="CarFakeIdentity.identity_name"/>) over its car on
/// the race screen: placed from the main camera late in every frame, faded out with distance and
/// hidden behind the camera or far away, so the pack ahead reads by name while the screen stays clear.
/// It sits on a panel that fills the screen; each label is a child of the panel, one per car,
/// in the same order as <see cref="cars"/>.
/// </summary>
public sealed class CarNameTags : Behaviour
{
    /// <summary>Beyond this many metres a name is not shown: the car is a few pixels tall there.</summary>
    public const float FarthestShown = 90f;

    /// <summary>Names nearer than this show at full strength, metres; further out they fade.</summary>
    public const float FullStrength = 35f;

    /// <summary>Metres above the car's origin (on the road under it) where its name floats.</summary>
    public float height_above_car = 2.1f;

    public SceneObject?[] cars = [];
    public Label?[] labels = [];

    protected override void LateUpdate()
    {
        Camera? camera = Camera.Main;
        RectTransform? panel = GetComponent<RectTransform>();
        for (int i = 0; i < labels.Length; i++)
        {
            Label? label = labels[i];
            if (label == null) continue;
            SceneObject? car = i < cars.Length ? cars[i] : null;
            label.SceneObject.SetActive(camera != null && panel != null && car != null && car.ActiveInHierarchy && place(label, car, camera, panel));
        }
    }

    private bool place(Label label, SceneObject car, Camera camera, RectTransform panel)
    {
        Vector3 view = camera.WorldToViewportPoint(car.Transform.Position + Vector3.UnitY * height_above_car);
        if (view.Z <= 0f || view.Z > FarthestShown || view.X < 0f || view.X > 1f || view.Y < 0f || view.Y > 1f) return false;
        RectTransform? rect = label.RectTransform;
        if (rect == null) return false;
        UiRect area = panel.rect;
        rect.anchoredPosition = new Vector2(view.X * area.Width, view.Y * area.Height);
        float strength = view.Z <= FullStrength ? 1f : 1f - (view.Z - FullStrength) / (FarthestShown - FullStrength);
        label.color = new Colour(label.color.R, label.color.G, label.color.B, strength);
        return true;
    }
}
