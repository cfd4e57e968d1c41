/*
 * Checks how a win moves the stored level of each game mode, and that amateur and cup wins move
 * none. The theory seeds the save through RaceRewardTests.StoreLevels before the host exists, sets
 * the win flag, runs a second and compares the mode's manager, the new-level flag and the unlock
 * label. ManagerOf picks the manager for the style under test. Other tests cover a missing manager
 * and the mode stored at the scene start.
 */
namespace Brakka.Tests.race;

public class RaceLevelTests
{
    [Theory]
    // style, scene b, stored level L, current level C → level after the win, whether it counts as a new level
    [InlineData(GAME_STYLE.professional, 4, 2, 0, 4, true)]
    [InlineData(GAME_STYLE.professional, 4, 4, 0, 4, false)] // the same level won again
    [InlineData(GAME_STYLE.professional, 4, 9, 0, 9, false)]
    [InlineData(GAME_STYLE.popo, 41, 0, 0, 1, true)] // the first level of a fresh mode
    [InlineData(GAME_STYLE.popo, 44, 2, 3, 3, true)]
    [InlineData(GAME_STYLE.popo, 45, 1, 5, 2, true)] // one on, not one a frame: the guard holds it
    [InlineData(GAME_STYLE.popo, 42, 5, 1, 5, false)] // a lower level replayed
    [InlineData(GAME_STYLE.popo, 44, 3, 3, 3, false)]
    [InlineData(GAME_STYLE.time, 52, 0, 1, 1, true)]
    [InlineData(GAME_STYLE.onelap, 31, 0, 0, 1, true)]
    [InlineData(GAME_STYLE.legends, 63, 1, 2, 2, true)]
    [InlineData(GAME_STYLE._1vs1, 92, 1, 1, 1, false)]
    [InlineData(GAME_STYLE.solo, 103, 1, 2, 2, true)]
    [InlineData(GAME_STYLE.nitro, 111, 0, 0, 1, true)]
    [InlineData(GAME_STYLE.elimination, 125, 3, 4, 4, true)]
    [InlineData(GAME_STYLE.popo_officer, 131, 0, 0, 1, true)]
    [InlineData(GAME_STYLE.drag, 142, 141, 0, 142, false)] // always one on, never a new level for the advisor
    public void A_win_advances_the_modes_level_by_its_rule_and_only_once(GAME_STYLE style, int scene, int level, int current, int after, bool unlocked)
    {
        using var race = new TestRace<ScriptedRace>(new RaceSetup
        {
            SceneIndex = scene,
            Style = style,
            Save = store => RaceRewardTests.StoreLevels(store, style, level, current),
        });
        Assert.False(race.LevelUnlocked.SceneObject.ActiveSelf);

        race.Logic.win = true;
        // A second spans many frames with the win flag still set, so an advance repeated on each
        // frame would overshoot the expected level.
        race.Seconds(1);

        LevelManager manager = ManagerOf(race.Logic, style);
        Assert.Equal(after, manager.getLevel());
        Assert.Equal(unlocked, race.Logic.unlocked_new_level);
        // The label follows the stored level, not the new-level flag: drag goes from 141 to 142
        // with the flag false, yet shows "Level 143 unlocked", the scene index plus one.
        bool written = after != level;
        Assert.Equal(written ? "Level " + (scene + 1) + " unlocked" : "", race.LevelUnlocked.text);
    }

    [Theory]
    [InlineData(GAME_STYLE.amateur, 71)]
    [InlineData(GAME_STYLE.cup, 81)]
    public void Amateur_and_cup_wins_advance_nothing(GAME_STYLE style, int scene)
    {
        using var race = new TestRace<ScriptedRace>(new RaceSetup { SceneIndex = scene, Style = style });

        race.Logic.win = true;
        race.Seconds(1);

        Assert.False(race.Logic.unlocked_new_level);
        Assert.Equal("", race.LevelUnlocked.text);
        Assert.Equal(0, race.Store.GetInt(BasicLevelManager.level_value_key));
    }

    [Fact]
    public void A_level_manager_missing_from_the_scene_is_skipped()
    {
        // The Logic hook runs last in the scene build, after the managers are assigned, so the
        // null set here stays.
        using var race = new TestRace<ScriptedRace>(new RaceSetup
        {
            SceneIndex = 41,
            Style = GAME_STYLE.popo,
            Logic = logic => logic.popo_level_manager = null,
        });

        race.Logic.win = true;
        race.Seconds(1);

        Assert.True(race.WinPanel.ActiveSelf);
        Assert.False(race.Logic.unlocked_new_level);
        Assert.Equal(0, race.Store.GetInt("PopoLevelValue"));
    }

    [Fact]
    public void The_scene_start_stores_the_races_mode_as_the_players_mode()
    {
        // No win is needed: the frame run by the TestRace constructor is enough for the mode to
        // reach the store.
        using var race = new TestRace<ScriptedRace>(new RaceSetup { SceneIndex = 101, Style = GAME_STYLE.solo });

        Assert.Equal((int)GAME_STYLE.solo, race.Store.GetInt(PlayerGameMode.player_game_mode_key));
    }

    /// <summary>
    /// Amateur and cup have no arm because their wins advance no level, so passing either throws. A
    /// new mode with levels needs an arm here and a prefix in StoreLevels.
    /// </summary>
    private static LevelManager ManagerOf(GameLogic logic, GAME_STYLE style) => style switch
    {
        GAME_STYLE.professional => logic.basic_level_manager!,
        GAME_STYLE.popo => logic.popo_level_manager!,
        GAME_STYLE.time => logic.time_level_manager!,
        GAME_STYLE.onelap => logic.one_lap_level_manager!,
        GAME_STYLE.legends => logic.legends_level_manager!,
        GAME_STYLE._1vs1 => logic._1vs1_level_manager!,
        GAME_STYLE.solo => logic.solo_level_manager!,
        GAME_STYLE.nitro => logic.nitro_level_manager!,
        GAME_STYLE.elimination => logic.elimination_level_manager!,
        GAME_STYLE.popo_officer => logic.popo_officer_level_manager!,
        GAME_STYLE.drag => logic.drag_level_manager!,
        _ => throw new ArgumentOutOfRangeException(nameof(style)),
    };
}
