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
/// The transform's local scale (x and y) scales the widget and its children about the pivot.
/// Its local rotation about z turns how the widget and its children are drawn about the pivot,
/// in degrees, positive counter-clockwise as seen on screen (a gauge needle at −130 points
/// clockwise of where it rests). The turn changes drawing only, and only of pictures, raw images
/// and text (sliders, text fields and drop-downs stay square): <see cref="ScreenRect"/> and so
/// hit-testing keep the unturned rect, which is all a turned needle or icon ever needs.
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
    /// bottom-left, top-left, top-right, bottom-right of the widget's own rect, where they are
    /// drawn: turned with the widget and its parents; z is 0.
    /// </summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        ArgumentNullException.ThrowIfNull(corners);
        if (corners.Length < 4) throw new ArgumentException("GetWorldCorners needs an array of four corners.", nameof(corners));
        UiRect r = GetScreenRect(out Matrix3x2 turn);
        corners[0] = Drawn(new Vector2(r.XMin, r.YMax), turn);
        corners[1] = Drawn(new Vector2(r.XMin, r.YMin), turn);
        corners[2] = Drawn(new Vector2(r.XMax, r.YMin), turn);
        corners[3] = Drawn(new Vector2(r.XMax, r.YMax), turn);
    }

    /// <summary>The widget's rectangle in window pixels, top-left origin, as laid out before any turn.</summary>
    public UiRect ScreenRect => GetScreenRect(out _);

    /// <summary>
    /// Where the widget is drawn, as a map from window pixels of its unturned layout (<see cref="ScreenRect"/>)
    /// to window pixels on screen: exactly the identity unless it or a parent widget is turned.
    /// </summary>
    public Matrix3x2 ScreenTurn
    {
        get
        {
            GetScreenRect(out Matrix3x2 turn);
            return turn;
        }
    }

    /// <summary><see cref="ScreenRect"/> and <see cref="ScreenTurn"/> from one walk of the layout, for drawing.</summary>
    public UiRect GetScreenRect(out Matrix3x2 screenTurn)
    {
        LayoutFrame frame = ResolveFrame();
        UiScreen screen = UiScreen.Of(SceneObject);
        Vector2 a = screen.ToPixels(frame.ToLayout(frame.Rect.Min));
        Vector2 b = screen.ToPixels(frame.ToLayout(frame.Rect.Max));
        screenTurn = frame.Turn.IsIdentity ? Matrix3x2.Identity : screen.FromPixels * frame.Turn * screen.ToPixelsMatrix;
        return UiRect.FromCorners(a, b);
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
        Vector2 origin = parent.ToLayout(pivotInParent);
        float turn = OwnTurnRadians();
        return new LayoutFrame(
            origin,
            parent.Scale * new Vector2(scale3.X, scale3.Y),
            new UiRect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y),
            turn == 0f ? parent.Turn : LayoutFrame.TurnAbout(origin, parent.Scale, turn) * parent.Turn);
    }

    /// <summary>
    /// The widget's own turn about the screen's z axis: the angle its local x axis makes, seen
    /// straight on. A tilt about x or y (which a flat widget cannot show) is left out.
    /// </summary>
    private float OwnTurnRadians()
    {
        Quaternion q = Transform.LocalRotation;
        if (q.X == 0f && q.Y == 0f && q.Z == 0f) return 0f;
        Vector3 x = Vector3.Transform(Vector3.UnitX, q);
        return MathF.Atan2(x.Y, x.X);
    }

    private static Vector3 Drawn(Vector2 pixel, Matrix3x2 turn)
    {
        Vector2 p = Vector2.Transform(pixel, turn);
        return new Vector3(p.X, p.Y, 0f);
    }
}

/// <summary>
/// A resolved widget: its pivot in the canvas's layout space, the scale its ancestors apply, and
/// its own rect about the pivot, all as laid out unturned; and the turn that moves the unturned
/// layout to where it is drawn (layout space to layout space).
/// </summary>
internal readonly record struct LayoutFrame(Vector2 Origin, Vector2 Scale, UiRect Rect, Matrix3x2 Turn)
{
    public static LayoutFrame ForCanvas(Vector2 layoutSize, Vector2 pivot) =>
        new(pivot * layoutSize, Vector2.One, new UiRect(-pivot.X * layoutSize.X, -pivot.Y * layoutSize.Y, layoutSize.X, layoutSize.Y), Matrix3x2.Identity);

    /// <summary>A point given relative to this frame's pivot, in the canvas's layout space.</summary>
    public Vector2 ToLayout(Vector2 local) => Origin + local * Scale;

    /// <summary>
    /// A turn about a widget's pivot, made in its parent's own units: undo the parents' scale,
    /// turn, scale again. Under an evenly scaled parent that is a plain turn; under a squashed one
    /// the turned widget squashes with it, as a child of a squashed panel should. A parent
    /// flattened to nothing along an axis has nothing to turn.
    /// </summary>
    public static Matrix3x2 TurnAbout(Vector2 pivot, Vector2 parentScale, float radians)
    {
        if (parentScale.X == 0f || parentScale.Y == 0f) return Matrix3x2.Identity;
        return Matrix3x2.CreateTranslation(-pivot)
            * Matrix3x2.CreateScale(1f / parentScale.X, 1f / parentScale.Y)
            * Matrix3x2.CreateRotation(radians)
            * Matrix3x2.CreateScale(parentScale)
            * Matrix3x2.CreateTranslation(pivot);
    }
}
