using Brakka.Content.Tracks;
using Brakka.Engine.Hosting;

namespace Brakka.Content.Tests.Tracks;

/// <summary>A headless host with one track built in it, stepping physics every 0.02 s.</summary>
public sealed class TrackScene : IDisposable
{
    public const float Step = 0.02f;

    public TrackScene(TrackDescription description, int seed = 1)
    {
        Host = new HeadlessHost(new HostOptions { FrameSeconds = Step, Seed = seed });
        Track = TrackBuilder.Build(description);
    }

    public HeadlessHost Host { get; }
    public BuiltTrack Track { get; }

    public void Dispose() => Host.Dispose();
}
