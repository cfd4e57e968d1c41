using Brakka.Engine.Scenes;
using Brakka.Content.Menu;
using Brakka.Content.Scenes;
using Brakka.Content.Showcase;
using Brakka.Content.Sounds;

namespace Brakka.Content;

/// <summary>
/// The game's scene list: index 0 is the menu, loaded by its name; the race scenes sit at their
/// indices from 1 to 143 (see <see cref="RaceSceneTable"/>); the showcase sits apart from both, at
/// an index no race will take.
/// </summary>
public static class GameScenes
{
    public const string MainMenu = "MainMenu";
    public const int MainMenuIndex = 0;

    public const int FirstRaceIndex = 1;
    public const int LastRaceIndex = 143;

    /// <summary>The renderer, widget and sound showcase, for checking the desktop backend by eye and timing its frames.</summary>
    public const string Showcase = "showcase";
    public const int ShowcaseIndex = 1000;

    /// <summary>The developer menu, which starts any race scene by its number; reached only by its name.</summary>
    public const string DeveloperMenu = "dev";
    public const int DeveloperMenuIndex = 1001;

    public static SceneTable Create()
    {
        var table = new SceneTable();
        // Every sound is synthesized once before the first scene, so no scene waits for one later.
        table.AddStartupHook(GameSounds.Prepare);
        table.AddStartupHook(ProgramKeepers.Create);
        table.Add(MainMenuIndex, MainMenu, MainMenuScene.Build);
        RaceScene.AddTo(table);
        FreeDriveScene.AddTo(table);
        table.Add(ShowcaseIndex, Showcase, ShowcaseScene.Build);
        table.Add(DeveloperMenuIndex, DeveloperMenu, DeveloperMenuScene.Build);
        return table;
    }

    /// <summary>Race scenes are known by their number, every other scene by its name.</summary>
    public static bool IsRace(int index) => index is >= FirstRaceIndex and <= LastRaceIndex;
}
