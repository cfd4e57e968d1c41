using Brakka.Engine.Platform;

namespace Brakka;

/// <summary>
/// Lives for the whole run of the game and keeps the display awake during play: the host turns
/// this into an inhibited screen saver where the desktop offers one (see the settings screen's
/// note where it does not).
/// </summary>
public sealed class KeepScreenAlive : Behaviour
{
    public const string object_name = "Keep Screen Alive";

    protected override void Update() => Runtime.Current.App.SleepTimeout = AppServices.NeverSleep;
}
