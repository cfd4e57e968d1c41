using System.Numerics;
using Brakka.Engine.Core;

namespace Brakka.Engine.UI;

/// <summary>
/// Cuts everything drawn under this widget to the widget's own rect, as a window cut into a
/// panel: a bar sliding out of its frame, a list scrolled past its box. The cut is square to the
/// screen: a mask on a turned widget cuts to its unturned rect. Masks inside masks cut to what
/// they share. What a mask hides also lets the pointer through, so a control slid out of sight
/// takes no clicks. The widget's own graphic is not cut.
/// </summary>
public sealed class RectMask : Behaviour
{
    /// <summary>
    /// The window-pixel rect the switched-on masks above a widget leave it to draw in (an empty
    /// rect when they share nothing), or null when no mask is above it.
    /// </summary>
    public static UiRect? ClipFor(SceneObject widget)
    {
        ArgumentNullException.ThrowIfNull(widget);
        UiRect? clip = null;
        for (Transform? t = widget.Transform.Parent; t != null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<RectMask>() is not { IsActiveAndEnabled: true } mask) continue;
            if (mask.GetComponent<RectTransform>() is not { } rect) continue;
            UiRect area = rect.ScreenRect;
            clip = clip is { } inner ? inner.Intersect(area) : area;
        }
        return clip;
    }

    /// <summary>Whether a window pixel of the widget is left to show by the masks above it.</summary>
    public static bool Shows(SceneObject widget, Vector2 windowPixel) =>
        ClipFor(widget) is not { } clip || clip.Contains(windowPixel);
}
