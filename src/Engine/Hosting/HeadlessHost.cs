using Brakka.Engine.Loop;
using Brakka.Engine.Scenes;
using Brakka.Engine.Storage;

namespace Brakka.Engine.Hosting;

/// <summary>How a headless run is set up.</summary>
public sealed class HostOptions
{
    /// <summary>The simulated real time of one frame.</summary>
    public double FrameSeconds { get; init; } = 1.0 / 60.0;

    /// <summary>Seed of the random source; null draws one from the clock.</summary>
    public int? Seed { get; init; }

    /// <summary>The save store to use; null gives a fresh in-memory store.</summary>
    public SaveStore? Store { get; init; }

    public bool DevelopmentDesktop { get; init; } = true;
}

/// <summary>
/// Runs the real frame loop without a window, with a fixed frame time: the game in tests,
/// benchmarks and command-line runs. Input is whatever the caller sets on <see cref="Runtime.Input"/>.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private bool booted;

    public HeadlessHost(SceneTable scenes, HostOptions? options = null)
    {
        options ??= new HostOptions();
        FrameSeconds = options.FrameSeconds;
        Runtime = new Runtime(scenes, options.Store ?? SaveStore.InMemory(), options.Seed);
        Runtime.App.IsDevelopmentDesktop = options.DevelopmentDesktop;
    }

    /// <summary>A host with no scenes, for tests that build their objects by hand.</summary>
    public HeadlessHost(HostOptions? options = null) : this(new SceneTable(), options) { }

    public Runtime Runtime { get; }
    public double FrameSeconds { get; }

    /// <summary>Runs the start-up hooks (once) and loads the first scene to the end.</summary>
    public SceneLoadOperation Boot(string sceneName)
    {
        RunStartupHooks();
        return Load(Runtime.Scenes.LoadSceneAsync(sceneName));
    }

    public SceneLoadOperation Boot(int sceneIndex)
    {
        RunStartupHooks();
        return Load(Runtime.Scenes.LoadSceneAsync(sceneIndex));
    }

    /// <summary>Runs frames until the load is done (the scene is then active and awake, not yet started).</summary>
    public SceneLoadOperation Load(SceneLoadOperation operation)
    {
        while (!operation.IsDone) RunFrame();
        return operation;
    }

    public void RunFrame()
    {
        Runtime.MakeCurrent();
        Runtime.RunFrame(FrameSeconds);
    }

    public void RunFrames(int count)
    {
        for (int i = 0; i < count; i++) RunFrame();
    }

    /// <summary>Runs frames for a span of simulated real time, stopping early if the game asks to quit.</summary>
    public void RunSeconds(double seconds)
    {
        long frames = (long)Math.Ceiling(seconds / FrameSeconds - 1e-9);
        for (long i = 0; i < frames && !Runtime.App.QuitRequested; i++) RunFrame();
    }

    /// <summary>Runs frames until the condition holds or the time runs out; returns whether it held.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds)
    {
        double elapsed = 0;
        while (!condition())
        {
            if (elapsed >= maxSeconds) return false;
            RunFrame();
            elapsed += FrameSeconds;
        }
        return true;
    }

    /// <summary>Writes what is unsaved and closes the store.</summary>
    public void Dispose() => Runtime.Store.Dispose();

    private void RunStartupHooks()
    {
        if (booted) return;
        booted = true;
        Runtime.MakeCurrent();
        foreach (Action hook in Runtime.Scenes.Table.StartupHooks) hook();
    }
}
