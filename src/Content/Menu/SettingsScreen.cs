/*
 * Builds the info and settings window in code and wires its buttons straight to the objects that
 * do the work. Build makes four tabs under one window, fills them through BuildSettings and
 * BuildControls, and returns the panel and the controls component; Open and Leave then swap the
 * window with the main menu. The panel component is given three of the tabs, while the controls
 * tab is switched by hand here, so each path that changes tabs or leaves must deal with it too.
 * Values are not written by the buttons: a SettingsReadout on the settings tab polls them.
 */
using System.Numerics;
using Brakka.Content.Hud;
using Brakka.Content.Race;
using Brakka.Engine.Input;
using Brakka.Engine.Platform;
using Brakka.Engine.Rendering;
using Brakka.Engine.UI;
using FrontEnd = Brakka.Menu;

namespace Brakka.Content.Menu;

/// <summary>
/// The info and settings window, opened from the main menu: about the game, tips, the settings
/// (graphics, window, vertical sync, the three volumes, the control type, the game's web page)
/// and the controls page that moves every game action to another key or pad button. Each
/// setting shows its present value beside its buttons; everything is stored at once.
/// </summary>
internal static class SettingsScreen
{
    public const string AboutText =
        "Brakka is a car racing career in thirteen modes: lap races, time trials, police chases, elimination, nitro points, drag racing and a sixteen-racer cup. Win races to earn gold, and spend it in the garage.";

    public static readonly string[] Tips =
    [
        "Nitro works best out of a corner, with the car already straight.",
        "A full tank and a repaired car are cheaper than a lost race: visit the garage.",
        "Modes open as you win: the advisor tells you what a locked mode needs.",
        "In the drag races, shift when the bar is in the green.",
        "Press H in a race with computer cars to wind them back and watch their line.",
    ];

    /// <summary>
    /// The holder must already carry a PlayerSettings, which is fetched without a null check; an
    /// OpenBlog is added to it if there is none. The caller keeps the returned panel, since Open
    /// needs it.
    /// </summary>
    public static (MenuInfoSettingsPanel Panel, PlayerControls Controls) Build(RectTransform frame, FrontEnd menu, PlayTap tap, SceneObject holder)
    {
        RectTransform window = MenuWidgets.Screen(frame, "InfoSettingsWindow");
        MenuWidgets.Heading(window, "InfoSettingsHeading", "Info and settings", 310f, 40);
        MenuInfoSettingsPanel panel = window.SceneObject.AddComponent<MenuInfoSettingsPanel>();
        panel.InfoSettingsPanel = window.SceneObject;
        panel.panel_about = Tab(window, "AboutTab");
        panel.panel_tips = Tab(window, "TipsTab");
        panel.panel_settings = Tab(window, "SettingsTab");
        SceneObject controlsTab = Tab(window, "ControlsTab");
        // The order matters: noPanel runs first to close what the panel has up, then the window
        // and the controls tab are switched on, so both end up active whatever noPanel turned off.
        void OpenControls()
        {
            panel.noPanel();
            panel.InfoSettingsPanel!.SetActive(true);
            controlsTab.SetActive(true);
        }
        (string Caption, Action Open)[] tabs =
        [
            ("About", () => { controlsTab.SetActive(false); panel.panelAbout(); }),
            ("Tips", () => { controlsTab.SetActive(false); panel.panelTips(); }),
            ("Settings", () => { controlsTab.SetActive(false); panel.panelSettings(); }),
            ("Controls", OpenControls),
        ];
        // Subtracting 1.5 centres the four buttons: they sit at -345, -115, 115 and 345, and at
        // 220 wide they leave gaps of 10. A fifth tab would need a new offset and spacing.
        for (int i = 0; i < tabs.Length; i++)
            MenuWidgets.Button(window, "InfoTab" + tabs[i].Caption, tabs[i].Caption, new Vector2((i - 1.5f) * 230f, 250f), 220f, RaceWidgets.ButtonColour, tap, tabs[i].Open);

        Label about = MenuWidgets.Line(panel.panel_about.GetComponent<RectTransform>()!, "AboutText", AboutText, new Vector2(0f, 80f), 900f, 24);
        // Line takes only a width, so the box is resized here to give the long paragraph a height
        // of 200.
        about.RectTransform!.sizeDelta = new Vector2(900f, 200f);
        RectTransform tipsRect = panel.panel_tips.GetComponent<RectTransform>()!;
        // Tips run down from 160 in steps of 60, so five of them end at -80.
        for (int i = 0; i < Tips.Length; i++) MenuWidgets.Line(tipsRect, "Tip" + i, Tips[i], new Vector2(0f, 160f - i * 60f), 1000f, 22);

        PlayerSettings settings = holder.GetComponent<PlayerSettings>()!;
        BuildSettings(panel.panel_settings.GetComponent<RectTransform>()!, menu, settings, holder, tap);
        PlayerControls controls = BuildControls(controlsTab.GetComponent<RectTransform>()!, tap);
        // Hidden only once it is filled, so that the window does not start with this tab over
        // another.
        controlsTab.SetActive(false);
        MenuWidgets.Back(window, tap, () => Leave(menu, panel, controlsTab));
        return (panel, controls);
    }

    /// <summary>
    /// Hides the main menu if there is one, then brings up the window on its settings tab rather
    /// than on the first tab in the row.
    /// </summary>
    public static void Open(FrontEnd menu, MenuInfoSettingsPanel panel)
    {
        menu.main_screen?.SetActive(false);
        panel.panelInfoSettingsSwitch();
        panel.panelSettings();
    }

    /// <summary>
    /// The controls tab is hidden explicitly, or it would still be active the next time the window
    /// opens on another tab.
    /// </summary>
    public static void Leave(FrontEnd menu, MenuInfoSettingsPanel panel, SceneObject controlsTab)
    {
        controlsTab.SetActive(false);
        panel.noPanel();
        menu.mainMenuScreen();
    }

    private static SceneObject Tab(RectTransform window, string name) => RectTransform.CreateObject(name, window).Fill().SceneObject;

    private static void BuildSettings(RectTransform tab, FrontEnd menu, PlayerSettings settings, SceneObject holder, PlayTap tap)
    {
        SettingsReadout readout = tab.SceneObject.AddComponent<SettingsReadout>();
        readout.settings = settings;
        // Running height of the rows. Each later call lowers it inside its own argument, so the
        // order of the statements is the order on screen: 190, 134, 78, 22 and -34 for the button
        // rows, -90, -140 and -190 for the volumes, -240 for the last line. Moving or dropping a
        // row shifts those below it.
        float y = 190f;
        // Low is stored directly, while High goes through the menu's warnHighQuality instead of
        // the settings.
        readout.quality = Row(tab, "Quality", "Graphics", y, tap, ("Low", settings.setLowQuality), ("High", menu.warnHighQuality));
        readout.window = Row(tab, "WindowMode", "Window", y -= 56f, tap, ("Windowed", () => settings.setFullscreen(false)), ("Fullscreen", () => settings.setFullscreen(true)));
        // The index is read when the button is pressed, not when the row is built, so repeated
        // presses keep stepping from the present value.
        readout.resolution = Row(tab, "Resolution", "Window size", y -= 56f, tap,
            ("Smaller", () => settings.setResolution(settings.getResolution() - 1)), ("Larger", () => settings.setResolution(settings.getResolution() + 1)));
        readout.vsync = Row(tab, "VSync", "Vertical sync", y -= 56f, tap, ("On", () => settings.setVSync(true)), ("Off", () => settings.setVSync(false)));
        readout.controls = Row(tab, "ControlType", "Phone controls", y -= 56f, tap, ("Tilt", settings.setAccelerometerInput), ("Buttons", settings.setDirectionInput));
        readout.master = VolumeRow(tab, "MasterVolume", "Master volume", y -= 56f, settings.setMasterVolume);
        readout.music = VolumeRow(tab, "MusicVolume", "Music", y -= 50f, settings.setMusicVolume);
        readout.effects = VolumeRow(tab, "EffectsVolume", "Effects", y -= 50f, settings.setEffectsVolume);
        // Left empty here; the readout fills it in on its first update.
        readout.screen_awake = MenuWidgets.Line(tab, "ScreenAwake", "", new Vector2(0f, y -= 50f), 1000f, 18);
        readout.screen_awake.color = RaceArt.QuietTextColour;
        OpenBlog blog = holder.GetComponent<OpenBlog>() ?? holder.AddComponent<OpenBlog>();
        MenuWidgets.Button(tab, "OpenBlog", "The game's web page", new Vector2(430f, -300f), 340f, RaceWidgets.ButtonColour, tap, blog.openBlog);
    }

    /// <summary>
    /// Lays out one setting as caption, two buttons and value, and returns the empty value label
    /// for the readout to fill. The buttons, 170 wide at -140 and 40, leave a gap of 10. Object
    /// names join the row's name and the button's caption without spaces, so "VSync" and "On" give
    /// "VSyncOn".
    /// </summary>
    private static Label Row(RectTransform tab, string name, string caption, float y, PlayTap tap, (string Caption, Action Act) left, (string Caption, Action Act) right)
    {
        Label title = MenuWidgets.Line(tab, name + "Caption", caption, new Vector2(-420f, y), 240f, 22);
        title.alignment = TextAlignment.MiddleLeft;
        Small(tab, name + left.Caption.Replace(" ", ""), left.Caption, new Vector2(-140f, y), tap, left.Act);
        Small(tab, name + right.Caption.Replace(" ", ""), right.Caption, new Vector2(40f, y), tap, right.Act);
        Label value = MenuWidgets.Line(tab, name + "Value", "", new Vector2(330f, y), 320f, 22);
        value.alignment = TextAlignment.MiddleLeft;
        value.color = RaceArt.WinColour;
        return value;
    }

    private static Slider VolumeRow(RectTransform tab, string name, string caption, float y, Action<float> store)
    {
        Label title = MenuWidgets.Line(tab, name + "Caption", caption, new Vector2(-420f, y), 240f, 22);
        title.alignment = TextAlignment.MiddleLeft;
        // At 340 wide round -50, the slider takes up nearly the same span as the two buttons of
        // the rows above.
        Slider slider = HudWidgets.At(tab, name, HudWidgets.Middle, new Vector2(-50f, y), new Vector2(340f, 28f)).SceneObject.AddComponent<Slider>();
        // The store runs on each notified change, so a drag saves as it goes, with no confirming
        // step.
        slider.onValueChanged.Add(store);
        return slider;
    }

    private static void Small(RectTransform parent, string name, string caption, Vector2 centre, PlayTap tap, Action action)
    {
        Button button = MenuWidgets.Button(parent, name, caption, centre, 170f, RaceWidgets.ButtonColour, tap, action);
        // Two buttons share a row, so their captions are set smaller; a button without a label is
        // left as it is.
        if (button.SceneObject.GetComponentInChildren<Label>() is { } label) label.fontSize = 20;
    }

    /// <summary>
    /// Makes one row per rebindable action. The action's index in InputBindings.Rebindable ties
    /// everything together: it is passed to the listening calls and is also the slot of the row's
    /// labels in key_texts and pad_texts, so these must keep the same order and have room for every
    /// action.
    /// </summary>
    private static PlayerControls BuildControls(RectTransform tab, PlayTap tap)
    {
        PlayerControls controls = tab.SceneObject.AddComponent<PlayerControls>();
        Caption(tab, "ActionCaption", "Action", new Vector2(-380f, 200f));
        Caption(tab, "KeyCaption", "Keyboard", new Vector2(-60f, 200f));
        Caption(tab, "PadCaption", "Pad", new Vector2(300f, 200f));
        for (int i = 0; i < InputBindings.Rebindable.Length; i++)
        {
            // A copy for the lambdas below: they would otherwise share the loop variable and all
            // ask for the index one past the last action.
            int action = i;
            // Rows are 44 apart, so buttons 38 high leave 6 between them: the first row is at 160,
            // the second at 116.
            float y = 160f - i * 44f;
            Label name = MenuWidgets.Line(tab, "Action" + i, InputBindings.Rebindable[i], new Vector2(-380f, y), 240f, 20);
            name.alignment = TextAlignment.MiddleLeft;
            Button key = MenuWidgets.Button(tab, "BindKey" + i, "", new Vector2(-60f, y), 300f, RaceWidgets.ButtonColour, tap, () => controls.listenForKey(action));
            Button pad = MenuWidgets.Button(tab, "BindPad" + i, "", new Vector2(300f, y), 300f, RaceWidgets.ButtonColour, tap, () => controls.listenForPadButton(action));
            // Rows closer than a button's height: the buttons are made as tall as a row allows.
            key.RectTransform!.sizeDelta = new Vector2(300f, 38f);
            pad.RectTransform!.sizeDelta = new Vector2(300f, 38f);
            // The buttons are built with empty captions; PlayerControls is handed their labels so
            // that it can reach the text of each binding.
            controls.key_texts[i] = Caption(key);
            controls.pad_texts[i] = Caption(pad);
        }
        MenuWidgets.Line(tab, "ControlsHint", "Choose a key or pad button, then press the new one. Escape keeps it as it was.", new Vector2(0f, -245f), 1000f, 18).color = RaceArt.QuietTextColour;
        MenuWidgets.Button(tab, "ResetControls", "Reset to defaults", new Vector2(430f, -300f), 300f, MenuWidgets.BackColour, tap, controls.resetToDefaults);
        return controls;
    }

    /// <summary>
    /// Shrinks the button's own label and returns it. Unlike in Small, a button without a label is
    /// not allowed for here.
    /// </summary>
    private static Label Caption(Button button)
    {
        Label label = button.SceneObject.GetComponentInChildren<Label>()!;
        label.fontSize = 18;
        return label;
    }

    private static Label Caption(RectTransform parent, string name, string text, Vector2 centre)
    {
        Label label = MenuWidgets.Line(parent, name, text, centre, 300f, 18);
        label.color = RaceArt.QuietTextColour;
        return label;
    }
}
