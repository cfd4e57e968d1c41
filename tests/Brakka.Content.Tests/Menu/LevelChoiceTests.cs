/*
 * Drives the menu from the choice of a level to the scene that gets loaded, and checks what the
 * player sees on the way. A test first stores the player's progress through AtProgress, before the
 * menu comes up, and then usually calls Choose to open a mode panel and pick a level. After that
 * come showDetailPanel for the text and picture, and startGame for the loading. Refusals are read
 * from the advisor's lines, and successes from the scene index and the stored level value. Levels
 * are numbered from 1 when picked, but from 0 in the store and in the arrays.
 */
using System.Numerics;
using Brakka.Content.Menu;
using Brakka.Content.Scenes;
using Brakka.Content.Tests.Race;
using Brakka.Engine.Core;
using Brakka.Engine.Rendering;
using Brakka.Engine.UI;
using Xunit;
using FrontEnd = Brakka.Menu;

namespace Brakka.Content.Tests.Menu;

/// <summary>
/// The front end keeps its phase and its return requests in static members, which outlive a single
/// game. Sharing one collection makes xUnit run these classes one after another, so no test sees
/// another's state halfway through.
/// </summary>
[Collection(FrontEndRequests.Name)]
public sealed class LevelChoiceTests
{
    /// <summary>
    /// Each entry stores a level and a run count of 1 for one mode; the empty prefix stands for the
    /// basic career. Entries are written in order, so a repeated prefix takes the last level given:
    /// ("", 5) followed by ("", 1) leaves the career at 1.
    /// </summary>
    private static FrontEndGame AtProgress(params (string Prefix, int Level)[] stored) => new(g =>
    {
        g.SetString("PLAYERNAME", "Ada");
        foreach ((string prefix, int level) in stored)
        {
            g.SetInt(prefix + "LevelValue", level);
            // The career's run-count key does not follow the prefix pattern of the other modes, so
            // it is taken from the manager. Without a run count the manager's first run could
            // replace the level stored just above.
            g.SetInt(prefix == "" ? BasicLevelManager.run_count_key : prefix + "LevelRunCount", 1);
        }
    });

    /// <summary>
    /// The level counts from 1 within the mode opened just before, so the order of the two calls
    /// matters. The frames afterwards let the map, or the refusal and the returning panel, appear
    /// before a test looks.
    /// </summary>
    private static void Choose(FrontEndGame game, GAME_STYLE style, int level)
    {
        game.Menu.openModePanel(style);
        game.Menu.proceedToLevelOnMap(level);
        game.Host.RunFrames(2);
    }

    [Fact]
    public void Police_chase_level_seven_is_raced_in_madrid_as_level_six_of_the_mode()
    {
        using FrontEndGame game = AtProgress(("", 5), ("Popo", 6));
        // Police chase progress of 6 opens levels up to 8, so level 7 is allowed. It is kept as 6,
        // its zero-based number.
        Choose(game, GAME_STYLE.popo, 7);

        Assert.Equal(6, game.GetInt("PopoCurrentLevelValue"));
        Assert.Equal(4, game.Menu.selected_popo_scene);
        Assert.Equal(new Vector2(-50f, 82f), game.Menu.level_map_display.map_button!.RectTransform!.anchoredPosition);
        game.Menu.showDetailPanel();
        game.Host.RunFrame();
        Assert.Equal("Madrid", game.Menu.level_detail_display.level_name!.text);
        Assert.Equal("Avoid Contact with police car", game.Menu.level_detail_display.level_description!.text);
        Assert.Same(LocationArt.DetailPicture(Location.madrid), game.Menu.level_detail_display.level_image!.sprite);

        // The stored level is read again once the race scene is active, because loading must leave
        // the choice as the menu made it.
        game.Menu.startGame();
        Assert.True(game.RunUntilScene(44));
        Assert.Equal(6, game.GetInt("PopoCurrentLevelValue"));
    }

    /// <summary>
    /// The rows sit on both sides of the limit. The career opens progress + 1 levels, so level 3
    /// needs progress 2; police chase opens progress + 2, so level 3 needs only progress 1.
    /// </summary>
    [Theory]
    [InlineData(GAME_STYLE.professional, "", 1, 3, false)]
    [InlineData(GAME_STYLE.professional, "", 2, 3, true)]
    // The modes that pick their scene by place open one level more than the career: two at the start.
    [InlineData(GAME_STYLE.popo, "Popo", 0, 2, true)]
    [InlineData(GAME_STYLE.popo, "Popo", 0, 3, false)]
    [InlineData(GAME_STYLE.popo, "Popo", 1, 3, true)]
    public void A_level_past_the_players_progress_is_refused_and_the_panel_comes_back(GAME_STYLE style, string prefix, int progress, int level, bool open)
    {
        using FrontEndGame game = AtProgress(("", 5), (prefix, progress));
        Choose(game, style, level);

        // Exactly one of map and mode panel may be up: an open level shows the map and no advisor
        // line, a refused one shows the panel again together with the line.
        Assert.Equal(open, game.Showing(game.Menu.level_map_display.parent_panel));
        Assert.Equal(!open, game.Showing(game.Menu.panelOf(style)));
        Assert.Equal(open ? null : "you have not unlocked this level", game.AdvisorLine);
    }

    /// <summary>
    /// The last number counts the open buttons: career progress 3 gives 3 + 1 = 4, time progress 0
    /// gives 0 + 2 = 2.
    /// </summary>
    [Theory]
    [InlineData(GAME_STYLE.professional, "", 3, 4)]
    [InlineData(GAME_STYLE.time, "Time", 0, 2)]
    public void Level_buttons_past_the_open_ones_show_the_padlock(GAME_STYLE style, string prefix, int progress, int open)
    {
        using FrontEndGame game = AtProgress(("", 5), (prefix, progress));
        game.Menu.openModePanel(style);
        game.Host.RunFrames(2);

        Level[] levels = game.Menu.levelsOf(style);
        for (int i = 0; i < levels.Length; i++)
        {
            // Index i is level i + 1, so with 4 open levels the indexes 0 to 3 carry their place's
            // picture and index 4 is the first padlock.
            Picture? shown = levels[i].level_main_button!.GetComponent<Image>()!.ActiveSprite;
            Assert.Same(i < open ? LocationArt.ButtonPicture(levels[i].location) : MenuArt.Padlock, shown);
        }
    }

    [Fact]
    public void Every_level_of_every_mode_loads_a_scene_of_its_own_mode()
    {
        using FrontEndGame game = AtProgress(("", 30));
        foreach (GAME_STYLE style in Enum.GetValues<GAME_STYLE>())
        {
            // The mode is written straight to the store instead of going through openModePanel,
            // which would refuse modes that depend on progress in solo, one-on-one or police
            // chase.
            game.SetInt(PlayerGameMode.player_game_mode_key, (int)style);
            Level[] levels = game.Menu.levelsOf(style);
            Assert.Equal(LevelCatalogue.LevelCount(style), levels.Length);
            for (int i = 0; i < levels.Length; i++)
            {
                // Picking takes the number from 1 while sceneIndexFor takes it from 0, so both
                // calls mean the same level.
                game.Menu.proceedToSelectlevel(i + 1);
                int scene = game.Menu.sceneIndexFor(style, i);
                Assert.True(RaceSceneTable.TryGet(scene, out RaceSceneSpec spec), $"{style} level {i + 1} loads no race ({scene})");
                Assert.Equal(style, spec.GameStyle);
                Assert.Equal(levels[i].location, spec.Location);
            }
        }
    }

    [Fact]
    public void The_start_button_with_no_level_chosen_says_so_and_loads_nothing()
    {
        using FrontEndGame game = AtProgress();
        game.Menu.openModePanel(GAME_STYLE.professional);
        game.Host.RunFrame();

        // The mode panel is open but no level has been picked. Three frames give a load time to
        // show itself, so a null loading afterwards means that none was begun.
        game.Menu.startGame();
        game.Host.RunFrames(3);

        Assert.Equal(FrontEnd.nothing_selected_line, game.AdvisorLine);
        Assert.False(game.Showing(game.Menu.loading_bar.loading_bar_panel));
        Assert.Null(game.Menu.loading);
    }

    /// <summary>
    /// A null third line means that the advisor says two lines only. The whole message list is
    /// compared, so an extra line or another order fails too.
    /// </summary>
    [Theory]
    [InlineData("fuel", "you cannot start the race", "your car is in bad condition", "Go to the garage to make adjustments")]
    [InlineData("owner", "you cannot start the race with a car that is not yours", "Go back to the garage", null)]
    public void An_unfit_car_or_one_not_the_players_is_refused_with_the_advisors_lines(string fault, string first, string second, string? third)
    {
        using var game = new FrontEndGame(g =>
        {
            g.SetString("PLAYERNAME", "Ada");
            // Position 1 selects a car that the fresh store does not give to the player. The other
            // fault keeps the starting car and empties its tank, with the run count stored beside
            // the zero.
            if (fault == "owner") g.SetInt(Garage.car_position_key, 1);
            else
            {
                g.SetInt("car_pebbleCarFuelRunCount", 1);
                g.SetInt("car_pebbleCarFuel", 0);
            }
        });
        Choose(game, GAME_STYLE.amateur, 1);
        game.Menu.startGame();
        game.Host.RunFrames(3);

        OgaAmebo advisor = game.Menu.GetComponent<OgaAmebo>()!;
        Assert.Equal(third == null ? [first, second] : new[] { first, second, third }, advisor.messages.ToArray());
        Assert.Null(game.Menu.loading);
    }

    [Fact]
    public void The_loading_screen_counts_up_while_the_race_comes_in()
    {
        using FrontEndGame game = AtProgress();
        Choose(game, GAME_STYLE.amateur, 3);
        game.Menu.startGame();
        var seen = new List<string>();
        // The condition is asked again and again until the race is active, which makes it a
        // sampler of the loading text. Level 3 is the amateur start index + 2, and the check for
        // it comes before the text is read, so nothing is sampled from the menu once the race has
        // taken over.
        Assert.True(game.Host.RunUntil(() =>
        {
            if (game.Host.Runtime.Scenes.ActiveSceneIndex == BuildSceneIndex.amateur_level_start_index + 2) return true;
            seen.Add(game.Menu.loading_bar.loading_text!.text);
            return false;
        }, 5));
        Assert.Equal(MenuPhase.loading_scene, FrontEnd.menu_phase);
        Assert.All(seen, text => Assert.EndsWith("%", text));
        // At least one sample must lie strictly between the ends, so a text that jumps from 0% to
        // 100% fails.
        Assert.Contains(seen, text => text is not "0%" and not "100%");
    }

    [Fact]
    public void The_drag_panel_starts_a_new_career_and_continues_to_the_strip_drawn_for_this_visit()
    {
        using FrontEndGame game = AtProgress();
        game.Press(Brakka.Engine.Input.Key.Space);
        game.Menu.SecondaryModeScreen();
        game.Menu.openModePanel(GAME_STYLE.drag);
        game.Host.RunFrames(2);
        // With no career begun the panel reads "Finished" and offers no way to continue; only the
        // new career button brings up stage 1 and the continue button.
        Assert.Equal("Finished", game.Find<Label>("DragStage").text);
        Assert.False(game.Showing(SceneObject.Find("DragContinue")));

        game.Click("NewDragCareerButton");
        Assert.Equal("Stage 1", game.Find<Label>("DragStage").text);
        game.Click("DragContinue");
        game.Host.RunFrames(2);

        Assert.True(game.Showing(game.Menu.level_map_display.parent_panel));
        // The strip is drawn at random, so the test reads the draw instead of expecting a fixed
        // place. The same index picks the entry in drag_levels and, added to the drag start index,
        // the scene to load.
        Location strip = game.Menu.drag_levels[game.Menu.random_drag_scene].location;
        Assert.Equal(strip, game.Menu.current_location);
        game.Menu.showDetailPanel();
        game.Host.RunFrame();
        Assert.Equal(LocationNames.nameOf(strip), game.Menu.level_detail_display.level_name!.text);
        Assert.Equal("Finish Before The Other Car", game.Menu.level_detail_display.level_description!.text);
        game.Menu.startGame();
        Assert.True(game.RunUntilScene(BuildSceneIndex.drag_level_start_index + game.Menu.random_drag_scene));
    }

    /// <summary>
    /// Level 21 is within reach because time progress 20 opens 22 levels, and career progress 5 is
    /// enough to open the time mode itself.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(21, 3)]
    public void The_level_chosen_is_the_level_raced_with_its_laps_and_clock(int level, int laps)
    {
        using FrontEndGame game = AtProgress(("", 5), ("Time", 20));
        Choose(game, GAME_STYLE.time, level);
        int scene = game.Menu.sceneIndexFor(GAME_STYLE.time, level - 1);
        game.Menu.showDetailPanel();
        game.Menu.startGame();

        Assert.True(game.RunUntilScene(scene));
        game.Host.RunFrames(2);
        TimeRaceGameLogic race = SceneObject.FindFirst<TimeRaceGameLogic>()!;
        Assert.Equal(level - 1, game.GetInt("TimeCurrentLevelValue"));
        Assert.Equal(laps, race.number_of_laps);
        // The clock grows with the laps: one lap allows 300 to 500, three laps 900 to 1500, both
        // ends included.
        Assert.True(race._play_time >= 300f * laps && race._play_time <= 500f * laps);
    }
}
