/*
 * Feeds key states and taps into a headless host's GameInput, with no window or keyboard. SetKey
 * plays the part of the poll of held keys, Tap that of a queued press the poll missed, and running
 * frames lets a Counter component see what game code would see.
 */
using Brakka.Desktop.Input;
using Brakka.Engine.Hosting;
using Brakka.Engine.Input;
using Raylib_cs;

namespace Brakka.Desktop.Tests.Input;

public class KeyTapTests
{
    [Fact]
    public void A_key_pressed_and_let_go_between_two_frames_counts_as_one_press()
    {
        using var host = new HeadlessHost(new HostOptions { Seed = 1 });
        GameInput input = host.Runtime.Input;
        int downs = 0, ups = 0;
        host.Runtime.MakeCurrent();
        var watcher = new Brakka.Engine.Core.SceneObject("Watcher").AddComponent<Counter>();
        watcher.Count = () =>
        {
            if (input.GetKeyDown(Key.N)) downs++;
            if (input.GetKeyUp(Key.N)) ups++;
        };

        // The poll found N up, but its press was queued during the frame (a 12 ms tap).
        input.SetKey(Key.N, false);
        // Tap comes after the poll's SetKey, as the poll's "up" must not wipe out the press.
        DesktopInput.Tap(input, KeyboardKey.N);
        host.RunFrame();
        // The next poll also finds the key up; the three further frames would reveal a second
        // press or release.
        input.SetKey(Key.N, false);
        host.RunFrames(3);

        Assert.Equal(1, downs);
        Assert.Equal(1, ups);
    }

    [Fact]
    public void A_key_the_game_does_not_read_is_ignored()
    {
        using var host = new HeadlessHost(new HostOptions { Seed = 1 });
        DesktopInput.Tap(host.Runtime.Input, KeyboardKey.KpAdd);
        Assert.DoesNotContain(Enum.GetValues<Key>(), k => k != Key.None && host.Runtime.Input.GetKey(k));
    }

    private sealed class Counter : Brakka.Engine.Core.Behaviour
    {
        public Action? Count;

        protected override void Update() => Count?.Invoke();
    }
}
