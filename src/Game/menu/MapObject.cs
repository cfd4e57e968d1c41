using Brakka.Engine.UI;

namespace Brakka;

/// <summary>One object on the race minimap and the icon that stands for it there.</summary>
public sealed class MapObject(SceneObject tracked_object, Image tracked_icon)
{
    public SceneObject tracked_object { get; set; } = tracked_object;
    public Image tracked_icon { get; set; } = tracked_icon;
}
