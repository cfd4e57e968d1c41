/*
 * Feeds trigger, stick and key values into the input of a headless game and checks the driving
 * axes it reports. Each test builds its own host, sets the inputs, runs frames where the keys need
 * time to ramp, and then reads the axis. Where pad and keys both act, the one pushed further
 * decides the value.
 */
using System.Numerics;
using Brakka.Engine.Hosting;
using Brakka.Engine.Input;

namespace Brakka.Desktop.Tests.Input;

/// <summary>The pad's share of the driving axes: triggers for throttle and brake, the left stick for steering.</summary>
public class PadAxisTests
{
    [Theory]
    [InlineData(1f, 0f, 1f)]
    [InlineData(1f, 0.25f, 0.75f)]
    [InlineData(0f, 1f, -1f)]
    [InlineData(0.4f, 0.4f, 0f)]
    public void Vertical_is_the_right_trigger_minus_the_left_at_once_without_a_ramp(float right, float left, float vertical)
    {
        using var host = new HeadlessHost();
        GameInput input = host.Runtime.Input;
        input.RightTrigger = right;
        input.LeftTrigger = left;
        host.RunFrame();

        Assert.Equal(vertical, input.GetAxis(GameInput.Vertical), 4);
        Assert.Equal(vertical, input.GetAxisRaw(GameInput.Vertical), 4);
        Assert.Equal(0f, input.GetAxis(GameInput.Horizontal));
    }

    [Theory]
    [InlineData(0.3f, 0)]
    [InlineData(-0.8f, 0)]
    [InlineData(0.6f, 10)]
    public void Horizontal_follows_the_left_stick_where_it_is_pushed_further_than_the_keys(float stickX, int framesOnD)
    {
        using var host = new HeadlessHost();
        GameInput input = host.Runtime.Input;
        input.SetKey(Key.D, framesOnD > 0);
        host.RunFrames(framesOnD);

        // No frame runs between setting the stick and reading the axis, so the stick has to count
        // at once, unlike the keys.
        input.LeftStick = new Vector2(stickX, 0f);

        // Ten frames on D ramp the keys to 0.5 at 3 units a second; the stick's 0.6 is further.
        Assert.Equal(stickX, input.GetAxis(GameInput.Horizontal), 4);
    }

    [Fact]
    public void The_keys_win_over_a_lighter_trigger_and_losing_focus_lets_go_of_the_triggers()
    {
        using var host = new HeadlessHost();
        GameInput input = host.Runtime.Input;
        input.SetKey(Key.S, true);
        input.RightTrigger = 0.3f;
        host.RunFrames(20);
        Assert.Equal(-1f, input.GetAxis(GameInput.Vertical), 4);

        input.SetKey(Key.S, false);
        input.LeftTrigger = 0.2f;
        // Both triggers are still set here, 0.3 right and 0.2 left, so without the release the
        // axis would settle at 0.1. The thirty frames give the ramp of S time to fall from -1 back
        // to zero.
        input.ReleaseAll();
        host.RunFrames(30);
        Assert.Equal(0f, input.GetAxis(GameInput.Vertical));
    }
}
