using Brakka.Engine.UI;

namespace Brakka;

/// <summary>The level detail screen: the location's name and large picture, and the level's objective line.</summary>
public sealed class LevelDetailDisplay
{
    public SceneObject? parent_panel;
    public Label? level_name;
    public Label? level_description;
    public Image? level_image;
}
