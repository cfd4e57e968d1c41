namespace Brakka.Content.Menu;

/// <summary>The developer menu's scene: the career keepers and the list of every race scene, for trying any race by its number.</summary>
public static class DeveloperMenuScene
{
    public static void Build() => DeveloperMenuScreen.Build(MainMenuScene.BuildCareer(), MainMenuScene.GoldLabelName);
}
