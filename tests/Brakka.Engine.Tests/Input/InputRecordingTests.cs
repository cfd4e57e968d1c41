/*
 * Tests how a driver works the game's controls, and how a session of them is recorded as text and
 * replayed. A driver is called before each frame and before each fixed step; the recorder wraps
 * another driver and writes down what it did, and the replay is itself a driver built from those
 * lines. A Probe in the scene notes the controls as game code reads them, so two runs can be
 * compared as lists of strings. The remaining tests cover damaged or missing recordings and the
 * hold on the wheel.
 */
using System.Numerics;
using Brakka.Engine.Core;
using Brakka.Engine.Hosting;
using Brakka.Engine.Input;
using Brakka.Engine.Tests.Support;
using Xunit;

namespace Brakka.Engine.Tests.Input;

public sealed class InputRecordingTests
{
    /// <summary>
    /// At this rate frames outnumber fixed steps: 12 frames last 0.2 s and hold 10 steps, one every
    /// 0.02 s.
    /// </summary>
    private const double Frame = 1.0 / 60;
    private static readonly InputRecordHeader Header = new("105", 7);

    [Fact]
    public void A_driver_works_the_controls_at_each_frame_and_each_step_before_the_game_reads_them()
    {
        using var host = Hosts.WithFrame(Frame);
        var driver = new CountingDriver();
        host.Runtime.Input.Driver = driver;
        Probe probe = new SceneObject("probe").AddComponent<Probe>();

        host.RunFrames(12);

        Assert.Equal(12, driver.Frames);
        // Fewer than the frames, since a frame holds a step only when enough time has built up.
        Assert.Equal(10, driver.Steps);
        // Each step read the stick its driver had just set, not the one before.
        Assert.Equal(Enumerable.Range(1, 10).Select(step => step / 100f), probe.SteeredAtSteps);
    }

    [Fact]
    public void A_recording_played_back_gives_the_game_the_same_controls_at_every_moment()
    {
        var file = new StringWriter();
        List<string> recorded;
        // The block disposes the recording host before the replaying one is made; Probe reads the
        // shared GameInput.Current, so the two must not overlap.
        using (var host = Hosts.WithFrame(Frame))
        {
            var recorder = new InputRecorder(file, Header, new ScriptedDriver());
            host.Runtime.Input.Driver = recorder;
            Probe probe = new SceneObject("probe").AddComponent<Probe>();
            host.RunFrames(90);
            // Disposed before the text is read, because Parse refuses a recording without its
            // closing 'end' line.
            recorder.Dispose();
            recorded = probe.Seen;
        }
        // StringWriter ends its lines with Environment.NewLine; the empty piece after the last one
        // is dropped so that it does not count as a line.
        string[] lines = file.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);

        InputReplay? replay = InputReplay.Parse(lines, out string error);
        Assert.True(replay != null, error);
        Assert.Equal(Header, replay.Header);
        using (var host = Hosts.WithFrame(Frame))
        {
            host.Runtime.Input.Driver = replay;
            Probe probe = new SceneObject("probe").AddComponent<Probe>();
            host.RunFrames(90);
            // Floats print in a form that reads back to the same value, so equal strings mean the
            // controls match exactly and not just closely.
            Assert.Equal(recorded, probe.Seen);
            Assert.True(replay.Finished);
            Assert.Null(replay.OutOfStepAt);

            // Past its end nobody is at the controls.
            host.RunFrames(2);
            // The script left the pointer at (1/3, 2), so the zero here shows that the replay's
            // last values are let go, not kept.
            Assert.Equal("frame keys= pad= stick=0 triggers=0,0 pointer=<0, 0>,False text= wheel=False", probe.Seen[^1]);
        }
        // Stretches of unchanged controls take one line each.
        Assert.Contains(lines, line => line.StartsWith('='));
        // 90 frames and 75 steps make 165 moments. Staying under that, with the header and the end
        // line included, is possible only if runs of unchanged moments are folded together.
        Assert.True(lines.Length < 90 + 75, $"{lines.Length} lines");
    }

    [Fact]
    public void A_replay_whose_frames_fall_differently_stops_driving_and_says_where()
    {
        // Recorded at 60 frames a second: two frames, then the first step.
        string[] lines = ["brakka-input 1", "scene 105", "seed 7", "---", "f keys=W", "f pad=Start", "s stick=0.5,0", "end 3"];
        InputReplay replay = InputReplay.Parse(lines, out string error) ?? throw new InvalidOperationException(error);
        // At 30 frames a second the first frame already holds a step.
        using var host = Hosts.WithFrame(1.0 / 30);
        host.Runtime.Input.Driver = replay;

        host.RunFrames(3);

        // Moments count from 1: the first frame matches 'f keys=W', but the next thing to happen
        // is a step where the recording has a second frame, so moment 2 is out of step.
        Assert.Equal(2, replay.OutOfStepAt);
        // W was pressed by the matching first moment, and must not stay down once the replay has
        // given up.
        Assert.False(host.Runtime.Input.GetKey(Key.W));
    }

    [Theory]
    [InlineData("", "it is not a recording of the game's controls")]
    [InlineData("hello\nscene 1", "it is not a recording of the game's controls")]
    [InlineData("brakka-input 2\nscene 105\nseed 7\n---\nend 0", "line 1: this game reads recordings of version 1, not 'brakka-input 2'")]
    [InlineData("brakka-input 1\nscene 105\n---\nend 0", "line 3: the header needs the scene and the seed")]
    [InlineData("brakka-input 1\nscene 105\nseed seven\n---\nend 0", "line 3: 'seed seven' is not a header line")]
    [InlineData("brakka-input 1\nscene 105\nseed 7", "the recording stops after line 3 without its closing 'end' line")]
    [InlineData("brakka-input 1\nscene 105\nseed 7\n---\nf keys=W\n=12", "the recording stops after line 6 without its closing 'end' line: it was cut short")]
    [InlineData("brakka-input 1\nscene 105\nseed 7\n---\nf keys=W\nend 2", "line 6: the recording says it holds '2' moments but holds 1")]
    [InlineData("brakka-input 1\nscene 105\nseed 7\n---\nf keys=W+Jump\nend 1", "line 5: 'W+Jump' is not a list of keys")]
    [InlineData("brakka-input 1\nscene 105\nseed 7\n---\nf keys=5\nend 1", "line 5: '5' is not a list of keys")]
    [InlineData("brakka-input 1\nscene 105\nseed 7\n---\ns stick=1.5,0\nend 1", "line 5: 'stick=1.5,0' is not a control the recording knows, or its value is out of range")]
    [InlineData("brakka-input 1\nscene 105\nseed 7\n---\ns triggers=NaN,0\nend 1", "line 5: 'triggers=NaN,0' is not a control")]
    [InlineData("brakka-input 1\nscene 105\nseed 7\n---\nf jump=1\nend 1", "line 5: 'jump=1' is not a control")]
    [InlineData("brakka-input 1\nscene 105\nseed 7\n---\nf\nend 1", "line 5: 'f' is not a moment of the recording")]
    [InlineData("brakka-input 1\nscene 105\nseed 7\n---\n=0\nend 0", "line 5: '=0' should count the unchanged moments")]
    [InlineData("brakka-input 1\nscene 105\nseed 7\n---\n=3\nend 3\nf keys=W", "line 6: there is more after the recording's last line")]
    public void A_damaged_recording_is_refused_with_the_line_at_fault(string text, string message)
    {
        // Splitting an empty string gives one empty line, so the empty case is turned into no
        // lines at all.
        string[] lines = text.Length == 0 ? [] : text.Split('\n');

        Assert.Null(InputReplay.Parse(lines, out string error));
        // Only the start is compared, so a row may leave off the tail of a longer message.
        Assert.StartsWith(message, error);
    }

    [Fact]
    public void A_missing_replay_file_is_refused_with_its_name()
    {
        // The folder is missing as well as the file, and Load must report that through error
        // instead of throwing.
        string path = Path.Combine(Path.GetTempPath(), "brakka-no-such-" + Guid.NewGuid().ToString("N"), "race.input");

        Assert.Null(InputReplay.Load(path, out string error));
        Assert.StartsWith($"The replay file {path} cannot be read:", error);
    }

    [Fact]
    public void A_driver_holding_the_wheel_leaves_the_keys_out_of_the_axes_but_not_out_of_the_menus()
    {
        using var host = Hosts.WithFrame(Frame);
        GameInput input = host.Runtime.Input;
        input.SetKey(Key.Left, true);
        host.RunFrames(30);
        Assert.Equal(-1f, input.GetAxis(GameInput.Horizontal));

        input.LeftStick = new Vector2(0.25f, 0f);
        // Holding the wheel also drops the stick value set just before it. A driver must therefore
        // hold first and steer afterwards, as the second assignment below does.
        input.HoldWheel();

        Assert.Equal(0f, input.GetAxis(GameInput.Horizontal));
        Assert.Equal(0f, input.GetAxisRaw(GameInput.Horizontal));
        Assert.True(input.GetKey(Key.Left));
        input.LeftStick = new Vector2(0.25f, 0f);
        Assert.Equal(0.25f, input.GetAxis(GameInput.Horizontal));
        // The hold lasts the frame: the driver takes the wheel again each frame it drives.
        host.RunFrame();
        // The key was never released, so the axis is back at its full -1 after a single frame.
        Assert.Equal(-1f, input.GetAxis(GameInput.Horizontal));
    }

    /// <summary>Writes down, at each step and each frame, the controls as the game reads them.</summary>
    private sealed class Probe : Behaviour
    {
        public List<string> Seen { get; } = new();
        public List<float> SteeredAtSteps { get; } = new();

        protected internal override void FixedUpdate()
        {
            Seen.Add("step " + Describe(GameInput.Current));
            SteeredAtSteps.Add(GameInput.Current.GetAxis(GameInput.Horizontal));
        }

        protected internal override void Update() => Seen.Add("frame " + Describe(GameInput.Current));

        /// <summary>
        /// Puts every control into one line, with keys and buttons in enum order, so the same state
        /// gives the same text whatever order they were pressed in.
        /// </summary>
        private static string Describe(GameInput input) =>
            $"keys={string.Join('+', Enum.GetValues<Key>().Where(input.GetKey))} pad={string.Join('+', Enum.GetValues<PadButton>().Where(input.GetPadButton))} "
            + $"stick={input.GetAxis(GameInput.Horizontal)} triggers={input.LeftTrigger},{input.RightTrigger} "
            + $"pointer={input.PointerPosition},{input.GetPointerButton()} text={input.TypedText} wheel={input.WheelHeld}";
    }

    private sealed class CountingDriver : IInputDriver
    {
        public int Frames, Steps;

        public void BeginFrame(GameInput input) => Frames++;

        /// <summary>
        /// Steps is raised before use, so the first step steers 0.01 and the tenth 0.1. A game that
        /// read the stick too early would see each value one step late.
        /// </summary>
        public void BeginFixedStep(GameInput input) => input.LeftStick = new Vector2(++Steps / 100f, 0f);
    }

    /// <summary>A player who does a bit of everything, with numbers that only read back exactly when written with care.</summary>
    private sealed class ScriptedDriver : IInputDriver
    {
        private int frame, step;

        public void BeginFrame(GameInput input)
        {
            frame++;
            input.SetKey(Key.Up, frame is > 5 and < 40);
            input.SetKey(Key.Enter, frame == 8);
            input.SetPadButton(PadButton.Start, frame is 10 or 11);
            input.PointerPosition = frame < 20 ? new Vector2(640.5f, 360.25f) : new Vector2(1f / 3f, 2f);
            input.SetPointerButton(frame == 21);
            // The space, '+' and '=' also separate parts of a recording's lines, so this text
            // survives only if it is escaped.
            input.TypedText = frame == 25 ? "é ü+=%&" : "";
            // Called on each of frames 51 to 59, because a hold lasts one frame.
            if (frame is > 50 and < 60) input.HoldWheel();
        }

        public void BeginFixedStep(GameInput input)
        {
            step++;
            // Leaves the last 15 of the 75 steps without changes, which gives the recorder a
            // stretch to fold into a '=' line.
            if (step > 60) return;
            input.LeftStick = new Vector2(MathF.Sin(step * 0.1f), 0f);
            // Keeps the fraction of step / 7, so the value stays from 0 up to but not including 1:
            // step 10 gives 1.4286 and so about 0.4286.
            input.RightTrigger = step / 7f % 1f;
            input.LeftTrigger = step is > 30 and < 40 ? 0.1f : 0f;
        }
    }
}
