using Brakka.Engine.Platform;
using System.Collections;
using System.Numerics;
using Brakka.Engine.Rendering;
using Brakka.Engine.UI;

namespace Brakka;

// Choosing a level: the level buttons and their padlocks, the world map and its moving button, the level detail.
public sealed partial class Menu
{
    public readonly LocationOnMap maryland_location = new(-310, 78);
    public readonly LocationOnMap tokyo_location = new(419, 69);
    public readonly LocationOnMap dusseldorf_location = new(-20, 119);
    public readonly LocationOnMap madrid_location = new(-50, 82);
    public readonly LocationOnMap sydney_location = new(405, -173);
    public readonly LocationOnMap addisababa_location = new(97, -44);
    public readonly LocationOnMap sanpaulo_location = new(-189, -107);
    public readonly LocationOnMap moscow_location = new(91, 157);
    public readonly LocationOnMap toronto_location = new(-372, 133);
    public readonly LocationOnMap dakar_location = new(-68, -33);
    public readonly LocationOnMap seoul_location = new(358, 53);
    public readonly LocationOnMap beijing_location = new(342, 70);
    public readonly LocationOnMap swansea_location = new(-10, 108);
    public readonly LocationOnMap serowe_location = new(36, -151);
    public readonly LocationOnMap zurich_location = new(36, 129);

    /// <summary>Each location's small button picture, by its number (the drag strips have none).</summary>
    public Picture?[] level_images = new Picture?[15];

    /// <summary>Each location's large picture for the level detail screen, by its number.</summary>
    public Picture?[] level_detail_images = new Picture?[15];

    public Picture? locked_level_image;

    /// <summary>The location the map button points at.</summary>
    public Location current_location;

    public int random_cup_scene;
    public int random_drag_scene;
    public int selected_one_lap_scene;
    public int selected_popo_scene;
    public int selected_time_scene;
    public int selected_legends_scene;
    public int selected_solo_scene;
    public int selected_elimination_scene;
    public int selected_1vs1_scene;
    public int selected_nitro_scene;
    public int selected_popo_officer_scene;

    /// <summary>
    /// Draws the cup's and the drag mode's scene once per visit to the menu. Each is drawn as a
    /// position in the mode's list, so every scene of the block is as likely as the others (a draw
    /// from 1 and a cut at the top would never give the first and give the last twice as often).
    /// </summary>
    private void drawRandomScenes()
    {
        random_cup_scene = cup_levels.Length > 0 ? GameRandom.Range(0, cup_levels.Length) : 0;
        random_drag_scene = drag_levels.Length > 0 ? GameRandom.Range(0, drag_levels.Length) : 0;
    }

    /// <summary>A level button (its number counted from 1): checks the level is open, marks it chosen, opens the map.</summary>
    public void proceedToLevelOnMap(int level)
    {
        turnOffAllGameModePanel();
        GAME_STYLE style = player_game_mode?.getPlayerGameStyle() ?? GAME_STYLE.amateur;
        int chosen = level;
        bool locked;
        switch (style)
        {
            case GAME_STYLE.amateur:
                locked = false;
                break;
            case GAME_STYLE.professional:
                locked = (basic_level_manager?.getLevel() ?? 0) + 1 < level;
                break;
            case GAME_STYLE.cup:
                locked = false;
                chosen = random_cup_scene + 1;
                break;
            case GAME_STYLE.drag:
                locked = false;
                chosen = random_drag_scene + 1;
                break;
            default:
                ModeLevelManager? manager = listManagerOf(style);
                if (manager == null) return;
                locked = manager.getLevel() + 1 < level - 1;
                break;
        }
        if (locked)
        {
            openModePanel(style);
            advisorSays(zevo, "you have not unlocked this level");
            return;
        }
        proceedToSelectlevel(chosen);
        level_map_display.parent_panel?.SetActive(true);
        menu_phase = MenuPhase.Level_on_map;
        StartRoutine(updateButtonPositionOnMap(level));
    }

    /// <summary>Marks one level of the current mode's list (counted from 1) as the chosen one.</summary>
    public void proceedToSelectlevel(int level)
    {
        Level[] list = levelsOf(player_game_mode?.getPlayerGameStyle() ?? GAME_STYLE.amateur);
        for (int i = 0; i < list.Length; i++) list[i].level_arena_selected = i == level - 1;
    }

    /// <summary>Records where the chosen level is raced and, for the modes that pick their scene by place, which scene and which level.</summary>
    public IEnumerator updateButtonPositionOnMap(int level)
    {
        yield return null;
        GAME_STYLE style = player_game_mode?.getPlayerGameStyle() ?? GAME_STYLE.amateur;
        Level[] list = levelsOf(style);
        switch (style)
        {
            case GAME_STYLE.amateur:
            case GAME_STYLE.professional:
                if (level >= 1 && level <= list.Length) current_location = list[level - 1].location;
                break;
            case GAME_STYLE.cup:
                random_cup_scene = Math.Clamp(random_cup_scene, 0, Math.Max(0, list.Length - 1));
                if (list.Length > 0) current_location = list[random_cup_scene].location;
                break;
            case GAME_STYLE.drag:
                random_drag_scene = Math.Clamp(random_drag_scene, 0, Math.Max(0, list.Length - 1));
                if (list.Length > 0) current_location = list[random_drag_scene].location;
                break;
            default:
                ModeLevelManager? manager = listManagerOf(style);
                if (manager == null) yield break;
                manager.setCurrentLevel(level - 1);
                int current = manager.getCurrentLevel();
                if (current < 0 || current >= list.Length) yield break;
                int n = LocationNames.sceneNumberOf(list[current].location);
                if (n == 0) yield break;
                setSelectedScene(style, n);
                current_location = list[current].location;
                break;
        }
    }

    /// <summary>Puts the map button on the current location.</summary>
    public void updateCurrentLocationOnMap()
    {
        RectTransform? button = level_map_display.map_button?.RectTransform;
        if (button == null) return;
        LocationOnMap at = locationOnMap(current_location);
        button.anchoredPosition = new Vector2(at.x, at.y);
    }

    /// <summary>The map's button: fills the level detail screen for the chosen level and opens it.</summary>
    public void showDetailPanel()
    {
        level_detail_display.parent_panel?.SetActive(true);
        GAME_STYLE style = player_game_mode?.getPlayerGameStyle() ?? GAME_STYLE.amateur;
        Level? level = chosenLevel(style);
        if (level != null)
        {
            string? objective = LevelObjectives.lineFor(style, level.level_logic);
            if (objective != null && level_detail_display.level_description != null) level_detail_display.level_description.text = objective;
            dialogue_box?.initDialogue(level.level_logic);
            // The drag mode names only the strips, every other mode only the circuits.
            if (LocationNames.isDragStrip(level.location) == (style == GAME_STYLE.drag))
            {
                if (level_detail_display.level_name != null) level_detail_display.level_name.text = LocationNames.nameOf(level.location);
                if (level_detail_display.level_image != null) level_detail_display.level_image.sprite = level_detail_images[(int)level.location];
            }
        }
        level_map_display.parent_panel?.SetActive(false);
        menu_phase = MenuPhase.level_detail;
    }

    /// <summary>Every frame: the current mode's level buttons show their place's picture, or the padlock while locked.</summary>
    public void updateLockedLevels()
    {
        GAME_STYLE style = player_game_mode?.getPlayerGameStyle() ?? GAME_STYLE.amateur;
        if (style is GAME_STYLE.amateur or GAME_STYLE.cup or GAME_STYLE.drag) return;
        LevelManager? manager = style == GAME_STYLE.professional ? basic_level_manager : listManagerOf(style);
        if (manager == null) return;
        Level[] list = levelsOf(style);
        int spare = style == GAME_STYLE.professional ? 1 : 2;
        for (int i = 0; i < list.Length; i++)
        {
            Image? picture = list[i].level_main_button?.GetComponent<Image>();
            if (picture == null) continue;
            if (i + 1 > manager.getLevel() + spare) picture.overrideSprite = locked_level_image;
            else if (!LocationNames.isDragStrip(list[i].location)) picture.overrideSprite = level_images[(int)list[i].location];
        }
    }

    /// <summary>The level the start button will race: the drawn one for the cup and the drag mode, the marked one otherwise.</summary>
    public Level? chosenLevel(GAME_STYLE style)
    {
        Level[] list = levelsOf(style);
        int index = chosenLevelIndex(style);
        return index >= 0 && index < list.Length ? list[index] : null;
    }

    private int chosenLevelIndex(GAME_STYLE style)
    {
        if (style == GAME_STYLE.cup) return random_cup_scene;
        if (style == GAME_STYLE.drag) return random_drag_scene;
        Level[] list = levelsOf(style);
        for (int i = 0; i < list.Length; i++)
        {
            if (list[i].level_arena_selected) return i;
        }
        return -1;
    }

    public LocationOnMap locationOnMap(Location location) => location switch
    {
        Location.maryland => maryland_location,
        Location.tokyo => tokyo_location,
        Location.dusseldorf => dusseldorf_location,
        Location.madrid => madrid_location,
        Location.sydney => sydney_location,
        Location.addisababa => addisababa_location,
        Location.sanpaulo => sanpaulo_location,
        Location.moscow => moscow_location,
        Location.toronto => toronto_location,
        Location.dakar => dakar_location,
        Location.seoul => seoul_location,
        Location.beijing => beijing_location,
        Location.swansea => swansea_location,
        Location.Serowe => serowe_location,
        _ => zurich_location,
    };

    private void setSelectedScene(GAME_STYLE style, int n)
    {
        switch (style)
        {
            case GAME_STYLE.popo: selected_popo_scene = n; break;
            case GAME_STYLE.time: selected_time_scene = n; break;
            case GAME_STYLE.onelap: selected_one_lap_scene = n; break;
            case GAME_STYLE.legends: selected_legends_scene = n; break;
            case GAME_STYLE._1vs1: selected_1vs1_scene = n; break;
            case GAME_STYLE.solo: selected_solo_scene = n; break;
            case GAME_STYLE.nitro: selected_nitro_scene = n; break;
            case GAME_STYLE.elimination: selected_elimination_scene = n; break;
            case GAME_STYLE.popo_officer: selected_popo_officer_scene = n; break;
        }
    }
}
