namespace Brakka.Content.Menu;

/// <summary>
/// The front-end scene: for now the career keepers (mode, levels, wallet, record) and the
/// developer menu, which shows the gold and starts any race scene until the real front end comes.
/// </summary>
public static class MainMenuScene
{
    public const string CareerObjectName = "Career";
    public const string GoldLabelName = "GoldLabel";

    public static void Build()
    {
        var career = new SceneObject(CareerObjectName);
        career.AddComponent<PlayerGameMode>();
        career.AddComponent<BasicLevelManager>();
        career.AddComponent<SoloLevelManager>();
        career.AddComponent<TimeLevelManager>();
        career.AddComponent<OneLapLevelManager>();
        career.AddComponent<LegendsLevelManager>();
        career.AddComponent<PopoLevelManager>();
        career.AddComponent<PopoOfficerLevelManager>();
        career.AddComponent<_1vs1LevelManager>();
        career.AddComponent<NitroLevelManager>();
        career.AddComponent<EliminationLevelManager>();
        career.AddComponent<DragLevelManager>();
        career.AddComponent<PlayerGameRecord>();
        Gold wallet = career.AddComponent<Gold>();
        career.AddComponent<GenerousGiver>().gold = wallet;

        DeveloperMenuScreen.Build(career, GoldLabelName);
    }
}
