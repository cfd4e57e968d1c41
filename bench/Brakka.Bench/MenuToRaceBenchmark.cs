using BenchmarkDotNet.Attributes;
using Brakka.Content;
using Brakka.Engine.Core;
using Brakka.Engine.Hosting;

namespace Brakka.Bench;

/// <summary>
/// The loading screens of a warm game, headless: from the start button on the level detail to the
/// first frame of the race (the tutorial's first level), and from the race back to the menu. The
/// goal is under a second of real time each way.
/// </summary>
[MemoryDiagnoser]
public class MenuToRaceBenchmark
{
    private const double LongestLoadSeconds = 30;

    private HeadlessHost host = new();

    [GlobalSetup]
    public void BootTheGame()
    {
        host = new HeadlessHost(GameScenes.Create(), new HostOptions { Seed = 1 });
        host.Runtime.App.ScreenWidth = 1280;
        host.Runtime.App.ScreenHeight = 720;
        host.Boot(GameScenes.MainMenu);
        host.RunFrames(3);
        // In the window each frame of a load also waits for the screen, so the frame counts matter too.
        OpenTheLevelDetail();
        int toRace = StartTheRace();
        int toMenu = BackToTheMenu();
        Console.WriteLine($"// Frames of the loading screen: menu to race {toRace}, race to menu {toMenu}.");
    }

    [GlobalCleanup]
    public void CloseHost() => host.Dispose();

    [IterationSetup(Target = nameof(StartTheRace))]
    public void OpenTheLevelDetail()
    {
        host.Load(host.Runtime.Scenes.LoadSceneAsync(GameScenes.MainMenu));
        host.RunFrames(3);
        Menu menu = SceneObject.FindFirst<Menu>() ?? throw new InvalidOperationException("The menu scene has no menu.");
        menu.openModePanel(GAME_STYLE.amateur);
        menu.proceedToLevelOnMap(1);
        host.RunFrames(2);
        menu.showDetailPanel();
        host.RunFrame();
    }

    [Benchmark]
    public int StartTheRace()
    {
        SceneObject.FindFirst<Menu>()!.startGame();
        return RunUntilScene(BuildSceneIndex.amateur_level_start_index);
    }

    [IterationSetup(Target = nameof(BackToTheMenu))]
    public void BeInTheRace()
    {
        host.Load(host.Runtime.Scenes.LoadSceneAsync(BuildSceneIndex.amateur_level_start_index));
        host.RunFrames(3);
    }

    [Benchmark]
    public int BackToTheMenu()
    {
        Menu.goToMainMenu();
        host.Runtime.Scenes.LoadSceneAsync(GameScenes.MainMenu);
        return RunUntilScene(GameScenes.MainMenuIndex);
    }

    /// <summary>Runs frames until the scene is the active one; returns how many it took.</summary>
    private int RunUntilScene(int index)
    {
        long start = host.Runtime.Clock.FrameCount;
        if (!host.RunUntil(() => host.Runtime.Scenes.ActiveSceneIndex == index, LongestLoadSeconds))
            throw new InvalidOperationException($"Scene {index} did not come in within {LongestLoadSeconds} s.");
        return (int)(host.Runtime.Clock.FrameCount - start);
    }
}
