using Brakka.Engine.Hosting;
using Brakka.Engine.Input;
using Brakka.Engine.Platform;
using Brakka.Engine.Routines;
using Brakka.Engine.Scenes;
using Brakka.Engine.Storage;

namespace Brakka.Engine.Loop;

/// <summary>
/// One running game: its clock, objects, routines, scenes, input, application services, random
/// source and save store, and the frame loop that drives them. A host (the desktop window or the
/// headless host) owns one and calls <see cref="RunFrame"/> once per frame. Game code reaches the
/// running game through <see cref="Current"/>, which is per thread so that tests can run side by side.
/// </summary>
public sealed class Runtime
{
    [ThreadStatic] private static Runtime? current;

    private readonly Queue<bool> applicationPauseEvents = new();
    private bool sceneReplaced;

    public Runtime(SceneTable scenes, SaveStore store, int? seed = null)
    {
        Clock = new GameClock();
        Objects = new ObjectRegistry(this);
        Routines = new RoutineScheduler(Clock);
        Scenes = new SceneLoader(this, scenes);
        Store = store;
        Random = seed.HasValue ? new GameRandom(seed.Value) : new GameRandom();
        MakeCurrent();
    }

    /// <summary>The game running on this thread.</summary>
    public static Runtime Current =>
        current ?? throw new InvalidOperationException("No game is running on this thread: start a host (HeadlessHost or the desktop window) first.");

    public GameClock Clock { get; }
    internal ObjectRegistry Objects { get; }
    internal RoutineScheduler Routines { get; }
    public SceneLoader Scenes { get; }
    public GameInput Input { get; } = new();
    public AppServices App { get; } = new();
    public GameRandom Random { get; }
    public SaveStore Store { get; }
    public RunReport Report { get; } = new();

    /// <summary>The physics of the active scene, if it has any; a scene change clears it.</summary>
    public IPhysicsSimulation? Physics { get; set; }

    /// <summary>How many objects are live in the running scenes.</summary>
    public int ObjectCount => Objects.Count;

    public void MakeCurrent() => current = this;

    /// <summary>The host reports that the window lost focus or was minimised (true) or came back (false).</summary>
    public void NotifyApplicationPause(bool paused) => applicationPauseEvents.Enqueue(paused);

    /// <summary>Whether the last notice said the application is in the background.</summary>
    public bool InBackground { get; private set; }

    /// <summary>
    /// Runs one frame, always in this order:
    /// <list type="number">
    /// <item>scene loading: a scene whose build finished becomes active (the old one is unloaded), or the next slice of a build runs;</item>
    /// <item>the clock advances by the real time that passed (capped, then scaled), the input driver (if any) works the controls and input is sampled;</item>
    /// <item>the widgets take their input: pointer presses and clicks, focus moves, typing;</item>
    /// <item>pending Starts, then application pause/resume notices reach the behaviours (after the
    /// Starts, so that a behaviour's own start-up does not undo a notice in its first frame);</item>
    /// <item>0..n fixed steps, each: the input driver → pending Starts → FixedUpdate of all → physics step → collision and trigger callbacks;</item>
    /// <item>pending Starts → Update of all;</item>
    /// <item>routines resume (next-frame waits, elapsed game-time waits, conditions that now hold);</item>
    /// <item>pending Starts → LateUpdate of all;</item>
    /// <item>the destroys requested this frame, and delayed ones now due, are carried out;</item>
    /// <item>the save store writes its changes if a quarter second of real time has passed.</item>
    /// </list>
    /// The host renders after this returns.
    /// </summary>
    public void RunFrame(double realDeltaSeconds)
    {
        MakeCurrent();
        Scenes.Advance();

        Clock.BeginFrame(realDeltaSeconds);
        Input.Driver?.BeginFrame(Input);
        Input.BeginFrame(Clock.UnscaledDeltaTime);
        UI.FocusManager.For(this).ProcessFrame();

        Objects.RunPendingStarts();
        // A scene that became active while the game is in the background hears so, as the one it
        // replaced did: a race loaded behind another window must not start running there.
        if (sceneReplaced)
        {
            sceneReplaced = false;
            if (InBackground) Objects.BroadcastApplicationPause(true);
        }
        while (applicationPauseEvents.Count > 0)
        {
            InBackground = applicationPauseEvents.Dequeue();
            Objects.BroadcastApplicationPause(InBackground);
        }

        while (Clock.TryBeginFixedStep())
        {
            Input.Driver?.BeginFixedStep(Input);
            Objects.RunPendingStarts();
            Objects.RunFixedUpdate();
            IPhysicsSimulation? physics = Physics;
            if (physics != null)
            {
                // Inside a step DeltaTime is this step's length, fixed when the step began.
                physics.Step(Clock.DeltaTime);
                physics.DeliverContacts();
            }
            Clock.EndFixedStep();
        }

        Objects.RunPendingStarts();
        Objects.RunUpdate();

        Routines.Resume();

        Objects.RunPendingStarts();
        Objects.RunLateUpdate();

        Input.EndFrame();
        Objects.FlushDestroys();

        Store.Tick(Clock.RealTimeSinceStartup);
    }

    /// <summary>Called by the scene manager when a loaded scene replaces the active one.</summary>
    internal void OnSceneChanging()
    {
        sceneReplaced = true;
        Store.Flush();
        Objects.UnloadScene();
        // The scene's physics world owns unmanaged memory; the next scene makes its own.
        (Physics as IDisposable)?.Dispose();
        Physics = null;
    }
}
