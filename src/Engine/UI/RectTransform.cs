using System.Numerics;
using Brakka.Engine.Core;

namespace Brakka.Engine.UI;

/// <summary>
/// Where a widget sits on screen, relative to the nearest ancestor that has one (or to the whole
/// window at the top). Layout space has y up and is measured in reference units of a 1280×720
/// screen (see <see cref="Canvas"/>): anchors (0,0) are the parent's bottom-left corner, (1,1) its
/// top-right. Equal anchors pin the widget to one point of the parent with a fixed size; split
/// anchors stretch it with the parent, <see cref="sizeDelta"/> being added to the anchored span.
/// <see cref="anchoredPosition"/> moves the pivot away from the anchors' reference point.
/// The transform's local scale (x and y) scales the widget and its children about the pivot;
/// its rotation is not used by widgets.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta = new(100f, 100f);

    /// <summary>The widget's rectangle in its own layout space, relative to its pivot.</summary>
    public UiRect rect => ResolveFrame().Rect;

    /// <summary>The nearest ancestor's rect transform, or null when this one lays out against the window.</summary>
    public RectTransform? ParentRect
    {
        get
        {
            for (Transform? t = Transform.Parent; t != null; t = t.Parent)
            {
                RectTransform? found = t.SceneObject.GetComponent<RectTransform>();
                if (found != null) return found;
            }
            return null;
        }
    }

    /// <summary>
    /// Fills the four corners in window pixels (top-left origin, the pointer's space), in the order
    /// bottom-left, top-left, top-right, bottom-right as the player sees them; z is 0.
    /// </summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        ArgumentNullException.ThrowIfNull(corners);
        if (corners.Length < 4) throw new ArgumentException("GetWorldCorners needs an array of four corners.", nameof(corners));
        UiRect r = ScreenRect;
        corners[0] = new Vector3(r.XMin, r.YMax, 0f);
        corners[1] = new Vector3(r.XMin, r.YMin, 0f);
        corners[2] = new Vector3(r.XMax, r.YMin, 0f);
        corners[3] = new Vector3(r.XMax, r.YMax, 0f);
    }

    /// <summary>The widget's rectangle in window pixels, top-left origin.</summary>
    public UiRect ScreenRect
    {
        get
        {
            LayoutFrame frame = ResolveFrame();
            UiScreen screen = UiScreen.Of(SceneObject);
            Vector2 a = screen.ToPixels(frame.ToLayout(frame.Rect.Min));
            Vector2 b = screen.ToPixels(frame.ToLayout(frame.Rect.Max));
            return UiRect.FromCorners(a, b);
        }
    }

    public bool ContainsScreenPoint(Vector2 windowPixel) => ScreenRect.Contains(windowPixel);

    /// <summary>Makes a widget object with a rect transform, under a parent widget (or at the top when null).</summary>
    public static RectTransform CreateObject(string name, RectTransform? parent)
    {
        var obj = new SceneObject(name);
        if (parent != null) obj.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return obj.AddComponent<RectTransform>();
    }

    /// <summary>Anchors the widget to one point of its parent with a fixed size and offset (the common case for content code).</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        anchorMin = anchor;
        anchorMax = anchor;
        pivot = anchor;
        anchoredPosition = position;
        sizeDelta = size;
        return this;
    }

    /// <summary>Stretches the widget over its whole parent, inset by a margin on every side.</summary>
    public RectTransform Fill(float margin = 0f)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        anchoredPosition = Vector2.Zero;
        sizeDelta = new Vector2(-2f * margin, -2f * margin);
        return this;
    }

    /// <summary>
    /// Works the layout out from the top down. Hierarchies of widgets are a few levels deep and
    /// every value can change from one frame to the next, so nothing is cached.
    /// </summary>
    internal LayoutFrame ResolveFrame()
    {
        if (GetComponent<Canvas>() != null) return LayoutFrame.ForCanvas(UiScreen.Of(SceneObject).LayoutSize, pivot);
        RectTransform? parentRect = ParentRect;
        LayoutFrame parent = parentRect != null
            ? parentRect.ResolveFrame()
            : LayoutFrame.ForCanvas(UiScreen.Of(SceneObject).LayoutSize, Vector2.Zero);

        Vector2 span = parent.Rect.Size * (anchorMax - anchorMin);
        Vector2 size = span + sizeDelta;
        Vector2 anchorReference = parent.Rect.Min + parent.Rect.Size * Vector2.Lerp(anchorMin, anchorMax, pivot);
        Vector2 pivotInParent = anchorReference + anchoredPosition;
        Vector3 scale3 = Transform.LocalScale;
        return new LayoutFrame(
            parent.ToLayout(pivotInParent),
            parent.Scale * new Vector2(scale3.X, scale3.Y),
            new UiRect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y));
    }
}

/// <summary>A resolved widget: its pivot in the canvas's layout space, the scale its ancestors apply, and its own rect about the pivot.</summary>
internal readonly record struct LayoutFrame(Vector2 Origin, Vector2 Scale, UiRect Rect)
{
    public static LayoutFrame ForCanvas(Vector2 layoutSize, Vector2 pivot) =>
        new(pivot * layoutSize, Vector2.One, new UiRect(-pivot.X * layoutSize.X, -pivot.Y * layoutSize.Y, layoutSize.X, layoutSize.Y));

    /// <summary>A point given relative to this frame's pivot, in the canvas's layout space.</summary>
    public Vector2 ToLayout(Vector2 local) => Origin + local * Scale;
}
