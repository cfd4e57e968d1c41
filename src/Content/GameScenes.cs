using Brakka.Engine.Scenes;
using Brakka.Content.Menu;

namespace Brakka.Content;

/// <summary>The game's scene list: index 0 is the menu, loaded by its name.</summary>
public static class GameScenes
{
    public const string MainMenu = "MainMenu";
    public const int MainMenuIndex = 0;

    public static SceneTable Create()
    {
        var table = new SceneTable();
        table.Add(MainMenuIndex, MainMenu, MainMenuScene.Build);
        return table;
    }
}
