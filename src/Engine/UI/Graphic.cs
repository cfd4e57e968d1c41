using Brakka.Engine.Core;
using Brakka.Engine.Rendering;

namespace Brakka.Engine.UI;

/// <summary>
/// A widget that shows something in its rect: text, a picture or a camera's view. Its colour
/// tints what it shows; a button or other control on the same object (or on the parent object)
/// that targets it multiplies in the tint of its current state.
/// </summary>
public abstract class Graphic : Component
{
    public Colour color = Colour.White;

    /// <summary>Whether the graphic catches the pointer; an off one lets clicks through to what lies beneath.</summary>
    public bool raycastTarget = true;

    public RectTransform? RectTransform => GetComponent<RectTransform>();

    /// <summary>The colour to draw with: <see cref="color"/> times the tint of the control that targets this graphic.</summary>
    public Colour DrawColour
    {
        get
        {
            Selectable? tinter = FindTinter(SceneObject) ?? (Transform.Parent is { } parent ? FindTinter(parent.SceneObject) : null);
            return tinter == null ? color : tinter.Tint(color);
        }
    }

    private Selectable? FindTinter(SceneObject obj)
    {
        // Index loops here and below: this runs for every graphic drawn, and a foreach over the
        // read-only list would box an enumerator each time.
        IReadOnlyList<Component> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Selectable s && !s.IsDestroyed && s.TargetGraphic == this) return s;
        }
        return null;
    }
}
