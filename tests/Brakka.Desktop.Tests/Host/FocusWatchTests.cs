/*
 * Drives FocusWatch by hand through a series of window states on a headless host, and checks its
 * return values, the pause notices a behaviour receives and the input left held.
 */
using Brakka.Desktop.Host;
using Brakka.Engine.Core;
using Brakka.Engine.Hosting;
using Brakka.Engine.Input;

namespace Brakka.Desktop.Tests.Host;

public class FocusWatchTests
{
    [Fact]
    public void Leaving_and_coming_back_each_tell_the_game_once_and_leaving_lets_go_of_everything()
    {
        using var host = new HeadlessHost();
        PauseListener listener = new SceneObject("Listener").AddComponent<PauseListener>();
        GameInput input = host.Runtime.Input;
        var watch = new FocusWatch();
        // A key and a trigger are held before focus goes; otherwise the checks for released input
        // would pass without anything being let go.
        input.SetKey(Key.W, true);
        input.RightTrigger = 1f;

        bool[] readDevices =
        [
            watch.Follow(focused: true, minimised: false, host.Runtime),
            watch.Follow(focused: false, minimised: false, host.Runtime),   // another window took the keyboard
            watch.Follow(focused: false, minimised: false, host.Runtime),
            watch.Follow(focused: true, minimised: false, host.Runtime),
            watch.Follow(focused: true, minimised: true, host.Runtime),     // minimised keeps focus on some desktops
            watch.Follow(focused: true, minimised: false, host.Runtime),
        ];
        host.RunFrame();

        Assert.Equal([true, false, false, true, false, true], readDevices);
        // Only changes are announced: calls 2 and 5 pause, calls 4 and 6 resume, and calls 1 and 3
        // repeat the state before them.
        Assert.Equal([true, false, true, false], listener.Notices);
        Assert.False(input.GetKey(Key.W));
        Assert.Equal(0f, input.GetAxisRaw(GameInput.Vertical));
    }

    private sealed class PauseListener : Behaviour
    {
        public List<bool> Notices { get; } = new();

        protected override void OnApplicationPause(bool paused) => Notices.Add(paused);
    }
}
