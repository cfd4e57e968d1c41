using System.Numerics;
using Brakka.Engine.Rendering;
using Brakka.Engine.UI;

namespace Brakka.Tests.race;

/// <summary>
/// A tutorial race on the test track: the real test car (driven through its controls, with a lap
/// counter), the race camera with its chase camera, and the instruction panel with an icon, a
/// header and a text, each icon field given a picture of its own.
/// </summary>
public sealed class TutorialRace : IDisposable
{
    public TutorialRace(int laps = 1)
    {
        Race = new TestRace<TutorialGameLogic>(new RaceSetup
        {
            WithCar = false,
            Laps = laps,
            WithAdvisor = true,
            Logic = logic => Wire((TutorialGameLogic)logic),
        });
        TestCar.Ground(Race.Host);
        Car = TestCar.Build(Race.Host);
        Car.Car.AddComponent<CarLapCounter>();
        Car.PlaceAt(new Vector3(0f, 0f, 100f));
        // The greeting stops time until it is read, as in a real race; the tests read it away.
        for (int frame = 0; frame < 5; frame++)
        {
            Race.Frames(1);
            while (Race.Advisor!.messages.Count > 0)
            {
                Greeting.Add(Race.Advisor.messages.Peek());
                Race.Advisor.nextMessage();
            }
        }
    }

    /// <summary>The advisor's lines read at the start, in order.</summary>
    public List<string> Greeting { get; } = [];

    public TestRace<TutorialGameLogic> Race { get; }
    public TutorialGameLogic Logic => Race.Logic;
    public TestCar Car { get; }
    public CarCamera Chase { get; private set; } = null!;
    public SceneObject Panel { get; private set; } = null!;
    public Image Icon { get; private set; } = null!;
    public Label Header { get; private set; } = null!;
    public Label Text { get; private set; } = null!;

    public string? Current => Logic.current_task?.step.Name;

    public void Frames(int count = 1) => Race.Frames(count);

    public void Seconds(double seconds) => Race.Seconds(seconds);

    /// <summary>The throttle or brake and the steering the car is given, as its input would give them.</summary>
    public void Controls(float vertical, float horizontal = 0f) => Car.Controller.setInputAxis(vertical, horizontal);

    /// <summary>Runs frames until the named step is on the panel; false if it never came within the time.</summary>
    public bool RunUntil(string step, double maxSeconds = 30) => Race.Host.RunUntil(() => Current == step, maxSeconds);

    /// <summary>Plays the tutorial up to the named step, doing what each step before it asks.</summary>
    public void PlayUntil(string step)
    {
        while (Current != step)
        {
            string? before = Current;
            Do(before);
            Assert.True(Race.Host.RunUntil(() => Current != before, 10), $"the tutorial stuck at {before}");
            Undo();
        }
    }

    /// <summary>What a player does for a step; the steps that only point at something just wait.</summary>
    public void Do(string? step)
    {
        switch (step)
        {
            case "press_accelerator_button":
                Controls(1f);
                Car.Body.Velocity = new Vector3(0f, 0f, 10f);
                break;
            case "press_break_button": Controls(-1f); break;
            case "steer_left": Controls(0f, -1f); break;
            case "steer_right": Controls(0f, 1f); break;
            case "switch_camera_to_fps" or "switch_camera_to_tps": Chase.switchCamera(); break;
            case "use_nitro": Car.Controller.did_trigger_nitro = true; break;
        }
    }

    private void Undo()
    {
        Controls(0f);
        Car.Controller.did_trigger_nitro = false;
    }

    /// <summary>Into the finish volume and out again: a lap on a track without checkpoints.</summary>
    public void CrossFinish()
    {
        foreach (Vector3 position in new[] { Race.Finish.Transform.Position, new Vector3(0f, 0f, 100f) })
        {
            Car.PlaceAt(position);
            Frames(6);
        }
    }

    public void Dispose() => Race.Dispose();

    private void Wire(TutorialGameLogic logic)
    {
        Camera camera = new SceneObject("Race Camera").AddComponent<Camera>();
        Chase = camera.SceneObject.AddComponent<CarCamera>();
        logic.this_camera = camera;

        Panel = new SceneObject("Instruction Panel");
        RectTransform icon = RectTransform.CreateObject("Instruction Icon", null);
        icon.Transform.SetParent(Panel.Transform);
        Icon = icon.SceneObject.AddComponent<Image>();
        Header = new SceneObject("Instruction Header").AddComponent<Label>();
        Text = new SceneObject("Instruction Text").AddComponent<Label>();
        logic.instruction_panel = new InstructionBox
        {
            instruction_panel = Panel,
            instruction_icon = Icon,
            instruction_header = Header,
            instruction_text = Text,
        };
        foreach (var field in typeof(TutorialGameLogic).GetFields().Where(f => f.FieldType == typeof(Picture)))
        {
            field.SetValue(logic, new Picture(2, 2, field.Name));
        }
    }
}
