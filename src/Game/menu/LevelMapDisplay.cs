using Brakka.Engine.UI;

namespace Brakka;

/// <summary>The world map screen and the one button on it, which moves to the chosen level's location.</summary>
public sealed class LevelMapDisplay
{
    public SceneObject? parent_panel;
    public Button? map_button;
}
