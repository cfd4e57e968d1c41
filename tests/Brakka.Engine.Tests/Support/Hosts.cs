using Brakka.Engine.Hosting;

namespace Brakka.Engine.Tests.Support;

/// <summary>Headless hosts with a chosen frame time; each test makes its own.</summary>
public static class Hosts
{
    public static HeadlessHost WithFrame(double frameSeconds) => new(new HostOptions { FrameSeconds = frameSeconds, Seed = 1 });
}
