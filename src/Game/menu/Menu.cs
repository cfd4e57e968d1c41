using Brakka.Engine.UI;

namespace Brakka;

/// <summary>
/// The front end's menu: it decides which screen is up (touch to start, main menu, the career and
/// secondary mode screens, a mode's level panel, the world map, the level detail, the garage, the
/// profile editor), refuses modes still locked or needing another class of car, stores the chosen
/// mode and level, and turns them into a race scene that it loads in the background behind a
/// progress bar. The screens, panels, level lists and managers are laid out by the menu scene;
/// the menu object also carries the advisor dialog (<see cref="OgaAmebo"/>) and the résumé
/// (<see cref="PlayerResume"/>), and the scene's garage puts the current car, tagged "Clone",
/// in the showroom.
///
/// A race scene cannot reach the menu scene's objects, so it leaves one of the class-wide return
/// requests set and then loads "MainMenu"; the menu acts on the request in its first frame and
/// clears it, so a player coming back from a race never sees the touch-to-start screen. The
/// requests and the phase live for the whole run of the program and are never saved.
/// </summary>
public sealed partial class Menu : Behaviour
{
    public const string zevo = "Zevo";
    public const string kalindor = "Kalindor";

    /// <summary>Open on the main menu screen.</summary>
    public static bool main_menu_mode;

    /// <summary>Open on the garage.</summary>
    public static bool garage_mode;

    /// <summary>Open on the cup mode panel.</summary>
    public static bool cup_menu_mode;

    /// <summary>The screen opened last.</summary>
    public static MenuPhase menu_phase { get; set; }

    public SceneObject? panel_touch_to_start_screen;
    public SceneObject? main_screen;
    public SceneObject? career_mode_screen;
    public SceneObject? Secondary_mode_screen;
    public SceneObject? panel_garage;
    public SceneObject? player_profile_edit_panel;

    public LevelMapDisplay level_map_display = new();
    public LevelDetailDisplay level_detail_display = new();

    public PlayerGameMode? player_game_mode;
    public LoadingBar loading_bar = new();
    public DialogBoxPanel? dialog_box_panel;
    public DialogueBox? dialogue_box;
    public PlayerSettings? player_settings;

    /// <summary>The object carrying the wallet.</summary>
    public SceneObject? gold;

    /// <summary>The player's current car in the showroom, found by its tag.</summary>
    public SceneObject? player_car;

    private OgaAmebo? advisor;
    private PlayerResume? player_resume;

    /// <summary>The request of a race left for the main menu.</summary>
    public static void goToMainMenu()
    {
        main_menu_mode = true;
        garage_mode = false;
        cup_menu_mode = false;
    }

    /// <summary>The request of a cup race going back to the cup's screen.</summary>
    public static void goToCupMenu()
    {
        main_menu_mode = false;
        garage_mode = false;
        cup_menu_mode = true;
    }

    /// <summary>The request of a race whose car ran dry or was wrecked: straight into the garage (the cup request is left as it is).</summary>
    public static void goToGarage()
    {
        main_menu_mode = false;
        garage_mode = true;
    }

    protected override void Start()
    {
        advisor = GetComponent<OgaAmebo>();
        player_resume = GetComponent<PlayerResume>();
        drawRandomScenes();
        touchToStartScreen();
        foreach (Level level in levels) level.level_arena_selected = false;
        foreach (Level level in tutorial_levels) level.level_arena_selected = false;
        loading_bar.progress_bar.initBar();
        loading_bar.loading_bar_panel?.SetActive(false);
        Gold? wallet = gold?.GetComponent<Gold>();
        if (wallet != null && wallet.getGold() > 105 && player_resume?.ownedCars() == 1)
        {
            advisorSays(kalindor, "Sir! would you like to upgrade your car?");
            advisor?.addMessage("Get an affordable car from the garage!!");
        }
        // In the menu the advisor stays until its last line is read, instead of hiding after a while.
        SelfDisableWithTime? timer = advisor?.advisor_panel?.GetComponent<SelfDisableWithTime>();
        if (timer != null) timer.Enabled = false;
        createUnlockers();
    }

    protected override void Update()
    {
        findPlayerCar();
        updateLockedLevels();
        updateSelectedCar();
        updateGarageMode();
        updateMainMenuMode();
        updateCupMenuMode();
        updateCurrentLocationOnMap();
        UpdatePadLocksOnModes();
        displayPlayerProfileInfo();
    }

    /// <summary>The current car is the one the garage's chooser shows; a car it just replaced lingers to the end of the frame and is not taken for it.</summary>
    public void findPlayerCar()
    {
        SceneObject? shown = garage?.GetComponent<Garage>()?.for_selected_Car?.GetComponent<SelectCar>()?.player_car;
        if (shown.IsAlive()) player_car = shown;
        else if (!player_car.IsAlive()) player_car = SceneObject.FindWithTag("Clone");
    }

    public void updateMainMenuMode()
    {
        if (!main_menu_mode) return;
        mainMenuScreen();
        main_menu_mode = false;
    }

    /// <summary>
    /// A cup race's way back. The mode panel leaves the touch-to-start screen as it is, so it is
    /// put away here: a player back from a race never meets the title again, and if the cup
    /// refuses the current car the player lands on the main menu with the advisor's line.
    /// </summary>
    public void updateCupMenuMode()
    {
        if (!cup_menu_mode) return;
        cup_menu_mode = false;
        panel_touch_to_start_screen?.SetActive(false);
        panelGameModeCup();
        if (panel_game_mode_cup is not { ActiveSelf: true }) mainMenuScreen();
    }

    public void touchToStartScreen()
    {
        show(panel_touch_to_start_screen);
        hide(main_screen, panel_garage, career_mode_screen, Secondary_mode_screen, level_map_display.parent_panel, level_detail_display.parent_panel, player_profile_edit_panel);
        turnOffAllGameModePanel();
        menu_phase = MenuPhase.touch_to_start;
    }

    /// <summary>The touch-to-start screen's button: a player with no name saved meets the profile editor first.</summary>
    public void mainMenuOrEditScreenMode()
    {
        if (isNameNull()) editPlayerProfileScreen();
        else mainMenuScreen();
    }

    public void mainMenuScreen()
    {
        show(main_screen);
        hide(panel_touch_to_start_screen, panel_garage, career_mode_screen, Secondary_mode_screen, level_map_display.parent_panel, level_detail_display.parent_panel, null);
        turnOffAllGameModePanel();
        dialogue_box?.refreshDialog();
    }

    public void careerModeScreen()
    {
        show(career_mode_screen);
        hide(main_screen, panel_garage, Secondary_mode_screen, level_map_display.parent_panel, level_detail_display.parent_panel, player_profile_edit_panel, null);
        turnOffAllGameModePanel();
        menu_phase = MenuPhase.primary_mode;
    }

    public void SecondaryModeScreen()
    {
        show(Secondary_mode_screen);
        hide(main_screen, panel_garage, career_mode_screen, level_map_display.parent_panel, level_detail_display.parent_panel, player_profile_edit_panel, null);
        turnOffAllGameModePanel();
        menu_phase = MenuPhase.secondary_mode_;
    }

    public void editPlayerProfileScreen()
    {
        show(player_profile_edit_panel);
        hide(main_screen, panel_garage, career_mode_screen, Secondary_mode_screen, level_map_display.parent_panel, level_detail_display.parent_panel, panel_touch_to_start_screen);
        menu_phase = MenuPhase.edit_player_profile;
    }

    public void turnOn(SceneObject target) => target.SetActive(true);

    public void turnOff(SceneObject target) => target.SetActive(false);

    /// <summary>Lights a button up with its highlight animation.</summary>
    public void animateButton(Button button)
    {
        Animator? animator = button.GetComponent<Animator>();
        if (animator == null) return;
        animator.SetBool("highlight", true);
        animator.Enabled = true;
    }

    public void deAnimateButton(Button button)
    {
        Animator? animator = button.GetComponent<Animator>();
        if (animator != null) animator.Enabled = false;
    }

    public void Quit() => Runtime.Current.App.Quit();

    /// <summary>The warning before high-quality graphics are switched on; only the box's OK switches them on.</summary>
    public void warnHighQuality()
    {
        if (dialog_box_panel == null) return;
        dialog_box_panel.createDialogBox(Dialog_Type.warning, "High Quality Mode", " Using high quality graphics might reduce game performance and cause UI error depending on your device ");
        if (player_settings != null && dialog_box_panel.button_ok != null)
        {
            PlayerSettings settings = player_settings;
            dialog_box_panel.button_ok.onClick.Remove(settings.setHighQuality);
            dialog_box_panel.button_ok.onClick.Add(settings.setHighQuality);
        }
    }

    private void advisorSays(string speaker, string line) => advisor?.createNewAdvisorDialog(speaker, line);

    private void advisorAdds(string line) => advisor?.addMessage(line);

    private static void show(SceneObject? screen) => screen?.SetActive(true);

    private static void hide(SceneObject? a, SceneObject? b, SceneObject? c, SceneObject? d, SceneObject? e, SceneObject? f, SceneObject? g)
    {
        a?.SetActive(false);
        b?.SetActive(false);
        c?.SetActive(false);
        d?.SetActive(false);
        e?.SetActive(false);
        f?.SetActive(false);
        g?.SetActive(false);
    }
}
