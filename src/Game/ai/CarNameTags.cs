using System.Numerics;
using Brakka.Engine.Rendering;
using Brakka.Engine.UI;

namespace Brakka;

/// <summary>
/// Floats each computer racer's name (<see cref="CarFakeIdentity.identity_name"/>) over its car on
/// the race screen: placed from the main camera late in every frame, faded out with distance,
/// hidden behind the camera, right beside it or far away, and hidden where a nearer car's name
/// already stands, so the pack ahead reads by name while the screen stays clear. It sits on a panel
/// that fills the screen; each label is a child of the panel, one per car, in the order of
/// <see cref="cars"/>.
/// </summary>
public sealed class CarNameTags : Behaviour
{
    /// <summary>Beyond this many metres a name is not shown: the car is a few pixels tall there.</summary>
    public const float FarthestShown = 80f;

    /// <summary>Nearer than this, metres, a car fills the side of the screen and its name would float loose beside it.</summary>
    public const float NearestShown = 7f;

    /// <summary>Names nearer than this show at full strength, metres; further out they fade.</summary>
    public const float FullStrength = 35f;

    /// <summary>The width of a name's letters for its font size, about; enough to tell whether two names would run together.</summary>
    private const float LetterWidthShare = 0.58f;

    /// <summary>Metres above the car's origin (on the road under it) where its name floats.</summary>
    public float height_above_car = 2.1f;

    public SceneObject?[] cars = [];
    public Label?[] labels = [];

    // Where each name stands this frame (panel units) and how far away, metres; NaN for a name not shown.
    private Vector2[] spots = [];
    private float[] depths = [];

    protected override void LateUpdate()
    {
        if (spots.Length != labels.Length)
        {
            spots = new Vector2[labels.Length];
            depths = new float[labels.Length];
        }
        Camera? camera = Camera.Main;
        RectTransform? panel = GetComponent<RectTransform>();
        for (int i = 0; i < labels.Length; i++)
        {
            SceneObject? car = i < cars.Length ? cars[i] : null;
            depths[i] = float.NaN;
            if (camera != null && panel != null && car != null && car.ActiveInHierarchy && labels[i] != null) locate(i, car, camera, panel);
        }
        for (int i = 0; i < labels.Length; i++)
        {
            Label? label = labels[i];
            if (label == null) continue;
            bool shown = !float.IsNaN(depths[i]) && !coveredByNearer(i);
            if (shown) show(label, spots[i], depths[i]);
            label.SceneObject.SetActive(shown);
        }
    }

    private void locate(int i, SceneObject car, Camera camera, RectTransform panel)
    {
        Vector3 view = camera.WorldToViewportPoint(car.Transform.Position + Vector3.UnitY * height_above_car);
        if (view.Z < NearestShown || view.Z > FarthestShown || view.X < 0f || view.X > 1f || view.Y < 0f || view.Y > 1f) return;
        UiRect area = panel.rect;
        spots[i] = new Vector2(view.X * area.Width, view.Y * area.Height);
        depths[i] = view.Z;
    }

    private bool coveredByNearer(int i)
    {
        Label mine = labels[i]!;
        for (int j = 0; j < labels.Length; j++)
        {
            if (j == i || float.IsNaN(depths[j]) || labels[j] == null) continue;
            if (depths[j] > depths[i] || (depths[j] == depths[i] && j > i)) continue;
            float across = 0.5f * (TextWidth(mine) + TextWidth(labels[j]!));
            if (MathF.Abs(spots[j].X - spots[i].X) < across && MathF.Abs(spots[j].Y - spots[i].Y) < mine.fontSize) return true;
        }
        return false;
    }

    private static float TextWidth(Label label) => label.text.Length * label.fontSize * LetterWidthShare;

    private static void show(Label label, Vector2 spot, float depth)
    {
        RectTransform? rect = label.RectTransform;
        if (rect != null) rect.anchoredPosition = spot;
        float strength = depth <= FullStrength ? 1f : 1f - (depth - FullStrength) / (FarthestShown - FullStrength);
        label.color = new Colour(label.color.R, label.color.G, label.color.B, strength);
    }
}
