using System.Numerics;
using Brakka.Engine.Hosting;
using Brakka.Engine.Physics;
using Brakka.Engine.Scenes;
using Brakka.Engine.Storage;
using Brakka.Engine.UI;

namespace Brakka.Tests.race;

/// <summary>A race logic whose outcome the test decides.</summary>
public sealed class ScriptedRace : GameLogic
{
    public bool win;
    public bool lose;

    public override bool didWin() => win;

    public override bool didLoose() => lose;
}

/// <summary>A police car that only counts the stop requests it gets.</summary>
public sealed class FakePoliceCar : Behaviour, IPoliceCar
{
    public int stops;

    public void stopPoliceCar() => stops++;
}

/// <summary>How a <see cref="TestRace{T}"/> is laid out.</summary>
public sealed record RaceSetup
{
    public int SceneIndex { get; init; } = 4;
    public GAME_STYLE Style { get; init; } = GAME_STYLE.amateur;
    public int Laps { get; init; } = 1;

    /// <summary>The game's random source starts from this.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>False leaves the garage's car out; the test may put one in later.</summary>
    public bool WithCar { get; init; } = true;

    /// <summary>An advisor dialog that speaks as the game's three advisors, beside the race logic.</summary>
    public bool WithAdvisor { get; init; }

    /// <summary>What the save holds before the game starts.</summary>
    public Action<SaveStore>? Save { get; init; }

    /// <summary>More components for the player's car, added before it wakes.</summary>
    public Action<SceneObject>? Car { get; init; }

    /// <summary>Changes to the race logic's scene values.</summary>
    public Action<GameLogic>? Logic { get; init; }
}

/// <summary>
/// A race scene as the scene content lays one out, in a real scene table beside a "MainMenu"
/// scene, so that leaving and restarting really load. The race-logic object carries the pause
/// control and the loading overlay (and the advisor when asked); the results panel has its rows
/// as the labels' parents; every level manager sits on one object. The player's car is a
/// gravity-free box body tagged "Clone" with its lap counter and collision manager, 100 m from
/// a finish volume on a track without checkpoints, so every <see cref="CrossFinish"/> is a lap.
/// </summary>
public sealed class TestRace<T> : IDisposable where T : GameLogic, new()
{
    public const string RaceSceneName = "Race";
    public const string MenuSceneName = "MainMenu";

    private static readonly Vector3 Away = new(0f, 0f, 100f);
    private readonly RaceSetup setup;
    private readonly Dictionary<Label, SceneObject> rows = new();

    public TestRace(RaceSetup? setup = null)
    {
        this.setup = setup ?? new RaceSetup();
        SaveStore store = SaveStore.InMemory();
        this.setup.Save?.Invoke(store);
        var scenes = new SceneTable();
        scenes.Add(0, MenuSceneName, () => { new SceneObject("Menu"); });
        scenes.Add(this.setup.SceneIndex, RaceSceneName, Build);
        Host = new HeadlessHost(scenes, new HostOptions { Seed = this.setup.Seed, Store = store });
        Host.Boot(this.setup.SceneIndex);
        Host.RunFrame();
    }

    public HeadlessHost Host { get; }
    public SaveStore Store => Host.Runtime.Store;
    public string ActiveScene => Host.Runtime.Scenes.ActiveSceneName;
    public float TimeScale => Host.Runtime.Clock.TimeScale;

    public T Logic { get; private set; } = null!;
    public PauseScript Pause { get; private set; } = null!;
    public LoadingPanel Loading { get; private set; } = null!;
    public OgaAmebo? Advisor { get; private set; }
    public SelfDisableWithTime? AdvisorTimer { get; private set; }
    public SceneObject WinPanel { get; private set; } = null!;
    public SceneObject LosePanel { get; private set; } = null!;
    public SceneObject CongratsPanel { get; private set; } = null!;
    public SceneObject SympathyPanel { get; private set; } = null!;
    public SceneObject TimeOutPanel { get; private set; } = null!;
    public SceneObject[] Hud { get; private set; } = [];
    public Label SkidRow { get; private set; } = null!;
    public Label AirRow { get; private set; } = null!;
    public Label NoCollisionRow { get; private set; } = null!;
    public Label RecordRow { get; private set; } = null!;
    public Label WinRow { get; private set; } = null!;
    public Label OverallRow { get; private set; } = null!;
    public Label LevelUnlocked { get; private set; } = null!;
    public Label Speed { get; private set; } = null!;
    public Label Laps { get; private set; } = null!;
    public Label TimeLeft { get; private set; } = null!;
    public SceneObject? Car { get; private set; }
    public RigidBody? CarBody { get; private set; }
    public SceneObject Finish { get; private set; } = null!;

    public int GoldBalance => Store.GetInt(Gold.gold_value_key);

    public void Frames(int count = 1) => Host.RunFrames(count);

    public void Seconds(double seconds) => Host.RunSeconds(seconds);

    /// <summary>Into the finish volume and out again, six frames each way.</summary>
    public void CrossFinish()
    {
        Assert.NotNull(CarBody);
        foreach (Vector3 position in new[] { Finish.Transform.Position, Away })
        {
            CarBody.Position = position;
            CarBody.Velocity = Vector3.Zero;
            Frames(6);
        }
    }

    /// <summary>Runs frames until the scene has switched to the named one.</summary>
    public bool RunUntilScene(string name, double maxSeconds) => Host.RunUntil(() => ActiveScene == name, maxSeconds);

    public void Dispose() => Host.Dispose();

    private void Build()
    {
        var logicObject = new SceneObject("Race Logic");
        Pause = logicObject.AddComponent<PauseScript>();
        Loading = logicObject.AddComponent<LoadingPanel>();
        if (setup.WithAdvisor) AddAdvisor(logicObject);
        Logic = logicObject.AddComponent<T>();
        Logic.game_style = setup.Style;
        Logic.number_of_laps = setup.Laps;
        Logic.player_game_mode = new SceneObject("Game Mode").AddComponent<PlayerGameMode>();
        Logic.player_record = new SceneObject("Record").AddComponent<PlayerGameRecord>();
        Logic.gold = new SceneObject("Wallet");
        Logic.gold.AddComponent<Gold>();

        WinPanel = Logic.win_panel = new SceneObject("Win Panel");
        LosePanel = Logic.lose_panel = new SceneObject("Lose Panel");
        CongratsPanel = Logic.congrats_panel = new SceneObject("Congratulation Panel");
        SympathyPanel = Logic.sympathy_panel = new SceneObject("Sympathy Panel");
        TimeOutPanel = Logic.time_out_panel = new SceneObject("Time Out Panel");
        Hud = [new SceneObject("Gauges"), new SceneObject("Controls")];
        Logic.canvas = [Hud[0], null, Hud[1], null, null, null, null];

        SkidRow = Logic.display_player_skid_time = Row("Skidding", WinPanel);
        AirRow = Logic.display_player_air_time = Row("Air Time", WinPanel);
        NoCollisionRow = Logic.display_player_static_hit = Row("No Collision", WinPanel);
        RecordRow = Logic.display_player_finish_time = Row("Time Record", WinPanel);
        WinRow = Logic.display_basic_reward = Row("For Winning", WinPanel);
        OverallRow = Logic.display_overall_reward = Row("Overall", WinPanel);
        LevelUnlocked = Logic.display_level_unlocked = Row("Level Unlocked", WinPanel);
        Speed = Logic.speed_display = new SceneObject("Speed").AddComponent<Label>();
        Laps = Logic.display_number_of_laps = new SceneObject("Laps").AddComponent<Label>();
        TimeLeft = new SceneObject("Time Left").AddComponent<Label>();
        if (Logic is AvoidGameLogic clock) clock.game_time_left = TimeLeft;

        AddLevelManagers();

        Finish = new SceneObject("Finish") { Tag = CarLapCounter.FinishTag };
        Finish.Transform.Position = new Vector3(-20f, 0f, 0f);
        BoxCollider finishVolume = Finish.AddComponent<BoxCollider>();
        finishVolume.Size = new Vector3(4f, 4f, 8f);
        finishVolume.IsTrigger = true;
        if (setup.WithCar) AddCar();

        setup.Logic?.Invoke(Logic);
    }

    private void AddAdvisor(SceneObject logicObject)
    {
        Advisor = logicObject.AddComponent<OgaAmebo>();
        Advisor.advisors = new[] { "Zevo", "Kalindor", "Miravel" }.Select(name => new Advisor { name = name }).ToArray();
        Advisor.advisor_panel = new SceneObject("Advisor Panel");
        AdvisorTimer = Advisor.advisor_panel.AddComponent<SelfDisableWithTime>();
        AdvisorTimer.Enabled = false;
        Advisor.advisor_name_text = new SceneObject("Advisor Name").AddComponent<Label>();
    }

    private void AddLevelManagers()
    {
        var levels = new SceneObject("Levels");
        Logic.basic_level_manager = levels.AddComponent<BasicLevelManager>();
        Logic.one_lap_level_manager = levels.AddComponent<OneLapLevelManager>();
        Logic.legends_level_manager = levels.AddComponent<LegendsLevelManager>();
        Logic.popo_level_manager = levels.AddComponent<PopoLevelManager>();
        Logic.time_level_manager = levels.AddComponent<TimeLevelManager>();
        Logic.drag_level_manager = levels.AddComponent<DragLevelManager>();
        Logic._1vs1_level_manager = levels.AddComponent<_1vs1LevelManager>();
        Logic.solo_level_manager = levels.AddComponent<SoloLevelManager>();
        Logic.nitro_level_manager = levels.AddComponent<NitroLevelManager>();
        Logic.elimination_level_manager = levels.AddComponent<EliminationLevelManager>();
        Logic.popo_officer_level_manager = levels.AddComponent<PopoOfficerLevelManager>();
    }

    /// <summary>Puts the garage's car into the scene (the scene build does it unless told not to).</summary>
    public SceneObject AddCar()
    {
        Host.Runtime.MakeCurrent();
        Car = new SceneObject("Player Car") { Tag = GameLogic.PlayerCarTag };
        Car.Transform.Position = Away;
        Car.AddComponent<BoxCollider>().Size = new Vector3(1.5f, 1f, 3f);
        CarBody = Car.AddComponent<RigidBody>();
        CarBody.UseGravity = false;
        Car.AddComponent<CarLapCounter>();
        Car.AddComponent<CarCollisionManager>();
        setup.Car?.Invoke(Car);
        return Car;
    }

    /// <summary>The results-panel row that holds the label.</summary>
    public SceneObject RowOf(Label label) => rows[label];

    private Label Row(string name, SceneObject panel)
    {
        var row = new SceneObject(name + " Row");
        row.Transform.SetParent(panel.Transform);
        var label = new SceneObject(name);
        label.Transform.SetParent(row.Transform);
        Label text = label.AddComponent<Label>();
        rows[text] = row;
        return text;
    }
}
