using System.Collections;
using System.Numerics;
using Brakka.Engine.Routines;
using Brakka.Engine.Scenes;
using Brakka.Engine.UI;

namespace Brakka;

/// <summary>
/// The spine of a race; every race scene holds one, derived for its mode. It books the race as a
/// loss from the start (a win converts it), lets the advisor greet the player, keeps the car's
/// stunt and time statistics, asks the mode every frame whether the player has won or lost, and
/// at the outcome stops the car, shows the result, pays and records a win, advances the mode and,
/// four seconds of game time later, puts up the congratulation or sympathy panel and freezes time.
/// A car that runs dry of fuel or condition goes back to the garage five seconds later.
/// <para>
/// The advisor dialog, the loading overlay and the pause controller sit on the same object and
/// are looked up there. Until the garage has put the player's car (tagged "Clone") into the
/// scene, the frame step of the race, the mode's part included, does nothing.
/// </para>
/// </summary>
public abstract class GameLogic : Behaviour
{
    public const string PlayerCarTag = "Clone";
    public const string MainMenuScene = "MainMenu";
    public const string FinishRecordKey = "StorePlayerFinishTime";
    public const string SkidRecordKey = "StorePlayerSkidTime";
    public const string AirRecordKey = "StorePlayerAirTime";

    /// <summary>What a missing or unset finish record reads as, so the first won race sets one.</summary>
    public const float UnsetFinishRecord = 3000f;

    /// <summary>Seconds from the outcome to the congratulation or sympathy panel.</summary>
    public const float ResultPanelDelay = 4f;

    /// <summary>Seconds from running dry to the garage.</summary>
    public const float GarageReturnDelay = 5f;

    /// <summary>A waypoint marker this close counts as where the player is.</summary>
    public const float WaypointReach = 50f;

    public GAME_STYLE game_style;
    public PlayerGameMode? player_game_mode;
    public SceneObject? player_car;
    public Label? speed_display;
    public SceneObject? win_panel;
    public SceneObject? lose_panel;
    public SceneObject? congrats_panel;
    public SceneObject? sympathy_panel;
    public SceneObject? time_out_panel;
    public SceneObject?[] canvas = new SceneObject?[7];
    public SceneObject? waypoints;
    public SceneObject[] paths = [];

    // The markers never move once the track is built; their world positions are taken once at the
    // start instead of walking each marker's parent chain several times a frame.
    private Vector3[] path_positions = [];
    public SceneObject? gold;
    public PlayerGameRecord? player_record;
    public Label? display_number_of_laps;
    public int number_of_laps;

    /// <summary>
    /// The track is not a closed loop (a point-to-point run), so a race that works its laps out
    /// from its level runs it once; set by the scene for the modes that do.
    /// </summary>
    public bool is_track_disconnected;
    public float calculate_player_finish_time;
    public float calculate_player_skid_time;
    public float calculate_player_air_time;
    public bool player_static_hit;
    public Label? display_player_finish_time;
    public Label? display_player_skid_time;
    public Label? display_player_air_time;
    public Label? display_player_static_hit;
    public Label? display_overall_reward;
    public Label? display_basic_reward;
    public Label? display_level_unlocked;
    public bool call_once;
    public bool call_once_for_another;
    private bool call_once_for_mode_reward;
    public float overall_reward;
    public int current_path;
    public float counter;
    public bool is_game_over;
    public bool unlocked_new_level;
    public BasicLevelManager? basic_level_manager;
    public OneLapLevelManager? one_lap_level_manager;
    public LegendsLevelManager? legends_level_manager;
    public PopoLevelManager? popo_level_manager;
    public TimeLevelManager? time_level_manager;
    public DragLevelManager? drag_level_manager;
    public _1vs1LevelManager? _1vs1_level_manager;
    public SoloLevelManager? solo_level_manager;
    public NitroLevelManager? nitro_level_manager;
    public EliminationLevelManager? elimination_level_manager;
    public PopoOfficerLevelManager? popo_officer_level_manager;

    // The player's car's components, looked up with the car.
    protected CarController? player_controller;
    protected CarCollisionManager? player_collisions;
    private CarLapCounter? player_laps;
    private CarFuel? player_fuel;
    private CarConditioning? player_conditioning;

    // The panel routine of each outcome is started once: the first to finish freezes time, so any
    // started after it could never finish.
    private bool congratulation_started;
    private bool sympathy_started;

    // The outcome's steps repeat every frame; once the result panel has replaced the win or lose
    // panel, showing that again would put it back behind the result.
    private bool result_panel_shown;

    /// <summary>The load that takes the player out of this race, once one has begun: a second press of restart or main menu (or a return to the garage after it) asks for nothing more.</summary>
    private SceneLoadOperation? leaving;

    // The labels written every frame keep their texts, so a race makes no garbage frame by frame.
    private readonly NumberText speedText = new("", "km/h", 0, 2000);
    private string? lapText;
    private int shownLaps;
    private int shownLapsToDrive;

    protected override void Start() => onSceneStart();

    protected override void Update()
    {
        keepResultsFrozen();
        onFrame();
    }

    // ---------------------------------------------------------------- the virtual operations

    protected virtual void onSceneStart()
    {
        player_game_mode?.setPlayerGameStyle(game_style);

        calculate_player_finish_time = 0f;
        calculate_player_skid_time = 0f;
        calculate_player_air_time = 0f;
        player_static_hit = false;
        call_once = true;
        call_once_for_another = true;
        call_once_for_mode_reward = true;

        sympathy_panel?.SetActive(false);
        congrats_panel?.SetActive(false);
        time_out_panel?.SetActive(false);
        win_panel?.SetActive(false);
        lose_panel?.SetActive(false);
        display_level_unlocked?.SceneObject.SetActive(false);

        overall_reward = 0f;
        if (waypoints != null) paths = hierarchyOf(waypoints);
        path_positions = new Vector3[paths.Length];
        for (int i = 0; i < paths.Length; i++) path_positions[i] = paths[i].Transform.Position;
        current_path = 0;
        counter = 0f;
        is_game_over = false;
        unlocked_new_level = false;

        player_record?.addLoss();
        greetWithAdvisor();
        SelfDisableWithTime? greetingTimer = GetComponent<OgaAmebo>()?.advisor_panel?.GetComponent<SelfDisableWithTime>();
        if (greetingTimer != null) greetingTimer.Enabled = true;
    }

    /// <summary>The base frame step; a mode's own step runs after it, and only while <see cref="hasPlayerCar"/>.</summary>
    protected virtual void onFrame()
    {
        findPlayerCar();
        if (!hasPlayerCar) return;
        gameOutcome();
        calculatePlayerStaticHit();
        calculatePlayerSkidTime();
        calculatePlayerFinishTime();
        calculatePlayerAirTime();
        displaySpeed();
        displayNumberOfLaps();
        takeCarToGarage();
    }

    public virtual bool didLoose() => getPlayerLaps() < number_of_laps;

    public virtual bool didWin() => getPlayerLaps() >= number_of_laps;

    /// <summary>Pays for the win by mode. n is the laps, L the mode's level read now (after this frame's advance), b the scene.</summary>
    protected virtual void rewardForWinning()
    {
        int n = number_of_laps;
        int b = SceneManager.ActiveSceneIndex;
        int reward;
        switch (game_style)
        {
            case GAME_STYLE.amateur: reward = 3 * n; break;
            case GAME_STYLE.professional: reward = n * ((b - 1) / 2 + 1); break;
            case GAME_STYLE.popo: reward = n * (4 * levelOf(popo_level_manager) + 4); break;
            case GAME_STYLE.time: reward = n * (int)((levelOf(time_level_manager) + 1) * 0.5f); break;
            case GAME_STYLE.onelap: reward = n * (3 * levelOf(one_lap_level_manager) + 3); break;
            case GAME_STYLE.legends: reward = n * (12 * levelOf(legends_level_manager) + 12); break;
            case GAME_STYLE.drag: reward = n; break;
            case GAME_STYLE._1vs1 or GAME_STYLE.solo or GAME_STYLE.nitro: reward = 2 * n; break;
            case GAME_STYLE.elimination: reward = 4 * n; break;
            case GAME_STYLE.popo_officer: reward = 2; break;
            default: return; // the cup pays through its own race logic
        }
        payGold(reward);
        if (display_basic_reward != null) display_basic_reward.text = "For Winning: " + reward + " Gold";
    }

    /// <summary>Tested every frame, the win half first; while an outcome holds its steps repeat.</summary>
    protected virtual void gameOutcome()
    {
        if (didWin()) concludeWin();
        if (didLoose())
        {
            is_game_over = true;
            stopGame();
            if (!result_panel_shown) lose_panel?.SetActive(true);
            if (!sympathy_started)
            {
                sympathy_started = true;
                StartRoutine(showResultPanel(ResultPanelDelay, sympathy_panel, congrats_panel));
            }
        }
    }

    /// <summary>The win half of the outcome, repeated every frame it holds: stop, show, pay and record once, then the congratulation.</summary>
    protected void concludeWin()
    {
        is_game_over = true;
        stopGame();
        showWinPanel();
        unlockLevels();
        if (call_once)
        {
            rewardPlayer();
            concludeWithAdvisor();
            call_once = false;
        }
        storePlayerFinishTime();
        storePlayerRecordSkidTime();
        storePlayerRecordAirTime();
        showCongratsSympathyPanel(ResultPanelDelay);
    }

    /// <summary>Shows the win panel until the result panel has replaced it.</summary>
    private void showWinPanel()
    {
        if (!result_panel_shown) win_panel?.SetActive(true);
    }

    /// <summary>Once per race: after the delay the congratulation panel replaces the win panel and time freezes.</summary>
    private void showCongratsSympathyPanel(float time)
    {
        if (congratulation_started) return;
        congratulation_started = true;
        StartRoutine(showResultPanel(time, congrats_panel, sympathy_panel));
    }

    /// <summary>From now on the car only steers and holds its hand brake, and the race interface goes.</summary>
    protected virtual void stopGame()
    {
        if (player_controller != null) player_controller.stop_car = true;
        undisplayUI();
    }

    // ---------------------------------------------------------------- the player's car

    /// <summary>Looks the player's car up until the garage has put it into the scene, and again if it goes.</summary>
    protected void findPlayerCar()
    {
        if (player_car.IsAlive()) return;
        player_car = SceneObject.FindWithTag(PlayerCarTag);
        player_controller = player_car?.GetComponent<CarController>();
        player_collisions = player_car?.GetComponent<CarCollisionManager>();
        player_laps = player_car?.GetComponent<CarLapCounter>();
        player_fuel = player_car?.GetComponent<CarFuel>();
        player_conditioning = player_car?.GetComponent<CarConditioning>();
    }

    /// <summary>The player's car is in the scene; until then no part of the race's frame step runs.</summary>
    protected bool hasPlayerCar => player_car.IsAlive();

    /// <summary>The laps the player has completed (none before the car has a lap counter).</summary>
    protected int getPlayerLaps() => player_laps?.getLapNumber() ?? 0;

    // ---------------------------------------------------------------- statistics

    protected void calculatePlayerStaticHit()
    {
        if (player_collisions != null && player_collisions.didHitStaticObject()) player_static_hit = true;
    }

    protected void calculatePlayerSkidTime()
    {
        if (player_controller != null && player_controller.is_car_skidding) calculate_player_skid_time += Time.DeltaTime;
    }

    /// <summary>The race time runs from the scene's start, the start gate included, until the outcome.</summary>
    protected void calculatePlayerFinishTime()
    {
        // Written as "not above zero" so that a record that is not a number (a damaged save) is reset too.
        if (!(SavedState.GetFloat(FinishRecordKey) > 0f)) SavedState.SetFloat(FinishRecordKey, UnsetFinishRecord);
        if (!didWin() && !didLoose()) calculate_player_finish_time += Time.DeltaTime;
    }

    protected void calculatePlayerAirTime()
    {
        if (player_controller != null && !player_controller.isCarGrounded()) calculate_player_air_time += Time.DeltaTime;
    }

    // ---------------------------------------------------------------- levels and rewards

    /// <summary>Advances the mode's saved level after a win, each mode by its own rule.</summary>
    protected void unlockLevels()
    {
        int b = SceneManager.ActiveSceneIndex;
        switch (game_style)
        {
            case GAME_STYLE.professional:
                // Guarded by the level itself: once it is set to this scene the test fails.
                if (basic_level_manager == null || basic_level_manager.getLevel() >= b) return;
                basic_level_manager.setLevel(b);
                unlocked_new_level = true;
                writeLevelUnlocked(b);
                return;
            case GAME_STYLE.drag:
                if (drag_level_manager == null || !call_once_for_mode_reward) return;
                drag_level_manager.nextLevel();
                writeLevelUnlocked(b);
                call_once_for_mode_reward = false;
                return;
            case GAME_STYLE.amateur or GAME_STYLE.cup:
                return;
        }
        ModeLevelManager? manager = modeManager();
        if (manager == null || !call_once_for_mode_reward) return;
        int level = manager.getLevel();
        int current = manager.getCurrentLevel();
        // The first level of a fresh mode, or a level past the progress; replaying an older one advances nothing.
        if (!((level == 0 && current == 0) || level < current)) return;
        manager.nextLevel();
        unlocked_new_level = true;
        writeLevelUnlocked(b);
        call_once_for_mode_reward = false;
    }

    /// <summary>The manager of a mode whose level advances by one for a new win.</summary>
    private ModeLevelManager? modeManager() => game_style switch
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

    private void writeLevelUnlocked(int sceneIndex)
    {
        if (display_level_unlocked != null) display_level_unlocked.text = "Level " + (sceneIndex + 1) + " unlocked";
    }

    private static int levelOf(LevelManager? manager) => manager?.getLevel() ?? 0;

    /// <summary>Everything a won race pays, once, and the provisional loss turned into a win.</summary>
    protected void rewardPlayer()
    {
        rewardForSkidding();
        rewardForAirTime();
        rewardForStaticHit();
        rewardForRecordFinishTime();
        rewardForWinning();
        player_record?.addWin();
    }

    /// <summary>A gold for every three whole seconds of skidding; under three the row goes.</summary>
    protected void rewardForSkidding()
    {
        int seconds = (int)calculate_player_skid_time;
        int reward = seconds / 3;
        payGold(reward);
        writeRow(display_player_skid_time, "Skidding: " + reward + " Gold ", keep: seconds >= 3);
    }

    /// <summary>A gold for every whole second off the ground; none and the row goes.</summary>
    protected void rewardForAirTime()
    {
        int seconds = (int)calculate_player_air_time;
        payGold(seconds);
        writeRow(display_player_air_time, "Air Time: " + seconds + " Gold ", keep: seconds > 0);
    }

    protected void rewardForStaticHit()
    {
        if (!player_static_hit) payGold(1);
        writeRow(display_player_static_hit, "No Collision: " + 1 + " Gold ", keep: !player_static_hit);
    }

    /// <summary>Decided against the record as it stood before this race; the new record is stored after.</summary>
    protected void rewardForRecordFinishTime()
    {
        bool record = calculate_player_finish_time < SavedState.GetFloat(FinishRecordKey);
        if (record) payGold(1);
        writeRow(display_player_finish_time, "Time Record: " + 1 + " Gold ", keep: record);
    }

    protected void payGold(int reward)
    {
        gold?.GetComponent<Gold>()?.addGold(reward);
        addOverallReward(reward);
    }

    /// <summary>A row of the results panel is the label's parent; a row that earned nothing is taken off the panel.</summary>
    protected static void writeRow(Label? label, string text, bool keep)
    {
        if (label == null) return;
        if (keep)
        {
            label.text = text;
            return;
        }
        SceneObject? row = label.Transform.Parent?.SceneObject;
        if (row != null) SceneObject.Destroy(row);
    }

    protected void addOverallReward(int reward)
    {
        overall_reward += reward;
        if (display_overall_reward != null) display_overall_reward.text = "Overall Reward: " + (int)overall_reward + " Golds";
    }

    protected void storePlayerFinishTime()
    {
        if (calculate_player_finish_time < SavedState.GetFloat(FinishRecordKey)) SavedState.SetFloat(FinishRecordKey, calculate_player_finish_time);
    }

    // The longest skid and air time are kept "unless no longer than the record", so that a record
    // that is not a number (a damaged save) gives way to the next real one instead of standing for good.
    protected void storePlayerRecordSkidTime()
    {
        if (!(calculate_player_skid_time <= SavedState.GetFloat(SkidRecordKey))) SavedState.SetFloat(SkidRecordKey, calculate_player_skid_time);
    }

    protected void storePlayerRecordAirTime()
    {
        if (!(calculate_player_air_time <= SavedState.GetFloat(AirRecordKey))) SavedState.SetFloat(AirRecordKey, calculate_player_air_time);
    }

    // ---------------------------------------------------------------- the advisor

    /// <summary>Three separate tests on the record as it stands with this race's provisional loss.</summary>
    private void greetWithAdvisor()
    {
        OgaAmebo? advisor = GetComponent<OgaAmebo>();
        if (advisor == null || player_record == null) return;
        int wins = player_record.getWins();
        int losses = player_record.getLosses();
        if (player_record.getGamePlayed() <= 1)
        {
            advisor.createNewAdvisorDialog("Zevo", "Hey Mr Novice");
            advisor.addMessage("Welcome to the driver's mission");
            advisor.addMessage("Get to that Finish-line on time");
        }
        if (wins + 13 == losses)
        {
            advisor.createNewAdvisorDialog("Miravel", "Sir! you have way more losses than wins");
            advisor.addMessage("This is embarrasing!! You should be taken to school!");
        }
        if (wins == losses + 13)
        {
            advisor.createNewAdvisorDialog("Zevo", "You have way more wins than losses");
            advisor.addMessage("Respect well earned!");
            advisor.addMessage("well done!!");
        }
    }

    protected void concludeWithAdvisor()
    {
        if (!unlocked_new_level) return;
        OgaAmebo? advisor = GetComponent<OgaAmebo>();
        if (advisor == null) return;
        advisor.createNewAdvisorDialog("Zevo", "Weldone champ!");
        advisor.addMessage("You have unlocked a new level");
        advisor.addMessage("Hope you can keep up with the heat");
    }

    // ---------------------------------------------------------------- labels and waypoints

    /// <summary>The speed in whole km/h, written straight before the unit: 87.9 reads 87km/h.</summary>
    protected void displaySpeed()
    {
        if (speed_display == null || player_controller == null) return;
        speed_display.text = speedText.For((int)player_controller.getCurrentSpeedKilometersPerHour());
    }

    /// <summary>Laps done over laps to drive: one of three reads 1/3. The text is rebuilt only when a number changes.</summary>
    protected void displayNumberOfLaps()
    {
        if (display_number_of_laps == null) return;
        int laps = getPlayerLaps();
        if (lapText == null || laps != shownLaps || number_of_laps != shownLapsToDrive)
        {
            shownLaps = laps;
            shownLapsToDrive = number_of_laps;
            lapText = laps + "/" + number_of_laps;
        }
        display_number_of_laps.text = lapText;
    }

    /// <summary>The highest-numbered marker near the car; when none is near, the last one found stays.</summary>
    public int getCurrentWaypoint()
    {
        if (player_car == null || player_car.IsDestroyed) return current_path;
        Vector3 position = player_car.Transform.Position;
        for (int i = 0; i < path_positions.Length; i++)
        {
            if (Vector3.Distance(position, path_positions[i]) < WaypointReach) current_path = i;
        }
        return current_path;
    }

    public float distanceFromCurrentWaypoint()
    {
        int waypoint = getCurrentWaypoint();
        if (player_car == null || player_car.IsDestroyed || waypoint >= path_positions.Length) return 0f;
        return Vector3.Distance(player_car.Transform.Position, path_positions[waypoint]);
    }

    public bool wrongWayAlert() => getCurrentWaypoint() > 5 && player_controller != null && player_controller.isCarMovingForward();

    /// <summary>The container first, then its markers depth-first, so index 0 is the container.</summary>
    private static SceneObject[] hierarchyOf(SceneObject root)
    {
        var list = new List<SceneObject>();
        collectHierarchy(root, list);
        return list.ToArray();
    }

    private static void collectHierarchy(SceneObject node, List<SceneObject> list)
    {
        list.Add(node);
        for (int i = 0; i < node.Transform.ChildCount; i++) collectHierarchy(node.Transform.GetChild(i).SceneObject, list);
    }

    protected void undisplayUI()
    {
        foreach (SceneObject? group in canvas) group?.SetActive(false);
    }

    // ---------------------------------------------------------------- leaving the race

    /// <summary>Out of fuel or worn out: back to the garage, whatever the state of the race.</summary>
    protected void takeCarToGarage()
    {
        bool wornOut = player_conditioning != null && player_conditioning.getCarconditioning() <= 0f;
        bool dry = player_fuel != null && player_fuel.getCarFuel() <= 0;
        if (!(wornOut || dry) || !call_once_for_another) return;
        StartRoutine(proceedToGarage(GarageReturnDelay));
        call_once_for_another = false;
    }

    /// <summary>Never completes when the result panel froze time first: the player then leaves through its buttons.</summary>
    protected IEnumerator proceedToGarage(float time)
    {
        yield return new WaitSeconds(time);
        // A player already on the way out (restart, main menu) keeps the way they chose.
        if (leaving != null) yield break;
        loadMainMenu();
        Menu.goToGarage();
    }

    // Once its result panel is up the race stays stopped until the player restarts or leaves it: a
    // pause menu opened over the panel (the window lost its focus) and resumed must not let game
    // time, and with it a pending return to the garage, run on under the panel.
    private void keepResultsFrozen()
    {
        if (!result_panel_shown) return;
        PauseScript? pause = GetComponent<PauseScript>();
        if (pause != null && !pause.pause) pause.freezeTime();
    }

    /// <summary>Shows one result panel after the delay, hides the others and freezes time without the pause menu.</summary>
    private IEnumerator showResultPanel(float delay, SceneObject? shown, SceneObject? other)
    {
        yield return new WaitSeconds(delay);
        result_panel_shown = true;
        shown?.SetActive(true);
        other?.SetActive(false);
        lose_panel?.SetActive(false);
        time_out_panel?.SetActive(false);
        win_panel?.SetActive(false);
        GetComponent<PauseScript>()?.freezeTime();
    }

    /// <summary>A button: back to the front end's main menu.</summary>
    public void loadMainMenu() => loadFrontEnd(Menu.goToMainMenu);

    /// <summary>A button: the same race again.</summary>
    public void restartLeveL()
    {
        if (!beginLeaving()) return;
        leaving = SceneManager.LoadSceneAsync(SceneManager.ActiveSceneIndex);
    }

    /// <summary>Back to the front end, leaving it the return request that says which screen to open on.</summary>
    protected void loadFrontEnd(Action returnRequest)
    {
        if (!beginLeaving()) return;
        leaving = SceneManager.LoadSceneAsync(MainMenuScene);
        returnRequest();
    }

    /// <summary>Whether the player may leave now (not already on the way out); if so, the race hears of it and the loading overlay goes up.</summary>
    private bool beginLeaving()
    {
        if (leaving != null) return false;
        onLeaving();
        GetComponent<LoadingPanel>()?.showPanel();
        return true;
    }

    /// <summary>Every way out of the race passes here once, before the next scene starts loading.</summary>
    protected virtual void onLeaving() { }
}
