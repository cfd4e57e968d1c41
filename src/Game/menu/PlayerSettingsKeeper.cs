using Brakka.Engine.Audio;

namespace Brakka;

/// <summary>
/// Lives for the whole run of the game (made at start-up, before the first scene) and puts the
/// stored window, sync and volume settings into effect every frame, in the menu and in every
/// race alike: a change on the settings screen takes effect at once, and a game started straight
/// into a race still plays at the player's volumes.
/// </summary>
public sealed class PlayerSettingsKeeper : Behaviour
{
    public const string object_name = "Player Settings";

    protected override void Update() => PlayerSettings.apply(Runtime.Current.App, AudioOutput.Current, Runtime.Current.Input.Bindings);
}
