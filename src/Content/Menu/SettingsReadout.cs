/*
 * Polls the settings each frame and compares them, packed into one integer, with what the labels
 * last showed; the screen saver line is tracked apart from them. The volume sliders are placed
 * once, in Start, and not followed afterwards.
 */
using Brakka.Engine.Platform;
using Brakka.Engine.UI;

namespace Brakka.Content.Menu;

/// <summary>The settings tab's values beside their buttons, written only when a value changes.</summary>
public sealed class SettingsReadout : Behaviour
{
    public PlayerSettings? settings;
    public Label? quality;
    public Label? window;
    public Label? resolution;
    public Label? vsync;
    public Label? controls;
    public Slider? master;
    public Slider? music;
    public Slider? effects;
    public Label? screen_awake;

    /// <summary>
    /// No state packed from a resolution index of zero or more equals -1, so the first Update with
    /// settings writes all five labels.
    /// </summary>
    private int shown = -1;
    private bool? awakeShown;

    protected override void Start()
    {
        if (settings == null) return;
        // Set without notifying, so the sliders' change handlers do not store back the values just
        // read.
        master?.SetValueWithoutNotify(settings.getMasterVolume());
        music?.SetValueWithoutNotify(settings.getMusicVolume());
        effects?.SetValueWithoutNotify(settings.getEffectsVolume());
    }

    protected override void Update()
    {
        if (settings == null) return;
        // One bit per two-way setting, with the resolution index from bit 4 up: high quality,
        // windowed, sync on, buttons and index 2 give 1 + 4 + 8 + 32 = 45.
        int state = (settings.isHighQuality() ? 1 : 0) | (settings.isFullscreen() ? 2 : 0) | (settings.isVSync() ? 4 : 0)
            | (settings.getInput() == 1 ? 8 : 0) | settings.getResolution() << 4;
        if (state != shown)
        {
            shown = state;
            set(quality, settings.isHighQuality() ? "High" : "Low");
            set(window, settings.isFullscreen() ? "Fullscreen" : "Windowed");
            (int width, int height) = PlayerSettings.resolutions[settings.getResolution()];
            set(resolution, $"{width} × {height}");
            set(vsync, settings.isVSync() ? "On" : "Off");
            set(controls, settings.getInput() == 1 ? "Buttons" : "Tilt");
        }
        bool awake = AppServices.Current.CanInhibitScreenSaver;
        // Null equals neither true nor false, so the first pass gets past this check and writes
        // the line.
        if (awake == awakeShown) return;
        awakeShown = awake;
        set(screen_awake, awake
            ? "The screen saver stays off while you play."
            : "Keeping the screen awake has no effect on this desktop: no screen saver control was found.");
    }

    private static void set(Label? label, string text)
    {
        if (label != null) label.text = text;
    }
}
