/*
 * Ties each game mode to its panel, level list, level manager, unlocker and menu phase through
 * lookup methods that switch on GAME_STYLE. Opening a mode goes through openModePanel, which tests
 * the lock and the class of the player's car, then records the style in player_game_mode, shows
 * the panel and sets the phase. The level, map and loading code reads that style back and asks
 * levelsOf and listManagerOf for the matching data. createUnlockers has to run once the level
 * managers are assigned, because a mode without an unlocker counts as open.
 */
namespace Brakka;

// The mode table: each mode's panel, lock, car class, phase and level list, and the panel operations.
public sealed partial class Menu
{
    /// <summary>
    /// A panel left null is skipped wherever panels are switched, so its mode can still be entered:
    /// style and phase change, but nothing appears.
    /// </summary>
    public SceneObject? panel_game_mode_amateur;
    public SceneObject? panel_game_mode_professional;
    public SceneObject? panel_game_mode_one_lap;
    public SceneObject? panel_game_mode_popo;
    public SceneObject? panel_game_mode_time;
    public SceneObject? panel_game_mode_legends;
    public SceneObject? panel_game_mode_cup;
    public SceneObject? panel_game_mode_drag;
    public SceneObject? panel_game_mode_1vs1;
    public SceneObject? panel_game_mode_solo;
    public SceneObject? panel_game_mode_nitro;
    public SceneObject? panel_game_mode_elimination;
    public SceneObject? panel_game_mode_popo_officer;

    /// <summary>
    /// Padlocks exist just for the nine modes that unlockerOf knows; amateur, professional, cup and
    /// drag are not locked as modes.
    /// </summary>
    public SceneObject? time_mode_padlock;
    public SceneObject? popo_mode_padlock;
    public SceneObject? one_lap_mode_padlock;
    public SceneObject? legends_mode_padlock;
    public SceneObject? _1vs1_mode_padlock;
    public SceneObject? nitro_mode_padlock;
    public SceneObject? elimination_mode_padlock;
    public SceneObject? solo_mode_padlock;
    public SceneObject? popo_officer_mode_padlock;

    /// <summary>
    /// Order matters in these lists: a level's number is its index plus one, and unlocking compares
    /// that number with the player's progress. For amateur, professional, cup and drag the index is
    /// also added to the first scene of the mode's block, so the third professional level loads the
    /// block's start plus 2. The other nine modes take the scene from the level's location instead.
    /// Empty defaults let callers loop and check bounds without null tests.
    /// </summary>
    public Level[] tutorial_levels = [];
    public Level[] levels = [];
    public Level[] one_lap_levels = [];
    public Level[] popo_levels = [];
    public Level[] time_levels = [];
    public Level[] legends_levels = [];
    public Level[] cup_levels = [];
    public Level[] drag_levels = [];
    public Level[] _1vs1_levels = [];
    public Level[] solo_levels = [];
    public Level[] nitro_levels = [];
    public Level[] elimination_levels = [];
    public Level[] popo_officer_levels = [];

    /// <summary>
    /// The basic manager holds the progress of the professional mode and is read directly there.
    /// listManagerOf returns neither it nor the drag manager.
    /// </summary>
    public BasicLevelManager? basic_level_manager;
    public TimeLevelManager? time_level_manager;
    public OneLapLevelManager? one_lap_level_manager;
    public PopoLevelManager? popo_level_manager;
    public LegendsLevelManager? legends_level_manager;
    public DragLevelManager? drag_level_manager;
    public _1vs1LevelManager? _1vs1_level_manager;
    public SoloLevelManager? solo_level_manager;
    public NitroLevelManager? nitro_level_manager;
    public EliminationLevelManager? elimination_level_manager;
    public PopoOfficerLevelManager? popo_officer_level_manager;

    /// <summary>
    /// Filled by createUnlockers. Null means no lock: the mode opens and its padlock is left alone.
    /// </summary>
    public MapLevelUnlocker? unlocker_for_1vs1;
    public MapLevelUnlocker? unlocker_for_solo;
    public MapLevelUnlocker? unlocker_for_nitro;
    public MapLevelUnlocker? unlocker_for_elimination;
    public MapLevelUnlocker? unlocker_for_popo_officer;
    public MapLevelUnlocker? unlocker_for_time;
    public MapLevelUnlocker? unlocker_for_one_lap;
    public MapLevelUnlocker? unlocker_for_popo;
    public MapLevelUnlocker? unlocker_for_legends;

    /// <summary>
    /// These take no argument, fix the mode and go through openModePanel, so the lock and car
    /// checks apply to each of them.
    /// </summary>
    public void panelGameModeAmateur() => openModePanel(GAME_STYLE.amateur);
    public void panelGameModeProfessional() => openModePanel(GAME_STYLE.professional);
    public void panelGameModePopo() => openModePanel(GAME_STYLE.popo);
    public void panelGameModeTime() => openModePanel(GAME_STYLE.time);
    public void panelGameModeOneLap() => openModePanel(GAME_STYLE.onelap);
    public void panelGameModeLegends() => openModePanel(GAME_STYLE.legends);
    public void panelGameModeCup() => openModePanel(GAME_STYLE.cup);
    public void panelGameModeDrag() => openModePanel(GAME_STYLE.drag);
    public void panelGameMode1vs1() => openModePanel(GAME_STYLE._1vs1);
    public void panelGameModeSolo() => openModePanel(GAME_STYLE.solo);
    public void panelGameModeNitro() => openModePanel(GAME_STYLE.nitro);
    public void panelGameModeElimination() => openModePanel(GAME_STYLE.elimination);
    public void panelGameModePopoOfficer() => openModePanel(GAME_STYLE.popo_officer);

    /// <summary>Opens a mode's panel by its mode, as its button does.</summary>
    public void openModePanel(GAME_STYLE style)
    {
        // Both checks return before style, panels or phase are touched, so a refusal leaves the
        // menu as it was apart from the advisor's line.
        MapLevelUnlocker? unlocker = unlockerOf(style);
        if (unlocker != null && !unlocker.isLevelUnlocked())
        {
            advisorSays(zevo, "This mode is still locked, you need to complete " + unlocker.getMinimumLevel() + " " + unlocker.getLevelManager().levelToString() + " Mode Levels to unlock this mode");
            return;
        }
        // The classes must match exactly, so a police car is turned away from the other modes just
        // as a regular car is from popo_officer.
        Car_Class wanted = style == GAME_STYLE.popo_officer ? Car_Class.Police : Car_Class.Regular;
        if (currentCarClass() != wanted)
        {
            advisorSays(zevo, wanted == Car_Class.Police ? "Pick a police car from the garage to play this mode" : "Pick a Regular car from the garage to play this mode");
            return;
        }
        // Level choice, map and loading read the style from here; with no player_game_mode they
        // fall back to amateur.
        player_game_mode?.setPlayerGameStyle(style);
        hide(main_screen, panel_garage, career_mode_screen, Secondary_mode_screen, level_map_display.parent_panel, level_detail_display.parent_panel, player_profile_edit_panel);
        // Must come before the wanted panel is shown, since it switches that one off too.
        turnOffAllGameModePanel();
        panelOf(style)?.SetActive(true);
        menu_phase = phaseOf(style);
    }

    public void turnOffAllGameModePanel()
    {
        // Walks the whole enum, so a new style is covered once panelOf has an arm for it; styles
        // without a panel are skipped.
        foreach (GAME_STYLE style in allStyles) panelOf(style)?.SetActive(false);
    }

    /// <summary>Each padlock shows exactly while its mode is locked.</summary>
    public void UpdatePadLocksOnModes()
    {
        padlock(_1vs1_mode_padlock, unlocker_for_1vs1);
        padlock(popo_mode_padlock, unlocker_for_popo);
        padlock(solo_mode_padlock, unlocker_for_solo);
        padlock(time_mode_padlock, unlocker_for_time);
        padlock(nitro_mode_padlock, unlocker_for_nitro);
        padlock(legends_mode_padlock, unlocker_for_legends);
        padlock(one_lap_mode_padlock, unlocker_for_one_lap);
        padlock(elimination_mode_padlock, unlocker_for_elimination);
        padlock(popo_officer_mode_padlock, unlocker_for_popo_officer);
    }

    /// <summary>The mode a menu would show for a padlock: whether its unlocker lets the player in now.</summary>
    public bool isModeOpen(GAME_STYLE style) => unlockerOf(style)?.isLevelUnlocked() ?? true;

    public SceneObject? panelOf(GAME_STYLE style) => style switch
    {
        GAME_STYLE.amateur => panel_game_mode_amateur,
        GAME_STYLE.professional => panel_game_mode_professional,
        GAME_STYLE.popo => panel_game_mode_popo,
        GAME_STYLE.time => panel_game_mode_time,
        GAME_STYLE.onelap => panel_game_mode_one_lap,
        GAME_STYLE.legends => panel_game_mode_legends,
        GAME_STYLE.cup => panel_game_mode_cup,
        GAME_STYLE.drag => panel_game_mode_drag,
        GAME_STYLE._1vs1 => panel_game_mode_1vs1,
        GAME_STYLE.solo => panel_game_mode_solo,
        GAME_STYLE.nitro => panel_game_mode_nitro,
        GAME_STYLE.elimination => panel_game_mode_elimination,
        GAME_STYLE.popo_officer => panel_game_mode_popo_officer,
        _ => null,
    };

    /// <summary>A mode's level list; an unknown mode has none.</summary>
    public Level[] levelsOf(GAME_STYLE style) => style switch
    {
        GAME_STYLE.amateur => tutorial_levels,
        GAME_STYLE.professional => levels,
        GAME_STYLE.popo => popo_levels,
        GAME_STYLE.time => time_levels,
        GAME_STYLE.onelap => one_lap_levels,
        GAME_STYLE.legends => legends_levels,
        GAME_STYLE.cup => cup_levels,
        GAME_STYLE.drag => drag_levels,
        GAME_STYLE._1vs1 => _1vs1_levels,
        GAME_STYLE.solo => solo_levels,
        GAME_STYLE.nitro => nitro_levels,
        GAME_STYLE.elimination => elimination_levels,
        GAME_STYLE.popo_officer => popo_officer_levels,
        _ => [],
    };

    /// <summary>The own level manager of the nine modes that choose their scene by the level's location.</summary>
    public ModeLevelManager? listManagerOf(GAME_STYLE style) => style switch
    {
        GAME_STYLE.popo => popo_level_manager,
        GAME_STYLE.time => time_level_manager,
        GAME_STYLE.onelap => one_lap_level_manager,
        GAME_STYLE.legends => legends_level_manager,
        GAME_STYLE._1vs1 => _1vs1_level_manager,
        GAME_STYLE.solo => solo_level_manager,
        GAME_STYLE.nitro => nitro_level_manager,
        GAME_STYLE.elimination => elimination_level_manager,
        GAME_STYLE.popo_officer => popo_officer_level_manager,
        _ => null,
    };

    private MapLevelUnlocker? unlockerOf(GAME_STYLE style) => style switch
    {
        GAME_STYLE.popo => unlocker_for_popo,
        GAME_STYLE.time => unlocker_for_time,
        GAME_STYLE.onelap => unlocker_for_one_lap,
        GAME_STYLE.legends => unlocker_for_legends,
        GAME_STYLE._1vs1 => unlocker_for_1vs1,
        GAME_STYLE.solo => unlocker_for_solo,
        GAME_STYLE.nitro => unlocker_for_nitro,
        GAME_STYLE.elimination => unlocker_for_elimination,
        GAME_STYLE.popo_officer => unlocker_for_popo_officer,
        _ => null,
    };

    /// <summary>
    /// The last arm catches popo_officer and anything unlisted, so a new style needs its own arm or
    /// it reports the popo_officer phase.
    /// </summary>
    private static MenuPhase phaseOf(GAME_STYLE style) => style switch
    {
        GAME_STYLE.amateur => MenuPhase.tutorial_mode_select_level,
        GAME_STYLE.professional => MenuPhase.basic_mode_select_level,
        GAME_STYLE.popo => MenuPhase.popo_mode_select_level,
        GAME_STYLE.time => MenuPhase.time_mode_select_level,
        GAME_STYLE.onelap => MenuPhase.one_lap_mode_select_level,
        GAME_STYLE.legends => MenuPhase.legends_mode_select_level,
        GAME_STYLE.cup => MenuPhase.cup_mode_select_level,
        GAME_STYLE.drag => MenuPhase.drag_mode_select_level,
        GAME_STYLE._1vs1 => MenuPhase._1vs1_mode_select_level,
        GAME_STYLE.solo => MenuPhase.solo_mode_select_level,
        GAME_STYLE.nitro => MenuPhase.nitro_mode_select_level,
        GAME_STYLE.elimination => MenuPhase.elimination_mode_select_level,
        _ => MenuPhase.popo_officer_mode_select_level,
    };

    /// <summary>
    /// Kept once because Enum.GetValues builds a new array on each call.
    /// </summary>
    private static readonly GAME_STYLE[] allStyles = Enum.GetValues<GAME_STYLE>();

    /// <summary>
    /// Each unlocker keeps the manager it is given here, so a manager field assigned or replaced
    /// later has no effect until this runs again.
    /// </summary>
    private void createUnlockers()
    {
        // The test passes one below the number given: 5 opens at getLevel() 4, 10 at 9 and 30 at
        // 29.
        unlocker_for_popo = unlockerFor(basic_level_manager, 5);
        unlocker_for_time = unlockerFor(basic_level_manager, 5);
        unlocker_for_one_lap = unlockerFor(basic_level_manager, 10);
        unlocker_for_legends = unlockerFor(basic_level_manager, 30);
        // Locks can chain: 1vs1 waits on solo progress, and elimination in turn waits on 1vs1
        // progress.
        unlocker_for_1vs1 = unlockerFor(solo_level_manager, 5);
        // Solo is measured against its own manager, so the minimum has to stay low: 0 tests
        // getLevel() >= -1, which holds from level 0 up, while 2 or more would make the mode wait
        // on its own progress.
        unlocker_for_solo = unlockerFor(solo_level_manager, 0);
        unlocker_for_nitro = unlockerFor(solo_level_manager, 5);
        unlocker_for_elimination = unlockerFor(_1vs1_level_manager, 10);
        unlocker_for_popo_officer = unlockerFor(popo_level_manager, 10);
    }

    /// <summary>
    /// A missing manager gives no unlocker, which leaves the mode open rather than locked.
    /// </summary>
    private static MapLevelUnlocker? unlockerFor(LevelManager? manager, int minimum) => manager == null ? null : new MapLevelUnlocker(manager, minimum);

    private static void padlock(SceneObject? mark, MapLevelUnlocker? unlocker)
    {
        // Without an unlocker the mark keeps whatever state it already has; it is not hidden.
        if (mark != null && unlocker != null) mark.SetActive(!unlocker.isLevelUnlocked());
    }

    /// <summary>The showroom car's class; before the car is there the regular class, which every mode but one takes.</summary>
    private Car_Class currentCarClass() => player_car?.GetComponent<CarClass>()?.GetClass() ?? Car_Class.Regular;
}
