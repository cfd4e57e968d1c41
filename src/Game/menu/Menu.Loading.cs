using System.Collections;
using Brakka.Engine.Scenes;

namespace Brakka;

// Starting the race: the car check, the chosen level's scene, and the background load behind the progress bar.
public sealed partial class Menu
{
    public const string nothing_selected_line = "No level is selected yet, pick one first";

    /// <summary>The load under way, or null; a second press of start while it runs starts nothing.</summary>
    public SceneLoadOperation? loading { get; private set; }

    /// <summary>The level detail screen's start button.</summary>
    public void startGame()
    {
        if (loading != null) return;
        CarFuel? fuel = player_car?.GetComponent<CarFuel>();
        CarConditioning? condition = player_car?.GetComponent<CarConditioning>();
        if ((fuel != null && fuel.isFuelTankempty()) || (condition != null && condition.isConditionExtremelyPoor()))
        {
            advisorSays(zevo, "you cannot start the race");
            advisorAdds("your car is in bad condition");
            advisorAdds("Go to the garage to make adjustments");
            return;
        }
        CarIdentity? identity = player_car?.GetComponent<CarIdentity>();
        if (identity != null && !identity.isCarOwned() && !identity.isCarFree())
        {
            advisorSays(zevo, "you cannot start the race with a car that is not yours");
            advisorAdds("Go back to the garage");
            return;
        }
        GAME_STYLE style = player_game_mode?.getPlayerGameStyle() ?? GAME_STYLE.amateur;
        int level = chosenLevelIndex(style);
        // Without a chosen level (or with one that is not open) there is nothing to load, and the
        // loading screen must not come up over nothing.
        if (sceneIndexFor(style, level) < 0)
        {
            advisorSays(zevo, nothing_selected_line);
            return;
        }
        StartRoutine(loadLevel(level));
        StartRoutine(showLoading());
    }

    /// <summary>Loads the race scene of the chosen level in the background, filling the bar as it comes in.</summary>
    public IEnumerator loadLevel(int level)
    {
        const float full_scale = 100f;
        int scene = sceneIndexFor(player_game_mode?.getPlayerGameStyle() ?? GAME_STYLE.amateur, level);
        if (scene < 0 || loading != null) yield break;
        menu_phase = MenuPhase.loading_scene;
        SceneLoadOperation operation = SceneManager.LoadSceneAsync(scene);
        loading = operation;
        while (!operation.IsDone)
        {
            float percent = operation.Progress * full_scale;
            if (loading_bar.loading_text != null) loading_bar.loading_text.text = percentTexts.For((int)percent);
            loading_bar.progress_bar.UpdateBar(full_scale, percent);
            yield return null;
        }
    }

    /// <summary>Shows the loading screen a frame after the start, once the load is under way.</summary>
    public IEnumerator showLoading()
    {
        yield return null;
        loading_bar.loading_bar_panel?.SetActive(true);
    }

    /// <summary>
    /// The race scene of a level of a mode (its 0-based place in the list), or −1 when there is
    /// none to load. Every level loads a scene of its own mode's block: the nine modes that pick
    /// their scene by place take it from the level's own circuit, so a level can never fall into
    /// the block before; the cup and the drag mode take their drawn position in the block.
    /// </summary>
    public int sceneIndexFor(GAME_STYLE style, int level)
    {
        Level[] list = levelsOf(style);
        if (level < 0 || level >= list.Length) return -1;
        switch (style)
        {
            case GAME_STYLE.amateur:
                return BuildSceneIndex.amateur_level_start_index + level;
            case GAME_STYLE.professional:
                bool open = list[level].level_arena_selected && (basic_level_manager?.getLevel() ?? 0) + 1 >= level + 1;
                return open ? BuildSceneIndex.professional_level_start_index + level : -1;
            case GAME_STYLE.cup:
                return BuildSceneIndex.cup_level_start_index + level;
            case GAME_STYLE.drag:
                return BuildSceneIndex.drag_level_start_index + level;
            default:
                int n = LocationNames.sceneNumberOf(list[level].location);
                int start = blockStartOf(style);
                if (n == 0 || start < 0) return -1;
                setSelectedScene(style, n);
                return start - 1 + n;
        }
    }

    private static int blockStartOf(GAME_STYLE style) => style switch
    {
        GAME_STYLE.onelap => BuildSceneIndex.one_lap_level_start_index,
        GAME_STYLE.popo => BuildSceneIndex.popo_level_start_index,
        GAME_STYLE.time => BuildSceneIndex.time_level_start_index,
        GAME_STYLE.legends => BuildSceneIndex.legends_level_start_index,
        GAME_STYLE._1vs1 => BuildSceneIndex._1vs1_level_start_index,
        GAME_STYLE.solo => BuildSceneIndex.solo_level_start_index,
        GAME_STYLE.nitro => BuildSceneIndex.nitro_level_start_index,
        GAME_STYLE.elimination => BuildSceneIndex.elimination_level_start_index,
        GAME_STYLE.popo_officer => BuildSceneIndex.popo_officer_level_start_index,
        _ => -1,
    };

    private static readonly NumberText percentTexts = new("", "%", 0, 100);
}
