using Brakka.Engine.UI;

namespace Brakka;

/// <summary>
/// Puts its object on the race minimap: from its first frame the minimap shows a copy of
/// <see cref="image"/> where the map camera sees the object. Switching this marker off, or hiding
/// its object, takes the icon off the map for the rest of the race (an eliminated car); destroying
/// it, as leaving the scene does, takes the object off the map's list.
/// </summary>
public sealed class MapIcons : Behaviour
{
    /// <summary>The icon's pattern: a picture widget kept outside any canvas, which the minimap copies.</summary>
    public Image? image;

    protected override void Start()
    {
        if (image.IsAlive()) MapController.createMapObject(SceneObject, image!);
    }

    protected override void OnDisable() => MapController.hideMapObject(SceneObject);

    protected override void OnDestroy() => MapController.eraseMapObject(SceneObject);
}
