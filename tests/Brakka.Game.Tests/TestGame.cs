using Brakka.Engine.Hosting;
using Brakka.Engine.Storage;

namespace Brakka.Tests;

/// <summary>A headless game with an in-memory save, for driving components frame by frame.</summary>
public sealed class TestGame : IDisposable
{
    public TestGame() => Host = new HeadlessHost(new HostOptions { Seed = 1 });

    public HeadlessHost Host { get; }
    public SaveStore Store => Host.Runtime.Store;

    /// <summary>A new object in play carrying one component of type T.</summary>
    public T Add<T>(string name = "Test") where T : Component, new()
    {
        Host.Runtime.MakeCurrent();
        return new SceneObject(name).AddComponent<T>();
    }

    public void Frames(int count = 1) => Host.RunFrames(count);

    public void Dispose() => Host.Dispose();
}
