/*
 * Checks how the level managers keep a game mode's progress in the store. Most tests seed the
 * store, add a manager, run a frame so that its start-up and guards apply, and then compare the
 * stored keys with what the manager reads. Ten mode managers share one behaviour under keys that
 * differ only by a prefix, so one table drives their common tests. The basic manager has its own
 * keys and rules, and is tested apart.
 */
namespace Brakka.Tests.race;

public class LevelManagerTests
{
    /// <summary>
    /// The string is the prefix of the store keys, as in OneLapLevelValue, and not the display
    /// name, which for the same manager is Quick Race. A new mode manager added here gets the
    /// shared tests below.
    /// </summary>
    public static TheoryData<Type, string> ModeManagers => new()
    {
        { typeof(SoloLevelManager), "Solo" },
        { typeof(TimeLevelManager), "Time" },
        { typeof(OneLapLevelManager), "OneLap" },
        { typeof(LegendsLevelManager), "Legends" },
        { typeof(PopoLevelManager), "Popo" },
        { typeof(PopoOfficerLevelManager), "PopoOfficer" },
        { typeof(_1vs1LevelManager), "1vs1" },
        { typeof(NitroLevelManager), "Nitro" },
        { typeof(EliminationLevelManager), "Elimination" },
        { typeof(DragLevelManager), "Drag" },
    };

    /// <summary>
    /// Adds the manager but runs no frame, so a test must seed the store before its own call to
    /// Frames, where the first-run set-up and the guards do their work.
    /// </summary>
    private static ModeLevelManager AddManager(TestGame game, Type type)
    {
        game.Host.Runtime.MakeCurrent();
        var obj = new SceneObject("Levels");
        // AddComponent<T> needs the type at compile time; go through the generic method for the table's type.
        var add = typeof(SceneObject).GetMethod(nameof(SceneObject.AddComponent))!.MakeGenericMethod(type);
        // The lookup by name alone works only while AddComponent has a single public overload; a
        // second one would make GetMethod throw. The cast limits the table to types derived from
        // ModeLevelManager.
        return (ModeLevelManager)add.Invoke(obj, null)!;
    }

    [Theory]
    [MemberData(nameof(ModeManagers))]
    public void A_fresh_save_starts_every_mode_at_zero_and_sets_only_the_first_run_flag(Type type, string prefix)
    {
        using var game = new TestGame();
        ModeLevelManager manager = AddManager(game, type);
        game.Frames();

        Assert.Equal(0, manager.getLevel());
        Assert.Equal(0, manager.getCurrentLevel());
        Assert.Equal(1, game.Store.GetInt(prefix + "LevelRunCount"));
    }

    [Theory]
    [MemberData(nameof(ModeManagers))]
    public void The_first_run_keeps_progress_that_is_already_stored_and_setLevel_ignores_its_argument(Type type, string prefix)
    {
        using var game = new TestGame();
        // Stored before the manager exists and without a run count, so the first-run set-up still
        // runs and has to leave the 3 alone.
        game.Store.SetInt(prefix + "LevelValue", 3);
        ModeLevelManager manager = AddManager(game, type);
        game.Frames();

        Assert.Equal(3, manager.getLevel());
        manager.setLevel(25);
        Assert.Equal(3, game.Store.GetInt(prefix + "LevelValue"));
    }

    [Theory]
    [MemberData(nameof(ModeManagers))]
    public void Winning_advances_by_one_and_the_current_level_is_kept_apart(Type type, string prefix)
    {
        using var game = new TestGame();
        ModeLevelManager manager = AddManager(game, type);
        game.Frames();

        // The level being played (4) is set apart from the progress, so two wins move only the
        // progress, from 0 to 2.
        manager.setCurrentLevel(4);
        manager.nextLevel();
        manager.nextLevel();

        Assert.Equal(2, game.Store.GetInt(prefix + "LevelValue"));
        Assert.Equal(4, game.Store.GetInt(prefix + "CurrentLevelValue"));
    }

    // Stored level → what it reads after the first frame of a scene holding the manager.
    [Theory]
    [InlineData(typeof(SoloLevelManager), "Solo", 30, 30)]
    [InlineData(typeof(SoloLevelManager), "Solo", 31, 0)]
    [InlineData(typeof(TimeLevelManager), "Time", 41, 0)]
    [InlineData(typeof(OneLapLevelManager), "OneLap", 40, 40)]
    [InlineData(typeof(PopoLevelManager), "Popo", 41, 0)]
    [InlineData(typeof(PopoOfficerLevelManager), "PopoOfficer", 35, 30)]
    [InlineData(typeof(PopoOfficerLevelManager), "PopoOfficer", 40, 30)]
    [InlineData(typeof(PopoOfficerLevelManager), "PopoOfficer", 41, 0)]
    [InlineData(typeof(_1vs1LevelManager), "1vs1", 31, 30)]
    [InlineData(typeof(NitroLevelManager), "Nitro", 5000, 30)]
    [InlineData(typeof(EliminationLevelManager), "Elimination", -3, -3)]
    [InlineData(typeof(DragLevelManager), "Drag", 500, 500)]
    public void Guards_bring_a_damaged_stored_level_back_into_range(Type type, string prefix, int stored, int expected)
    {
        // The upper guards differ by mode. Solo keeps 30 and resets 31 to 0. Police officer has
        // two steps: 35 and 40 are cut to 30, while 41 is reset to 0. 1vs1 and Nitro cut to 30
        // however large the value is. Elimination leaves -3 as it is, and Drag leaves 500.
        using var game = new TestGame();
        game.Store.SetInt(prefix + "LevelValue", stored);
        AddManager(game, type);
        game.Frames();

        Assert.Equal(expected, game.Store.GetInt(prefix + "LevelValue"));
    }

    [Fact]
    public void The_reset_rule_applies_on_any_read_even_before_the_scene_starts()
    {
        using var game = new TestGame();
        game.Store.SetInt("SoloLevelValue", 31);
        var manager = game.Add<SoloLevelManager>();

        // No frame has run, so the read itself applies the rule, and it also writes the 0 back to
        // the store.
        Assert.Equal(0, manager.getLevel());
        Assert.Equal(0, game.Store.GetInt("SoloLevelValue"));
    }

    [Fact]
    public void The_drag_level_is_stored_with_an_offset_of_140()
    {
        using var game = new TestGame();
        var drag = game.Add<DragLevelManager>();
        game.Frames();

        // A fresh save holds 0, which reads as 0 - 140. The reset stores 140, so the normalized
        // level is 0, and one win makes it 141, read as 1.
        Assert.Equal(-140, drag.getNormalizedLevel());
        drag.resetDragLevel();
        Assert.Equal(0, drag.getNormalizedLevel());
        drag.nextLevel();
        Assert.Equal(1, drag.getNormalizedLevel());
        Assert.Equal(141, game.Store.GetInt("DragLevelValue"));
    }

    [Fact]
    public void The_professional_manager_stores_what_it_is_given_and_clamps_at_thirty()
    {
        using var game = new TestGame();
        game.Store.SetInt("LevelValue", 7);
        var basic = game.Add<BasicLevelManager>();
        game.Frames();

        // Its first run writes level 0 over whatever was there.
        Assert.Equal(0, basic.getLevel());
        Assert.Equal(1, game.Store.GetInt("BasicLevelRunCount"));

        basic.setLevel(25);
        Assert.Equal(25, game.Store.GetInt("LevelValue"));
        Assert.Equal(25, basic.level);

        // Written straight to the store, past setLevel, so the cut from 31 to 30 has to come from
        // the manager's frame or its read.
        game.Store.SetInt("LevelValue", 31);
        game.Frames();
        Assert.Equal(30, basic.getLevel());

        // A later scene start does not run the first-run set-up again.
        var again = game.Add<BasicLevelManager>();
        game.Frames();
        // The run count is already 1. If the set-up ran again, it would write level 0 and this
        // would read 0.
        Assert.Equal(30, again.getLevel());
    }

    [Theory]
    [InlineData(typeof(SoloLevelManager), "Solo")]
    [InlineData(typeof(TimeLevelManager), "Time")]
    [InlineData(typeof(OneLapLevelManager), "Quick Race")]
    [InlineData(typeof(LegendsLevelManager), "Legends")]
    [InlineData(typeof(PopoLevelManager), "Police Chase")]
    [InlineData(typeof(PopoOfficerLevelManager), "Police Officer")]
    [InlineData(typeof(_1vs1LevelManager), "1 vs 1")]
    [InlineData(typeof(NitroLevelManager), "Nitro")]
    [InlineData(typeof(EliminationLevelManager), "Elimination")]
    [InlineData(typeof(DragLevelManager), "Drag")]
    [InlineData(typeof(BasicLevelManager), "Basic")]
    public void Each_manager_names_its_mode(Type type, string name)
    {
        // The manager is created without a scene object or a game, so levelToString must work from
        // the type alone and may not touch the store.
        var manager = (LevelManager)Activator.CreateInstance(type)!;
        Assert.Equal(name, manager.levelToString());
    }
}
