/*
 * Opens each menu panel listed in a table and checks that it is really drawn in the window. For
 * each row the single test seeds a fresh in-memory save, boots a new host into the main menu,
 * enters the garage, runs the row's opening action and reads the window back. The panel must then
 * be active and its area must hold enough distinct colours. The helpers look objects up in the
 * running scene, so they work only after the boot.
 */
using Brakka.Content;
using Brakka.Desktop.Host;
using Brakka.Desktop.Tests.Host;
using Brakka.Engine.Core;
using Brakka.Engine.Rendering;
using Brakka.Engine.Storage;
using Brakka.Engine.UI;
using FrontEnd = Brakka.Menu;

namespace Brakka.Desktop.Tests.UI;

/// <summary>
/// The garage's services, the house advert, the profile and the settings drawn in the window
/// (Xvfb in CI): each panel opened as a player would open it must be on screen with its
/// controls drawn, not left blank. With BRAKKA_SCREENSHOT_DIR set, each picture is also written
/// there (docs/screenshots is where ours are kept).
/// </summary>
[Collection(WindowCollection.Name)]
public class MenuPanelsRenderTests
{
    /// <summary>
    /// Name is both the prefix of failure messages and the PNG's file name; Widget is the object
    /// looked up once Open has run. Open starts with the garage up, so rows that belong to the main
    /// menu hide it first, while the shop rows act on it directly. The "menu-garage-upgraded" row
    /// presses two buttons and expects the message box, not the upgrade panel.
    /// </summary>
    private static readonly (string Name, Action<FrontEnd> Open, string Widget)[] Panels =
    [
        ("menu-main", m => { m.panel_garage!.SetActive(false); m.mainMenuScreen(); }, "MainScreen"),
        ("menu-profile-status", m => Profile(m, "ProfileTabStatus"), "StatusTab"),
        ("menu-profile-record", m => Profile(m, "ProfileTabRecord"), "RecordTab"),
        ("menu-profile-accolades", m => Profile(m, "ProfileTabAccolades"), "AccoladesTab"),
        ("menu-profile-edit", m => Profile(m, "ProfileTabEditprofile"), "EditProfileTab"),
        ("menu-settings", m => Settings(m, "InfoTabSettings"), "SettingsTab"),
        ("menu-settings-controls", m => Settings(m, "InfoTabControls"), "ControlsTab"),
        ("menu-settings-about", m => Settings(m, "InfoTabAbout"), "AboutTab"),
        ("menu-garage-fuel", m => Shop().carFuelButton(), "FuelPanel"),
        ("menu-garage-paint", m => Shop().carPaintButton(), "PaintPanel"),
        ("menu-garage-rims", m => Shop().carWheelsPaintButton(), "RimsPanel"),
        ("menu-garage-upgrade", m => Shop().carUpgradeButton(), "UpgradePanel"),
        ("menu-garage-upgraded", m => { Shop().carUpgradeButton(); Shop().upgradeCartopSpeed(); }, "MessageBox"),
        ("menu-house-advert", m => SceneObject.FindFirst<Advert>()!.displayAdvert(), "HouseAdvert"),
    ];

    /// <summary>From the garage back to the main menu, its profile button, then the tab's.</summary>
    private static void Profile(FrontEnd menu, string tab)
    {
        menu.panel_garage!.SetActive(false);
        menu.mainMenuScreen();
        SceneObject.Find("ProfileButton")!.GetComponent<Button>()!.Click();
        // Looked up only after the profile button's click, so the tab is sought in the state that
        // click leaves behind.
        SceneObject.Find(tab)!.GetComponent<Button>()!.Click();
    }

    private static void Settings(FrontEnd menu, string tab)
    {
        menu.panel_garage!.SetActive(false);
        menu.mainMenuScreen();
        SceneObject.Find("SettingsButton")!.GetComponent<Button>()!.Click();
        SceneObject.Find(tab)!.GetComponent<Button>()!.Click();
    }

    /// <summary>
    /// Searched for afresh on each call, because every pass has its own host and a kept reference
    /// would belong to an earlier scene.
    /// </summary>
    private static MenuCarPropertiesPanel Shop() => SceneObject.FindFirst<MenuCarPropertiesPanel>()!;

    /// <summary>
    /// Walks all the rows in one test, so the first failed assertion ends the run and later panels
    /// go unchecked; the row's name in the message tells which one it was.
    /// </summary>
    [WindowFact]
    public void Every_panel_opened_shows_its_controls()
    {
        WindowFactAttribute.AssertDisplay();
        string? folder = Environment.GetEnvironmentVariable("BRAKKA_SCREENSHOT_DIR");
        foreach ((string name, Action<FrontEnd> open, string widget) in Panels)
        {
            // These flags are static and would otherwise carry the previous row's mode into the
            // new host.
            FrontEnd.main_menu_mode = FrontEnd.garage_mode = FrontEnd.cup_menu_mode = false;
            SaveStore store = SaveStore.InMemory();
            // A name in two scripts with an emoji, as long as the field takes.
            store.SetString("PLAYERNAME", PlayerNameText.clean("Zoë مريم 🏁 Okonkwo-Lovelace"));
            store.SetInt("PLAYERAVATARKEY", 4);
            store.SetInt(Gold.run_count_key, 1);
            store.SetInt("GenerousGiver", 1);
            store.SetInt(Gold.gold_value_key, 1200);
            // A player some way into the career: levels won in several modes, races and cups.
            store.SetInt("LevelValue", 12);
            store.SetInt("BasicLevelRunCount", 1);
            store.SetInt("TimeLevelValue", 13);
            store.SetInt("LegendsLevelValue", 22);
            store.SetInt("OneLapLevelValue", 30);
            store.SetInt("EliminationLevelValue", 9);
            store.SetInt("PopoOfficerLevelValue", 5);
            store.SetInt(PlayerGameRecord.player_wins_key, 41);
            store.SetInt(PlayerGameRecord.player_losses_key, 17);
            store.SetInt(PlayerGameRecord.gold_cup_league_wins_key, 2);
            store.SetInt(PlayerGameRecord.silver_cup_league_wins_key, 1);
            store.SetInt(PlayerGameRecord.bronze_cup_league_wins_key, 1);
            store.SetFloat("StorePlayerFinishTime", 83.7f);
            store.SetInt("car_sparrow", 1);
            // Declared inside the loop, so this host is disposed before the next row builds its
            // own.
            using var host = new WindowHost(GameScenes.Create(), new WindowOptions { Seed = 1, Paced = false, Sound = false }, store);
            host.Boot(GameScenes.MainMenu);
            host.Capture(3);
            FrontEnd menu = SceneObject.FindFirst<FrontEnd>()!;
            menu.GetComponent<OgaAmebo>()!.messages.Clear();
            menu.goToGarageToSelectCar();
            host.Capture(3);
            open(menu);
            host.Capture(3);
            // Emptied after the panel is opened, so messages queued by the opening are gone from
            // the final picture too. The loop relies on nextMessage shortening the list.
            OgaAmebo advisor = menu.GetComponent<OgaAmebo>()!;
            while (advisor.messages.Count > 0) advisor.nextMessage();
            ScreenCapture shot = host.Capture(20);

            SceneObject panel = SceneObject.Find(widget)!;
            Assert.True(panel.ActiveInHierarchy, $"{name}: {widget} is not up.");
            UiRect area = panel.GetComponent<RectTransform>()!.ScreenRect;
            // Samples the centres of a 20 by 20 grid over the panel: i % 20 is the column and i /
            // 20 the row. For i = 45 that is column 5, row 2, a point 5.5/20 = 0.275 of the width
            // and 2.5/20 = 0.125 of the height into the area.
            int colours = Enumerable.Range(0, 400).Select(i => shot[(int)(area.XMin + area.Width * (i % 20 + 0.5f) / 20f), (int)(area.YMin + area.Height * (i / 20 + 0.5f) / 20f)]).Distinct().Count();
            Assert.True(colours > 8, $"{name}: {widget} shows only {colours} colours; it was hardly drawn.");
            // Reached only when both checks have passed, so a failing panel leaves no picture from
            // this run.
            if (folder != null) Assert.True(shot.SavePng(Path.Combine(folder, name + ".png")), $"{name} could not be written to {folder}.");
        }
    }
}
