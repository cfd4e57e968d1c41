/*
 * Drives the engine's input through a headless host and checks what game code would read back. A
 * test sets key, pad, pointer or stick state on the runtime's GameInput and, where time matters,
 * runs frames of 1/60 s before reading axes or buttons. Axis ramps and key edges move on only as
 * frames run, whereas a stick position or a full release shows up at once.
 */
using System.Numerics;
using Brakka.Engine.Input;
using Brakka.Engine.Loop;
using Brakka.Engine.Tests.Support;
using Xunit;

namespace Brakka.Engine.Tests.Input;

public sealed class GameInputTests
{
    private const double Frame = 1.0 / 60;

    [Theory]
    [InlineData(Key.W, GameInput.Vertical, 1f)]
    [InlineData(Key.Up, GameInput.Vertical, 1f)]
    [InlineData(Key.S, GameInput.Vertical, -1f)]
    [InlineData(Key.Down, GameInput.Vertical, -1f)]
    [InlineData(Key.D, GameInput.Horizontal, 1f)]
    [InlineData(Key.Right, GameInput.Horizontal, 1f)]
    [InlineData(Key.A, GameInput.Horizontal, -1f)]
    [InlineData(Key.Left, GameInput.Horizontal, -1f)]
    public void Holding_a_key_ramps_its_axis_at_three_units_a_second_and_letting_go_brings_it_back(Key key, string axis, float sign)
    {
        using var host = Hosts.WithFrame(Frame);
        GameInput input = host.Runtime.Input;

        // Three units a second is 0.05 a frame at 1/60 s, so ten frames give 0.5 and twenty give
        // 1. The raw axis skips the ramp and shows the full sign straight away. The further 30
        // frames prove that the value holds at its limit.
        input.SetKey(key, true);
        host.RunFrames(10);
        Assert.Equal(0.5f * sign, input.GetAxis(axis), 4);
        Assert.Equal(sign, input.GetAxisRaw(axis));
        host.RunFrames(10);
        Assert.Equal(sign, input.GetAxis(axis), 4);
        host.RunFrames(30);
        Assert.Equal(sign, input.GetAxis(axis));

        // Release runs at the same rate: five frames take off 0.25, leaving 0.75, and fifteen more
        // end at exactly zero without crossing it.
        input.SetKey(key, false);
        host.RunFrames(5);
        Assert.Equal(0.75f * sign, input.GetAxis(axis), 4);
        Assert.Equal(0f, input.GetAxisRaw(axis));
        host.RunFrames(15);
        Assert.Equal(0f, input.GetAxis(axis));
    }

    [Fact]
    public void Pressing_the_opposite_way_snaps_through_zero()
    {
        using var host = Hosts.WithFrame(Frame);
        GameInput input = host.Runtime.Input;
        input.SetKey(Key.W, true);
        host.RunFrames(30);

        // The axis stands at 1 here. Reversal drops it to zero first and then applies one frame's
        // ramp, giving -0.05; a plain ramp would give 0.95.
        input.SetKey(Key.W, false);
        input.SetKey(Key.S, true);
        host.RunFrame();

        Assert.Equal(-0.05f, input.GetAxis(GameInput.Vertical), 4);
    }

    [Fact]
    public void The_axis_ramps_in_real_time_even_while_the_game_is_paused()
    {
        using var host = Hosts.WithFrame(Frame);
        GameInput input = host.Runtime.Input;
        // Scaled time stands still from here, so only a ramp fed by unscaled time can reach 0.5.
        Time.TimeScale = 0f;

        input.SetKey(Key.D, true);
        host.RunFrames(10);

        Assert.Equal(0.5f, input.GetAxis(GameInput.Horizontal), 4);
    }

    [Fact]
    public void Key_edges_last_exactly_one_frame()
    {
        _ = new Journal();
        using var host = Hosts.WithFrame(Frame);
        GameInput input = host.Runtime.Input;
        var seen = new List<string>();
        Recorder.On("reader").onHook = hook =>
        {
            // Sampled in LateUpdate, once a frame, so the four strings are four consecutive
            // frames: pressed, held, released, idle.
            if (hook == "LateUpdate")
                seen.Add($"{input.GetKey(Key.Space)}/{input.GetKeyDown(Key.Space)}/{input.GetKeyUp(Key.Space)}/{input.GetButtonDown(GameInput.Submit)}");
        };

        input.SetKey(Key.Space, true);
        host.RunFrames(2);
        input.SetKey(Key.Space, false);
        host.RunFrames(2);

        Assert.Equal(["True/True/False/True", "True/False/False/False", "False/False/True/False", "False/False/False/False"], seen);
    }

    [Theory]
    [InlineData(0.3f, 0f, 0.3f)]
    [InlineData(-0.8f, 10, -0.8f)]
    [InlineData(0.2f, 10, 0.5f)]
    [InlineData(-0.6f, 10, -0.6f)]
    [InlineData(1.7f, 0, 1f)]
    public void The_stick_wins_where_it_is_pushed_further_than_the_keys(float stick, int framesOnW, float expected)
    {
        using var host = Hosts.WithFrame(Frame);
        GameInput input = host.Runtime.Input;
        input.SetKey(Key.W, framesOnW > 0);
        host.RunFrames(framesOnW);

        // The value further from zero wins, whatever its sign: ten frames on W give 0.5, which
        // beats 0.2 but loses to -0.6. A push of 1.7 is cut to 1. No frame runs before the read,
        // so the stick must count immediately.
        input.LeftStick = new Vector2(0, stick);

        Assert.Equal(expected, input.GetAxis(GameInput.Vertical), 4);
    }

    [Fact]
    public void Releasing_everything_lets_go_of_keys_pad_pointer_and_stick()
    {
        using var host = Hosts.WithFrame(Frame);
        GameInput input = host.Runtime.Input;
        input.SetKey(Key.Enter, true);
        input.SetPadButton(PadButton.South, true);
        input.SetPointerButton(true);
        input.LeftStick = Vector2.One;

        input.ReleaseAll();

        Assert.False(input.GetButton(GameInput.Submit));
        Assert.False(input.GetPointerButton());
        Assert.Equal(0f, input.GetAxisRaw(GameInput.Horizontal));
    }
}
