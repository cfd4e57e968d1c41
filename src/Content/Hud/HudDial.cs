using System.Numerics;
using Brakka.Engine.Core;
using Brakka.Engine.Rendering;
using Brakka.Engine.UI;

namespace Brakka.Content.Hud;

/// <summary>
/// One round gauge: its face, a layer for the numbers and read-outs, the needle and the cap over
/// its pivot, in that order so the needle sweeps over the numbers. The needle stands in a mount
/// turned to the dial's rest direction (see <see cref="DialScale.MountDegrees"/>); the gauge
/// turns the needle itself, from 0 at rest, and its turn adds to the mount's.
/// </summary>
internal sealed class HudDial
{
    /// <summary>How far the needle's tip reaches, as a share of the dial's radius.</summary>
    private const float NeedleReach = 0.86f;

    private readonly RectTransform numbers;

    public HudDial(RectTransform parent, string name, Picture face, Vector2 anchor, Vector2 centre, float diameter, DialScale scale, string needleName)
    {
        Face = HudWidgets.Picture(parent, name, face, anchor, centre, new Vector2(diameter)).RectTransform!;
        Radius = diameter * 0.5f;
        Scale = scale;
        numbers = RectTransform.CreateObject(name + "Numbers", Face).Fill();

        RectTransform mount = RectTransform.CreateObject(needleName + "Mount", Face).Place(HudWidgets.Middle, Vector2.Zero, Vector2.Zero);
        mount.Transform.LocalEulerAngles = new Vector3(0f, 0f, scale.MountDegrees);
        Picture needle = HudArt.Needle;
        // The picture's tip is 4 of its pixels below its top edge.
        float reachPixels = needle.Height * (1f - HudArt.NeedlePivotY) - 4f;
        float height = Radius * NeedleReach * needle.Height / reachPixels;
        RectTransform needleRect = RectTransform.CreateObject(needleName, mount).Place(HudWidgets.Middle, Vector2.Zero, new Vector2(height * needle.Width / needle.Height, height));
        needleRect.pivot = new Vector2(0.5f, HudArt.NeedlePivotY);
        Image image = needleRect.SceneObject.AddComponent<Image>();
        image.sprite = needle;
        image.raycastTarget = false;
        Needle = needleRect.SceneObject;

        HudWidgets.Picture(Face, needleName + "Cap", HudArt.Hub, HudWidgets.Middle, Vector2.Zero, new Vector2(Radius * 0.22f));
    }

    public RectTransform Face { get; }

    /// <summary>The object the gauge turns: angle 0 rests on the scale's rest direction, negative turns clockwise.</summary>
    public SceneObject Needle { get; }

    public float Radius { get; }
    public DialScale Scale { get; }

    /// <summary>A number on the scale, centred at a share of the radius towards a point of the scale (0 its start, 1 its end).</summary>
    public Label AddNumber(string name, string text, float scaleFraction, float radiusShare, int fontSize)
    {
        float radians = Scale.ScreenDegreesAt(scaleFraction) * (MathF.PI / 180f);
        var at = new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * Radius * radiusShare;
        return HudWidgets.Text(numbers, name, text, HudWidgets.Middle, at, new Vector2(64f, 30f), fontSize, bold: true);
    }

    /// <summary>Text on the face at an offset from its centre (the digital read-outs).</summary>
    public Label AddText(string name, string text, Vector2 offset, Vector2 size, int fontSize, bool bold) =>
        HudWidgets.Text(numbers, name, text, HudWidgets.Middle, offset, size, fontSize, bold);
}
