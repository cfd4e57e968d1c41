/*
 * Drives the career menu without a window, from choosing a level on the map to the scene, location
 * and briefing that follow. Each test builds a menu in a headless host, fills the level lists it
 * needs and runs a frame before acting on it. The game style and progress go into the host's
 * store, and the results are read from the menu's fields, its widgets and the static menu phase.
 * That static state is why the class belongs to a collection that does not run in parallel.
 */
using System.Numerics;
using Brakka.Engine.Hosting;
using Brakka.Engine.UI;

namespace Brakka.Tests.menu;

/// <summary>
/// Ties the class to the non-parallel collection defined below; without it, another test could
/// change the static phase between an action here and its check.
/// </summary>
[Collection(MenuStatics.Name)]
public class MenuLevelTests
{
    private static Level[] Levels(int count, Location location, GameLogicType logic = GameLogicType.AI) =>
        [.. Enumerable.Range(0, count).Select(_ => new Level { location = location, level_logic = logic })];

    /// <summary>A bare menu with a mode store, the given lists and the level detail's widgets.</summary>
    private static Menu BareMenu(HeadlessHost host, Action<Menu> lists)
    {
        // Scene objects are created without naming a host, so this one has to be current before
        // the first of them is built.
        host.Runtime.MakeCurrent();
        var career = new SceneObject("Career");
        var menu = career.AddComponent<Menu>();
        menu.player_game_mode = career.AddComponent<PlayerGameMode>();
        menu._1vs1_level_manager = career.AddComponent<_1vs1LevelManager>();
        menu.solo_level_manager = career.AddComponent<SoloLevelManager>();
        menu.dialogue_box = career.AddComponent<DialogueBox>();
        menu.level_detail_display.parent_panel = new SceneObject("Detail");
        menu.level_detail_display.level_name = new SceneObject("Name").AddComponent<Label>();
        menu.level_detail_display.level_description = new SceneObject("Objective").AddComponent<Label>();
        menu.level_detail_display.level_image = new SceneObject("Picture").AddComponent<Image>();
        menu.level_map_display.map_button = new SceneObject("Pin").AddComponent<Button>();
        menu.level_map_display.map_button.SceneObject.AddComponent<RectTransform>();
        // The caller's lists go in before the first frame, because the random cup and drag scenes
        // are read straight after that frame.
        lists(menu);
        return menu;
    }

    [Fact]
    public void Every_cup_and_drag_scene_is_drawn_and_none_more_often_than_the_block_allows()
    {
        var cups = new HashSet<int>();
        var drags = new HashSet<int>();
        // Seeds are fixed, so the outcome repeats from run to run. With ten cup scenes drawn
        // evenly, 120 draws would miss one of them about once in 30,000 tries.
        for (int seed = 0; seed < 120; seed++)
        {
            using var host = new HeadlessHost(new HostOptions { Seed = seed });
            Menu menu = BareMenu(host, m =>
            {
                m.cup_levels = Levels(BuildLevelsNumber.number_of_cup_levels, Location.madrid);
                m.drag_levels = Levels(BuildLevelsNumber.number_of_drag_levels, Location.seoul, GameLogicType.Drag);
            });
            host.RunFrame();
            cups.Add(menu.sceneIndexFor(GAME_STYLE.cup, menu.random_cup_scene));
            drags.Add(menu.sceneIndexFor(GAME_STYLE.drag, menu.random_drag_scene));
        }

        // Comparing the sorted sets checks both directions: a missing scene shortens the list, and
        // one outside 81 to 90 lengthens or changes it.
        Assert.Equal(Enumerable.Range(81, 10), cups.Order());
        Assert.Equal(Enumerable.Range(141, 3), drags.Order());
    }

    [Fact]
    public void A_one_on_one_level_at_a_drag_strip_keeps_the_last_place_and_loads_nothing()
    {
        using var host = new HeadlessHost(new HostOptions { Seed = 1 });
        Menu menu = BareMenu(host, m => m._1vs1_levels = [new Level { location = Location.tokyo }, new Level { location = Location.seoul }]);
        host.RunFrame();
        host.Runtime.Store.SetInt(PlayerGameMode.player_game_mode_key, (int)GAME_STYLE._1vs1);
        host.Runtime.Store.SetInt("SoloLevelValue", 9);

        // Map levels count from one, so 1 picks the Tokyo entry at index 0 and 2 picks Seoul.
        menu.proceedToLevelOnMap(1);
        host.RunFrames(2);
        Assert.Equal(9, menu.selected_1vs1_scene);
        menu.proceedToLevelOnMap(2);
        host.RunFrames(2);

        // The Seoul choice has to leave scene 9 and Tokyo in place, so these checks run after the
        // second call.
        Assert.Equal(9, menu.selected_1vs1_scene);
        Assert.Equal(Location.tokyo, menu.current_location);
        Assert.Equal(new Vector2(419f, 69f), menu.level_map_display.map_button!.RectTransform!.anchoredPosition);
        Assert.Equal(-1, menu.sceneIndexFor(GAME_STYLE._1vs1, 1));
    }

    [Fact]
    public void A_professional_level_on_drag_rules_briefs_as_a_drag_race()
    {
        using var host = new HeadlessHost(new HostOptions { Seed = 1 });
        // The drag rules come from the level's own logic while the stored style is professional,
        // so the briefing has to follow the level and not the style.
        Menu menu = BareMenu(host, m => m.levels = Levels(3, Location.moscow, GameLogicType.Drag));
        host.RunFrame();
        host.Runtime.Store.SetInt(PlayerGameMode.player_game_mode_key, (int)GAME_STYLE.professional);

        menu.proceedToLevelOnMap(1);
        host.RunFrames(2);
        menu.showDetailPanel();

        Assert.Equal("Finish before the other car", menu.level_detail_display.level_description!.text);
        Assert.Equal("This is a drag race .", menu.dialogue_box!.messages[0]);
        Assert.Equal("Moscow", menu.level_detail_display.level_name!.text);
        Assert.Equal(MenuPhase.level_detail, Menu.menu_phase);
    }
}

/// <summary>The menu's phase and return requests live in the program: tests that read them run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MenuStatics
{
    /// <summary>
    /// Both attributes use this constant, since xUnit pairs a class with its collection definition
    /// by the name string.
    /// </summary>
    public const string Name = "Menu statics";
}
