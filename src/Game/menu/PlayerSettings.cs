using Brakka.Engine.Audio;
using Brakka.Engine.Input;
using Brakka.Engine.Platform;

namespace Brakka;

/// <summary>
/// The player's stored settings. It keeps nothing of its own: every call reads or writes the
/// store, so the menu's settings screen and every race scene see the same choice at once.
/// Besides the phone's settings (the control type, the graphics quality) it keeps the desktop's:
/// window or fullscreen, the window size, vertical sync and three volumes. Those reach the
/// window and the speakers through <see cref="apply"/>, which the settings keeper calls every
/// frame in every scene (see <see cref="PlayerSettingsKeeper"/>).
/// </summary>
public sealed class PlayerSettings : Behaviour
{
    public const string player_quality_key = "PlayerQuality";
    public const string player_input_type_key = "PlayerInputType";
    public const string window_mode_key = "PlayerWindowMode";
    public const string resolution_key = "PlayerResolution";
    public const string vsync_off_key = "PlayerVSyncOff";
    public const string master_volume_key = "PlayerMasterVolume";
    public const string music_volume_key = "PlayerMusicVolume";
    public const string effects_volume_key = "PlayerEffectsVolume";
    public const string sound_run_count_key = "PlayerSoundRunCount";

    /// <summary>The window sizes offered, smallest first; the first is the game's own layout size.</summary>
    public static readonly (int Width, int Height)[] resolutions = [(1280, 720), (1600, 900), (1920, 1080), (2560, 1440)];

    public void setLowQuality() => SavedState.SetInt(player_quality_key, 0);

    public void setHighQuality() => SavedState.SetInt(player_quality_key, 1);

    /// <summary>High quality only for the exact stored 1; a fresh install or any other number is low.</summary>
    public bool isHighQuality() => SavedState.GetInt(player_quality_key) == 1;

    public void setAccelerometerInput() => SavedState.SetInt(player_input_type_key, 0);

    public void setDirectionInput() => SavedState.SetInt(player_input_type_key, 1);

    public int getInput() => SavedState.GetInt(player_input_type_key);

    public bool isFullscreen() => SavedState.GetInt(window_mode_key) == 1;

    public void setFullscreen(bool fullscreen) => SavedState.SetInt(window_mode_key, fullscreen ? 1 : 0);

    /// <summary>The chosen window size's place in <see cref="resolutions"/>; a number from a damaged save reads as the first.</summary>
    public int getResolution() => storedResolution();

    public void setResolution(int index) => SavedState.SetInt(resolution_key, Math.Clamp(index, 0, resolutions.Length - 1));

    public bool isVSync() => SavedState.GetInt(vsync_off_key) == 0;

    public void setVSync(bool on) => SavedState.SetInt(vsync_off_key, on ? 0 : 1);

    public float getMasterVolume() => volume(master_volume_key);
    public float getMusicVolume() => volume(music_volume_key);
    public float getEffectsVolume() => volume(effects_volume_key);

    public void setMasterVolume(float value) => setVolume(master_volume_key, value);
    public void setMusicVolume(float value) => setVolume(music_volume_key, value);
    public void setEffectsVolume(float value) => setVolume(effects_volume_key, value);

    /// <summary>Hands the stored desktop settings to the window, the speakers and the controls.</summary>
    public static void apply(AppServices app, AudioOutput audio, InputBindings bindings)
    {
        PlayerControls.apply(bindings);
        app.Fullscreen = SavedState.GetInt(window_mode_key) == 1;
        (app.WindowWidth, app.WindowHeight) = resolutions[storedResolution()];
        app.VSync = SavedState.GetInt(vsync_off_key) == 0;
        audio.Volume = volume(master_volume_key);
        audio.MusicVolume = volume(music_volume_key);
        audio.EffectsVolume = volume(effects_volume_key);
    }

    private static int storedResolution()
    {
        int index = SavedState.GetInt(resolution_key);
        return index >= 0 && index < resolutions.Length ? index : 0;
    }

    /// <summary>A volume, full for a player who has never set one (the store reads 0 for a key never written).</summary>
    private static float volume(string key)
    {
        if (SavedState.GetInt(sound_run_count_key) == 0)
        {
            SavedState.SetFloat(master_volume_key, 1f);
            SavedState.SetFloat(music_volume_key, 1f);
            SavedState.SetFloat(effects_volume_key, 1f);
            SavedState.SetInt(sound_run_count_key, 1);
        }
        float value = SavedState.GetFloat(key);
        return float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    private static void setVolume(string key, float value)
    {
        volume(key);
        if (float.IsFinite(value)) SavedState.SetFloat(key, Math.Clamp(value, 0f, 1f));
    }
}
