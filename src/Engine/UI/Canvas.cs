using Brakka.Engine.Core;

namespace Brakka.Engine.UI;

/// <summary>
/// The root of a widget tree: it covers the whole window, whatever its own rect transform says,
/// and everything under it is drawn and takes the pointer. Canvases draw in ascending
/// <see cref="sortingOrder"/> (ties in the order they were switched on); inside a canvas,
/// hierarchy order is draw order, so later siblings cover earlier ones.
/// </summary>
public sealed class Canvas : Behaviour
{
    public int sortingOrder;

    /// <summary>Window pixels per layout unit (see <see cref="UiScreen"/> for how it follows the window).</summary>
    public float ScaleFactor => UiScreen.Of(SceneObject).Scale;

    protected internal override void OnEnable() => FocusManager.For(SceneObject.Runtime).AddCanvas(this);

    protected internal override void OnDisable() => FocusManager.For(SceneObject.Runtime).RemoveCanvas(this);
}
