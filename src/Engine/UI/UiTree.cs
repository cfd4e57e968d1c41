using Brakka.Engine.Core;

namespace Brakka.Engine.UI;

/// <summary>
/// Walks a canvas in draw order: depth first, each object before its children, children in
/// order. Inactive objects and panels an <see cref="Animator"/> has hidden are left out with
/// everything under them; a canvas inside another is its own layer and is walked on its own.
/// </summary>
public static class UiTree
{
    /// <summary>Appends the canvas's graphics and controls, in draw order, to widgets (which is not cleared).</summary>
    public static void Collect(Canvas canvas, List<Component> widgets)
    {
        if (canvas.IsActiveAndEnabled) Walk(canvas.SceneObject, widgets, isRoot: true);
    }

    private static void Walk(SceneObject obj, List<Component> widgets, bool isRoot)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed) return;
        // One pass over the components (the focus manager walks the whole screen every frame): a
        // canvas below the root or a hiding animator takes back what this object had added.
        // An index loop: a foreach over the read-only list would box an enumerator per object, every frame.
        IReadOnlyList<Component> components = obj.Components;
        int added = widgets.Count;
        bool animatorSeen = false;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (c.IsDestroyed) continue;
            bool leftOut = false;
            if (c is Canvas) leftOut = !isRoot;
            else if (c is Animator animator && !animatorSeen)
            {
                // The first animator decides, as a lookup of the object's animator would.
                animatorSeen = true;
                leftOut = animator.IsHidden;
            }
            if (leftOut)
            {
                widgets.RemoveRange(added, widgets.Count - added);
                return;
            }
            if (c is Graphic or Selectable) widgets.Add(c);
        }
        for (int i = 0; i < obj.Transform.ChildCount; i++) Walk(obj.Transform.GetChild(i).SceneObject, widgets, isRoot: false);
    }
}
